/*
 * Plays matches in which a rewarded video is requested, then watched, skipped or never delivered,
 * and checks what the player is paid. A request sets a flag on the match (isDouble or shots3), and
 * a watched video pays the flags that are set and clears them. A skipped or failed video pays
 * nothing and leaves its flag, which a later request for something else drops. Most of the ad
 * settings come in pairs, one served by the main network and one with main.fill=0, which sends the
 * request to the video network.
 */
using Swerve.Game.Ads;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>Rewarded ads in the match: the double reward, three extra shots, and what a video that gives nothing does.</summary>
public sealed class MatchRewardTests
{
    // Kickoff level 0 with two shots for three goals: the extra-shots offer is up from the first frame.
    private static readonly string[] OutOfReach = ["mode=kickoff", "levelselected=0", "target=3", "shots=2"];

    /// <summary>A challenge match ended on a score of 120, so it has been settled and banked.</summary>
    private static AdRun SettledChallenge(string ads, int cash = 1000)
    {
        // The stored key named score holds the cash, not the match score. With the default 1000,
        // the 120 banked below gives the 1120 that the tests start from.
        var run = new AdRun(ads, keys: ["mode=challenge", $"score={cash}"]);
        // Running out of shots ends the challenge, and the following frames let the match notice
        // it and settle.
        AdRun.Match.SetCounters(score: 120, shots: 0);
        run.Host.RunFrames(2);
        Assert.True(AdRun.Match.once);
        // The end-of-match interstitial comes first; the player closes it.
        if (run.AwaitAd(5f)) run.Network.Close();
        run.Host.RunFrames(2);
        return run;
    }

    [Theory]
    [InlineData("length=2")]
    [InlineData("main.fill=0,length=2")]
    public void A_skipped_double_reward_pays_nothing_and_the_button_still_offers_it(string ads)
    {
        using var run = SettledChallenge(ads);
        // Inactive children are included, so the button is found even if part of the panel is
        // hidden at that moment.
        var button = AdRun.Match.finishPanel!.GetComponentsInChildren<Engine.UiButton>(includeInactive: true)
            .Single(b => b.GameObject.Name == "DoubleButton");
        var label = button.GetComponentInChildren<Engine.UiLabel>()!;
        AdRun.Match.ShowDoubleReward();
        run.Skip();
        Assert.Equal(RewardOutcome.Skipped, AdRun.Ads.LastRewardOutcome);
        // Match score, cash and stored score all stay as they were after settling: 120, 1000 + 120
        // and 120.
        Assert.Equal((120, 1120, 120), (AdRun.Match.score, run.Cash, run.Runtime.Store.GetInt("currentscore")));
        Assert.True(AdRun.Match.CanDoubleReward);
        Assert.True(button.Interactable);
        Assert.Equal("DOUBLE +120", label.Text);
        // Asked again and watched, it pays once.
        run.RunSeconds(0.6f);
        AdRun.Match.ShowDoubleReward();
        run.Watch();
        // The bonus equals the match score, so 1120 + 120 = 1240. The skipped video before it
        // added nothing.
        Assert.Equal(1240, run.Cash);
        Assert.Equal("DOUBLED", label.Text);
    }

    [Theory]
    [InlineData("length=2")]
    [InlineData("main.fill=0,length=2")]
    public void The_double_reward_counts_the_match_score_twice_once_per_match(string ads)
    {
        using var run = SettledChallenge(ads);
        Assert.Equal(1120, run.Cash);
        AdRun.Match.ShowDoubleReward();
        run.Watch();
        Assert.Equal(240, AdRun.Match.score);
        Assert.Equal(240, run.Runtime.Store.GetInt("currentscore"));
        Assert.Equal(1240, run.Cash);
        Assert.False(AdRun.Match.isDouble);
        // A second request in the same match asks for no ad and pays nothing.
        var shown = run.Network.FullScreenShown;
        AdRun.Match.ShowDoubleReward();
        run.RunSeconds(3f);
        // The count of ads shown is compared rather than the screen, so an ad that came and went
        // within the three seconds would be noticed too.
        Assert.Equal(shown, run.Network.FullScreenShown);
        Assert.Equal(1240, run.Cash);
    }

    [Theory]
    [InlineData("length=2", "Swerve test network", false)]
    [InlineData("main.fill=0,length=2,interstitial-gap=0", "Swerve test video network", true)]
    public void Three_extra_shots_close_the_offer_and_only_the_main_network_stops_the_interstitials(string ads, string network, bool interstitialsAfter)
    {
        using var run = new AdRun(ads, keys: OutOfReach);
        var match = AdRun.Match;
        Assert.True(match.RewardPanel!.ActiveSelf);
        // Long enough for the start-up loads to finish. In the first row the main rewarded ad is
        // then ready, and in the second it is known to have failed.
        run.RunSeconds(0.6f);
        match.ShotsReward();
        Assert.True(run.AwaitAd());
        Assert.Equal(network, run.Network.NetworkOnScreen);
        run.Watch();
        // Two shots plus three make five. Both panels are down, yet isFail still reads true after
        // the reward.
        Assert.Equal((5, true, false, false), (match.totalShots, match.isFail, match.RewardPanel.ActiveSelf, match.failPanel!.ActiveSelf));
        Assert.False(match.shots3);
        // A main-network reward turns showAdOnFail off, so the pause below adds no ad. After the
        // video network it stays on, and the pause adds exactly one.
        Assert.Equal(interstitialsAfter, AdRun.Ads.showAdOnFail);
        // Pausing asks for an interstitial only while the match still may.
        var shown = run.Network.FullScreenShown;
        run.RunSeconds(1f);
        match.PauseFtn();
        run.RunSeconds(1f);
        Assert.Equal(interstitialsAfter ? shown + 1 : shown, run.Network.FullScreenShown);
    }

    [Theory]
    [InlineData("length=2", RewardOutcome.Skipped, 0f)]
    [InlineData("main.fill=0,length=2", RewardOutcome.Skipped, 0f)]
    [InlineData("showfail=1", RewardOutcome.Failed, 0.5f)]
    [InlineData("fill=0", RewardOutcome.NeverLoaded, 1.5f)]
    // The video network still loading after the ten seconds a show waits for it.
    [InlineData("main.delay=60,video.delay=30", RewardOutcome.NeverLoaded, 10.5f)]
    public void A_video_that_gives_nothing_costs_nothing_leaves_the_request_and_says_so(string ads, RewardOutcome outcome, float wait)
    {
        using var run = new AdRun(ads, keys: OutOfReach);
        var match = AdRun.Match;
        run.RunSeconds(0.6f);
        match.ShotsReward();
        // Only the skipped rows bring up an ad that can be left. In the others nothing appears, so
        // the test lets the time pass in which the failure must be reported.
        if (outcome == RewardOutcome.Skipped) run.Skip();
        else run.RunSeconds(wait);
        Assert.False(run.Network.AdOnScreen);
        Assert.Equal(outcome, AdRun.Ads.LastRewardOutcome);
        // The shot count is untouched and shots3 is still set, so the request stays open and can
        // be asked again.
        Assert.Equal((2, true), (match.totalShots, match.shots3));
        // The offer is up for six seconds of the match.
        if (wait < 6f) Assert.True(match.RewardPanel!.ActiveSelf);
        var notice = AdRun.Ads.Notice!;
        Assert.True(notice.IsShown);
        // Title and line are joined because the wording may stand in either of them.
        Assert.Contains("no reward", notice.Title + notice.Line, StringComparison.OrdinalIgnoreCase);
        Assert.StartsWith("Nothing was spent", notice.Line);
    }

    [Fact]
    public void Before_it_starts_the_notice_says_what_the_video_gives()
    {
        using var run = new AdRun("length=2", keys: OutOfReach);
        AdRun.Match.ShotsReward();
        // No frame runs between the request and these checks: the card goes up within the call
        // itself, before any ad is on screen.
        Assert.True(AdRun.Ads.Notice!.IsShown);
        Assert.Equal("Watch to the end for: 3 extra shots", AdRun.Ads.Notice.Title);
        Assert.False(run.Network.AdOnScreen);
        run.Watch();
        Assert.Equal("Reward earned: 3 extra shots", AdRun.Ads.Notice.Title);
    }

    [Fact]
    public void The_offer_card_never_stands_over_an_interstitial_and_comes_back_while_its_video_is_still_on_its_way()
    {
        // The rewarded video comes from the video network, three seconds to load; the main network's interstitial is ready.
        using var run = new AdRun("main.fill=0.5,video.delay=3,length=2,interstitial-gap=0", keys: OutOfReach);
        // A fill of 0.5 serves loads in the pattern 1, 0, so of the main network's two start-up
        // loads the interstitial fills and the rewarded one does not. By 0.6 s both have finished.
        run.RunSeconds(0.6f);
        AdRun.Match.ShotsReward();
        var notice = AdRun.Ads.Notice!;
        Assert.Equal("Watch to the end for: 3 extra shots", notice.Title);
        AdRun.Ads.Complete_Ad();
        Assert.True(run.AwaitAd());
        Assert.Equal("Interstitial", run.Network.FormatOnScreen);
        // The interstitial hides the card but does not cancel the request, so the same offer
        // returns once it closes.
        Assert.False(notice.IsShown);
        run.Network.Close();
        run.Host.RunFrames(2);
        Assert.True(notice.IsShown);
        Assert.Equal("Watch to the end for: 3 extra shots", notice.Title);
        run.Watch();
        Assert.Equal("Reward earned: 3 extra shots", notice.Title);
    }

    [Fact]
    public void Once_earned_the_card_never_goes_back_to_the_offer_however_long_the_video_stays_up()
    {
        using var run = new AdRun("length=2", keys: OutOfReach);
        run.RunSeconds(0.6f);
        AdRun.Match.ShotsReward();
        Assert.True(run.AwaitAd());
        // The first 2.1 s pass the video's length, so the reward is earned. The rest outlasts the
        // time an outcome is shown, which is when the card could wrongly fall back to the offer.
        run.RunSeconds(2.1f + AdNotice.OutcomeSeconds + 1f);
        var notice = AdRun.Ads.Notice!;
        Assert.True(run.Network.AdOnScreen);
        // A hidden card or an outcome card both pass, and only the offer text is refused. The
        // title is given as the failure message.
        Assert.False(notice.IsShown && notice.Title.StartsWith("Watch", StringComparison.Ordinal), notice.Title);
        run.Network.Close();
        run.Host.RunFrames(2);
        // Once the video is gone, the card says what it paid.
        Assert.True(notice.IsShown);
        Assert.Equal("Reward earned: 3 extra shots", notice.Title);
        Assert.Equal(5, AdRun.Match.totalShots);
    }

    [Fact]
    public void A_request_left_unserved_is_not_paid_by_a_later_video_for_something_else()
    {
        using var run = SettledChallenge("length=2");
        var match = AdRun.Match;
        match.ShotsReward();
        run.Skip();
        Assert.True(match.shots3);
        match.ShowDoubleReward();
        run.Watch();
        // Asking for the double reward drops the shots3 left by the skip, so the cash rises from
        // 1120 to 1240 and the shots stay at 0.
        Assert.Equal((1240, 0), (run.Cash, match.totalShots));
        Assert.False(match.shots3);
    }

    [Fact]
    public void One_watched_video_pays_every_flag_set_in_the_scene()
    {
        using var run = SettledChallenge("length=2");
        var match = AdRun.Match;
        match.ShotsReward();
        // Set without asking for a video of its own (as a test control does).
        match.isDouble = true;
        run.Watch();
        // Payment goes by the flags, not by the request that brought the video: 1120 + 120 cash
        // and 0 + 3 shots from one viewing.
        Assert.Equal((1240, 3), (run.Cash, match.totalShots));
        Assert.False(match.isDouble || match.shots3);
    }

    [Fact]
    public void A_second_request_while_a_video_is_on_its_way_is_turned_down_and_takes_nothing_with_it()
    {
        using var run = SettledChallenge("main.delay=60,video.delay=2,length=2");
        var match = AdRun.Match;
        match.ShotsReward();
        run.RunSeconds(0.5f);
        match.ShowDoubleReward();
        // The refusal comes before isDouble is set. Had the flag been left on, the first video
        // would have paid for it as well.
        Assert.Equal(RewardOutcome.Busy, AdRun.Ads.LastRewardOutcome);
        Assert.False(match.isDouble);
        run.Watch();
        Assert.Equal((1120, 3), (run.Cash, match.totalShots));
    }

    [Fact]
    public void The_same_offer_asked_again_after_a_skip_is_paid_once()
    {
        using var run = new AdRun("length=2", keys: OutOfReach);
        var match = AdRun.Match;
        run.RunSeconds(0.6f);
        match.ShotsReward();
        run.Skip();
        // Time for the main network to load a replacement for the skipped video.
        run.RunSeconds(0.6f);
        match.ShotsReward();
        run.Watch();
        // Two plus three, not eight: asking again does not add up with the request left by the
        // skip.
        Assert.Equal(5, match.totalShots);
    }
}
