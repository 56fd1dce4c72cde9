/*
 * Builds the consent form on the host's canvas in its constructor and registers it there as an
 * open screen. Both buttons lead to Answer, which closes the form and passes true or false to the
 * callback once. The dialog stores nothing itself; the caller's callback must keep the answer.
 */
using CorvaneSDK.Ads;

namespace CorvaneSDK.Consent;

/// The simulated consent form: a dialog over the game that asks once whether ads may use the player's data.
public sealed class ConsentDialog : ISimulatedScreen
{
    private static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.85f);
    private static readonly Color PanelColour = new(0.97f, 0.97f, 0.98f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color AgreeColour = new(0.2f, 0.45f, 0.85f);

    private readonly SimulatedAdHost _host;
    private readonly GameObject _root;
    private readonly Action<bool> _onAnswer;
    /// <summary>
    /// Set by the first answer and never cleared, so a dialog serves for one question and a new one
    /// must be built to ask again.
    /// </summary>
    private bool _closed;

    public ConsentDialog(SimulatedAdHost host, Action<bool> onAnswer)
    {
        _host = host;
        _onAnswer = onAnswer;
        var shade = Ui.CreateFullScreenMask("ConsentDialog", host.Canvas.Transform, Shade);
        _root = shade.GameObject;
        var panel = Ui.CreateImage("Panel", shade.Transform, null, PanelColour);
        panel.Rect().SizeDelta = new Vector2(920, 1100);
        AdCard.Label(panel.Transform, "Title", "Your privacy", 68, new Vector2(0, 420), new Vector2(820, 120)).Color = Ink;
        AdCard.Label(panel.Transform, "Body",
            "This game is free and shows ads. With your consent, our ad partners may use data from this device "
            + "to choose the ads you see. You can play either way.", 40, new Vector2(0, 130), new Vector2(800, 420)).Color = Ink;
        AgreeButton = AdCard.MakeButton(panel.Transform, "Consent", new Vector2(0, -200), 700);
        AgreeButton.GetComponent<Image>()!.Color = AgreeColour;
        foreach (var t in AgreeButton.GameObject.GetComponentsInChildren<Text>()) t.Color = Color.White;
        DeclineButton = AdCard.MakeButton(panel.Transform, "Do not consent", new Vector2(0, -390), 700);
        DeclineButton.GetComponent<Image>()!.Color = new Color(0.86f, 0.87f, 0.9f);
        AgreeButton.OnClick.AddListener(() => Answer(true));
        DeclineButton.OnClick.AddListener(() => Answer(false));
        // Announced last, when both buttons exist, because the host can ask for Answer as soon as
        // it knows the screen.
        host.Opened(this);
    }

    public Button AgreeButton { get; }
    public Button DeclineButton { get; }
    public bool IsOpen => !_closed;
    public bool IsModal => !_closed;
    /// <summary>
    /// Offers the consent button as this screen's answer while it is open, and null afterwards so
    /// that no destroyed button is handed out.
    /// </summary>
    Button? ISimulatedScreen.Answer => _closed ? null : AgreeButton;

    /// <summary>
    /// Nothing here depends on time; the form waits until a button is pressed.
    /// </summary>
    public void Tick(double now) { }

    private void Answer(bool agreed)
    {
        // A second press, on either button, is ignored, so the callback cannot run twice or
        // receive two different answers.
        if (_closed) return;
        _closed = true;
        _host.Closed(this);
        // Hidden first, so the form leaves the screen even if the destruction takes effect later.
        _root.SetActive(false);
        GameObject.Destroy(_root);
        // Called last, so the callback already finds IsOpen false and the host told of the
        // closing, and can open another form.
        _onAnswer(agreed);
    }
}
