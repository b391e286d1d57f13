/*
 * Steps a headless host by hand to check two components: StartAction, which moves a figure for a
 * while and then sets its animator's action flag, and LoadScene, which changes the active scene.
 * What has happened by an assertion depends on the seconds or frames run before it, so the order
 * of runs and checks matters.
 */
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Match;

namespace Swerve.Game.Tests.Match;

public sealed class StarterAndLoaderTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void The_starter_moves_diagonally_at_1_8_metres_a_second_for_three_seconds_then_plays_its_action(float hz)
    {
        using var host = new HeadlessHost(frameStep: 1f / hz);
        var figure = FigureBuilder.Build(new FigureStyle(), "starter");
        var starter = figure.AddComponent<StartAction>();
        starter.startAnim = figure.GetComponent<Animator>();
        // The speed holds for each axis, so two seconds bring X and Z to 3.6 m each. The lower
        // bound leaves room for one frame without a step, which is 0.06 m at 30 frames a second.
        host.RunSeconds(2f);
        // 0.03 m a frame at 60 frames a second, whatever the frame rate.
        Assert.InRange(figure.Transform.Position.X, 3.6f - 1.8f / hz - 0.01f, 3.6f + 0.01f);
        Assert.Equal(figure.Transform.Position.X, figure.Transform.Position.Z);
        Assert.True(starter.start);
        Assert.False(starter.startAnim!.GetBool("action"));

        host.RunSeconds(1.1f);
        Assert.False(starter.start);
        Assert.True(starter.startAnim.GetBool("action"));
        // Three seconds of walking, give or take the frames in which the wait begins and ends.
        Assert.InRange(figure.Transform.Position.X, 5.4f - 1.8f / hz, 5.4f + 2f * 1.8f / hz + 0.001f);
        var stopped = figure.Transform.Position;
        host.RunSeconds(1f);
        Assert.Equal(stopped, figure.Transform.Position);
    }

    [Fact]
    public void The_scene_loader_loads_the_named_scene_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        SwerveGame.Install(host.Runtime);
        host.Runtime.Store.SetString("mode", "practice");
        host.Runtime.Scenes.LoadNow("GamePlay");
        host.RunFrames(2);
        var loader = new GameObject("Loader").AddComponent<LoadScene>();
        loader.LoadSceneName("MainMenu");
        // The call only asks for the change: the old scene stays active until a frame has run.
        Assert.Equal("GamePlay", host.Runtime.Scenes.ActiveName);
        host.RunFrame();
        Assert.Equal("MainMenu", host.Runtime.Scenes.ActiveName);
    }
}
