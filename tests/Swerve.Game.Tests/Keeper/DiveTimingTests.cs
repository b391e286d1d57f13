using System.Numerics;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Keeper;

public sealed class DiveTimingTests
{
    private const float IdleLength = 5.5f;

    [Theory]
    // seconds from the kick to the end of the keeper's idle clip
    [InlineData(4f)]
    [InlineData(0.6f)]
    [InlineData(0.35f)]
    [InlineData(0.15f)]
    [InlineData(0.02f)]
    public void A_kick_at_any_moment_of_the_idle_clip_gets_its_dive(float idleLeftAtKick)
    {
        using var m = new MatchHost("practice");
        // Straight at the keeper, so he stays in his idle clip until the dive (a side-step would leave it).
        m.Shoot.BallPositionX = 0f;
        m.Shoot.BallPositionZ = -24f;
        DemoShoot.share!.Reset(false);
        var keeper = GoalKeeper.share!;
        var animator = keeper._animator!;
        // The kick leaves 0.45 s after the drag qualifies.
        var qualifyAt = IdleLength - idleLeftAtKick - 0.45f;
        Assert.True(m.Host.RunUntil(() => animator.StateTime >= qualifyAt - 1f / 60f, 60 * 6));
        Assert.Equal("idle", animator.CurrentState);
        var from = m.BallOnScreen();
        m.Host.PointerDown(from);
        m.Host.RunFrame();
        m.Host.PointerMove(from + new Vector2(0f, 170f));
        m.Host.RunFrame();
        m.Host.PointerUp(from + new Vector2(0f, 170f));
        bool? goal = null;
        void OnFinish(bool g, Area a) => goal = g;
        GoalDetermine.EventFinishShoot += OnFinish;
        try
        {
            Assert.True(m.Host.RunUntil(() => m.Shoot._isShoot && m.Ball.Velocity.Z > 1f, 60));
            var dived = false;
            for (var f = 0; f < 60 * 4 && goal == null; f++)
            {
                m.Host.RunFrame();
                dived |= animator.CurrentState is "save" or "save center";
            }
            Assert.NotNull(goal);
            Assert.True(dived, "the keeper stood still");
        }
        finally { GoalDetermine.EventFinishShoot -= OnFinish; }
    }

    [Fact]
    public void After_a_full_length_dive_the_keeper_drifts_on_towards_the_ball()
    {
        using var m = new MatchHost("practice");
        m.Shoot.BallPositionX = 0f;
        m.Shoot.BallPositionZ = -20f;
        DemoShoot.share!.Reset(false);
        m.Host.RunFrames(30);
        using var shot = new PlacedShot(m);
        var keeper = GoalKeeper.share!;
        var fly = GoalKeeperHorizontalFly.share!;
        // Far to the keeper's left (world +x), beyond his reach, so the slide is the whole fly distance, and just wide
        // of the post, so the shot is judged only after the slide (a result cuts a dive short and starts no drift).
        var target = new Vector3(4.1f, 1f, 0f);
        Assert.True(target.X - keeper.Transform.Position.X > 3.5f);
        var start = new Vector3(0.5f, 1f, -12f);
        var flight = 12f / 25f;
        Assert.True(shot.Launch(start, new Vector3((target.X - start.X) / flight, 0.5f * 9.81f * flight, 25f), hold: true));
        Assert.True(m.Host.RunUntil(() => fly.justFinishSaving, 120), "the slide never handed over to the drift");
        var x0 = keeper.Transform.Position.X;
        m.Host.RunSeconds(1f);
        Assert.False(fly.justFinishSaving);
        // The drift runs a second at twice the slide's length per second: about 2.2 m at level 2's 1.1 m fly distance.
        Assert.InRange(keeper.Transform.Position.X - x0, 1.9f, 2.7f);
    }
}
