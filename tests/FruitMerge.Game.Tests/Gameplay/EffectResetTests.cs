using System.Numerics;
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

        fx.SpawnTouchEffect(new Vector3(1, 2, 0));
        h.Seconds(GameplayEffectController.EffectLifetime - 0.1);
        Assert.Equal(1, h.Ctx.Pool.LiveCount(fx._touchEffectPrefab!));
        h.Seconds(0.2);
        Assert.Equal(0, h.Ctx.Pool.LiveCount(fx._touchEffectPrefab!));
    }
}
