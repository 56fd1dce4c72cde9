/*
 * Exercises tween handles after their tweens have finished, been reused or been killed in bulk.
 * Each test starts tweens through extension calls or Tweens.Sequence, advances a TestEngine by
 * whole steps of 1/60 s, and then looks at positions, callback logs or allocated bytes. The order
 * matters throughout: the steps between two calls are what sends finished tweens back to the pool
 * before the next call asks for one.
 */
namespace FruitMerge.Engine.Tests;

/// What starting a tween gives back is a handle: once the tween is over and handed out again, every call on the
/// handle does nothing, and sequences recycle themselves and their items without being asked.
public class TweenHandleTests
{
    [Fact]
    public void What_a_tween_call_gave_cannot_steer_the_tween_once_it_is_reused()
    {
        using var e = new TestEngine();
        var label = new GameObject("label").Transform;
        var kept = label.DoScale(3f, 0.2f).SetRecyclable();
        Tweens.Sequence().SetRecyclable().Append(kept).AppendInterval(0.1f);
        e.Step(30);                                     // the sequence and its item are over and pooled

        var fruit = new GameObject("fruit").Transform;
        var control = new GameObject("control").Transform;
        var log = new List<string>();
        fruit.DoMoveY(6f, 0.5f).OnComplete(() => log.Add("fruit"));
        control.DoMoveY(6f, 0.5f);
        // These setters and callbacks go through the stale handle while both new tweens run, so
        // any that got through would show in the log or as a gap between fruit and control.
        kept.SetEase(Ease.InBack).SetDelay(2f).SetLoops(3, LoopType.Yoyo).SetUpdate(true)
            .OnComplete(() => log.Add("stale")).OnKill(() => log.Add("stale kill"));
        kept.Complete();
        kept.Kill();
        e.Step(12);
        // Twelve steps are 0.2 s of the 0.5 s move. A leaked 2 s delay would leave Y at 0 and a
        // leaked Complete would put it at 6, both outside this range.
        Assert.InRange(fruit.Position.Y, 1f, 5f);       // under way, at the same pace as an untouched tween
        Assert.Equal(control.Position.Y, fruit.Position.Y, 4);
        e.Step(30);
        Assert.Equal(6f, fruit.Position.Y);
        Assert.Equal(["fruit"], log);
        Assert.Equal(3f, label.LocalScale.X);
    }

    [Fact]
    public void A_sequence_and_its_items_made_the_plain_way_cost_no_new_objects_once_warm()
    {
        using var e = new TestEngine();
        var t = new GameObject("label").Transform;
        // Created once outside Build, so the delegate itself is not counted in the measured bytes.
        Action despawn = () => t.LocalScale = default;
        long Build()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Tweens.Sequence()
                .Append(t.DoLocalMoveY(1f, 0.1f))
                .Join(t.DoScale(1f, 0.1f))
                .Append(t.DoScale(0f, 0.05f))
                .AppendCallback(despawn)
                .SetUpdate(true);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Fifteen steps are 0.25 s, longer than the 0.15 s sequence, so each round is over before
        // the next Build. These rounds fill the pools and are not measured.
        for (var i = 0; i < 3; i++) { Build(); e.Step(15); }
        var bytes = new List<long>();
        for (var i = 0; i < 3; i++) { bytes.Add(Build()); e.Step(15); }
        Assert.Equal([0L, 0L, 0L], bytes);
    }

    [Fact]
    public void A_tween_placed_on_a_sequence_that_is_gone_is_killed_rather_than_played_alone()
    {
        using var e = new TestEngine();
        var t = new GameObject("coin").Transform;
        var seq = Tweens.Sequence().AppendInterval(0.05f);
        e.Step(10);                                     // over and pooled
        var late = t.DoMoveY(3f, 0.2f);
        seq.Append(late);
        // Half a second would be enough for the 0.2 s move to reach 3 had it been left to play
        // alone.
        e.Step(30);
        Assert.False(late.IsActive);
        Assert.Equal(0f, t.Position.Y);
    }

    [Fact]
    public void Killing_everything_from_a_tween_callback_leaves_the_pool_handing_out_sound_tweens()
    {
        using var e = new TestEngine();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        // KillAll runs here from inside a completion callback, while b's tween still has most of
        // its second to go.
        a.DoScale(2f, 0.1f).OnComplete(Tweens.KillAll);
        b.DoScale(2f, 1f);
        e.Step(10);
        var again = a.DoMoveY(4f, 0.2f);
        var other = b.DoMoveY(4f, 0.2f);
        e.Step(20);
        // Had the pool handed the same object to both calls, the two moves could not both arrive
        // at 4.
        Assert.Equal((4f, 4f), (a.Position.Y, b.Position.Y));
        Assert.False(again.IsActive || other.IsActive);
    }
}
