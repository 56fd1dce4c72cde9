namespace FruitMerge.Game.Gameplay;

/// What one part of an effect does from where it stands: a move, a uniform scale and a fade out, each with its
/// own time and ease (a time of 0 leaves that channel alone). The effect plays it each frame itself, so a pooled
/// effect replays with no tween objects made per spawn.
public struct PartMotion
{
    public Vector3 From, To;
    public float MoveTime;
    public Ease MoveEase;
    public float ScaleFrom, ScaleTo;
    public float ScaleTime;
    public Ease ScaleEase;
    public float AlphaFrom;
    public float FadeTime;
    public Ease FadeEase;

    /// Shows the part at time t after the start; true once every channel has reached its end.
    public readonly bool Show(SpriteRenderer part, float t)
    {
        var done = true;
        var tr = part.Transform;
        if (MoveTime > 0) tr.LocalPosition = From + (To - From) * Progress(t, MoveTime, MoveEase, ref done);
        if (ScaleTime > 0) tr.LocalScale = Vector3.One * (ScaleFrom + (ScaleTo - ScaleFrom) * Progress(t, ScaleTime, ScaleEase, ref done));
        if (FadeTime > 0) part.Color = part.Color.WithAlpha(AlphaFrom * (1f - Progress(t, FadeTime, FadeEase, ref done)));
        return done;
    }

    private static float Progress(float t, float time, Ease ease, ref bool done)
    {
        var x = t / time;
        if (x < 1f) done = false;
        return Easing.Evaluate(ease, x);
    }
}
