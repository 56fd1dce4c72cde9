using System.Numerics;
using FruitMerge.Engine;
using FruitMerge.Game.App;
using FruitMerge.Game.Data;
using FruitMerge.Game.Gameplay;
using FruitMerge.Game.PlayerData;
using FruitMerge.Game.Progression;
using FruitMerge.Game.Tests.App;
using FruitMerge.Game.UI;

namespace FruitMerge.Game.Tests.UI;

/// One input method reaches everything: from a first start, with the keyboard alone or the pad alone, a game is
/// played to its end, retried, left for home through the HUD, the daily reward claimed and a theme bought. No
/// pointer event is ever sent.
public class OneInputJourneyTests
{
    public enum Method { Keyboard, Pad }

    private static UiNavigation Focus => EngineContext.Current.Ui.Navigation;

    private sealed class Player(AppHarness app, Method method)
    {
        public void Key(Key k)
        {
            app.Ctx.Input.KeyDown(k);
            app.Step();
            app.Ctx.Input.KeyUp(k);
            app.Step(3);
        }

        public void Pad(PadButton b)
        {
            app.Ctx.Input.PadButtonDown(b);
            app.Step();
            app.Ctx.Input.PadButtonUp(b);
            app.Step(3);
        }

        public void Wake() { if (Focus.Focused == null) { if (method == Method.Keyboard) Key(Engine.Key.Tab); else Pad(PadButton.DPadUp); } }

        public void Accept() { if (method == Method.Keyboard) Key(Engine.Key.Enter); else Pad(PadButton.South); }
        public void Back() { if (method == Method.Keyboard) Key(Engine.Key.Escape); else Pad(PadButton.East); }
        public void ToHud() { if (method == Method.Keyboard) Key(Engine.Key.Tab); else Pad(PadButton.Select); }
        public void Drop() { if (method == Method.Keyboard) Key(Engine.Key.Space); else Pad(PadButton.South); }

        public void Hold(bool right, int frames)
        {
            if (method == Method.Keyboard) app.Ctx.Input.KeyDown(right ? Engine.Key.Right : Engine.Key.Left);
            else app.Ctx.Input.PadButtonDown(right ? PadButton.DPadRight : PadButton.DPadLeft);
            app.Step(frames);
            if (method == Method.Keyboard) app.Ctx.Input.KeyUp(right ? Engine.Key.Right : Engine.Key.Left);
            else app.Ctx.Input.PadButtonUp(right ? PadButton.DPadRight : PadButton.DPadLeft);
            app.Step();
        }

        /// Brings the focus to the button: Tab round the reading order on the keyboard (Shift+Tab when that is
        /// shorter back), the d-pad towards it on the pad, as a player looking at the screen would.
        public void Reach(Button target)
        {
            Wake();
            for (var i = 0; i < 60 && Focus.Focused != target; i++)
            {
                Assert.True(Focus.Focused != null, $"no focus on the way to {target.Name} ({OnScreen.Now})");
                if (method == Method.Keyboard) { Key(Engine.Key.Tab); continue; }
                var d = Centre(target) - Centre(Focus.Focused!);
                var before = Focus.Focused;
                var wide = MathF.Abs(d.X) > MathF.Abs(d.Y);
                Pad(wide ? (d.X < 0 ? PadButton.DPadLeft : PadButton.DPadRight) : (d.Y < 0 ? PadButton.DPadDown : PadButton.DPadUp));
                // Nothing that way along the main axis: try the other one.
                if (Focus.Focused == before)
                    Pad(!wide ? (d.X < 0 ? PadButton.DPadLeft : PadButton.DPadRight) : (d.Y < 0 ? PadButton.DPadDown : PadButton.DPadUp));
            }
            Assert.True(Focus.Focused == target, $"the focus did not reach {target.Name}, it is on {Focus.Focused?.Name} ({OnScreen.Now})");
        }

        public void Press(Button target)
        {
            Reach(target);
            Accept();
        }
    }

    private static Vector2 Centre(Button b)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        b.Rect().GetWorldCorners(c);
        return (c[0] + c[2]) / 2f;
    }

    private static Button Named(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>().First(b => b.Name == name && b.GameObject.ActiveInHierarchy);

    private static T? Top<T>() where T : Popup => UIManager.Instance!.TopPopup() as T;

    [Theory]
    [InlineData(Method.Keyboard)]
    [InlineData(Method.Pad)]
    public void From_a_first_start_to_a_game_over_home_the_daily_reward_and_a_theme(Method method)
    {
        using var app = new AppHarness(returning: false, beforeStart: ctx => ctx.Prefs.SetFloat("gold", 3000));
        var player = new Player(app, method);
        var start = app.Ctx.Input.PointerPosition;
        app.StepUntil(() => GameplayController.Exists() && OnScreen.Now.Kind == ScreenKind.BoardPlay, 3000);

        // The HUD from play: its buttons take the focus, the held fruit stays put; backing out returns to play.
        var held = GameplayController.Instance!.PlayerController!;
        player.ToHud();
        app.Step(2);
        Assert.Equal(ScreenKind.BoardHud, OnScreen.Now.Kind);
        Assert.NotNull(Focus.Focused);
        var x = held._fakeBallController!.Transform.Position.X;
        player.Hold(right: true, 20);
        Assert.Equal(x, held._fakeBallController!.Transform.Position.X);
        player.Back();
        Assert.Equal(ScreenKind.BoardPlay, OnScreen.Now.Kind);
        Assert.Null(Focus.Focused);

        // Play to the end: move a little either way and drop, until the offer or the game over comes up.
        var drops = 0;
        for (var round = 0; Top<PopupContinue>() == null && Top<PopupLoseController>() == null && drops < 600 && round < 3000; round++)
        {
            // A popup on the way is answered as a player would: a new fruit's coins claimed, anything else backed out of.
            if (UIManager.Instance!.TopPopup() is { IsAllowClick: true } other && other is not PopupContinue and not PopupLoseController)
            {
                if (other is PopupCongratController congrat) player.Press(congrat.BtnClaim!);
                else if (other is PopupRating rating) player.Press(rating._btnLater!);
                else player.Back();
                app.Step(40);
                continue;
            }
            app.StepUntil(() => OnScreen.Now.Kind != ScreenKind.BoardPlay || held.IsCanDrop, 600);
            if (OnScreen.Now.Kind == ScreenKind.BoardPlay)
            {
                player.Hold(right: drops % 3 != 0, drops % 5);
                player.Drop();
                drops++;
            }
            else app.Step(10);
        }
        Assert.True(drops < 600, "no game over in 600 drops");
        app.StepUntil(() => UIManager.Instance!.TopPopup() is { IsAllowClick: true }, 1200);
        if (Top<PopupContinue>() is { } offer)
        {
            player.Press(offer.BtnGiveUp!);
            app.StepUntil(() => Top<PopupLoseController>() is { IsAllowClick: true }, 1200);
        }
        var lose = Top<PopupLoseController>();
        Assert.True(lose != null, $"no game over: {UIManager.Instance!.TopPopup()?.GetType().Name}, {OnScreen.Now}, {drops} drops");
        player.Press(lose!.BtnReplay!);
        app.StepUntil(() => OnScreen.Now.Kind == ScreenKind.BoardPlay, 3000);

        // Home through the HUD's own button.
        player.ToHud();
        player.Press(Named(GameplayUIController.FindInstance()!.GameObject, "Home"));
        app.StepUntil(() => GameManager.CurrentScene == SceneName.HOME && OnScreen.Now.Kind is ScreenKind.Home or ScreenKind.Popup, 3000);
        app.Run(1);

        // The daily reward: the calendar opens by itself on a new day, or from its button.
        var user = UserData.Instance!;
        if (Top<PopupDailyController>() == null) player.Press(Named(HomeController.Instance!.GetHomeUI!.GameObject, "BtnDaily"));
        app.StepUntil(() => Top<PopupDailyController>() is { IsAllowClick: true }, 600);
        player.Press(Top<PopupDailyController>()!.btnClaim!.GetComponent<Button>()!);
        Assert.True(user.IsClaimDaily);
        app.StepUntil(() => Top<PopupRewardController>() is { IsAllowClick: true }, 600);
        player.Press(Top<PopupRewardController>()!.BtnGetReward!);
        app.Run(3);
        app.StepUntil(() => OnScreen.Now.Kind == ScreenKind.Home, 600);

        // A theme from the shop's tab.
        var home = HomeController.Instance!;
        player.Press(Named(home.GameObject, "Tab2"));
        app.Run(1);
        var shop = home.GameObject.GetComponentInChildren<ShopUIController>()!;
        var item = shop.ThemeItems.First(i => !user.themeData.CheckThemeUnlocked(i.Index));
        player.Press(item.GetComponent<Button>()!);
        app.StepUntil(() => Top<PopupBuyController>() is { IsAllowClick: true }, 600);
        player.Press(Named(Top<PopupBuyController>()!.GameObject, "BtnBuy"));
        app.Run(1);
        Assert.True(user.themeData.CheckThemeUnlocked(item.Index), $"theme {item.Index} was not bought");
        Assert.Equal(start, app.Ctx.Input.PointerPosition);
    }
}
