using System.Numerics;

namespace FruitMerge.Engine;

/// Finds the top-most graphic that takes the pointer at a point: canvases from the top of the sorting down,
/// inside each the last drawn first, skipping inactive objects, non-blocking canvas groups and masked-out areas.
internal sealed class UiRaycaster
{
    private readonly DrawOrder _order = new();

    public Graphic? Raycast(EngineContext context, Vector2 windowPixel)
    {
        Collect(context);
        return RaycastCollected(Canvas.ScreenToCanvasPoint(context.Screen, windowPixel));
    }

    /// Takes the frame's canvases in their order, for several hit tests against the same frame.
    public void Collect(EngineContext context) => _order.Collect(context.Scenes);

    /// A hit test at a canvas point against the canvases of the last Collect.
    public Graphic? RaycastCollected(Vector2 point)
    {
        var items = _order.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var canvas = items[i].Canvas;
            if (canvas == null || !AncestorsAllow(canvas.Transform.Parent, point)) continue;
            var hit = Visit(canvas.GameObject, canvas, point);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? Visit(GameObject go, Canvas root, Vector2 point)
    {
        if (!go.ActiveInHierarchy) return null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c when c != root && c.IsActiveAndEnabled && c.IsSortingRoot: return null;
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }: return null;
                case RectMask { Enabled: true } m when !m.RectTransform.Contains(point): return null;
            }
        }
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i].GameObject, root, point);
            if (hit != null) return hit;
        }
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g
                && g.Transform is RectTransform rt && rt.Contains(point)) return g;
        return null;
    }

    /// A nested canvas still obeys the groups and masks above it.
    private static bool AncestorsAllow(Transform? t, Vector2 point)
    {
        for (; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false }) return false;
                if (components[i] is RectMask { Enabled: true } m && !m.RectTransform.Contains(point)) return false;
            }
        }
        return true;
    }
}
