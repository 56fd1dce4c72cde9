namespace FruitMerge.Game.UI;

/// The developer panel: lose at once, use powers, add coins, reset the daily reward, change the held fruit.
/// Its toggle button shows with the --devtool option; a debug build also toggles it with F1.
public sealed class DEVTOOL : Component
{
    public GameObject? _popup;

    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    protected override void Update()
    {
        if (IsDebugBuild && Input.GetKeyDown(Key.F1)) OnClickBtnShowHide();
    }

    public void OnClickBtnShowHide() => _popup?.SetActive(!_popup.ActiveInHierarchy);
    /// The panel goes first: left open it would sit over the board and the end-of-game popups.
    public void OnClickBtnLose()
    {
        _popup?.SetActive(false);
        GameplayController.Instance?.InstantLose();
    }

    public void OnClickBtnCullTheWeak() => GameplayController.Instance?.UsePower(PowerType.CullTheWeak);
    public void OnClickBtnFruitNinja() => GameplayController.Instance?.UsePower(PowerType.FruitNinja);
    public void OnClickBtnFatMan() => GameplayController.Instance?.UsePower(PowerType.FatMan);

    public void OnClickAddCoin()
    {
        if (UserData.Instance is { } u) u.Gold += 1000;
    }

    public void OnClickResetDaily()
    {
        if (UserData.Instance is not { } u) return;
        u.IsClaimDaily = false;
        u.CountDailyReward += 1;
    }

    /// One step of progress on each of the ten challenges.
    public void OnClickBtnChallenge0()
    {
        for (var id = 0; id < 10; id++) ChallengeUIController.AddProgressChallenge(id);
    }

    public void OnClickBtnFruit(int ballId) => GameplayController.Instance?.PlayerController?.InitFakeBall(ballId);

    /// Keeps the panel above anything added to the overlay later.
    public static void BringToFront(RectTransform root) => root.Find("DEVTOOL")?.SetAsLastSibling();

    public static void Build(RectTransform root)
    {
        var dev = Ui.Create("DEVTOOL", root);
        dev.Stretch();
        var tool = dev.GameObject.AddComponent<DEVTOOL>();
        var toggle = Ui.CreateButton("DevToggle", dev, GameplayHud.Sprite("UI/Button/RoundGold"), "DEV", 34f);
        GameplayHud.Place(toggle.Rect(), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(50, -420), new Vector2(90, 96));
        toggle.OnClick.AddListener(tool.OnClickBtnShowHide);
        toggle.GameObject.SetActive(GameOptions.Current.DevTool);

        var panel = Ui.CreateImage("Panel", dev, GameplayHud.Sprite("UI/Panel/Small"));
        GameplayHud.Place(panel.RectTransform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 100), new Vector2(700, 840));
        tool._popup = panel.GameObject;
        (string Label, Action Click)[] rows =
        [
            ("Lose", tool.OnClickBtnLose), ("Cull", tool.OnClickBtnCullTheWeak), ("Slash", tool.OnClickBtnFruitNinja),
            ("Shake", tool.OnClickBtnFatMan), ("+1000", tool.OnClickAddCoin), ("Daily", tool.OnClickResetDaily), ("Challenges", tool.OnClickBtnChallenge0),
            ("Fruit 7", () => tool.OnClickBtnFruit(7)), ("Fruit 8", () => tool.OnClickBtnFruit(8)),
            ("Fruit 9", () => tool.OnClickBtnFruit(9)), ("Fruit 10", () => tool.OnClickBtnFruit(10)), ("Close", tool.OnClickBtnShowHide),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var b = Ui.CreateButton("Dev" + rows[i].Label, panel.Transform, GameplayHud.Sprite("UI/Button/Secondary"), rows[i].Label, 40f);
            GameplayHud.Place(b.Rect(), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(i % 2 == 0 ? -155 : 155, -60 - i / 2 * 110), new Vector2(290, 100));
            b.OnClick.AddListener(rows[i].Click);
        }
        panel.GameObject.SetActive(false);
    }
}
