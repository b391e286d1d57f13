using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;
using Xunit.Abstractions;

namespace Swerve.Game.Tests.Shot;

/// <summary>
/// The aim guide: shown while a drag counts, where the kick's own look-ahead says the ball crosses the goal line, gone
/// at the release, off when the setting says so; and the crossing it shows is where the ball really crosses.
/// </summary>
public sealed class AimGuideTests(ITestOutputHelper output)
{
    private static GameObject Ring(MatchHost m) => m.Runtime.Objects.Single(o => o.Name == "AimRing");

    /// <summary>Follows the ball on the physics clock: where its centre crossed z = 0, and whether it met anything but the grass before.</summary>
    private sealed class CrossingWatch : Component
    {
        public Rigidbody Ball = null!;
        public Vector3? Crossing;
        public bool Touched;
        private Vector3 _last;
        private bool _flying;

        public void Start(Vector3 from) => (_last, _flying, Crossing, Touched) = (from, true, null, false);

        protected override void FixedUpdate()
        {
            if (!_flying) return;
            var p = Ball.Position;
            if (_last.Z < 0f && p.Z >= 0f)
            {
                Crossing = Vector3.Lerp(_last, p, -_last.Z / (p.Z - _last.Z));
                _flying = false;
            }
            // Below the ball's own radius above the grass it has bounced: the guide does not follow bounces.
            if (p.Y < 0.105f && p.Z > _last.Z + 0.5f) Touched = true;
            _last = p;
        }

        public void OnBall(Collision c)
        {
            if (_flying && c.GameObject.Tag != "Untagged" && c.GameObject.Tag != "") Touched = true;
            if (_flying && c.GameObject.GetComponent<Pole>() != null) Touched = true;
        }
    }

    [Theory]
    [InlineData("penalty")]
    [InlineData("freekick")]
    [InlineData("corner")]
    [InlineData("kickoff")]
    public void The_guide_shows_where_an_uncurled_shot_that_touches_nothing_crosses_the_line_within_15_centimetres(string mode)
    {
        using var m = new MatchHost(mode, seed: 5, keys: [("levelselected", 0), ("target", 99), ("shots", 99)]);
        var watch = new GameObject("CrossingWatch").AddComponent<CrossingWatch>();
        watch.Ball = m.Ball;
        Swerve.Game.Shot.Shoot.EventBallCollision += watch.OnBall;
        Swerve.Game.Match.GamePlay.instance!.GrantShots(50);
        var random = new Random(20);
        var compared = new List<float>();
        try
        {
            for (var shot = 0; shot < 20; shot++)
            {
                m.Host.RunUntil(() => m.Shoot._isShooting && !m.Shoot._isShoot, 600);
                m.Host.RunSeconds(0.3f);
                // Aims over the mouth and a little around it, high and low.
                var aim = new Vector2((float)(random.NextDouble() * 10 - 5), (float)(random.NextDouble() * 3 + 0.2));
                var drag = SwipeAimer.For(m.Shoot, aim);
                if (drag == null) continue;
                var (from, to) = drag.Value;
                m.Host.PointerDown(from);
                m.Host.RunFrame();
                m.Host.PointerMove(Vector2.Lerp(from, to, 0.5f));
                m.Host.RunFrame();
                m.Host.PointerMove(to);
                m.Host.RunFrame();
                if (!m.Shoot.DragCounts)
                {
                    // Aimed where no drag from the ball reaches: nothing to show, nothing kicked.
                    Assert.False(Ring(m).ActiveSelf);
                    m.Host.PointerUp(to);
                    m.Host.RunFrame();
                    continue;
                }
                // What the window shows is the look-ahead of this very pointer.
                Assert.True(Ring(m).ActiveSelf, $"{mode} shot {shot}: no ring while the drag counts");
                Assert.True(m.Shoot.PredictCrossing(new Vector3(to, 0f), out var predicted));
                Assert.Equal(predicted, Ring(m).Transform.Position);
                watch.Start(m.Ball.Position);
                m.Host.PointerUp(to);
                m.Host.RunFrame();
                Assert.False(Ring(m).ActiveSelf, "the ring stayed after the release");
                m.Host.RunUntil(() => watch.Crossing != null || !m.Shoot._isShooting, 400);
                if (watch.Crossing is not { } real || watch.Touched) continue;
                var apart = Vector2.Distance(new Vector2(predicted.X, predicted.Y), new Vector2(real.X, real.Y));
                output.WriteLine($"{mode} shot {shot}: guide {predicted.X:0.000}, {predicted.Y:0.000}  ball {real.X:0.000}, {real.Y:0.000}  apart {apart:0.000} m");
                compared.Add(apart);
            }
        }
        finally { Swerve.Game.Shot.Shoot.EventBallCollision -= watch.OnBall; }
        output.WriteLine($"{mode}: {compared.Count} shots compared, largest gap {(compared.Count > 0 ? compared.Max() : 0):0.000} m");
        Assert.True(compared.Count >= 4, $"{mode}: only {compared.Count} shots flew clear to the line");
        Assert.All(compared, apart => Assert.InRange(apart, 0f, 0.15f));
    }

    [Fact]
    public void The_ring_follows_the_pointer_while_the_drag_counts_and_the_setting_turns_it_off()
    {
        using var m = new MatchHost("penalty");
        var from = m.BallOnScreen();
        m.Host.PointerDown(from);
        m.Host.RunFrame();
        // Too short to count: no ring yet.
        m.Host.PointerMove(from + new Vector2(0f, 40f));
        m.Host.RunFrame();
        Assert.False(Ring(m).ActiveSelf);
        m.Host.PointerMove(from + new Vector2(-60f, 200f));
        m.Host.RunFrame();
        var left = Ring(m).Transform.Position;
        m.Host.PointerMove(from + new Vector2(60f, 200f));
        m.Host.RunFrame();
        var right = Ring(m).Transform.Position;
        Assert.True(right.X - left.X > 1f, $"the ring went from {left} to {right}");
        Assert.Equal(0f, right.Z, 3);
        m.Host.PointerUp(from + new Vector2(60f, 200f));
        m.Host.RunFrame();
        Assert.False(Ring(m).ActiveSelf);

        m.Runtime.Store.SetInt("aimguide", 2);
        m.Host.RunUntil(() => m.Shoot._isShoot, 60);
        m.Host.RunUntil(() => m.Shoot._isShooting && !m.Shoot._isShoot, 600);
        m.Host.RunSeconds(0.3f);
        from = m.BallOnScreen();
        m.Host.PointerDown(from);
        m.Host.RunFrame();
        m.Host.PointerMove(from + new Vector2(0f, 200f));
        m.Host.RunFrames(3);
        Assert.True(m.Shoot.DragCounts);
        Assert.False(Ring(m).ActiveSelf, "the ring shows with the guide switched off");
        Assert.DoesNotContain(m.Runtime.Objects, o => o.Name.StartsWith("AimDot", StringComparison.Ordinal) && o.ActiveSelf);
    }
}
