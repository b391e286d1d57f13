using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The goal-success badge: a burst of rays around a disc, white for a plain goal, gold for a high-score area.</summary>
public static class GoalIconTexture
{
    public static Texture Normal() => Burst("goal icon", new Color(1f, 1f, 1f), new Color(0.55f, 0.85f, 1f), 12);
    public static Texture Critical() => Burst("goal icon critical", new Color(1f, 0.85f, 0.2f), new Color(1f, 0.45f, 0.1f), 16);

    private static Texture Burst(string name, Color inner, Color outer, int rays) => PaintedTexture.Square(name, 128, (dx, dy) =>
    {
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var a = MathF.Atan2(dy, dx);
        // Star-shaped outline: the radius swings with the angle.
        var edge = 0.72f + 0.24f * MathF.Pow(MathF.Abs(MathF.Cos(a * rays * 0.5f)), 6f);
        if (MathF.Abs(r - 0.42f) < 0.05f) return Color.White;
        if (r < 0.42f) return inner;
        if (r < edge) return Color.Lerp(outer, inner, 0.3f).WithAlpha(MathX.Clamp01((edge - r) * 12f));
        return outer.WithAlpha(0f);
    });
}
