using FruitMerge.Engine;
using FruitMerge.Game.App;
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

    /// What the game asks the renderer to let go, with the frame it asked in and whether the loading screen showed.
    private sealed class LetGoRecorder(EngineContext ctx) : IGraphicsBackend
    {
        public readonly List<(Texture Texture, int Frames, long Frame, bool LoadingShown)> Asked = new();
        public readonly List<(Texture Texture, bool LoadingShown)> Released = new();
        public byte[]? CapturePng(Camera camera, int width, int height) => null;
        public void Release(Texture texture) => Released.Add((texture, Loading.FindInstance() is { IsShown: true }));
        public void ReleaseUndrawn(Texture texture, int frames) =>
            Asked.Add((texture, frames, ctx.Clock.FrameCount, Loading.FindInstance() is { IsShown: true }));
    }

    [Fact]
    public void What_the_loading_screen_and_the_bake_leave_undrawn_goes_as_the_screen_goes_and_a_zoom_draws_the_plain_background_again()
    {
        LetGoRecorder? recorder = null;
        using var h = new BoardHarness(beforeStart: ctx => ctx.Graphics = recorder = new LetGoRecorder(ctx));
        h.EmptyBox();
        h.Seconds(0.5);
        var layers = Layers(h);
        AssertBaked(layers, true);
        var plain = Resources.Load<Sprite>(BackgroundTemplates.PathOf(0))!.Texture;
        var asked = recorder!.Asked.Where(a => a.Texture == plain).ToList();
        Assert.NotEmpty(asked);
        // While the loading screen draws its copy only once undrawn for a while (at once would decode it again every
        // frame); in the frame the screen goes at once, before the bake's first upload, so the two are never held
        // together; then again only once undrawn for a while.
        var gone = asked.FindIndex(a => !a.LoadingShown);
        Assert.True(gone >= 0);
        Assert.All(asked, (a, i) => Assert.Equal(i == gone ? 1 : BakedBoardLayers.PlainKeptFrames, a.Frames));
        // The loading screen's own pictures go in the first frame it is hidden, and the page its mascot's large
        // faces were placed on, once, so that it starts again with only what play draws.
        var logo = Resources.Load<Sprite>("UI/Title/Logo")!.Texture;
        Assert.Contains(recorder.Asked, a => a.Texture == logo && a.Frames == 1 && !a.LoadingShown);
        var mascotPage = Loading.Instance!._listFruitSprite[0]!.Texture;
        Assert.NotNull(mascotPage.Parts);
        Assert.Equal([(mascotPage, false)], recorder.Released.Where(r => r.Texture == mascotPage));

        // A zoom draws the plain picture (uploaded again as it is drawn) and asks nothing of it meanwhile.
        h.Board.UsePower(PowerType.FatMan);
        h.StepUntil(() => Camera.Main!.OrthographicSize > BakedBoardLayers.OrthographicSize + 0.5f, 600);
        var background = BackgroundManager.Instance!.Transform.GetChild(0).GameObject.GetComponentInChildren<Image>()!;
        Assert.Same(plain, background.Sprite!.Texture);
        var during = recorder.Asked.Count;
        h.Step(10);
        Assert.Same(plain, background.Sprite!.Texture);
        Assert.DoesNotContain(recorder.Asked.Skip(during), a => a.Texture == plain);

        h.StepUntil(() => h.State == GameState.Play && layers.Baked, 900);
        h.Step(2);
        Assert.Equal(BakedBoardLayers.PlainKeptFrames, recorder.Asked.Last(a => a.Texture == plain).Frames);
    }
}
