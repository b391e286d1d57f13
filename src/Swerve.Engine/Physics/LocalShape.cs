using System.Numerics;

namespace Swerve.Engine;

internal enum ShapeKind : byte { Sphere, Box, Capsule, Cylinder }

/// <summary>
/// A collider's shape in its own frame: centred on the origin, axis-aligned, scale already applied.
/// <see cref="Half"/> is the box's half size; round shapes use <see cref="Radius"/> and <see cref="HalfLength"/>
/// (the capsule's half segment without caps, the cylinder's half height) along local axis <see cref="Axis"/>.
/// </summary>
internal readonly struct LocalShape
{
    public readonly ShapeKind Kind;
    public readonly int Axis;
    public readonly float Radius;
    public readonly float HalfLength;
    public readonly Vector3 Half;

    private LocalShape(ShapeKind kind, int axis, float radius, float halfLength, Vector3 half)
    {
        Kind = kind;
        Axis = axis;
        Radius = radius;
        HalfLength = halfLength;
        Half = half;
    }

    public static LocalShape Sphere(float radius) => new(ShapeKind.Sphere, 1, radius, 0f, new Vector3(radius));
    public static LocalShape Box(Vector3 half) => new(ShapeKind.Box, 1, 0f, 0f, half);

    public static LocalShape Capsule(int axis, float radius, float halfHeight)
    {
        var halfSegment = MathF.Max(0f, halfHeight - radius);
        return new(ShapeKind.Capsule, axis, radius, halfSegment, AxisBox(axis, radius, halfSegment + radius));
    }

    public static LocalShape Cylinder(int axis, float radius, float halfHeight)
        => new(ShapeKind.Cylinder, axis, radius, halfHeight, AxisBox(axis, radius, halfHeight));

    /// <summary>Half size of the local box around the shape.</summary>
    public Vector3 Extents => Half;

    private static Vector3 AxisBox(int axis, float radius, float halfLength) => axis switch
    {
        0 => new Vector3(halfLength, radius, radius),
        2 => new Vector3(radius, radius, halfLength),
        _ => new Vector3(radius, halfLength, radius),
    };

    // Scale on the shape's own axis and the larger of the two across it, so round sections stay round.
    public static (float Along, float Across) AxisScale(int axis, Vector3 s)
    {
        s = Vector3.Abs(s);
        return axis switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
    }
}

/// <summary>A shape placed in the world: centre, rotation and a world box for the broad phase.</summary>
internal struct PlacedShape
{
    public LocalShape Shape;
    public Vector3 Center;
    public Quaternion Rotation;
    public Quaternion Inverse;
    public Vector3 Min;
    public Vector3 Max;

    public static PlacedShape Place(in LocalShape shape, Vector3 center, Quaternion rotation)
    {
        var p = new PlacedShape { Shape = shape, Center = center, Rotation = rotation, Inverse = Quaternion.Conjugate(rotation) };
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = shape.Extents;
        var ext = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * e.X
                + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * e.Y
                + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * e.Z;
        p.Min = center - ext;
        p.Max = center + ext;
        return p;
    }

    public readonly Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Inverse);
    public readonly Vector3 DirToLocal(Vector3 world) => Vector3.Transform(world, Inverse);
    public readonly Vector3 DirToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Whether the world box, grown by <paramref name="grow"/>, overlaps [min, max].</summary>
    public readonly bool Overlaps(Vector3 min, Vector3 max, float grow)
        => min.X <= Max.X + grow && max.X >= Min.X - grow
        && min.Y <= Max.Y + grow && max.Y >= Min.Y - grow
        && min.Z <= Max.Z + grow && max.Z >= Min.Z - grow;
}
