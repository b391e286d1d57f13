/*
 * Assembles the playable goal under one root object and hands back a rig holding references to its
 * parts. What is seen and what is hit are separate: the frame and net are drawn by single meshes
 * without colliders, while cylinders and boxes that draw nothing stop the ball. Positions come
 * from GoalDimensions and are local to the root, which stays at the origin throughout the build.
 * Score areas are made before their highlight panels, since each panel takes its place and size
 * from its area's bounds.
 */
using System.Numerics;
using Swerve.Engine;
using D = Swerve.Game.Art.GoalDimensions;

namespace Swerve.Game.Art;

/// <summary>Builds the goal at the origin: posts and crossbar with colliders, the net, markers, score areas and highlights.</summary>
public static class GoalBuilder
{
    private static readonly Color Gold = Color.Hex(0xffc83a);

    public static GoalRig Build()
    {
        var rig = new GoalRig { Root = new GameObject("Goal") };
        var root = rig.Root.Transform;

        // Positions are bar centres. A post is 2.44 + 0.06 = 2.5 long and centred at 1.25, so it
        // runs from the ground to the top of the crossbar. The crossbar is 2 × 3.72 = 7.44 long
        // and ends flush with the posts' outer faces. GoalFrameMesh repeats these sums for the
        // visible tubes, so change both together or the ball will bounce off thin air.
        rig.PostLeft = Bar(root, "PostLeft", new Vector3(-D.HalfWidth, (D.Height + D.PostRadius) * 0.5f, 0f), 1, D.Height + D.PostRadius);
        rig.PostRight = Bar(root, "PostRight", new Vector3(D.HalfWidth, (D.Height + D.PostRadius) * 0.5f, 0f), 1, D.Height + D.PostRadius);
        rig.Crossbar = Bar(root, "Crossbar", new Vector3(0f, D.Height, 0f), 0, 2f * (D.HalfWidth + D.PostRadius));
        GoalFrameMesh.Attach(root);

        // These sit on the centre lines of the posts and crossbar, not on their inner faces, so
        // the span between them is one post radius wider at each side than the score areas.
        rig.PointLeft = Marker(root, "PointLeft", new Vector3(-D.HalfWidth, 0f, 0f));
        rig.PointRight = Marker(root, "PointRight", new Vector3(D.HalfWidth, 0f, 0f));
        rig.PointUp = Marker(root, "PointUp", new Vector3(0f, D.Height, 0f));
        rig.PointDown = Marker(root, "PointDown", Vector3.Zero);
        rig.PointBack = Marker(root, "PointBack", new Vector3(0f, 0f, D.Depth));
        rig.EndPoint = Marker(root, "EndPoint", Vector3.Zero);
        rig.EndPoint.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);

        BuildAreas(rig, root);
        BuildNet(rig, root);
        return rig;
    }

    /// <summary>
    /// Direction picks the cylinder's long axis: 1 is y for the posts, 0 is x for the crossbar. The
    /// object has no renderer.
    /// </summary>
    private static GameObject Bar(Transform parent, string name, Vector3 position, int direction, float length)
    {
        // An obstacle: a hit ends the shot's forward-speed hold, so the ball rebounds as off anything else.
        var go = new GameObject(name) { Tag = Tags.Obstacle };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var col = go.AddComponent<CylinderCollider>();
        col.Radius = D.PostRadius;
        col.Height = length;
        col.Direction = direction;
        return go;
    }

    private static GameObject Marker(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>The five score boxes (x from, x to, y from, y to) and their highlight panels.</summary>
    private static void BuildAreas(GoalRig rig, Transform root)
    {
        // Edges work out as x0 = 3.6, xc = 2.4, xs = 2.7 and yc = 1.58. The top band spans 1.7 to
        // 2.38 between the corners, and the corners reach lower, to 1.58, where the side bands
        // end. Side bands are narrower than corners (0.9 against 1.2), so part of the mouth
        // belongs to no area.
        const float x0 = D.InnerHalfWidth;
        const float xc = D.InnerHalfWidth - D.CornerWidth;
        const float xs = D.InnerHalfWidth - D.SideBandWidth;
        const float yc = D.InnerTop - D.CornerHeight;
        // Zero alpha keeps the boxes invisible while their renderers still supply bounds. The five
        // areas share this one material, so recolouring it shows them all.
        var hidden = new Material(Material.UnlitTransparent, Color.White.WithAlpha(0f)) { Name = "score area" };

        rig.AreaTop = Area(root, "AreaTop", -xc, xc, D.TopBandBottom, D.InnerTop, hidden);
        rig.AreaLeft = Area(root, "AreaLeft", -x0, -xs, 0f, yc, hidden);
        rig.AreaRight = Area(root, "AreaRight", xs, x0, 0f, yc, hidden);
        rig.AreaCornerLeft = Area(root, "AreaCornerLeft", -x0, -xc, yc, D.InnerTop, hidden);
        rig.AreaCornerRight = Area(root, "AreaCornerRight", xc, x0, yc, D.InnerTop, hidden);

        var glow = StadiumTextures.GlowPanel();
        // The top panel has a material of its own; the other four share one, so a colour change
        // made on any of those materials shows on all four.
        var topMat = EffectMaterial("effect top", glow);
        var sharedMat = EffectMaterial("effect corner", glow);
        rig.EffectTop = Effect(root, "EffectTop", rig.AreaTop, topMat);
        rig.EffectLeft = Effect(root, "EffectLeft", rig.AreaLeft, sharedMat);
        rig.EffectRight = Effect(root, "EffectRight", rig.AreaRight, sharedMat);
        rig.EffectCornerLeft = Effect(root, "EffectCornerLeft", rig.AreaCornerLeft, sharedMat);
        rig.EffectCornerRight = Effect(root, "EffectCornerRight", rig.AreaCornerRight, sharedMat);
    }

    /// <summary>
    /// Each minimum must be below its maximum, because the box size is their difference; the
    /// left-hand areas therefore swap and negate the right-hand edges. The box runs the goal's full
    /// depth, from z = 0 to 2.
    /// </summary>
    private static MeshRenderer Area(Transform root, string name, float xMin, float xMax, float yMin, float yMax, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        var min = new Vector3(xMin, yMin, 0f);
        var max = new Vector3(xMax, yMax, D.Depth);
        go.Transform.LocalPosition = (min + max) * 0.5f;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Box(max - min, name);
        r.Material = material;
        r.CastShadows = false;
        return r;
    }

    private static Material EffectMaterial(string name, Texture texture)
    {
        var m = new Material(Material.UnlitTransparent, Gold, texture) { Name = name };
        m.SetColor("_TintColor", Gold.WithAlpha(50f / 255f));
        return m;
    }

    /// <summary>A panel the size of the area's face, just inside the goal plane, facing the pitch; hidden until a goal.</summary>
    private static MeshRenderer Effect(Transform root, string name, MeshRenderer area, Material material)
    {
        // The centre serves directly as a position under the root, which relies on the root being
        // unmoved and unturned at this point. For the top area that gives a panel 4.8 by 0.68
        // centred at y = 2.04.
        var b = area.Bounds;
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(b.Center.X, b.Center.Y, 0.03f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Quad(b.Size.X, b.Size.Y, name);
        r.Material = material;
        r.CastShadows = false;
        r.SortOrder = 1;
        go.SetActive(false);
        return r;
    }

    private static void BuildNet(GoalRig rig, Transform root)
    {
        // Kept on the rig so that later changes to it reach the drawn net.
        rig.NetMaterial = new Material(Material.TransparentDiffuse, Color.White, StadiumTextures.NetCell()) { Name = "net" };
        var net = new GameObject("Net");
        net.Transform.SetParent(root, false);
        var r = net.AddComponent<MeshRenderer>();
        r.Mesh = GoalNetMesh.Build();
        r.Material = rig.NetMaterial;
        r.CastShadows = false;

        const float t = D.NetThickness;
        const float w = D.HalfWidth;
        const float front = D.PostRadius; // side and roof nets start behind the frame
        var sideDepth = D.Depth - front;
        // A net takes the ball's energy: it never throws the ball back, and drags along it.
        var soft = new PhysicsMaterial { Bounciness = 0f, Friction = 1f, BounceCombine = PhysicsCombine.Minimum };
        // Each box is shifted outward by half its thickness, so its inner face lies on the drawn
        // net: the back one starts at z = 2, the side ones at x = ±3.66. The back is 2t wider than
        // the mouth to close the corners behind the side boxes. Sides and roof are 1.94 deep, from
        // z = 0.06 to 2.
        rig.NetColliders.Add(NetCollider(root, "NetBack", new Vector3(0f, D.Height * 0.5f, D.Depth + t * 0.5f), new Vector3(2f * w + 2f * t, D.Height + t, t), soft));
        rig.NetColliders.Add(NetCollider(root, "NetLeft", new Vector3(-w - t * 0.5f, D.Height * 0.5f, front + sideDepth * 0.5f), new Vector3(t, D.Height, sideDepth), soft));
        rig.NetColliders.Add(NetCollider(root, "NetRight", new Vector3(w + t * 0.5f, D.Height * 0.5f, front + sideDepth * 0.5f), new Vector3(t, D.Height, sideDepth), soft));
        rig.NetColliders.Add(NetCollider(root, "NetRoof", new Vector3(0f, D.Height + t * 0.5f, front + sideDepth * 0.5f), new Vector3(2f * w, t, sideDepth), soft));
    }

    private static GameObject NetCollider(Transform root, string name, Vector3 centre, Vector3 size, PhysicsMaterial material)
    {
        // The tag differs from the bars' Obstacle tag, which keeps net contacts distinct from hits
        // on the frame.
        var go = new GameObject(name) { Tag = Tags.Net };
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
        return go;
    }
}
