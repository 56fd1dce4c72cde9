/*
 * Checks which running tween wins when several drive the same property of one object. The theory
 * takes a pair from Make, starts its two tweens 0.2 s apart and counts completions and kills; the
 * other tests cover separate properties, delays, sequences, loops, explicit channels and restarts.
 * Time advances in steps of 1/60 s, so the step counts are chosen to land before, during or after
 * particular tweens. Many checks run on past the older tween's natural end, to show that it does
 * not come back.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

/// A newer tween on a property ends the older ones on it: the older stop where they are, their completions
/// do not fire (their kill does), and tweens of other properties play on.
public class TweenOverrideTests
{
    /// Two tweens of one object: the first starts at once (1 s to a far value), the second 0.2 s later (0.3 s).
    public sealed record Pair(Action<Action, Action> First, Action<Action, Action> Second, Func<float> Read, float SecondEnd);

    /// <summary>
    /// Builds the targets for every case but starts no tween: the returned delegates do that when
    /// called, so the test decides the timing. In each pair c is the completion callback and k the
    /// kill callback, and Read returns the value both tweens compete for.
    /// </summary>
    private static Pair Make(string name)
    {
        var t = new GameObject(name).Transform;
        var sprite = new GameObject(name + " sprite").AddComponent<SpriteRenderer>();
        sprite.Color = Color.White;
        var rt = Ui.Create(name + " rect", null);
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        var cam = new GameObject(name + " camera").AddComponent<Camera>();
        // Several pairs reach one property by different routes, such as local and world position.
        // The objects here have no parent, so both routes write the same number and Read can check
        // either.
        return name switch
        {
            "move y twice" => new((c, k) => t.DoMoveY(10f, 1f).SetEase(Ease.Linear).OnComplete(c).OnKill(k),
                (c, k) => t.DoMoveY(-10f, 0.3f).OnComplete(c).OnKill(k), () => t.Position.Y, -10f),
            "local y, then world y" => new((c, k) => t.DoLocalMoveY(10f, 1f).OnComplete(c).OnKill(k),
                (c, k) => t.DoMoveY(-10f, 0.3f).OnComplete(c).OnKill(k), () => t.Position.Y, -10f),
            "a full move, then x alone" => new((c, k) => t.DoMove(new Vector3(10f, 10f, 0), 1f).OnComplete(c).OnKill(k),
                (c, k) => t.DoLocalMoveX(-10f, 0.3f).OnComplete(c).OnKill(k), () => t.Position.X, -10f),
            "a jump, then y" => new((c, k) => t.DoJump(new Vector3(0, 10f, 0), 2f, 1, 1f).OnComplete(c).OnKill(k),
                (c, k) => t.DoMoveY(-10f, 0.3f).OnComplete(c).OnKill(k), () => t.Position.Y, -10f),
            "scale twice" => new((c, k) => t.DoScale(10f, 1f).OnComplete(c).OnKill(k),
                (c, k) => t.DoScale(0.5f, 0.3f).OnComplete(c).OnKill(k), () => t.LocalScale.Y, 0.5f),
            "world, then local rotation" => new((c, k) => t.DoRotate(300f, 1f).OnComplete(c).OnKill(k),
                (c, k) => t.DoLocalRotate(-20f, 0.3f).OnComplete(c).OnKill(k), () => t.LocalRotation, -20f),
            "anchored x, then local x" => new((c, k) => rt.DoAnchorPosX(300f, 1f).OnComplete(c).OnKill(k),
                (c, k) => rt.DoLocalMoveX(-40f, 0.3f).OnComplete(c).OnKill(k), () => rt.LocalPosition.X, -40f),
            "a colour, then a fade" => new((c, k) => sprite.DoColor(new Color(0f, 0f, 0f, 0f), 1f).OnComplete(c).OnKill(k),
                (c, k) => sprite.DoFade(0.8f, 0.3f).OnComplete(c).OnKill(k), () => sprite.Color.A, 0.8f),
            "a group's fade twice" => new((c, k) => group.DoFade(0f, 1f).OnComplete(c).OnKill(k),
                (c, k) => group.DoFade(0.6f, 0.3f).OnComplete(c).OnKill(k), () => group.Alpha, 0.6f),
            "a camera's zoom twice" => new((c, k) => cam.DoOrthoSize(20f, 1f).OnComplete(c).OnKill(k),
                (c, k) => cam.DoOrthoSize(3f, 0.3f).OnComplete(c).OnKill(k), () => cam.OrthographicSize, 3f),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [InlineData("move y twice")]
    [InlineData("local y, then world y")]
    [InlineData("a full move, then x alone")]
    [InlineData("a jump, then y")]
    [InlineData("scale twice")]
    [InlineData("world, then local rotation")]
    [InlineData("anchored x, then local x")]
    [InlineData("a colour, then a fade")]
    [InlineData("a group's fade twice")]
    [InlineData("a camera's zoom twice")]
    public void The_newer_tween_on_a_property_ends_the_older_one(string name)
    {
        using var e = new TestEngine();
        var pair = Make(name);
        int firstDone = 0, firstKilled = 0, secondDone = 0, secondKilled = 0;
        pair.First(() => firstDone++, () => firstKilled++);
        // Twelve steps are 0.2 s, so the older tween is a fifth of the way through its second when
        // the newer one starts.
        e.Step(12);
        pair.Second(() => secondDone++, () => secondKilled++);
        e.Step(90);                                   // well past the first one's end
        Assert.Equal(pair.SecondEnd, pair.Read(), 3);
        // The older tween is killed once and never completes, even where only part of it overlaps:
        // the full move ends as a whole when x alone is taken over.
        Assert.Equal((0, 1), (firstDone, firstKilled));
        // A tween that runs to its end reports both its completion and its kill, once each.
        Assert.Equal((1, 1), (secondDone, secondKilled));
    }

    [Fact]
    public void Tweens_of_other_properties_or_other_objects_play_on_together()
    {
        using var e = new TestEngine();
        var t = new GameObject("both").Transform;
        var sprite = t.GameObject.AddComponent<SpriteRenderer>();
        var other = new GameObject("other").AddComponent<SpriteRenderer>();
        var rt = Ui.Create("rect", null);
        sprite.Color = other.Color = Color.White;
        var done = new List<string>();
        // A local x move and a world y move share an object but not an axis, so neither may end
        // the other.
        t.DoLocalMoveX(4f, 0.5f).OnComplete(() => done.Add("x"));
        t.DoMoveY(-3f, 0.5f).OnComplete(() => done.Add("y"));
        t.DoScale(2f, 0.5f).OnComplete(() => done.Add("scale"));
        t.DoLocalRotate(90f, 0.5f).OnComplete(() => done.Add("rotation"));
        sprite.DoFade(0.25f, 0.5f).OnComplete(() => done.Add("fade"));
        other.DoFade(0.5f, 0.5f).OnComplete(() => done.Add("other fade"));
        rt.DoAnchorPosX(30f, 0.5f).OnComplete(() => done.Add("anchored x"));
        rt.DoAnchorPosY(-20f, 0.5f).OnComplete(() => done.Add("anchored y"));
        e.Step(45);
        // With equal durations the completions arrive in the order the tweens were started, so
        // this list also fixes that order.
        Assert.Equal(["x", "y", "scale", "rotation", "fade", "other fade", "anchored x", "anchored y"], done);
        Assert.Equal(new Vector3(4f, -3f, 0), t.Position);
        Assert.Equal((2f, 90f, 0.25f, 0.5f), (t.LocalScale.X, t.LocalRotation, sprite.Color.A, other.Color.A));
        Assert.Equal(new Vector2(30f, -20f), rt.AnchoredPosition);
    }

    [Fact]
    public void A_delayed_tween_ends_the_older_one_only_when_it_starts()
    {
        using var e = new TestEngine();
        var t = new GameObject("late").Transform;
        var firstDone = 0;
        t.DoMoveY(10f, 1f).SetEase(Ease.Linear).OnComplete(() => firstDone++);
        // The delay is 30 steps. At step 24 the linear move has covered 0.4 of its 10 units, which
        // gives the 4 checked below; taking over at creation would have left it at 0.
        t.DoMoveY(-10f, 0.2f).SetDelay(0.5f);
        e.Step(24);
        Assert.Equal(4f, t.Position.Y, 1);            // the first still plays while the second waits
        e.Step(60);
        Assert.Equal(-10f, t.Position.Y);
        // The older move would have ended at step 60, and 84 have run, so a completion would have
        // been counted by now.
        Assert.Equal(0, firstDone);
    }

    [Fact]
    public void A_newer_tween_outside_a_sequence_ends_its_item_and_the_sequence_plays_on()
    {
        using var e = new TestEngine();
        var t = new GameObject("label").Transform;
        var log = new List<string>();
        Tweens.Sequence()
            .Append(t.DoScale(3f, 1f).OnComplete(() => log.Add("item done")).OnKill(() => log.Add("item killed")))
            .Join(t.DoMoveY(2f, 1f))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("sequence done"));
        e.Step(12);
        // Started outside the sequence 0.2 s in, this takes the scale from the item. The joined
        // move still holds the sequence open until 1 s, which is why the callback and the
        // sequence's completion come after the kill.
        t.DoScale(0.5f, 0.2f);
        e.Step(80);
        Assert.Equal(["item killed", "callback", "sequence done"], log);
        Assert.Equal((0.5f, 2f), (t.LocalScale.X, t.Position.Y));
    }

    [Fact]
    public void A_sequence_item_that_starts_later_ends_an_older_tween_and_its_own_items_follow_each_other()
    {
        using var e = new TestEngine();
        var t = new GameObject("star").Transform;
        var log = new List<string>();
        // Runs for 2 s and would finish within the 150 steps (2.5 s), so its absence from the log
        // shows that the first item ended it.
        t.DoScale(5f, 2f).OnComplete(() => log.Add("outside done"));
        // On the sequence's clock "up" runs from 0.5 to 0.7 s and "down" from 0.7 to 0.9 s. The
        // insert at 0.7 s waits 0.1 s more, so "blip" runs from 0.8 to 0.85 s, in the middle of
        // "down". Items of one sequence do not end each other: "down" still completes and, writing
        // last, leaves the scale at 1.
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(t.DoScale(2f, 0.2f).OnComplete(() => log.Add("up")))
            .Append(t.DoScale(1f, 0.2f).OnComplete(() => log.Add("down")))
            .Insert(0.7f, t.DoScale(1.5f, 0.05f).SetDelay(0.1f).OnComplete(() => log.Add("blip")));
        e.Step(150);
        Assert.Equal(["up", "blip", "down"], log);
        Assert.Equal(1f, t.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Getter_and_setter_tweens_override_only_when_given_a_channel(bool channel)
    {
        using var e = new TestEngine();
        var wheel = new GameObject("wheel").Transform;
        var done = new List<string>();
        void Turn(float to, float time, string name)
        {
            // SetTarget alone does not say which property the setter writes, so without a channel
            // both tweens keep running.
            var h = Tweens.To(() => wheel.LocalRotation, v => wheel.LocalRotation = v, to, time).SetTarget(wheel)
                .SetEase(Ease.Linear).OnComplete(() => done.Add(name));
            if (channel) h.SetChannel(TweenChannel.Rotation);
        }
        Turn(720f, 1f, "long");
        e.Step(6);
        Turn(-90f, 0.2f, "short");
        e.Step(80);
        // Without a channel the short turn ends at about 0.3 s and the long one goes on to 720 at
        // 1 s. With one, the short turn ends the long one and the wheel stays at -90.
        Assert.Equal(channel ? ["short"] : ["short", "long"], done);
        Assert.Equal(channel ? -90f : 720f, wheel.LocalRotation, 3);
    }

    [Fact]
    public void A_kept_tween_that_is_restarted_counts_as_the_newest_on_its_channel()
    {
        using var e = new TestEngine();
        var sprite = new GameObject("held").Transform;
        // With auto-kill off the shake stays alive after its 0.2 s, so it can be restarted later.
        var shake = sprite.DoShakePosition(0.2f, new Vector3(0.1f, 0, 0), 15, 0, false, true).SetAutoKill(false);
        e.Step(20);
        Assert.True(shake.IsComplete);
        var slide = sprite.DoLocalMoveX(5f, 1f);
        e.Step(6);
        shake.Restart();                                // made before the slide, but played again after it
        e.Step(30);
        Assert.False(slide.IsActive);
        Assert.True(shake.IsComplete);
        var x = sprite.LocalPosition.X;
        // Another full second would have carried a surviving slide all the way to 5.
        e.Step(60);
        Assert.Equal(x, sprite.LocalPosition.X);        // the slide does not come back
    }

    [Fact]
    public void A_looping_sequence_does_not_bring_back_an_item_a_newer_tween_took_over()
    {
        using var e = new TestEngine();
        var t = new GameObject("badge").Transform;
        // Each loop lasts 0.5 s, or 30 steps, and the scale item fills only the first 12 of them.
        Tweens.Sequence().Append(t.DoScale(2f, 0.2f)).AppendInterval(0.3f).SetLoops(3);
        e.Step(20);                                     // the item is done, the interval runs
        var done = 0;
        // Starts at step 20 and takes 6 steps, so it is already gone when the second loop begins
        // at step 30. The item must stay out even with no rival still running.
        t.DoScale(0.5f, 0.1f).OnComplete(() => done++);   // over before the next loop
        var seen = new List<float>();
        for (var i = 0; i < 90; i++) { e.Step(); seen.Add(t.LocalScale.X); }
        Assert.Equal(0.5f, t.LocalScale.X);
        Assert.Equal(1, done);
        // Sampling each step catches a replayed item as a rise towards 2, even if the scale had
        // settled again by the end. The small margin allows for rounding.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First + 1e-5f), "the scale only shrinks");
    }
}
