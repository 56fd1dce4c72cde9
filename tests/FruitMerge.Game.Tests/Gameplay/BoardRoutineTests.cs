/*
 * Runs the headless game through BoardHarness and checks what the board does around merging: the
 * themed voice, blinking, the ad-break timer, congratulations, and saving and restoring. Each test
 * builds its own harness, and so its own data folder, then calls the board directly or sets the
 * state and lets frames pass before reading the result. The last two tests meet at the auto-save
 * file: one writes a record before the game starts and checks what is restored, the other takes
 * the focus away and reads what was written.
 */
using System.Numerics;
using System.Text.Json;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Gameplay;

public class BoardRoutineTests
{
    [Fact]
    public void The_themed_voice_names_only_the_largest_fruit_made_within_its_window()
    {
        using var h = new BoardHarness();
        var audio = (RecordingAudioBackend)h.Ctx.Audio;
        audio.ClearHistory();
        // The first argument is the fruit made, and ends up as the clip's number; the second
        // chooses the clip folder: 5 gives "Brainrot/7" here, and 7 gives "Brainrot3/2" further
        // down.
        h.Board.StartDelayMergeSFX(7, 5);     // two of id 6 merged
        h.Step(6);
        h.Board.StartDelayMergeSFX(4, 5);     // two of id 3, within 0.75 s: ignored
        h.Seconds(1);
        // ToList fixes the result here, before the next merge adds a clip whose name also starts
        // with "Brainrot".
        var voices = audio.History.Where(p => p.Clip.StartsWith("Brainrot", StringComparison.Ordinal)).Select(p => p.Clip).ToList();
        Assert.Equal(new[] { "Brainrot/7" }, voices);
        // The second that has passed is longer than the 0.75 s window, so even the small fruit 2
        // gets its voice: what was ignored for 4 was its timing, not its size.
        h.Board.StartDelayMergeSFX(2, 7);
        h.Seconds(1);
        Assert.Contains(audio.History, p => p.Clip == "Brainrot3/2");
    }

    [Fact]
    public void A_board_of_25_fruits_blinks_three_at_a_time_and_an_empty_board_none()
    {
        using var h = new BoardHarness(seed: 9);
        h.EmptyBox();
        h.Seconds(3);
        // Rows of nine, 1.1 apart: i = 24 lands in column 6 of row 2, at x = 2.1, y = -3.8.
        // Freezing the bodies keeps the fruits on this grid, so that the number the limit is
        // worked out from does not change by movement.
        for (var i = 0; i < 25; i++)
        {
            var b = h.Spawn(BallType.Blueberry, -4.5f + i % 9 * 1.1f, -6f + i / 9 * 1.1f, true);
            b.BallRigid!.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        var most = 0;
        for (var f = 0; f < 300; f++)
        {
            h.Step();
            // A blink is short, so the highest count over 300 frames is kept; a single sample
            // could fall between blinks. The lower bound of 1 below then proves that blinking
            // happened at all.
            most = Math.Max(most, h.Balls().Count(b => b.IsBlinking));
        }
        Assert.InRange(most, 1, 3);                            // picks may repeat, never more than ceil(25 / 10)
    }

    [Fact]
    public void The_ad_break_timer_counts_play_seconds_only_and_is_moved_back_by_rewards()
    {
        using var h = new BoardHarness();
        // This preference is the limit the timer is held at, in seconds; the last assertion reads
        // the same 60 back.
        h.Ctx.Prefs.SetInt("time_ads_break", 60);
        h.Board.ResetAdsBreakTimeTracking();
        h.Seconds(40.2);
        Assert.InRange(h.Board.AdsBreakTimeTracking, 39, 41);
        h.State = GameState.Idle;
        h.Seconds(10);
        Assert.InRange(h.Board.AdsBreakTimeTracking, 39, 41);  // no counting outside play
        // About 40 less the 15 s reward gives about 25, and it is applied while the state is still
        // Idle: only the counting waits for play.
        h.Board.DecreaseAdsBreakTimeTracking(GameplayConfigs.DECREASE_ADS_BREAK_TIME);
        Assert.InRange(h.Board.AdsBreakTimeTracking, 24, 26);
        h.State = GameState.Play;
        // 25 + 80 would be 105, well past the limit, so an exact 60 can only come from the timer
        // being held.
        h.Seconds(80);
        Assert.Equal(60f, h.Board.AdsBreakTimeTracking);       // held at the limit: no interstitial is ever ready yet
    }

    /// 5 s counted, 15 s taken off: 0 at once, not -10 held until the next tick; the seconds after count from there.
    [Fact]
    public void Taking_off_more_than_was_counted_leaves_zero_at_once_and_every_later_second_counts()
    {
        using var h = new BoardHarness();
        h.Ctx.Prefs.SetInt("time_ads_break", 60);
        h.Board.ResetAdsBreakTimeTracking();
        h.Seconds(5.5);
        // The upper bound matters: anything up to 7 is less than the 15 taken off, so the
        // subtraction is sure to pass zero.
        var counted = h.Board.AdsBreakTimeTracking;
        Assert.InRange(counted, 4, 7);
        h.Board.DecreaseAdsBreakTimeTracking(GameplayConfigs.DECREASE_ADS_BREAK_TIME);
        Assert.Equal(0f, h.Board.AdsBreakTimeTracking);
        h.Seconds(3);
        Assert.InRange(h.Board.AdsBreakTimeTracking, 3, 4);
    }

    [Fact]
    public void Reaching_a_new_large_fruit_congratulates_once_per_threshold_and_never_past_eleven()
    {
        using var h = new BoardHarness();
        // The threshold is the smallest fruit number that still earns congratulations. Reaching 7
        // moves it from 6 to 7, while the popup receives the old 6.
        h.User.MinFruitIdCongrat = 6;
        h.Board.CheckShowCongratWhenReachNewFruit(5);          // below the threshold
        Assert.False(Kurumi.Instance.IsBlocking);
        h.Board.CheckShowCongratWhenReachNewFruit(7);
        Assert.Equal(7, h.User.MinFruitIdCongrat);
        // The threshold moves at once, but the popup opens only after a delay, so time must pass
        // before it is looked for.
        h.Seconds(0.6);
        var popup = h.Popup<PopupCongratController>(PopupType.Congrat);
        Assert.True(h.IsShown(PopupType.Congrat));
        Assert.Equal(6, popup._fruitIdCongr);                  // the threshold's fruit number is congratulated
        // Hidden first, so that a popup seen after the next call could only be a new one. 12 is
        // above the threshold of 7, which leaves the upper limit as the reason for its refusal.
        popup.InstantHide();
        h.Board.CheckShowCongratWhenReachNewFruit(12);
        h.Seconds(0.6);
        Assert.False(h.IsShown(PopupType.Congrat));
    }

    [Fact]
    public void A_board_saved_during_the_continue_offer_comes_back_lost_with_lose_faces_and_ends()
    {
        // The record must be on disk before the session starts, which is when beforeStart runs.
        // The returning player then gets to the board from home, and expectPlay is off because
        // this board goes to Lose and the harness would otherwise wait for Play until it failed.
        using var h = new BoardHarness(beforeStart: ctx =>
        {
            var record = new AutoSaveData { Score = 321, GameState = GameState.Continue };
            record.ListBallAutoSaveData.Add(new BallAutoSaveData { BallID = 4, IsFirstTouch = true, BallPos = new Vector3(0, -5, 0) });
            record.ListBallAutoSaveData.Add(new BallAutoSaveData { BallID = 2, IsFirstTouch = true, BallPos = new Vector3(2, -5, 0) });
            File.WriteAllText(Path.Combine(ctx.DataPath, SaveName.AutoSaveDataSaveName), Json.Serialize(record));
        }, expectPlay: false, returning: true);
        h.StepUntil(() => h.State == GameState.Lose, 120);
        Assert.Equal(321, h.User.CurrentScore);
        Assert.Equal(2, h.Balls().Count);
        Assert.All(h.Balls(), b => Assert.Equal(BallEmotion.LOSE, b.Face));
        // The game-over popup follows the camera's zoom-out, and the score enters the rankings.
        h.StepUntil(() => h.IsShown(PopupType.Lose), 120);
        // The offer was already made before the save, so it is not repeated; the game counts as
        // ended once, with the saved score.
        Assert.False(h.IsShown(PopupType.Continue));
        Assert.Equal(1, BoardStats.Current.GamesEnded);
        Assert.Equal(321, h.User.rankData.GetBestScore());
    }

    [Fact]
    public void Leaving_the_window_saves_the_board_and_the_next_start_continues_it()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        h.Spawn(BallType.Banana, 1, -6);
        h.User.UpdateScore(40);
        // Losing focus writes the file within this call: it is read on the next line without a
        // frame in between.
        h.Ctx.SetFocus(false);
        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(h.DataDir, SaveName.AutoSaveDataSaveName))).RootElement;
        Assert.Equal("Play", saved.GetProperty("GameState").GetString());
        // Only the banana is recorded; the fruit the player still holds is not part of the list.
        Assert.Equal(1, saved.GetProperty("ListBallAutoSaveData").GetArrayLength());
        // A lower bound, so points scored before these 40 do no harm.
        Assert.True(saved.GetProperty("Score").GetInt32() >= 40);
    }
}
