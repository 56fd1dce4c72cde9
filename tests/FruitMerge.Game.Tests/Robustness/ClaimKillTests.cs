/*
 * Plays each named reward claim through one theory and compares what a restart gives from every
 * disk state seen on the way. Setup runs in one ClaimPlayer session and is closed; a second
 * session on the same folder makes the claim while DiskMoments records the disk. Each recorded
 * state is then restored to a folder of its own and started by a further ClaimPlayer, which takes
 * the pending popups. The first and last states serve as the two permitted outcomes, and the
 * others are judged against them. The factory methods at the end build the Case delegates that
 * drive the game's buttons.
 */
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;
using Xunit.Abstractions;

namespace FruitMerge.Game.Tests.Robustness;

/// A player can lose power at any instant of a claim. Each claim is played once while the disk is looked at after
/// every frame and after every file written; then the game is started afresh on each different thing the disk
/// held, the reward popups that come are taken, and what the player owns must be what they owned before the claim
/// or after it, never anything between (the cost spent, the reward missing) or beyond (the reward twice).
public class ClaimKillTests(ITestOutputHelper output)
{
    /// <summary>
    /// Setup and Claim run in different sessions, so what Setup arranges must reach the disk to
    /// count. ChangesNothing reverses the check that the first and last outcomes differ.
    /// </summary>
    public sealed record Case(Action<ClaimPlayer> Setup, Action<ClaimPlayer> Claim, string? Ads = null, bool ChangesNothing = false);

    /// <summary>
    /// The key is both the test's name and the lookup key: the theory passes only this string, and
    /// the delegates are fetched by it.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["daily day 4 (gold)"] = Daily(4),
        ["daily day 7 (gold and two powers)"] = Daily(7),
        ["daily day 14 (a background)"] = Daily(14),
        ["daily day 15, the last (a theme)"] = Daily(15),
        ["lucky spin, free"] = Spin(free: true, segment: null),
        ["lucky spin, paid with an ad"] = new(p => Spins(p, 0), p => { p.Tap("BtnSpin"); p.Tap("BtnAdsSpin"); p.WatchAd(); }, ClaimPlayer.QuickAds),
        ["lucky spin, free, Spin error!"] = new(p => Spins(p, 1), p => { NoSegmentWins(); p.Tap("BtnSpin"); p.Tap("BtnSpin"); p.Run(7); },
            ChangesNothing: true),
        ["lucky spin, ad, Spin error! (a free spin back)"] = new(p => Spins(p, 0),
            p => { NoSegmentWins(); p.Tap("BtnSpin"); p.Tap("BtnAdsSpin"); p.WatchAd(); p.Run(7); }, ClaimPlayer.QuickAds),
        ["wheel prize 1 (50 gold)"] = Spin(free: true, segment: 0),
        ["wheel prize 2 (a bomb)"] = Spin(free: true, segment: 1),
        ["wheel prize 3 (100 gold)"] = Spin(free: true, segment: 2),
        ["wheel prize 4 (a slash)"] = Spin(free: true, segment: 3),
        ["wheel prize 5 (250 gold)"] = Spin(free: true, segment: 4),
        ["wheel prize 6 (500 gold)"] = Spin(free: true, segment: 5),
        ["mission (gold)"] = Mission(0),
        ["mission (a power)"] = Mission(2),
        ["challenge rank (gold)"] = Challenge(0, rank: 0, collect: 10),
        ["challenge rank (two powers)"] = Challenge(4, rank: 1, collect: 15),
        ["congratulation coins"] = Congrat("BtnClaim", ads: null),
        ["congratulation coins doubled by an ad"] = Congrat("BtnClaimX2", ClaimPlayer.QuickAds),
        ["free coins for an ad"] = new(_ => { }, p => { p.Tap("BtnFreeCoin"); p.Tap("BtnWatch"); p.WatchAd(); }, ClaimPlayer.QuickAds),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_kill_at_any_instant_of_a_claim_never_loses_the_reward_and_never_pays_it_twice(string name)
    {
        var c = Cases[name];
        using var root = new TempFolder();
        var claimDir = Path.Combine(root.Path, "claim");
        using (var setup = new ClaimPlayer(claimDir, c.Ads)) c.Setup(setup);

        // Declared outside the block because the restarts need them after the claiming player and
        // its watcher are disposed.
        int points;
        IReadOnlyList<Dictionary<string, byte[]>> moments;
        using (var player = new ClaimPlayer(claimDir, c.Ads))
        {
            // The watcher is disposed before the player, being declared later, so Moments is
            // cleared first. The popups and one more run are watched too, which makes the last
            // state the finished claim.
            using var disk = player.Moments = new DiskMoments(claimDir);
            c.Claim(player);
            player.TakeRewards();
            player.Run(1);
            player.Moments = null;
            points = disk.Points;
            moments = disk.Moments;
        }

        var after = new List<(string Owned, float Wealth, int Shown, bool Held)>();
        for (var i = 0; i < moments.Count; i++)
        {
            // A folder for each state keeps one restart's writes out of the next.
            var dir = Path.Combine(root.Path, "restart-" + i);
            DiskMoments.Restore(moments[i], dir);
            using var restart = new ClaimPlayer(dir);
            var shown = restart.TakeRewards(3);
            Assert.Empty(restart.User.UnshownClaims);
            after.Add((restart.Owned(), restart.Wealth(), shown, HoldsAClaim(moments[i])));
        }

        // Both references are measured after a restart, like the rest. Without the inequality
        // check, a claim that did nothing would pass every count below.
        var before = after[0];
        var claimed = after[^1];
        if (c.ChangesNothing) Assert.Equal(before.Owned, claimed.Owned);
        else Assert.NotEqual(before.Owned, claimed.Owned);
        // A state matching neither reference is sorted by wealth. With 100 before and 150 after, a
        // mismatch worth 100 counts as lost and one worth 200 as paid twice. A saved claim that
        // shows no popup fails separately, even if the ownership is right.
        var lost = after.Count(a => a.Owned != before.Owned && a.Owned != claimed.Owned && a.Wealth <= claimed.Wealth);
        var twice = after.Count(a => a.Owned != before.Owned && a.Owned != claimed.Owned && a.Wealth > claimed.Wealth);
        var unseen = after.Count(a => a.Held && a.Shown == 0);
        output.WriteLine($"{name}: 1 claim, {points} kill points, {moments.Count} different disks, lost {lost}, paid twice {twice}, left unshown {unseen}");
        for (var i = 0; i < after.Count; i++) output.WriteLine($"  disk {i}: {after[i].Owned} (reward popups {after[i].Shown})");
        Assert.Equal(0, lost);
        Assert.Equal(0, twice);
        Assert.Equal(0, unseen);
    }

    /// <summary>
    /// A missing record means no claim, but a half-written one throws in Parse and fails the test.
    /// </summary>
    private static bool HoldsAClaim(Dictionary<string, byte[]> moment) =>
        moment.TryGetValue(SaveName.RewardClaimDataSaveName, out var bytes)
        && System.Text.Json.JsonDocument.Parse(bytes).RootElement.GetProperty("listClaim").GetArrayLength() > 0;

    private static Case Daily(int day) => new(p =>
    {
        p.User.CountDailyReward = day;
        p.User.IsClaimDaily = false;
    }, p => { p.Tap("BtnDaily"); p.Tap("BtnClaim"); });

    /// <summary>
    /// A null segment leaves the configured rates alone; whichever prize comes, the references are
    /// from that same run.
    /// </summary>
    private static Case Spin(bool free, int? segment) => new(p => Spins(p, free ? 1 : 0), p =>
    {
        if (segment is { } k) OnlySegmentWins(k);
        p.Tap("BtnSpin");
        p.Tap("BtnSpin");
    });

    /// Spins waiting, with the last grant just now so that a start grants none.
    private static void Spins(ClaimPlayer p, int count)
    {
        // With 0 spins this keeps the count at 0, so the ad cases really need the ad.
        p.User.CountTotalSpin = count;
        p.User.CurrentDay = SpinRefill.Format(p.Ctx.WallClock.Now);
    }

    private static void OnlySegmentWins(int k)
    {
        // k is the position in key order, not the key itself: k = 2 gives the third-smallest key
        // rate 100 and the others 0.
        var segments = GameReference.Instance!.luckySpinSO.listItemSpinConfig.OrderBy(s => s.Key).ToList();
        for (var i = 0; i < segments.Count; i++) segments[i].Rate = i == k ? 100 : 0;
    }

    /// No key the draw can reach: every spin draws the empty segment.
    private static void NoSegmentWins()
    {
        foreach (var s in GameReference.Instance!.luckySpinSO.listItemSpinConfig) s.Key = 9;
    }

    private static Case Mission(int row) => new(p =>
    {
        // The counter is set exactly to the mission's target, then saved for the next session.
        var m = GameReference.Instance!.missionSO.GroupMission[0].ListMission[row];
        p.User.missionData.currentMission = m;
        p.User.missionData.countMissionCollector = m.BallQuanlity;
        p.User.SaveMissionData();
    }, p =>
    {
        // While the controller is still null the comparison is false, so the wait goes on.
        p.Until(() => MissionUiController.Instance?.IsUnlockMysteryBox == true);
        p.Tap("MysteryBox");
    });

    /// <summary>
    /// id indexes both the saved challenges and the tab's items, so the two lists must share an
    /// order.
    /// </summary>
    private static Case Challenge(int id, int rank, int collect) => new(p =>
    {
        var entry = p.User.challengeData.listChallenges[id];
        entry.Rank = rank;
        entry.StarCollected = rank;
        entry.Collect = collect;
        p.User.SaveChallengeData();
    }, p =>
    {
        // The button's handler is invoked directly, so CanPress is awaited first to keep to what a
        // player could press.
        p.Tap("Tab0");
        p.Until(() => ChallengeUIController.Instance?.listChallengeItemTab.Count > id);
        var claim = ChallengeUIController.Instance!.listChallengeItemTab[id].btnReward!;
        p.Until(() => UiTap.CanPress(claim));
        claim.OnClick.Invoke();
    });

    /// <summary>
    /// The popup is opened by a direct call once the board is in play, so no game has to be won. A
    /// button that plays an ad needs ads set, or WatchAd is skipped.
    /// </summary>
    private static Case Congrat(string button, string? ads) => new(_ => { }, p =>
    {
        p.Tap("BtnNewGame");
        p.Until(() => OnScreen.Now.Kind == ScreenKind.BoardPlay, 1800);
        UIManager.Instance!.ShowPopupCongrat(7);
        p.Tap(button);
        if (ads != null) p.WatchAd();
        p.Run(2);
    }, ads);
}
