/*
 * Checks raycasts against hand-worked distances, points and normals. Camera tests send a screen
 * pixel through ScreenPointToRay and on to the pitch; the theory places one target per shape, and
 * the last test sets three colliders in a row. No test runs a frame before its query, so a raycast
 * has to see colliders as they were just created, moved or resized.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Physics;

public sealed class RaycastTests
{
    [Fact]
    public void A_camera_ray_through_the_screen_centre_meets_the_pitch_where_the_pitch_angle_says()
    {
        using var scene = new PhysicsScene();
        var pitch = scene.Pitch();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 1.7f, -25f);
        cam.Transform.Rotation = MathX.Euler(6f, 0f, 0f);

        // The pixel (640, 360) is the middle of a 1280 by 720 screen, so this ray runs straight
        // along the camera's forward axis.
        var ray = cam.ScreenPointToRay(new Vector3(640f, 360f, 0f));
        Assert.True(scene.World.Raycast(ray, out var hit, 100f));

        Assert.Same(pitch, hit.Collider);
        Assert.Same(pitch.GameObject, hit.GameObject);
        // A camera 1.7 m up and tilted 6 degrees down looks at the ground 1.7 / tan 6° ≈ 16.17 m
        // ahead, which puts the hit at z ≈ -8.83.
        var ahead = 1.7f / MathF.Tan(6f * MathX.Deg2Rad);
        Assert.Equal(0f, hit.Point.Y, 4);
        Assert.Equal(0f, hit.Point.X, 4);
        Assert.Equal(-25f + ahead, hit.Point.Z, 2);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // Measured from the ray's own origin, so the check holds wherever along the view the
        // camera starts its rays.
        Assert.Equal(Vector3.Distance(ray.Origin, hit.Point), hit.Distance, 3);
    }

    [Fact]
    public void A_camera_ray_through_a_lower_pixel_lands_nearer_and_one_off_the_pitch_misses()
    {
        using var scene = new PhysicsScene();
        scene.Pitch();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 1.7f, -25f);
        cam.Transform.Rotation = MathX.Euler(6f, 0f, 0f);
        // Screen y grows upwards: y = 100 lies below the centre and meets the ground within 5 m of
        // the camera, while x = 900 lies right of it and gives a positive X.
        Assert.True(scene.World.Raycast(cam.ScreenPointToRay(new Vector3(900f, 100f, 0f)), out var low, 100f));
        Assert.True(low.Point.Z < -20f && low.Point.X > 0f);
        // At y = 700 the view angle above the centre outweighs the 6 degree tilt, so the ray
        // climbs and never meets the ground.
        Assert.False(scene.World.Raycast(cam.ScreenPointToRay(new Vector3(640f, 700f, 0f)), out _, 100f));
    }

    public enum Shape { Sphere, Box, TurnedBox, Capsule, CapsuleCap, Cylinder, CylinderEnd, Miss, TooFar, Inside }

    /// <summary>
    /// A distance of -1 marks a case that must not hit; its normal is then unused. The others
    /// follow from the 5 m between origin and centre: the sphere gives 5 - 0.5 = 4.5 and the box,
    /// 0.5 deep, 5 - 0.25 = 4.75.
    /// </summary>
    [Theory]
    [InlineData(Shape.Sphere, 4.5f, 0f, 0f, -1f)]
    [InlineData(Shape.Box, 4.75f, 0f, 0f, -1f)]
    [InlineData(Shape.TurnedBox, 4.4928932f, -0.70710677f, 0f, -0.70710677f)]
    [InlineData(Shape.Capsule, 4.7f, 0f, 0f, -1f)]
    [InlineData(Shape.CapsuleCap, 4.4f, 0f, -1f, 0f)]
    [InlineData(Shape.Cylinder, 4.94f, 0f, 0f, -1f)]
    [InlineData(Shape.CylinderEnd, 3.8f, 0f, -1f, 0f)]
    [InlineData(Shape.Miss, -1f, 0f, 0f, 0f)]
    [InlineData(Shape.TooFar, -1f, 0f, 0f, 0f)]
    [InlineData(Shape.Inside, -1f, 0f, 0f, 0f)]
    public void A_ray_finds_each_shape_at_the_right_distance_and_normal(Shape shape, float distance, float nx, float ny, float nz)
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("Target");
        var origin = new Vector3(0f, 1f, -5f);
        var dir = Vector3.UnitZ;
        var maxDistance = 20f;
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        switch (shape)
        {
            case Shape.Sphere: go.AddComponent<SphereCollider>().Radius = 0.5f; break;
            case Shape.Box: go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.5f); break;
            // Turned by 45 degrees, the unit cube's near faces satisfy |x| + |z| = 0.7071. At x =
            // -0.2 the ray meets z = -0.5071, hence the distance 4.4929.
            case Shape.TurnedBox:
                go.AddComponent<BoxCollider>().Size = Vector3.One;
                go.Transform.Rotation = MathX.Euler(0f, 45f, 0f);
                // Off the corner so the ray meets the face turned towards -x -z.
                origin = new Vector3(-0.2f, 1f, -5f);
                break;
            // The capsule is built along z and turned onto x, so the ray meets its side at 5 - 0.3
            // = 4.7. Ignoring the rotation would give the cap at 4.4.
            case Shape.Capsule: AddCapsule(go, 2); go.Transform.Rotation = MathX.Euler(0f, 90f, 0f); break;
            case Shape.CapsuleCap:
                AddCapsule(go, 1);
                origin = new Vector3(0f, -4f, 0f);
                dir = Vector3.UnitY;
                break;
            case Shape.Cylinder: AddCylinder(go, 1); break;
            // The lower end lies at 1 - 1.2 = -0.2, which is 3.8 above the origin. The 0.03 offset
            // stays within the 0.06 radius but off the axis.
            case Shape.CylinderEnd:
                AddCylinder(go, 1);
                origin = new Vector3(0.03f, -4f, 0f);
                dir = Vector3.UnitY;
                break;
            case Shape.Miss: go.AddComponent<SphereCollider>().Radius = 0.5f; origin = new Vector3(0.51f, 1f, -5f); break;
            // The surface is 4.5 away, just beyond the limit of 4.4.
            case Shape.TooFar: go.AddComponent<SphereCollider>().Radius = 0.5f; maxDistance = 4.4f; break;
            case Shape.Inside: go.AddComponent<SphereCollider>().Radius = 0.5f; origin = new Vector3(0f, 1f, 0.1f); break;
        }

        // The direction is deliberately not of unit length: distance and limit must still count in
        // metres. Were the limit scaled by 3, TooFar would reach 13.2 and hit.
        var found = scene.World.Raycast(new Ray(origin, dir * 3f), out var hit, maxDistance);

        Assert.Equal(distance >= 0f, found);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(origin + dir * distance, hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Same(go, hit.GameObject);
    }

    [Fact]
    public void The_nearest_of_several_colliders_wins_and_the_ball_itself_counts()
    {
        using var scene = new PhysicsScene();
        scene.Box("Far", new Vector3(0f, 1f, 5f), Vector3.One);
        // The ball is created between the two boxes, so neither the first nor the last collider
        // made is the right answer. Its surface is 6.89 away, against 7.5 for the near box and 9.5
        // for the far one.
        var ball = scene.Ball(new Vector3(0f, 1f, 2f), Vector3.Zero, gravity: false);
        scene.Box("Near", new Vector3(0f, 1f, 3f), Vector3.One);
        // Goes through the static entry point, which must reach the same world as scene.World.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0f, 1f, -5f), Vector3.UnitZ), out var hit, 50f));
        Assert.Same(ball.GameObject, hit.GameObject);
        Assert.Equal(7f - PhysicsScene.BallRadius, hit.Distance, 4);
    }

    // Capsule r 0.3, height 1.2 (segment ±0.3); cylinder r 0.06, height 2.4.
    private static void AddCapsule(GameObject go, int direction)
    {
        // Height includes both caps: 1.2 - 2 × 0.3 leaves a straight part of 0.6.
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = 0.3f;
        c.Height = 1.2f;
        c.Direction = direction;
    }

    private static void AddCylinder(GameObject go, int direction)
    {
        var c = go.AddComponent<CylinderCollider>();
        c.Radius = 0.06f;
        c.Height = 2.4f;
        c.Direction = direction;
    }
}
