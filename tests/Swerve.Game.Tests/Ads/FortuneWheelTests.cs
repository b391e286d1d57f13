/*
 * Plays the lucky wheel in a headless main menu whose store is filled with chances and cash
 * beforehand. The tests start a spin, usually on a chosen sector, run the host's clock, then read
 * the outcome from the store and from the wheel's own fields. The wheel comes from a static
 * lookup, so it is read only after a WheelHost has opened the menu. Prizes are paid when the spin
 * ends, so how long a test runs decides what it may expect.
 */
using Swerve.Engine;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Ads;

/// <summary>The lucky wheel: its spin, its prizes, its picture and its buttons.</summary>
public sealed class FortuneWheelTests
{
    private const float Spin = 4f;

    [Theory]
    [InlineData(11, 0, 1000)]
    [InlineData(2, -90, 700)]
    [InlineData(5, -180, 900)]
    [InlineData(8, -270, 500)]
    [InlineData(0, -30, 100)]
    public void A_spin_rests_on_its_sector_pays_its_prize_and_shows_it_under_the_pointer(int sector, int rest, int prize)
    {
        // Starting with 50 in cash shows that the prize is added and does not replace the balance:
        // sector 11 must leave 1050.
        using var w = new WheelHost(("chance", 1), ("score", 50));
        WheelHost.Wheel.TurnWheelTo(sector);
        w.Host.RunSeconds(Spin + 0.1f);
        Assert.False(WheelHost.Wheel._isStarted);
        // The stored angle is the resting place within one turn. Sector 2 turns to -1890, which is
        // five whole turns and -90.
        Assert.Equal(rest, (int)WheelHost.Wheel._startAngle);
        Assert.Equal(50 + prize, w.Cash);
        Assert.Equal(0, w.Chance);
        // The label at the top of the wheel, where the pointer is, names the prize paid.
        var labels = w.Host.Runtime.Objects.Select(o => o.GetComponent<UiLabel>()).Where(l => l != null && l.GameObject.Name.StartsWith("Prize"));
        // Widget offsets grow downwards, so the smallest Y is the label at the top.
        var top = labels.MinBy(l => l!.Offset.Y)!;
        Assert.Equal(prize.ToString(), top.Text);
        Assert.InRange(top.Offset.X, -1f, 1f);
    }

    [Fact]
    public void Two_spins_in_one_visit_each_pay_their_own_prize()
    {
        using var w = new WheelHost(("chance", 2));
        WheelHost.Wheel.TurnWheelTo(0);
        w.Host.RunSeconds(Spin + 0.1f);
        Assert.Equal(100, w.Cash);
        WheelHost.Wheel.TurnWheelTo(4);
        // Runs 0.5 s longer than the first spin because the counter read below takes half a second
        // to count up.
        w.Host.RunSeconds(Spin + 0.6f);
        Assert.Equal(300, w.Cash);
        Assert.Equal(0, w.Chance);
        // The wheel's own counter keeps the visit's winnings.
        Assert.Equal("300", WheelHost.Wheel.CurrentCoinsText!.Text);
    }

    [Fact]
    public void No_spin_without_a_chance_and_none_over_a_running_one()
    {
        using (var w = new WheelHost(("chance", 0)))
        {
            // Calls the ordinary turn, which must refuse by itself when no chance is left.
            WheelHost.Wheel.TurnWheel();
            w.Host.RunSeconds(Spin + 0.1f);
            Assert.Equal((0, 0), (w.Chance, w.Cash));
            Assert.True(WheelHost.Wheel.ChanceBtn!.ActiveSelf);
            Assert.False(WheelHost.Wheel.spinButton!.ActiveSelf);
            Assert.Equal("0", WheelHost.Wheel.RemainingSpin!.Text);
        }
        using (var w = new WheelHost(("chance", 2)))
        {
            WheelHost.Wheel.TurnWheelTo(0);
            w.Host.RunSeconds(1f);
            // Had this second call been taken, it would have spent the other chance and aimed for
            // 1000. One chance left and 100 paid prove that the first spin ran on untouched.
            WheelHost.Wheel.TurnWheelTo(11);
            w.Host.RunSeconds(Spin);
            Assert.Equal((1, 100), (w.Chance, w.Cash));
        }
    }

    [Fact]
    public void The_spin_eases_over_four_seconds_and_the_turn_button_waits_for_it()
    {
        using var w = new WheelHost(("chance", 1));
        var wheel = WheelHost.Wheel;
        wheel.TurnWheelTo(2);
        // Final angle -(1800 + 90); smoother-step of 1/4 and 1/2 of the time are 0.103515625 and 0.5.
        w.Host.RunSeconds(1f);
        Assert.Equal(-1890f * 0.103515625f, wheel.WheelAngle, 1f);
        Assert.False(wheel.TurnButton!.Interactable);
        w.Host.RunSeconds(1f);
        // Half way, the wheel turns fastest, at about 886° a second, so one degree of tolerance is
        // only about a millisecond of spin.
        Assert.Equal(-945f, wheel.WheelAngle, 1f);
        Assert.False(wheel.TurnButton.Interactable);
        w.Host.RunSeconds(2.05f);
        Assert.Equal(-1890f, wheel.WheelAngle, 0.01f);
        Assert.True(wheel.TurnButton.Interactable);
        // The last spin spent: the buttons turn back to the video offer.
        Assert.True(wheel.ChanceBtn!.ActiveSelf);
        Assert.False(wheel.spinButton!.ActiveSelf);
    }

    [Fact]
    public void Offline_the_menu_stops_time_and_the_wheel_stands_still_with_the_change_up()
    {
        using var w = new WheelHost(("chance", 1));
        AdLayer.NeedingNetwork(w.Host.Runtime);
        var wheel = WheelHost.Wheel;
        // A spin that costs wheel coins, so there is a change to show.
        (wheel.TurnCost, wheel.CurrentCoinsAmount) = (50, 100);
        wheel.TurnWheelTo(5);
        w.Host.RunSeconds(0.5f);
        w.Host.Runtime.Application.Reachability = () => NetworkReachability.NotReachable;
        w.Host.RunFrames(2);
        Assert.Equal(0f, w.Host.Runtime.Time.TimeScale);
        var angle = wheel.WheelAngle;
        // Longer than a whole spin, so a wheel driven by unscaled time would have finished and
        // paid here.
        w.Host.RunSeconds(5f);
        Assert.Equal(angle, wheel.WheelAngle);
        Assert.True(wheel._isStarted);
        Assert.True(wheel.CoinsDeltaText!.GameObject.ActiveSelf);
        Assert.Equal(0, w.Cash);
        w.Host.Runtime.Application.Reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        // With the half second spun before the loss this makes 4.5 s, enough to finish the same
        // spin and pay sector 5.
        w.Host.RunSeconds(Spin);
        Assert.Equal(900, w.Cash);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(50, "-50")]
    public void A_spin_shows_what_it_cost_and_a_free_one_shows_no_minus_zero(int cost, string? shown)
    {
        using var w = new WheelHost(("chance", 1));
        var wheel = WheelHost.Wheel;
        (wheel.TurnCost, wheel.CurrentCoinsAmount) = (cost, 100);
        wheel.TurnWheelTo(5);
        w.Host.RunSeconds(0.5f);
        Assert.True(wheel._isStarted);
        // A null expectation means the change label must stay hidden.
        Assert.Equal(shown != null, wheel.CoinsDeltaText!.GameObject.ActiveSelf);
        if (shown != null) Assert.Equal(shown, wheel.CoinsDeltaText.Text);
    }

    [Fact]
    public void The_winnings_count_up_over_half_a_second()
    {
        using var w = new WheelHost(("chance", 1));
        var wheel = WheelHost.Wheel;
        wheel.TurnWheelTo(11);
        // Stops on the frame in which the spin ends, so the count-up is timed from its start. The
        // cap of 300 frames keeps a stuck wheel from hanging the test.
        w.Host.RunUntil(() => !wheel._isStarted, 300);
        Assert.Equal("+1000", wheel.CoinsDeltaText!.Text);
        w.Host.RunSeconds(0.25f);
        // Half of the count-up has passed, so about 500 should show; the range allows for frame
        // steps.
        Assert.InRange(int.Parse(wheel.CurrentCoinsText!.Text), 400, 600);
        w.Host.RunSeconds(0.3f);
        Assert.Equal("1000", wheel.CurrentCoinsText.Text);
        w.Host.RunSeconds(1f);
        Assert.False(wheel.CoinsDeltaText.GameObject.ActiveSelf);
    }
}
