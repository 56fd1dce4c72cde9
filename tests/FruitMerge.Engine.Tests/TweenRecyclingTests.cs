namespace FruitMerge.Engine.Tests;

/// Recyclable tweens come back from a pool as new ones: nothing of their last use may show through, and a
/// handle kept from that use must not reach the tween's next owner.
public class TweenRecyclingTests
{
    private static GameObject Thing(string name) => new(name);

    [Fact]
    public void A_stale_handle_neither_kills_nor_reads_the_tween_that_took_its_place()
    {
        using var e = new TestEngine();
        var first = Thing("first");
        var second = Thing("second");
        var handle = first.Transform.DoMoveY(5f, 0.25f).SetRecyclable();
        var old = handle.Underlying;
        e.Step(20);                                         // done, killed and back in the pool
        Assert.False(handle.IsActive);

        var reused = second.Transform.DoMoveY(8f, 0.5f).SetEase(Ease.Linear);
        Assert.Same(old, reused.Underlying);                // the same object, handed out again
        handle.Kill();
        handle.Complete();
        Assert.False(handle.IsActive);
        Assert.True(reused.IsActive);
        e.Step(15);
        Assert.Equal(4f, second.Transform.Position.Y, 1);   // half way, untouched by the stale handle
        Assert.Equal(5f, first.Transform.Position.Y);
        reused.Kill();
        Assert.False(reused.IsActive);
    }

    [Fact]
    public void A_recycled_sequence_and_its_children_come_back_with_no_trace_of_their_last_use()
    {
        using var e = new TestEngine();
        var a = Thing("a");
        var calls = new List<string>();
        var child = a.Transform.DoScale(3f, 0.2f).SetRecyclable().SetEase(Ease.InBack).SetDelay(0.1f)
            .SetLoops(2, LoopType.Yoyo).SetUpdate(true)
            .OnComplete(() => calls.Add("old complete")).OnKill(() => calls.Add("old kill"))
            .OnStart(() => calls.Add("old start")).OnUpdate(() => calls.Add("old update"));
        var seq = Tweens.Sequence().SetRecyclable();
        seq.Append(child).AppendInterval(0.3f).AppendCallback(() => calls.Add("old callback")).SetLoops(3);
        e.Step(10);
        seq.Kill();
        e.Step();                                           // the sequence and its child go back to the pool
        calls.Clear();
        var scaleLeft = a.Transform.LocalScale;

        // The pool hands back the last one in first: the sequence, then its child.
        var b = Thing("b");
        var again = Tweens.Sequence();
        Assert.Same(seq.Underlying, again.Underlying);
        var fresh = again.Underlying!;
        Assert.Equal((0f, 1, Ease.Linear, false), (fresh.Duration, fresh.Loops, fresh.Ease, fresh.IsKilled));
        var move = b.Transform.DoMoveY(6f, 0.5f);
        var c = Thing("c");
        var control = c.Transform.DoMoveY(6f, 0.5f);        // a new tween, never pooled, for comparison
        Assert.Same(child.Underlying, move.Underlying);
        Assert.NotSame(child.Underlying, control.Underlying);
        var m = move.Underlying!;
        Assert.Equal((0f, 1, LoopType.Restart, Ease.OutQuad, false, true), (m.Delay, m.Loops, m.LoopType, m.Ease, m.IsUnscaled, m.AutoKill));
        Assert.Same(b.Transform, m.Target);
        again.Append(move).AppendCallback(() => calls.Add("new callback"));

        e.Step(12);
        Assert.InRange(b.Transform.Position.Y, 1f, 5f);
        Assert.Equal(c.Transform.Position.Y, b.Transform.Position.Y, 4);   // the default ease, no delay, no loops
        e.Step(30);
        Assert.Equal(6f, b.Transform.Position.Y);
        Assert.Equal(scaleLeft, a.Transform.LocalScale);  // the old target is left alone
        Assert.Equal(["new callback"], calls);
        Assert.False(again.IsActive);
    }

    [Fact]
    public void Kill_by_target_and_a_target_gone_reach_a_recycled_tween_by_its_new_target_only()
    {
        using var e = new TestEngine();
        var old = Thing("old");
        var now = Thing("now");
        var t = old.Transform.DoMoveY(1f, 0.1f).SetRecyclable();
        e.Step(10);
        var seq = Tweens.Sequence();
        var again = now.Transform.DoMoveY(10f, 1f).SetEase(Ease.Linear);
        Assert.Same(t.Underlying, again.Underlying);
        seq.AppendInterval(0.1f).Append(again);

        Assert.Equal(0, old.Transform.DoKill());
        Assert.False(Tweens.IsTweening(old.Transform));
        Assert.True(Tweens.IsTweening(now.Transform));
        e.Step(30);
        var y = now.Transform.Position.Y;
        Assert.True(y > 0);
        now.SetActive(false);                               // the new target goes: the tween goes with it
        e.Step(5);
        Assert.False(again.IsActive);
        Assert.Equal(y, now.Transform.Position.Y);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void A_tween_kept_out_of_the_pool_is_never_handed_out_again()
    {
        using var e = new TestEngine();
        var go = Thing("go");
        var kept = go.Transform.DoMoveY(1f, 0.1f).SetRecyclable(false);
        var tween = kept.Underlying!;
        e.Step(10);
        Assert.True(tween.IsKilled);
        var next = go.Transform.DoMoveY(2f, 0.1f);
        Assert.NotSame(tween, next.Underlying);
        Assert.True(tween.IsKilled);                         // still reads as what it was
        Assert.Equal(1, tween.Loops);
    }
}
