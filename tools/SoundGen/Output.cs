using System.Diagnostics;
using Swerve.Tools.SoundGen.Dsp;

namespace Swerve.Tools.SoundGen;

/// <summary>A finished sound: one or two channels, and whether it is kept as Ogg Vorbis (long sounds) or plain WAV.</summary>
public sealed record Sound(float[][] Channels, bool Compressed = false)
{
    public static Sound Mono(float[] samples) => new([samples]);
    public static Sound Stereo(float[] left, float[] right, bool compressed = true) => new([left, right], compressed);
    public double Seconds => Channels[0].Length / (double)Audio.Rate;
}

public static class Output
{
    /// <summary>16-bit PCM with triangular dither.</summary>
    public static void WriteWav(string file, float[][] channels)
    {
        var frames = channels[0].Length;
        var count = channels.Length;
        var rng = new Rng(7);
        using var w = new BinaryWriter(File.Create(file));
        var dataBytes = frames * count * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)count);
        w.Write(Audio.Rate);
        w.Write(Audio.Rate * count * 2);
        w.Write((short)(count * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < count; c++)
            {
                var dither = (rng.Signed() + rng.Signed()) * 0.5f;
                var v = Math.Round(channels[c][i] * 32767.0 + dither);
                w.Write((short)Math.Clamp(v, -32768, 32767));
            }
    }

    /// <summary>Encodes through sox (quality 3, about 112 kbit/s for stereo): the themes would be megabytes as WAV.</summary>
    public static void WriteOgg(string file, float[][] channels)
    {
        var wav = Path.Combine(Path.GetTempPath(), $"swerve-soundgen-{Environment.ProcessId}.wav");
        WriteWav(wav, channels);
        try
        {
            var start = new ProcessStartInfo("sox", ["-q", wav, "-C", "3", file]) { RedirectStandardError = true };
            using var sox = Process.Start(start) ?? throw new InvalidOperationException("sox did not start");
            var errors = sox.StandardError.ReadToEnd();
            sox.WaitForExit();
            if (sox.ExitCode != 0) throw new InvalidOperationException($"sox failed on {file}: {errors}");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("the long sounds are encoded by sox with Ogg Vorbis support: install sox (Debian: sox libsox-fmt-all)");
        }
        finally { File.Delete(wav); }
    }
}

/// <summary>
/// Loudness as a listener hears it: the K-weighting of broadcast loudness meters (a high-frequency shelf and a
/// low cut), summed over channels, over 400 ms windows. The loudest window is the figure that matters for effects.
/// </summary>
public static class Loudness
{
    public static double MaxMomentary(float[][] channels)
    {
        var weighted = channels.Select(KWeight).ToArray();
        var window = Audio.Samples(0.4);
        var hop = Audio.Samples(0.1);
        var frames = weighted[0].Length;
        var best = double.NegativeInfinity;
        for (var start = 0; start == 0 || start + window <= frames; start += hop)
        {
            var end = Math.Min(frames, start + window);
            var sum = 0.0;
            foreach (var c in weighted)
                for (var i = start; i < end; i++) sum += c[i] * (double)c[i];
            // A sound shorter than the window is measured over the full window, as a meter would.
            var ms = sum / window;
            if (ms > 0) best = Math.Max(best, -0.691 + 10 * Math.Log10(ms));
            if (end == frames) break;
        }
        return best;
    }

    private static float[] KWeight(float[] x)
    {
        var rate = (double)Audio.Rate;
        // Shelf: about +4 dB above 1.7 kHz.
        var k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        var shelf = new Biquad(vh + vb * k / q + k * k, 2 * (k * k - vh), vh - vb * k / q + k * k, a0, 2 * (k * k - 1), 1 - k / q + k * k);
        // Low cut near 38 Hz.
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        const double q2 = 0.5003270373238773;
        var a0Low = 1 + k / q2 + k * k;
        var lowCut = new Biquad(a0Low, -2 * a0Low, a0Low, a0Low, 2 * (k * k - 1), 1 - k / q2 + k * k);
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++) y[i] = lowCut.Process(shelf.Process(x[i]));
        return y;
    }
}
