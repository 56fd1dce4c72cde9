/*
 * Forwards point queries and gravity to the physics world of whichever engine context is current
 * at the call.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// Physics queries of the current engine context.
public static class Physics2D
{
    public static Collider2D? OverlapPoint(Vector2 point) => EngineContext.Current.Physics.OverlapPoint(point);

    public static Vector2 Gravity
    {
        get => EngineContext.Current.Physics.Gravity;
        set => EngineContext.Current.Physics.Gravity = value;
    }
}
