/*
 * Builds the shop's pages for players, keepers, stadiums and balls and stores their controls in
 * the menumanager, whose handlers do the browsing, buying and selecting. Each page builder calls
 * ShopPage for a hidden page with an item card, fills that card with name plates and an Offer,
 * then copies the returned objects into the menu's fields. Live texts and the chosen tests are
 * delegates that read the menu or Progress when called, so they follow later changes. The index
 * given to ShopPage must agree with the order of ShopPageTitles and of the menu's shopFocus.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    private static GameObject BuildPlayersPage(MenuParts b, GameObject root)
    {
        var m = b.Menu;
        var page = ShopPage(b, root, 0, m.PlayerSelection, out var card);
        // The players show their stats boards; one plate on the card follows the player on display.
        FollowingPlate(card, () => m.player_Index, ShowroomItems.PlayerName, i => $"PLAYER {i + 1} OF {IndexBounds.Players}");
        // The boards share their index with the players and start hidden, so the menu has to
        // switch on the one that matches the player on display.
        m.PlayersStats = new GameObject[IndexBounds.Players];
        for (var i = 0; i < m.PlayersStats.Length; i++) m.PlayersStats[i] = StatsBoard(m, page, i);
        // Passing a rewarded handler is what gives this family its TRY FREE button and the
        // narrower spacing that makes room for it.
        var offer = Offer(b, card, m.PlayerPurchase, m.SelectPlayer, () => m.player_IndexSeleceted == m.ChosenPlayer, m.PlayerPurchaseRewarded);
        (m.PlayerBuy_Btn, m.PlayerSelect_Btn, m.PlayerPrice_Text, m.PlayerRewarded_Btn) = offer;
        return page;
    }

    private static GameObject BuildKeepersPage(MenuParts b, GameObject root)
    {
        var m = b.Menu;
        var page = ShopPage(b, root, 1, m.CharaterSelection, out var card);
        // One plate per keeper, in the same order as the models in m.Characters; both arrays take
        // their size from IndexBounds.Characters and must stay in step.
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
        // The null handler means no TRY FREE button, so the fourth part of the offer is null and
        // is discarded below. The chosen test reads the stored stadium straight from Progress.
        var offer = Offer(b, card, m.StadiumPurchase, m.SelectStadium, () => m.stadium_IndexSeleceted == Progress.Progress.Stadium, null);
        (m.StadiumBuy_Btn, m.StadiumSelect_Btn, m.StadiumPrice_Text, _) = offer;
        return page;
    }

    private static GameObject BuildBallsPage(MenuParts b, GameObject root)
    {
        var m = b.Menu;
        var page = ShopPage(b, root, 3, m.BallSelectino, out var card);
        // The ball family has no name plates of its own; one plate follows the ball on display.
        FollowingPlate(card, () => m.ball_Index, ShowroomItems.BallName, i => $"BALL {i + 1} OF {IndexBounds.Balls}");
        // As with stadiums, there is no free try, and the chosen test reads the stored ball from
        // Progress.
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
        // The direction travels as text, so the menu's four browse handlers depend on exactly
        // these two words.
        Arrow(b, panel, "Left", UiIcon.ChevronLeft, 0.06f, () => browse("left"));
        Arrow(b, panel, "Right", UiIcon.ChevronRight, 0.94f, () => browse("right"));
        card = MenuUi.Card(page, "ItemCard", new(0.5f, 1f), new(960f, 226f), new(0.5f, 1f), new(0f, -50f));
        card.BlocksPointer = true;
        // The last page has no following title, so this test also keeps ShopPageTitles[index + 1]
        // within the array. With four titles, index 2 shows the title at 3, and index 3 shows
        // PLAY.
        var last = index == ShopPageTitles.Length - 1;
        // The click is shopNext on each page; only the text, colour and icon differ, so the menu
        // itself must work out whether to turn the page or start playing.
        var next = Ui.Button(panel, "NextButton", last ? "PLAY" : ShopPageTitles[index + 1], new(1f, 1f), new(340f, 104f),
            b.Act(m.shopNext), last ? Ui.Accent : MenuUi.Raised, last ? UiIcon.Play : UiIcon.ChevronRight);
        (next.Pivot, next.Offset) = (new(1f, 1f), new(-40f, -50f));
        if (next.GetComponentInChildren<UiLabel>(true) is { } text) text.FontSize = 36f;
        // Pages are handed back hidden, though the caller still adds to the card afterwards.
        page.SetActive(false);
        return page;
    }

    private static void Arrow(MenuParts b, UiPanel panel, string name, UiIcon icon, float x, Action act)
    {
        var arrow = Ui.Button(panel, name + "Arrow", "", new(x, 0.47f), new(124f, 124f), b.Act(act), Ui.PanelFill, icon);
        // Half of the 124 side, which makes the button a circle; change the two together.
        arrow.CornerRadius = 62f;
    }

    /// <summary>An item's name plate: its name and where it stands in the family; hidden until it is on display.</summary>
    private static GameObject NamePlate(UiPanel card, string name, string line) => NamePlate(card, name, line, out _, out _);

    private static GameObject NamePlate(UiPanel card, string name, string line, out UiLabel nameLabel, out UiLabel lineLabel)
    {
        var plate = Ui.Child(card.GameObject, "Name " + name);
        var box = plate.AddComponent<UiPanel>();
        (box.Stretch, box.Fill) = (true, Color.Clear);
        // The plate stretches over the card, so these heights are fractions of its 226: the name
        // is centred near 45 and the line near 95, above the offer's row at 0.72, near 163.
        nameLabel = Ui.Label(box, "Name", name, 56f, new(0.5f, 0.2f), new(900f, 68f));
        lineLabel = MenuUi.Text(box, "Line", line, 24f, new(0.5f, 0.42f), new(900f, 34f));
        // Families with one plate per item rely on this, or their texts would lie on top of each
        // other. FollowingPlate switches its single plate back on.
        plate.SetActive(false);
        return plate;
    }

    /// <summary>A name plate whose texts follow the item on display.</summary>
    private static void FollowingPlate(UiPanel card, Func<int> shown, Func<int, string> name, Func<int, string> line)
    {
        var plate = NamePlate(card, "", "", out var nameLabel, out var lineLabel);
        plate.SetActive(true);
        // The index is both the value to follow and the input of the text, so name and line change
        // together when the item on display does.
        LiveText.Follow(nameLabel, shown, () => name(shown()));
        LiveText.Follow(lineLabel, shown, () => line(shown()));
    }

    /// <summary>
    /// What the card offers: a price and BUY (Enter) for an item not owned, with TRY FREE for a video where the
    /// family has it; SELECT (Enter) for an owned one, which reads SELECTED once it is the one chosen.
    /// </summary>
    private static (GameObject Buy, GameObject Select, GameObject Price, GameObject? Rewarded) Offer(MenuParts b, UiPanel card,
        Action buy, Action select, Func<bool> chosen, Action? rewarded)
    {
        // Price, buttons and video share this height. On the 960 wide card three controls are
        // centred near 163, 470 and 782; without the video the price and BUY move to 288 and 634.
        var row = 0.72f;
        var price = Ui.Panel(card, "Price", new(rewarded == null ? 0.3f : 0.17f, row), MenuUi.Centre, Vector2.Zero, new(260f, 92f), new Color(0f, 0f, 0f, 0.35f), 46f);
        Ui.Icon(price, "Coin", UiIcon.Coin, new(0.2f, 0.5f), new(54f, 54f), Ui.Gold);
        // The amount starts empty and is filled in later. The offer returns the whole price panel,
        // so hiding it takes the coin and the number away together.
        Ui.Label(price, "Amount", "", 44f, new(0.63f, 0.5f), new(170f, 60f), color: Ui.Gold).Outline = false;
        var buyButton = Ui.Button(card, "BuyButton", "BUY", new(rewarded == null ? 0.66f : 0.49f, row), new(280f, 96f), b.Act(buy), Ui.Accent, UiIcon.Coin);
        buyButton.KeyRole = UiKeyRole.Submit;
        // SELECT sits in the middle of the same row, across the place of the price and BUY, and
        // also answers the Submit key. The menu therefore has to show either the buying controls
        // or this button.
        var selectButton = Ui.Button(card, "SelectButton", "SELECT", new(0.5f, row), new(420f, 96f), b.Act(select), Ui.Accent, UiIcon.Check);
        selectButton.KeyRole = UiKeyRole.Submit;
        // The look gets the test itself and not its result, so it can tell when another item
        // becomes the chosen one.
        var look = selectButton.GameObject.AddComponent<SelectLook>();
        (look.Button, look.Chosen) = (selectButton, chosen);
        GameObject? rewardedButton = null;
        // Without a handler the result stays null, which callers must allow for.
        if (rewarded != null)
        {
            var video = Ui.Button(card, "TryFreeButton", "TRY FREE", new(0.815f, row), new(280f, 96f), b.Act(rewarded), Ui.Gold.WithAlpha(0.95f), UiIcon.Video);
            if (video.GetComponentInChildren<UiLabel>(true) is { } text) text.Color = DarkText;
            if (video.GetComponentInChildren<UiImage>(true) is { } icon) icon.Tint = DarkText;
            rewardedButton = video.GameObject;
        }
        return (buyButton.GameObject, selectButton.GameObject, price.GameObject, rewardedButton);
    }

    /// <summary>A player's board at the right: nation, shirt number, height, and the price or that he is owned.</summary>
    private static GameObject StatsBoard(menumanager m, GameObject page, int index)
    {
        // Anchored by its right edge, 200 in from the side of the page, which leaves room for the
        // right arrow.
        var board = MenuUi.Card(page, "Stats" + index, new(1f, 0.45f), new(400f, 360f), new(1f, 0.5f), new(-200f, 0f));
        Ui.Label(board, "Caption", "PLAYER CARD", 24f, new(0.5f, 0.11f), new(360f, 34f), color: MenuUi.Faint).Outline = false;
        StatRow(board, "Nation", "NATION", ShowroomItems.PlayerNation(index), 0.29f);
        StatRow(board, "Shirt", "SHIRT", "#" + ShowroomItems.PlayerNumber(index), 0.45f);
        StatRow(board, "Height", "HEIGHT", ShowroomItems.PlayerHeight(index), 0.61f);
        var status = StatRow(board, "Status", "STATUS", "", 0.79f);
        // Ownership is tested first, so a player who is owned and also has a free try reads OWNED.
        // The local function captures the index parameter, which is separate for each call;
        // capturing the caller's loop variable would leave the boards sharing one value.
        int State() => Progress.Progress.IsOwned(ShopFamily.Player, index) ? 0 : m.PlayerFreeTryGranted(index) ? 1 : 2;
        // The price is looked up inside the lambda, when the text is made and the state is 2.
        LiveText.Follow(status, State, () => State() switch { 0 => "OWNED", 1 => "FREE TRY", _ => menumanager.PriceText(m.player_Prices[index]) });
        board.GameObject.SetActive(false);
        return board.GameObject;
    }

    private static UiLabel StatRow(UiPanel board, string name, string caption, string value, float y)
    {
        // The caption hangs from its left edge and the value from its right, so both columns stay
        // flush whatever the length of the text.
        Ui.Label(board, name + "Caption", caption, 28f, new(0.08f, y), new(180f, 40f), TextAlign.Left, MenuUi.Faint)
            .Set(l => { l.Pivot = new(0f, 0.5f); l.Outline = false; });
        // The value label is returned so that a caller can keep it live, as the status row does.
        return Ui.Label(board, name + "Value", value, 34f, new(0.92f, y), new(220f, 44f), TextAlign.Right).Set(l => l.Pivot = new(1f, 0.5f));
    }
}
