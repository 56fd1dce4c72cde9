using FruitMerge.Engine;

namespace FruitMerge.Desktop.Tests;

/// The in-game moments in the real window (a board in play, the slash pick, the continue offer, the game over
/// with its photo, a congratulation, a reward); the screenshots stay in the test output for a person to look at.
/// Each run has a display of its own, so no other window takes the focus and stops its game clock.
public sealed class InGameWindowTests
{
    /// The run ends itself once the moment is on screen, with its picture.
    private static (Pixels Shot, string Data) Show(string state)
    {
        GameProcess.RequireDisplay();
        var folder = GameProcess.FreshFolder("ingame-" + state);
        var ads = Path.Combine(folder, "ads.json");
        File.WriteAllText(ads, """{ "consentRequired": "never", "loadDelay": 0.2 }""");
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, state + ".png");
        var r = GameProcess.Run(["--screenshot", shot, "--data-dir", data, "--ad-settings", ads, "--show", state, "--seed", "3"], GameProcess.OwnDisplay);
        Assert.True(r.ExitCode == 0, r.StdErr);
        var p = new Pixels(shot);
        Assert.Equal((540, 960), (p.Width, p.Height));
        Assert.True(p.DistinctColours() > 400, "the window looks blank");
        return (p, data);
    }

    /// <summary>
    /// Button fills as fractions of one: coral is about (255, 138, 110) in bytes, gold about (255,
    /// 207, 82).
    /// </summary>
    private static readonly Color Coral = new(1f, 0.54f, 0.43f);
    private static readonly Color Gold = new(1f, 0.81f, 0.32f);

    [Fact]
    public void The_board_in_play_shows_the_top_bar_the_side_button_and_the_power_slots()
    {
        var (p, _) = Show("play");
        Assert.True(p.IsNear(270, 858, new Color(0.73f, 0.69f, 0.67f), 40), "no slash slot under the box");
        Assert.True(p.CountDark(20, 10, 520, 110) > 800, "no top bar");
        Assert.True(p.CountDark(360, 270, 430, 350) > 50, "no theme side button");
    }

    [Fact]
    public void The_slash_pick_shows_its_prompt_over_the_box_and_the_cancel_button_where_the_powers_were()
    {
        var (p, _) = Show("ninja");
        Assert.True(p.IsNear(270, 210, new Color(0.38f, 0.27f, 0.2f)), "no prompt above the box");
        Assert.True(p.IsNear(250, 855, Coral), "no cancel button");
        Assert.False(p.CountDark(20, 10, 520, 110) > 800, "the top bar should be hidden");
    }

    [Fact]
    public void The_continue_offer_counts_down_over_the_board()
    {
        var (p, _) = Show("continue");
        Assert.True(p.IsNear(270, 615, Coral), "no continue button");
        Assert.True(p.CountDark(110, 225, 430, 265) > 300, "no title");
        Assert.True(p.CountDark(200, 320, 340, 460) > 300, "no countdown ring");
    }

    [Fact]
    public void The_game_over_shows_the_photo_of_the_board_which_is_kept_as_a_file()
    {
        var (p, data) = Show("lose");
        Assert.True(p.IsNear(200, 790, Coral), "no retry button");
        Assert.True(p.CountDark(110, 540, 430, 690) > 1500, "no fruits in the photo");
        var photo = Assert.Single(Directory.GetFiles(Path.Combine(data, "cache"), "Photo*.png"));
        Assert.Matches(@"Photo\d{14}\.png$", photo);
        var image = new Pixels(photo);
        Assert.InRange(image.Width, 1070, 1080);
        Assert.InRange(image.Height, 1130, 1140);
        Assert.True(image.DistinctColours() > 500, "the photo looks blank");
    }

    [Fact]
    public void The_congratulation_leaves_its_buttons_clear_of_the_rectangle_ad()
    {
        var (p, _) = Show("congrat");
        Assert.True(p.IsNear(180, 440, Coral), "no doubled claim");
        Assert.True(p.IsNear(270, 515, Gold), "no claim");
        Assert.True(p.IsNear(270, 770, new Color(0.93f, 0.55f, 0.3f)), "no rectangle ad below");
    }

    [Fact]
    public void The_reward_popup_shows_three_rewards_and_its_take_button()
    {
        var (p, _) = Show("reward");
        Assert.True(p.IsNear(200, 655, Gold), "no take button");
        Assert.True(p.IsNear(130, 430, new Color(0.86f, 0.61f, 0.11f), 40), "no coins");
    }
}
