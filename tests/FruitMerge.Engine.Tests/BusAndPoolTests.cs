/*
 * Checks that the message bus and the object pool let go of what they hold. Both are used through
 * static calls that act on the engine opened by TestEngine, which is why the counts are read from
 * e.Ctx and each test opens its engine first.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

public class BusAndPoolTests
{
    private sealed record Ping(int N);

    [Fact]
    public void Subscriptions_stop_at_dispose_even_mid_publish_and_sets_drop_all_at_once()
    {
        using var e = new TestEngine();
        var got = new List<string>();
        var set = new DisposableSet();
        // Declared ahead of its subscription so that the first handler can capture it; the handler
        // reads the variable when it runs, by which time it is set.
        IDisposable? second = null;
        Bus.Subscribe<Ping>(p => { got.Add("first" + p.N); second?.Dispose(); }).AddTo(set);
        second = Bus.Subscribe<Ping>(p => got.Add("second" + p.N));
        Bus.Subscribe<string>(s => got.Add(s)).AddTo(set);

        Bus.Publish(new Ping(1));
        Assert.Equal(new[] { "first1" }, got);     // disposed by the first handler before its turn

        // The set holds the first Ping handler and the string handler, so neither message below
        // may add to the list.
        set.Clear();
        Bus.Publish(new Ping(2));
        Bus.Publish("text");
        Assert.Equal(new[] { "first1" }, got);
        Assert.Equal(0, e.Ctx.Bus.SubscriberCount<Ping>());
    }

    [Fact]
    public void Pool_reuses_despawned_instances_with_the_template_scale_and_a_new_position()
    {
        using var e = new TestEngine();
        var built = 0;
        var prefab = new Prefab("ball", parent =>
        {
            built++;
            var go = new GameObject("ball", parent);
            go.Transform.LocalScale = new Vector3(0.5f);
            go.AddComponent<Probe>();
            return go;
        });
        var holder = new GameObject("holder").Transform;

        var first = Pool.Spawn(prefab, holder, new Vector3(1, 2, 0));
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(holder, first.Transform.Parent);
        // Changed on purpose: the respawn below must bring back 0.5 from the template rather than
        // keep this 1.
        first.Transform.LocalScale = Vector3.One;
        Pool.Despawn(first);
        Assert.False(first.ActiveInHierarchy);
        Assert.Empty(holder.GameObject.GetComponentsInChildren<Probe>());

        var again = Pool.Spawn(prefab, holder, new Vector3(3, 4, 0));
        Assert.Same(first, again);
        Assert.Equal(1, built);
        Assert.Equal(new Vector3(3, 4, 0), again.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f), again.Transform.LocalScale);

        // The only instance is still in use, so this spawn has to build a second one, and
        // DespawnAll then frees both.
        Pool.Spawn(prefab, holder, Vector3.Zero);
        Pool.DespawnAll(prefab);
        Assert.Equal(0, e.Ctx.Pool.LiveCount(prefab));
        Assert.Equal(2, e.Ctx.Pool.FreeCount(prefab));
        Assert.Equal(2, built);
    }
}
