using Swerve.Engine;

namespace Swerve.Engine.Tests.Core;

public sealed class GameClockTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void Twenty_minutes_of_frames_read_twenty_minutes_at_any_frame_rate(int hz)
    {
        var time = new GameTime { MaximumDeltaTime = 0.2f };
        for (var i = 0; i < hz * 1200; i++) time.BeginFrame(1f / hz);
        // Each frame's length is rounded where the clock stands; a clock some minutes old must not add that up,
        // or the bend of a shot and the physics would keep time differently at each frame rate.
        Assert.InRange(time.Time, 1200f - 0.005f, 1200f + 0.005f);
        Assert.InRange(time.UnscaledTime, 1200f - 0.005f, 1200f + 0.005f);
    }

    /// <summary>Slows time to a tenth during the given fixed step, as slow motion does when the ball nears the goal.</summary>
    private sealed class SlowAtStep : Component
    {
        public int Step = int.MaxValue, Steps;
        protected internal override void FixedUpdate()
        {
            if (Steps++ == Step) Time.timeScale = 0.1f;
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void Slow_motion_set_during_a_fixed_step_starts_at_that_steps_end_at_any_frame_rate(int hz)
    {
        using var host = new HeadlessHost(frameStep: 1f / hz);
        var time = host.Runtime.Time;
        time.FixedDeltaTime = 0.008f;
        var slow = new GameObject("slow").AddComponent<SlowAtStep>();
        host.RunFrame();
        var startReal = time.UnscaledTimeAsDouble;
        var startGame = time.TimeAsDouble;
        slow.Step = slow.Steps + 20;
        // Real time from here to the end of the step that slows the game: the steps owed now, then 21 more.
        var slowFrom = (slow.Step - slow.Steps + 1) * 0.008 - time.FixedAccumulator;
        while (time.UnscaledTimeAsDouble - startReal < 0.5)
        {
            host.RunFrame();
            var real = time.UnscaledTimeAsDouble - startReal;
            var expected = Math.Min(real, slowFrom) + 0.1 * Math.Max(0.0, real - slowFrom);
            // Each frame that ends later is read on the game's clock as if the change came at the step's end.
            Assert.Equal(expected, time.TimeAsDouble - startGame, 5);
        }
        Assert.True(slow.Steps > slow.Step, "the slowing step ran");
    }
}
