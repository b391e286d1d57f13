using Swerve.Game.Match;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

public sealed class TimeAttackClockTests
{
    private static GamePlay Play => GamePlay.instance!;

    [Theory]
    // Waiting out the whole walk-in, then five seconds on the start panel before PLAY.
    [InlineData(-1f, 15f, 20f, 40f)]
    // SKIP after one second, PLAY a second later.
    [InlineData(1f, 2f, 30f, 30f)]
    // SKIP near the end of the walk, PLAY at once.
    [InlineData(9f, 9.2f, 59f, 1f)]
    public void The_clock_starts_with_play_not_while_the_walk_in_keeps_the_start_panel_away(float skipAt, float playAt, float playFor, float left)
    {
        using var m = new MatchHost("timeattack", startPlay: false);
        m.Shoot._isShooting = false;
        m.Shoot.willBeShootByUser = false;
        if (skipAt >= 0f)
        {
            m.Host.RunSeconds(skipAt);
            MatchView.Click(m.Host, Play.skipBtn!);
        }
        m.Host.RunSeconds(playAt - m.Host.FramesRun * m.Host.FrameStep);
        Assert.Equal(60f, Play.timer);
        Assert.True(Play.levelSelectionStartPanel!.ActiveSelf);
        MatchView.Click(m.Host, MatchView.Named(Play.levelSelectionStartPanel, "PlayButton"));
        m.Host.RunSeconds(playFor);
        Assert.InRange(Play.timer, left - 0.1f, left + 0.05f);
        Assert.False(Play.finishPanel!.ActiveSelf);
    }
}
