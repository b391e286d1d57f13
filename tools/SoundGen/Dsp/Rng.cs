namespace Swerve.Tools.SoundGen.Dsp;

/// <summary>A small seeded generator, so every run writes the same files.</summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed * 0x9E3779B97F4A7C15UL + 1;

    public ulong Next()
    {
        // xorshift64*
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Uniform() => (Next() >> 11) * (1.0 / (1UL << 53));

    public double Range(double lo, double hi) => lo + (hi - lo) * Uniform();

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => (float)(Uniform() * 2.0 - 1.0);

    public double Gauss()
    {
        var u = 1.0 - Uniform();
        var v = Uniform();
        return Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v);
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[(int)(Uniform() * items.Count)];
}
