/*
 * Follows a lost game from the continue offer to the game over screen and on to a retry, a rating
 * or a shared photo. Offer brings about the loss and waits for version 1 of the offer; GameOver
 * only waits, so the loss must already be under way when it is called. Tests that want no offer
 * set show_popup_continue to 0 in Prefs before InstantLose, since the loss decides which screen
 * comes. Countdown tests steer the clock themselves to tell real time from game time.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

public class ContinueLoseTests
{
    /// <summary>
    /// The height a fruit's top is held against when a continue clears the box, put together from
    /// the layout's figures. It serves for placing fruits; the test of the exact edge reads the
    /// line from the scene, because there a single bit decides.
    /// </summary>
    private static readonly float DangerTest = BoardLayout.DangerLineY + GameplayConfigs.DANGER_LINE_OFFSET_Y;

    /// <summary>
    /// Works only while the settings offer version 1: with the offer switched off, or another
    /// version chosen, the popup waited for here would not be the one that opens.
    /// </summary>
    private static PopupContinueVer1 Offer(BoardHarness h)
    {
        h.Board.InstantLose();
        h.StepUntil(() => h.IsShown(PopupType.Continue), 120);
        return h.Popup<PopupContinueVer1>(PopupType.Continue);
    }

    /// <summary>
    /// Waits out the show animation as well, so that the buttons can be pressed as soon as this
    /// returns. A caller whose offer still has a countdown to run on game time passes a higher
    /// frame limit.
    /// </summary>
    private static PopupLoseController GameOver(BoardHarness h, int maxFrames = 240)
    {
        h.StepUntil(() => h.IsShown(PopupType.Lose), maxFrames);
        h.Seconds(Popup.ShowTime + 0.05);
        return h.Popup<PopupLoseController>(PopupType.Lose);
    }

    /// Three seconds of real time, whatever the frame rate: a wait shorter than a frame must not stretch it.
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void Version_1_counts_3_2_1_0_in_three_real_seconds_with_four_sounds_and_then_the_game_is_over(int fps)
    {
        using var h = new BoardHarness();
        var offer = Offer(h);
        var sounds = h.Plays("Countdown");
        var start = h.Ctx.Clock.UnscaledTime;
        var seen = new List<(double At, string Label)>();
        // The 10 s limit ends the loop if the countdown is stuck; the range check on the last time
        // then fails instead of the test hanging.
        while (offer._countdownTimeTracking > 0 && h.Ctx.Clock.UnscaledTime - start < 10)
        {
            h.Ctx.Clock.TimeScale = 0f;                          // the game clock stands still; the offer goes on
            h.Ctx.MakeCurrent();
            h.Ctx.RunFrame(1.0 / fps);
            seen.Add((h.Ctx.Clock.UnscaledTime - start, offer._txtCountdown!.Value));
        }
        h.Ctx.Clock.TimeScale = 1f;
        // The end can only be seen on a frame, so up to one frame more than 3 s is allowed: about
        // 3.034 s at 30 frames a second, 3.007 s at 144.
        Assert.InRange(seen[^1].At, 3 - 0.01, 3 + 1.01 / fps);
        // The label is the remaining time rounded up: at 0.5 s it reads 3, at 1.5 s 2, at 2.5 s 1.
        // Frames within a thousandth of a whole second are left out, as rounding may put them on
        // either side, and the last frame, which reads 0, is checked on its own.
        foreach (var (at, label) in seen.SkipLast(1).Where(x => Math.Abs(x.At - Math.Round(x.At)) > 1e-3))   // not on a second's edge
            Assert.Equal(at < 1 ? "3" : at < 2 ? "2" : "1", label);
        Assert.Equal("0", seen[^1].Label);
        Assert.Equal(4, h.Plays("Countdown") - sounds);          // at 0, 1, 2 and 3 s
        Assert.True(offer._imgCountdown!.FillAmount < 0.01f);
        GameOver(h);
        Assert.False(h.IsShown(PopupType.Continue));
        Assert.Equal(GameState.Lose, h.State);
    }

    [Fact]
    public void Version_2_is_offered_for_any_other_setting_and_counts_whole_seconds_down_on_game_time()
    {
        using var h = new BoardHarness();
        h.Ctx.Prefs.SetInt("use_popup_continue_ver", 2);
        h.Board.InstantLose();
        h.StepUntil(() => h.IsShown(PopupType.ContinueVer2), 120);
        var offer = h.Popup<PopupContinueVer2>(PopupType.ContinueVer2);
        Assert.Equal(3f, offer._countdownTime);
        h.Step(3);
        Assert.Equal("2", offer._txtCountdown!.Value);           // rounded down after the first tick
        // The opposite of version 1, which counts on while the game clock is stopped: here a whole
        // second of frames must leave the label alone.
        h.Ctx.Clock.TimeScale = 0f;
        h.Seconds(1);
        Assert.Equal("2", offer._txtCountdown.Value);            // game time stands still
        h.Ctx.Clock.TimeScale = 1f;
        // Nearly the whole countdown is still to run before the game over can open, hence 600
        // frames in place of the usual 240.
        GameOver(h, 600);
        Assert.Equal("0", offer._txtCountdown.Value);
    }

    [Fact]
    public void Continuing_clears_what_stands_above_the_danger_test_line_and_deals_new_fruits()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        var high = h.Spawn(BallType.Orange, -3f, DangerTest + 0.5f, true);
        var low = h.Spawn(BallType.Banana, 2f, -6f, true);
        // Held in place, as the orange would otherwise fall below the line before the clean-up
        // looks at it.
        high.BallRigid!.Constraints = RigidbodyConstraints2D.FreezeAll;
        h.Step();
        h.Board.InstantLose();
        Assert.Equal(BallEmotion.LOSE, low.Face);
        h.Seconds(1.6);
        // Called directly, with no button pressed and no ad, so that the clean-up alone is tested.
        // The offer is still open for that reason and has to be hidden by hand further down.
        h.Board.DoContinueEffect();
        Assert.DoesNotContain(high, h.Balls());
        Assert.Contains(low, h.Balls());
        Assert.Equal(BallEmotion.NORMAL, low.Face);
        Assert.Equal(GameState.Play, h.State);
        Assert.True(h.Player.IsCanDrop);
        Assert.True(h.Board.AlreadyContinue);

        h.Popup<PopupContinueVer1>(PopupType.Continue).InstantHide();
        h.Seconds(0.6);
        h.Board.InstantLose();                                    // a second loss in the same game
        // A game can be continued once: with AlreadyContinue set, the second loss goes straight to
        // Lose and never passes through the offer.
        Assert.Equal(GameState.Lose, h.State);
        GameOver(h);
        Assert.False(h.IsShown(PopupType.Continue));
    }

    /// Only a top strictly above the danger test line goes: a fruit touching it from below stays.
    [Fact]
    public void The_clean_up_takes_a_top_just_above_the_line_and_keeps_one_on_it()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        var on = h.Spawn(BallType.Orange, -3f, DangerTest, true);
        var above = h.Spawn(BallType.Orange, 3f, DangerTest, true);
        foreach (var b in new[] { on, above }) b.BallRigid!.Constraints = RigidbodyConstraints2D.FreezeAll;
        h.Step();
        h.Board.InstantLose();
        h.Seconds(1.6);
        // Taken from the line in the scene and not from DangerTest: two sums of floats that ought
        // to be equal can differ in the last bit, and one bit is all that separates the two fruits
        // here.
        var line = h.Board._dangerLine!.Position.Y + GameplayConfigs.DANGER_LINE_OFFSET_Y;
        Place(on, line);
        // The next float above the line, the smallest step by which a top can be strictly higher.
        Place(above, MathF.BitIncrement(line));
        h.Board.DoContinueEffect();
        Assert.Contains(on, h.Balls());
        Assert.DoesNotContain(above, h.Balls());
    }

    /// Moves a fruit so that its top is exactly at the given height.
    private static void Place(BaseBallController ball, float top)
    {
        var p = ball.Transform.Position;
        // Keeps the distance from the centre to the top: a centre at 2 with its top at 3.2 gives
        // 1.2, so a wanted top of 5 puts the centre at 3.8. Rounding can leave the top slightly
        // off, so the centre is then moved one bit at a time, up while the top is too low and down
        // while it is too high.
        var y = top - (ball.GetPosTop() - p.Y);
        ball.Transform.Position = p with { Y = y };
        while (ball.GetPosTop() < top) ball.Transform.Position = p with { Y = y = MathF.BitIncrement(y) };
        while (ball.GetPosTop() > top) ball.Transform.Position = p with { Y = y = MathF.BitDecrement(y) };
        // The steps can jump over a height that no centre gives exactly. A top that is one bit off
        // would swap the two cases of the clean-up test, so it has to stop here.
        Assert.Equal(top, ball.GetPosTop());
    }

    /// The score challenge follows the best score the game over leaves in the rankings, this game's or an older one.
    [Theory]
    [InlineData(500, 320, 500)]
    [InlineData(500, 700, 700)]
    public void The_game_over_brings_the_score_challenge_up_to_the_best_score(int best, int score, int expected)
    {
        using var h = new BoardHarness();
        h.User.rankData.AddData(best);
        h.User.UpdateScore(score);
        var entry = h.User.challengeData.listChallenges[3];                // the score ladder
        // Neither the older best nor the running score has moved the challenge yet, so the value
        // found at the end must come from the game over.
        Assert.Equal(0, entry.Collect);
        var offer = Offer(h);
        h.Seconds(Popup.ShowTime + 0.05);
        h.Press(offer.BtnGiveUp!);
        GameOver(h);
        Assert.Equal(expected, entry.Collect);
    }

    [Fact]
    public void Giving_up_shows_the_game_over_with_the_score_the_best_score_and_its_events()
    {
        using var h = new BoardHarness();
        h.User.rankData.AddData(500);
        h.User.UpdateScore(320);
        var offer = Offer(h);
        h.Seconds(Popup.ShowTime + 0.05);
        h.Press(offer.BtnGiveUp!);
        var lose = GameOver(h);
        Assert.Equal("320", lose._txtScore!.Value);
        Assert.Equal("500", lose._txtHighScore!.Value);
        Assert.True(lose._objConfetti!.ActiveSelf);
        Assert.True(h.Board.IsShowedLose);
        Assert.Contains(320, h.User.rankData.listScoreToday);
        Assert.Contains("win_level_" + h.User.TotalLevelStart, h.EventNames());
        Assert.Contains("completed_level_" + h.User.TotalAppsflyerLevel, h.EventNames("attribution.jsonl"));
        // This game made 320 and passed no threshold; the older best of 500 must not be logged as
        // if it had been reached now.
        Assert.DoesNotContain(h.EventNames(), e => e.StartsWith("ev_ranking_score_", StringComparison.Ordinal));
        Assert.Equal(1, BoardStats.Current.GamesEnded);
    }

    [Fact]
    public void Retry_pressed_twice_starts_one_new_game_with_the_score_in_the_rankings()
    {
        using var h = new BoardHarness();
        h.User.UpdateScore(777);
        h.Ctx.Prefs.SetInt("show_popup_continue", 0);
        h.Board.InstantLose();
        var lose = GameOver(h);
        var started = h.User.TotalLevelStart;
        h.Press(lose.BtnReplay!);
        // Comes straight after the first press, while the popup may still be closing. If it
        // counted, the number of started games would rise by two.
        h.Press(lose.BtnReplay!);
        h.Seconds(1);
        Assert.Equal(started + 1, h.User.TotalLevelStart);
        Assert.False(h.IsShown(PopupType.Lose));
        Assert.False(lose._objConfetti!.ActiveSelf);
        Assert.Equal(777, h.User.rankData.GetBestScore());
        Assert.Equal(0, h.User.CurrentScore);
        Assert.Equal(GameState.Play, h.State);
        Assert.Contains("ev_lose_btn_retry", h.EventNames());
    }

    /// The threshold is logged as the play passes it; the game over does not log it a second time.
    [Theory]
    [InlineData(1200, "ev_ranking_score_1000")]
    [InlineData(600, "ev_ranking_score_500")]
    public void A_game_logs_each_score_threshold_once(int score, string name)
    {
        using var h = new BoardHarness();
        h.User.UpdateScore(score);
        h.Ctx.Prefs.SetInt("show_popup_continue", 0);
        h.Board.InstantLose();
        GameOver(h);
        h.Seconds(1);
        // Counts only the entries equal to the name and demands exactly one. The 1200 case says
        // nothing about whether 500 was logged on the way.
        Assert.Single(h.EventNames(), name);
    }

    [Fact]
    public void Of_three_game_overs_only_the_third_asks_for_a_rating_and_only_while_allowed()
    {
        using var h = new BoardHarness();
        var lose = h.Popup<PopupLoseController>(PopupType.Lose);
        lose.ShowPopupRating();
        lose.ShowPopupRating();
        Assert.False(h.IsShown(PopupType.Rating));
        lose.ShowPopupRating();
        Assert.True(h.IsShown(PopupType.Rating));
        UIManager.Instance!.GetPopup(PopupType.Rating)!.InstantHide();
        h.User.IsDoneRating = true;
        // The popup comes on every third call, so three calls in a row contain a third one
        // wherever the count stands. Fewer could stay quiet merely because the turn had not come.
        for (var i = 0; i < 3; i++) lose.ShowPopupRating();
        Assert.False(h.IsShown(PopupType.Rating));
        h.User.IsDoneRating = false;
        h.Ctx.Prefs.SetInt("rating_popup", 0);
        for (var i = 0; i < 3; i++) lose.ShowPopupRating();
        Assert.False(h.IsShown(PopupType.Rating));
    }

    [Theory]
    [InlineData(1.6f, 95f)]
    [InlineData(2.0f, 85f)]
    public void The_button_row_sits_halfway_below_the_box_raised_by_95_on_wide_screens_and_85_on_narrow(float aspect, float raise)
    {
        // The box is 1140 high around -130, so it reaches from 440 down to -700, and the canvas
        // ends at 960 and -960. Halfway gives 700 above and -830 below; the raise then brings the
        // lower row to -735 at an aspect of 1.6 and to -745 at 2.0.
        var (top, bottom) = PopupLoseController.BarPositions(1140f, -130f, 960f, aspect);
        Assert.Equal(440f + (960f - 440f) * 0.5f, top, 3);
        Assert.Equal(-700f + (-960f + 700f) * 0.5f + raise, bottom, 3);
    }

    /// <summary>
    /// The small photo fits and keeps scale 1. The large one gets 680 / 1140 + 0.07, about 0.667,
    /// so it ends up a little larger than an exact fit.
    /// </summary>
    [Theory]
    [InlineData(400, 300, 1f)]
    [InlineData(1080, 1140, 680f / 1140f + 0.07f)]
    public void A_photo_larger_than_the_frame_is_scaled_to_frame_over_photo_plus_0_07(int w, int hgt, float scale)
    {
        using var h = new BoardHarness();
        h.Ctx.Prefs.SetInt("show_popup_continue", 0);
        h.Board.InstantLose();
        h.Seconds(0.7);                                           // the board's own capture draws nothing headless
        var capture = CaptureController.FindInstance()!;
        capture.ShowDownLoadFrame(w, hgt, false, [0x89, 0x50, 0x4E, 0x47]);
        var lose = GameOver(h);
        Assert.Equal(scale, lose._imgCapture!.Transform.LocalScale.X, 3);
        // The game over takes over the very sprite of the capture, and the capture's own image is
        // switched off so that the photo is not on screen twice.
        Assert.Same(capture.PhotoImage!.Sprite, lose._imgCapture.Sprite);
        Assert.False(capture.PhotoImage.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, FruitMerge.Game.Services.ShareSheet.SavedToPicturesTerm)]
    [InlineData(false, FruitMerge.Game.Services.ShareSheet.SavedToGameTerm)]
    public void A_shared_photo_s_toast_names_the_folder_in_words_not_as_a_path(bool pictures, string term)
    {
        using var h = new BoardHarness();
        var photo = Path.Combine(h.DataDir, "photo.png");
        File.WriteAllBytes(photo, [0x89, 0x50, 0x4E, 0x47]);
        var folder = Path.Combine(h.DataDir, "Pictures");
        // With null there is no pictures folder to save to: the photo then has to go to the game's
        // own folder, and the toast has to use the other term.
        FruitMerge.Game.Services.ShareSheet.PicturesFolder = pictures ? folder : null;
        FruitMerge.Game.Services.ShareSheet.Share(photo, "s", "t", "u", null);
        var toasts = UIManager.Instance!.GameObject.GetComponentsInChildren<Toast>().Select(t => t._text!.Value).ToList();
        Assert.Contains(h.Ctx.Localization.Translate(term), toasts);
        Assert.DoesNotContain(toasts, t => t.Contains(Path.DirectorySeparatorChar) || t.Contains(h.DataDir));
        Assert.True(File.Exists(FruitMerge.Game.Services.ShareSheet.LastShared));
    }

    [Fact]
    public void Sharing_before_any_photo_says_so_instead_of_sharing_an_empty_path()
    {
        using var h = new BoardHarness();
        Assert.False(CaptureController.FindInstance()!.IsDoneCapture);   // headless runs draw no photo
        var lose = h.Popup<PopupLoseController>(PopupType.Lose);
        lose.OnClickBtnShare();
        var toast = h.Ctx.Localization.Translate(FruitMerge.Game.Services.ShareSheet.NoPhotoTerm);
        Assert.Contains(toast, UIManager.Instance!.GameObject.GetComponentsInChildren<Toast>().Select(t => t._text!.Value));
        Assert.Null(FruitMerge.Game.Services.ShareSheet.LastShared);
        // The press sets this even though nothing was shared, and its event is logged all the
        // same.
        Assert.True(CorvaneSDK.MediationManager.IsSkipResumeAds);
        Assert.Contains("ev_lose_btn_share", h.EventNames());
    }
}
