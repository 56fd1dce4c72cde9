using System.Text.Json.Nodes;

namespace FruitMerge.Desktop.Tests;

/// One player's whole session in the real window with the real files and the simulated ads, in a few runs of the
/// program on one data folder: the first launch through a lost game, then the home screen, then a restart that
/// continues the saved game. The script waits for the game to be ready before each press that a late popup could
/// take; each step leaves a numbered picture and a note of the game's state for the asserts.
public sealed class PlayThroughWindowTests
{
    // Window pixels (540 × 960) of what a player presses.
    private const int Consent = 580, DropY = 543, GotItY = 673, SlotY = 858;
    private const int Blast = 210, Slash = 270, Shake = 330;
    private static readonly (int X, int Y) DevToggle = (25, 690), DevLose = (192, 273), DevCoins = (192, 383);
    private static readonly (int X, int Y) ContinueByAd = (270, 615), CloseAd = (270, 740), CloseInterstitial = (270, 760), Retry = (200, 790),
        HomeButton = (35, 857), HudSettings = (406, 56);
    // The settings panel grows with its rows and moves clear of a banner: its × is pressed by name.
    private const string CloseButton = "BtnClose";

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
        var saved = EveryHomeScreen(session);
        SavedGameAfterRestart(session, saved);
    }

    /// First launch: consent, a first game with merges and combos, each power, a loss continued by a rewarded ad,
    /// a second loss to the game over, a retry and the way home.
    private static void FirstGame(Session session)
    {
        var s = new PlayScript();
        s.Ad().Shot("consent").Tap(270, Consent);
        // The first bar ends once consent is answered. The bomb goes first, while the box holds only the first
        // fruit, which the seed makes a small one: later boxes depend on how the frames fell, and a bomb with no
        // small fruit to clear only says so. Each power first explains itself; "Got it" goes on to use it.
        s.Calm().Tap(90, DropY);
        Settle(s).Until("small-fruit");
        Power(s, Blast, "blast");
        Settle(s).Shot("blasted");
        // Then drops in quick succession for merges and combos (a congratulation that comes up takes the next drop
        // on its claim button, which lies under the drop point).
        for (var i = 0; i < 14; i++) s.Tap(i % 2 == 0 ? 250 : 290, DropY, 0.8);
        Settle(s).Shot("merges");
        Power(s, Slash, "slash").Until("picking", 0.3).Shot("slash-pick").PressIfShown("fruit");
        Settle(s).Shot("slashed");
        Power(s, Shake, "shake");
        Settle(s).Shot("shaken");
        // Coins from the developer panel pay for the shop visit later on; its Lose closes the panel.
        s.Tap(DevToggle.X, DevToggle.Y, 1).Tap(DevCoins.X, DevCoins.Y, 0.5).Tap(DevCoins.X, DevCoins.Y, 0.5).Tap(DevLose.X, DevLose.Y);
        s.Popup().Shot("continue-offer").Tap(ContinueByAd.X, ContinueByAd.Y, 1).Shot("rewarded-ad").Ad().Shot("reward-earned");
        s.Tap(CloseAd.X, CloseAd.Y);
        Settle(s).Shot("continued");
        s.Tap(DevToggle.X, DevToggle.Y, 1).Tap(DevLose.X, DevLose.Y).Popup("lose").Wait(2).Shot("game-over").Tap(Retry.X, Retry.Y).Ad().Shot("interstitial");
        s.Tap(CloseInterstitial.X, CloseInterstitial.Y);
        Settle(s).Shot("retry").Tap(HomeButton.X, HomeButton.Y).Calm().Shot("home").Quit();
        var notes = session.Run("first-game", s);

        var events = session.Events();
        AssertInOrder(events, "ev_first_open", "start_level_1", "ev_power_cull", "ev_power_ninja", "ev_power_shake", "ev_ads_popup_continue",
            "win_level_1", "ev_lose_btn_retry", "start_level_2");
        Assert.Equal(0, Fruits(notes["blasted"]));                 // the bomb cleared the small first fruit
        Assert.Equal("Power", notes["slash-pick"]["state"]!.GetValue<string>());
        Assert.True(Fruits(notes["slashed"]) < Fruits(notes["slash-pick"]), "the slash cut no fruit");
        Assert.Equal("Play", notes["continued"]["state"]!.GetValue<string>());
        Assert.Equal("Lose", notes["game-over"]["popup"]!.GetValue<string>());
        Assert.Equal(0, notes["retry"]["score"]!.GetValue<int>());
        Assert.Equal("HOME", notes["home"]["scene"]!.GetValue<string>());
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
        // Merges score; whether they come quickly enough for a combo's coins depends on how the frames fell (the
        // coins themselves are counted headless). The developer panel's two presses pay their 2000.
        Assert.True(notes["merges"]["score"]!.GetValue<int>() > 0, "the drops made no merge");
        Assert.True(Gold(notes["continue-offer"]) >= Gold(notes["merges"]) + 2000, "the developer panel's coins were not paid");
    }

    // Home (540 × 960): the tab bar above the banner, the side buttons, and what each popup offers.
    private const int TabY = 830;
    private static readonly (int X, int Y) Daily = (50, 328), DailyClaim = (270, 822), Collect = (270, 655), Spin = (50, 438),
        FreeSpin = (270, 758), CloseSpin = (490, 122), Ranking = (490, 328), WeekTab = (245, 167), CloseRanking = (490, 75),
        Settings = (492, 42), NextLanguage = (435, 598), Theme800 = (270, 540), Unlock = (270, 598),
        BackgroundsTab = (362, 192), Background600 = (410, 320), FreeCoins = (200, 42), Watch = (270, 632),
        NewGame = (270, 692), ContinueGame = (270, 602);

    /// The second run: home with every tab and popup, then a new game paused and resumed and left in play when the run ends.
    private static int EveryHomeScreen(Session session)
    {
        var s = new PlayScript();
        s.Calm().Shot("home-again");
        s.Tap(Daily.X, Daily.Y).Popup("dailylogin").Shot("daily").Tap(DailyClaim.X, DailyClaim.Y).Popup("reward").Shot("daily-reward");
        s.Tap(Collect.X, Collect.Y).Calm().Shot("daily-paid");
        s.Tap(Spin.X, Spin.Y).Popup("luckyspin").Shot("wheel").Tap(FreeSpin.X, FreeSpin.Y).Popup("reward").Shot("spin-reward");
        s.Tap(Collect.X, Collect.Y).Popup("luckyspin").Tap(CloseSpin.X, CloseSpin.Y).Calm().Shot("spin-paid");
        s.Tap(Ranking.X, Ranking.Y).Popup("ranking").Tap(WeekTab.X, WeekTab.Y, 1).Shot("ranking-week").Tap(CloseRanking.X, CloseRanking.Y).Calm();
        s.Tap(100, TabY).Calm().Shot("challenges");
        s.Tap(440, TabY).Calm().Tap(Theme800.X, Theme800.Y).Popup("buytheme").Shot("unlock-theme").Tap(Unlock.X, Unlock.Y).Calm().Shot("theme-bought");
        s.Tap(BackgroundsTab.X, BackgroundsTab.Y, 1).Tap(Background600.X, Background600.Y).Popup("buybackground").Shot("unlock-background");
        s.Tap(Unlock.X, Unlock.Y).Calm().Shot("background-bought");
        s.Tap(270, TabY).Calm();
        s.Tap(FreeCoins.X, FreeCoins.Y).Popup("freecoin").Shot("free-coins").Tap(Watch.X, Watch.Y, 1).Shot("free-coin-ad").Ad();
        s.Tap(CloseAd.X, CloseAd.Y).Calm().Shot("free-coins-paid");
        s.Tap(Settings.X, Settings.Y).Popup("setting").Tap(NextLanguage.X, NextLanguage.Y, 1).Shot("settings-language").PressIfShown(CloseButton);
        s.Calm().Shot("home-translated").Tap(NewGame.X, NewGame.Y).Calm().Shot("new-game");
        for (var i = 0; i < 4; i++) s.Tap(250 + i * 20, DropY, 1);
        // Escape pauses; the pause popup's close button resumes. The top bar's settings button pauses too, and Escape closes it.
        Settle(s).Key("Escape").Popup("setting").Shot("paused").PressIfShown(CloseButton).Calm().Shot("resumed");
        s.Tap(HudSettings.X, HudSettings.Y).Popup("setting").Shot("paused-by-button").Key("Escape").Calm().Shot("left-in-play").Quit();
        var notes = session.Run("home", s);

        AssertInOrder(session.Events(), "ev_lose_btn_retry", "ev_session_start", "ev_btn_daily_reward", "ev_btn_claim_daily_reward",
            "ev_btn_lucky_spin", "ev_btn_spin", "ev_btn_ranking_home", "ev_btn_challenges", "ev_btn_store", "ev_shop_unlock_theme_2",
            "ev_btn_home", "ev_ads_more_gold");
        Assert.Contains(session.Events(), e => e.StartsWith("ev_shop_unlock_bg_", StringComparison.Ordinal));
        // Each payment shows in the balance by the next calm moment.
        Assert.True(Gold(notes["daily-paid"]) > Gold(notes["daily"]), "the daily reward was not paid");
        Assert.True(Gold(notes["spin-paid"]) > Gold(notes["wheel"]), "the wheel's reward was not paid");
        Assert.Equal(Gold(notes["unlock-theme"]) - 800, Gold(notes["theme-bought"]));
        Assert.Equal(Gold(notes["unlock-background"]) - 600, Gold(notes["background-bought"]));
        Assert.Equal(Gold(notes["free-coins"]) + 250, Gold(notes["free-coins-paid"]));
        foreach (var paused in new[] { "paused", "paused-by-button" })
        {
            Assert.Equal("Setting", notes[paused]["popup"]!.GetValue<string>());
            Assert.Equal("Idle", notes[paused]["state"]!.GetValue<string>());
        }
        foreach (var playing in new[] { "resumed", "left-in-play" })
        {
            Assert.Null(notes[playing]["popup"]);
            Assert.Equal("Play", notes[playing]["state"]!.GetValue<string>());
        }
        var prefs = session.Prefs();
        Assert.Equal(1, prefs["Ints"]!["isClaimDaily"]!.GetValue<int>());
        Assert.NotEqual(0, prefs["Ints"]!["language"]!.GetValue<int>());
        var themes = session.Record("ThemeDataSaveName");
        Assert.Contains(themes["listIndexThemeUnlock"]!.AsArray(), n => n!.GetValue<int>() == 1);
        var backgrounds = session.Record("BackgroundDataSaveName");
        Assert.Equal(2, backgrounds["listIndexBackgroundUnlock"]!.AsArray().Count);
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
        s.Calm().Shot("after-restart").Tap(ContinueGame.X, ContinueGame.Y).Calm().Shot("saved-game").Quit();
        var notes = session.Run("restart", s);
        Assert.True(Fruits(notes["saved-game"]) >= balls, "the saved fruits did not come back");
        var board = session.Record("AutoSaveDataSaveName");
        Assert.Equal("Play", board["GameState"]!.GetValue<string>());
        Assert.True(board["ListBallAutoSaveData"]!.AsArray().Count >= balls, "the saved fruits did not come back");
    }

    /// Until nothing is on its way; a congratulation that came up is claimed (twice, as a claim can free fruits
    /// whose merge brings the next one), then until the board takes a press.
    private static PlayScript Settle(PlayScript s) =>
        s.Until("settled", 0.6).PressIfShown("BtnClaim", 0.2).Until("settled", 0.6).PressIfShown("BtnClaim", 0.2).Calm();

    /// A power's slot pressed once the board is calm: its tutorial comes up, "Got it" uses it.
    private static PlayScript Power(PlayScript s, int slot, string name) =>
        Settle(s).Tap(slot, SlotY).Popup("power").Shot(name + "-tutorial").Tap(270, GotItY, 0.5);

    private static float Gold(JsonNode note) => note["gold"]!.GetValue<float>();

    private static int Fruits(JsonNode note) => note["fruits"]!.GetValue<int>();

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

        /// Plays one run to its end; the notes it logged, by name.
        public Dictionary<string, JsonNode> Run(string name, PlayScript script)
        {
            var ads = Path.Combine(folder, "ads.json");
            File.WriteAllText(ads, Ads);
            var remote = Path.Combine(folder, "remote.json");
            File.WriteAllText(remote, Remote);
            var file = Path.Combine(folder, name + ".txt");
            script.Save(file);
            var shots = Path.Combine(data, "Screenshots");
            if (Directory.Exists(shots)) Directory.Delete(shots, true);
            var r = GameProcess.Run(["--script", file, "--ad-settings", ads, "--remote-config", remote,
                "--data-dir", data, "--seed", "3", "--devtool", "--verbose"], GameProcess.OwnDisplay);     // the notes are info lines
            File.WriteAllText(Path.Combine(folder, name + ".log"), r.StdOut + r.StdErr);
            Assert.True(r.ExitCode == 0, r.StdErr);
            var log = (r.StdOut + r.StdErr).Split('\n');
            Assert.DoesNotContain(log, l => l.Contains("Script:") && (l.Contains("did not hold") || l.Contains("no condition")));
            Assert.Contains(log, l => l.Contains("Script: quit"));
            var files = Directory.GetFiles(shots, "*.png").Order().ToArray();
            Assert.Equal(script.Shots.Count, files.Length);
            for (var i = 0; i < files.Length; i++)
            {
                var copy = Path.Combine(folder, $"{++_picture:00}-{script.Shots[i]}.png");
                File.Copy(files[i], copy, true);
                Assert.True(new Pixels(copy).DistinctColours() > 200, $"{script.Shots[i]} looks blank");
            }
            var notes = new Dictionary<string, JsonNode>();
            foreach (var line in log)
            {
                var at = line.IndexOf("Script: note ", StringComparison.Ordinal);
                if (at < 0) continue;
                var rest = line[(at + "Script: note ".Length)..].Trim();
                var space = rest.IndexOf(' ');
                notes[rest[..space]] = JsonNode.Parse(rest[(space + 1)..])!;
            }
            Assert.Equal(script.Shots.Order(), notes.Keys.Order());
            return notes;
        }

        public IReadOnlyList<string> Events() =>
            File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))
                .Select(l => JsonNode.Parse(l)?["name"]?.GetValue<string>() ?? "")
                .ToList();

        public JsonNode Prefs() => JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!;

        public JsonNode Record(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(data, name)))!;
    }
}
