/*
 * Sends keys and pointer presses to the main menu and checks which panels are active afterwards.
 * Direct calls such as OpenPanel and modeSelection bring the menu to a starting layout, and the
 * input under test then goes through Key, Press or PressAt. Returning builds a menu with no wheel
 * offer in front, since that offer would take the first key; the test about the offer starts from
 * an empty store instead.
 */
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu;

/// <summary>Panel navigation: "back" by its steps, Escape as back, Enter as the front panel's main button.</summary>
public sealed class MenuNavigationTests
{
    /// <summary>
    /// With startgame already stored, the menu skips the first-start gift and its wheel offer, so
    /// the main panel is in front.
    /// </summary>
    private static MenuHost Returning() => new(keys: [("startgame", 1)]);

    [Fact]
    public void Escape_on_the_main_panel_opens_the_quit_panel_and_asks_the_video_network_for_an_interstitial()
    {
        using var m = Returning();
        // In the run's first minutes the quit panel asks for none.
        m.Key(Key.Escape);
        Assert.True(m.Menu.QuitPanel!.ActiveSelf);
        Assert.Equal(0, VideoAdsController.instance!.InterstitialsRequested);
        // Closes the quit panel again, so that the third Escape opens it afresh once the waiting
        // time between interstitials has been lifted.
        m.Key(Key.Escape);
        AdLayer.WithoutInterstitialGap(m.Runtime);
        m.Key(Key.Escape);
        Assert.True(m.Menu.QuitPanel!.ActiveSelf);
        Assert.True(m.Menu.mainPanel!.ActiveSelf);
        Assert.Equal(1, VideoAdsController.instance!.InterstitialsRequested);
        // The quit panel is modal: Escape now means "stay", not "back" again.
        m.Key(Key.Escape);
        Assert.False(m.Menu.QuitPanel.ActiveSelf);
        Assert.Equal(1, VideoAdsController.instance.InterstitialsRequested);
        Assert.False(m.Runtime.Application.QuitRequested);
        // Escape opens the quit panel once more and Enter presses its main button, which is what
        // finally requests the quit.
        m.Key(Key.Escape);
        m.Key(Key.Enter);
        Assert.True(m.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void Back_on_the_modes_panel_goes_to_the_shops_first_page_however_it_was_reached()
    {
        using var m = Returning();
        m.Menu.OpenPanel("shop");
        // Set to a later page so that the 0 expected below can only come from Back resetting the
        // shop, not from the page it was left on.
        m.Menu.currentShopPanel = 3;
        m.Menu.OpenPanel("mode");
        m.Key(Key.Escape);
        Assert.True(m.Menu.shopPanel!.ActiveSelf);
        Assert.False(m.Menu.modesPanel!.ActiveSelf || m.Menu.mainPanel!.ActiveSelf || m.Menu.bottomBar!.ActiveSelf);
        Assert.Equal(0, m.Menu.currentShopPanel);
        Assert.True(m.Menu.shopSelectionPanel[0].ActiveSelf);
        // The shop needs its figure and dressing room as well as its panel, so Back has to bring
        // those objects back too.
        Assert.True(m.Menu.PlayerParent!.ActiveSelf && m.Menu.DressingRoom!.ActiveSelf);

        m.Key(Key.Escape);
        Assert.True(m.Menu.mainPanel!.ActiveSelf && m.Menu.bottomBar!.ActiveSelf);
        Assert.False(m.Menu.shopPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("setting", "main")]
    [InlineData("levels", "modes")]
    public void Back_from_settings_returns_to_the_main_panel_and_from_the_levels_to_the_modes(string from, string to)
    {
        using var m = Returning();
        if (from == "setting") m.Menu.OpenPanel("setting");
        else
        {
            m.Menu.OpenPanel("mode");
            m.Menu.modeSelection("kickoff");
        }
        m.Key(Key.Escape);
        // Comparing with the expected name checks both panels in each row: the one named must be
        // shown and the other hidden.
        Assert.Equal(to == "main", m.Menu.mainPanel!.ActiveSelf);
        Assert.Equal(to == "modes", m.Menu.modesPanel!.ActiveSelf);
        Assert.False(m.Menu.settingPanel!.ActiveSelf || m.Menu.levelSelectionPanel!.ActiveSelf || m.Menu.QuitPanel!.ActiveSelf);
    }

    [Fact]
    public void Enter_walks_from_the_main_panel_to_kickoff_level_one_and_the_loading_panel()
    {
        using var m = Returning();
        m.Key(Key.Enter);
        Assert.True(m.Menu.modesPanel!.ActiveSelf);
        m.Key(Key.Enter);
        Assert.True(m.Menu.levelSelectionPanel!.ActiveSelf);
        m.Key(Key.Enter);
        Assert.True(m.Menu.LoadingPanel!.ActiveSelf);
        // Level one is stored as index 0, with 3 goals to score from 6 shots. Three presses of
        // Enter got here: main panel, modes, then levels.
        Assert.Equal(("kickoff", 0, 3, 6), (m.Store.GetString("mode"), m.Store.GetInt("levelselected"), m.Store.GetInt("target"), m.Store.GetInt("shots")));
    }

    [Fact]
    public void The_wheel_offer_is_in_front_of_the_main_panel_so_keys_answer_it_first()
    {
        // No stored keys, so this is a first start and the wheel offer lies over the main panel.
        using var m = new MenuHost();
        Assert.True(m.Menu.TryYourLuckPanel!.ActiveSelf);
        m.Key(Key.Enter);
        Assert.False(m.Menu.TryYourLuckPanel.ActiveSelf);
        Assert.True(m.Menu.FortuneWheel!.ActiveSelf);
        Assert.False(m.Menu.modesPanel!.ActiveSelf);
        // One Escape closes only the wheel. If the same press also reached the main panel beneath,
        // the quit panel would open.
        m.Key(Key.Escape);
        Assert.False(m.Menu.FortuneWheel.ActiveSelf);
        Assert.False(m.Menu.QuitPanel!.ActiveSelf);
    }

    [Fact]
    public void The_home_panel_shows_the_main_panel_and_nothing_else_and_other_names_do_nothing()
    {
        using var m = Returning();
        m.Menu.OpenPanel("setting");
        // An unknown name must leave the open settings panel alone; only then does "home" show
        // that it closes it.
        m.Menu.PanelCustom("away");
        Assert.True(m.Menu.settingPanel!.ActiveSelf);
        m.Menu.PanelCustom("home");
        Assert.True(m.Menu.mainPanel!.ActiveSelf);
        Assert.False(m.Menu.settingPanel.ActiveSelf || m.Menu.shopPanel!.ActiveSelf || m.Menu.modesPanel!.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_pointer_reaches_the_settings_button_and_not_what_a_dialog_covers()
    {
        using var m = Returning();
        // The point is taken before the dialog opens, so the same spot is pressed twice: first
        // covered by the dialog, when nothing may happen, then free.
        var settings = m.Button("SettingsButton").ScreenRect.Center;
        m.Menu.Btn_ftn("rateus");
        m.PressAt(settings);
        Assert.False(m.Menu.settingPanel!.ActiveSelf);
        m.Press("OtherButton");
        Assert.False(m.Menu.rateUsPanel!.ActiveSelf);
        m.PressAt(settings);
        Assert.True(m.Menu.settingPanel!.ActiveSelf);
    }
}
