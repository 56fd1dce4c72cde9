/*
 * Builds second-order recursive filters and runs them one sample at a time. Each static factory
 * works out raw coefficients for its shape, and Norm divides them by a0 so that Process can leave
 * that term out. An instance remembers its last two inputs and outputs, so each signal needs its
 * own instance, fed in order.
 */
namespace AudioGen.Synth;

/// Fixed-coefficient biquad (RBJ cookbook) for static tone shaping and loudness weighting.
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad() { }

    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot is filled first; the other order would lose the previous input.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }

    public static Biquad HighPass(double f, double q, int rate = Dsp.Rate)
    {
        var (cs, alpha) = Prep(f, q, rate);
        return Norm(new Biquad(), (1 + cs) / 2, -(1 + cs), (1 + cs) / 2, 1 + alpha, -2 * cs, 1 - alpha);
    }

    public static Biquad LowPass(double f, double q, int rate = Dsp.Rate)
    {
        var (cs, alpha) = Prep(f, q, rate);
        return Norm(new Biquad(), (1 - cs) / 2, 1 - cs, (1 - cs) / 2, 1 + alpha, -2 * cs, 1 - alpha);
    }

    public static Biquad Peak(double f, double q, double db, int rate = Dsp.Rate)
    {
        var (cs, alpha) = Prep(f, q, rate);
        // Dividing by 40 gives the square root of the gain, since the centre ratio is a squared:
        // +6 dB gives a = 1.41 and a gain of about 2.
        var a = Math.Pow(10, db / 40);
        return Norm(new Biquad(), 1 + alpha * a, -2 * cs, 1 - alpha * a, 1 + alpha / a, -2 * cs, 1 - alpha / a);
    }

    public static Biquad HighShelf(double f, double db, int rate = Dsp.Rate)
    {
        var a = Math.Pow(10, db / 40);
        var w = 2 * Math.PI * f / rate;
        var cs = Math.Cos(w);
        var alpha = Math.Sin(w) / 2 * Math.Sqrt(2);
        var sa = 2 * Math.Sqrt(a) * alpha;
        return Norm(new Biquad(),
            a * ((a + 1) + (a - 1) * cs + sa), -2 * a * ((a - 1) + (a + 1) * cs), a * ((a + 1) + (a - 1) * cs - sa),
            (a + 1) - (a - 1) * cs + sa, 2 * ((a - 1) - (a + 1) * cs), (a + 1) - (a - 1) * cs - sa);
    }

    private static (double Cos, double Alpha) Prep(double f, double q, int rate)
    {
        // Expects f below half the rate and a q above zero.
        var w = 2 * Math.PI * f / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private static Biquad Norm(Biquad b, double b0, double b1, double b2, double a0, double a1, double a2)
    {
        b._b0 = b0 / a0; b._b1 = b1 / a0; b._b2 = b2 / a0; b._a1 = a1 / a0; b._a2 = a2 / a0;
        return b;
    }
}
