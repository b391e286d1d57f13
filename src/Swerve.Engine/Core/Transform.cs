/*
 * Holds an object's pose relative to its parent and derives world values on demand. Only local
 * values are stored, so each world read climbs the parent chain and a moved parent carries its
 * subtree along without any update pass. World setters work backwards, converting the given value
 * into the parent's space before storing it. SetParent keeps both ends of the parent-child link in
 * step and tells the runtime when the move changes whether the object is active.
 */
using System.Numerics;

namespace Swerve.Engine;

/// <summary>Position, rotation and scale of an object, local to its parent, with world accessors.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view of the list: reparenting or destroying a child changes it, so the runtime loops
    /// over a ToArray() copy.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    /// <summary>
    /// Normalised on every write, world rotation included, because Vector3.Transform expects a unit
    /// quaternion and would otherwise distort lengths.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : _localRotation.Then(Parent.Rotation);
        set => LocalRotation = Parent == null ? value : value.Then(Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis up the chain and leaves rotations out, so under a rotated,
    /// unevenly scaled parent it only approximates the world size.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics: p' = p * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        // Scale, rotate, then translate, as in LocalToWorld: with scale 2, no rotation and
        // position (10,0,0), point (1,0,0) becomes (12,0,0).
        var local = Vector3.Transform(p * _localScale, _localRotation) + _localPosition;
        return Parent == null ? local : Parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undoes TransformPoint in reverse order, outermost ancestor first: (12,0,0) less (10,0,0)
        // is (2,0,0), and divided by scale 2 gives (1,0,0).
        var local = Parent == null ? p : Parent.InverseTransformPoint(p);
        var unrotated = Vector3.Transform(local - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(unrotated.X, _localScale.X), Div(unrotated.Y, _localScale.Y), Div(unrotated.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>
    /// An axis scaled to zero has no inverse; returning 0 keeps infinity and NaN out of stored
    /// positions.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // A cycle would make every climb up the parent chain endless, so it is refused before
        // anything is changed.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // Pose and active state must be read before relinking, since all three depend on the old
        // parent.
        var pos = Position;
        var rot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Scale is not compensated, so world size may change; when false, the local pose is kept
        // and the object moves into the new parent's space.
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
        }
        var isActive = GameObject.ActiveInHierarchy;
        // Sent last, so hooks it triggers see the finished hierarchy and pose.
        if (wasActive != isActive) GameObject.Runtime.OnHierarchyActiveChanged(GameObject, isActive);
    }

    /// <summary>
    /// Skips pose conversion and active-state hooks; DestroyImmediate calls it after the components
    /// have been torn down.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // Closer than about 1e-6 units there is no usable direction, so the current rotation
        // stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);


    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            // Each child's whole subtree is searched before its next sibling, so a deep match can
            // win over a later direct child; this transform itself is not tested.
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }
}
