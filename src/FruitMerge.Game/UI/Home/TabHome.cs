/*
 * Numbers the tabs from left to right; HomeController indexes its arrays with these values.
 */
namespace FruitMerge.Game.UI;

public enum TabHome { CHALLENGES = 0, HOME = 1, STORE = 2 }
