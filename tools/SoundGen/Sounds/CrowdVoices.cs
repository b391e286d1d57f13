using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen.Sounds;

/// <summary>A vowel as three formants (centre, bandwidth in Hz, level).</summary>
public sealed record Vowel((double F, double Bw, double Gain)[] Formants)
{
    public static readonly Vowel A = new([(800, 90, 1.0), (1200, 110, 0.55), (2550, 160, 0.25)]);
    public static readonly Vowel Ae = new([(660, 80, 1.0), (1720, 110, 0.6), (2410, 160, 0.3)]);
    public static readonly Vowel E = new([(480, 70, 1.0), (1850, 110, 0.5), (2550, 160, 0.3)]);
    public static readonly Vowel O = new([(520, 70, 1.0), (880, 90, 0.6), (2450, 160, 0.18)]);
    public static readonly Vowel U = new([(360, 60, 1.0), (780, 80, 0.45), (2300, 150, 0.12)]);
    public static readonly Vowel Aw = new([(600, 80, 1.0), (920, 100, 0.6), (2450, 160, 0.2)]);
}

/// <summary>One person in the crowd: when they start, how long they shout, how their pitch moves, where they sit.</summary>
public sealed class Voice
{
    public double Start, Attack, Hold, Release;
    public double Pitch;
    /// <summary>Pitch at the height of the shout relative to <see cref="Pitch"/>, reached with time constant <see cref="RiseTime"/>.</summary>
    public double Rise = 1, RiseTime = 0.1;
    /// <summary>Pitch factor the voice has sunk to by its end.</summary>
    public double Fall = 1;
    public double VibratoRate = 5, VibratoDepth = 0.01;
    /// <summary>Syllables a second for talking voices; 0 for a held shout.</summary>
    public double Syllables;
    public int Vowel;
    public float Pan = 0.5f, Gain = 1f;
    public double End => Start + Attack + Hold + Release;
}

/// <summary>
/// Renders many voices at once. Voices that share a vowel share one formant filter bank per ear (the filter is
/// linear, so filtering their sum is the same as filtering each), which lets a crowd have thousands of voices.
/// The returned loudness curve follows the crowd's size, for the noise that stands for everyone further away.
/// </summary>
public static class CrowdVoices
{
    private const int Control = 32;

    public static (float[] Left, float[] Right, float[] Loudness) Render(IReadOnlyList<Voice> voices, Vowel[] vowels, double seconds, Rng rng)
    {
        var n = Audio.Samples(seconds);
        var busL = vowels.Select(_ => new float[n]).ToArray();
        var busR = vowels.Select(_ => new float[n]).ToArray();
        var loudness = new float[n];
        foreach (var v in voices) RenderVoice(v, busL[v.Vowel], busR[v.Vowel], loudness, rng);

        var left = new float[n];
        var right = new float[n];
        for (var b = 0; b < vowels.Length; b++)
        {
            FormantsInto(busL[b], vowels[b], left);
            FormantsInto(busR[b], vowels[b], right);
        }
        return (left, right, loudness);
    }

    private static void RenderVoice(Voice v, float[] left, float[] right, float[] loudness, Rng rng)
    {
        var origin = Audio.Samples(v.Start);
        var start = Math.Max(0, origin);
        var end = Math.Min(left.Length, Audio.Samples(v.End));
        var gl = (float)Math.Cos(v.Pan * Math.PI / 2) * v.Gain;
        var gr = (float)Math.Sin(v.Pan * Math.PI / 2) * v.Gain;
        var phase = rng.Uniform();
        var vibPhase = rng.Uniform() * 2 * Math.PI;
        var jitter = 0.0;
        var syllable = new Syllables(v.Syllables, rng);
        var duration = v.End - v.Start;
        double inc = 0;
        float amp = 0;
        for (var i = start; i < end; i++)
        {
            if ((i - start) % Control == 0)
            {
                var t = (i - origin) / (double)Audio.Rate;
                jitter = jitter * 0.97 + rng.Gauss() * 0.002;
                var contour = 1 + (v.Rise - 1) * (1 - Math.Exp(-t / v.RiseTime));
                contour *= Math.Pow(v.Fall, t / duration);
                var vibrato = 1 + v.VibratoDepth * Math.Sin(2 * Math.PI * v.VibratoRate * t + vibPhase);
                inc = v.Pitch * contour * vibrato * (1 + jitter) / Audio.Rate;
                amp = Env.Gate(t, v.Attack, v.Hold, v.Release) * syllable.At(t);
            }
            phase += inc;
            var s = Osc.Saw(phase, inc) * amp;
            left[i] += s * gl;
            right[i] += s * gr;
            loudness[i] += amp * v.Gain;
        }
    }

    private static void FormantsInto(float[] source, Vowel vowel, float[] output)
    {
        // A gentle tilt first: a shouting voice loses about 12 dB an octave, a saw only 6.
        var tilt = new OnePole(700);
        var bank = vowel.Formants.Select(f => (Filter: Biquad.BandPass(f.F, f.F / f.Bw), Gain: (float)f.Gain)).ToArray();
        for (var i = 0; i < source.Length; i++)
        {
            var x = tilt.Process(source[i]) * 3f + source[i] * 0.08f;
            var y = 0f;
            foreach (var (filter, gain) in bank) y += filter.Process(x) * gain;
            output[i] += y;
        }
    }

    /// <summary>Talking: a run of syllables of random length with short pauses, as a smooth on/off curve.</summary>
    private sealed class Syllables(double rate, Rng rng)
    {
        private double _next, _length, _startAt = -1;

        public float At(double t)
        {
            if (rate <= 0) return 1f;
            if (_startAt < 0 || t >= _next)
            {
                _startAt = t;
                _length = rng.Range(0.6, 1.4) / rate;
                var pause = rng.Uniform() < 0.2 ? rng.Range(0.3, 1.2) : rng.Range(0.02, 0.12);
                _next = t + _length + pause;
            }
            var u = (t - _startAt) / _length;
            return u < 1 ? (float)Math.Pow(Math.Sin(Math.PI * u), 0.7) : 0f;
        }
    }
}
