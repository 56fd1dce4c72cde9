/*
 * Runs the same rules against two singleton bases, Singleton from the game and CV_Singleton from
 * the SDK. Kinds wraps each base in a SingletonKind of delegates, and each theory builds its own
 * GameHost and makes that context current before touching the singleton, because instances belong
 * to the current context. The last test shows that ownership directly with two hosts.
 */
using CorvaneSDK;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.App;

public sealed class GameSide : Singleton<GameSide>;
public sealed class SdkSide : CV_Singleton<SdkSide>;

/// Both singleton bases behind one face, so each case runs against both.
public sealed record SingletonKind(string Name, Func<Component?> Instance, Func<bool> Exists, Func<bool> Find, Func<Component> Make)
{
    public override string ToString() => Name;
}

public class SingletonTests
{
    /// <summary>
    /// Instance and Make are lambdas so that nothing is created while the cases are listed; they
    /// run only once a test has a current host.
    /// </summary>
    public static TheoryData<SingletonKind> Kinds => new()
    {
        new SingletonKind("game", () => GameSide.Instance, GameSide.Exists, GameSide.FindInstance, () => new GameObject("g").AddComponent<GameSide>()),
        new SingletonKind("sdk", () => SdkSide.Instance, SdkSide.Exists, SdkSide.FindInstance, () => new GameObject("s").AddComponent<SdkSide>()),
    };

    [Theory, MemberData(nameof(Kinds))]
    public void The_first_component_is_the_instance_and_a_second_does_not_replace_it(SingletonKind kind)
    {
        using var host = new GameHost();
        host.Ctx.MakeCurrent();
        Assert.False(kind.Exists());
        Assert.False(kind.Find());
        var first = kind.Make();
        // The second component is made only to try to displace the first; its return value isn't
        // needed.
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
        // Destruction is checked after a step, once the host has processed it. Instance isn't read
        // here, because reading it with none present creates a new one.
        host.Step();
        Assert.False(kind.Exists());
        Assert.False(kind.Find());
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

    [Fact]
    public void Two_games_side_by_side_never_share_an_instance()
    {
        using var a = new GameHost();
        using var b = new GameHost();
        a.Ctx.MakeCurrent();
        var inA = GameSide.Instance;
        b.Ctx.MakeCurrent();
        // The instance made in the first game must be invisible now that the second context is
        // current.
        Assert.False(GameSide.Exists());
        Assert.NotSame(inA, GameSide.Instance);
    }
}
