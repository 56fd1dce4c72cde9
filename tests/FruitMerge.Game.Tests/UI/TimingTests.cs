/*
 * Covers the timing and utility helpers: weighted picks and the timestamp of Kurisu, and the
 * delays and block screen of Kurumi. The pick tests pass in their own draw function and need no
 * engine, while the others build a HeadlessHost first, because game objects and clocks live in its
 * context. Time moves only when a test steps the host.
 */
using FruitMerge.Engine;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

public class TimingTests
{
    /// <summary>
    /// Rows hold the weights, the draw and the expected index, with -1 when no weight is above
    /// zero. For { 1, NaN, 3 } the live total is 4, so a draw of 0.3 gives 1.2, which passes the
    /// first weight and lands on index 2.
    /// </summary>
    public static TheoryData<float[]?, float, int> Picks => new()
    {
        { null, 0.5f, -1 },
        { Array.Empty<float>(), 0.5f, -1 },
        { new float[] { 0, 0 }, 0.5f, -1 },
        { new float[] { -5, 0, float.NaN }, 0.2f, -1 },
        { new float[] { -5, 2 }, 0.0f, 1 },
        { new float[] { -5, 2 }, 1.0f, 1 },
        { new float[] { 1, 1 }, 0.5f, 0 },
        { new float[] { 1, 1 }, 0.5001f, 1 },
        { new float[] { 1, float.NaN, 3 }, 0.3f, 2 },
        { new float[] { 0.1f, 0.2f, 0.3f, 0.4f }, 1.0f, 3 },   // a draw of 1 still lands on the last live weight
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Weighted_picks_skip_dead_weights_and_split_the_range_in_index_order(float[]? weights, float draw, int expected) =>
        Assert.Equal(expected, Kurisu.PickWeighted(weights, () => draw));

    [Fact]
    public void Positive_infinity_wins_without_drawing()
    {
        var drew = false;
        // The draw returns 0, which would favour index 0, so a result of 1 cannot have come from
        // it.
        Assert.Equal(1, Kurisu.PickWeighted([1, float.PositiveInfinity, 1], () => { drew = true; return 0f; }));
        Assert.False(drew);
    }

    [Fact]
    public void The_timestamp_is_local_day_month_year_hours_minutes_seconds()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        host.Context.WallClock.Set(new DateTime(2024, 3, 5, 14, 7, 9));
        var k = new GameObject("k").AddComponent<Kurisu>();
        // Day 5 and month 3 differ and have one digit, so both the order and the zero padding are
        // tested.
        Assert.Equal("05032024140709", k.GetDateTime());
    }

    private sealed class Owner : Component { }

    [Fact]
    public void Delays_run_on_their_clocks_and_die_with_the_component_that_started_them()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        var kurumi = new GameObject("k").AddComponent<Kurumi>();
        var owner = new GameObject("popup").AddComponent<Owner>();
        var calls = new List<string>();
        // Kurumi only builds the routines; the owner starts them, so their life is tied to the
        // owner's.
        owner.StartCoroutine(kurumi.DelayCoroutine(1f, () => calls.Add("game")));
        owner.StartCoroutine(kurumi.DelayCoroutineRealTime(1f, () => calls.Add("real")));
        var flag = false;
        owner.StartCoroutine(kurumi.DelayCoroutineWithConditional(() => flag, null));
        // Losing focus stops the game clock but not the real one, so after 1.1 s only the
        // one-second real delay has fired.
        host.Context.SetFocus(false);
        host.RunSeconds(1.1);
        Assert.Equal(new[] { "real" }, calls);
        owner.GameObject.SetActive(false);                  // the popup closes before its delay ends
        host.Context.SetFocus(true);
        // Long enough for the game delay to finish if it had outlived its owner.
        host.RunSeconds(2);
        flag = true;
        host.Step();
        Assert.Equal(new[] { "real" }, calls);
    }

    [Fact]
    public void The_block_screen_shows_and_hides_on_request()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        var block = new GameObject("block");
        var kurumi = new GameObject("k").AddComponent<Kurumi>();
        kurumi._blockScreen = block;
        kurumi.BlockUI(true);
        Assert.True(block.ActiveSelf);
        kurumi.BlockUI(false);
        Assert.False(block.ActiveSelf);
        Assert.Same(kurumi, Kurumi.Instance);
    }
}
