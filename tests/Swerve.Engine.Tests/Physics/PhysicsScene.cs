/*
 * Builds a headless physics world for a test and fills it through small factory methods. The
 * constructor starts the host and sets the step, so create the scene before any game object; the
 * helpers then make an object, place it and add its collider. RunSeconds advances the host, and
 * Dispose ends it, so tests hold the scene in a using declaration.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

/// <summary>A headless run with the game's fixed step and helpers to place a ball, a pitch, posts and boxes.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float BallRadius = 0.11f;

    public PhysicsScene()
    {
        Host = new HeadlessHost();
        // A step of 0.008 s gives 125 steps per second, so anything added per FixedUpdate scales
        // with this value.
        Runtime.Time.FixedDeltaTime = 0.008f;
        Runtime.Time.MaximumDeltaTime = 0.2f;
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public PhysicsWorld World => Runtime.Physics;

    public Rigidbody Ball(Vector3 at, Vector3 velocity, bool gravity = true)
    {
        var go = new GameObject("Ball") { Tag = "Ball" };
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.43f;
        body.UseGravity = gravity;
        body.Velocity = velocity;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = BallRadius;
        sphere.Material = new PhysicsMaterial { Bounciness = 0.6f, Friction = 0.4f };
        return body;
    }

    /// <summary>The pitch: a big box whose top face is y = 0.</summary>
    public BoxCollider Pitch()
    {
        // The centre lies half the 1 m thickness below zero. The box covers x from -70 to 70 and z
        // from -90 to 40.
        var box = Box("Pitch", new Vector3(0f, -0.5f, -25f), new Vector3(140f, 1f, 130f));
        box.Material = new PhysicsMaterial { Bounciness = 0.45f, Friction = 0.6f };
        return box;
    }

    /// <summary>
    /// The position is the cylinder's centre, so a 2.44 m post stands on the pitch at y = 1.22.
    /// Direction 1 runs along y; 0 lays it along x as a crossbar.
    /// </summary>
    public CylinderCollider Post(Vector3 at, float height = 2.44f, int direction = 1)
    {
        var go = new GameObject("Post");
        go.Transform.Position = at;
        var c = go.AddComponent<CylinderCollider>();
        c.Radius = 0.06f;
        c.Height = height;
        c.Direction = direction;
        c.Material = new PhysicsMaterial { Bounciness = 0.6f, Friction = 0.2f };
        return c;
    }

    public BoxCollider Box(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts the collision enters an object receives and keeps the last one.</summary>
internal sealed class CollisionLog : Component
{
    /// <summary>
    /// Grows in order of arrival, so the latest collision is Enters[^1].
    /// </summary>
    public readonly List<Collision> Enters = new();

    protected internal override void OnCollisionEnter(Collision collision) => Enters.Add(collision);
}
