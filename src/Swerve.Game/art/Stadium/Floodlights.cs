using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>Four lattice-style masts behind the stadium's corners with glowing lamp banks aimed at the pitch.</summary>
internal static class Floodlights
{
    private const float MastHeight = 46f;

    public static void Build(StadiumBatches batches, StadiumTheme theme, float standDepth)
    {
        var steel = new Color(0.55f, 0.57f, 0.6f);
        var lamp = new Color(1f, 0.98f, 0.9f);
        // Just outside the stands' outer corners, where their back walls meet.
        var x = StadiumLayout.StandSideX + standDepth + 3f;
        var near = StadiumLayout.StandEndZ + standDepth + 3f;
        var far = StadiumLayout.StandFarZ - standDepth - 3f;
        var corners = new[] { new Vector2(-x, near), new Vector2(x, near), new Vector2(-x, far), new Vector2(x, far) };
        foreach (var c in corners)
        {
            var s = batches.Structure;
            s.Frame = Matrix4x4.Identity;
            s.Box(new Vector3(c.X - 0.5f, 0f, c.Y - 0.5f), new Vector3(c.X + 0.5f, MastHeight, c.Y + 0.5f), steel);

            // The lamp bank's face (its -z) turns to the centre spot and tips down towards the grass.
            var toCentre = new Vector3(-c.X, 0f, StadiumLayout.HalfwayZ - c.Y);
            var yaw = MathF.Atan2(toCentre.X, toCentre.Z) * MathX.Rad2Deg + 180f;
            var frame = Matrix4x4.CreateFromQuaternion(MathX.Euler(-18f, yaw, 0f)) * Matrix4x4.CreateTranslation(c.X, MastHeight + 2.5f, c.Y);
            s.Frame = frame;
            s.Box(new Vector3(-4.5f, -3f, 0.05f), new Vector3(4.5f, 3f, 0.6f), Shade(steel, 0.6f));
            var g = batches.Glow;
            g.Frame = frame;
            for (var row = 0; row < 4; row++)
            for (var col = 0; col < 6; col++)
            {
                var x0 = -4.2f + col * 1.42f;
                var y0 = -2.8f + row * 1.42f;
                g.Quad(new(x0, y0, 0f), new(x0, y0 + 1.2f, 0f), new(x0 + 1.2f, y0 + 1.2f, 0f), new(x0 + 1.2f, y0, 0f), lamp);
            }
            g.Frame = Matrix4x4.Identity;
            s.Frame = Matrix4x4.Identity;
        }
    }

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
