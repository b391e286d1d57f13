/*
 * Load finds a sound's file, decodes it through raylib and copies the samples into one managed
 * array per channel, so nothing native outlives the call. The measures work on those arrays: peak,
 * loudest window and onset use all channels, the spectrum only the first. Flatness takes the power
 * array that Spectrum returns, with its band given as bin numbers.
 */
using System.Numerics;
using Raylib_cs;
using Swerve.Engine;
using Swerve.Game;

namespace Swerve.Desktop.Tests.Audio;

/// <summary>A sound file of the game as the desktop's audio library decodes it, with the measures the tests need.</summary>
internal sealed class DecodedSound
{
    private DecodedSound(string file, int rate, int channels, float[][] samples)
    {
        (File, Rate, Channels, Samples) = (file, rate, channels, samples);
    }

    public string File { get; }
    public int Rate { get; }
    public int Channels { get; }
    public float[][] Samples { get; }
    /// <summary>
    /// Load gives all channels the same length, so the first speaks for them all.
    /// </summary>
    public int Frames => Samples[0].Length;
    public double Seconds => Frames / (double)Rate;

    public static string PathOf(SOUND_NAME name)
    {
        var stem = System.IO.Path.Combine(ResourceLibrary.FindDefaultRoot(), SoundResources.PathOf(name));
        // Single throws when neither file exists and also when both do, so a sound must have
        // exactly one format.
        return new[] { ".wav", ".ogg" }.Select(e => stem + e).Single(System.IO.File.Exists);
    }

    public static unsafe DecodedSound Load(SOUND_NAME name)
    {
        var file = PathOf(name);
        var wave = Raylib.LoadWave(file);
        try
        {
            if (!Raylib.IsWaveValid(wave)) throw new InvalidDataException($"{file} does not decode");
            var frames = (int)wave.SampleCount;
            var channels = (int)wave.Channels;
            var interleaved = Raylib.LoadWaveSamples(wave);
            try
            {
                var samples = new float[channels][];
                for (var c = 0; c < channels; c++)
                {
                    samples[c] = new float[frames];
                    // Interleaved samples alternate between channels: in stereo, frame 3 of
                    // channel 1 is at 3 × 2 + 1 = 7.
                    for (var i = 0; i < frames; i++) samples[c][i] = interleaved[i * channels + c];
                }
                return new DecodedSound(file, (int)wave.SampleRate, channels, samples);
            }
            finally { Raylib.UnloadWaveSamples(interleaved); }
        }
        finally { Raylib.UnloadWave(wave); }
    }

    public float Peak => Samples.Max(c => c.Max(MathF.Abs));

    /// <summary>The loudest 400 ms (root mean square over both ears), the way a level meter's momentary reading works.</summary>
    public double LoudestWindowDb()
    {
        var window = (int)(0.4 * Rate);
        var hop = (int)(0.05 * Rate);
        var best = 0.0;
        // The check for 0 lets a sound shorter than the window be measured once. Its sum is still
        // divided by the full window, as if padded with silence, so a steady 200 ms sound reads 3
        // dB lower.
        for (var start = 0; start == 0 || start + window <= Frames; start += hop)
        {
            var sum = 0.0;
            var end = Math.Min(Frames, start + window);
            foreach (var c in Samples)
                for (var i = start; i < end; i++) sum += c[i] * (double)c[i];
            best = Math.Max(best, sum / (window * Channels));
            if (end == Frames) break;
        }
        // The factor is 10, not 20, because best is a mean square whose root was not taken; pure
        // silence gives negative infinity.
        return 10 * Math.Log10(best);
    }

    /// <summary>Seconds from the start to the first sample louder than <paramref name="db"/> dBFS.</summary>
    public double OnsetSeconds(double db)
    {
        // Turns decibels into amplitude: -40 becomes 0.01.
        var level = Math.Pow(10, db / 20);
        for (var i = 0; i < Frames; i++)
            foreach (var c in Samples)
                if (Math.Abs(c[i]) > level) return i / (double)Rate;
        // Silence thus fails any finite upper limit a test sets.
        return double.PositiveInfinity;
    }

    /// <summary>Power spectrum (first channel) of 4096 samples from a time on; bin k is k × rate / 4096 Hz.</summary>
    public double[] Spectrum(double at)
    {
        const int n = 4096;
        // Moves a late start back so that 4096 samples fit; in a shorter sound it is 0 and the
        // rest of x stays zero.
        var start = Math.Max(0, Math.Min((int)(at * Rate), Frames - n));
        var x = new Complex[n];
        // The Hann window fades both ends to zero, so the cut edges do not smear power over other
        // bins.
        for (var i = 0; i < n && start + i < Frames; i++)
            x[i] = Samples[0][start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        Fft(x);
        // For real input the upper half mirrors the lower, so it is dropped.
        return x.Take(n / 2).Select(v => v.Magnitude * v.Magnitude).ToArray();
    }

    public double Hz(int bin) => bin * Rate / 4096.0;

    /// <summary>How noise-like a band is: the geometric over the arithmetic mean of its power (1 for white noise, near 0 for a few tones).</summary>
    public static double Flatness(double[] power, int from, int to)
    {
        // Summing logarithms avoids a product that would overflow or underflow. The bin at to is
        // excluded; powers 1 and 4 give 2 / 2.5 = 0.8.
        var logSum = 0.0;
        var sum = 0.0;
        for (var k = from; k < to; k++)
        {
            // The tiny addend keeps an empty bin from making the sum negative infinity.
            logSum += Math.Log(power[k] + 1e-30);
            sum += power[k];
        }
        var count = to - from;
        return Math.Exp(logSum / count) / (sum / count);
    }

    /// <summary>
    /// Transforms in place by radix 2, so the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] x)
    {
        var n = x.Length;
        // Puts the entries in bit-reversed order, which the merging below needs: with 8 entries, 1
        // (001) swaps with 4 (100). The test i < j swaps each pair only once.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        // Merges neighbouring transforms of half the length into one of len, doubling up to n; u
        // is the twiddle factor, turned by w at each k.
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var u = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var a = x[i + k];
                    var b = x[i + k + len / 2] * u;
                    x[i + k] = a + b;
                    x[i + k + len / 2] = a - b;
                    u *= w;
                }
            }
        }
    }
}
