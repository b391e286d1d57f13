using System.Collections.Concurrent;
using Swerve.Desktop.Audio;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Audio;

/// <summary>
/// Listening to a headless run through the game's own mixer and the desktop's own decoder, and measuring what came
/// out: levels and tones over stretches of the output, by frame of the mix (interleaved stereo at the mixer's rate).
/// </summary>
internal static class HeardAudio
{
    private static readonly ConcurrentDictionary<string, float[]?> Decoded = new();

    /// <summary>Every test decodes each file once: the themes take a while.</summary>
    public static float[]? Decode(string path) => Decoded.GetOrAdd(path, ClipDecoder.Decode);

    public static void Listen(HeadlessHost host) => host.Audio.Listen(Decode);

    /// <summary>Frames of the mix heard so far.</summary>
    public static int Frames(HeadlessHost host) => host.Audio.Heard.Length / 2;

    public static int Frames(double seconds) => (int)Math.Round(seconds * AudioMixer.Rate);

    public static double Seconds(int frames) => frames / (double)AudioMixer.Rate;

    /// <summary>The largest sample over both ears in [from, to), in dBFS (-200 for digital silence).</summary>
    public static double PeakDb(ReadOnlySpan<float> heard, int from, int to)
    {
        var peak = 0f;
        for (var i = from * 2; i < to * 2 && i < heard.Length; i++) peak = MathF.Max(peak, MathF.Abs(heard[i]));
        return Db(peak);
    }

    /// <summary>Root mean square over both ears in [from, to), in dBFS.</summary>
    public static double RmsDb(ReadOnlySpan<float> heard, int from, int to)
    {
        double sum = 0;
        var n = 0;
        for (var i = from * 2; i < to * 2 && i < heard.Length; i++, n++) sum += heard[i] * (double)heard[i];
        return n == 0 ? -200 : Db(Math.Sqrt(sum / n));
    }

    /// <summary>The level of one frequency in [from, to) of the left ear (Goertzel), in dB of a full-scale sine.</summary>
    public static double ToneDb(ReadOnlySpan<float> heard, int from, int to, double hz)
    {
        var w = 2 * Math.PI * hz / AudioMixer.Rate;
        var coeff = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        var n = 0;
        for (var f = from; f < to && f * 2 < heard.Length; f++, n++)
        {
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (f - from) / Math.Max(1, to - from - 1));
            var s = heard[f * 2] * window + coeff * s1 - s2;
            (s2, s1) = (s1, s);
        }
        if (n == 0) return -200;
        var power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return Db(Math.Sqrt(power) / (n * 0.25));
    }

    /// <summary>
    /// The first frame at or after <paramref name="from"/> where the level over 10 ms rises to
    /// <paramref name="aboveDb"/> over <paramref name="baseDb"/>; null when it never does before <paramref name="to"/>.
    /// </summary>
    public static int? Onset(ReadOnlySpan<float> heard, int from, int to, double baseDb, double aboveDb)
    {
        var window = Frames(0.01);
        for (var f = from; f + window <= to; f += window / 2)
            if (RmsDb(heard, f, f + window) > baseDb + aboveDb) return f;
        return null;
    }

    private static double Db(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : -200;
}
