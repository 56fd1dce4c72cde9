namespace FruitMerge.Game.PlayerData;

/// What the auto-save reads from a fruit body in the box; the fruit component implements it.
public interface IAutoSaveBall
{
    int BallID { get; }
    bool IsMerged { get; }
    bool IsFristTouch { get; }
    Transform Transform { get; }
}
