/*
 * Checks easing curves and tweens by creating a TestEngine, starting tweens and stepping a counted
 * number of frames. Sixty steps make one second, so 24 steps are 0.4 s, and the expected values
 * follow from that. Each test creates its engine before its first tween, because the static Tweens
 * calls and the Do... methods are given no engine. Tween effects are read back through the
 * variables, transforms or components they write to, and the number still alive through
 * e.Ctx.Tweens.ActiveCount.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// The expected values can be worked out by hand: OutQuad at 0.5 is 1 - 0.5² = 0.75, and
    /// InOutCubic at 0.25 is 4 × 0.25³ = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]   // overshoots past the end
    [InlineData(Ease.OutElastic, 0f, 0f)]
    public void Easing_curves_give_the_standard_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_float_tween_reads_its_start_when_it_starts_and_lands_exactly_on_its_end()
    {
        using var e = new TestEngine();
        var value = 2f;
        var completed = 0;
        // Thirty steps are half of the 1 s duration, so 2 + (12 - 2) × 0.5 = 7. The next 40 run
        // ten frames past the end, and the exact comparison with 12 then fails if the last write
        // overshoots or is only close.
        Tweens.To(() => value, v => value = v, 12f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        e.Step(30);
        Assert.Equal(7f, value, 3);
        e.Step(40);
        Assert.Equal(12f, value);
        Assert.Equal(1, completed);
        Assert.Equal(0, e.Ctx.Tweens.ActiveCount);   // auto-killed
    }

    [Fact]
    public void A_kept_tween_replays_from_a_fresh_start_when_restarted()
    {
        using var e = new TestEngine();
        var value = 0f;
        var done = 0;
        // Without SetAutoKill(false) the tween would be gone after completing, and Restart would
        // have nothing to replay.
        var t = Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => done++);
        e.Step(40);
        Assert.True(t.IsComplete);
        // Changing the value between the runs shows that Restart calls the getter again: 4 + (10 -
        // 4) × 0.5 = 7, where the old start of 0 would give 5. The second completion brings done
        // to 2.
        value = 4f;
        t.Restart();
        e.Step(15);
        Assert.Equal(7f, value, 1);     // from the new start, 4, halfway to 10
        e.Step(20);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_stands_still()
    {
        using var e = new TestEngine();
        float game = 0, real = 0;
        Tweens.To(() => game, v => game = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        // Losing focus stops game time while frames go on, so only the tween marked with
        // SetUpdate(true) advances.
        e.Ctx.SetFocus(false);
        e.Step(60);
        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void Sequence_with_join_interval_and_callback_plays_on_one_timeline()
    {
        using var e = new TestEngine();
        var go = new GameObject("label");
        float alpha = 1;
        var log = new List<string>();
        var seq = Tweens.Sequence();
        // Join starts together with the step appended before it, so move and scale share 0 to 0.8
        // s. The interval runs to 1.0 s, the callback sits there, and the fade ends at 0.8 + 0.2 +
        // 0.4 = 1.4 s.
        seq.Append(go.Transform.DoLocalMoveY(150f, 0.8f).SetEase(Ease.Linear))
           .Join(go.Transform.DoScale(1f, 0.8f).SetEase(Ease.Linear))
           .AppendInterval(0.2f)
           .AppendCallback(() => log.Add($"callback@{Time.FrameCount}"))
           .Append(Tweens.To(() => alpha, v => alpha = v, 0f, 0.4f).SetEase(Ease.Linear))
           .OnComplete(() => log.Add("done"));
        // Set after the sequence is built but before it plays. The scale of 0.5 at 0.4 s shows
        // that the tween takes its start from here and not from when it was created.
        go.Transform.LocalScale = Vector3.Zero;
        Assert.Equal(1.4f, seq.Duration, 4);

        e.Step(24);                                       // 0.4 s
        Assert.Equal(75f, go.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.5f, go.Transform.LocalScale.X, 2);
        e.Step(24);                                       // 0.8 s: moves done, interval running
        Assert.Equal(150f, go.Transform.LocalPosition.Y, 3);
        Assert.Empty(log);
        e.Step(12);                                       // 1.0 s: callback
        // 24 + 24 + 12 steps make frame 60, so the callback runs in the very frame that reaches
        // 1.0 s.
        Assert.Equal(new[] { "callback@60" }, log);
        e.Step(12);                                       // 1.2 s: half faded
        Assert.Equal(0.5f, alpha, 2);
        e.Step(12);
        Assert.Equal(0f, alpha);
        Assert.Equal("done", log[^1]);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_incremental_loops_accumulate()
    {
        using var e = new TestEngine();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.DoLocalMoveX(10f, 1f);
        // Incremental starts each loop where the last one ended: 0 to 1, 1 to 2, 2 to 3. Three
        // loops of 0.5 s need 90 frames, and 126 are stepped.
        b.DoLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        e.Step(6);
        // Six frames are 0.1 s of a 1 s move, so the tween is still running, and DoKill returns
        // how many it stopped.
        Assert.Equal(1, a.DoKill());
        var frozenAt = a.LocalPosition.X;
        e.Step(120);
        Assert.Equal(frozenAt, a.LocalPosition.X);
        Assert.Equal(3f, b.LocalPosition.X, 3);
    }

    [Fact]
    public void Sprite_and_ui_tweens_drive_their_own_target_loop_and_stop_with_it()
    {
        using var e = new TestEngine();
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        var other = new GameObject("o").AddComponent<SpriteRenderer>();
        sr.Color = Color.White;
        other.Color = Color.White;
        // A loop count of -1 repeats without end, and Yoyo runs every second loop backwards. Alpha
        // is therefore 0.5 both at frame 15, going down, and at frame 45, coming back.
        sr.DoFade(0f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        other.DoColor(new Color(0f, 0f, 0f, 1f), 1f).SetEase(Ease.Linear);
        var rt = Ui.Create("r", null);
        rt.AnchoredPosition = new Vector2(1, 1);
        // The first loop goes from 1 to 3 and the second from 3 to 5, which gives 2 at frame 15, 4
        // at frame 45 and 5 at the end.
        rt.DoAnchorPosX(3f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Incremental);
        e.Step(15);
        Assert.Equal(0.5f, sr.Color.A, 2);
        Assert.Equal(0.75f, other.Color.R, 2);
        Assert.Equal(2f, rt.AnchoredPosition.X, 2);
        Assert.Equal(1f, rt.AnchoredPosition.Y);
        e.Step(30);
        Assert.Equal(0.5f, sr.Color.A, 2);   // on its way back
        Assert.Equal(4f, rt.AnchoredPosition.X, 2);
        Assert.Equal(1, Tweens.Kill(other));
        var frozen = other.Color;
        // The endless fade can only end with its target, so the final ActiveCount of 0 depends on
        // this.
        GameObject.Destroy(sr.GameObject);
        e.Step(120);
        Assert.Equal(frozen, other.Color);
        Assert.Equal(new Vector2(5f, 1f), rt.AnchoredPosition);
        Assert.Equal(0, e.Ctx.Tweens.ActiveCount);
    }

    [Fact]
    public void Shake_without_randomness_swings_along_its_axis_and_returns_home()
    {
        using var e = new TestEngine();
        var t = new GameObject("held").Transform;
        t.LocalPosition = new Vector3(2, 5, 0);
        // Collects on which side of the home position x has been; both 1 and -1 must turn up for
        // it to count as a swing.
        var seen = new HashSet<int>();
        t.DoShakePosition(0.5f, new Vector3(0.1f, 0, 0), 15, 0, false, true).OnUpdate(() =>
        {
            Assert.Equal(5f, t.LocalPosition.Y);
            Assert.InRange(t.LocalPosition.X, 1.9f - 1e-4f, 2.1f + 1e-4f);
            seen.Add(Math.Sign(t.LocalPosition.X - 2f));
        });
        e.Step(40);
        Assert.Contains(1, seen);
        Assert.Contains(-1, seen);
        Assert.Equal(new Vector3(2, 5, 0), t.LocalPosition);
    }

    [Fact]
    public void Jump_rises_between_points_and_lands_on_the_end()
    {
        using var e = new TestEngine();
        var t = new GameObject("coin").Transform;
        var top = 0f;
        // Keeps the highest point of any frame. The lower bound of 1.9 leaves room for no frame
        // falling exactly on the peak of 2.
        t.DoJump(new Vector3(4, 0, 0), 2f, 1, 1f).OnUpdate(() => top = Math.Max(top, t.Position.Y));
        e.Step(70);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
        Assert.InRange(top, 1.9f, 2.0001f);
    }

    [Fact]
    public void Shortest_rotation_goes_the_short_way_round()
    {
        using var e = new TestEngine();
        var t = new GameObject("label").Transform;
        t.LocalRotation = 350;
        var max = 350f;
        t.DoLocalRotate(10, 0.2f).OnUpdate(() => max = Math.Max(max, t.LocalRotation));
        e.Step(20);
        // From 350 to 10 the short way is +20, so the angle ends at 370 and is not wrapped back to
        // 10.
        Assert.Equal(370f, t.LocalRotation, 3);
        Assert.InRange(max, 350f, 370.001f);
    }
}
