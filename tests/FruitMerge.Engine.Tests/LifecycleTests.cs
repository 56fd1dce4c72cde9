/*
 * Checks the order in which objects come to life, run, change scene and die. Most tests attach a
 * Probe, which records its callbacks by name, then change the object tree and compare the list
 * after a Step. Some effects are immediate, such as Awake on adding a component, while destruction
 * and scene loads wait for the running or next frame. Parent links decide activity, world position
 * and which scene an object belongs to.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Components_follow_awake_enable_start_update_order_and_parent_activity()
    {
        using var e = new TestEngine();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        // Both calls happen inside AddComponent, before any frame has run; Start waits for the
        // first frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);

        e.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, probe.Calls);

        probe.Calls.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Switching off the parent leaves the child's own flag alone, which is why the child comes
        // back when the parent does.
        Assert.True(child.ActiveSelf);
        e.Step();
        Assert.Equal(new[] { "OnDisable" }, probe.Calls);

        probe.Calls.Clear();
        parent.SetActive(true);
        e.Step();
        // Awake and Start are not repeated when an object is switched on again.
        Assert.Equal(new[] { "OnEnable", "Update", "LateUpdate" }, probe.Calls);

        probe.Calls.Clear();
        GameObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);   // at the end of the frame
        e.Step();
        Assert.True(child.IsDestroyed);
        // Destroy only marks the object, so it still gets a full frame of updates. The child goes
        // with its parent, and is disabled before it is destroyed.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, probe.Calls);
    }

    [Fact]
    public void Awake_waits_until_the_object_is_first_active()
    {
        using var e = new TestEngine();
        var go = new GameObject("late");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        Assert.Empty(probe.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
    }

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        using var e = new TestEngine();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale comes first, then rotation, then translation: (1,0) doubles to (2,0), turns by 90
        // degrees to (0,2) and moves to (10,2).
        var p = child.Transform.Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);

        // Setting a world position runs the same chain backwards: (10,-4) less the parent's (10,0)
        // is (0,-4), turned back by 90 degrees is (-4,0), and halved is (-2,0).
        child.Transform.Position = new Vector3(10, -4, 0);
        Assert.Equal(-2f, child.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, child.Transform.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);
    }

    [Fact]
    public void Scene_load_replaces_the_scene_on_a_later_frame_and_keeps_persistent_objects()
    {
        using var e = new TestEngine();
        var built = 0;
        // The builder runs when the scene is loaded, not when it is registered, so the counter
        // shows that one load builds it once.
        e.Ctx.Scenes.Register(1, "One", () => { built++; new GameObject("in-one").AddComponent<Probe>(); });
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed");

        // This only asks for the load. The old scene stays until the next Step, after which the
        // operation is done.
        var op = e.Ctx.Scenes.LoadSceneAsync(1);
        Assert.False(op.IsDone);
        e.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, built);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(e.Ctx.Scenes.FindObjectOfType<Probe>());
        Assert.Equal(1, e.Ctx.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_root_given_a_persistent_parent_leaves_its_scene_and_an_orphan_becomes_a_root()
    {
        using var e = new TestEngine();
        e.Ctx.Scenes.Register(1, "One", () => { });
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var adopted = new GameObject("adopted");
        adopted.Transform.SetParent(keeper.Transform, false);
        var orphan = new GameObject("orphan", keeper.Transform);
        // Losing its parent does not send the object back to the active scene. It becomes a root
        // of the keeper's persistent scene, and so survives the load below.
        orphan.Transform.SetParent(null, false);

        Assert.DoesNotContain(adopted, e.Ctx.Scenes.ActiveScene.Roots);
        Assert.Contains(orphan, keeper.Scene.Roots);
        e.Ctx.Scenes.LoadSceneAsync(1);
        e.Step();
        Assert.False(adopted.IsDestroyed);
        Assert.Same(keeper.Scene, adopted.Scene);
        Assert.False(orphan.IsDestroyed);
    }

    [Fact]
    public void Focus_callbacks_reach_active_components()
    {
        using var e = new TestEngine();
        var probe = new GameObject("a").AddComponent<Probe>();
        e.Ctx.SetFocus(false);
        e.Ctx.SetFocus(true);
        Assert.Contains("Focus:False", probe.Calls);
        Assert.Contains("Focus:True", probe.Calls);
    }
}

/// <summary>
/// Covers a load requested from inside a running frame, where the request must not slip to the next
/// one.
/// </summary>
public class SceneLoadTimingTests
{
    private sealed class Opener : Component
    {
        protected internal override void Start() => Context.Scenes.LoadSceneAsync(1);
    }

    [Fact]
    public void A_scene_asked_for_during_a_frame_is_built_before_that_frame_is_drawn()
    {
        using var e = new TestEngine();
        e.Ctx.Scenes.Register(1, "Board", () => new GameObject("board"));
        new GameObject("opener").AddComponent<Opener>();
        // A single Step must do it all: Start runs and asks for scene 1, and the scene is built
        // and active when the Step returns.
        e.Step();
        Assert.Equal("Board", e.Ctx.Scenes.ActiveScene.Name);
        Assert.Contains(e.Ctx.Scenes.ActiveScene.Roots, r => r.Name == "board");
    }
}
