/*
 * Requests rewarded videos from the main menu and checks the cash, the panels and the one-visit
 * unlocks that follow. As in a match, a request sets a flag that a watched video pays and clears,
 * while a skip leaves it for the next request to drop. Unlocks also remember the index of the item
 * they were asked for. The tests start from 200 cash, so each expected amount is 200 plus whatever
 * was paid.
 */
using Swerve.Game.Ads;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>Rewarded ads in the main menu: the two cash offers, the shop's one-time unlocks, the wheel.</summary>
public sealed class MenuRewardTests
{
    /// <summary>
    /// The key score is the player's cash. The last two arguments are stored keys that are set
    /// before the menu opens.
    /// </summary>
    private static AdRun Menu(string ads) => new(ads, "MainMenu", "startgame=1", "score=200");

    [Theory]
    [InlineData("length=2", "Swerve test network", true)]
    [InlineData("main.fill=0,length=2", "Swerve test video network", false)]
    public void The_500_cash_offer_pays_500_and_only_the_video_network_closes_its_panel(string ads, string network, bool panelStays)
    {
        using var run = Menu(ads);
        var menu = AdRun.Menu;
        run.RunSeconds(0.6f);
        // A purchase the cash did not cover, on the shop's first page.
        menu.OpenPanel("shop");
        run.Host.RunFrames(2);
        // The panel and the hidden player model are set by hand to stand for the failed purchase,
        // without going through one.
        menu.notEngouhCashPanel!.SetActive(true);
        menu.PlayerParent!.SetActive(false);
        menu.ReqestRewardedAd();
        Assert.True(run.AwaitAd());
        Assert.Equal(network, run.Network.NetworkOnScreen);
        run.Watch();
        Assert.Equal(700, run.Cash);
        Assert.False(menu.isMainReward);
        // The model is shown exactly when the panel is down, so the two expectations are opposites
        // on either network.
        Assert.Equal(panelStays, menu.notEngouhCashPanel.ActiveSelf);
        Assert.Equal(!panelStays, menu.PlayerParent.ActiveSelf);
    }

    [Theory]
    [InlineData("length=2")]
    [InlineData("main.fill=0,length=2")]
    public void The_1000_cash_offer_pays_1000_and_closes_its_panel(string ads)
    {
        using var run = Menu(ads);
        var menu = AdRun.Menu;
        run.RunSeconds(0.6f);
        menu.InAppCashPanel!.SetActive(true);
        menu.ReqestRewardedAd1000();
        Assert.Equal("Watch to the end for: 1000 cash", AdRun.Ads.Notice!.Title);
        run.Watch();
        Assert.Equal(1200, run.Cash);
        Assert.False(menu.InAppCashPanel.ActiveSelf);
    }

    [Fact]
    public void A_skipped_cash_video_is_not_paid_by_a_later_wheel_video()
    {
        using var run = AdRun.WithWheel("length=2", "score=200", "chance=0");
        var menu = AdRun.Menu;
        run.RunSeconds(0.6f);
        menu.ReqestRewardedAd();
        run.Skip();
        Assert.True(menu.isMainReward);
        run.RunSeconds(0.6f);
        FortuneWheelManager.instance!.RewardedChance();
        run.Watch();
        // The wheel's request dropped the cash flag left by the skip: one chance is gained, and
        // the cash stays at 200 instead of rising to 700.
        Assert.Equal((200, 1), (run.Cash, run.Runtime.Store.GetInt("chance")));
        Assert.False(menu.isMainReward);
    }

    [Fact]
    public void A_flag_set_without_a_video_is_paid_with_the_next_one()
    {
        using var run = Menu("length=2");
        var menu = AdRun.Menu;
        run.RunSeconds(0.6f);
        menu.testRewarded();
        menu.ReqestRewardedAd1000();
        run.Watch();
        // testRewarded sets the 500 flag without asking for a video, and the next request does not
        // drop it as it would a skipped one. One viewing pays 200 + 500 + 1000.
        Assert.Equal(1700, run.Cash);
    }

    [Fact]
    public void A_free_try_is_for_the_player_it_was_asked_for_even_after_browsing_on_while_the_video_loads()
    {
        // The video network takes three seconds to load: time enough to browse on.
        using var run = Menu("main.fill=0,video.delay=3,length=2");
        var menu = AdRun.Menu;
        run.RunSeconds(0.6f);
        menu.OpenPanel("shop");
        run.Host.RunFrames(2);
        for (var i = 0; i < 3; i++) menu.PlayerSelection("right");
        Assert.Equal(3, menu.player_IndexSeleceted);
        // Asked for with player 3 on display. The index has to be kept from this moment, because
        // the display moves on to 5 before the video arrives.
        menu.PlayerPurchaseRewarded();
        menu.PlayerSelection("right");
        menu.PlayerSelection("right");
        Assert.Equal(5, menu.player_IndexSeleceted);
        run.Watch();
        // Player 5, on display, is still for sale.
        Assert.True(menu.PlayerBuy_Btn!.ActiveSelf);
        Assert.False(menu.PlayerSelect_Btn!.ActiveSelf);
        Assert.False(menu.PlayerFreeTryGranted(5));
        // Player 3 may be chosen for this visit, and is not stored as bought or chosen.
        menu.PlayerSelection("left");
        menu.PlayerSelection("left");
        Assert.True(menu.PlayerSelect_Btn.ActiveSelf);
        Assert.False(menu.PlayerBuy_Btn.ActiveSelf);
        menu.SelectPlayer();
        Assert.Equal(3, menu.ChosenPlayer);
        // The choice of player 3 lives only in the menu: the stored player is still 0, its unlock
        // key is 0 and no cash was taken.
        Assert.Equal((0, 0, 200), (run.Runtime.Store.GetInt("player"), run.Runtime.Store.GetInt("player_unlock3"), run.Cash));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void A_one_time_unlock_is_granted_for_the_item_on_display(bool player, int index)
    {
        using var run = Menu("length=2");
        var menu = AdRun.Menu;
        run.RunSeconds(0.6f);
        // The index is set directly, which skips browsing. Only the item on display counts when
        // the request is made.
        if (player) menu.player_IndexSeleceted = index; else menu.character_IndexSeleceted = index;
        if (player) menu.PlayerPurchaseRewarded(); else menu.CharacterPurchaseRewarded();
        run.Watch();
        Assert.Equal((player, !player), (menu.playerSelectedOnce, menu.characterSelectedOnce));
        // The kind that was not asked for keeps -1, meaning no item.
        Assert.Equal(player ? (index, -1) : (-1, index), (menu.playerSelectedOnceIndex, menu.characterSelectedOnceIndex));
        Assert.False(menu.playerUnlockOnce || menu.characterUnlockOnce);
        Assert.Equal(200, run.Cash);
    }
}
