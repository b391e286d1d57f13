using System.Numerics;

namespace Swerve.Engine;

/// <summary>A moving body. Dynamic bodies are simulated; kinematic ones follow their transform and push dynamic ones.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second about the vector's direction; turns the body's rotation (the look of a spinning ball).</summary>
    public Vector3 AngularVelocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public float Mass { get; set; } = 1f;
    /// <summary>Linear damping per second in the air.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>
    /// For a kinematic body moved by animation: the fastest any point of it moves in a contact, m/s. A pose that
    /// changes faster than this between steps (a blend snapping, a new target) pushes the ball out of the way but
    /// never strikes it harder than a limb can.
    /// </summary>
    public float KinematicSpeedLimit { get; set; } = float.PositiveInfinity;

    /// <summary>Colliders a dynamic ball is touching now; a collision enter fires when one joins.</summary>
    internal readonly List<Collider> Touching = new();

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    protected internal override void OnEnable() => GameObject.Runtime.Physics.Add(this);

    protected internal override void OnDisable()
    {
        Touching.Clear();
        GameObject.Runtime.Physics.Remove(this);
    }
}
