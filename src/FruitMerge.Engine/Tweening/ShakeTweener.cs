/*
 * Jitters a transform along a path of offsets drawn at random when the tween starts. Set stores
 * the settings, the base tween calls Capture once before the first frame, and Apply then walks the
 * stored points, adding each offset to the captured origin. Later loops replay the same points,
 * since only a restart captures again.
 */
using System.Numerics;

namespace FruitMerge.Engine;

/// Shakes a transform's local position around where it was at start and puts it back at the end.
internal sealed class ShakeTweener : Tween
{
    private Transform _t = null!;
    private Vector3 _strength;
    private int _vibrato;
    private float _randomness;
    private bool _snapping;
    private bool _fadeOut;
    private Random _random = null!;
    private Vector3 _origin;
    private Vector3[] _points = Array.Empty<Vector3>();

    internal void Set(Transform t, float duration, Vector3 strength, int vibrato, float randomness, bool snapping,
        bool fadeOut, Random random)
    {
        _t = t;
        Duration = duration;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = randomness;
        _snapping = snapping;
        _fadeOut = fadeOut;
        _random = random;
        Ease = Ease.Linear;
        Target = t;
        Channel = TweenChannel.Position;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _t = null!;
    }

    protected override void Capture()
    {
        _origin = _t.LocalPosition;
        // Vibrato counts swings per second, with two as the least: 10 over 0.5 s gives 5 swings,
        // or 6 points with the closing zero.
        var count = Math.Max(2, (int)(_vibrato * Duration));
        if (_points.Length != count + 1) _points = new Vector3[count + 1];
        var angle = (float)(_random.NextDouble() * 360.0);
        for (var i = 0; i < count; i++)
        {
            var decay = _fadeOut ? 1f - (float)i / count : 1f;
            var rad = angle * MathF.PI / 180f;
            var p = new Vector3(MathF.Cos(rad) * _strength.X, MathF.Sin(rad) * _strength.Y, 0) * decay;
            // With no strength on one axis only the sign of the cosine or sine counts, so a swing
            // keeps its full reach whatever the angle.
            if (_strength.Y == 0) p = new Vector3(MathF.Cos(rad) >= 0 ? _strength.X * decay : -_strength.X * decay, 0, 0);
            if (_strength.X == 0) p = new Vector3(0, MathF.Sin(rad) >= 0 ? _strength.Y * decay : -_strength.Y * decay, 0);
            _points[i] = p;
            // Half a turn, give or take up to randomness degrees, throws the next point to the
            // other side.
            angle = angle - 180f + (float)((_random.NextDouble() * 2 - 1) * _randomness);
        }
        _points[count] = Vector3.Zero;
    }

    protected override void Apply(float e, int loop)
    {
        if (e >= 1f) { _t.LocalPosition = _origin; return; }
        var segs = _points.Length;
        var f = e * segs;
        var i = Math.Min((int)f, segs - 1);
        // The first segment leaves from the origin itself. With 6 points, e = 0.25 gives f = 1.5:
        // halfway from point 0 to point 1.
        var from = i == 0 ? Vector3.Zero : _points[i - 1];
        var offset = Vector3.Lerp(from, _points[i], f - i);
        if (_snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        _t.LocalPosition = _origin + offset;
    }
}
