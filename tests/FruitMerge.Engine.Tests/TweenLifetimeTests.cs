/*
 * Checks that tweens end when their target is deactivated, destroyed or hidden through its parent,
 * and that killing by target also finds tweens nested in sequences. The tests let tweens get under
 * way, take the target away or call DoKill, and then step on to see that the animated value stays
 * frozen. An enclosing sequence must outlive the item it lost.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

/// Tweens die with the object they animate, alone or inside a sequence.
public class TweenLifetimeTests
{
    public enum End { Deactivated, Destroyed, ParentDeactivated }

    private static void Finish(GameObject go, GameObject parent, End end)
    {
        switch (end)
        {
            case End.Deactivated: go.SetActive(false); break;
            case End.Destroyed: GameObject.Destroy(go); break;
            case End.ParentDeactivated: parent.SetActive(false); break;
        }
    }

    [Theory]
    [InlineData(End.Deactivated, false)]
    [InlineData(End.Destroyed, false)]
    [InlineData(End.ParentDeactivated, false)]
    [InlineData(End.Deactivated, true)]
    [InlineData(End.Destroyed, true)]
    [InlineData(End.ParentDeactivated, true)]
    public void A_tween_whose_target_goes_away_is_killed_and_stops_moving_it(End end, bool inSequence)
    {
        using var e = new TestEngine();
        var parent = new GameObject("parent");
        var go = new GameObject("fruit", parent.Transform);
        var tween = go.Transform.DoMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        // The interval delays the move by 0.1 s, so after 20 steps it has run about 0.23 s inside
        // the sequence and 0.33 s alone. Either way it is cut off midway.
        SequenceHandle? seq = inSequence ? Tweens.Sequence().AppendInterval(0.1f).Append(tween) : null;
        e.Step(20);
        Finish(go, parent, end);
        e.Step(2);
        // Read two steps after the target went, so what counts is that nothing moves it from here
        // on.
        var x = go.Transform.Position.X;
        e.Step(30);
        Assert.False(tween.IsActive);
        Assert.Equal(x, go.Transform.Position.X);
        // Without a sequence seq is null, the pattern does not match and the check passes.
        Assert.True(seq is not { } s || s.IsActive, "the rest of a sequence plays on");
    }

    [Fact]
    public void Kill_by_target_reaches_a_tween_inside_a_sequence()
    {
        using var e = new TestEngine();
        var go = new GameObject("fruit");
        var other = new GameObject("other");
        var inner = go.Transform.DoScale(2f, 1f);
        var kept = other.Transform.DoScale(2f, 1f);
        var nested = Tweens.Sequence().Append(go.Transform.DoMove(Vector3.One, 1f));
        var seq = Tweens.Sequence().Append(inner).Join(kept).Join(nested);
        e.Step(5);
        Assert.True(Tweens.IsTweening(go.Transform));
        // The two are the scale in the outer sequence and the move one level deeper in nested. The
        // tween called kept has another target and is not counted.
        Assert.Equal(2, go.Transform.DoKill());
        Assert.False(inner.IsActive);
        Assert.True(kept.IsActive);
        Assert.False(Tweens.IsTweening(go.Transform));
        var scale = go.Transform.LocalScale;
        e.Step(30);
        Assert.Equal(scale, go.Transform.LocalScale);
        // After 35 steps kept is about 0.58 s into its 1 s, far enough to be past 1.2 while the
        // sequence is still running.
        Assert.True(other.Transform.LocalScale.X > 1.2f);
        Assert.True(seq.IsActive);
    }
}
