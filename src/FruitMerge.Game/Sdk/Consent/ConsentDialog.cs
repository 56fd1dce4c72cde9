/*
 * Draws the consent form on the simulated ad host's canvas and hands the player's choice to the
 * callback given at construction. The constructor builds the mask, panel, texts and two buttons,
 * then registers with the host, which treats the dialog as modal while it is open. Both buttons
 * lead to Answer, which closes the dialog for good before it reports. One instance therefore
 * serves one answer, and SimulatedConsentSdk builds another for each showing.
 */
using CorvaneSDK.Ads;
using FruitMerge.Game.UI;

namespace CorvaneSDK.Consent;

/// The simulated consent form: a dialog over the game that asks once whether ads may use the player's data.
public sealed class ConsentDialog : ISimulatedScreen
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.7f);
    public const string TitleTerm = "Your privacy";
    public const string BodyTerm = "This game is free and shows ads. With your consent, our ad partners may use data from this device to choose the ads you see. You can play either way.";
    public const string AgreeTerm = "Consent";
    public const string DeclineTerm = "Do not consent";

    private readonly SimulatedAdHost _host;
    private readonly GameObject _root;
    private readonly Action<bool> _onAnswer;
    private bool _closed;

    /// Drawn like the game's own popups (panel, outlined title, brown body, its buttons) and in its language.
    public ConsentDialog(SimulatedAdHost host, Action<bool> onAnswer)
    {
        _host = host;
        _onAnswer = onAnswer;
        var shade = Ui.CreateFullScreenMask("ConsentDialog", host.Canvas.Transform, Shade);
        _root = shade.GameObject;
        var panel = Ui.CreateImage("Panel", shade.Transform, Resources.Load<Sprite>("UI/Panel/Large"));
        panel.Rect().SizeDelta = new Vector2(920, 1100);
        var title = Ui.CreateText("Title", panel.Transform, TitleTerm, 72f, PopupLayout.TitleColor);
        title.Bold = true;
        title.OutlineColor = PopupLayout.TitleOutline;
        title.OutlineWidth = 4f;
        title.GameObject.AddComponent<LocalizedText>().Term = TitleTerm;
        title.Rect().AnchoredPosition = new Vector2(0, 430);
        title.Rect().SizeDelta = new Vector2(780, 110);
        UiKit.FitTitle(title);
        PopupParts.Body(panel.Transform, "Body", BodyTerm, 44f, new Vector2(0, 130), new Vector2(780, 420));
        AgreeButton = Choice(panel.Transform, AgreeTerm, "UI/Button/Primary", -200, Color.White);
        DeclineButton = Choice(panel.Transform, DeclineTerm, "UI/Button/Cream", -380, UiKit.Ink);
        AgreeButton.OnClick.AddListener(() => Answer(true));
        DeclineButton.OnClick.AddListener(() => Answer(false));
        // Comes last because the host may read the pending button from now on. Opened stops the
        // game clock only for an AdCard, so time runs on under this dialog.
        host.Opened(this);
    }

    private static Button Choice(Transform panel, string term, string sprite, float y, Color ink)
    {
        // The object is named by the term's first word: "Do not consent" gives "ButtonDo".
        var button = Ui.CreateButton("Button" + term.Split(' ')[0], panel, Resources.Load<Sprite>(sprite), term, 52f);
        button.Rect().SizeDelta = new Vector2(600, 150);
        button.Rect().AnchoredPosition = new Vector2(0, y);
        var label = button.GameObject.GetComponentInChildren<Text>()!;
        label.Color = ink;
        // White has luminance 1, so the agree label passes this test.
        if (Contrast.Luminance(ink) > 0.5f) UiKit.OnButton(label);
        label.Bold = true;
        label.GameObject.AddComponent<LocalizedText>().Term = term;
        UiKit.Shrink(label);
        return button;
    }

    public Button AgreeButton { get; }
    public GameObject Root => _root;
    public Button DeclineButton { get; }
    public bool IsOpen => !_closed;
    public bool IsModal => !_closed;
    /// <summary>
    /// The host's PendingAnswer returns this, so a press on it means consent.
    /// </summary>
    Button? ISimulatedScreen.Answer => _closed ? null : AgreeButton;

    public void Tick(double now) { }

    private void Answer(bool agreed)
    {
        // Keeps a second click, on either button, from reporting another answer.
        if (_closed) return;
        _closed = true;
        _host.Closed(this);
        _root.SetActive(false);
        GameObject.Destroy(_root);
        // Runs last, so the callback already finds IsOpen false and the host's list without this
        // dialog.
        _onAnswer(agreed);
    }
}
