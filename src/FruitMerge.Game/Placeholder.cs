namespace FruitMerge.Game;
