/*
 * Kicks a penalty with the right stick, turns the recorded ShotTake into bytes and back, and
 * replays the copy in the same match. PathLog collects the ball's positions for the live strike
 * and for both passes of the replay, and equal hashes prove that the file kept all the flight
 * depends on. The take must be complete and the goal check over before the replay starts. Waits
 * are given in seconds and divided by the frame step, so they last equally long at each frame
 * rate.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Replay;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Replay;

/// <summary>A shot kept as a file holds the pad as well as the pointer: a kick by the stick, read back, flies again.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Starts a replay from inside a frame. Take is cleared after the call, so later updates do not
    /// start it again.
    /// </summary>
    private sealed class PlayOnce : Component
    {
        public ShotTake? Take;

        protected override void Update()
        {
            if (Take == null) return;
            ShotReplay.share!.Play(Take);
            Take = null;
        }
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_stick_kick_read_back_from_its_file_flies_the_live_path(float step)
    {
        using var m = new MatchHost("penalty");
        m.Host.FrameStep = step;
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        var log = new GameObject("PathLog").AddComponent<ReplayPathTests.PathLog>();
        log.Ball = m.Ball;
        ShotTake? ready = null;
        void OnReady(ShotTake t) => ready = t;
        ShotRecorder.EventTakeReady += OnReady;
        try
        {
            m.FlickRightStick(new Vector2(-0.3f, 0.75f));
            var pad = m.Runtime.Input.Pad;
            Assert.True(m.Host.RunUntil(() => m.Shoot._isShoot, (int)(3f / step)), "the stick kicked nothing");
            // Moved after the strike, the stick curls the ball.
            pad.SetStick(PadStick.Right, new Vector2(0.5f, 0f));
            m.Host.RunSeconds(0.3f);
            pad.SetStick(PadStick.Right, Vector2.Zero);
            Assert.True(m.Host.RunUntil(() => ready != null, (int)(12f / step)), "the shot's take never completed");
            // The take can be ready while the goal check is still running, so this waits for that
            // to end too.
            Assert.True(m.Host.RunUntil(() => GoalDetermine.share!._goalCheck == false, (int)(3f / step)));

            var bytes = ready!.ToBytes();
            // The version number sits at byte offset 4 of the file.
            Assert.Equal(ShotTake.Version, BitConverter.ToInt32(bytes, 4));
            var read = ShotTake.Read(bytes);
            Assert.Equal(ready.Frames.SelectMany(f => f.Controls), read.Frames.SelectMany(f => f.Controls));
            // Equal lists alone could both lack the stick, so this makes sure its calls were
            // recorded at all.
            Assert.Contains(read.Frames, f => f.Controls.Any(c => c.Call == ControlCall.RightStick));
            Assert.Equal(ready.Hold.PadConnected, read.Hold.PadConnected);

            // Started from a frame's update, as the game starts a replay.
            new GameObject("PlayOnce").AddComponent<PlayOnce>().Take = read;
            Assert.True(m.Host.RunUntil(() => ShotReplay.Playing, 10), "the replay never began");
            Assert.True(m.Host.RunUntil(() => !ShotReplay.Playing, (int)(60f / step)), "the replay never ended");
        }
        finally { ShotRecorder.EventTakeReady -= OnReady; }
        // One path from the live strike and one from each of the replay's two passes.
        Assert.Equal(3, log.Paths.Count);
        // Guards against a pass on empty or cut-off paths, whose hashes would also be equal.
        Assert.True(log.Paths[0].Count > 10);
        Assert.Equal(ReplayPathTests.Hash(log.Paths[0]), ReplayPathTests.Hash(log.Paths[1]));
        Assert.Equal(ReplayPathTests.Hash(log.Paths[0]), ReplayPathTests.Hash(log.Paths[2]));
    }
}
