using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Art;

/// <summary>The goal at the far end, for looks only (the back camera sees it): same frame and net, no colliders.</summary>
internal static class FarGoal
{
    public static GameObject Build(Transform parent)
    {
        var goal = new GameObject("Far Goal");
        goal.Transform.SetParent(parent, false);
        goal.Transform.LocalPosition = new Vector3(0f, 0f, -StadiumLayout.Length);
        goal.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        GoalFrameMesh.Attach(goal.Transform);
        var net = new GameObject("Far Net");
        net.Transform.SetParent(goal.Transform, false);
        var r = net.AddComponent<MeshRenderer>();
        r.Mesh = GoalNetMesh.Build();
        r.Material = new Material(Material.TransparentDiffuse, Color.White, StadiumTextures.NetCell()) { Name = "far net" };
        r.CastShadows = false;
        return goal;
    }
}
