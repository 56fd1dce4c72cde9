/*
 * Says whether a press spends a stocked item or offers an ad.
 */
namespace FruitMerge.Game.Gameplay;

public enum PowerButtonState { WatchAds = 0, Unlock = 1 }
