using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Keeper;

/// <summary>What the player sees of the match at 1280x720: ball, goal mouth and keeper, never hidden by the shooter.</summary>
public sealed class MatchViewTests
{
    /// <summary>Pixels at the top of the window taken by the score boxes (116 of 1080 reference pixels, 30 down).</summary>
    private const float HudBottom = 720f - 146f * 720f / 1080f;

    private static Vector3 Screen(MatchHost m, Vector3 world) => m.Shoot._mainCam!.WorldToScreenPoint(world);

    private static void AssertInView(MatchHost m, Vector3 world, string what)
    {
        var p = Screen(m, world);
        Assert.True(p.Z > 0f && p.X is > 0f and < 1280f && p.Y is > 0f && p.Y < HudBottom, $"{what} at {world} is drawn at {p}");
    }

    [Theory]
    [InlineData("penalty", 0f, -15f)]
    [InlineData("freekick", 0f, -55f)]
    [InlineData("freekick", -15f, -44f)]
    [InlineData("freekick", 15f, -50f)]
    [InlineData("corner", -40f, -10f)]
    [InlineData("corner", -46f, -10f)]
    [InlineData("practice", 15f, -16.5f)]
    [InlineData("practice", -15f, -30f)]
    [InlineData("practice", 0f, -16.5f)]
    public void Before_the_kick_ball_goal_mouth_and_keeper_are_in_view_and_the_shooter_stays_under_the_goal(string mode, float x, float z)
    {
        using var m = new MatchHost(mode);
        m.Shoot.reset(x, z);
        CameraManager.share!.reset();
        GoalKeeper.share!.reset();
        m.Host.RunFrames(2);

        AssertInView(m, m.Ball.Position, "the ball");
        foreach (var corner in new[] { new Vector3(-3.66f, 0f, 0f), new Vector3(3.66f, 0f, 0f), new Vector3(-3.66f, 2.44f, 0f), new Vector3(3.66f, 2.44f, 0f) })
            AssertInView(m, corner, "the goal mouth");
        var keeper = GoalKeeper.share.Transform.Position;
        AssertInView(m, keeper with { Y = 0f }, "the keeper's feet");
        AssertInView(m, keeper with { Y = 1.9f }, "the keeper's head");

        // The shooter's head, at the stand and at the end of the run-up (0.2 m behind the ball), is drawn below the
        // goal line, so it covers neither the mouth nor the keeper.
        var ball = m.Ball.Position with { Y = 0f };
        var towardsGoal = Vector3.Normalize(-ball);
        var goalLine = MathF.Min(Screen(m, new Vector3(-3.66f, 0f, 0f)).Y, Screen(m, new Vector3(3.66f, 0f, 0f)).Y);
        foreach (var behind in new[] { 1.25f, 0.2f })
        {
            var head = ball - towardsGoal * behind + new Vector3(0f, 1.9f, 0f);
            Assert.True(Screen(m, head).Y < goalLine - 8f, $"the shooter's head {behind} m behind the ball is drawn at {Screen(m, head).Y:0}, the goal line at {goalLine:0}");
        }
    }

    [Theory]
    // A ball saved into the sky, one cleared into the stand behind the goal, two over the side boards; each
    // escape is tried twice as far out the second time.
    [InlineData(0f, 60f, -2f, 0f, 120f, -2f)]
    [InlineData(0f, 25f, 45f, 0f, 50f, 90f)]
    [InlineData(80f, 12f, -10f, 160f, 24f, -10f)]
    [InlineData(-70f, 3f, -40f, -140f, 3f, -40f)]
    public void The_camera_does_not_follow_a_ball_into_the_sky_or_out_of_the_stadium(float x, float y, float z, float x2, float y2, float z2)
    {
        // The farther ball must leave the camera where the nearer one did: it stopped at the stadium's edge.
        var views = new List<Vector3>();
        foreach (var at in new[] { new Vector3(x, y, z), new Vector3(x2, y2, z2) })
        {
            using var m = new MatchHost("penalty");
            Assert.True(m.SwipeFromBall(up: 220f));
            m.Ball.IsKinematic = true;
            m.Ball.Velocity = Vector3.Zero;
            m.Ball.Position = at;
            m.Host.RunSeconds(2.5f);
            var forward = m.Shoot._mainCam!.Transform.Forward;
            var above = MathF.Asin(forward.Y) * MathX.Rad2Deg;
            Assert.True(above < 5f, $"the camera looks {above:0.0}° above the horizon");
            views.Add(forward);
        }
        var apart = MathF.Acos(Math.Clamp(Vector3.Dot(views[0], views[1]), -1f, 1f)) * MathX.Rad2Deg;
        Assert.True(apart < 0.5f, $"the camera turned {apart:0.0}° more for the farther ball");
    }

    [Theory]
    [InlineData("freekick", 0f, -50f)]
    [InlineData("freekick", 15f, -44f)]
    [InlineData("penalty", 0f, -15f)]
    [InlineData("corner", -46f, -10f)]
    public void The_view_from_behind_the_goal_shows_goal_keeper_and_ball_over_the_boards(string mode, float x, float z)
    {
        using var m = new MatchHost(mode);
        m.Shoot.reset(x, z);
        CameraManager.share!.reset();
        var back = CameraManager.share._cameraBack!.GetComponent<Camera>()!;
        Vector3 Drawn(Vector3 world) => back.WorldToScreenPoint(world);
        bool InPicture(Vector3 p) => p.Z > 0f && p.X is >= 0f and <= 1280f && p.Y is >= 0f and <= 720f;

        Assert.True(InPicture(Drawn(m.Ball.Position)), $"the ball is drawn at {Drawn(m.Ball.Position)}");
        Assert.True(InPicture(Drawn(new Vector3(0f, 2.44f, 0f))) && InPicture(Drawn(new Vector3(0f, 0f, 0f))), "the goal mouth is out of the picture");
        // From behind the boards at z = 5 (the camera is 10 m out), their dark backs stay under the picture: the top
        // edge, 0.9 m high, never rises into it. From a corner's angle the camera is on the pitch side of them.
        if (back.Transform.Position.Z <= 5f) return;
        for (var bx = -40f; bx <= 40f; bx += 0.5f)
        {
            var top = Drawn(new Vector3(bx, 0.9f, 5f));
            Assert.False(InPicture(top), $"the back of the board at x = {bx} is drawn at {top}");
        }
    }
}
