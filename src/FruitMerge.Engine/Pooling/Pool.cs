/*
 * Forwards each call to the pool of whichever engine context is current at that moment and keeps
 * no state here, so a spawn and its later despawn should run under the same context.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// The object pool of the current engine context.
public static class Pool
{
    public static GameObject Spawn(Prefab template, Transform? parent, Vector3 localPosition) =>
        EngineContext.Current.Pool.Spawn(template, parent, localPosition);

    /// <summary>
    /// T is only held to being a reference type, so an interface is accepted too.
    /// </summary>
    public static T Spawn<T>(Prefab template, Transform? parent, Vector3 localPosition) where T : class =>
        EngineContext.Current.Pool.Spawn<T>(template, parent, localPosition);

    public static void Prewarm(Prefab template, int count) => EngineContext.Current.Pool.Prewarm(template, count);

    public static void Renew(Prefab template, int count) => EngineContext.Current.Pool.Renew(template, count);

    public static void Despawn(GameObject go) => EngineContext.Current.Pool.Despawn(go);
    public static void DespawnAll(Prefab template) => EngineContext.Current.Pool.DespawnAll(template);
}
