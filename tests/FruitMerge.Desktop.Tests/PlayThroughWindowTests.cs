using System.Text.Json;
using System.Text.Json.Nodes;

namespace FruitMerge.Desktop.Tests;

/// One player's whole session in the real window with the real files and the simulated ads, in a few runs of the
/// program on one data folder: the first launch through a lost game, then the home screen, then a restart that
/// continues the saved game. Each step leaves a numbered picture in the test output for a person to look at.
[Collection(nameof(FocusedWindows))]
public sealed class PlayThroughWindowTests
{
    // Window pixels (540 × 960) of what a player presses.
    private const int Consent = 580, ClaimY = 543, GotItY = 673, SlotY = 858;
    private const int Blast = 210, Slash = 270, Shake = 330;
    private static readonly (int X, int Y) DevToggle = (25, 690), DevLose = (192, 273), DevCoins = (192, 383);
    private static readonly (int X, int Y) ContinueByAd = (270, 615), CloseAd = (270, 740), CloseInterstitial = (270, 760), Retry = (200, 790), HomeButton = (35, 857);
    /// Where the bottom row of fruits sits: a slash pick hits the first fruit it finds along it.
    private static readonly (int X, int Y)[] BottomRow = [(35, 790), (110, 772), (190, 785), (250, 795), (300, 770), (365, 760), (470, 770)];

    private static readonly string Ads = """{ "consentRequired": "firstLaunch", "loadDelay": 0.2, "rewardSeconds": 3 }""";
    private static readonly string Remote = """{ "show_open_ads": false }""";

    [Fact]
    public void A_player_goes_from_the_first_launch_through_every_screen_and_back_into_a_saved_game()
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("play-through");
        var data = Path.Combine(folder, "data");
        var session = new Session(folder, data);

        FirstGame(session);
        var gold = session.Prefs()["Floats"]!["gold"]!.GetValue<float>();
        var saved = EveryHomeScreen(session, gold);
        SavedGameAfterRestart(session, saved);
    }

    /// First launch: consent, a first game with merges and combos, each power, a loss continued by a rewarded ad,
    /// a second loss to the game over, a retry and the way home.
    private static void FirstGame(Session session)
    {
        var s = new PlayScript();
        s.At(1.5).Shot("consent").At(2).Tap(270, Consent);
        // The first bar ends once consent is answered; drops before then fall on the loading screen.
        s.At(11);
        for (var i = 0; i < 14; i++) s.Tap(i % 2 == 0 ? 250 : 290, ClaimY, 0.8);   // drops that also claim a congratulation
        Settle(s).Shot("merges");
        // Each power first explains itself; "Got it" goes on to use it.
        Power(s, Slash, "slash", 1).Shot("slash-pick");
        foreach (var (x, y) in BottomRow) s.Tap(x, y, 0.3);
        Settle(s).Shot("slashed");
        Power(s, Blast, "blast", 2);
        Settle(s).Shot("blasted");
        Power(s, Shake, "shake", 4);
        Settle(s).Shot("shaken");
        // Coins from the developer panel pay for the shop visit later on; its Lose closes the panel.
        s.Tap(DevToggle.X, DevToggle.Y, 1).Tap(DevCoins.X, DevCoins.Y, 0.5).Tap(DevLose.X, DevLose.Y, 1.5);
        s.Wait(1.5).Shot("continue-offer").Tap(ContinueByAd.X, ContinueByAd.Y, 1).Shot("rewarded-ad").Wait(3.5).Shot("reward-earned");
        s.Tap(CloseAd.X, CloseAd.Y, 1.5).Shot("continued");
        s.Tap(DevToggle.X, DevToggle.Y, 1).Tap(DevLose.X, DevLose.Y, 1.5);
        s.Wait(4).Shot("game-over").Tap(Retry.X, Retry.Y, 2).Shot("interstitial").Tap(CloseInterstitial.X, CloseInterstitial.Y, 2).Shot("retry").Tap(HomeButton.X, HomeButton.Y, 3).Shot("home");
        session.Run("first-game", s);

        var events = session.Events();
        AssertInOrder(events, "ev_first_open", "start_level_1", "ev_power_ninja", "ev_power_cull", "ev_power_shake", "ev_ads_popup_continue",
            "win_level_1", "ev_lose_btn_retry", "start_level_2");
        // The lost game's score is the best of the day, the week and all time; the retried game starts empty.
        var rank = session.Record("RankDataSaveName");
        var best = rank["listScoreAllTime"]![0]!.GetValue<int>();
        Assert.True(best > 0, "no score kept from the lost game");
        Assert.Equal(best, rank["listScoreToday"]![0]!.GetValue<int>());
        var saved = session.Record("AutoSaveDataSaveName");
        Assert.NotEqual("Lose", saved["GameState"]!.GetValue<string>());
        var prefs = session.Prefs();
        Assert.Equal(1, prefs["Ints"]!["sim_consent_answer"]!.GetValue<int>());
        Assert.Equal(0, prefs["Ints"]!["IsNewUser"]!.GetValue<int>());
        Assert.True(prefs["Floats"]!["gold"]!.GetValue<float>() > 0, "no coins from the merges, combos and congratulations");
    }

    // Home (540 × 960): the tab bar above the banner, the side buttons, and what each popup offers.
    private const int TabY = 830;
    private static readonly (int X, int Y) Daily = (50, 328), DailyClaim = (270, 822), Collect = (270, 655), Spin = (50, 438),
        FreeSpin = (270, 758), CloseSpin = (490, 122), Ranking = (490, 328), WeekTab = (245, 167), CloseRanking = (490, 75),
        Settings = (492, 42), NextLanguage = (435, 598), CloseSettings = (475, 252), Theme800 = (270, 540), Unlock = (270, 598),
        NewGame = (270, 692), ContinueGame = (270, 602);

    /// The second run: home with every tab and popup, then a new game left in play when the run ends.
    private static int EveryHomeScreen(Session session, float gold)
    {
        var s = new PlayScript();
        s.At(10).Shot("home-again");
        s.Tap(Daily.X, Daily.Y, 1.5).Shot("daily").Tap(DailyClaim.X, DailyClaim.Y, 2).Shot("daily-reward").Tap(Collect.X, Collect.Y, 2);
        s.Tap(Spin.X, Spin.Y, 1.5).Shot("wheel").Tap(FreeSpin.X, FreeSpin.Y, 6).Shot("spin-reward").Tap(Collect.X, Collect.Y, 1.5);
        s.Tap(CloseSpin.X, CloseSpin.Y, 1);
        s.Tap(Ranking.X, Ranking.Y, 1.5).Tap(WeekTab.X, WeekTab.Y, 1).Shot("ranking-week").Tap(CloseRanking.X, CloseRanking.Y, 1);
        s.Tap(100, TabY, 1.5).Shot("challenges");
        s.Tap(440, TabY, 1.5).Tap(Theme800.X, Theme800.Y, 1.5).Shot("unlock-theme").Tap(Unlock.X, Unlock.Y, 1.5).Shot("theme-bought");
        s.Tap(270, TabY, 1.5);
        s.Tap(Settings.X, Settings.Y, 1.5).Tap(NextLanguage.X, NextLanguage.Y, 1).Shot("settings-language").Tap(CloseSettings.X, CloseSettings.Y, 1);
        s.Shot("home-translated").Tap(NewGame.X, NewGame.Y, 4).Shot("new-game");
        for (var i = 0; i < 4; i++) s.Tap(250 + i * 20, ClaimY, 1);
        s.Wait(2).Shot("left-in-play");
        session.Run("home", s);

        AssertInOrder(session.Events(), "ev_lose_btn_retry", "ev_session_start", "ev_btn_daily_reward", "ev_btn_claim_daily_reward",
            "ev_btn_lucky_spin", "ev_btn_spin", "ev_btn_ranking_home", "ev_btn_challenges", "ev_btn_store", "ev_shop_unlock_theme_2", "ev_btn_home");
        var prefs = session.Prefs();
        Assert.Equal(1, prefs["Ints"]!["isClaimDaily"]!.GetValue<int>());
        Assert.NotEqual(0, prefs["Ints"]!["language"]!.GetValue<int>());
        // The daily reward and the wheel paid, the theme took its 800.
        Assert.True(prefs["Floats"]!["gold"]!.GetValue<float>() > gold - 800, "the rewards were not paid");
        var themes = session.Record("ThemeDataSaveName");
        Assert.Contains(themes["listIndexThemeUnlock"]!.AsArray(), n => n!.GetValue<int>() == 1);
        var board = session.Record("AutoSaveDataSaveName");
        Assert.Equal("Play", board["GameState"]!.GetValue<string>());
        var balls = board["ListBallAutoSaveData"]!.AsArray().Count;
        Assert.True(balls > 0, "the game in play was not saved");
        return balls;
    }

    /// The third run, a new process: home offers to continue, and the saved game comes back with its fruits.
    private static void SavedGameAfterRestart(Session session, int balls)
    {
        var s = new PlayScript();
        s.At(10).Shot("after-restart").Tap(ContinueGame.X, ContinueGame.Y, 4).Shot("saved-game");
        session.Run("restart", s);
        var board = session.Record("AutoSaveDataSaveName");
        Assert.Equal("Play", board["GameState"]!.GetValue<string>());
        Assert.True(board["ListBallAutoSaveData"]!.AsArray().Count >= balls, "the saved fruits did not come back");
    }

    /// A congratulation may come up a moment after a merge; a press on its claim button, which is also a drop when
    /// none is up, twice with time between, leaves the board clear for the next press.
    private static PlayScript Settle(PlayScript s) => s.Wait(1).Tap(270, ClaimY, 2.5).Tap(270, ClaimY, 2.5);

    /// A power's slot pressed until its tutorial is up: a congratulation that comes up late takes the first press,
    /// the claim press clears it (and is harmless on the tutorial's panel), the second press finds the slot.
    private static PlayScript Power(PlayScript s, int slot, string name, double use) =>
        s.Tap(slot, SlotY, 1.5).Tap(270, ClaimY, 2.5).Tap(slot, SlotY, 1.5).Shot(name + "-tutorial").Tap(270, GotItY, use);

    private static void AssertInOrder(IReadOnlyList<string> events, params string[] expected)
    {
        var at = 0;
        foreach (var e in expected)
        {
            var i = events.Skip(at).ToList().IndexOf(e);
            Assert.True(i >= 0, $"no {e} after {(at == 0 ? "the start" : events[at - 1])}; events: {string.Join(", ", events.Where(n => n != "ad_impression"))}");
            at += i + 1;
        }
    }

    /// The folder a session plays in: its data folder, ad and remote settings, and the pictures of every run in order.
    private sealed class Session(string folder, string data)
    {
        private int _picture;

        public void Run(string name, PlayScript script, params string[] more)
        {
            var ads = Path.Combine(folder, "ads.json");
            File.WriteAllText(ads, Ads);
            var remote = Path.Combine(folder, "remote.json");
            File.WriteAllText(remote, Remote);
            var file = Path.Combine(folder, name + ".txt");
            script.Save(file);
            var shots = Path.Combine(data, "Screenshots");
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
            var r = GameProcess.Run(["--frames", script.Frames.ToString(), "--script", file, "--ad-settings", ads, "--remote-config", remote,
                "--data-dir", data, "--seed", "3", "--devtool", .. more], OwnDisplay, timeoutSeconds: 300);
            Assert.True(r.ExitCode == 0, r.StdErr);
            var files = Directory.GetFiles(shots, "*.png").Order().ToArray();
            Assert.Equal(script.Shots.Count, files.Length);
            for (var i = 0; i < files.Length; i++)
            {
                var copy = Path.Combine(folder, $"{++_picture:00}-{script.Shots[i]}.png");
                File.Copy(files[i], copy, true);
                Assert.True(new Pixels(copy).DistinctColours() > 200, $"{script.Shots[i]} looks blank");
            }
        }

        public IReadOnlyList<string> Events() =>
            File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
                .Select(l => JsonNode.Parse(l)?["name"]?.GetValue<string>() ?? "")
                .ToList();

        public JsonNode Prefs() => JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;

        public JsonNode Record(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(data, name)))!;
    }

    /// A display of its own: the game clock stops while the window is unfocused, and other tests' windows take the focus.
    private static void OwnDisplay(System.Diagnostics.ProcessStartInfo psi)
    {
        var args = psi.ArgumentList.ToList();
        psi.FileName = "xvfb-run";
        psi.ArgumentList.Clear();
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }.Concat(args)) psi.ArgumentList.Add(a);
    }
}
