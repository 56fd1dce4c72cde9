namespace FruitMerge.Game.Gameplay;

/// Code-driven effect animations: each replays from the start whenever the pooled effect is spawned.
public abstract class EffectVisual : Component
{
    protected readonly List<SpriteRenderer> Parts = new();

    public void AddPart(SpriteRenderer sr) => Parts.Add(sr);

    protected override void OnEnable()
    {
        foreach (var p in Parts) { Tweens.Kill(p.Transform); Tweens.Kill(p); }
        Play();
    }

    protected abstract void Play();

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
        var tint = FruitColors.ForSize(Transform.LocalScale.X * GameplayEffectConfigs.ORI_BALL_SIZE_MERGE_EFFECT);
        for (var i = 0; i < Parts.Count; i++)
        {
            var p = Parts[i];
            if (i == 0)
            {
                Reset(p, Vector3.Zero, 0.45f, tint);
                p.Transform.DoScale(1.35f, 0.45f).SetEase(Ease.OutCubic);
                p.DoFade(0f, 0.45f).SetEase(Ease.InQuad);
                continue;
            }
            var angle = (i - 1) * MathF.Tau / (Parts.Count - 1) + 0.3f;
            var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            Reset(p, dir * 0.4f, 0.55f, i % 2 == 0 ? Color.White : tint);
            p.Transform.DoLocalMove(dir * 1.45f, 0.5f).SetEase(Ease.OutCubic);
            p.Transform.DoScale(0.15f, 0.5f).SetEase(Ease.InQuad);
            p.DoFade(0f, 0.5f).SetEase(Ease.InQuad);
        }
    }
}

/// A small ripple where the finger went down.
public sealed class TouchRipple : EffectVisual
{
    protected override void Play()
    {
        foreach (var p in Parts)
        {
            Reset(p, Vector3.Zero, 0.25f, Color.White.WithAlpha(0.9f));
            p.Transform.DoScale(0.8f, 0.4f).SetEase(Ease.OutCubic);
            p.DoFade(0f, 0.4f);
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
            var angle = i * 2.1f;
            var end = new Vector3(MathF.Cos(angle) * 1.3f, MathF.Sin(angle) * 1.1f - 0.4f, 0);
            Reset(p, Vector3.Zero, 0.6f, Color.White);
            p.Transform.DoLocalJump(end, 0.8f, 1, 0.6f);
            p.Transform.DoLocalRotate(180f * (i % 2 == 0 ? 1 : -1), 0.6f);
            p.DoFade(0f, 0.6f).SetEase(Ease.InQuad);
        }
    }
}
