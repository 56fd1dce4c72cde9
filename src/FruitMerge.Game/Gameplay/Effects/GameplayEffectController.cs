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
    // Effects on show and the game time each goes back to the pool: a list, not a routine per effect, so play allocates nothing.
    private readonly List<(GameObject Effect, double Until)> _showing = new(64);

    public GameObject? SpawnMergeEffect(Vector3 position, float ballSize) => SpawnSized(_mergeEffectPrefab, position, ballSize);
    public GameObject? SpawnSlashEffect(Vector3 position, float ballSize) => SpawnSized(_slashEffectPrefab, position, ballSize);
    public GameObject? SpawnExplosionEffect(Vector3 position, float ballSize) => SpawnSized(_explosionEffectPrefab, position, ballSize);

    public GameObject? SpawnTouchEffect(Vector3 position)
    {
        if (_touchEffectPrefab == null) return null;
        var go = Pool.Spawn(_touchEffectPrefab, Transform, new Vector3(position.X, position.Y, 0));
        Show(go);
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

    /// A new game: every effect on show goes back at once and every pending return timer stops.
    public void ResetData()
    {
        foreach (var (effect, _) in _showing) Pool.Despawn(effect);
        _showing.Clear();
        RecycleMoveEffect();
        StopAllCoroutines();
    }

    /// Effects currently on show (touch, merge, slash, explosion).
    public int ShowingCount => _showing.Count;

    protected override void Update()
    {
        var now = Time.TimeSinceStartPrecise;
        var kept = 0;
        for (var i = 0; i < _showing.Count; i++)
        {
            var entry = _showing[i];
            if (entry.Until <= now) Pool.Despawn(entry.Effect);
            else _showing[kept++] = entry;
        }
        if (kept < _showing.Count) _showing.RemoveRange(kept, _showing.Count - kept);
    }

    private void Show(GameObject effect) => _showing.Add((effect, Time.TimeSinceStartPrecise + EffectLifetime));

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
        Show(go);
        return go;
    }
}
