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
}
