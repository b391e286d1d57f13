using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Regression;

/// <summary>
/// Scripted kicks (a penalty; one into the keeper, one into the wall, a bent free kick from 35 m), replayed in the
/// real match scene, must fly exactly as they did: any change to the physics
/// step, the swipe gains, the forward-speed hold, the keeper or the collisions shows up as a different trajectory.
/// </summary>
public sealed class ReferenceKickTests
{
    private const string ExpectedHash = "e68240a4fb0b2b85";

    private sealed class BallRecorder : Component
    {
        public Rigidbody Ball = null!;
        public readonly List<Vector3> Path = new();
        protected override void FixedUpdate() => Path.Add(Ball.Position);
    }

    [Fact]
    public void The_reference_penalty_flies_the_recorded_path()
    {
        using var m = new MatchHost("penalty", seed: 7);
        var recorder = new GameObject("recorder").AddComponent<BallRecorder>();
        recorder.Ball = m.Ball;
        m.Host.RunFrame();
        recorder.Path.Clear();

        // A drag up and to the right, released; once the ball flies, the mouse moves left to bend it.
        var from = m.BallOnScreen();
        m.Host.Swipe(from, from + new Vector2(90f, 230f), 0.15f);
        m.Host.RunSeconds(0.35f);
        Assert.True(m.Shoot._isShoot, "the reference kick did not leave the spot");
        for (var i = 1; i <= 20; i++)
        {
            m.Host.PointerMove(from + new Vector2(90f - 6f * i, 230f));
            m.Host.RunFrame();
        }
        m.Host.RunSeconds(2.2f);

        AssertFlew("penalty", ExpectedHash, m.Runtime.Time.FixedDeltaTime, recorder.Path, "");
    }

    public enum Kick { KeeperSave, WallBlock, LongFreeKick }

    [Theory]
    [InlineData(Kick.KeeperSave, "e1df7c538cf9ff5d")]
    [InlineData(Kick.WallBlock, "c804c659bc78ffd5")]
    [InlineData(Kick.LongFreeKick, "5a5b7f1eaacfc716")]
    public void The_reference_kicks_against_the_keeper_and_the_wall_and_from_range_fly_their_recorded_paths(Kick kick, string expected)
    {
        var (mode, spot, drag) = kick switch
        {
            // Straight at the keeper from the spot; low into the wall from 22 m; bent in from 35 m out to the left.
            Kick.KeeperSave => ("penalty", new Vector2(0f, -11f), new Vector2(0f, 200f)),
            Kick.WallBlock => ("freekick", new Vector2(3f, -22f), new Vector2(0f, 150f)),
            _ => ("freekick", new Vector2(-9f, -35f), new Vector2(40f, 260f)),
        };
        using var m = new MatchHost(mode, seed: 7);
        GamePlay.instance!.CloseStartPanel();
        DemoShoot.share!.IsWallKick = kick == Kick.WallBlock;
        m.Shoot.BallPositionX = spot.X;
        m.Shoot.BallPositionZ = spot.Y;
        DemoShoot.share.Reset(false);
        m.Host.RunFrames(30);
        var recorder = new GameObject("recorder").AddComponent<BallRecorder>();
        recorder.Ball = m.Ball;
        var keeper = 0;
        var wall = 0;
        void OnKeeper() => keeper++;
        void OnContact(Collision c) { if (c.GameObject.Tag == Tags.Wall) wall++; }
        GoalKeeper.EventBallHitGK += OnKeeper;
        Swerve.Game.Shot.Shoot.EventBallCollision += OnContact;
        try
        {
            var from = m.BallOnScreen();
            m.Host.Swipe(from, from + drag, 0.15f);
            Assert.True(m.Host.RunUntil(() => m.Shoot._isShoot, 120), $"{kick}: the kick did not leave the spot");
            if (kick == Kick.LongFreeKick)
                for (var i = 1; i <= 20; i++)
                {
                    m.Host.PointerMove(from + drag + new Vector2(4f * i, 0f));
                    m.Host.RunFrame();
                }
            m.Host.RunSeconds(kick == Kick.LongFreeKick ? 3f : 2.2f);
        }
        finally
        {
            GoalKeeper.EventBallHitGK -= OnKeeper;
            Swerve.Game.Shot.Shoot.EventBallCollision -= OnContact;
        }
        Assert.True(kick != Kick.KeeperSave || keeper > 0, "the keeper never touched the ball");
        Assert.True(kick != Kick.WallBlock || wall > 0, "the ball never met the wall");
        AssertFlew(kick.ToString(), expected, m.Runtime.Time.FixedDeltaTime, recorder.Path, $", keeper touches {keeper}, wall contacts {wall}");
    }

    private static void AssertFlew(string kick, string expected, float step, List<Vector3> path, string more)
    {
        var hash = Hash(step, path);
        var end = path[^1];
        Assert.True(hash == expected,
            $"The reference kick {kick} flew a different path: hash {hash} over {path.Count} steps of {step} s, ending at " +
            $"({end.X:0.000}, {end.Y:0.000}, {end.Z:0.000}){more}. If the ball's, the swipe's, the keeper's or the wall's " +
            $"behaviour changed on purpose, set its hash in {nameof(ReferenceKickTests)}.cs to the new one and say why in " +
            "the commit message; otherwise something changed the flight by accident.");
    }

    /// <summary>FNV-1a over the step and the positions rounded to millimetres.</summary>
    private static string Hash(float step, List<Vector3> path)
    {
        var h = 14695981039346656037UL;
        void Add(long v)
        {
            for (var i = 0; i < 8; i++) { h ^= (byte)(v >> (8 * i)); h *= 1099511628211UL; }
        }
        Add(BitConverter.SingleToInt32Bits(step));
        Add(path.Count);
        foreach (var p in path)
        {
            Add((long)MathF.Round(p.X * 1000f));
            Add((long)MathF.Round(p.Y * 1000f));
            Add((long)MathF.Round(p.Z * 1000f));
        }
        return h.ToString("x16");
    }
}
