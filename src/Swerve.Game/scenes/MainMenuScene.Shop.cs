using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>The pages' titles, in the order the shop walks them.</summary>
    internal static readonly string[] ShopPageTitles = ["PLAYERS", "KEEPERS", "STADIUMS", "BALLS"];

    /// <summary>
    /// The shop over the showroom: a front image with the four families, then one page per family with the arrows,
    /// the name plate, the price or select button and the way on. The 3D view stays clear in the middle.
    /// </summary>
    private static void BuildShopPanel(MenuParts b)
    {
        var m = b.Menu;
        var root = Ui.Child(b.Canvas, "ShopPanel");
        var shade = root.AddComponent<UiPanel>();
        // Only the edges darken, so the item in the middle is seen as it is.
        (shade.Stretch, shade.CornerRadius, shade.Fill, shade.FillBottom) = (true, 0f, new Color(0.01f, 0.03f, 0.06f, 0.35f), new Color(0.01f, 0.03f, 0.06f, 0.0f));
        var back = MenuUi.BackButton(shade, b.Act(() => m.OpenPanel("back")));
        BuildShopTabs(b, shade);
        BuildShopFront(b, root);
        m.shopSelectionPanel =
        [
            BuildPlayersPage(b, root),
            BuildKeepersPage(b, root),
            BuildStadiumsPage(b, root),
            BuildBallsPage(b, root),
        ];
        var keys = root.AddComponent<ShopKeys>();
        (keys.Menu, keys.Probe) = (m, back);
        MenuUi.Text(shade, "KeyHints", "LEFT / RIGHT browse   ·   Enter buy or select   ·   Tab next page   ·   drag to turn   ·   R turn by itself   ·   Shift fast",
            24f, new(0.5f, 1f), new(1600f, 36f)).Set(l => { l.Pivot = new(0.5f, 1f); l.Offset = new(0f, -10f); });
        m.shopPanel = root;
        root.SetActive(false);
    }

    /// <summary>A tab per family; the one shown is lit.</summary>
    private static void BuildShopTabs(MenuParts b, UiPanel shade)
    {
        var tabs = new UiButton[ShopPageTitles.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var page = i;
            // Along the top row, between the back button and the cash.
            tabs[i] = Ui.Button(shade, "Tab" + ShopPageTitles[i], ShopPageTitles[i], new(0f, 0f), new(250f, 84f),
                b.Act(() => b.Menu.ShopControls(page)), MenuUi.Slate);
            (tabs[i].Pivot, tabs[i].Offset, tabs[i].CornerRadius) = (new(0f, 0f), new(196f + i * 268f, 36f), 42f);
            if (tabs[i].GetComponentInChildren<UiLabel>(true) is { } text) text.FontSize = 30f;
        }
        var lit = shade.GameObject.AddComponent<ShopTabs>();
        (lit.Menu, lit.Tabs) = (b.Menu, tabs);
    }

    /// <summary>The front image: the four families as tiles at the left, the chosen player in the showroom beside them.</summary>
    private static void BuildShopFront(MenuParts b, GameObject root)
    {
        var m = b.Menu;
        var front = Ui.Child(root, "ShopMainImage");
        var panel = front.AddComponent<UiPanel>();
        (panel.Stretch, panel.Fill) = (true, Color.Clear);
        Ui.Label(panel, "FrontTitle", "SHOP", 110f, new(0f, 0f), new(700f, 120f), TextAlign.Left)
            .Set(l => { l.Pivot = new(0f, 0f); l.Offset = new(110f, 150f); });
        var icons = new[] { UiIcon.Team, UiIcon.Shield, UiIcon.Flag, UiIcon.Ball };
        var families = new[] { ShopFamily.Player, ShopFamily.Character, ShopFamily.Stadium, ShopFamily.Ball };
        var tiles = new UiButton[4];
        for (var i = 0; i < tiles.Length; i++)
        {
            var page = i;
            var tile = Ui.Button(panel, "Tile" + ShopPageTitles[i], "", new(0f, 0f), new(340f, 250f), b.Act(() => m.ShopControls(page)), MenuUi.Raised);
            (tile.Pivot, tile.Offset, tile.CornerRadius) = (new(0f, 0f), new(110f + (i % 2) * 364f, 290f + (i / 2) * 274f), 30f);
            Ui.Icon(tile, "Icon", icons[i], new(0.5f, 0.32f), new(92f, 92f), i == 0 ? Ui.Accent : Ui.Gold);
            Ui.Label(tile, "Caption", ShopPageTitles[i], 44f, new(0.5f, 0.64f), new(320f, 60f));
            var owned = MenuUi.Text(tile, "Owned", "", 26f, new(0.5f, 0.84f), new(320f, 36f));
            var family = families[i];
            LiveText.Follow(owned, () => OwnedCount(family), () => $"{OwnedCount(family)} / {IndexBounds.Count(family)} OWNED");
            tiles[i] = tile;
        }
        MenuUi.Text(panel, "FrontHint", "Pick a family, or press Tab to walk through them all.", 28f, new(0f, 0f), new(720f, 40f))
            .Set(l => { l.Pivot = new(0f, 0f); l.Offset = new(110f, 840f); l.Align = TextAlign.Left; });
        MenuUi.ArrowKeys(panel, 2, tiles);
        m.ShopMainImage = front;
    }

    private static int OwnedCount(ShopFamily family)
    {
        var n = 0;
        for (var i = 0; i < IndexBounds.Count(family); i++)
            if (Progress.Progress.IsOwned(family, i)) n++;
        return n;
    }
}
