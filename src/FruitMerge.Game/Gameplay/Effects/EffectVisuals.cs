/*
 * Plays short sprite effects on pooled objects. Enabling an effect runs OnEnable, which clears
 * leftover tweens and motions and then calls Play, where the subclass poses its parts and sets
 * them moving. MergeBurst and TouchRipple use Animate, whose motions Update steps on one shared
 * clock; SlashStreak and ExplosionPuff start tweens instead, so their Update returns at once.
 */
namespace FruitMerge.Game.Gameplay;

/// Code-driven effect animations: each replays from the start whenever the pooled effect is spawned.
public abstract class EffectVisual : Component
{
    protected readonly List<SpriteRenderer> Parts = new();
    private PartMotion[] _motions = [];
    private float _elapsed;
    private bool _moving;

    public void AddPart(SpriteRenderer sr) => Parts.Add(sr);

    protected override void OnEnable()
    {
        // A reused effect may still have tweens running from its last showing, and they would pull
        // against the new pose.
        foreach (var p in Parts) { Tweens.Kill(p.Transform); Tweens.Kill(p); }
        if (_motions.Length != Parts.Count) _motions = new PartMotion[Parts.Count];
        else Array.Clear(_motions);
        _elapsed = 0;
        _moving = false;
        Play();
    }

    protected abstract void Play();

    /// Moves, scales and fades a part out from where it stands now, played frame by frame on game time.
    protected void Animate(int i, Vector3 moveTo, float moveTime, Ease moveEase, float scaleTo, float scaleTime, Ease scaleEase,
        float fadeTime, Ease fadeEase)
    {
        // The start values are read from the part now, so Reset has to come first. Each part has
        // one slot, so a second call replaces the first.
        var p = Parts[i];
        _motions[i] = new PartMotion
        {
            From = p.Transform.LocalPosition, To = moveTo, MoveTime = moveTime, MoveEase = moveEase,
            ScaleFrom = p.Transform.LocalScale.X, ScaleTo = scaleTo, ScaleTime = scaleTime, ScaleEase = scaleEase,
            AlphaFrom = p.Color.A, FadeTime = fadeTime, FadeEase = fadeEase,
        };
        _moving = true;
    }

    protected override void Update()
    {
        if (!_moving) return;
        _elapsed += Time.DeltaTime;
        var done = true;
        // The &= calls Show for each part even when an earlier one is unfinished; a
        // short-circuiting && would freeze the later parts.
        for (var i = 0; i < _motions.Length; i++) done &= _motions[i].Show(Parts[i], _elapsed);
        _moving = !done;
    }

    /// <summary>
    /// Setting the whole colour also brings back the alpha that the last fade took away. Rotation
    /// is left as it was.
    /// </summary>
    protected static void Reset(SpriteRenderer p, Vector3 local, float scale, Color color)
    {
        p.Transform.LocalPosition = local;
        p.Transform.LocalScale = Vector3.One * scale;
        p.Color = color;
    }
}

/// Ring burst and star sparks in the colour of the fruit just made.
public sealed class MergeBurst : EffectVisual
{
    protected override void Play()
    {
        // Read once on enabling, so a scale set later doesn't change the tint.
        var tint = FruitColors.ForSize(Transform.LocalScale.X * GameplayEffectConfigs.ORI_BALL_SIZE_MERGE_EFFECT);
        for (var i = 0; i < Parts.Count; i++)
        {
            var p = Parts[i];
            if (i == 0)
            {
                Reset(p, Vector3.Zero, 0.45f, tint);
                Animate(i, Vector3.Zero, 0, Ease.Linear, 1.35f, 0.45f, Ease.OutCubic, 0.45f, Ease.InQuad);
                continue;
            }
            // Spreads the sparks evenly, leaving out part 0, the ring: 7 parts give 6 sparks 60
            // degrees apart, turned by 0.3 radians.
            var angle = (i - 1) * MathF.Tau / (Parts.Count - 1) + 0.3f;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            Reset(p, dir * 0.4f, 0.55f, i % 2 == 0 ? Color.White : tint);
            Animate(i, dir * 1.45f, 0.5f, Ease.OutCubic, 0.15f, 0.5f, Ease.InQuad, 0.5f, Ease.InQuad);
        }
    }
}

/// A small ripple where the finger went down.
public sealed class TouchRipple : EffectVisual
{
    protected override void Play()
    {
        for (var i = 0; i < Parts.Count; i++)
        {
            Reset(Parts[i], Vector3.Zero, 0.25f, Color.White.WithAlpha(0.9f));
            Animate(i, Vector3.Zero, 0, Ease.Linear, 0.8f, 0.4f, Ease.OutCubic, 0.4f, Ease.OutQuad);
        }
    }
}

/// A bright diagonal streak across the slashed fruit.
public sealed class SlashStreak : EffectVisual
{
    protected override void Play()
    {
        foreach (var p in Parts)
        {
            Reset(p, new Vector3(-0.6f, 0.6f, 0), 0.3f, Color.White);
            p.Transform.LocalRotation = -45f;
            p.Transform.DoLocalMove(new Vector3(0.6f, -0.6f, 0), 0.25f).SetEase(Ease.OutQuad);
            p.Transform.DoScale(1.2f, 0.25f);
            // The fade outlasts the 0.25 s move, and its slow start leaves the streak about 83%
            // opaque when it stops.
            p.DoFade(0f, 0.45f).SetEase(Ease.InCubic);
        }
    }
}

/// A puff with a few pieces of debris thrown out.
public sealed class ExplosionPuff : EffectVisual
{
    protected override void Play()
    {
        for (var i = 0; i < Parts.Count; i++)
        {
            var p = Parts[i];
            if (i == 0)
            {
                Reset(p, Vector3.Zero, 0.4f, Color.White);
                p.Transform.DoScale(1.3f, 0.5f).SetEase(Ease.OutCubic);
                p.DoFade(0f, 0.5f);
                continue;
            }
            // Steps of 2.1 radians, about 120 degrees, throw neighbouring pieces far apart: piece
            // 1 lands near (-0.66, 0.55), with the -0.4 pulling each landing point down.
            var angle = i * 2.1f;
            var end = new Vector3(MathF.Cos(angle) * 1.3f, MathF.Sin(angle) * 1.1f - 0.4f, 0);
            Reset(p, Vector3.Zero, 0.6f, Color.White);
            p.Transform.DoLocalJump(end, 0.8f, 1, 0.6f);
            p.Transform.DoLocalRotate(180f * (i % 2 == 0 ? 1 : -1), 0.6f);
            p.DoFade(0f, 0.6f).SetEase(Ease.InQuad);
        }
    }
}
