/*
 * Creates the wall's defenders once, all on one spot, and hands them to a Wall component with the
 * two posts that bound the goal. Bodies and materials are collected in the same loop, so entry i
 * of both collections belongs to the same defender and their order must stay matched.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    public const int WallPool = 7;

    /// <summary>The pool of wall defenders, hidden until a free kick asks for a wall.</summary>
    private static Wall BuildWall(GoalParts goal)
    {
        var wallObject = new GameObject("Wall");
        var defenders = new List<GameObject>();
        var materials = new List<Material[]>();
        for (var i = 0; i < WallPool; i++)
        {
            var d = SceneFigures.Defender(i, out var mats);
            d.Transform.Position = new Vector3(0f, 0f, -11f);
            defenders.Add(d);
            materials.Add(mats);
        }
        var wall = wallObject.AddComponent<Wall>();
        wall._bodiesEditor = defenders;
        wall._poleLeft = goal.PostLeft;
        wall._poleRight = goal.PostRight;
        wall._renderers = materials.ToArray();
        return wall;
    }
}
