/*
 * Filters sound sample by sample: the factories turn a frequency into coefficients, and Process
 * applies them using remembered past samples. That memory belongs to one signal, so each channel
 * needs its own instance, fed in time order.
 */
namespace Swerve.Tools.SoundGen.Dsp;

/// <summary>A second-order filter section (the usual cookbook designs), direct form I.</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        (_b0, _b1, _b2, _a1, _a2) = (b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);
    }

    private static (double Cos, double Alpha) Prewarp(double freq, double q)
    {
        // Capping at 0.49 of the rate (21609 Hz) keeps the angle below pi, so alpha stays positive
        // for positive freq and q.
        var w = 2.0 * Math.PI * Math.Min(freq, Audio.Rate * 0.49) / Audio.Rate;
        return (Math.Cos(w), Math.Sin(w) / (2.0 * q));
    }

    public static Biquad LowPass(double freq, double q = 0.7071)
    {
        var (c, a) = Prewarp(freq, q);
        return new Biquad((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public static Biquad HighPass(double freq, double q = 0.7071)
    {
        var (c, a) = Prewarp(freq, q);
        return new Biquad((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + a, -2 * c, 1 - a);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double freq, double q)
    {
        var (c, a) = Prewarp(freq, q);
        return new Biquad(a, 0, -a, 1 + a, -2 * c, 1 - a);
    }

    public static Biquad Peak(double freq, double q, double gainDb)
    {
        var (c, a) = Prewarp(freq, q);
        // This is the square root of the linear gain, since numerator and denominator each
        // contribute it once: 6 dB gives about 1.41 here and 2 at the centre.
        var g = Math.Pow(10, gainDb / 40);
        return new Biquad(1 + a * g, -2 * c, 1 - a * g, 1 + a / g, -2 * c, 1 - a / g);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
        return (float)y;
    }

    public void Process(float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}

/// <summary>First-order low pass; cheap smoothing for noise and control signals.</summary>
public sealed class OnePole(double freq)
{
    /// <summary>
    /// At 6 Hz this is about 0.00085, so the output covers 63% of a step in roughly 27 ms.
    /// </summary>
    private readonly float _k = (float)(1.0 - Math.Exp(-2.0 * Math.PI * freq / Audio.Rate));
    private float _y;

    public float Process(float x) => _y += _k * (x - _y);
}
