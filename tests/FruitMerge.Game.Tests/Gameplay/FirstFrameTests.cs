/*
 * Starts a whole game session on a headless host and looks at the scene after each frame until the
 * board is in play, so a next-fruit image shown without a sprite for even one frame is counted.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Game.Tests.Gameplay;

public class FirstFrameTests
{
    [Fact]
    public void The_board_never_shows_an_empty_next_fruit_picture_while_it_opens()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1, LogToConsole = false, CaptureLog = true, LogToFile = false });
        var ctx = host.Context;
        GameSession.Register(ctx);
        GameSession.Start(ctx);
        var shownEmpty = 0;
        var sawBoard = false;
        for (var frame = 0; frame < 240 && !(sawBoard && GameStateManager.Current == GameState.Play); frame++)
        {
            host.Step();
            foreach (var image in ctx.Scenes.FindObjectsOfType<Image>())
                if (image.Name == "NextFruit" && image.IsActiveAndEnabled)
                {
                    sawBoard = true;
                    if (image.Sprite == null) shownEmpty++;
                }
        }
        // The frame loop also ends after 240 frames, so without this check a board that never
        // opened would pass with a count of zero.
        Assert.True(sawBoard, "the board never opened");
        Assert.Equal(0, shownEmpty);
    }
}
