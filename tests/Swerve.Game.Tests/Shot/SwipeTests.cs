using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

/// <summary>Every qualifying drag kicks, however it is played; curl answers the mouse; a drag that kicks nothing says why.</summary>
public sealed class SwipeTests
{
    /// <summary>The kick's launch velocity in the aiming pivot's frame, and the game time it happened.</summary>
    private sealed class Kick : IDisposable
    {
        private readonly MatchHost _m;
        /// <summary>
        /// NaN until the strike, so a range or equality check on a kick that never came fails
        /// instead of passing on a zero.
        /// </summary>
        public Vector3 Local = new(float.NaN);
        public Vector3 World = new(float.NaN);
        public float At = float.NaN;

        public Kick(MatchHost m)
        {
            _m = m;
            // The event is static, so each Kick must be disposed. Declared with using after the
            // match, it is released before the match is.
            Swerve.Game.Shot.Shoot.EventShoot += OnShoot;
        }

        public bool Happened => !float.IsNaN(At);

        private void OnShoot()
        {
            // Reading the ball inside the event gives the speed at the strike, before later steps
            // or curl change it.
            World = _m.Ball.Velocity;
            Local = _m.Shoot._ballParent.InverseTransformDirection(World);
            At = _m.Runtime.Time.Time;
        }

        public void Dispose() => Swerve.Game.Shot.Shoot.EventShoot -= OnShoot;
    }

    /// <summary>
    /// Moves the pointer evenly from one point to the other and leaves the button down; the caller
    /// must send PointerUp. The frame count follows from the host's FrameStep, so a changed frame
    /// rate must be set before this call. At 1/30 s a 0.1 s drag takes 3 frames, and a very short
    /// one still takes 1.
    /// </summary>
    private static void DragUp(MatchHost m, Vector2 from, Vector2 to, float seconds)
    {
        m.Host.PointerDown(from);
        // The press gets a frame of its own, so the game sees it at the ball before any movement.
        m.Host.RunFrame();
        var frames = Math.Max(1, (int)MathF.Round(seconds / m.Host.FrameStep));
        for (var i = 1; i <= frames; i++)
        {
            m.Host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            m.Host.RunFrame();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void A_drag_held_still_before_release_kicks_on_release(float pause)
    {
        using var m = new MatchHost("penalty");
        using var kick = new Kick(m);
        var from = m.BallOnScreen();
        var to = from + new Vector2(30f, 200f);
        DragUp(m, from, to, 0.1f);
        m.Host.RunSeconds(pause);
        Assert.False(kick.Happened, "the ball left while the button was still down");
        m.Host.PointerUp(to);
        m.Host.RunFrame();
        var releasedAt = m.Runtime.Time.Time;
        m.Host.RunSeconds(0.6f);
        Assert.True(kick.Happened);
        Assert.Equal(30f, kick.Local.Z, 3);
        Assert.True(kick.Local.Y > 4f, $"upward speed {kick.Local.Y}");
        // Held past the back-lift or not, the foot meets the ball 0.1 s after the release (the frame's part of it aside).
        Assert.InRange(kick.At - releasedAt, 0.09f, 0.1f + 1f / 60f + 0.009f);
    }

    [Fact]
    public void A_swipe_ending_high_over_the_boards_kicks_along_the_pointer_heading()
    {
        using var m = new MatchHost("freekick");
        using var kick = new Kick(m);
        var from = m.BallOnScreen();
        var to = new Vector2(from.X + 260f, m.Runtime.Screen.Height - 4f);
        var ray = m.Shoot._mainCam!.ScreenPointToRay(new Vector3(to, 0f));
        // Guards the test's own premise: with something under the pointer, the case of a ray that
        // meets nothing would go untested.
        Assert.False(m.Runtime.Physics.Raycast(ray, out _, 100f), "the test needs a ray that meets nothing");

        DragUp(m, from, to, 0.15f);
        m.Host.PointerUp(to);
        m.Host.RunSeconds(0.6f);
        Assert.True(kick.Happened);
        // Height is dropped from both directions, so only the heading over the ground is compared;
        // 0.9999 allows about 0.8 degrees.
        var flight = Vector2.Normalize(new Vector2(kick.World.X, kick.World.Z));
        var heading = Vector2.Normalize(new Vector2(ray.Direction.X, ray.Direction.Z));
        Assert.True(Vector2.Dot(flight, heading) > 0.9999f, $"flies {flight}, the pointer heads {heading}");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 10)]
    [InlineData(false, 1)]
    [InlineData(false, 10)]
    public void A_200_pixel_sideways_move_in_flight_adds_1_9_metres_per_second_of_side_speed(bool held, int frames)
    {
        using var m = new MatchHost("freekick");
        using var kick = new Kick(m);
        var from = m.BallOnScreen();
        var to = from + new Vector2(0f, 220f);
        DragUp(m, from, to, 0.1f);
        m.Host.PointerUp(to);
        m.Host.RunUntil(() => kick.Happened, 60);
        Assert.True(kick.Happened);
        m.Host.RunFrame();
        if (held) m.Host.PointerDown(to);
        var before = m.Shoot._ballParent.InverseTransformDirection(m.Ball.Velocity).X;
        for (var i = 1; i <= frames; i++)
        {
            m.Host.PointerMove(to + new Vector2(200f * i / frames, 0f));
            m.Host.RunFrame();
        }
        // The bend follows the pointer on the physics clock, a fixed stretch behind it.
        m.Host.RunSeconds(Swerve.Game.Shot.Shoot.CurlLatency + 0.02f);
        var after = m.Shoot._ballParent.InverseTransformDirection(m.Ball.Velocity).X;
        // 200 px × 15.04 / 1280 px × 0.8
        Assert.Equal(1.88f, after - before, 1);
        Assert.InRange(after - before, 1.84f, 1.92f);
    }

    [Fact]
    public void Pointer_movement_between_release_and_strike_does_not_re_aim_the_kick()
    {
        // Each run builds a fresh match with the same drag, so the wandering pointer is the only
        // difference between the two kicks.
        Vector3 Play(bool wander)
        {
            using var m = new MatchHost("penalty");
            using var kick = new Kick(m);
            var from = m.BallOnScreen();
            var to = from + new Vector2(60f, 190f);
            // A drag this quick leaves a gap of about 0.37 s between release and strike, which
            // gives the pointer time to wander.
            DragUp(m, from, to, 0.08f);
            m.Host.PointerUp(to);
            m.Host.RunFrame();
            for (var i = 1; !kick.Happened && i < 60; i++)
            {
                if (wander) m.Host.PointerMove(to + new Vector2(-25f * i, -10f * i));
                m.Host.RunFrame();
            }
            Assert.True(kick.Happened);
            return kick.Local;
        }
        var still = Play(wander: false);
        var wandered = Play(wander: true);
        Assert.True(Vector3.Distance(still, wandered) < 1e-4f, $"{still} against {wandered}");
    }

    /// <summary>
    /// The rows are too short, purely sideways, downward, and a press without movement.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(220f, 0f)]
    [InlineData(0f, -200f)]
    [InlineData(0f, 0f)]
    public void A_drag_that_kicks_nothing_shows_the_hint(float side, float up)
    {
        using var m = new MatchHost("penalty");
        using var kick = new Kick(m);
        var from = m.BallOnScreen();
        // The hint is found while still hidden, and Single fails if there is not exactly one.
        var hint = m.Runtime.Objects.Single(o => o.Name == "DragHint");
        Assert.False(hint.ActiveSelf);
        DragUp(m, from, from + new Vector2(side, up), 0.1f);
        m.Host.PointerUp(from + new Vector2(side, up));
        m.Host.RunFrame();
        Assert.True(hint.ActiveInHierarchy);
        Assert.Contains(hint.GetComponentsInChildren<UiLabel>(), l => l.Text == "Drag up from the ball");
        m.Host.RunSeconds(2f);
        Assert.False(kick.Happened);
        Assert.False(hint.ActiveSelf);
    }

    /// <summary>A player's rhythm: drag time, pause before letting go, sideways move after letting go (px over 0.3 s).</summary>
    [Theory]
    [InlineData(0.08f, 0f, 0f)]
    [InlineData(0.8f, 0f, 0f)]
    [InlineData(0.2f, 1.0f, 0f)]
    [InlineData(0.1f, 0f, 200f)]
    [InlineData(0.3f, 0.5f, -150f)]
    public void The_same_rhythm_gives_the_same_kick_and_curl_at_30_60_and_144_hertz(float drag, float pause, float curl)
    {
        var kicks = new List<(Vector3 Launch, Vector3 Curled, float Delay)>();
        foreach (var hz in new[] { 30f, 60f, 144f })
        {
            using var m = new MatchHost("penalty");
            m.Host.FrameStep = 1f / hz;
            using var kick = new Kick(m);
            var from = m.BallOnScreen();
            var to = from + new Vector2(-80f, 240f);
            DragUp(m, from, to, drag);
            m.Host.RunSeconds(pause);
            m.Host.PointerUp(to);
            m.Host.RunFrame();
            var releasedAt = m.Runtime.Time.Time;
            m.Host.RunUntil(() => kick.Happened, 200);
            Assert.True(kick.Happened, $"{hz} Hz");
            // The curl: a steady sideways move over 0.3 s from the end of the frame that struck, sampled by whatever
            // frames there are. A frame sees the pointer where it was as the frame before ended.
            var start = m.Runtime.Time.Time;
            for (var moved = 0f; moved < 1f;)
            {
                moved = MathF.Min(1f, (m.Runtime.Time.Time - start) / 0.3f);
                m.Host.PointerMove(to + new Vector2(curl * moved, 0f));
                m.Host.RunFrame();
            }
            // Read as long after the strike's frame at every rate, so the air has trimmed each as much.
            m.Host.RunUntil(() => m.Runtime.Time.Time - start >= 0.3f + Swerve.Game.Shot.Shoot.CurlLatency + 0.02f - 1e-4f, 200);
            var curled = m.Shoot._ballParent.InverseTransformDirection(m.Ball.Velocity);
            kicks.Add((kick.Local, curled, kick.At - releasedAt));
        }
        foreach (var (launch, curled, delay) in kicks)
        {
            Assert.True(Vector3.Distance(kicks[0].Launch, launch) < 1e-4f, $"{kicks[0].Launch} against {launch}");
            // Side speed after the move: the whole move counts at every rate (air drag trims it by a hair per frame
            // of difference in when the strike fell).
            Assert.True(MathF.Abs(kicks[0].Curled.X - curled.X) < 0.01f, $"side speed {kicks[0].Curled.X} against {curled.X}");
            // However the drag went, the strike is 0.1 s after the release, give or take a frame.
            Assert.InRange(delay, 0.1f - 1f / 30f - 1e-3f, 0.1f + 1f / 30f + 0.009f);
        }
        // The bend comes on the physics clock as the move goes, and the air trims the side speed by a few hundredths meanwhile.
        Assert.Equal(curl * 15.04f / 1280f * 0.8f, kicks[0].Curled.X - kicks[0].Launch.X, 0.1f);
    }

    /// <summary>
    /// Keeps the ball's first position at or past 1 m before the goal line, looking on each physics
    /// step rather than each frame. Later movement, such as a rebound, does not overwrite it. Ball
    /// must be assigned before any frame runs, because FixedUpdate reads it at once.
    /// </summary>
    private sealed class FlightRecorder : Component
    {
        public Rigidbody Ball = null!;
        public Vector3? AtOneMetre;
        protected override void FixedUpdate()
        {
            if (AtOneMetre == null && Ball.Position.Z >= -1f) AtOneMetre = Ball.Position;
        }
    }

    [Theory]
    // Where the player lets go (a point of the goal frame, seen on screen), and the height band the ball passes 1 m
    // in front of the goal line: level with the foot of the post goes in under the bar, on the top corner goes over.
    [InlineData(3.0f, 0f, 1.6f, 2.3f)]
    [InlineData(-3.0f, 0f, 1.6f, 2.3f)]
    [InlineData(3.0f, 2.3f, 3.0f, 9f)]
    public void In_a_penalty_the_drag_length_sets_the_height_and_the_release_point_the_direction(float x, float y, float low, float high)
    {
        using var m = new MatchHost("penalty");
        var recorder = new GameObject("recorder").AddComponent<FlightRecorder>();
        recorder.Ball = m.Ball;
        var from = m.BallOnScreen();
        // Projects a point of the goal plane onto the screen, so the drag ends exactly where a
        // player would see that point.
        var p = m.Shoot._mainCam!.WorldToScreenPoint(new Vector3(x, y, 0f));
        var to = new Vector2(p.X, p.Y);
        DragUp(m, from, to, 0.12f);
        m.Host.PointerUp(to);
        m.Host.RunSeconds(1.2f);
        // Still null if the ball never came within 1 m of the line.
        Assert.NotNull(recorder.AtOneMetre);
        var at = recorder.AtOneMetre!.Value;
        Assert.InRange(at.Y, low, high);
        Assert.InRange(at.X, x - 0.4f, x + 0.4f);
    }
}
