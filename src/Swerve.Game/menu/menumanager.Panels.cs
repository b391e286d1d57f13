/*
 * Switches the menu between its main, shop, modes, level and settings panels, and keeps the bottom
 * bar and showroom in step. OpenPanel goes to a panel by name; its "back" runs Back, which keeps
 * no history and works out the way from the panels shown at that moment. The ways into the main
 * panel share ShowMainView, so the podium looks alike from each.
 */
using Swerve.Engine;
using Swerve.Game.Ads;

namespace Swerve.Game.Menu;

#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    public void OpenPanel(string name)
    {
        switch (name)
        {
            case "mode":
                HideFullPanels();
                Show(modesPanel);
                Show(bottomBar, false);
                ShowDisplays(ball: false, character: false, stadium: false, player: false);
                Show(DressingRoom, false);
                break;
            case "main":
                HideFullPanels();
                Show(mainPanel);
                Show(bottomBar);
                ShowMainView();
                break;
            case "shop":
                HideFullPanels();
                Show(shopPanel);
                Show(bottomBar, false);
                Show(ShopMainImage, false);
                ShowShopPage(0);
                break;
            case "setting":
                HideFullPanels();
                Show(settingPanel);
                Show(bottomBar, false);
                ShowDisplays(ball: false, character: false, stadium: false, player: false);
                Show(DressingRoom, false);
                break;
            case "back":
                Back();
                break;
        }
    }

    /// <summary>Each step looks at the panels as the one before left them, so more than one may apply.</summary>
    private void Back()
    {
        // Tested before the shop and settings steps, because both show mainPanel: a later test
        // would open the quit panel on the same press.
        if (Shown(mainPanel)) OpenQuitPanel();
        if (Shown(shopPanel))
        {
            Show(QuitPanel, false);
            Show(mainPanel);
            Show(shopPanel, false);
            Show(modesPanel, false);
            Show(bottomBar);
            ShowMainView();
        }
        else if (Shown(modesPanel))
        {
            // The modes panel follows the shop's last page, so back leads to the shop's first page.
            Show(modesPanel, false);
            // The shop test is already behind, so the shop stays open; tested after this, it would
            // send the same press on to the main panel.
            Show(shopPanel);
            Show(mainPanel, false);
            Show(bottomBar, false);
            Show(QuitPanel, false);
            Show(ShopMainImage, false);
            ShowShopPage(0);
            ShowDisplays(ball: false, character: false, stadium: false, player: true);
            Show(DressingRoom);
            PlaceCameraAtPlayerSpot();
        }
        if (Shown(settingPanel))
        {
            Show(mainPanel);
            Show(QuitPanel, false);
            Show(settingPanel, false);
            Show(bottomBar);
            ShowMainView();
        }
        // Must follow the modes test: tested earlier, the modesPanel shown here would carry the
        // same press on to the shop.
        if (Shown(levelSelectionPanel))
        {
            Show(levelSelectionPanel, false);
            Show(QuitPanel, false);
            Show(modesPanel);
            Show(bottomBar, false);
        }
    }

    public void PanelCustom(string panel_name)
    {
        if (panel_name != "home") return;
        ShowMainView();
        Show(mainPanel);
        Show(shopPanel, false);
        Show(modesPanel, false);
        Show(settingPanel, false);
        Show(levelSelectionPanel, false);
    }

    /// <summary>
    /// Hides the target too, so callers run it before showing theirs. The bottom bar, quit panel
    /// and showroom stay as they were.
    /// </summary>
    private void HideFullPanels()
    {
        Show(mainPanel, false);
        Show(modesPanel, false);
        Show(shopPanel, false);
        Show(levelSelectionPanel, false);
        Show(settingPanel, false);
    }

    private void ShowDisplays(bool ball, bool character, bool stadium, bool player)
    {
        Show(ballParent, ball);
        Show(CharacterParent, character);
        Show(StadiumParent, stadium);
        Show(PlayerParent, player);
    }

    /// <summary>Outside the shop the showroom shows the player the coming match will field.</summary>
    private void ShowChosenPlayer() => ShowOnly(Players, ChosenPlayer);

    /// <summary>
    /// The main panel's view: the chosen player on the podium, seen by the menu's own camera (the orbit camera is
    /// the shop's).
    /// </summary>
    private void ShowMainView()
    {
        ShowDisplays(ball: false, character: false, stadium: false, player: true);
        Show(DressingRoom);
        DisableOrbitCamera();
        // Shop browsing may have left another player on show: with 1 stored, no one-time choice
        // and 3 browsed, this puts 1 back.
        ShowChosenPlayer();
    }

    private void OpenQuitPanel()
    {
        Show(QuitPanel);
        // The quit panel is already up, so an ad that is not due only skips the video. Without an
        // AdsController the pattern fails and the video is still requested.
        if (AdsController._instance is { } ads && !ads.InterstitialDue("quit panel")) return;
        VideoAdsController.instance?.LoadAdInter();
        VideoAdsController.instance?.ShowAdInter();
    }
}
