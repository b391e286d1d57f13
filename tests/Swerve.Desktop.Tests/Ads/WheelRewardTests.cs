/*
 * Asks for the lucky wheel's rewarded video with no chances left and checks that watching it to
 * the end adds one spin on either network, while skipping adds none.
 */
using Swerve.Game.Ads;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>The lucky wheel's video for one more spin.</summary>
public sealed class WheelRewardTests
{
    [Theory]
    [InlineData("length=2", true, 1)]
    [InlineData("main.fill=0,length=2", true, 1)]
    [InlineData("length=2", false, 0)]
    public void A_watched_wheel_video_gives_one_spin_and_a_skipped_one_none(string ads, bool watch, int chances)
    {
        using var run = AdRun.WithWheel(ads, "chance=0");
        run.RunSeconds(0.6f);
        var wheel = FortuneWheelManager.instance!;
        Assert.True(wheel.ChanceBtn!.ActiveSelf);
        wheel.RewardedChance();
        Assert.Equal("Watch to the end for: 1 spin of the lucky wheel", AdRun.Ads.Notice!.Title);
        if (watch) run.Watch(); else run.Skip();
        Assert.Equal(chances, run.Runtime.Store.GetInt("chance"));
        // The request flag is cleared by payment and stays set after a skip, while the spin button
        // appears only once there is a chance to use.
        Assert.Equal(!watch, wheel.chanceFortune);
        Assert.Equal(watch, wheel.spinButton!.ActiveSelf);
    }
}
