using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The goal-success badge: a burst of rays around a disc, white for a plain goal, gold for a high-score area.</summary>
public static class GoalIconTexture
{
    public static Texture Normal() => Burst("goal icon", new Color(1f, 1f, 1f), new Color(0.55f, 0.85f, 1f), 12);
    public static Texture Critical() => Burst("goal icon critical", new Color(1f, 0.85f, 0.2f), new Color(1f, 0.45f, 0.1f), 16);

    private static Texture Burst(string name, Color inner, Color outer, int rays)
    {
        const int n = 128;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var dx = (x + 0.5f) / n * 2f - 1f;
            var dy = (y + 0.5f) / n * 2f - 1f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = MathF.Atan2(dy, dx);
            // Star-shaped outline: the radius swings with the angle.
            var edge = 0.72f + 0.24f * MathF.Pow(MathF.Abs(MathF.Cos(a * rays * 0.5f)), 6f);
            var ring = MathF.Abs(r - 0.42f) < 0.05f;
            float alpha;
            Color c;
            if (r < 0.42f) { c = inner; alpha = 1f; }
            else if (r < edge) { c = Color.Lerp(outer, inner, 0.3f); alpha = MathX.Clamp01((edge - r) * 12f); }
            else { c = outer; alpha = 0f; }
            if (ring) { c = new Color(1f, 1f, 1f); alpha = 1f; }
            var o = (y * n + x) * 4;
            px[o] = (byte)(c.R * 255);
            px[o + 1] = (byte)(c.G * 255);
            px[o + 2] = (byte)(c.B * 255);
            px[o + 3] = (byte)(alpha * 255);
        }
        return Texture.FromPixels(name, n, n, px);
    }
}
