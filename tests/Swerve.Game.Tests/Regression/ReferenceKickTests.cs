using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Regression;

/// <summary>
/// One scripted penalty, replayed in the real match scene, must fly exactly as it did: any change to the physics
/// step, the swipe gains, the forward-speed hold, the keeper or the collisions shows up as a different trajectory.
/// </summary>
public sealed class ReferenceKickTests
{
    private const string ExpectedHash = "78d24e5e19a8c536";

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

        var hash = Hash(m.Runtime.Time.FixedDeltaTime, recorder.Path);
        var end = recorder.Path[^1];
        Assert.True(hash == ExpectedHash,
            $"The reference penalty flew a different path: hash {hash} over {recorder.Path.Count} steps of " +
            $"{m.Runtime.Time.FixedDeltaTime} s, ending at ({end.X:0.000}, {end.Y:0.000}, {end.Z:0.000}). If the ball's, the " +
            $"swipe's or the keeper's behaviour changed on purpose, set ExpectedHash in {nameof(ReferenceKickTests)}.cs " +
            "to the new hash and say why in the commit message; otherwise something changed the flight by accident.");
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
