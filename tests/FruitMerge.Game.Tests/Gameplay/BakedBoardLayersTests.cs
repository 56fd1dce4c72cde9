using FruitMerge.Engine;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;

namespace FruitMerge.Game.Tests.Gameplay;

/// The board draws its baked background (box body and top shade already in it) only while those layers would look
/// exactly like the bake; anything that moves them brings the three layers back, and rest brings the bake back.
public sealed class BakedBoardLayersTests
{
    private static BakedBoardLayers Layers(BoardHarness h) => h.Board._spriteBox!.GetComponent<BakedBoardLayers>()!;

    private static void AssertBaked(BakedBoardLayers layers, bool baked)
    {
        Assert.Equal(baked, layers.Baked);
        Assert.Equal(baked, layers.box!.Baked);
        Assert.Equal(!baked, layers.shade!.Enabled);
    }

    [Fact]
    public void At_rest_the_bake_is_drawn_and_a_zoom_brings_the_layers_back_until_it_ends()
    {
        using var h = new BoardHarness();
        h.EmptyBox();
        h.Spawn(BallType.Cherry, 0f, -6.2f);
        h.Seconds(0.5);
        var layers = Layers(h);
        AssertBaked(layers, true);

        h.Board.UsePower(PowerType.FatMan);
        h.StepUntil(() => Camera.Main!.OrthographicSize > BakedBoardLayers.OrthographicSize + 0.5f, 600);
        AssertBaked(layers, false);

        h.StepUntil(() => h.State == GameState.Play, 900);
        h.Seconds(0.5);
        Assert.Equal(BakedBoardLayers.OrthographicSize, Camera.Main!.OrthographicSize, 3);
        AssertBaked(layers, true);
    }
}
