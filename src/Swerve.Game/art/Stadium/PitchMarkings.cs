using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The white lines of a full pitch, both ends, as one flat mesh just above the grass.</summary>
internal static class PitchMarkings
{
    private const float PenaltyDepth = 16.5f;
    private const float PenaltyHalfWidth = 20.16f;
    private const float GoalAreaDepth = 5.5f;
    private const float GoalAreaHalfWidth = 9.16f;
    // The arc keeps its usual shape around the usual spot; the painted spot is where this game takes penalties.
    private const float ArcCentreDistance = 11f;
    private const float SpotDistance = Shot.Shoot.PenaltySpotDistance;
    private const float ArcRadius = 9.15f;
    private const float CornerRadius = 1f;

    public static MeshRenderer Build(Transform parent)
    {
        var b = new MeshBatch("Lines");
        const float w = StadiumLayout.HalfWidth;
        const float len = StadiumLayout.Length;
        var white = new Color(0.96f, 0.97f, 0.95f);

        Line(b, new(-w, 0), new(w, 0), white);
        Line(b, new(-w, -len), new(w, -len), white);
        Line(b, new(-w, 0), new(-w, -len), white);
        Line(b, new(w, 0), new(w, -len), white);
        Line(b, new(-w, StadiumLayout.HalfwayZ), new(w, StadiumLayout.HalfwayZ), white);
        Arc(b, new(0, StadiumLayout.HalfwayZ), ArcRadius, 0f, 360f, white, 72);
        b.Disc(new(0, StadiumLayout.HalfwayZ), 0.15f, StadiumLayout.LineHeight, white);

        // Both ends are mirror images: "towards the field" is -z at the near end and +z at the far one.
        foreach (var (goalZ, inward) in new[] { (0f, -1f), (-len, 1f) })
        {
            Rect(b, goalZ, inward, PenaltyHalfWidth, PenaltyDepth, white);
            Rect(b, goalZ, inward, GoalAreaHalfWidth, GoalAreaDepth, white);
            b.Disc(new Vector2(0, goalZ + inward * SpotDistance), 0.11f, StadiumLayout.LineHeight, white);
            // The part of the arc outside the penalty area: cos(angle) > (16.5 - 11) / 9.15.
            var centre = new Vector2(0, goalZ + inward * ArcCentreDistance);
            var half = MathF.Acos((PenaltyDepth - ArcCentreDistance) / ArcRadius) * MathX.Rad2Deg;
            var facing = inward < 0 ? 270f : 90f;
            Arc(b, centre, ArcRadius, facing - half, facing + half, white, 24);
        }

        // Quarter circles at the four corners, each bending into the pitch.
        Arc(b, new(-w, 0), CornerRadius, 270f, 360f, white, 8);
        Arc(b, new(w, 0), CornerRadius, 180f, 270f, white, 8);
        Arc(b, new(-w, -len), CornerRadius, 0f, 90f, white, 8);
        Arc(b, new(w, -len), CornerRadius, 90f, 180f, white, 8);

        var material = new Material(Material.Diffuse, Color.White) { Name = "lines" };
        return b.Attach(parent, material)[0];
    }

    private static void Line(MeshBatch b, Vector2 from, Vector2 to, Color c)
    {
        // Run each line half a width past its ends so corners close.
        var d = Vector2.Normalize(to - from) * (StadiumLayout.LineWidth * 0.5f);
        b.Strip(from - d, to + d, StadiumLayout.LineWidth, StadiumLayout.LineHeight, c);
    }

    private static void Rect(MeshBatch b, float goalZ, float inward, float halfWidth, float depth, Color c)
    {
        var front = goalZ + inward * depth;
        Line(b, new(-halfWidth, goalZ), new(-halfWidth, front), c);
        Line(b, new(halfWidth, goalZ), new(halfWidth, front), c);
        Line(b, new(-halfWidth, front), new(halfWidth, front), c);
    }

    /// <summary>An arc of a circle in the x-z plane; angles in degrees from +x towards +z.</summary>
    private static void Arc(MeshBatch b, Vector2 centre, float radius, float fromDeg, float toDeg, Color c, int segments)
    {
        Vector2 At(float deg) => centre + new Vector2(MathF.Cos(deg * MathX.Deg2Rad), MathF.Sin(deg * MathX.Deg2Rad)) * radius;
        var step = (toDeg - fromDeg) / segments;
        for (var i = 0; i < segments; i++)
        {
            var a = At(fromDeg + step * i);
            var e = At(fromDeg + step * (i + 1));
            // Overlap neighbours slightly so the ring has no cracks.
            var d = Vector2.Normalize(e - a) * 0.02f;
            b.Strip(a - d, e + d, StadiumLayout.LineWidth, StadiumLayout.LineHeight, c);
        }
    }
}
