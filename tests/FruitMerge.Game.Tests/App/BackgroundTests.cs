/*
 * Checks that the chosen background and fruit theme reach both the scene and the loading screen.
 * Each test starts at the home screen through Home, switches with UseBackground or UseTheme, and
 * looks at what hangs under BackgroundManager and under the loading screen's own holder. The two
 * holders carry separate copies, which must match in theme but differ in sorting.
 */
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Progression;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.App;

public class BackgroundTests
{
    private static AppHarness Home()
    {
        var app = new AppHarness(returning: true);
        app.StepUntil(() => UIManager.Instance!.IsLoadDone && HomeController.FindInstance() != null);
        return app;
    }

    private static string Shown(Transform holder) => holder.GetChild(0).GameObject.Name;

    [Fact]
    public void The_background_in_use_shows_behind_the_scenes_and_on_the_loading_screen()
    {
        using var app = Home();
        var manager = BackgroundManager.Instance!;
        Assert.Equal(1, manager.Transform.ChildCount);
        Assert.Equal("BgTheme1", Shown(manager.Transform));
        Assert.Equal("BgTheme1", Shown(Loading.Instance!.tranfBg!));

        // Indices count from 0 and names from 1, so index 3 gives "BgTheme4". A child count of 1
        // shows that the old background left the holder.
        ItemPreviewBackground.UseBackground(3);
        Assert.Equal(1, manager.Transform.ChildCount);
        Assert.Equal("BgTheme4", Shown(manager.Transform));
        Assert.Equal("BgTheme4", Shown(Loading.Instance.tranfBg!));
    }

    [Fact]
    public void The_loading_copy_draws_over_the_ui_and_the_shown_one_behind_it_even_when_reused_from_the_pool()
    {
        using var app = Home();
        // Going to 2 and back to 0 brings background 0 in again from the pool. A copy that kept
        // the sorting of its former place would fail the checks below.
        ItemPreviewBackground.UseBackground(2);
        ItemPreviewBackground.UseBackground(0);
        var shown = BackgroundManager.Instance!.Transform.GetChild(0).GameObject.GetComponentsInChildren<Canvas>();
        var copy = Loading.Instance!.tranfBg!.GetChild(0).GameObject.GetComponentsInChildren<Canvas>();
        Assert.All(shown, c => Assert.False(c.OverrideSorting));
        Assert.All(copy, c => Assert.Equal((true, SortingLayers.OverUI), (c.OverrideSorting, c.SortingLayer)));
    }

    [Fact]
    public void The_loading_mascot_is_the_largest_fruit_of_the_theme_in_use_and_hops()
    {
        using var app = Home();
        var loading = Loading.Instance!;
        ItemPreviewTheme.UseTheme(2);
        var faces = GameReference.Instance!.GetSpriteFruitByBallID(Loading.MascotFruitId);
        Assert.Same(faces[0], loading.imgAnimal!.Sprite);
        // It hops while a bar is up: the 1 s bar of a scene change, stretched here to see a whole hop.
        loading.LoadingBetweenScenes(3f, null);
        // Half a second in, the mascot is high in its hop with the first face; at 1.1 s it shows
        // the second.
        app.Run(0.5);
        Assert.InRange(loading.imgAnimal.Transform.LocalPosition.Y, 50f, 75f);
        app.Run(0.6);
        Assert.Same(faces[1], loading.imgAnimal.Sprite);
    }
}
