/*
 * Checks when the board warns, when it loses and what follows a loss. A warning needs three
 * touched fruits at the danger height; a loss also needs two above the dead line, and the board
 * must be in Play. The tests freeze fruits at chosen heights with Column, then start the lose test
 * through a first touch or by calling CheckLose. The first loss leads to the Continue state and
 * its popup, while one with AlreadyContinue set goes to Lose.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Gameplay;

public class LoseTests
{
    /// <summary>
    /// The height that fruit tops are tested against is the drawn line plus its offset. A top
    /// exactly at this value already counts, as the warning test shows.
    /// </summary>
    private static readonly float DangerTest = BoardLayout.DangerLineY + GameplayConfigs.DANGER_LINE_OFFSET_Y;
    private static readonly float DeadTest = BoardLayout.DeadLineY + GameplayConfigs.DEAD_LINE_OFFSET_Y;

    /// Fruits held in place (frozen) with their tops at the given heights.
    private static List<BaseBallController> Column(BoardHarness h, float[] tops, bool touched = true)
    {
        var list = new List<BaseBallController>();
        for (var i = 0; i < tops.Length; i++)
        {
            // The centre goes half a unit below the wanted top, because a blueberry's radius is
            // 0.5. A spacing of 1.2 keeps neighbours from touching, so the column neither merges
            // nor gains first touches by itself.
            var b = h.Spawn(BallType.Blueberry, -4.5f + i * 1.2f, tops[i] - 0.5f, touched);
            // Without the freeze, gravity would pull the fruits off their heights before the lines
            // are tested.
            b.BallRigid!.Constraints = RigidbodyConstraints2D.FreezeAll;
            list.Add(b);
        }
        h.Step();
        return list;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Three_touched_fruits_at_the_danger_test_line_warn_and_two_do_not(int count, bool danger)
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        Column(h, Enumerable.Repeat(DangerTest, count).ToArray());
        Assert.Equal(danger, h.Board.IsBallTouchDangerLine());
    }

    [Fact]
    public void Fruits_that_never_touched_another_kind_count_for_neither_line()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // All three are well above both lines, so the missing first touch is the one thing that
        // keeps them from counting.
        Column(h, [DeadTest + 1, DeadTest + 1, DeadTest + 1], touched: false);
        Assert.False(h.Board.IsBallTouchDangerLine());
        Assert.False(h.Board.IsBallTouchDeadLine());
    }

    [Fact]
    public void Two_above_the_dead_line_lose_and_the_later_one_turns_red_and_stops_merging()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // One top lies between the two lines and two lie above the dead line: three count for
        // danger and two for the loss, the smallest set that loses.
        var balls = Column(h, [DangerTest + 0.1f, DeadTest + 0.2f, DeadTest + 0.2f]);

        // An orange dropped on the column gives one fruit its first touch, which runs the lose test.
        var trigger = h.Spawn(BallType.Orange, -4.5f, DeadTest + 2f);
        h.StepUntil(() => h.State != GameState.Play, 240);

        Assert.Equal(GameState.Continue, h.State);            // the shipped defaults offer a continue
        // Nothing has merged here: the flag is set on the later fruit above the dead line to take
        // it out of merging, while balls[1], just as high, keeps it clear.
        Assert.True(balls[2].IsMerged);
        Assert.Equal(BallConfigs.BALL_HIGHLIGHT_COLOR, balls[2]._ballSpriteRenderer!.Color);
        Assert.False(balls[1].IsMerged);
        Assert.All(h.Balls(), b => Assert.Equal(BallEmotion.LOSE, b.Face));
        Assert.True(Kurumi.Instance.IsBlocking);
        h.Seconds(1.45);
        // The popup comes about 1.5 s after the loss, so it is absent at 1.45 s and present at
        // 1.55 s. Input stays blocked for that wait and is released once the popup is there.
        Assert.False(h.IsShown(PopupType.Continue));
        h.Seconds(0.1);
        Assert.True(h.IsShown(PopupType.Continue));
        Assert.False(Kurumi.Instance.IsBlocking);
        GC.KeepAlive(trigger);
    }

    [Fact]
    public void After_one_continue_the_next_loss_goes_straight_to_game_over()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // Stands for a continue already used in this game, which makes the next loss skip the
        // Continue state.
        h.Board.AlreadyContinue = true;
        Column(h, [DangerTest + 0.1f, DeadTest + 0.2f, DeadTest + 0.2f]);
        h.Board.CheckLose(h.Balls()[0]);
        Assert.Equal(GameState.Lose, h.State);
        h.Seconds(1.6);
        Assert.False(h.IsShown(PopupType.Continue));
        h.StepUntil(() => h.IsShown(PopupType.Lose), 120);     // after the camera's zoom-out
    }

    [Fact]
    public void A_continue_ad_longer_than_the_offer_still_continues_the_game()
    {
        // A rewarded ad of 5 s against an offer of 3 s.
        using var h = new BoardHarness(beforeStart: ctx => File.WriteAllText(Path.Combine(ctx.DataPath, CorvaneSDK.Ads.AdSettings.FileName),
            """{ "consentRequired": "never", "fillRate": 1, "loadDelay": 0.1, "rewardSeconds": 5, "interstitialUnitId": "" }"""));
        // Guards the test's own premise: if the offer lasted 5 s or more, the ad could not outlive
        // it and the test would prove nothing.
        Assert.True(ContinueConfigs.CONTINUE_TIME < 5);
        // The ad loads some time after the start, and the offer must find it ready when its button
        // is pressed.
        h.StepUntil(() => CorvaneSDK.MediationManager.Instance!.RewardedAds.IsRewardedReady(), 600);
        h.EmptyBox();
        Column(h, [DangerTest + 0.1f, DeadTest + 0.2f, DeadTest + 0.2f]);
        h.Board.CheckLose(h.Balls()[0]);
        h.StepUntil(() => h.IsShown(PopupType.Continue), 240);
        var popup = h.Popup<PopupContinue>(PopupType.Continue);
        // A press before the popup allows clicks would not start the ad.
        h.StepUntil(() => popup.IsAllowClick, 120);
        h.Press(popup.BtnContinue!);
        Assert.True(CorvaneSDK.MediationManager.IsShowingAds);
        // 480 steps, or 8 s, leave room for the 5 s ad and for the popup to close after it.
        h.StepUntil(() => !h.IsShown(PopupType.Continue), 60 * 8);
        h.Seconds(0.5);
        Assert.True(h.Board.AlreadyContinue, "the watched ad continued nothing");
        Assert.Equal(GameState.Play, h.State);
        Assert.False(h.IsShown(PopupType.Lose));
    }

    [Fact]
    public void Two_above_the_dead_line_do_not_lose_without_three_above_the_danger_line()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // Both fruits meet the dead line's count, but two are one short of the three that danger
        // needs, so the game goes on.
        Column(h, [DeadTest + 0.2f, DeadTest + 0.2f]);
        h.Board.CheckLose(h.Balls()[0]);
        Assert.Equal(GameState.Play, h.State);
    }

    [Fact]
    public void Lose_tests_outside_play_change_nothing()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // Three fruits above the dead line would lose in Play, so the Power state alone is what
        // holds the loss back.
        Column(h, [DeadTest + 0.2f, DeadTest + 0.2f, DeadTest + 0.2f]);
        h.State = GameState.Power;
        h.Board.CheckLose(h.Balls()[0]);
        Assert.Equal(GameState.Power, h.State);
        Assert.DoesNotContain(h.Balls(), b => b.IsMerged);
    }
}
