/*
 * Follows the player through the shop's pages and back out to the main panel, checking what is
 * visible at each stop. The walk starts at the front image, where the current page is -1, goes
 * through pages 0 to 3 with shopNext, and ends in the modes panel. Page panels, display groups and
 * the podium have to change together, so the tests compare them side by side. Leaving the shop or
 * the settings must also put the chosen player back on show.
 */
using Swerve.Engine;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu.Shop;

/// <summary>The shop's walk: front image, players, keepers, stadiums, balls, then the modes panel.</summary>
public sealed class ShopWalkTests
{
    /// <summary>
    /// Starts on the main panel with the shop still closed, so that a test can choose how to open
    /// it.
    /// </summary>
    private static MenuHost Menu() => new(keys: [("startgame", 1)]);

    /// <summary>
    /// Gives the visible page's index, or -1 when none or several are visible. A match with an
    /// expected page therefore also proves that no other page is showing.
    /// </summary>
    private static int ShownPage(MenuHost m)
    {
        var pages = m.Menu.shopSelectionPanel;
        var shown = Enumerable.Range(0, pages.Length).Where(i => pages[i].ActiveSelf).ToArray();
        return shown.Length == 1 ? shown[0] : -1;
    }

    [Fact]
    public void The_shop_button_opens_the_front_image_with_the_showroom_behind_and_no_page()
    {
        using var m = Menu();
        m.Press("ShopButton");
        Assert.True(m.Menu.shopPanel!.ActiveSelf && m.Menu.ShopMainImage!.ActiveSelf);
        Assert.False(m.Menu.mainPanel!.ActiveSelf || m.Menu.bottomBar!.ActiveSelf);
        Assert.Equal(-1, m.Menu.currentShopPanel);
        Assert.Equal(-1, ShownPage(m));
        Assert.True(m.Menu.PlayerParent!.ActiveSelf && m.Menu.DressingRoom!.ActiveSelf);
        Assert.False(m.Menu.CharacterParent!.ActiveSelf || m.Menu.StadiumParent!.ActiveSelf || m.Menu.ballParent!.ActiveSelf);
        Assert.True(m.Menu.orbitCamera!.Enabled);
    }

    [Fact]
    public void Next_walks_every_page_in_order_and_after_the_balls_opens_the_modes_panel_with_the_players_set_up_behind()
    {
        using var m = Menu();
        m.Menu.shopPanelOpen();
        // Page, display group shown, podium shown.
        var expected = new (int Page, GameObject? Group, bool Podium)[]
        {
            (0, m.Menu.PlayerParent, true), (1, m.Menu.CharacterParent, true), (2, m.Menu.StadiumParent, false), (3, m.Menu.ballParent, true),
        };
        // Filtering all four groups by visibility catches a group left on from the page before,
        // which checking the expected one alone would miss.
        var groups = new[] { m.Menu.PlayerParent, m.Menu.CharacterParent, m.Menu.StadiumParent, m.Menu.ballParent };
        foreach (var (page, group, podium) in expected)
        {
            m.Menu.shopNext();
            Assert.Equal(page, m.Menu.currentShopPanel);
            Assert.Equal(page, ShownPage(m));
            Assert.False(m.Menu.ShopMainImage!.ActiveSelf);
            Assert.Equal([group], groups.Where(g => g!.ActiveSelf));
            Assert.Equal(podium, m.Menu.DressingRoom!.ActiveSelf);
        }
        // The fifth step leaves page 3 for the modes panel and sets the shop back to page 0 behind
        // it, so the players and podium form the backdrop.
        m.Menu.shopNext();
        Assert.True(m.Menu.modesPanel!.ActiveSelf);
        Assert.False(m.Menu.shopPanel!.ActiveSelf);
        Assert.Equal(0, m.Menu.currentShopPanel);
        Assert.Equal(0, ShownPage(m));
        Assert.True(m.Menu.PlayerParent!.ActiveSelf && m.Menu.DressingRoom!.ActiveSelf);

        // Back from the modes panel is the players page again, and the next step the keepers.
        m.Key(Key.Escape);
        Assert.True(m.Menu.shopPanel.ActiveSelf);
        // Tab leads to page 1, which shows that the walk goes on from page 0 and not from the
        // balls page it had reached.
        m.Key(Key.Tab);
        Assert.Equal(1, ShownPage(m));
    }

    /// <summary>
    /// The -1 row opens no page, so the shop is left from its front image. Opening by name lands on
    /// page 0 in all rows, unlike shopPanelOpen, which starts at -1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Opening_the_shop_panel_by_name_starts_the_walk_again_from_the_first_page(int pageBefore)
    {
        using var m = Menu();
        m.Menu.shopPanelOpen();
        if (pageBefore >= 0) m.Menu.ShopControls(pageBefore);
        m.Menu.OpenPanel("main");
        m.Menu.OpenPanel("shop");
        Assert.Equal((0, 0), (m.Menu.currentShopPanel, ShownPage(m)));
        m.Menu.shopNext();
        Assert.Equal(1, ShownPage(m));
        // Had page 3 been kept, the step above would have opened the modes panel instead of page
        // 1.
        Assert.False(m.Menu.modesPanel!.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_shop_is_the_main_panel_with_its_own_view_and_the_chosen_player()
    {
        // Player 4 is both owned and chosen, so the main panel starts with him on show.
        using var m = new MenuHost(keys: [("startgame", 1), ("player", 4), ("player_unlock4", 4)]);
        Assert.True(m.Menu.Players[4].ActiveSelf);
        m.Menu.shopPanelOpen();
        m.Menu.ShopControls(0);
        // Browsing starts from item 0 whatever is chosen, so one step right shows player 1, not 5.
        m.Menu.PlayerSelection("right");
        Assert.True(m.Menu.Players[1].ActiveSelf);
        m.Key(Key.Escape);
        Assert.True(m.Menu.mainPanel!.ActiveSelf && m.Menu.bottomBar!.ActiveSelf);
        Assert.False(m.Menu.shopPanel!.ActiveSelf);
        Assert.False(m.Menu.orbitCamera!.Enabled);
        // Listing all the visible players proves that player 1, left on display by browsing, was
        // hidden again when 4 came back.
        Assert.Equal([4], Enumerable.Range(0, 10).Where(i => m.Menu.Players[i].ActiveSelf));
    }

    [Fact]
    public void Back_from_the_settings_shows_the_chosen_player_on_the_podium_again()
    {
        using var m = new MenuHost(keys: [("startgame", 1), ("player", 6), ("player_unlock6", 6)]);
        // The settings hide both the players and the podium, so closing them has to restore both,
        // with player 6 alone on show.
        m.Menu.OpenPanel("setting");
        Assert.False(m.Menu.PlayerParent!.ActiveSelf || m.Menu.DressingRoom!.ActiveSelf);
        m.Key(Key.Escape);
        Assert.True(m.Menu.mainPanel!.ActiveSelf);
        Assert.True(m.Menu.PlayerParent.ActiveSelf && m.Menu.DressingRoom!.ActiveSelf);
        Assert.Equal([6], Enumerable.Range(0, 10).Where(i => m.Menu.Players[i].ActiveSelf));
    }
}
