namespace FruitMerge.Engine.Tests;

/// What the window keeps for drawing text at each size is let go once unused for some frames: a drag through many
/// window sizes would otherwise pile up an atlas per size for good. Frames, not seconds, so a slow machine keeps
/// the same rule.
public class DrawnCacheTests
{
    private sealed class Counted
    {
        public readonly List<string> LetGo = [];
        public readonly DrawnCache<string, string> Cache;

        public Counted(int unused, int sweep) => Cache = new DrawnCache<string, string>(unused, sweep, LetGo.Add);

        public void Use(string key)
        {
            if (!Cache.TryUse(key, out _)) Cache.Add(key, key);
        }

        public void Frames(int n, params string[] drawn)
        {
            for (var i = 0; i < n; i++)
            {
                foreach (var key in drawn) Use(key);
                Cache.EndFrame();
            }
        }
    }

    /// Sizes drawn for one frame each (as in a drag), then only the last one: each is let go at the first sweep
    /// after it went unused for more than the limit, the one still drawn is kept.
    [Theory]
    [InlineData(300, 60, 359, 0)]     // the sweep at frame 300 finds nothing unused for more than 300 frames
    [InlineData(300, 60, 360, 60)]    // the one at 360 takes every size of the drag at once
    [InlineData(300, 1, 301, 1)]      // a sweep every frame lets each go the frame after its limit
    [InlineData(300, 1, 330, 30)]
    [InlineData(10, 5, 65, 55)]
    public void A_size_unused_for_more_than_the_limit_is_let_go_at_the_next_sweep(int unused, int sweep, int framesAfter, int letGo)
    {
        var c = new Counted(unused, sweep);
        for (var i = 0; i < 60; i++) c.Frames(1, $"size-{i}", "last");   // frame i draws size i and the last size
        c.Frames(framesAfter - 60, "last");
        Assert.Equal(letGo, c.Cache.Released);
        Assert.Equal(letGo, c.LetGo.Count);
        Assert.DoesNotContain("last", c.LetGo);
        Assert.Equal(61 - letGo, c.Cache.Count);
        c.Frames(unused + sweep, "last");
        Assert.Equal(60, c.Cache.Released);                            // in the end only what is drawn is held
        Assert.Equal(1, c.Cache.Count);
    }

    [Fact]
    public void An_entry_drawn_again_before_its_limit_is_kept_and_its_count_starts_over()
    {
        var c = new Counted(10, 1);
        c.Frames(1, "a");
        c.Frames(9);
        c.Frames(1, "a");                                               // used again on its tenth unused frame
        c.Frames(9);
        Assert.Empty(c.LetGo);
        c.Frames(1);
        Assert.Equal(["a"], c.LetGo);
        c.Frames(1, "a");                                               // drawn again after it went: made anew
        Assert.Equal(1, c.Cache.Count);
    }

    [Fact]
    public void Clear_lets_go_of_everything_without_counting_it_as_unused()
    {
        var c = new Counted(10, 1);
        c.Frames(1, "a", "b");
        c.Cache.Clear();
        Assert.Equal(["a", "b"], c.LetGo.Order());
        Assert.Equal(0, c.Cache.Released);
        Assert.Equal(0, c.Cache.Count);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(300, 0)]
    [InlineData(-1, 60)]
    public void A_limit_or_sweep_that_is_not_positive_is_refused(int unused, int sweep) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new DrawnCache<int, int>(unused, sweep, _ => { }));
}
