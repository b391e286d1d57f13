/*
 * Exercises the shop's buying path from the stored balance to the item's unlock key, and the panel
 * that opens when the cash falls short. The helper stores the balance under "score" before the
 * menu is built. Tests then open a page, show an item, buy it and read the store back, through a
 * ShopFamilyView or by key presses. Buying and selecting are separate steps: the first writes
 * ownership and the second writes the choice.
 */
using Swerve.Engine;
using Swerve.Game.Progress;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu.Shop;

/// <summary>Buying with cash: exact price, one short, the stored balance at that moment, and the keys.</summary>
public sealed class ShopPurchaseTests
{
    /// <summary>
    /// Opens the shop on its front image, so a test must still open a page before it can show or
    /// buy an item.
    /// </summary>
    private static MenuHost Shop(int cash)
    {
        var m = new MenuHost(keys: [("startgame", 1), ("score", cash)]);
        m.Menu.shopPanelOpen();
        return m;
    }

    /// <summary>
    /// The cash equals the price in these rows, so a check that demanded more than the price would
    /// fail them, and the balance must end at exactly 0.
    /// </summary>
    [Theory]
    [InlineData(ShopFamily.Player, 3, 1500)]
    [InlineData(ShopFamily.Player, 9, 10000)]
    [InlineData(ShopFamily.Character, 2, 1600)]
    [InlineData(ShopFamily.Stadium, 1, 2000)]
    [InlineData(ShopFamily.Ball, 3, 2000)]
    public void Buying_with_exactly_the_price_owns_the_item_and_leaves_nothing(ShopFamily family, int item, int price)
    {
        using var m = Shop(price);
        var f = new ShopFamilyView(m.Menu, family);
        m.Menu.ShopControls(f.Page);
        f.ShowItem(item);
        f.Buy();
        Assert.Equal(0, m.Store.GetInt("score"));
        // The unlock key must hold the item's own number, since that is what the shop reads as
        // ownership; a plain 1 would not do for player 3.
        Assert.Equal(item, m.Store.GetInt(ComposedKeys.Unlock(family, item)));
        Assert.True(f.SelectButton.ActiveSelf);
        Assert.False(f.BuyButton.ActiveSelf || f.PriceTag.ActiveSelf);
        Assert.False(m.Menu.notEngouhCashPanel!.ActiveSelf);
        // Bought is not chosen: the selection waits for SELECT.
        Assert.Equal(0, m.Store.GetInt(f.SelectionKey));
    }

    /// <summary>
    /// Cash is one below the price, as 1499 against 1500 for player 3. The two flags give the
    /// podium's state while the panel is open and after it closes: a ball page goes from hidden to
    /// shown, a stadium page stays hidden throughout.
    /// </summary>
    [Theory]
    [InlineData(ShopFamily.Player, 3, 1499, true, true)]
    [InlineData(ShopFamily.Character, 4, 6399, true, true)]
    // The stadium page never shows the podium; the ball page hides it behind the panel too.
    [InlineData(ShopFamily.Stadium, 3, 9999, false, false)]
    [InlineData(ShopFamily.Ball, 1, 299, false, true)]
    public void One_short_of_the_price_opens_the_panel_over_an_empty_showroom_and_changes_nothing(ShopFamily family, int item, int cash,
        bool podiumBehindPanel, bool podiumAfter)
    {
        using var m = Shop(cash);
        var f = new ShopFamilyView(m.Menu, family);
        m.Menu.ShopControls(f.Page);
        f.ShowItem(item);
        f.Buy();
        Assert.Equal(cash, m.Store.GetInt("score"));
        Assert.Equal(0, m.Store.GetInt(ComposedKeys.Unlock(family, item)));
        Assert.True(m.Menu.notEngouhCashPanel!.ActiveSelf);
        Assert.False(f.DisplayGroup.ActiveSelf);
        Assert.Equal(podiumBehindPanel, m.Menu.DressingRoom!.ActiveSelf);
        // The item is still for sale after the refusal, so the buy button stays.
        Assert.True(f.BuyButton.ActiveSelf);

        // OK brings back the showroom of the page in view.
        m.Key(Key.Escape);
        // Escape closes just the panel, and the page underneath stays the current one.
        Assert.False(m.Menu.notEngouhCashPanel.ActiveSelf);
        Assert.True(f.DisplayGroup.ActiveSelf);
        Assert.Equal(podiumAfter, m.Menu.DressingRoom.ActiveSelf);
        Assert.Equal(f.Page, m.Menu.currentShopPanel);
    }

    [Fact]
    public void Player_three_bought_is_stored_as_three_and_shows_owned_after_browsing_away_and_back()
    {
        // 5000 less the price of 1500 leaves the 3500 checked below.
        using var m = Shop(5000);
        var f = new ShopFamilyView(m.Menu, ShopFamily.Player);
        m.Menu.ShopControls(0);
        f.ShowItem(3);
        f.Buy();
        Assert.Equal(3, m.Store.GetInt("player_unlock3"));
        Assert.Equal(3500, m.Store.GetInt("score"));
        f.Browse("right");
        // Player 4 is not owned and offers a purchase. Stepping back to 3 must offer select again,
        // which shows that the offer is worked out anew for the item reached.
        Assert.True(f.BuyButton.ActiveSelf);
        f.Browse("left");
        Assert.True(f.SelectButton.ActiveSelf);
        f.Select();
        Assert.Equal(3, m.Store.GetInt("player"));
    }

    [Fact]
    public void A_selected_stadium_is_the_one_the_main_panels_card_names_without_a_lock()
    {
        using var m = Shop(5000);
        var f = new ShopFamilyView(m.Menu, ShopFamily.Stadium);
        m.Menu.ShopControls(f.Page);
        f.ShowItem(2);
        f.Buy();
        f.Select();
        // After buying and selecting stadium 2, "stadium" and "stadiumselected" hold its number,
        // while "stadium2" holds 1.
        Assert.Equal((2, 2, 1), (m.Store.GetInt("stadium"), m.Store.GetInt("stadiumselected"), m.Store.GetInt("stadium2")));
        // One image per stadium, and index 2 alone may be active.
        Assert.Equal([false, false, true, false], m.Menu.selectedStadiumImage.Select(p => p.ActiveSelf));
        Assert.False(m.Menu.selectedStadiumImageLock[2].ActiveSelf);
    }

    [Fact]
    public void A_grant_written_earlier_in_the_same_frame_is_spent_not_overwritten()
    {
        using var m = Shop(1000);
        var f = new ShopFamilyView(m.Menu, ShopFamily.Player);
        m.Menu.ShopControls(0);
        f.ShowItem(3);
        // An ad pays 500 within this frame, after the menu copied the balance.
        Assert.Equal(1000, m.Menu.TotalCash);
        // No frame runs between this grant and the purchase, so the menu's copy may still say
        // 1000, too little for the price of 1500. The purchase has to work from the stored 1000 +
        // 500, which it spends down to exactly 0. Working from the copy would refuse the sale or
        // lose the grant.
        Wallet.Change(500, CashReason.VideoReward);
        f.Buy();
        Assert.Equal(0, m.Store.GetInt("score"));
        Assert.Equal(3, m.Store.GetInt("player_unlock3"));
    }

    [Fact]
    public void An_owned_item_is_never_charged_again()
    {
        // The unlock key already holds 2 for ball 2, so the item is owned before the shop opens,
        // and the buy call must leave all 5000 in place.
        using var m = new MenuHost(keys: [("startgame", 1), ("score", 5000), ("ball_unlock2", 2)]);
        m.Menu.shopPanelOpen();
        var f = new ShopFamilyView(m.Menu, ShopFamily.Ball);
        m.Menu.ShopControls(3);
        f.ShowItem(2);
        f.Buy();
        Assert.Equal(5000, m.Store.GetInt("score"));
    }

    [Fact]
    public void Enter_buys_the_item_on_display_then_selects_it_and_the_cash_shown_is_the_stored_balance_in_that_frame()
    {
        using var m = Shop(1000);
        m.Key(Key.Tab);
        m.Key(Key.Right);
        m.Key(Key.Right);
        Assert.Equal(2, m.Menu.player_Index);
        // The key is pressed and released by hand, with one frame for each, so that the store and
        // the cash text can be checked in the very frame of the purchase. Player 2 costs the whole
        // 1000.
        m.Runtime.Input.KeyDown(Key.Enter);
        m.Host.RunFrame();
        Assert.Equal(0, m.Store.GetInt("score"));
        Assert.Equal(2, m.Store.GetInt("player_unlock2"));
        Assert.Equal("0", m.Menu.cashText!.Text);
        m.Runtime.Input.KeyUp(Key.Enter);
        m.Host.RunFrame();
        // One press buys and does no more: after the release the stored player is still 0, and it
        // takes a second press to select.
        Assert.Equal(0, m.Store.GetInt("player"));
        m.Key(Key.Enter);
        Assert.Equal(2, m.Store.GetInt("player"));
        // A grant from outside the shop shows in the very next frame.
        Wallet.Change(250, CashReason.VideoReward);
        m.Host.RunFrame();
        Assert.Equal("250", m.Menu.cashText.Text);
    }

    [Fact]
    public void Keys_do_nothing_behind_the_not_enough_cash_panel_but_its_own()
    {
        // With no cash, Enter on player 1 opens the panel. Right and Tab must then be ignored,
        // leaving page 0 and item 1 as they were, until Escape closes the panel and leaves the
        // shop open.
        using var m = Shop(0);
        m.Key(Key.Tab);
        m.Key(Key.Right);
        m.Key(Key.Enter);
        Assert.True(m.Menu.notEngouhCashPanel!.ActiveSelf);
        m.Key(Key.Right);
        m.Key(Key.Tab);
        Assert.Equal((0, 1), (m.Menu.currentShopPanel, m.Menu.player_Index));
        m.Key(Key.Escape);
        Assert.False(m.Menu.notEngouhCashPanel.ActiveSelf);
        Assert.True(m.Menu.shopPanel!.ActiveSelf);
    }
}
