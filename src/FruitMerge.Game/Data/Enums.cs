namespace FruitMerge.Game.Data;

/// Fruit kinds; the value is the fruit id. The names are those of the default look.
public enum BallType
{
    Blueberry = 0, Cherry = 1, Lime = 2, Banana = 3, Orange = 4, Apple = 5,
    Peach = 6, Coconut = 7, Cantaloupe = 8, Pineapple = 9, Watermelon = 10,
}

/// The face a fruit shows, which is also the sprite's index within its group of three.
public enum BallEmotion { NORMAL = 0, BLINK = 1, LOSE = 2 }

public enum GameState { Idle = 0, Play = 1, Continue = 2, Lose = 3, Power = 4 }

public enum PowerType { CullTheWeak = 0, FruitNinja = 1, FatMan = 2 }

public enum RewardType { GOLD = 0, POWER_ITEM = 1, THEME = 2, BACKGROUND = 3 }
