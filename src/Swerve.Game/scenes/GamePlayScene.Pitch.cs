using System.Numerics;
using Swerve.Engine;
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

    private static void BuildStadium()
    {
        var ground = new GameObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(140f, 1f, 130f);
        box.Material = new PhysicsMaterial { Bounciness = 0.55f, Friction = 0.6f };
        ground.Transform.Position = new Vector3(0f, -0.5f, -25f);
        var grass = new GameObject("Grass");
        var r = grass.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Plane(140f, 130f);
        r.Material = new Material(Material.Diffuse, Color.Hex(0x3f9b3a));
        grass.Transform.Position = new Vector3(0f, 0f, -25f);
    }

    private static GoalParts BuildGoal()
    {
        var white = new Material(Material.Diffuse, Color.White);
        GameObject Post(string name, Vector3 at, bool horizontal, float length)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            var c = go.AddComponent<CylinderCollider>();
            c.Radius = 0.06f;
            c.Height = length;
            c.Direction = horizontal ? 0 : 1;
            c.Material = new PhysicsMaterial { Bounciness = 0.6f, Friction = 0.2f };
            var look = new GameObject(name + "Look");
            look.Transform.SetParent(go.Transform, false);
            if (horizontal) look.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
            var r = look.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Cylinder(0.06f, length);
            r.Material = white;
            return go;
        }
        var left = Post("PostLeft", new Vector3(-3.66f, 1.22f, 0f), false, 2.44f);
        var right = Post("PostRight", new Vector3(3.66f, 1.22f, 0f), false, 2.44f);
        var bar = Post("Crossbar", new Vector3(0f, 2.44f, 0f), true, 7.44f);

        var net = new Material(Material.TransparentDiffuse, new Color(1f, 1f, 1f, 0.35f));
        void Net(string name, Vector3 at, Vector3 size)
        {
            var go = new GameObject(name) { Tag = "Net" };
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = size;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(size);
            r.Material = net;
        }
        Net("NetBack", new Vector3(0f, 1.22f, 2.03f), new Vector3(7.44f, 2.44f, 0.05f));
        Net("NetLeft", new Vector3(-3.75f, 1.22f, 1f), new Vector3(0.05f, 2.44f, 2f));
        Net("NetRight", new Vector3(3.75f, 1.22f, 1f), new Vector3(0.05f, 2.44f, 2f));
        Net("NetRoof", new Vector3(0f, 2.52f, 1f), new Vector3(7.44f, 0.05f, 2f));

        GameObject Marker(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            return go;
        }
        var endPoint = Marker("EndPoint", Vector3.Zero);
        endPoint.Transform.Rotation = MathX.Euler(90f, 0f, 0f);

        var hidden = new Material(Material.UnlitTransparent, Color.Clear);
        var flashA = new Material(Material.UnlitTransparent, Color.Hex(0xffd34d, 0.2f));
        var flashB = new Material(Material.UnlitTransparent, Color.Hex(0xffd34d, 0.2f));
        MeshRenderer Box(string name, Vector3 min, Vector3 max, Material m)
        {
            var go = new GameObject(name);
            go.Transform.Position = (min + max) * 0.5f;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(max - min);
            r.Material = m;
            r.CastShadows = false;
            return r;
        }
        const float back = 2f;
        var areaTop = Box("AreaTop", new(-2.46f, 1.7f, 0f), new(2.46f, 2.44f, back), hidden);
        var areaLeft = Box("AreaLeft", new(-3.66f, 0f, 0f), new(-2.76f, 1.64f, back), hidden);
        var areaRight = Box("AreaRight", new(2.76f, 0f, 0f), new(3.66f, 1.64f, back), hidden);
        var areaCornerLeft = Box("AreaCornerLeft", new(-3.66f, 1.64f, 0f), new(-2.46f, 2.44f, back), hidden);
        var areaCornerRight = Box("AreaCornerRight", new(2.46f, 1.64f, 0f), new(3.66f, 2.44f, back), hidden);
        MeshRenderer Flash(MeshRenderer area, Material m)
        {
            var b = area.Bounds;
            var r = Box("Effect" + area.GameObject.Name[4..], new(b.Min.X, b.Min.Y, -0.02f), new(b.Max.X, b.Max.Y, 0f), m);
            r.GameObject.SetActive(false);
            return r;
        }
        return new GoalParts(left, right, bar,
            Marker("PointLeft", new(-3.66f, 0f, 0f)), Marker("PointRight", new(3.66f, 0f, 0f)), Marker("PointUp", new(0f, 2.44f, 0f)),
            Marker("PointDown", new(0f, 0f, 0f)), Marker("PointBack", new(0f, 0f, 2f)), endPoint,
            areaTop, areaLeft, areaRight, areaCornerLeft, areaCornerRight,
            Flash(areaTop, flashA), Flash(areaLeft, flashB), Flash(areaRight, flashB), Flash(areaCornerLeft, flashB), Flash(areaCornerRight, flashA),
            net);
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
        var look = new GameObject("GoalSuccessIconLook");
        look.Transform.SetParent(icon.Transform, false);
        var r = look.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Quad(1.6f, 1.6f);
        judge._centerNormal = Art.GoalIconTexture.Normal();
        judge._centerCritical = Art.GoalIconTexture.Critical();
        judge._matCenter = new Material(Material.UnlitTransparent, Color.White, judge._centerNormal);
        judge._matCenter.SetColor("_TintColor", Color.White);
        r.Material = judge._matCenter;
        r.CastShadows = false;
        r.SortOrder = 10;
        judge._goalSuccessIcon = icon;
        return judge;
    }
}
