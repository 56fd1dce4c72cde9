/*
 * Checks the flying score and combo labels and the camera's size against exact numbers. The label
 * tests spawn through the board, find the one active label in the scene and follow it by time
 * until it is switched off. The camera tests read OrthographicSize, which depends on the window
 * shape and on the zoom-out that cameraScaler runs.
 */
using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.Gameplay;

public class LabelAndCameraTests
{
    [Fact]
    public void A_score_label_rises_150_units_in_0_8_s_then_shrinks_away_in_0_4_s_even_while_the_game_clock_stands()
    {
        using var h = new BoardHarness();
        h.Board.SpawnTextScore(new Vector3(1, 2, 0), 21);   // 100 canvas units to a world unit on a 9:16 view
        var label = h.Ctx.Scenes.FindObjectsOfType<TextScore>().Single();
        Assert.Equal("+21", label.txtScore!.Value);
        h.Ctx.SetFocus(false);                      // labels fly on real time
        h.Seconds(0.8);
        // World Y 2 is 200 canvas units above the centre, and the rise of 150 brings the label to
        // 350.
        Assert.Equal(350f, label.Transform.LocalPosition.Y, 1);
        Assert.Equal(1f, label.Transform.LocalScale.X, 2);
        h.Seconds(0.45);
        Assert.False(label.GameObject.ActiveSelf);  // back in the pool after 1.2 s
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(10, 8)]
    public void A_combo_label_shows_its_picture_and_pays_at_once(int combo, int sprite)
    {
        using var h = new BoardHarness();
        h.Board.SpawnTextCombo(Vector3.Zero, combo);
        var label = h.Ctx.Scenes.FindObjectsOfType<TextCombo>().Single();
        // The picture list begins at a combo of two, so the index is the combo minus 2: 2 gives 0
        // and 10 gives 8.
        Assert.Same(GameReference.Instance!.listSpriteCombo[sprite], label.spriteTextCombo!.Sprite);
        // Read before any step has run, so the coins must be launched by the spawn call itself.
        Assert.Equal(TopGroupController.CalculateCoinGotCombo(combo), SplashCoin.Ensure().CoinsInFlight);
        h.Seconds(1.25);
        Assert.False(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_camera_fits_the_canvas_height_zooms_out_by_2_4_and_snaps_back_at_once()
    {
        using var h = new BoardHarness();
        var cam = Camera.Main!;
        var scaler = h.Board.cameraScaler!;
        // Half of the 1920 canvas height at 100 units to a world unit is 9.6; the zoom-out adds
        // 2.4 and ends at 12.0.
        Assert.Equal(9.6f, cam.OrthographicSize, 3);
        var done = false;
        scaler.ZoomOutCamera(() => done = true);
        h.Seconds(1.05);
        Assert.True(done);
        Assert.Equal(12.0f, cam.OrthographicSize, 3);
        scaler.ZoomBackOririnalSizeCamera();
        Assert.Equal(9.6f, cam.OrthographicSize, 3);
    }

    [Fact]
    public void A_tablet_shaped_window_shows_more_of_the_world()
    {
        using var h = new BoardHarness(beforeStart: ctx => ctx.Screen.Resize(1536, 2048));
        // 1536 by 2048 is a 3:4 window, where the size grows from 9.6 to about 10.67.
        Assert.Equal(1920f / 180f, Camera.Main!.OrthographicSize, 3);
    }
}
