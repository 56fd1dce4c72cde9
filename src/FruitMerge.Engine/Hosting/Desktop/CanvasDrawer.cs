/*
 * Walks a canvas's object tree depth first and hands each visible graphic to the sprite or text
 * drawer with a matrix from its local space to the window. Draw sets the canvas-to-window mapping
 * and the outer clip that the rest of the walk reads. Visit passes alpha down by value, so a group
 * affects only its own subtree, while masks share a stack of clips whose pushes and pops must
 * balance. Draw sets no scissor before the walk, so the one in force on entry applies until the
 * first mask.
 */
using System.Numerics;
using Raylib_cs;

namespace FruitMerge.Engine.Desktop;

/// Draws one canvas in tree order (later siblings on top), with canvas-group alpha and rectangle masks.
internal sealed class CanvasDrawer(SpriteDrawing sprites, TextDrawer texts)
{
    private readonly Stack<RectF> _clips = new();
    private Matrix3x2 _canvasToWindow;
    private float _scale;
    private RectF _viewClip;

    public void Draw(Canvas canvas, ScreenInfo screen, RectF viewClip)
    {
        var view = screen.ViewRect;
        _scale = view.Height / Canvas.ReferenceHeight;
        // Canvas y points up and window y down, hence the negative scale. Canvas y 0 lands on the
        // view's bottom edge, and y equal to ReferenceHeight on its top edge, view.Y.
        _canvasToWindow = Matrix3x2.CreateScale(_scale, -_scale) * Matrix3x2.CreateTranslation(view.X, view.Y + view.Height);
        _viewClip = viewClip;
        _clips.Clear();
        Visit(canvas.GameObject, canvas, DrawOrder.GroupAlpha(canvas.Transform.Parent));
        if (_clips.Count > 0) { _clips.Clear(); Scissor(_viewClip); }
    }

    private void Visit(GameObject go, Canvas root, float alpha)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        var masked = false;
        // Groups are read in a pass of their own, so one listed after a graphic still fades it.
        // Two nested groups of 0.5 give 0.25, but 0.5 if the inner one ignores its parents. A
        // nested canvas that sorts for itself is left out with its subtree.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when c != root && c.IsActiveAndEnabled && c.IsSortingRoot: return;
                case CanvasGroup { Enabled: true } g: alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha; break;
            }
        }
        // Returns before any clip is pushed, so nothing is left to pop.
        if (alpha <= 0.001f) return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) DrawGraphic(graphic, alpha);
            else if (components[i] is RectMask { Enabled: true } mask && !masked) { PushClip(mask); masked = true; }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, root, alpha);
        if (masked) PopClip();
    }

    private void DrawGraphic(Graphic graphic, float alpha)
    {
        if (graphic.Transform is not RectTransform rt) return;
        var m = rt.LocalToWorld * _canvasToWindow;
        if (graphic is Text text)
        {
            var s = rt.LossyScale;
            texts.Draw(text, m, _scale * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), alpha);
            return;
        }
        if (graphic is not Image image) return;
        var color = image.Color * image.StateTint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0.001f) return;
        var rect = image.DrawRect();
        var sprite = image.Sprite;
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                // Border is scaled from sprite pixels to canvas units at 100 to the unit: 20
                // pixels at 200 pixels per unit become 10.
                sprites.Sliced(sprite, m, rect, sprite.Border * (100f / sprite.PixelsPerUnit), color, image.FillCenter);
                break;
            case ImageType.Filled when image.FillAmount < 1f:
                Span<Vector2> fan = stackalloc Vector2[ImageFill.MaxVertices];
                var n = ImageFill.Polygon(image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
                // Fewer than three points enclose no area, so an empty fill draws nothing.
                if (n >= 3) sprites.Fan(sprite, m, rect, fan[..n], color);
                break;
            default:
                if (sprite != null) sprites.Simple(sprite, m, rect, color);
                else sprites.Solid(m, rect, color);
                break;
        }
    }

    private void PushClip(RectMask mask)
    {
        var r = mask.CanvasRect();
        // The flip makes the rectangle's YMax its top in the window. At scale 1 in a view 960 high
        // placed at 0, y from 100 to 300 becomes 660 to 860, so the height stays positive.
        var a = Vector2.Transform(new Vector2(r.X, r.YMax), _canvasToWindow);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), _canvasToWindow);
        // Intersecting with the clip in force means a nested mask can only narrow it.
        var clip = Intersect(_clips.Count > 0 ? _clips.Peek() : _viewClip, new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y));
        _clips.Push(clip);
        Scissor(clip);
    }

    private void PopClip()
    {
        _clips.Pop();
        Scissor(_clips.Count > 0 ? _clips.Peek() : _viewClip);
    }

    internal static void Scissor(RectF r)
    {
        // Quads already batched belong to the old clip, so they are drawn before the scissor
        // changes.
        Rlgl.DrawRenderBatchActive();
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y), w = Math.Max(0, (int)MathF.Ceiling(r.Width)), h = Math.Max(0, (int)MathF.Ceiling(r.Height));
        Raylib.BeginScissorMode(x, y, w, h);
        Quads.Description?.Scissor(x, y, w, h);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        // Rectangles that don't meet give a size of zero, not a negative one: spans 0 to 10 and 20
        // to 30 give 10 - 20, raised to 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
