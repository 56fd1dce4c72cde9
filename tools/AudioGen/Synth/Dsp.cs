namespace AudioGen.Synth;

/// Shared constants and conversions.
public static class Dsp
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double DbToGain(double db) => Math.Pow(10, db / 20);

    public static double GainToDb(double g) => g <= 1e-12 ? -240 : 20 * Math.Log10(g);

    public static double MidiToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static double Cents(double cents) => Math.Pow(2, cents / 1200);

    public static double Lerp(double a, double b, double t) => a + (b - a) * t;

    /// Exponential glide from a to b as t goes 0..1 (pitch sweeps sound even this way).
    public static double ExpLerp(double a, double b, double t) => a * Math.Pow(b / a, Math.Clamp(t, 0, 1));

    /// Soft saturation that keeps small signals linear.
    public static double Soft(double x) => Math.Tanh(x);
}
