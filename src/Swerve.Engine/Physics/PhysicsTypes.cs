using System.Numerics;

namespace Swerve.Engine;

/// <summary>How two surfaces' bounciness combine in a contact.</summary>
public enum PhysicsCombine { Average, Minimum, Multiply, Maximum }

/// <summary>How bouncy and how rough a surface is.</summary>
public sealed class PhysicsMaterial
{
    public float Bounciness { get; set; } = 0.5f;
    public float Friction { get; set; } = 0.5f;
    /// <summary>
    /// How this surface's bounciness meets the ball's. When the two materials ask differently, the later in the
    /// order Average, Minimum, Multiply, Maximum wins; a soft net asks for the minimum so it never throws a ball back.
    /// </summary>
    public PhysicsCombine BounceCombine { get; set; }
}

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>What a collision callback receives: the other object, its collider and where they touched.</summary>
public sealed class Collision
{
    public Collision(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        Collider = collider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public ContactPoint[] Contacts { get; }
    public Vector3 RelativeVelocity { get; }
}

public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
}
