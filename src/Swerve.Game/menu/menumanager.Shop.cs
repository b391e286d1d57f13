using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>
/// The shop's pages over the showroom: the front image, the four pages (0 players, 1 characters, 2 stadiums,
/// 3 balls) walked in order into the modes panel, and how each page arranges the showroom and its camera.
/// </summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    public const int ShopPageCount = 4;

    /// <summary>The shop's pages: 0 players, 1 characters, 2 stadiums, 3 balls.</summary>
    public GameObject[] shopSelectionPanel = [];
    /// <summary>The page shown; -1 while the front image is shown.</summary>
    public int currentShopPanel;
    public GameObject? ShopMainImage;
    /// <summary>Camera spots: characters, players, stadiums; and one per player.</summary>
    public GameObject? pos2, pos3, pos4;
    public GameObject[] PlayersPos = [];
    /// <summary>What the orbit camera turns around on each page.</summary>
    public GameObject[] shopFocus = [];
    /// <summary>The showroom camera's turning behaviour on <see cref="mainCam"/>, when the scene has one.</summary>
    public OrbitCamera? orbitCamera;

    /// <summary>Opens the shop on its front image, the chosen player in the showroom behind it.</summary>
    public void shopPanelOpen()
    {
        foreach (var page in shopSelectionPanel) Show(page, false);
        Show(ShopMainImage);
        Show(mainPanel, false);
        Show(shopPanel);
        Show(modesPanel, false);
        Show(settingPanel, false);
        Show(levelSelectionPanel, false);
        Show(bottomBar, false);
        ShowDisplays(ball: false, character: false, stadium: false, player: true);
        Show(DressingRoom);
        PlaceCamera(pos3, At(shopFocus, 0));
        EnableOrbitCamera();
        currentShopPanel = -1;
        PlayerSelection("");
        PlaceCameraAtPlayerSpot();
    }

    /// <summary>Jumps to a page (0 to 3).</summary>
    public void ShopControls(int shopPanelIndex)
    {
        if (shopPanelIndex < 0 || shopPanelIndex >= ShopPageCount) return;
        ShowShopPage(shopPanelIndex);
        Show(ShopMainImage, false);
        Show(mainPanel, false);
    }

    /// <summary>The next page; after the last one the modes panel, with the first page set up again behind it.</summary>
    public void shopNext()
    {
        foreach (var page in shopSelectionPanel) Show(page, false);
        Show(ShopMainImage, false);
        var next = currentShopPanel + 1;
        if (next >= ShopPageCount)
        {
            OpenPanel("mode");
            next = 0;
        }
        ShowShopPage(next);
    }

    /// <summary>
    /// Closes the not-enough-cash panel and brings back the showroom of the page in view, as that page shows it
    /// (the stadium page without the podium).
    /// </summary>
    public void notEngouhCashPanelOkay()
    {
        var page = ShownShopPage();
        if (page >= 0)
        {
            ShowDisplays(ball: page == 3, character: page == 1, stadium: page == 2, player: page == 0);
            Show(DressingRoom, page != 2);
        }
        Show(notEngouhCashPanel, false);
    }

    private int ShownShopPage()
    {
        for (var i = 0; i < shopSelectionPanel.Length; i++)
            if (Shown(shopSelectionPanel[i])) return i;
        return -1;
    }

    /// <summary>Shows one page alone, counts from it, and arranges the showroom for its family.</summary>
    private void ShowShopPage(int page)
    {
        for (var i = 0; i < shopSelectionPanel.Length; i++) Show(shopSelectionPanel[i], i == page);
        currentShopPanel = page;
        ShowDisplays(ball: page == 3, character: page == 1, stadium: page == 2, player: page == 0);
        Show(DressingRoom, page != 2);
        var focus = At(shopFocus, page);
        switch (page)
        {
            case 0: PlaceCamera(pos3, focus); break;
            case 1: PlaceCamera(pos2, focus); break;
            case 2: PlaceCamera(pos4, focus); break;
            // The balls keep the camera where it was, turned towards the ball.
            default: PlaceCamera(null, focus); break;
        }
        EnableOrbitCamera();
        switch (page)
        {
            case 0: PlayerSelection(""); break;
            case 1: CharaterSelection(""); break;
            case 2: StadiumSelection(""); break;
            case 3: BallSelectino(""); break;
        }
    }

    private void EnableOrbitCamera()
    {
        if (orbitCamera != null) orbitCamera.Enabled = true;
    }

    /// <summary>The main view has its own camera; the orbit camera is only for the showroom.</summary>
    private void DisableOrbitCamera()
    {
        if (orbitCamera != null) orbitCamera.Enabled = false;
    }

    private void PlaceCameraAtPlayerSpot() => PlaceCamera(At(PlayersPos, player_Index), At(shopFocus, 0));

    /// <summary>Puts the camera on a spot (none: where it is) and lets the orbit camera turn it about the focus from there.</summary>
    private void PlaceCamera(GameObject? spot, GameObject? focus)
    {
        if (mainCam == null) return;
        if (spot != null)
        {
            mainCam.Transform.Position = spot.Transform.Position;
            mainCam.Transform.Rotation = spot.Transform.Rotation;
        }
        orbitCamera?.Seat(spot, focus);
    }
}
