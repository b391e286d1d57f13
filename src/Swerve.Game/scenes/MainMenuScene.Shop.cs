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
            owned.GameObject.AddComponent<LiveText>().Text = () => $"{OwnedCount(family)} / {IndexBounds.Count(family)} OWNED";
            tiles[i] = tile;
        }
        MenuUi.Text(panel, "FrontHint", "Pick a family, or press Tab to walk through them all.", 28f, new(0f, 0f), new(720f, 40f))
            .Set(l => { l.Pivot = new(0f, 0f); l.Offset = new(110f, 840f); l.Align = TextAlign.Left; });
        Focus(panel, 2, tiles);
        m.ShopMainImage = front;
    }

    private static int OwnedCount(ShopFamily family)
    {
        var n = 0;
        for (var i = 0; i < IndexBounds.Count(family); i++)
            if (Progress.Progress.IsOwned(family, i)) n++;
        return n;
    }

    private static GameObject BuildPlayersPage(MenuParts b, GameObject root)
    {
        var m = b.Menu;
        var page = ShopPage(b, root, 0, m.PlayerSelection, out var card);
        // The players show their stats boards; one plate on the card follows the player on display.
        FollowingPlate(card, () => ShowroomItems.PlayerName(m.player_Index), () => $"PLAYER {m.player_Index + 1} OF {IndexBounds.Players}");
        m.PlayersStats = new GameObject[IndexBounds.Players];
        for (var i = 0; i < m.PlayersStats.Length; i++) m.PlayersStats[i] = StatsBoard(m, page, i);
        var offer = Offer(b, card, m.PlayerPurchase, m.SelectPlayer, () => m.player_IndexSeleceted == m.ChosenPlayer, m.PlayerPurchaseRewarded);
        (m.PlayerBuy_Btn, m.PlayerSelect_Btn, m.PlayerPrice_Text, m.PlayerRewarded_Btn) = offer;
        return page;
    }

    private static GameObject BuildKeepersPage(MenuParts b, GameObject root)
    {
        var m = b.Menu;
        var page = ShopPage(b, root, 1, m.CharaterSelection, out var card);
        m.character_Names = new GameObject[IndexBounds.Characters];
        for (var i = 0; i < m.character_Names.Length; i++)
            m.character_Names[i] = NamePlate(card, ShowroomItems.KeeperName(i), $"GOALKEEPER {i + 1} OF {m.character_Names.Length}");
        var offer = Offer(b, card, m.CharacterPurchase, m.SelectCharacter, () => m.character_IndexSeleceted == m.ChosenCharacter, m.CharacterPurchaseRewarded);
        (m.CharacterBuy_Btn, m.CharacterSelect_Btn, m.CharacterPrice_Text, m.CharacterRewarded_Btn) = offer;
        return page;
    }

    private static GameObject BuildStadiumsPage(MenuParts b, GameObject root)
    {
        var m = b.Menu;
        var page = ShopPage(b, root, 2, m.StadiumSelection, out var card);
        m.StadiumsNames = new GameObject[IndexBounds.Stadiums];
        for (var i = 0; i < m.StadiumsNames.Length; i++)
            m.StadiumsNames[i] = NamePlate(card, ShowroomItems.StadiumName(i), $"STADIUM {i + 1} OF {m.StadiumsNames.Length}");
        var offer = Offer(b, card, m.StadiumPurchase, m.SelectStadium, () => m.stadium_IndexSeleceted == Progress.Progress.Stadium, null);
        (m.StadiumBuy_Btn, m.StadiumSelect_Btn, m.StadiumPrice_Text, _) = offer;
        return page;
    }

    private static GameObject BuildBallsPage(MenuParts b, GameObject root)
    {
        var m = b.Menu;
        var page = ShopPage(b, root, 3, m.BallSelectino, out var card);
        // The ball family has no name plates of its own; one plate follows the ball on display.
        FollowingPlate(card, () => ShowroomItems.BallName(m.ball_Index), () => $"BALL {m.ball_Index + 1} OF {IndexBounds.Balls}");
        var offer = Offer(b, card, m.BallPurchase, m.SelectBall, () => m.ball_IndexSeleceted == Progress.Progress.Ball, null);
        (m.BallBuy_Btn, m.BallSelect_Btn, m.BallPrice_Text, _) = offer;
        return page;
    }

    /// <summary>A page: the arrows at the sides, the item's card at the bottom, and the way on at the bottom right.</summary>
    private static GameObject ShopPage(MenuParts b, GameObject root, int index, Action<string> browse, out UiPanel card)
    {
        var m = b.Menu;
        var page = Ui.Child(root, "ShopPage" + ShopPageTitles[index]);
        var panel = page.AddComponent<UiPanel>();
        (panel.Stretch, panel.Fill) = (true, Color.Clear);
        Arrow(b, panel, "Left", UiIcon.ChevronLeft, 0.06f, () => browse("left"));
        Arrow(b, panel, "Right", UiIcon.ChevronRight, 0.94f, () => browse("right"));
        card = MenuUi.Card(page, "ItemCard", new(0.5f, 1f), new(960f, 226f), new(0.5f, 1f), new(0f, -50f));
        card.BlocksPointer = true;
        var last = index == ShopPageTitles.Length - 1;
        var next = Ui.Button(panel, "NextButton", last ? "PLAY" : ShopPageTitles[index + 1], new(1f, 1f), new(340f, 104f),
            b.Act(m.shopNext), last ? Ui.Accent : MenuUi.Raised, last ? UiIcon.Play : UiIcon.ChevronRight);
        (next.Pivot, next.Offset) = (new(1f, 1f), new(-40f, -50f));
        if (next.GetComponentInChildren<UiLabel>(true) is { } text) text.FontSize = 36f;
        page.SetActive(false);
        return page;
    }

    private static void Arrow(MenuParts b, UiPanel panel, string name, UiIcon icon, float x, Action act)
    {
        var arrow = Ui.Button(panel, name + "Arrow", "", new(x, 0.47f), new(124f, 124f), b.Act(act), Ui.PanelFill, icon);
        arrow.CornerRadius = 62f;
    }

    /// <summary>An item's name plate: its name and where it stands in the family; hidden until it is on display.</summary>
    private static GameObject NamePlate(UiPanel card, string name, string line) => NamePlate(card, name, line, out _, out _);

    private static GameObject NamePlate(UiPanel card, string name, string line, out UiLabel nameLabel, out UiLabel lineLabel)
    {
        var plate = Ui.Child(card.GameObject, "Name " + name);
        var box = plate.AddComponent<UiPanel>();
        (box.Stretch, box.Fill) = (true, Color.Clear);
        nameLabel = Ui.Label(box, "Name", name, 56f, new(0.5f, 0.2f), new(900f, 68f));
        lineLabel = MenuUi.Text(box, "Line", line, 24f, new(0.5f, 0.42f), new(900f, 34f));
        plate.SetActive(false);
        return plate;
    }

    /// <summary>A name plate whose texts follow the item on display.</summary>
    private static void FollowingPlate(UiPanel card, Func<string> name, Func<string> line)
    {
        var plate = NamePlate(card, "", "", out var nameLabel, out var lineLabel);
        plate.SetActive(true);
        nameLabel.GameObject.AddComponent<LiveText>().Text = name;
        lineLabel.GameObject.AddComponent<LiveText>().Text = line;
    }

    /// <summary>
    /// What the card offers: a price and BUY (Enter) for an item not owned, with TRY FREE for a video where the
    /// family has it; SELECT (Enter) for an owned one, which reads SELECTED once it is the one chosen.
    /// </summary>
    private static (GameObject Buy, GameObject Select, GameObject Price, GameObject? Rewarded) Offer(MenuParts b, UiPanel card,
        Action buy, Action select, Func<bool> chosen, Action? rewarded)
    {
        var row = 0.72f;
        var price = Ui.Panel(card, "Price", new(rewarded == null ? 0.3f : 0.17f, row), MenuUi.Centre, Vector2.Zero, new(260f, 92f), new Color(0f, 0f, 0f, 0.35f), 46f);
        Ui.Icon(price, "Coin", UiIcon.Coin, new(0.2f, 0.5f), new(54f, 54f), Ui.Gold);
        Ui.Label(price, "Amount", "", 44f, new(0.6f, 0.5f), new(170f, 60f), color: Ui.Gold).Outline = false;
        var buyButton = Ui.Button(card, "BuyButton", "BUY", new(rewarded == null ? 0.66f : 0.49f, row), new(300f, 96f), b.Act(buy), Ui.Accent, UiIcon.Coin);
        buyButton.KeyRole = UiKeyRole.Submit;
        var selectButton = Ui.Button(card, "SelectButton", "SELECT", new(0.5f, row), new(420f, 96f), b.Act(select), Ui.Accent, UiIcon.Check);
        selectButton.KeyRole = UiKeyRole.Submit;
        var look = selectButton.GameObject.AddComponent<SelectLook>();
        (look.Button, look.Chosen) = (selectButton, chosen);
        GameObject? rewardedButton = null;
        if (rewarded != null)
        {
            var video = Ui.Button(card, "TryFreeButton", "TRY FREE", new(0.81f, row), new(300f, 96f), b.Act(rewarded), Ui.Gold.WithAlpha(0.95f), UiIcon.Video);
            if (video.GetComponentInChildren<UiLabel>(true) is { } text) text.Color = DarkText;
            if (video.GetComponentInChildren<UiImage>(true) is { } icon) icon.Tint = DarkText;
            rewardedButton = video.GameObject;
        }
        return (buyButton.GameObject, selectButton.GameObject, price.GameObject, rewardedButton);
    }

    /// <summary>A player's board at the right: name, nation and shirt number, and the price or that he is owned.</summary>
    private static GameObject StatsBoard(menumanager m, GameObject page, int index)
    {
        var board = MenuUi.Card(page, "Stats" + index, new(1f, 0.45f), new(400f, 300f), new(1f, 0.5f), new(-200f, 0f));
        Ui.Label(board, "Caption", "PLAYER CARD", 24f, new(0.5f, 0.13f), new(360f, 34f), color: MenuUi.Faint).Outline = false;
        StatRow(board, "Nation", "NATION", ShowroomItems.PlayerNation(index), 0.35f);
        StatRow(board, "Shirt", "SHIRT", "#" + ShowroomItems.PlayerNumber(index), 0.55f);
        var status = StatRow(board, "Status", "STATUS", "", 0.75f);
        status.GameObject.AddComponent<LiveText>().Text = () =>
            Progress.Progress.IsOwned(ShopFamily.Player, index) ? "OWNED"
            : m.playerSelectedOnce && m.playerSelectedOnceIndex == index ? "FREE TRY"
            : menumanager.PriceText(m.player_Prices[index]);
        board.GameObject.SetActive(false);
        return board.GameObject;
    }

    private static UiLabel StatRow(UiPanel board, string name, string caption, string value, float y)
    {
        Ui.Label(board, name + "Caption", caption, 28f, new(0.08f, y), new(180f, 40f), TextAlign.Left, MenuUi.Faint)
            .Set(l => { l.Pivot = new(0f, 0.5f); l.Outline = false; });
        return Ui.Label(board, name + "Value", value, 34f, new(0.92f, y), new(220f, 44f), TextAlign.Right).Set(l => l.Pivot = new(1f, 0.5f));
    }
}

/// <summary>Keeps a label's text to what a function says, every frame.</summary>
public sealed class LiveText : Component
{
    public Func<string>? Text { get; set; }

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (Text != null && GetComponent<UiLabel>() is { } label) label.Text = Text();
    }
}

/// <summary>Lights the tab of the page shown.</summary>
public sealed class ShopTabs : Component
{
    public menumanager? Menu { get; set; }
    public UiButton[] Tabs { get; set; } = [];

    protected override void Update()
    {
        var page = Menu?.currentShopPanel ?? -1;
        var front = Menu?.ShopMainImage is { ActiveSelf: true };
        for (var i = 0; i < Tabs.Length; i++) Tabs[i].Fill = !front && i == page ? Ui.Accent : MenuUi.Slate;
    }
}

/// <summary>The select button reads SELECTED, in a quieter colour, while the item on display is the one chosen.</summary>
public sealed class SelectLook : Component
{
    public UiButton? Button { get; set; }
    public Func<bool>? Chosen { get; set; }

    protected override void Update()
    {
        if (Button == null || Chosen == null) return;
        var chosen = Chosen();
        Button.Fill = chosen ? Ui.AccentDark : Ui.Accent;
        if (Button.GetComponentInChildren<UiLabel>(true) is { } text) text.Text = chosen ? "SELECTED" : "SELECT";
    }
}

/// <summary>
/// The shop's keys: Left and Right browse the page's family, Tab (or Down) goes on to the next page and Up back to
/// the one before. Enter and Escape are the buttons' own (buy or select, and back).
/// </summary>
public sealed class ShopKeys : Component
{
    public menumanager? Menu { get; set; }
    /// <summary>A widget of the shop; keys do nothing while a dialog stands in front of it.</summary>
    public UiElement? Probe { get; set; }

    protected override void Update()
    {
        if (Menu == null || Probe == null || GameObject.Runtime.Ui.IsBehindModal(Probe)) return;
        var page = Menu.ShopMainImage is { ActiveSelf: true } ? -1 : Menu.currentShopPanel;
        if (Input.GetKeyDown(Key.Tab) || (page >= 0 && Input.GetKeyDown(Key.Down)))
        {
            Menu.shopNext();
            return;
        }
        if (page < 0) return;
        if (Input.GetKeyDown(Key.Up) && page > 0) Menu.ShopControls(page - 1);
        else if (Input.GetKeyDown(Key.Left)) Browse(page, "left");
        else if (Input.GetKeyDown(Key.Right)) Browse(page, "right");
    }

    private void Browse(int page, string side)
    {
        Menu!.ClickSoundPlay();
        switch (page)
        {
            case 0: Menu.PlayerSelection(side); break;
            case 1: Menu.CharaterSelection(side); break;
            case 2: Menu.StadiumSelection(side); break;
            case 3: Menu.BallSelectino(side); break;
        }
    }
}
