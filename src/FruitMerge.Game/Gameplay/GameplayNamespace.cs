namespace FruitMerge.Game.Gameplay;
