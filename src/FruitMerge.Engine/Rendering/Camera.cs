using System.Numerics;

namespace FruitMerge.Engine;

/// An orthographic camera looking down z at its transform's position.
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.Black;
    /// Lower depths draw first; the main camera draws the window.
    public int Depth { get; set; }
    /// A camera that only renders when asked (the board photo), never to the window.
    public bool RenderOnDemand { get; set; }

    // The enabled cameras, kept as they come and go, so finding the main one never walks the scene tree.
    private sealed class Registry { public readonly List<Camera> Cameras = new(); }

    /// The first enabled camera tagged "MainCamera" in the loaded scenes.
    public static Camera? Main
    {
        get
        {
            foreach (var cam in EngineContext.Current.Statics<Registry>().Cameras)
                if (cam.GameObject.CompareTag("MainCamera")) return cam;
            return null;
        }
    }

    protected internal override void OnEnable() => Context.Statics<Registry>().Cameras.Add(this);
    protected internal override void OnDisable() => Context.Statics<Registry>().Cameras.Remove(this);

    public float Aspect => Context.Screen.ContentAspect;
    public float HalfHeight => OrthographicSize;
    public float HalfWidth => OrthographicSize * Aspect;

    public Vector3 ScreenToWorldPoint(Vector2 windowPixel)
    {
        var v = Context.Screen.ToViewport(windowPixel);
        var p = Transform.Position;
        return new Vector3(p.X + (v.X - 0.5f) * 2f * HalfWidth, p.Y + (v.Y - 0.5f) * 2f * HalfHeight, 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var v = new Vector2((world.X - p.X) / (2f * HalfWidth) + 0.5f, (world.Y - p.Y) / (2f * HalfHeight) + 0.5f);
        return Context.Screen.FromViewport(v);
    }

    /// Renders the world region seen by this camera into an off-screen image of the given size.
    /// Null without a graphics backend (headless runs).
    public byte[]? CapturePng(int width, int height) => Context.Graphics?.CapturePng(this, width, height);
}
