/*
 * Checks how the shop steps through its item families and what it offers for the item reached.
 * Most tests seed the store, open the shop, wrap the menu in a ShopFamilyView for one family and
 * call ShopControls with that view's page before they show, browse or read an item. Going through
 * the view lets one test body serve players, characters, stadiums and balls. One test drives the
 * pages by keys alone, and another measures what an idle page allocates.
 */
using Swerve.Engine;
using Swerve.Game.Progress;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu.Shop;

/// <summary>Browsing each family: wrap-around at both ends, one model at a time, the price or select offer.</summary>
public sealed class ShopBrowseTests
{
    /// <summary>
    /// The keys are in place when the menu is built, so a test passes its stored state here. The
    /// shop is left on its front image with no page chosen, which is why callers go on to
    /// ShopControls or Tab.
    /// </summary>
    private static MenuHost Shop(params (string, object)[] keys)
    {
        var m = new MenuHost(keys: [("startgame", 1), .. keys]);
        m.Menu.shopPanelOpen();
        return m;
    }

    /// <summary>
    /// The rows cross both ends of a family: right from player 9 gives 0, and left from 0 gives 9.
    /// "up" is neither side, so ball 2 stays where it is.
    /// </summary>
    [Theory]
    [InlineData(ShopFamily.Player, 9, "right", 0)]
    [InlineData(ShopFamily.Player, 0, "left", 9)]
    [InlineData(ShopFamily.Player, 4, "right", 5)]
    [InlineData(ShopFamily.Character, 4, "right", 0)]
    [InlineData(ShopFamily.Character, 0, "left", 4)]
    [InlineData(ShopFamily.Stadium, 3, "right", 0)]
    [InlineData(ShopFamily.Stadium, 0, "left", 3)]
    [InlineData(ShopFamily.Ball, 3, "right", 0)]
    [InlineData(ShopFamily.Ball, 0, "left", 3)]
    [InlineData(ShopFamily.Ball, 2, "up", 2)]
    public void Browsing_wraps_at_both_ends_and_shows_only_the_item_reached(ShopFamily family, int from, string side, int to)
    {
        using var m = Shop();
        var f = new ShopFamilyView(m.Menu, family);
        m.Menu.ShopControls(f.Page);
        f.ShowItem(from);
        f.Browse(side);
        Assert.Equal(to, f.Index);
        Assert.Equal([to], f.Shown);
    }

    [Fact]
    public void Each_family_opens_on_item_zero_whatever_is_stored_as_selected()
    {
        // Player 6 and ball 2 are stored as both owned and selected, so opening on item 0 shows
        // that the stored choice does not steer browsing.
        using var m = Shop(("player", 6), ("player_unlock6", 6), ("ball", 2), ("ball_unlock2", 2));
        foreach (var family in Enum.GetValues<ShopFamily>())
        {
            var f = new ShopFamilyView(m.Menu, family);
            m.Menu.ShopControls(f.Page);
            Assert.Equal(0, f.Index);
            Assert.Equal([0], f.Shown);
        }
    }

    [Theory]
    // Owned means the key holds the item's own number: 1 under player 3 is not ownership.
    [InlineData(ShopFamily.Player, 3, 1, false, "1500$")]
    [InlineData(ShopFamily.Player, 3, 3, true, null)]
    [InlineData(ShopFamily.Player, 9, 0, false, "10000$")]
    [InlineData(ShopFamily.Character, 4, 0, false, "6400$")]
    [InlineData(ShopFamily.Character, 1, 1, true, null)]
    [InlineData(ShopFamily.Stadium, 2, 0, false, "5000$")]
    [InlineData(ShopFamily.Stadium, 3, 3, true, null)]
    [InlineData(ShopFamily.Ball, 1, 0, false, "300$")]
    [InlineData(ShopFamily.Ball, 0, 0, true, null)]
    public void An_owned_item_offers_select_and_no_price_and_any_other_its_price(ShopFamily family, int item, int stored, bool owned, string? price)
    {
        // The stored number is compared with the item's own, so ball 0 with 0 stored counts as
        // owned, while player 9 with 0 does not.
        using var m = Shop((ComposedKeys.Unlock(family, item), stored));
        var f = new ShopFamilyView(m.Menu, family);
        m.Menu.ShopControls(f.Page);
        f.ShowItem(item);
        Assert.Equal(owned, f.SelectButton.ActiveSelf);
        Assert.Equal(!owned, f.BuyButton.ActiveSelf);
        Assert.Equal(!owned, f.PriceTag.ActiveSelf);
        // Owned rows carry a null price because their tag is hidden, so its text is left
        // unchecked.
        if (price != null) Assert.Equal(price, f.PriceShown);
    }

    [Fact]
    public void Left_and_right_keys_browse_the_page_in_view_and_up_and_down_change_page()
    {
        using var m = Shop();
        // Tab steps from the front image to the players page, and Left from item 0 then wraps to
        // 9.
        m.Key(Key.Tab);
        Assert.Equal(0, m.Menu.currentShopPanel);
        m.Key(Key.Left);
        Assert.Equal(9, m.Menu.player_Index);
        Assert.True(m.Menu.Players[9].ActiveSelf);
        m.Key(Key.Down);
        m.Key(Key.Right);
        m.Key(Key.Right);
        Assert.Equal((1, 2), (m.Menu.currentShopPanel, m.Menu.character_Index));
        // The players kept their place.
        Assert.Equal(9, m.Menu.player_Index);
        m.Key(Key.Up);
        Assert.Equal(0, m.Menu.currentShopPanel);
        Assert.True(m.Menu.Players[9].ActiveSelf);
    }

    [Theory]
    [InlineData(ShopFamily.Player)]
    [InlineData(ShopFamily.Ball)]
    public void A_shop_page_standing_still_builds_no_text_and_makes_no_garbage(ShopFamily family)
    {
        // One-time work from opening the page and showing the item gets 60 frames to finish before
        // counting starts.
        using var m = Shop(("score", 700));
        var f = new ShopFamilyView(m.Menu, family);
        m.Menu.ShopControls(f.Page);
        f.ShowItem(1);
        m.Host.RunFrames(60);
        // Per-frame garbage shows in every window; the runtime's one-off tiering in one at most.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            m.Host.RunFrames(120);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The smallest window decides, so a single burst cannot fail the test. A 24-byte object
        // made in each frame would add 2880 bytes to all three windows, far above the limit of
        // 256.
        Assert.True(windows.Min() <= 256, $"bytes allocated per 120 frames: {string.Join(", ", windows)}");
    }
}
