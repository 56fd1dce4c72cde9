/*
 * Gives auto-save tests a ball whose id, flags and position are set directly, without the game's
 * own fruit or its physics.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.PlayerData;

namespace FruitMerge.Game.Tests.Support;

/// A fruit body as the auto-save sees it.
public sealed class FakeBall : Component, IAutoSaveBall
{
    public int BallID { get; set; }
    public bool IsMerged { get; set; }
    public bool IsFristTouch { get; set; }

    /// <summary>
    /// Puts the ball on a new object of its own; by default it is neither merged nor touched.
    /// </summary>
    public static FakeBall At(int id, Vector3 position, bool merged = false, bool touched = false)
    {
        var ball = new GameObject("Ball" + id).AddComponent<FakeBall>();
        ball.BallID = id;
        ball.IsMerged = merged;
        ball.IsFristTouch = touched;
        ball.Transform.Position = position;
        return ball;
    }
}
