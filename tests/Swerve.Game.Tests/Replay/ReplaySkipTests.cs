/*
 * Takes a penalty, replays it with R and clicks the replay away just after its strike, then checks
 * that the match still knows only the live shot. Replayed strikes run through the same scene and
 * watcher as real ones, so an abandoned ball could otherwise be counted as a second shot. The
 * order matters: the take completes, the judge rules, the replay starts and only then comes the
 * click.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Replay;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Replay;

/// <summary>A replay skipped while its ball is still in flight leaves the match's shots as they were.</summary>
public sealed class ReplaySkipTests
{
    /// <summary>(drag up, drag sideways in pixels, frame step): a save and a wide miss from the penalty spot.</summary>
    [Theory]
    [InlineData(215f, 0f, 1f / 30f)]
    [InlineData(215f, 0f, 1f / 60f)]
    [InlineData(195f, -440f, 1f / 30f)]
    [InlineData(195f, -440f, 1f / 144f)]
    public void A_replay_skipped_in_flight_settles_no_shot_of_its_own(float up, float side, float step)
    {
        using var m = new MatchHost("penalty");
        m.Host.FrameStep = step;
        GamePlay.instance!.CloseStartPanel();
        m.Host.RunFrames(3);
        ShotTake? ready = null;
        // Stays subscribed through the replay, so a result settled by the replayed ball would show
        // up as a second entry.
        var decided = new List<ShotResult>();
        void OnReady(ShotTake t) => ready = t;
        void OnDecided(ShotReport r) => decided.Add(r.Result);
        ShotRecorder.EventTakeReady += OnReady;
        ShotWatcher.EventShotDecided += OnDecided;
        try
        {
            var from = m.BallOnScreen();
            m.Host.Swipe(from, from + new Vector2(side, up), 0.15f);
            Assert.True(m.Host.RunUntil(() => ready != null, (int)(12f / step)), "the shot's take never completed");
            var watcher = ShotWatcher.share!;
            // Kept as a reference so that the end of the test can tell whether the skipped replay
            // left its own report in place of this one.
            var live = watcher.Current;
            Assert.Equal(ready!.Result, decided.Single());
            Assert.True(m.Host.RunUntil(() => GoalDetermine.share!._goalCheck == false, (int)(3f / step)), "the judge never ruled");
            m.Runtime.Input.KeyDown(Key.R);
            m.Host.RunFrame();
            m.Runtime.Input.KeyUp(Key.R);
            Assert.True(m.Host.RunUntil(() => ShotReplay.Playing, (int)(3f / step)), $"no replay of the {ready.Result}");
            // A few frames after the replayed strike, well before the ball gets anywhere, a click skips.
            Assert.True(m.Host.RunUntil(() => m.Runtime.Playback is { } p && p.Next > ready.LaunchFrame + 2, (int)(20f / step)),
                "the replay never reached the strike");
            m.Host.PointerDown(new Vector2(900f, 300f));
            m.Host.RunFrame();
            m.Host.PointerUp(new Vector2(900f, 300f));
            m.Host.RunFrame();
            Assert.False(ShotReplay.Playing, "the click did not skip the replay");
            // Gives a ball left in flight time to reach a result, which would then be caught
            // below.
            m.Host.RunSeconds(4f);

            // Single throws on a second entry, so this checks the number of results as well as the
            // value.
            Assert.Equal(ready.Result, decided.Single());
            Assert.Same(live, watcher.Current);
            Assert.Equal(ready.Result, watcher.Match.Single().Result);
        }
        finally
        {
            ShotRecorder.EventTakeReady -= OnReady;
            ShotWatcher.EventShotDecided -= OnDecided;
        }
    }
}
