using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The four corner flags: a white pole and a pennant in the home colour, merged into the stadium batches.</summary>
internal static class CornerFlags
{
    private const float PoleHeight = 1.5f;

    public static void Build(StadiumBatches batches, StadiumTheme theme)
    {
        const float w = StadiumLayout.HalfWidth;
        const float len = StadiumLayout.Length;
        var flag = theme.TeamColors[0];
        foreach (var (x, z) in new[] { (-w, 0f), (w, 0f), (-w, -len), (w, -len) })
        {
            var s = batches.Structure;
            s.Frame = Matrix4x4.Identity;
            s.Box(new Vector3(x - 0.02f, 0f, z - 0.02f), new Vector3(x + 0.02f, PoleHeight, z + 0.02f), Color.White);
            // Pennant hanging off the pole towards the pitch's middle, seen from both sides.
            var dir = x < 0 ? 1f : -1f;
            var top = new Vector3(x, PoleHeight - 0.02f, z);
            var bottom = new Vector3(x, PoleHeight - 0.42f, z);
            var tip = new Vector3(x + dir * 0.5f, PoleHeight - 0.12f, z);
            var tipLow = new Vector3(x + dir * 0.5f, PoleHeight - 0.34f, z);
            s.Quad(bottom, top, tip, tipLow, flag);
            s.Quad(tipLow, tip, top, bottom, flag);
        }
    }
}
