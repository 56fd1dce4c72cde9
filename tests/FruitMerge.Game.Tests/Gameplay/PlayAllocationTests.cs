using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Support;

namespace FruitMerge.Game.Tests.Gameplay;

/// Play must not feed the garbage collector: once the pools are warm, frames with drops, merges, combos, their
/// labels, growth and coin flights allocate nothing from the game or the engine (Aether's own step apart).
/// Only this thread's own frames are counted, and the rounds run alone (see AllocationRounds).
[Collection(AllocationRounds.Collection)]
public class PlayAllocationTests
{
    private const int RoundFrames = 150;   // labels, coins, growth, cooldown and the combo's end all run out

    /// A drop and a chain of two merges: two blueberries make a cherry that merges with the cherry above them.
    private static (long Ours, int Merges, int Drops, string Frames) Round(BoardHarness h)
    {
        h.EmptyBox();
        h.Spawn(BallType.Blueberry, -0.45f, -6.3f);
        h.Spawn(BallType.Blueberry, 0.45f, -6.3f);
        h.Spawn(BallType.Cherry, 0f, -5.2f);
        var stats = BoardStats.Current;
        var (merges, drops) = (stats.Merges, stats.Drops);
        var physics = h.Ctx.Physics;
        long ours = 0;
        var frames = new List<string>();
        for (var f = 0; f < RoundFrames; f++)
        {
            // Input is queued between frames, as the window does; only the frames themselves are counted.
            var at = Camera.Main!.WorldToScreenPoint(new Vector3(3.5f, BoardLayout.HeldFruitY, 0));
            if (f == 10) h.Ctx.Input.PointerDown(at);
            if (f == 11) h.Ctx.Input.PointerUp(at);
            var mark = AllocationMark.Take(physics);
            h.Ctx.RunFrame(FrameClock.FixedStep);
            var (own, _) = mark.Since(physics);
            ours += own;
            if (own != 0) frames.Add($"frame {f}: {own} B");
        }
        return (ours, stats.Merges - merges, stats.Drops - drops, string.Join(", ", frames));
    }

    [Fact]
    public void Drops_and_chained_merges_allocate_nothing_once_the_pools_are_warm()
    {
        using var h = new BoardHarness(seed: 4);
        h.Ctx.MakeCurrent();
        // A mission step saves its record, and the JSON serializer allocates its own write stack for that (a
        // few hundred bytes once per step, outside our code): the mission asks for a fruit these rounds never make.
        h.User.missionData.currentMission = new Mission { IdBall = 11, BallQuanlity = 5 };
        h.User.missionData.countMissionCollector = 0;
        MissionUiController.Instance!.OnInitData();
        // The ad layer loads and retries on timers of its own, whatever the board does; it is not play, and is off here.
        var managers = CorvaneSDK.MediationManager.Instance!.GameObject;
        foreach (var c in managers.GetComponentsInChildren<Component>())
            if (c.GameObject == managers && c is CorvaneSDK.Interstitials or CorvaneSDK.Rewarded or CorvaneSDK.Banner
                or CorvaneSDK.Mrec or CorvaneSDK.MediationManager or CorvaneSDK.AppOpenAdManager or CorvaneSDK.AdMobBanner) c.Enabled = false;
        ((RecordingAudioBackend)h.Ctx.Audio).ClearHistory();   // the headless sound log keeps its room; it is the test's
        AllocationRounds.UntilClean(() =>
        {
            var (ours, merges, drops, frames) = Round(h);
            Assert.Equal(2, merges);
            Assert.Equal(1, drops);
            return (ours, frames);
        });
    }
}
