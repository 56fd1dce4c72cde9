/*
 * Drives the three items on a simulated board: the cull, the slash and the shake. Some cases press
 * the item's button, which brings in the tutorial, the lock, the toast and the ad offer; others
 * call UsePower on the board to test the effect alone. Most start from Pile and then step time,
 * checking the game state, the fruits left, the item counts and the ad break timer. The order of
 * steps matters, because the slash spends its item only when a fruit is cut, while its use is
 * counted as soon as it starts.
 */
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.Tests.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.InGame;

public class PowerTests
{
    /// <summary>
    /// Single fails the test if the group holds no button of this type, or more than one.
    /// </summary>
    private static PowerButtonController Button(BoardHarness h, PowerType type) =>
        h.Hud.PowerGroup!._listPowerButton.Single(b => b._powerType == type);

    /// <summary>
    /// Goes through the real button, so the tutorial and lock rules apply, unlike a direct UsePower
    /// call.
    /// </summary>
    private static void PressPower(BoardHarness h, PowerType type) => h.Press(Button(h, type).GetComponent<Button>()!);

    /// A small pile the items can work on: two cherries and a lime resting on the floor.
    private static void Pile(BoardHarness h)
    {
        // The lime lies between two cherries 6 units apart, so nothing merges while the half
        // second lets them settle.
        h.EmptyBox();
        h.Spawn(BallType.Cherry, -3f, -6.2f);
        h.Spawn(BallType.Lime, 0f, -6.0f);
        h.Spawn(BallType.Cherry, 3f, -6.2f);
        h.Seconds(0.5);
    }

    [Fact]
    public void The_cull_blows_up_the_small_fruits_10_ms_apart_and_leaves_the_larger_ones()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // Puts the cherries at x = -4.5, -1.5, 1.5 and 4.5, apart from each other so that none
        // merge before the cull.
        for (var i = 0; i < 4; i++) h.Spawn(BallType.Cherry, -4.5f + i * 3f, -6.2f);
        h.Spawn(BallType.Lime, -3f, -4.5f);
        h.Spawn(BallType.Lime, 3f, -4.5f);
        h.Seconds(0.3);
        // Called on the board directly, so no tutorial comes in between and the state is Power at
        // once.
        h.Board.UsePower(PowerType.CullTheWeak);
        Assert.Equal(GameState.Power, h.State);
        var counts = new List<int>();
        for (var f = 0; f < 6; f++)
        {
            h.Step();
            counts.Add(h.Balls().Count(b => b.BallID == (int)BallType.Cherry));
        }
        Assert.Equal(new[] { 3, 2, 1, 0, 0, 0 }, counts);      // 10 ms apart: one cherry a frame
        Assert.Equal(2, h.Balls().Count(b => b.BallID == (int)BallType.Lime));
        Assert.Equal(GameState.Play, h.State);
        // One live explosion for each of the four cherries; the limes add none.
        Assert.Equal(4, h.Ctx.Pool.LiveCount(GameplayEffectController.Instance!._explosionEffectPrefab!));
    }

    [Theory]
    [InlineData(PowerType.CullTheWeak)]
    [InlineData(PowerType.FatMan)]
    public void A_first_use_from_items_shows_the_tutorial_and_its_button_starts_the_item(PowerType type)
    {
        using var h = new BoardHarness();
        Pile(h);
        var power = h.User.PowerData;
        Assert.Equal(1, power.GetPowerNumber(type));
        PressPower(h, type);
        Assert.True(h.IsShown(PopupType.Power));
        Assert.Equal(GameState.Power, h.State);                // the tutorial sets Power without freezing
        // Opening the tutorial costs nothing; the count drops only after its button is pressed.
        Assert.Equal(1, power.GetPowerNumber(type));
        h.Seconds(0.5);
        var tutorial = h.Popup<PopupPowerController>(PopupType.Power);
        // The tutorial texts are indexed by the item's enum value.
        Assert.True(tutorial.powerTutorialTexts[(int)type].ActiveSelf);
        h.Press(tutorial.BtnGotIt!);
        h.Seconds(0.4);
        Assert.False(h.IsShown(PopupType.Power));
        Assert.Equal(0, power.GetPowerNumber(type));
        Assert.Equal(1, power.GetPowerUsedTime(type));
        Assert.Contains(h.EventNames(), e => e == PowerButtonController.UseEvent(type));
    }

    [Fact]
    public void A_second_use_from_items_starts_at_once_and_the_button_then_offers_an_ad()
    {
        using var h = new BoardHarness();
        Pile(h);
        // A recorded use makes the press skip the tutorial. The added item joins the one a new
        // player has, so the label reads 2.
        h.User.PowerData.AddPowerUsedTime(PowerType.CullTheWeak, 1);
        h.User.PowerData.AddPower(PowerType.CullTheWeak, 1);
        var button = Button(h, PowerType.CullTheWeak);
        Assert.Equal(PowerButtonState.Unlock, button.State);
        Assert.Equal("2", button._txtPowerNum!.Value);
        PressPower(h, PowerType.CullTheWeak);
        Assert.False(h.IsShown(PopupType.Power));
        h.Seconds(0.1);
        // Ids below 2 are the kinds smaller than the lime, which has id 2.
        Assert.DoesNotContain(h.Balls(), b => b.BallID < 2);
        Assert.Equal("1", button._txtPowerNum.Value);
        // Spends the last item on the data alone; the button must follow to the ad state without
        // being pressed.
        h.User.PowerData.UsePower(PowerType.CullTheWeak);
        Assert.Equal(PowerButtonState.WatchAds, button.State);
        Assert.True(button._watchAdsState!.ActiveSelf);
        Assert.False(button._unlockState!.ActiveSelf);
    }

    [Theory]
    [InlineData(PowerType.CullTheWeak, 4)]
    [InlineData(PowerType.FruitNinja, 5)]
    [InlineData(PowerType.FatMan, 6)]
    public void A_press_on_the_board_advances_that_items_challenge_and_no_other(PowerType type, int challenge)
    {
        using var h = new BoardHarness();
        Pile(h);
        h.User.PowerData.AddPowerUsedTime(type, 1);             // no tutorial: the press starts the item
        h.User.PowerData.AddPower(type, 1);
        PressPower(h, type);
        h.Seconds(0.1);
        var entries = h.User.challengeData.listChallenges;
        // One entry reads 1 and the rest 0. For the slash no fruit has been tapped yet, so the
        // press itself is what counts, not the cut.
        for (var i = 0; i < entries.Count; i++) Assert.Equal(i == challenge ? 1 : 0, entries[i].Collect);
    }

    [Fact]
    public void Without_an_ad_to_watch_a_button_with_no_items_gives_and_starts_nothing()
    {
        using var h = new BoardHarness();
        Pile(h);
        // Uses up the single starting item, so the press below finds the count at zero.
        h.User.PowerData.UsePower(PowerType.FatMan);
        PressPower(h, PowerType.FatMan);
        h.Seconds(0.2);
        Assert.Equal(GameState.Play, h.State);
        Assert.Equal(0, h.User.PowerData.GetPowerNumber(PowerType.FatMan));
        Assert.False(h.IsShown(PopupType.Power));
    }

    [Theory]
    [InlineData(PowerType.FatMan, false, PowerButtonController.EmptyBoxTerm)]
    [InlineData(PowerType.CullTheWeak, true, PowerButtonController.NoSmallTerm)]
    public void A_press_with_nothing_to_work_on_toasts_spends_nothing_and_locks_for_0_2_s(PowerType type, bool onlyLarge, string term)
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        // The shake case keeps the box empty, while the cull case gets one orange, which is too
        // large for the cull to take.
        if (onlyLarge) h.Spawn(BallType.Orange, 0, -6f);
        var button = Button(h, type);
        PressPower(h, type);
        var toast = h.Ctx.Localization.Translate(term);
        Assert.NotEqual(term, toast);                          // the toast shows the translation, not the term
        Assert.Contains(toast, UIManager.Instance!.GameObject.GetComponentsInChildren<Toast>().Select(t => t._text!.Value));
        Assert.True(button.IsClicked);
        Assert.Equal(1, h.User.PowerData.GetPowerNumber(type));
        // A quarter of a second is just past the 0.2 s lock.
        h.Host.RunSeconds(0.25);
        Assert.False(button.IsClicked);
    }

    [Fact]
    public void A_use_locks_the_button_for_2_s_of_real_time_and_a_shake_does_not_leave_it_locked()
    {
        using var h = new BoardHarness();
        Pile(h);
        h.User.PowerData.AddPowerUsedTime(PowerType.CullTheWeak, 1);
        var cull = Button(h, PowerType.CullTheWeak);
        PressPower(h, PowerType.CullTheWeak);
        // Checks at 1.9 s and again at 2.1 s, on either side of the 2 s lock.
        h.Seconds(1.9);
        Assert.True(cull.IsClicked);
        h.Seconds(0.2);
        Assert.False(cull.IsClicked);

        // The shake hides the buttons while it runs; shown again, they take presses at once.
        h.User.PowerData.AddPowerUsedTime(PowerType.FatMan, 1);
        var shake = Button(h, PowerType.FatMan);
        PressPower(h, PowerType.FatMan);
        // The shake hands the board back after 4.5 s, so at 4.6 s the buttons are visible again.
        h.Seconds(4.6);
        Assert.True(shake.GameObject.ActiveInHierarchy);
        Assert.False(shake.IsClicked);
    }

    [Fact]
    public void The_slash_pick_cuts_the_tapped_fruit_and_only_then_spends_the_item()
    {
        using var h = new BoardHarness();
        Pile(h);
        var power = h.User.PowerData;
        h.Board.UsePower(PowerType.FruitNinja);
        Assert.True(h.Board.IsUsingPower);
        // The use is counted when the pick opens, but the item stays in stock until a fruit is
        // cut.
        Assert.Equal(1, power.GetPowerUsedTime(PowerType.FruitNinja));
        Assert.Equal(1, power.GetPowerNumber(PowerType.FruitNinja));
        Assert.True(h.Hud.fruitNinjaTutorial!.ActiveSelf);
        Assert.True(h.Hud.cancelFruitNinjaButton!.ActiveSelf);
        Assert.True(h.Hud._objPointingHand!.ActiveSelf);       // the very first slash points at a fruit
        Assert.False(h.Hud.TopGroup!.GameObject.ActiveSelf);
        Assert.False(h.Hud.PowerGroup!.GameObject.ActiveSelf);

        h.Tap(new System.Numerics.Vector2(-4.5f, 3f));          // nothing there: the pick stays open
        Assert.True(h.Board.IsUsingPower);
        var lime = h.Balls().Single(b => b.BallID == (int)BallType.Lime);
        // Taps the lime's own centre, read after the pile has settled rather than taken from where
        // it was spawned.
        h.Tap(new System.Numerics.Vector2(lime.Transform.Position.X, lime.Transform.Position.Y));
        Assert.False(h.Board.IsUsingPower);
        Assert.DoesNotContain(h.Balls(), b => b.BallID == (int)BallType.Lime);
        Assert.Equal(0, power.GetPowerNumber(PowerType.FruitNinja));
        Assert.Equal(GameState.Play, h.State);
        Assert.False(h.Hud.fruitNinjaTutorial.ActiveSelf);
        Assert.True(h.Hud.TopGroup.GameObject.ActiveSelf);
        Assert.Equal(1, h.Plays("Slash"));
    }

    [Fact]
    public void A_large_fruit_made_while_a_slash_waits_leaves_the_fruits_tappable_and_congratulates_after()
    {
        using var h = new BoardHarness();
        Pile(h);
        // Sets the congratulation threshold to 6, so that the fruit 7 reported below is due for a
        // popup.
        h.User.MinFruitIdCongrat = 6;
        h.Board.UsePower(PowerType.FruitNinja);
        h.Board.CheckShowCongratWhenReachNewFruit(7);              // a merge goes on while the slash waits
        // Even after a second the popup is held back and the input block stays down; otherwise the
        // tap below could not reach the lime.
        h.Seconds(1);
        Assert.False(Kurumi.Instance.IsBlocking);
        Assert.False(h.IsShown(PopupType.Congrat));
        var lime = h.Balls().Single(b => b.BallID == (int)BallType.Lime);
        h.Tap(new System.Numerics.Vector2(lime.Transform.Position.X, lime.Transform.Position.Y));
        Assert.False(h.Board.IsUsingPower);
        Assert.DoesNotContain(h.Balls(), b => b.BallID == (int)BallType.Lime);
        h.Seconds(0.2);
        Assert.True(h.IsShown(PopupType.Congrat));             // the popup holds the board now (Idle under it)
    }

    [Fact]
    public void A_cancelled_slash_keeps_the_item_and_the_second_slash_shows_no_hand()
    {
        using var h = new BoardHarness();
        Pile(h);
        h.Board.UsePower(PowerType.FruitNinja);
        h.Press(h.Hud.cancelFruitNinjaButton!.GetComponent<Button>()!);
        Assert.False(h.Board.IsUsingPower);
        Assert.Equal(GameState.Play, h.State);
        Assert.Equal(1, h.User.PowerData.GetPowerNumber(PowerType.FruitNinja));
        Assert.Equal(3, h.Balls().Count);
        // The cancelled try already counted as the first slash, so this one shows the tutorial
        // text but no pointing hand.
        h.Board.UsePower(PowerType.FruitNinja);
        Assert.True(h.Hud.fruitNinjaTutorial!.ActiveSelf);
        Assert.False(h.Hud._objPointingHand!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 6f)]       // the usual upward kick
    [InlineData(0f, 90f)]      // far harder than any shake gives
    [InlineData(60f, 60f)]     // hard into the walls as well
    public void No_fruit_leaves_the_box_during_a_shake_however_hard_it_is_thrown(float side, float up)
    {
        using var h = new BoardHarness();
        Pile(h);
        var kick = h.Board._animatorBox!.GetComponent<BoxShakeKick>()!;
        var flip = 1f;
        // Each read flips the sign before using it, so the sideways throw alternates: with side 60
        // the first kick goes to -60 and the next to 60. Fruits are thus driven at both walls.
        kick.KickSpeed = () => new System.Numerics.Vector2(side * (flip = -flip), up);
        h.Board.UsePower(PowerType.FatMan);
        var highest = float.MinValue;
        var widest = 0f;
        // 300 frames are five seconds at 60 steps a second, which covers the whole 4.5 s shake and
        // the hand-back.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            h.Step();
            foreach (var b in h.Balls())
            {
                // Half the size over 100 gives the radius in world units, so a size of 80 gives
                // 0.4. Adding it below tests the fruit's edge, not just its centre.
                var r = b.BallSize * 0.5f / 100f;
                highest = MathF.Max(highest, b.Transform.Position.Y + r);
                widest = MathF.Max(widest, MathF.Abs(b.Transform.Position.X) + r);
            }
        }
        Assert.InRange(highest, float.MinValue, BoxShakeKick.LidY + 0.2f);   // pressed into the lid at most a little
        Assert.InRange(widest, 0, BoardLayout.WallX + 0.2f);
        Assert.False(kick.LidClosed);                            // open again for the next drop
        Assert.Equal(GameState.Play, h.State);
    }

    [Fact]
    public void The_shake_zooms_out_shakes_at_1_s_and_hands_back_after_4_5_s_behind_the_block()
    {
        using var h = new BoardHarness();
        Pile(h);
        var shakes = 0;
        // Counts the animator's trigger itself, so the moment of the shake is known without
        // watching the box move.
        h.Board._animatorBox!.Triggered += name => { if (name == GameplayController.DoShakeTrigger) shakes++; };
        // Taking off the current value minus 40 leaves exactly 40, whatever the timer held: 10
        // minus -30 is 40.
        h.Board.DecreaseAdsBreakTimeTracking(h.Board.AdsBreakTimeTracking - 40);
        h.Board.UsePower(PowerType.FatMan);
        h.Step(2);
        Assert.True(Kurumi.Instance.IsBlocking);
        Assert.False(h.Board.PlayerController!.GameObject.ActiveSelf);
        // With the two steps above this comes to about 0.93 s, just short of the shake; the next
        // 0.2 s crosses the 1 s mark.
        h.Seconds(0.9);
        Assert.Equal(0, shakes);
        h.Seconds(0.2);
        Assert.Equal(1, shakes);
        // 9.6 is the camera's resting size, which it must return to once the shake is over.
        Assert.True(Camera.Main!.OrthographicSize > 9.6f + 2f);
        // Brings the total to about 4.43 s, still inside the shake; the 0.2 s after it passes the
        // 4.5 s end.
        h.Seconds(3.3);
        Assert.Equal(GameState.Power, h.State);
        h.Seconds(0.2);
        Assert.Equal(GameState.Play, h.State);
        Assert.False(Kurumi.Instance.IsBlocking);
        Assert.True(h.Board.PlayerController.GameObject.ActiveSelf);
        Assert.Equal(9.6f, Camera.Main.OrthographicSize, 2);
        Assert.InRange(h.Board.AdsBreakTimeTracking, 24, 31);   // about 40 + 4.5 s of play... minus 15, counted only in Play
        Assert.Equal(1, h.Plays("Shake"));
    }

    [Fact]
    public void A_shake_right_after_a_drop_lets_the_next_fruit_be_dealt_first()
    {
        using var h = new BoardHarness();
        Pile(h);
        // Read before the drop, because the queued fruit then becomes the held one.
        var next = h.Player.NextFruitID;
        h.Player.DropBall();
        // Starts in the same frame as the drop, before the next fruit has been dealt to the hand.
        h.Board.UsePower(PowerType.FatMan);
        h.Seconds(5);
        Assert.Equal(GameState.Play, h.State);
        Assert.True(h.Player.IsCanDrop);
        Assert.Equal(next, h.Player.HeldFruitID);               // the queued fruit, not the one already dropped
    }

    [Fact]
    public void Every_item_takes_15_s_off_the_ad_break_timer_when_it_ends_but_never_below_0()
    {
        using var h = new BoardHarness();
        Pile(h);
        // Taking off a negative amount adds 20 s, so the first 15 can come off in full without
        // reaching zero.
        h.Board.DecreaseAdsBreakTimeTracking(-20);
        var before = h.Board.AdsBreakTimeTracking;
        h.Board.UsePower(PowerType.FruitNinja);
        // Cancelling also ends the item, so it takes the 15 s even though no fruit was cut.
        h.Board.CancelFruitNinjaPower();
        Assert.Equal(before - 15, h.Board.AdsBreakTimeTracking, 3);
        // Two more cancelled uses take off another 30 s, enough to push the timer under zero and
        // give the next tick something to clamp.
        h.Board.UsePower(PowerType.FruitNinja);
        h.Board.CancelFruitNinjaPower();
        h.Board.UsePower(PowerType.FruitNinja);
        h.Board.CancelFruitNinjaPower();
        h.Seconds(1.05);
        Assert.InRange(h.Board.AdsBreakTimeTracking, 0, 1);    // clamped at the next tick
    }
}
