/*
 * Runs one set of rules against the game's and the SDK's singleton bases. Each case carries
 * delegates to the static members of a small test type, so a theory body never names the base it
 * is checking. A test creates a GameHost and makes its context current before it touches a
 * singleton, because which instance is seen depends on the current context. Checks that nothing
 * exists come before any read of Instance, since that read creates a component when none is found.
 */
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.App;

public sealed class GameSide : Singleton<GameSide>;
public sealed class SdkSide : CV_Singleton<SdkSide>;

/// Both singleton bases behind one face, so each case runs against both.
public sealed record SingletonKind(string Name, Func<Component?> Instance, Func<Component?> Find, Func<bool> Exists,
    Action Reset, Func<Component> Make)
{
    /// <summary>
    /// Names the case "game" or "sdk" in test results, in place of the record's default text, which
    /// would list the delegates.
    /// </summary>
    public override string ToString() => Name;
}

public class SingletonTests
{
    public static TheoryData<SingletonKind> Kinds => new()
    {
        new SingletonKind("game", () => GameSide.Instance, GameSide.FindInstance, GameSide.Exists, GameSide.Reset,
            () => new GameObject("g").AddComponent<GameSide>()),
        new SingletonKind("sdk", () => SdkSide.Instance, SdkSide.FindInstance, SdkSide.Exists, SdkSide.Reset,
            () => new GameObject("s").AddComponent<SdkSide>()),
    };

    [Theory, MemberData(nameof(Kinds))]
    public void The_first_component_is_the_instance_and_a_second_does_not_replace_it(SingletonKind kind)
    {
        using var host = new GameHost();
        host.Ctx.MakeCurrent();
        Assert.False(kind.Exists());
        Assert.Null(kind.Find());
        var first = kind.Make();
        kind.Make();
        Assert.True(kind.Exists());
        Assert.Same(first, kind.Instance());
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_destroyed_instance_no_longer_exists_and_is_never_handed_out(SingletonKind kind)
    {
        using var host = new GameHost();
        host.Ctx.MakeCurrent();
        var first = kind.Make();
        GameObject.Destroy(first.GameObject);
        // The checks describe the state one step after Destroy, not straight after the call.
        host.Step();
        Assert.False(kind.Exists());
        Assert.Null(kind.Find());
    }

    [Theory, MemberData(nameof(Kinds))]
    public void With_none_in_the_scenes_Instance_creates_one_named_after_its_type(SingletonKind kind)
    {
        using var host = new GameHost();
        host.Ctx.MakeCurrent();
        var made = kind.Instance();
        Assert.NotNull(made);
        Assert.Equal(made!.GetType().Name, made.GameObject.Name);
        Assert.Same(made, kind.Instance());
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_lookup_finds_the_one_in_the_scenes_and_with_none_makes_none(SingletonKind kind)
    {
        using var host = new GameHost();
        host.Ctx.MakeCurrent();
        Assert.Null(kind.Find());
        // Asked twice, so a first lookup that had quietly left an instance behind would show up
        // here.
        Assert.Null(kind.Find());
        Assert.False(kind.Exists());
        Assert.DoesNotContain(host.Ctx.Logger.Captured, l => l.Message.EndsWith(" made on first use"));

        var placed = kind.Make();
        kind.Reset();   // forgotten, as after a scene load: the lookup searches the scenes again
        Assert.Same(placed, kind.Find());
        Assert.Same(placed, kind.Instance());
    }

    [Fact]
    public void Once_quit_neither_Instance_nor_a_lookup_hands_out_the_manager()
    {
        using var host = new GameHost();
        host.Ctx.MakeCurrent();
        var placed = new GameObject("g").AddComponent<GameSide>();
        // The static Destroy stops the hand-out only: the placed component is still in the scene,
        // yet both ways of asking for it give null.
        GameSide.Destroy();
        Assert.Null(GameSide.Instance);
        Assert.Null(GameSide.FindInstance());
        Assert.False(placed.GameObject.IsDestroyed);
    }

    [Fact]
    public void Two_games_side_by_side_never_share_an_instance()
    {
        using var a = new GameHost();
        using var b = new GameHost();
        a.Ctx.MakeCurrent();
        var inA = GameSide.Instance;
        b.Ctx.MakeCurrent();
        // Exists must be asked before Instance, which would make the second game's own component
        // and hide an instance leaked from the first.
        Assert.False(GameSide.Exists());
        Assert.NotSame(inA, GameSide.Instance);
    }
}
