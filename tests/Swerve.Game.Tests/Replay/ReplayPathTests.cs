using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Replay;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Replay;

/// <summary>
/// A replay is the same shot: re-simulated from its recorded input in the same scene, the ball flies the path it flew
/// live, step for step, from each of the replay's two cameras, whatever the frame rate the shot was played at.
/// </summary>
public sealed class ReplayPathTests
{
    /// <summary>The ball's position on every physics step from a strike to its result; one path per strike.</summary>
    internal sealed class PathLog : Component
    {
        public Rigidbody Ball = null!;
        public readonly List<List<Vector3>> Paths = new();
        /// <summary>Called as each shot's result is settled, its path complete.</summary>
        public Action<ShotReport>? Decided;
        private bool _on;

        protected override void Start()
        {
            Shoot.EventShoot += OnShoot;
            ShotWatcher.EventShotDecided += OnDecided;
        }

        protected override void OnDestroy()
        {
            Shoot.EventShoot -= OnShoot;
            ShotWatcher.EventShotDecided -= OnDecided;
        }

        private void OnShoot()
        {
            Paths.Add(new List<Vector3>());
            _on = true;
        }

        private void OnDecided(ShotReport r)
        {
            _on = false;
            Decided?.Invoke(r);
        }

        protected override void FixedUpdate()
        {
            if (_on) Paths[^1].Add(Ball.Position);
        }
    }

    /// <summary>(mode, drag up, drag sideways, curl per frame after the strike, frame step).</summary>
    public static TheoryData<string, float, float, float, float> Shots()
    {
        var data = new TheoryData<string, float, float, float, float>();
        foreach (var step in (float[])[1f / 30f, 1f / 60f, 1f / 144f])
        {
            data.Add("penalty", 200f, 70f, -6f, step);
            data.Add("freekick", 240f, -40f, 9f, step);
            data.Add("corner", 210f, -160f, 5f, step);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_replayed_ball_flies_the_live_path_from_both_cameras(string mode, float up, float side, float curl, float step)
    {
        // Goals replay by themselves; the other shots are asked for with R.
        using var m = new MatchHost(mode, seed: 11, keys: [(ReplayCues.AutoReplayKey, 1)]);
        m.Host.FrameStep = step;
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        var log = new GameObject("PathLog").AddComponent<PathLog>();
        log.Ball = m.Ball;
        ShotTake? ready = null;
        void OnReady(ShotTake t) => ready = t;
        ShotRecorder.EventTakeReady += OnReady;
        try
        {
            var from = m.BallOnScreen();
            m.Host.Swipe(from, from + new Vector2(side, up), 0.15f);
            Assert.True(m.Host.RunUntil(() => m.Shoot._isShoot, 200), "the kick did not leave the spot");
            // The mouse moves on in flight and bends the ball.
            var p = from + new Vector2(side, up);
            for (var i = 0; i < (int)(0.4f / step); i++)
            {
                p += new Vector2(curl * step * 60f, 0f);
                m.Host.PointerMove(p);
                m.Host.RunFrame();
            }
            Assert.True(m.Host.RunUntil(() => ready != null, (int)(12f / step)), "the shot's take never completed");
            if (ready!.Result != ShotResult.Goal)
            {
                // Not a goal: the player asks for it with R.
                m.Host.RunUntil(() => GoalDetermine.share!._goalCheck == false, (int)(3f / step));
                m.Runtime.Input.KeyDown(Key.R);
                m.Host.RunFrame();
                m.Runtime.Input.KeyUp(Key.R);
            }
            Assert.True(m.Host.RunUntil(() => ShotReplay.Playing, (int)(3f / step)), $"no replay of the {ready.Result}");
            Assert.True(m.Host.RunUntil(() => !ShotReplay.Playing, (int)(60f / step)), "the replay never ended");
        }
        finally { ShotRecorder.EventTakeReady -= OnReady; }

        Assert.Equal(3, log.Paths.Count);
        var live = Hash(log.Paths[0]);
        Assert.True(log.Paths[0].Count > 10, $"the live path has {log.Paths[0].Count} steps");
        for (var pass = 1; pass <= 2; pass++)
        {
            var replayed = log.Paths[pass];
            var differs = replayed.Zip(log.Paths[0]).Select((q, i) => (q, i)).FirstOrDefault(x => x.q.First != x.q.Second);
            Assert.True(live == Hash(replayed),
                $"pass {pass}: {replayed.Count} steps against {log.Paths[0].Count} live; first difference at step {differs.i}: {differs.q.First} against {differs.q.Second}");
        }
    }

    /// <summary>FNV-1a over the exact bits of every position.</summary>
    internal static string Hash(List<Vector3> path)
    {
        var h = 14695981039346656037UL;
        void Add(int v)
        {
            for (var i = 0; i < 4; i++) { h ^= (byte)(v >> (8 * i)); h *= 1099511628211UL; }
        }
        Add(path.Count);
        foreach (var p in path)
        {
            Add(BitConverter.SingleToInt32Bits(p.X));
            Add(BitConverter.SingleToInt32Bits(p.Y));
            Add(BitConverter.SingleToInt32Bits(p.Z));
        }
        return h.ToString("x16");
    }
}
