/*
 * Checks the challenge ladders end to end: progress goes in through the static calls of
 * ChallengeUIController, and results are read from the player's entries, the tab texts and
 * buttons, and the badge counts sent over the bus. ChallengeList builds the scene in its
 * constructor, and a test that needs the list makes its own and disposes it, because the game is
 * reached through shared instances such as UserData.Instance. Ranks are claimed through the real
 * reward popup, so progress has to reach the target before a claim. The header theory needs no
 * scene and calls ChallengeHeader.Fill directly.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.Content;
using FruitMerge.Game.Tests.Support;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Progression;

public class ChallengeTests
{
    /// The challenge list with its tabs built from the real template, and the badge counts it publishes.
    private sealed class ChallengeList : IDisposable
    {
        public readonly GameHost Game = new();
        public readonly ChallengeUIController List;
        /// <summary>
        /// Totals in the order they were published. Badge[^1] is the latest one, and reading it
        /// throws if nothing has been published yet.
        /// </summary>
        public readonly List<int> Badge = new();
        public readonly ChallengeNotification Notification;

        /// <summary>
        /// The order matters: user data and popup templates come before the components that use
        /// them, and the tab template and badge subscription are in place before the first Step and
        /// InitUIConfig, so a count published by either is recorded.
        /// </summary>
        public ChallengeList()
        {
            Game.StartUserData();
            PopupTemplates.RegisterAll(Game.Ctx.Assets);
            Ui.CreateCanvas("Popups").GameObject.AddComponent<UIManager>();
            var canvas = Ui.CreateCanvas("Canvas");
            List = canvas.GameObject.AddComponent<ChallengeUIController>();
            List.tabClone = ChallengeTabTemplate.Create();
            Notification = canvas.GameObject.AddComponent<ChallengeNotification>();
            Notification.notificationChallenge = Ui.Create("Dot", canvas.Transform).GameObject;
            Bus.Subscribe<ChallengeFinish>(m => Badge.Add(m.TotalNoti));
            Game.Step();
            List.InitUIConfig();
        }

        /// <summary>
        /// One number serves for the config row, the player's entry and the tab, so Entry(3) and
        /// Tab(3) are the same challenge.
        /// </summary>
        public Challenge Entry(int id) => UserData.Instance!.challengeData.listChallenges[id];
        public ChallengeItemTab Tab(int id) => List.listChallengeItemTab[id];

        public PopupRewardController RewardPopup => UIManager.Instance!.GetPopup<PopupRewardController>(PopupType.Reward)!;

        /// Claims a rank as a player does: the tab's claim button, the reward popup it opens taken with its own
        /// button, the star flight to its end.
        public void Claim(int id)
        {
            var tab = Tab(id);
            // Invoking OnClick runs the handlers without a tap, so the button's visibility has to
            // be checked separately.
            Assert.True(tab.btnReward!.GameObject.ActiveSelf);
            tab.btnReward.OnClick.Invoke();
            Game.Host.RunSeconds(Popup.ShowTime + 0.05);
            Assert.True(RewardPopup.GameObject.ActiveSelf);
            var take = RewardPopup.BtnGetReward!;
            // The popup's button is pressed by pointer at its screen centre, with a step after
            // down and after up so that each is handled in turn.
            var at = UiTap.ScreenCentre(take.Rect());
            Game.Ctx.Input.PointerDown(at);
            Game.Step();
            Game.Ctx.Input.PointerUp(at);
            Game.Step();
            // Claims can follow one another directly because this wait ends with the popup closed
            // again.
            Game.Host.RunSeconds(1.5);
            Assert.False(RewardPopup.GameObject.ActiveSelf);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Counts 35 merges against 10, 30 and 60. A claim doesn't spend progress: the tab shows 10/10,
    /// then 30/30 with the second rank claimable at once, then 35/60 with the claim button replaced
    /// by the inactive one.
    /// </summary>
    [Fact]
    public void A_ladder_of_10_30_60_keeps_its_progress_across_claims()
    {
        using var c = new ChallengeList();
        // Pins the targets, since the figures expected below follow from them.
        Assert.Equal([10, 30, 60], GameReference.Instance!.challengeSO.listChallengeConfigs[0].ListRankChallenge.Take(3).Select(r => r.Condition));
        var fruit = GameReference.Instance.challengeSO.listChallengeConfigs[0].IDBall;
        for (var i = 0; i < 35; i++) ChallengeUIController.ValidateChallengeMergeBall(fruit);
        Assert.Equal("10/10", c.Tab(0).textProgress!.Value);    // counted on, shown up to the target

        c.Claim(0);
        Assert.Equal("30/30", c.Tab(0).textProgress!.Value);
        Assert.True(c.Tab(0).btnReward!.GameObject.ActiveSelf);
        Assert.Equal((1, 1, 30), (c.Entry(0).Rank, c.Entry(0).StarCollected, c.Entry(0).Condition));
        Assert.True(c.Tab(0).listStars[0]!.ActiveSelf);
        Assert.False(c.Tab(0).listStars[1]!.ActiveSelf);

        c.Claim(0);
        Assert.Equal("35/60", c.Tab(0).textProgress!.Value);
        Assert.False(c.Tab(0).btnReward!.GameObject.ActiveSelf);
        Assert.True(c.Tab(0).btnRewardInActive!.GameObject.ActiveSelf);
        // 35/60 is about 0.583, compared to three decimals. The f suffix matters: integer division
        // would give 0.
        Assert.Equal(35 / 60f, c.Tab(0).progress!.FillAmount, 3);
        Assert.Equal(0, c.Badge[^1]);
        // Read back from the save file, so both claims must have reached the disk with no save
        // call made here.
        Assert.Equal(2, SaveFiles.Load<ChallengeData>(SaveName.ChallengeDataSaveName)!.listChallenges[0].Rank);
    }

    [Theory]
    [InlineData(PowerType.CullTheWeak, 4)]
    [InlineData(PowerType.FruitNinja, 5)]
    [InlineData(PowerType.FatMan, 6)]
    public void Each_power_advances_its_own_challenge(PowerType power, int id)
    {
        using var c = new ChallengeList();
        ChallengeUIController.AddProgressChallengeUsingPowerItem(power);
        // Looks at ten rows, so a power that also moved another row would fail.
        for (var i = 0; i < 10; i++) Assert.Equal(i == id ? 1 : 0, c.Entry(i).Collect);
        Assert.Equal($"1/{c.Entry(id).Condition}", c.Tab(id).textProgress!.Value);
    }

    [Fact]
    public void Two_merge_rows_of_one_fruit_advance_together()
    {
        using var c = new ChallengeList();
        var rows = GameReference.Instance!.challengeSO.listChallengeConfigs;
        // Gives rows 0 and 1 the same fruit, so a search that stopped at the first match would
        // leave row 1 at 0.
        rows[1].IDBall = rows[0].IDBall;
        ChallengeUIController.ValidateChallengeMergeBall(rows[0].IDBall);
        Assert.Equal((1, 1, 0), (c.Entry(0).Collect, c.Entry(1).Collect, c.Entry(2).Collect));
        ChallengeUIController.ValidateChallengeMergeBall(rows[0].IDBall + 1);   // another fruit: neither
        Assert.Equal((1, 1), (c.Entry(0).Collect, c.Entry(1).Collect));
    }

    /// <summary>
    /// The second call must neither add up, to 7200 or 8400, nor fall to 3000: Collect stays 4200.
    /// The tab caps the shown figure at its first target, hence 500/500.
    /// </summary>
    [Fact]
    public void The_score_challenge_keeps_the_best_score_it_is_given()
    {
        using var c = new ChallengeList();
        var ranks = UserData.Instance!.rankData;
        ranks.AddData(4200);                                  // a game over passes the best all-time score
        ChallengeUIController.ValidateScoreByConfig(ranks.GetBestScore());
        ranks.AddData(3000);
        ChallengeUIController.ValidateScoreByConfig(ranks.GetBestScore());
        Assert.Equal(4200, c.Entry(3).Collect);
        Assert.Equal("500/500", c.Tab(3).textProgress!.Value);
    }

    [Fact]
    public void The_last_rank_claimed_shows_completed_all_stars_and_no_claim_button()
    {
        using var c = new ChallengeList();
        // 15 steps are enough for all five ranks of row 8, so the claims below follow one another
        // with no progress in between.
        for (var i = 0; i < 15; i++) ChallengeUIController.AddProgressChallenge(8);
        for (var r = 0; r < 5; r++) c.Claim(8);
        var tab = c.Tab(8);
        Assert.Equal("Completed!", tab.textProgress!.Value);
        Assert.True(tab.iconDone!.GameObject.ActiveSelf);
        Assert.False(tab.btnReward!.GameObject.ActiveSelf);
        Assert.False(tab.btnRewardInActive!.GameObject.ActiveSelf);
        Assert.All(tab.listStars, s => Assert.True(s!.ActiveSelf));
        Assert.True(c.Entry(8).IsFinish);
        // Progress on a finished ladder must not make a rank claimable again, so the badge stays 0
        // and the dot hidden.
        ChallengeUIController.AddProgressChallenge(8);
        Assert.Equal(0, c.Badge[^1]);
        Assert.False(c.Notification.notificationChallenge!.ActiveSelf);
    }

    [Fact]
    public void The_badge_counts_claimable_ranks_and_hides_at_zero()
    {
        using var c = new ChallengeList();
        // Asks for a count with no progress made, so that Badge has an entry to read for the
        // untouched list.
        ChallengeUIController.SortTotalNoti();
        Assert.Equal(0, c.Badge[^1]);
        Assert.False(c.Notification.notificationChallenge!.ActiveSelf);
        // Six steps in all bring two rows to their first target, and the badge shows 2: it counts
        // ranks, not steps.
        for (var i = 0; i < 5; i++) ChallengeUIController.AddProgressChallenge(9);     // wheel ladder starts at 5
        ChallengeUIController.AddProgressChallenge(7);                                 // unlock ladder starts at 1
        Assert.Equal(2, c.Badge[^1]);
        Assert.True(c.Notification.notificationChallenge!.ActiveSelf);
    }

    /// <summary>
    /// The placeholders change roles with the type. For BALL, xxx is the count and yyy the name;
    /// for POWER_ITEM, xxx is the name and yyy the count, so "Use xxx yyy times" becomes "Use Fruit
    /// Slice 15 times". A placeholder that occurs twice is filled twice, as the SCORE row shows.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.BALL, 0, 20, "Merge xxx yyy", "Orange", "Merge 20 Orange")]
    [InlineData(ChallengeType.POWER_ITEM, 2, 15, "Use xxx yyy times", "Fruit Slice", "Use Fruit Slice 15 times")]
    [InlineData(ChallengeType.SCORE, 0, 500, "Score xxx points, xxx!", "", "Score 500 points, 500!")]
    [InlineData(ChallengeType.WHEEL_COUNT, 0, 5, "Spin xxx times", "", "Spin 5 times")]
    public void Headers_fill_every_placeholder(ChallengeType type, int power, int condition, string translated, string fruit, string expected)
    {
        var config = new ChallengeConfig { CustomRequirement = type, IDPowerItem = power, IDBall = 4 };
        Assert.Equal(expected, ChallengeHeader.Fill(translated, config, condition, fruit));
    }

    [Fact]
    public void A_power_challenge_names_its_item_as_the_power_tutorial_does()
    {
        using var c = new ChallengeList();
        c.Game.Ctx.Localization.LoadTable(File.ReadAllText(Assets.PathOf("Localization/Translations.json")));
        var id = GameReference.Instance!.challengeSO.listChallengeConfigs.FindIndex(r => r.CustomRequirement == ChallengeType.POWER_ITEM);
        var row = GameReference.Instance.challengeSO.listChallengeConfigs[id];
        // The headers are written again on this message, now from the table just loaded.
        Bus.Publish(new ChangeLanguge());
        var loc = c.Game.Ctx.Localization;
        // IDPowerItem counts from 1 and TitleTerms from 0, hence the - 1. The trailing space makes
        // the whole name match, not just its beginning.
        Assert.StartsWith("Use " + loc.Translate(PopupPowerController.TitleTerms[row.IDPowerItem - 1]) + " ", c.Tab(id).textHeader!.Value);
        Assert.DoesNotContain("#", c.Tab(id).textHeader!.Value);
    }

    [Fact]
    public void The_merge_header_names_the_fruit_in_the_theme_in_use_and_follows_the_language()
    {
        using var c = new ChallengeList();
        c.Game.Ctx.Localization.LoadTable(File.ReadAllText(Assets.PathOf("Localization/Translations.json")));
        var row = GameReference.Instance!.challengeSO.listChallengeConfigs[0];
        // Fruit names belong to a theme: the first index is the theme in use, the second the
        // fruit.
        var name = GameReference.Instance.textCongrSO.ListTextConfig[UserData.Instance!.themeData.indexThemeUse].text[row.IDBall];
        Bus.Publish(new ChangeLanguge());
        Assert.Contains(name, c.Tab(0).textHeader!.Value);
        Assert.Contains("10", c.Tab(0).textHeader!.Value);
        var english = c.Tab(0).textHeader!.Value;
        c.Game.Ctx.Localization.SetLanguage("German");
        Bus.Publish(new ChangeLanguge());
        Assert.NotEqual(english, c.Tab(0).textHeader!.Value);
        // The German text has to have its own placeholders filled too, not merely differ from the
        // English.
        Assert.DoesNotContain("xxx", c.Tab(0).textHeader!.Value);
    }
}
