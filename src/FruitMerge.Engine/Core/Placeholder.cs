namespace FruitMerge.Engine;
