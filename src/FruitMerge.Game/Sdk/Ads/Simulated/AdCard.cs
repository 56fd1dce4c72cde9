/*
 * Builds and runs one full-screen simulated ad from construction to close. The constructor draws
 * the panel and registers the card with its host. Tick then drives the rewarded countdown against
 * a deadline fixed at construction, so the time it is given must come from the same clock as the
 * host's Now. When the deadline passes, onReward fires while the card is still open; Close later
 * removes the card and passes the same outcome to onClosed.
 */
using System.Globalization;

namespace CorvaneSDK.Ads;

public enum AdCardKind { Interstitial, Rewarded, AppOpen }

/// A full-screen simulated ad: an interstitial with a close button, a rewarded ad that counts down to its
/// reward and may be closed early without it, or the app-open splash.
public sealed class AdCard : ISimulatedScreen
{
    private static readonly Color Shade = new(0.04f, 0.05f, 0.09f, 0.97f);
    private static readonly Color InterColour = new(0.16f, 0.36f, 0.62f);
    private static readonly Color RewardColour = new(0.55f, 0.27f, 0.62f);
    private static readonly Color OpenColour = new(0.15f, 0.5f, 0.36f);
    private static readonly Color ButtonColour = new(0.96f, 0.96f, 0.96f);
    private static readonly Color ButtonText = new(0.1f, 0.1f, 0.12f);

    private readonly SimulatedAdHost _host;
    private readonly Action<bool> _onClosed;
    private readonly Action? _onReward;
    private readonly double _rewardAt;
    private readonly GameObject _root;
    private readonly Text? _countdown;
    private bool _rewarded, _closed;
    /// <summary>
    /// The last number drawn. It starts at -1, which matches neither a count (0 or more) nor the -2
    /// used once the reward is earned, so the first update always writes the text.
    /// </summary>
    private int _shownLeft = -1;

    /// onClosed gets whether the reward was earned (always false but for rewarded ads).
    public AdCard(SimulatedAdHost host, AdCardKind kind, string unitId, double rewardSeconds, Action<bool> onClosed, Action? onReward = null)
    {
        _host = host;
        Kind = kind;
        _onClosed = onClosed;
        _onReward = onReward;
        // A point in time, not a duration: with Now at 100 and 5 reward seconds the reward is due
        // at 105.
        _rewardAt = host.Now + rewardSeconds;
        var shade = Ui.CreateFullScreenMask("AdCard" + kind, host.Canvas.Transform, Shade);
        _root = shade.GameObject;
        // Interstitial is the fallback arm here and in Title and Body, so a new kind would take
        // its colour and texts until it gets arms of its own.
        var panel = Ui.CreateImage("Panel", shade.Transform, null, kind switch
        {
            AdCardKind.Rewarded => RewardColour,
            AdCardKind.AppOpen => OpenColour,
            _ => InterColour,
        });
        panel.Rect().SizeDelta = new Vector2(900, 1400);
        Label(panel.Transform, "Tag", "AD", 44, new Vector2(-360, 630), new Vector2(120, 70));
        Label(panel.Transform, "Title", Title(kind), 72, new Vector2(0, 380), new Vector2(820, 200));
        Label(panel.Transform, "Body", Body(kind), 42, new Vector2(0, 120), new Vector2(780, 260));
        Label(panel.Transform, "Unit", unitId, 30, new Vector2(0, -80), new Vector2(780, 60)).Color = new Color(1, 1, 1, 0.6f);
        if (kind == AdCardKind.Rewarded)
        {
            _countdown = Label(panel.Transform, "Countdown", "", 64, new Vector2(0, -260), new Vector2(820, 120));
            UpdateCountdown(host.Now);
        }
        CloseButton = MakeButton(panel.Transform, kind == AdCardKind.AppOpen ? "Continue to app" : kind == AdCardKind.Rewarded ? "Close" : "Close  X",
            kind == AdCardKind.Interstitial ? new Vector2(0, -560) : new Vector2(0, -520));
        CloseButton.OnClick.AddListener(Close);
        // Registration comes last, so the host receives a card whose CloseButton and countdown
        // already exist.
        host.Opened(this);
    }

    public AdCardKind Kind { get; }
    public Button CloseButton { get; }
    public bool IsRewarded => _rewarded;
    public bool IsOpen => !_closed;
    public bool IsModal => !_closed;

    /// What a player presses now: a rewarded ad is closed once its countdown has paid the reward.
    public Button? Answer => _closed ? null : Kind == AdCardKind.Rewarded && !_rewarded ? null : CloseButton;

    public void Tick(double now)
    {
        if (_closed || Kind != AdCardKind.Rewarded) return;
        // The small tolerance absorbs rounding in the clock: with the reward due at 105, a time of
        // 104.9999999999 already counts.
        if (!_rewarded && now + 1e-9 >= _rewardAt)
        {
            // Set before the callback, so a card closed from inside onReward reports true, and
            // later ticks do not pay again.
            _rewarded = true;
            _onReward?.Invoke();
        }
        UpdateCountdown(now);
    }

    public void Close()
    {
        if (_closed) return;
        // Set before anything else runs, so a nested Close from the host or a callback returns at
        // the check above and onClosed fires once.
        _closed = true;
        _host.Closed(this);
        _root.SetActive(false);
        GameObject.Destroy(_root);
        // Called after the host has been told and the card hidden, so a handler that opens another
        // ad does not overlap with this one.
        _onClosed(_rewarded);
    }

    private void UpdateCountdown(double now)
    {
        if (_countdown == null) return;
        // Rounds up, so 4.2 seconds left reads 5. The tolerance keeps 3.0000000001 from reading 4,
        // and Math.Max stops a late tick from giving a negative count. The value -2 differs from
        // any count, so earning the reward forces one last text change.
        var left = _rewarded ? -2 : (int)Math.Ceiling(Math.Max(0, _rewardAt - now) - 1e-9);
        if (left == _shownLeft) return;   // a new text only when the number changes
        _shownLeft = left;
        _countdown.Value = _rewarded ? "Reward earned!" : string.Create(CultureInfo.InvariantCulture, $"Reward in {left} s");
    }

    private static string Title(AdCardKind kind) => kind switch
    {
        AdCardKind.Rewarded => "Rewarded ad",
        AdCardKind.AppOpen => "Welcome back!",
        _ => "Interstitial ad",
    };

    private static string Body(AdCardKind kind) => kind switch
    {
        AdCardKind.Rewarded => "Watch to the end to earn your reward. Closing early gives nothing.",
        AdCardKind.AppOpen => "A short message from our sponsor while the game opens.",
        _ => "A message from our sponsor.",
    };

    internal static Text Label(Transform parent, string name, string value, float size, Vector2 at, Vector2 box)
    {
        var text = Ui.CreateText(name, parent, value, size);
        text.Rect().AnchoredPosition = at;
        text.Rect().SizeDelta = box;
        return text;
    }

    internal static Button MakeButton(Transform parent, string label, Vector2 at, float width = 640)
    {
        // The object is named after the label's first word, so "Close" and "Close  X" both give
        // "ButtonClose" and "Continue to app" gives "ButtonContinue". Rewording a label can
        // therefore change the name that a lookup would need.
        var button = Ui.CreateButton("Button" + label.Split(' ')[0], parent, null, label, 50);
        var image = button.GetComponent<Image>()!;
        image.Color = ButtonColour;
        image.Rect().SizeDelta = new Vector2(width, 150);
        image.Rect().AnchoredPosition = at;
        foreach (var t in button.GameObject.GetComponentsInChildren<Text>()) t.Color = ButtonText;
        return button;
    }
}
