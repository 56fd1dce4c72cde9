using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// Spawns the board's short-lived effects from the pool and returns them after 2 s of game time.
public sealed class GameplayEffectController : Singleton<GameplayEffectController>
{
    public const float EffectLifetime = 2f;

    public Prefab? _mergeEffectPrefab;
    public Prefab? _touchEffectPrefab;
    public Prefab? _moveEffectPrefab;
    public Prefab? _slashEffectPrefab;
    public Prefab? _explosionEffectPrefab;
    private readonly List<GameObject> _moveEffects = new();

    public GameObject? SpawnMergeEffect(Vector3 position, float ballSize) => SpawnSized(_mergeEffectPrefab, position, ballSize);
    public GameObject? SpawnSlashEffect(Vector3 position, float ballSize) => SpawnSized(_slashEffectPrefab, position, ballSize);
    public GameObject? SpawnExplosionEffect(Vector3 position, float ballSize) => SpawnSized(_explosionEffectPrefab, position, ballSize);

    public GameObject? SpawnTouchEffect(Vector3 position)
    {
        if (_touchEffectPrefab == null) return null;
        var go = Pool.Spawn(_touchEffectPrefab, Transform, new Vector3(position.X, position.Y, 0));
        StartCoroutine(DelayRecycle(() => Pool.Despawn(go), EffectLifetime));
        return go;
    }

    public GameObject? SpawnMoveEffect(Transform parent)
    {
        if (_moveEffectPrefab == null) return null;
        var go = Pool.Spawn(_moveEffectPrefab, parent, Vector3.Zero);
        _moveEffects.Add(go);
        return go;
    }

    public void RecycleMoveEffect()
    {
        foreach (var go in _moveEffects) Pool.Despawn(go);
        _moveEffects.Clear();
    }

    /// A new game: merge effects go back at once and every pending return timer stops.
    public void ResetData()
    {
        if (_mergeEffectPrefab != null) Pool.DespawnAll(_mergeEffectPrefab);
        StopAllCoroutines();
    }

    public IEnumerator DelayRecycle(Action callback, float time)
    {
        yield return new WaitForSeconds(time);
        callback();
    }

    private GameObject? SpawnSized(Prefab? prefab, Vector3 position, float ballSize)
    {
        if (prefab == null) return null;
        var go = Pool.Spawn(prefab, Transform, position);
        go.Transform.LocalScale = Vector3.One * (ballSize / GameplayEffectConfigs.ORI_BALL_SIZE_MERGE_EFFECT);
        StartCoroutine(DelayRecycle(() => Pool.Despawn(go), EffectLifetime));
        return go;
    }
}
