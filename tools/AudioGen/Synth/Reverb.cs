/*
 * Turns a mono signal into a decaying stereo tail. Process scales each sample down and hands it to
 * two Channel objects, which sum their parallel combs and then pass that sum through the
 * all-passes in series. The right side's delay lines are 23 samples longer, so the two tails
 * differ. Delay contents persist between calls, so use one instance per signal.
 */
namespace AudioGen.Synth;

/// A small stereo Schroeder-Moorer room: eight damped combs and four all-passes per side.
public sealed class Reverb
{
    private static readonly int[] CombTuning = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTuning = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly Channel _left, _right;

    public Reverb(double room, double damp)
    {
        // Room 0..1 maps to feedback 0.7..0.98; at 1 or above the tail would no longer die away.
        var feedback = 0.7 + 0.28 * room;
        _left = new Channel(0, feedback, damp * 0.4);
        _right = new Channel(StereoSpread, feedback, damp * 0.4);
    }

    /// Feeds mono input and returns the wet left and right samples.
    public (double L, double R) Process(double input)
    {
        var x = input * 0.015;
        return (_left.Process(x), _right.Process(x));
    }

    private sealed class Channel
    {
        private readonly double[][] _combs;
        private readonly double[] _combStore;
        private readonly int[] _combIdx;
        private readonly double[][] _allPasses;
        private readonly int[] _apIdx;
        private readonly double _feedback, _damp;

        public Channel(int spread, double feedback, double damp)
        {
            _feedback = feedback;
            _damp = damp;
            _combs = CombTuning.Select(n => new double[n + spread]).ToArray();
            _combStore = new double[_combs.Length];
            _combIdx = new int[_combs.Length];
            _allPasses = AllPassTuning.Select(n => new double[n + spread]).ToArray();
            _apIdx = new int[_allPasses.Length];
        }

        public double Process(double x)
        {
            double sum = 0;
            for (var i = 0; i < _combs.Length; i++)
            {
                var buf = _combs[i];
                // Reading before overwriting makes the delay the full buffer length: 1116 samples
                // is about 25 ms.
                var y = buf[_combIdx[i]];
                // A one-pole low-pass inside the loop makes highs fade faster than lows on each
                // pass.
                _combStore[i] = y * (1 - _damp) + _combStore[i] * _damp;
                buf[_combIdx[i]] = x + _combStore[i] * _feedback;
                if (++_combIdx[i] >= buf.Length) _combIdx[i] = 0;
                sum += y;
            }
            for (var i = 0; i < _allPasses.Length; i++)
            {
                var buf = _allPasses[i];
                var b = buf[_apIdx[i]];
                var y = b - sum;
                buf[_apIdx[i]] = sum + b * 0.5;
                if (++_apIdx[i] >= buf.Length) _apIdx[i] = 0;
                // This stage's output becomes the next stage's input.
                sum = y;
            }
            return sum;
        }
    }
}
