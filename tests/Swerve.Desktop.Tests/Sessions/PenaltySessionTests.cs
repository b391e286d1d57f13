/*
 * Plays one penalty script twice: headless, reading the ball's position and velocity at two of its
 * pictures, and in a window, checking that the pictures show the pitch.
 */
using System.Numerics;
using Swerve.Desktop.Tests.Window;
using Swerve.Game.Shot;

namespace Swerve.Desktop.Tests.Sessions;

/// <summary>The first kick: a drag upwards from the ball sends it towards the goal.</summary>
[Collection("sessions")]
public sealed class PenaltySessionTests
{
    [Fact]
    public void A_drag_up_from_the_ball_has_it_in_flight_towards_the_goal_four_tenths_of_a_second_later()
    {
        using var s = new HeadlessSession("penalty-kick.script", "mode=penalty");
        // Zero cannot pass for a reading: if the script never took its pictures, the checks on Z,
        // height and speed below would fail.
        var before = Vector3.Zero;
        var after = Vector3.Zero;
        var velocity = Vector3.Zero;
        s.AtShot["penalty-before"] = () => before = ShootAI.shareAI!._ball.Position;
        s.AtShot["penalty-after"] = () => (after, velocity) = (ShootAI.shareAI!._ball.Position, ShootAI.shareAI._ball.Velocity);
        s.Play();
        Assert.Equal(-15f, before.Z, 2);
        // The ball flies towards rising Z. From -15, 20 units a second for 0.4 seconds would bring
        // it to about -7, well inside -14 to 0.
        Assert.InRange(after.Z, before.Z + 1f, 0f);
        Assert.True(after.Y > 0.3f, $"ball at {after}");
        Assert.True(velocity.Z > 20f, $"velocity {velocity}");
        // One kick must be judged once; touches of keeper or post are not counted.
        Assert.Single(s.Events, e => e is "goal" or "miss");
    }

    [XvfbFact]
    public void The_penalty_session_plays_in_the_window()
    {
        using var run = new GameRun();
        var (exit, output) = run.Play("penalty-kick.script", "--set", "mode=penalty");
        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        run.AssertPictures("penalty-before", "penalty-after", "penalty-result");
    }
}
