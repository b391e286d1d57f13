using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>What the menu's navigation needs of the shop: its pages, its page counter and the showroom camera.</summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed partial class menumanager
#pragma warning restore CS8981
{
    /// <summary>The shop's pages: 0 players, 1 characters, 2 stadiums, 3 balls.</summary>
    public GameObject[] shopSelectionPanel = [];
    public int currentShopPanel;
    /// <summary>The player on display in the shop, and one camera spot per player.</summary>
    public int player_Index;
    public GameObject[] PlayersPos = [];
    /// <summary>The showroom camera's turning behaviour on <see cref="mainCam"/>, when the scene has one.</summary>
    public Component? orbitCamera;

    /// <summary>Shows one shop page alone and counts from it.</summary>
    private void ShowShopPage(int page)
    {
        for (var i = 0; i < shopSelectionPanel.Length; i++) Show(shopSelectionPanel[i], i == page);
        currentShopPanel = page;
    }

    private void EnableOrbitCamera()
    {
        if (orbitCamera != null) orbitCamera.Enabled = true;
    }

    private void PlaceCameraAtPlayerSpot()
    {
        var spot = At(PlayersPos, player_Index);
        if (mainCam == null || spot == null) return;
        mainCam.Transform.Position = spot.Transform.Position;
        mainCam.Transform.Rotation = spot.Transform.Rotation;
    }
}
