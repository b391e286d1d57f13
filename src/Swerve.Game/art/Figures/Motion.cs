using System.Numerics;

namespace Swerve.Game.Art;

/// <summary>Small easing and keyframe helpers for the hand-written clips.</summary>
internal static class Motion
{
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 before <paramref name="a"/>, 1 after <paramref name="b"/>, eased between.</summary>
    public static float Ramp(float t, float a, float b) => b <= a ? (t >= b ? 1f : 0f) : Smooth((t - a) / (b - a));

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Wave(float t, float cycles = 1f) => MathF.Sin(t * cycles * 2f * MathF.PI);

    /// <summary>Catmull-Rom through keys (time, value), held flat outside them.</summary>
    public static Vector3 Keys(ReadOnlySpan<(float T, Vector3 V)> keys, float t)
    {
        if (t <= keys[0].T) return keys[0].V;
        var last = keys.Length - 1;
        if (t >= keys[last].T) return keys[last].V;
        var i = 0;
        while (i < last - 1 && t > keys[i + 1].T) i++;
        var p1 = keys[i].V;
        var p2 = keys[i + 1].V;
        var p0 = i > 0 ? keys[i - 1].V : p1;
        var p3 = i + 2 <= last ? keys[i + 2].V : p2;
        var s = (t - keys[i].T) / (keys[i + 1].T - keys[i].T);
        var s2 = s * s;
        var s3 = s2 * s;
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }
}
