/*
 * Gives the UI tests an engine without a window, plus helpers that place boxes in canvas units and
 * click at window pixels. Constructing it makes its context current, so it must exist before any
 * Ui call.
 */
using System.Numerics;

namespace FruitMerge.Engine.Tests.UI;

/// A headless engine with a 540 × 960 screen: canvas units are twice the window pixels.
public sealed class UiHost : IDisposable
{
    public UiHost()
    {
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false, CaptureLog = true, ScreenWidth = 540, ScreenHeight = 960 });
        Host.Context.MakeCurrent();
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;

    /// The window pixel over a canvas point.
    public static Vector2 Window(float canvasX, float canvasY) => new(canvasX / 2f, (1920f - canvasY) / 2f);

    /// <summary>
    /// x and y are the bottom-left corner. Half the size is added because the default pivot is the
    /// centre: a 400 wide box at x = 100 is positioned at 300.
    /// </summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = Ui.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x + w / 2, y + h / 2);
        return rt;
    }

    public static Image Panel(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = Box(parent, name, x, y, w, h);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>
    /// Press and release are stepped separately so that the engine sees them in different frames.
    /// </summary>
    public void Click(Vector2 window, bool touch = false)
    {
        Context.Input.PointerDown(window, touch);
        Host.Step();
        Context.Input.PointerUp(window, touch);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
