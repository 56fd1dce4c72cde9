namespace FruitMerge.Game.UI;

/// Builds the home tab: logo, best score, the decoration fruits, daily, spin and ranking buttons, the mission
/// panel and the continue and new-game buttons.
public static class HomeView
{
    public static HomeUIController Build(RectTransform view, HomeController home)
    {
        var ui = view.GameObject.AddComponent<HomeUIController>();
        UiKit.Picture("Logo", view, "UI/Title/Logo", new Vector2(0, 530), new Vector2(600, 320));

        var pill = UiKit.Picture("BestPill", view, "UI/Hud/BestPill", new Vector2(0, 262), new Vector2(420, 100));
        UiKit.Term("BestLabel", view, "Best Score", new Vector2(0, 335), new Vector2(420, 56), 40f, UiKit.Ink);
        ui.txtBestScore = UiKit.Label("BestScore", pill.Transform, "0", new Vector2(40, 2), new Vector2(300, 84), 56f, Color.White, 3f);

        // Inside the side buttons' captions, which may take two lines.
        ui.imgAnimal5 = Fruit(view, "Animal5", new Vector2(-205, 50), 150);
        ui.imgAnimal9 = Fruit(view, "Animal9", new Vector2(0, 68), 230);
        ui.imgAnimal11 = Fruit(view, "Animal11", new Vector2(205, 50), 160);

        // Far enough in that a two-line caption stays on screen, far enough apart that it clears the button below.
        ui.notificationDaily = SideButton(view, "BtnDaily", "UI/Button/Daily", new Vector2(-415, 230), ui.OnClickDaily, "Daily Rewards");
        ui.notificationSpin = SideButton(view, "BtnSpin", "UI/Button/Spin", new Vector2(-415, -40), ui.OnClickSpin, "Lucky Spin");
        SideButton(view, "BtnDailyBoard", "UI/Button/Leaderboard", new Vector2(415, -40), ui.OnClickDailyBoard, "Daily")!.SetActive(false);
        SideButton(view, "BtnRanking", "UI/Button/Ranking", new Vector2(415, 230), ui.OnClickRanking, "Ranking")!.SetActive(false);
        // Beside the continue button, under the right column, low enough that the pad's right from the new-game
        // button comes to it; its caption, wider for "Статистика", starts right of that button and ends on screen.
        SideButton(view, "BtnStats", "UI/Button/Stats", new Vector2(415, -330), ui.OnClickStats, "Statistics", 270)!.SetActive(false);

        // A little smaller than in play, so the side captions' boxes end before it does.
        MissionPanel.Build(view, new Vector2(0, -165)).Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);

        ui.btnContinue = PlayButton(view, "BtnContinue", "UI/Button/Secondary", "Continue", new Vector2(0, -345), ui.OnClickContinue);
        ui.btnNewGame = PlayButton(view, "BtnNewGame", "UI/Button/Primary", "New Game", new Vector2(0, -525), ui.OnClickNewGame);
        return ui;
    }

    private static Image Fruit(RectTransform view, string name, Vector2 at, float size)
    {
        // No sprite is given here; ShowPoses sets it when the blink sequence runs.
        var image = UiKit.Picture(name, view, null, at, new Vector2(size, size));
        image.PreserveAspect = true;
        return image;
    }

    /// A round button with its caption and a notification dot; returns the dot.
    private static GameObject? SideButton(RectTransform view, string name, string sprite, Vector2 at, Action onClick, string term,
        float captionWidth = 240)
    {
        var button = UiKit.Button(name, view, sprite, at, onClick, new Vector2(150, 160));
        // Moved in from the screen's edge, so a caption as wide as its box stays clear of it, larger text included.
        var caption = UiKit.Term("Caption", button.Transform, term, new Vector2(-Math.Sign(at.X) * 12, -126),
            new Vector2(captionWidth, 96), 40f, Color.White, 3f);
        caption.Wrap = true;
        caption.MinSize = 35f;
        var dot = UiKit.Picture("Dot", button.Transform, "UI/Badge/Dot", new Vector2(55, 60), new Vector2(48, 48));
        return dot.GameObject;
    }

    private static GameObject PlayButton(RectTransform view, string name, string sprite, string term, Vector2 at, Action onClick)
    {
        var button = UiKit.Button(name, view, sprite, at, onClick, new Vector2(520, 160));
        // The label sits on a stretched child that is handed to BubbleAnimation, apart from the
        // button's own transform, whose scale LoadAnimalDecor sets.
        var face = Ui.Create("Face", button.Transform);
        face.Stretch();
        UiKit.Term("Label", face, term, new Vector2(0, 6), new Vector2(480, 120), 60f, Color.White, 4f);
        // LoadAnimalDecor looks this animator up to switch the bubble on or off; without it those
        // steps are skipped.
        button.GameObject.AddComponent<Animator>();
        button.GameObject.AddComponent<BubbleAnimation>().face = face;
        return button.GameObject;
    }
}
