using CorvaneSDK.Ads;

namespace FruitMerge.Game.Services;

/// A dialog of the platform drawn in the game's own look (its panel, buttons and outlined titles) over everything,
/// on the simulated ads' canvas. It closes once, on its first answer.
public abstract class GameCard : ISimulatedScreen
{
    private static readonly Color Shade = new(0f, 0f, 0f, 0.7f);

    private readonly SimulatedAdHost _host;
    private readonly GameObject _root;
    private bool _closed;

    protected GameCard(SimulatedAdHost host, string name, Vector2 size)
    {
        _host = host;
        var shade = Ui.CreateFullScreenMask(name, host.Canvas.Transform, Shade);
        _root = shade.GameObject;
        Panel = Ui.CreateImage("Panel", shade.Transform, Resources.Load<Sprite>("UI/Panel/Large")).Rect();
        Panel.SizeDelta = size;
    }

    protected RectTransform Panel { get; }

    public bool IsOpen => !_closed;
    public bool IsModal => !_closed;
    public abstract Button? Answer { get; }

    public void Tick(double now) { }

    /// Shown once its parts are made, so the host never holds a half-built card.
    protected void Open() => _host.Opened(this);

    protected Text Label(string name, string value, float size, float y, float height)
    {
        var text = Ui.CreateText(name, Panel, value, size, Color.White);
        text.OutlineColor = PopupLayout.TitleOutline;
        text.OutlineWidth = 3f;
        text.RectTransform.SizeDelta = new Vector2(Panel.SizeDelta.X - 120, height);
        text.RectTransform.AnchoredPosition = new Vector2(0, y);
        return text;
    }

    protected Button MakeButton(string name, string label, float y, string sprite, Action onClick)
    {
        var button = Ui.CreateButton(name, Panel, Resources.Load<Sprite>(sprite), label, 52f);
        button.Rect().AnchoredPosition = new Vector2(0, y);
        button.OnClick.AddListener(() => Close(onClick));
        return button;
    }

    private void Close(Action then)
    {
        if (_closed) return;
        _closed = true;
        _host.Closed(this);
        _root.SetActive(false);
        GameObject.Destroy(_root);
        then();
    }
}
