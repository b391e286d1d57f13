namespace Swerve.Tools.SoundGen.Dsp;

/// <summary>Buffers of samples at the one rate every sound is made at, and the mixing helpers.</summary>
public static class Audio
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from sample <paramref name="at"/>, scaled; what falls off the end is dropped.</summary>
    public static void Mix(float[] dst, float[] src, int at = 0, float gain = 1f)
    {
        var n = Math.Min(src.Length, dst.Length - at);
        for (var i = Math.Max(0, -at); i < n; i++) dst[at + i] += src[i] * gain;
    }

    public static float Peak(params float[][] channels)
    {
        var p = 0f;
        foreach (var c in channels)
            foreach (var s in c) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    /// <summary>Scales the channels together so the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void Normalize(double peakDb, params float[][] channels)
    {
        var peak = Peak(channels);
        if (peak <= 0f) return;
        var g = (float)(Math.Pow(10, peakDb / 20) / peak);
        foreach (var c in channels)
            for (var i = 0; i < c.Length; i++) c[i] *= g;
    }

    /// <summary>A short raised-cosine fade at the end, so a sound never stops on a click.</summary>
    public static void FadeOut(float[] buffer, double seconds)
    {
        var n = Math.Min(buffer.Length, Samples(seconds));
        for (var i = 0; i < n; i++)
        {
            var k = (float)(0.5 + 0.5 * Math.Cos(Math.PI * (i + 1) / n));
            buffer[buffer.Length - n + i] *= k;
        }
    }

    /// <summary>
    /// Makes a buffer rendered past its loop length loop without a seam: what sounds after the loop point (echoes,
    /// ringing notes) is folded onto the start, where the loop plays it again.
    /// </summary>
    public static float[] FoldLoop(float[] rendered, int loopLength)
    {
        var loop = new float[loopLength];
        for (var i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }

    /// <summary>
    /// Loops a steady texture: the first <paramref name="overlap"/> samples cross-fade (equal power) with the ones
    /// just past the loop, so the end runs into the start as if the recording went on.
    /// </summary>
    public static float[] CrossfadeLoop(float[] rendered, int loopLength, int overlap)
    {
        if (rendered.Length < loopLength + overlap) throw new ArgumentException("render the overlap past the loop");
        var loop = new float[loopLength];
        Array.Copy(rendered, loop, loopLength);
        for (var i = 0; i < overlap; i++)
        {
            var t = (i + 0.5) / overlap * Math.PI / 2;
            loop[i] = (float)(rendered[i] * Math.Sin(t) + rendered[loopLength + i] * Math.Cos(t));
        }
        return loop;
    }

    public static float Db(double db) => (float)Math.Pow(10, db / 20);
}
