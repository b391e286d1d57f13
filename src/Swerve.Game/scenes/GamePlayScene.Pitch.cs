/*
 * Builds the goal and hands its pieces to the component that judges shots. GoalBuilder's result is
 * first repacked as a GoalParts record, which BuildJudge then takes, so the goal has to exist
 * before the judge. BuildJudge copies the posts, points, areas and effects into GoalDetermine and
 * gives it a badge to show for goals. It leaves the crossbar, end point and net material in the
 * record unread.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Shot;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    /// <summary>The parts of the goal the match components need.</summary>
    private sealed record GoalParts(
        GameObject PostLeft, GameObject PostRight, GameObject Crossbar,
        GameObject PointLeft, GameObject PointRight, GameObject PointUp, GameObject PointDown, GameObject PointBack, GameObject EndPoint,
        MeshRenderer AreaTop, MeshRenderer AreaLeft, MeshRenderer AreaRight, MeshRenderer AreaCornerLeft, MeshRenderer AreaCornerRight,
        MeshRenderer EffectTop, MeshRenderer EffectLeft, MeshRenderer EffectRight, MeshRenderer EffectCornerLeft, MeshRenderer EffectCornerRight,
        Material NetMaterial);


    public const int StadiumCount = 4;

    private static GoalParts BuildGoal()
    {
        var g = GoalBuilder.Build();
        // Arguments are matched by position, and neighbours share a type. Swapping PointLeft and
        // PointRight, for example, would still compile but give the judge mirrored points, so keep
        // this order equal to the record's.
        return new GoalParts(g.PostLeft, g.PostRight, g.Crossbar,
            g.PointLeft, g.PointRight, g.PointUp, g.PointDown, g.PointBack, g.EndPoint,
            g.AreaTop, g.AreaLeft, g.AreaRight, g.AreaCornerLeft, g.AreaCornerRight,
            g.EffectTop, g.EffectLeft, g.EffectRight, g.EffectCornerLeft, g.EffectCornerRight,
            g.NetMaterial);
    }

    private static GoalDetermine BuildJudge(GoalParts goal)
    {
        var go = new GameObject("GoalDetermine");
        var judge = go.AddComponent<GoalDetermine>();
        (judge._pointLeft, judge._pointRight, judge._pointUp, judge._pointDown, judge._pointBack) =
            (goal.PointLeft, goal.PointRight, goal.PointUp, goal.PointDown, goal.PointBack);
        (judge._areaTop, judge._areaLeft, judge._areaRight, judge._areaCornerLeft, judge._areaCornerRight) =
            (goal.AreaTop, goal.AreaLeft, goal.AreaRight, goal.AreaCornerLeft, goal.AreaCornerRight);
        (judge._effectTop, judge._effectLeft, judge._effectRight, judge._effectCornerLeft, judge._effectCornerRight) =
            (goal.EffectTop, goal.EffectLeft, goal.EffectRight, goal.EffectCornerLeft, goal.EffectCornerRight);
        (judge._poleLeft, judge._poleRight) = (goal.PostLeft, goal.PostRight);

        // The goal badge faces the shooter; it grows and fades at the ball when a goal is scored.
        var icon = new GameObject("GoalSuccessIcon");
        // The quad sits on a child with no offset of its own, so it follows whatever position and
        // scale the parent icon is given.
        var look = new GameObject("GoalSuccessIconLook");
        look.Transform.SetParent(icon.Transform, false);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Quad(1.6f, 1.6f);
        // The judge holds both textures; the material starts with the normal one.
        judge._centerNormal = Art.GoalIconTexture.Normal();
        judge._centerCritical = Art.GoalIconTexture.Critical();
        judge._matCenter = new Material(Material.UnlitTransparent, Color.White, judge._centerNormal);
        judge._matCenter.SetColor("_TintColor", Color.White);
        // This is the same material object the judge holds in _matCenter, which ties the judge's
        // material to the badge on screen.
        r.Material = judge._matCenter;
        r.CastShadows = false;
        r.SortOrder = 10;
        judge._goalSuccessIcon = icon;
        return judge;
    }
}
