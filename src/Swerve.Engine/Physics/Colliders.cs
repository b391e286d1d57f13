using System.Numerics;

namespace Swerve.Engine;

/// <summary>A shape the ball can hit and rays can find. Static unless its object carries a kinematic body.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }
    public bool IsTrigger { get; set; }
    public PhysicsMaterial? Material { get; set; }

    /// <summary>World-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Pose and motion the world keeps between steps.</summary>
    internal ColliderState State;

    /// <summary>The shape in its own frame with the given world scale applied.</summary>
    internal abstract LocalShape BuildShape(Vector3 scale);

    /// <summary>The shape where the transform has it now.</summary>
    internal PlacedShape Place() => PlacedShape.Place(BuildShape(Transform.LossyScale), Transform.TransformPoint(Center), Transform.Rotation);

    protected internal override void OnEnable() => GameObject.Runtime.Physics.Add(this);
    protected internal override void OnDisable() => GameObject.Runtime.Physics.Remove(this);
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public override Bounds Bounds
    {
        get
        {
            var s = Transform.LossyScale;
            var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            return new Bounds(Transform.TransformPoint(Center), new Vector3(2 * r));
        }
    }

    internal override LocalShape BuildShape(Vector3 scale)
        => LocalShape.Sphere(MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))));
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
    public override Bounds Bounds => PhysicsShapes.OrientedBoxBounds(Transform, Center, Size * 0.5f);

    internal override LocalShape BuildShape(Vector3 scale) => LocalShape.Box(Vector3.Abs(Size * scale) * 0.5f);
}

/// <summary>A capsule along the local axis <see cref="Direction"/> (0 x, 1 y, 2 z); <see cref="Height"/> includes the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;
    public override Bounds Bounds => PhysicsShapes.OrientedBoxBounds(Transform, Center, PhysicsShapes.AxisExtents(Direction, Radius, Height * 0.5f));

    internal override LocalShape BuildShape(Vector3 scale)
    {
        var axis = PhysicsShapes.Axis(Direction);
        var (along, across) = LocalShape.AxisScale(axis, scale);
        var radius = MathF.Abs(Radius) * across;
        return LocalShape.Capsule(axis, radius, MathF.Max(MathF.Abs(Height) * along * 0.5f, radius));
    }
}

/// <summary>A flat-ended cylinder along the local axis <see cref="Direction"/>; posts and the crossbar use it.</summary>
public sealed class CylinderCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;
    public override Bounds Bounds => PhysicsShapes.OrientedBoxBounds(Transform, Center, PhysicsShapes.AxisExtents(Direction, Radius, Height * 0.5f));

    internal override LocalShape BuildShape(Vector3 scale)
    {
        var axis = PhysicsShapes.Axis(Direction);
        var (along, across) = LocalShape.AxisScale(axis, scale);
        return LocalShape.Cylinder(axis, MathF.Abs(Radius) * across, MathF.Abs(Height) * along * 0.5f);
    }
}

internal static class PhysicsShapes
{
    public static int Axis(int direction) => direction is 0 or 2 ? direction : 1;

    public static Vector3 AxisExtents(int direction, float radius, float halfLength) => direction switch
    {
        0 => new Vector3(halfLength, radius, radius),
        2 => new Vector3(radius, radius, halfLength),
        _ => new Vector3(radius, halfLength, radius),
    };

    public static Bounds OrientedBoxBounds(Transform t, Vector3 center, Vector3 halfExtents)
    {
        var m = t.LocalToWorld;
        var c = Vector3.Transform(center, m);
        var ax = new Vector3(m.M11, m.M12, m.M13) * halfExtents.X;
        var ay = new Vector3(m.M21, m.M22, m.M23) * halfExtents.Y;
        var az = new Vector3(m.M31, m.M32, m.M33) * halfExtents.Z;
        var e = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        return new Bounds(c, e * 2f);
    }
}
