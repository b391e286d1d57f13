using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Replay;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Replay;

/// <summary>The match's buttons a player pressed while taking a shot are not pressed again by its replay.</summary>
public sealed class ReplayButtonsTests
{
    /// <summary>Notes, every frame the game runs (also the replay's frames run together in one host frame), a pause.</summary>
    private sealed class PauseWatch : Component
    {
        public bool SeenDuringReplay;

        protected override void LateUpdate()
        {
            if (ShotReplay.Playing && GamePlay.instance is { } play && (play.isPause || play.pausePanel!.ActiveSelf)) SeenDuringReplay = true;
        }
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_pause_and_resume_clicked_before_the_kick_do_not_pause_its_replay(float step)
    {
        using var m = new MatchHost("penalty");
        m.Host.FrameStep = step;
        var play = GamePlay.instance!;
        play.CloseStartPanel();
        m.Host.RunFrames(3);
        ShotTake? ready = null;
        var seen = new List<(ShotResult, Vector2)>();
        void OnReady(ShotTake t) => ready = t;
        void OnDecided(ShotReport r) => seen.Add((r.Result, r.Mark));
        ShotRecorder.EventTakeReady += OnReady;
        ShotWatcher.EventShotDecided += OnDecided;
        try
        {
            // Paused by the button and resumed by the card's RESUME, both within the turn that is then kicked.
            MatchView.Click(m.Host, play.pauseButton!);
            Assert.True(play.isPause);
            MatchView.Click(m.Host, MatchView.Named(play.pausePanel!, "ResumeButton"));
            Assert.False(play.isPause);
            m.Host.RunSeconds(0.3f);
            var from = m.BallOnScreen();
            m.Host.Swipe(from, from + new Vector2(60f, 200f), 0.15f);
            Assert.True(m.Host.RunUntil(() => ready != null, (int)(12f / step)), "the shot's take never completed");
            Assert.True(m.Host.RunUntil(() => GoalDetermine.share!._goalCheck == false, (int)(3f / step)));

            m.Runtime.Input.KeyDown(Key.R);
            m.Host.RunFrame();
            m.Runtime.Input.KeyUp(Key.R);
            Assert.True(m.Host.RunUntil(() => ShotReplay.Playing, (int)(3f / step)), "no replay");
            var watch = new GameObject("PauseWatch").AddComponent<PauseWatch>();
            Assert.True(m.Host.RunUntil(() => !ShotReplay.Playing, (int)(60f / step)), "the replay never ended");
            Assert.False(watch.SeenDuringReplay, "the replay pressed the pause button again");
            Assert.False(ShotReplay.share!.Skipped);
            Assert.False(play.isPause);
            // And the shot, with its stretch of pause, flew as it did.
            Assert.Equal([seen[0], seen[0], seen[0]], seen);
        }
        finally
        {
            ShotRecorder.EventTakeReady -= OnReady;
            ShotWatcher.EventShotDecided -= OnDecided;
        }
    }
}
