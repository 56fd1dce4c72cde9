/*
 * Checks the pooled gameplay effects at two moments: when a replay clears the board while they are
 * on show, and when the pool hands a used merge burst back. Both tests build a BoardHarness first
 * and then work through GameplayEffectController.Instance, advancing the game clock by steps.
 * Results are read from the pool's live counts and from the scale, position and colour of the
 * burst's renderers.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Game.Tests.Gameplay;

public class EffectResetTests
{
    [Fact]
    public void A_replay_hides_every_effect_on_show_and_later_effects_still_go_after_their_time()
    {
        using var h = new BoardHarness();
        var fx = GameplayEffectController.Instance!;
        fx.SpawnTouchEffect(new Vector3(1, 2, 0));
        fx.SpawnMergeEffect(Vector3.Zero, 100);
        fx.SpawnSlashEffect(Vector3.Zero, 100);
        fx.SpawnExplosionEffect(Vector3.Zero, 100);
        h.Step();
        h.Board.Replay();
        h.Step();
        var prefabs = new[] { fx._touchEffectPrefab!, fx._mergeEffectPrefab!, fx._slashEffectPrefab!, fx._explosionEffectPrefab! };
        Assert.All(prefabs, p => Assert.Equal(0, h.Ctx.Pool.LiveCount(p)));

        // A fresh effect after the reset must time itself out as usual: it is still live 0.1 s
        // before EffectLifetime and gone 0.1 s after it.
        fx.SpawnTouchEffect(new Vector3(1, 2, 0));
        h.Seconds(GameplayEffectController.EffectLifetime - 0.1);
        Assert.Equal(1, h.Ctx.Pool.LiveCount(fx._touchEffectPrefab!));
        h.Seconds(0.2);
        Assert.Equal(0, h.Ctx.Pool.LiveCount(fx._touchEffectPrefab!));
    }

    [Fact]
    public void A_merge_burst_plays_out_without_tweens_and_replays_from_its_start_when_spawned_again()
    {
        using var h = new BoardHarness();
        var fx = GameplayEffectController.Instance!;
        var burst = fx.SpawnMergeEffect(Vector3.Zero, 210)!;
        var parts = burst.GetComponentsInChildren<SpriteRenderer>();
        var ring = parts[0];
        var spark = parts[1];
        Assert.Equal(0.45f, ring.Transform.LocalScale.X, 3);
        var sparkStart = spark.Transform.LocalPosition;
        h.Seconds(0.2);
        // Mid-way bounds leave out both ends of the motion, 0.45 and 1.35, so a ring that has not
        // started or has already finished fails here.
        Assert.InRange(ring.Transform.LocalScale.X, 0.5f, 1.34f);
        Assert.InRange(ring.Color.A, 0.05f, 0.99f);
        Assert.True(spark.Transform.LocalPosition.Length() > sparkStart.Length());
        Assert.All(parts, p => Assert.False(h.Ctx.Tweens.IsTweening(p) || h.Ctx.Tweens.IsTweening(p.Transform)));
        h.Seconds(0.4);
        Assert.Equal(1.35f, ring.Transform.LocalScale.X, 3);
        Assert.Equal(0f, ring.Color.A);
        Assert.Equal(0.15f, spark.Transform.LocalScale.X, 3);
        // The spark travels straight outward, from 0.4 to 1.45 of one offset, so its end is its
        // start times 3.625.
        Assert.True(Vector3.Distance(sparkStart * (1.45f / 0.4f), spark.Transform.LocalPosition) < 1e-4f);
        h.Seconds(1.5);
        Assert.False(burst.ActiveSelf);

        var again = fx.SpawnMergeEffect(Vector3.Zero, 210)!;
        Assert.Same(burst, again);   // the pool hands the same one back, shown from the start
        Assert.Equal(0.45f, ring.Transform.LocalScale.X, 3);
        Assert.Equal(sparkStart, spark.Transform.LocalPosition);
        Assert.True(ring.Color.A > 0.99f);
    }
}
