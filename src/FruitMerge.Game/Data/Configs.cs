/*
 * Holds the tuning numbers that the fruit, lose-test, blink and ad-break code reads as
 * compile-time constants.
 */
namespace FruitMerge.Game.Data;

public static class BallConfigs
{
    public const int MAX_BALL_SCORE = 66;
    /// <summary>
    /// Shrinks the physics radius just inside the drawn fruit: a BallSize of 200 gives 200 * 0.5 /
    /// 100 * 0.99 = 0.99 units instead of 1.
    /// </summary>
    public const float BALL_COLLIDER_SCALE = 0.99f;
    public const float BALL_EXPORE_SCALE = 1.25f;
    public const float TIME_CHECK_END_COMBO = 1.0f;
    public const int NUM_BALL_MERGE_CHECK_COMBO = 2;
    public const int NUM_BALL_EMOTION = 3;
    /// <summary>
    /// Counts from 1, unlike BallType: it is compared with the merged id plus 2, so 11 stands for
    /// fruit id 10.
    /// </summary>
    public const int MAX_BALL_ID = 11;
    /// Tint of a fruit that crossed the dead line.
    public static readonly Color BALL_HIGHLIGHT_COLOR = new(1.0f, 125f / 255f, 125f / 255f, 1.0f);
}

public static class PlayerConfigs
{
    public const float DROP_COOLDOWN_TIME = 0.35f;
}

public static class GameplayConfigs
{
    public const float DANGER_LINE_OFFSET_Y = -2.5f;
    public const float DEAD_LINE_OFFSET_Y = 0.5f;
    public const float BLINK_EFFECT_TIME = 2.5f;
    /// <summary>
    /// Reaching this number is enough: the danger test passes at the third fruit.
    /// </summary>
    public const int MAX_FRUIT_ABOVE_DANGER_LINE = 3;
    public const int MAX_FRUIT_ABOVE_DEAD_LINE = 2;
    public const float DECREASE_ADS_BREAK_TIME = 15.0f;
    public const int MAX_FRUIT_ID_RANDOM = 5;
}

public static class ContinueConfigs
{
    public const float CONTINUE_TIME = 3.0f;
}

public static class AdsBreakConfigs
{
    public const float ADS_BREAK_TIME = 2.0f;
}

public static class GameplayEffectConfigs
{
    public const float ORI_BALL_SIZE_MERGE_EFFECT = 210.0f;
}
