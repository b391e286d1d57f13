namespace Swerve.Tools.SoundGen.Dsp;

/// <summary>Oscillators driven by a phase in cycles; the saw and square are band-limited (polyBLEP) so high notes do not alias.</summary>
public static class Osc
{
    public static float Sine(double phase) => (float)Math.Sin(2.0 * Math.PI * phase);

    /// <summary>Falling saw from +1 to -1; <paramref name="inc"/> is the phase step per sample.</summary>
    public static float Saw(double phase, double inc)
    {
        var t = phase - Math.Floor(phase);
        return (float)(2.0 * t - 1.0 - Blep(t, inc));
    }

    public static float Square(double phase, double inc, double width = 0.5)
    {
        var t = phase - Math.Floor(phase);
        var v = t < width ? 1.0 : -1.0;
        v += Blep(t, inc);
        var u = t - width;
        if (u < 0) u += 1.0;
        v -= Blep(u, inc);
        return (float)v;
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1.0; }
        if (t > 1.0 - dt) { t = (t - 1.0) / dt; return t * t + t + t + 1.0; }
        return 0.0;
    }

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);
}

/// <summary>Envelope shapes over time in seconds.</summary>
public static class Env
{
    /// <summary>Linear attack, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Hit(double t, double attack, double decay)
    {
        if (t < 0) return 0f;
        if (t < attack) return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, hold at full level, release, each as a smooth (raised-cosine) ramp.</summary>
    public static float Gate(double t, double attack, double hold, double release)
    {
        if (t < 0) return 0f;
        if (t < attack) return (float)(0.5 - 0.5 * Math.Cos(Math.PI * t / attack));
        t -= attack;
        if (t < hold) return 1f;
        t -= hold;
        if (t < release) return (float)(0.5 + 0.5 * Math.Cos(Math.PI * t / release));
        return 0f;
    }
}
