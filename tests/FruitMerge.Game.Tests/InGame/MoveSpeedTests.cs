/*
 * Measures how far the held fruit travels in a fixed number of steps at each stored move speed, by
 * arrow key and by pad stick. Moved runs a fresh board for one speed and returns the distance. The
 * theory then compares slow and fast with normal as ratios, 0.5 and 1.75.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Tests.Gameplay;

namespace FruitMerge.Game.Tests.InGame;

/// The arrows and the stick move the held fruit at the player's speed: slow, normal, fast.
public class MoveSpeedTests
{
    private static float Moved(MoveSpeed speed, Action<InputState> hold, Action<InputState> release)
    {
        using var h = new BoardHarness(beforeStart: ctx => ctx.Prefs.SetInt("moveSpeed", (int)speed));
        // The measurement starts only once the held fruit is ready to drop.
        h.StepUntil(() => h.Player.IsCanDrop);
        var fruit = h.Player._fakeBallController!.Transform;
        var x = fruit.Position.X;
        hold(h.Ctx.Input);
        h.Step(12);
        // The step after the release also counts towards the distance.
        release(h.Ctx.Input);
        h.Step();
        return fruit.Position.X - x;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Slow_moves_half_as_far_and_fast_further_than_normal(bool stick)
    {
        Action<InputState> hold = stick ? i => i.PadStickMove(new(1, 0)) : i => i.KeyDown(Key.Right);
        Action<InputState> release = stick ? i => i.PadStickMove(new(0, 0)) : i => i.KeyUp(Key.Right);
        var normal = Moved(MoveSpeed.Normal, hold, release);
        Assert.True(normal > 0.5f, $"the fruit moved {normal}");
        Assert.Equal(normal * 0.5f, Moved(MoveSpeed.Slow, hold, release), 2);
        Assert.Equal(normal * 1.75f, Moved(MoveSpeed.Fast, hold, release), 2);
    }
}
