/*
 * Builds the game modes page of the main menu and the dialogs that go with it. BuildModesPanel is
 * the entry: it lays out one card per row of ModeCards, then calls BuildHighScorePanel and
 * BuildShootoutChoice, and the latter calls BuildNameEditor. Presses are wired through MenuParts
 * to the menu object or the name editor, and the finished panels, lock overlays and text labels
 * are stored in the menu's fields for it to use. ModeCards also feeds ModeTitle, which
 * ChosenModeTitle reads on each Update to keep the best score dialog's heading on the selected
 * mode.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>The modes panel's cards in order: name, title, line, icon, unlock index (-1: never locked).</summary>
    private static readonly (string Mode, string Title, string Line, UiIcon Icon, int Lock)[] ModeCards =
    [
        (Modes.Kickoff, "KICKOFF", "80 levels of\ngoal targets", UiIcon.Ball, -1),
        (Modes.Challenge, "CHALLENGE", "Miss a goal,\nlose a shot", UiIcon.Target, 0),
        (Modes.Freekick, "FREE KICK", "Long range\nover the wall", UiIcon.Wall, 1),
        (Modes.TimeAttack, "TIME ATTACK", "Goals against\nthe clock", UiIcon.Clock, 2),
        (Modes.NoMiss, "NO MISS", "One miss\nand it's over", UiIcon.Close, 3),
        (Modes.Arcade, "ARCADE", "Ten shots,\nbig scores", UiIcon.Gem, 4),
        (Modes.Penalty, "PENALTY", "From the spot,\nten times", UiIcon.Goal, 5),
        (Modes.Corner, "CORNER", "Tricky angles\nfrom the flag", UiIcon.Flag, 6),
        (ModeUnlocks.ElevenPlayer, "11 PLAYER", "A full team\non the pitch", UiIcon.Team, 7),
        (Modes.Practice, "PRACTICE", "Free shots,\nno limits", UiIcon.Shot, -1),
        (Modes.Shootout, "SHOOTOUT", "Kick and keep,\nalone or for two", UiIcon.Shield, -1),
    ];

    /// <summary>Cards in a row of the modes panel, and the panel's card size and spacing.</summary>
    private const int ModeColumns = 6;
    /// <summary>
    /// The pitch runs from one card's left edge to the next, so the gap between cards is 292 - 276
    /// = 16.
    /// </summary>
    private const float ModeCardWidth = 276f, ModeCardPitch = 292f;

    /// <summary>Display names of the modes, for the panels that name the chosen one.</summary>
    internal static string ModeTitle(string mode)
    {
        // A plain scan in card order, so a mode name should stand in one row only: the first match
        // wins.
        foreach (var c in ModeCards)
            if (c.Mode == mode) return c.Title;
        // A mode without a card still gets a title, its own name in capitals. The name must not be
        // null here.
        return mode.ToUpperInvariant();
    }

    /// <summary>Eleven cards; a locked one wears its lock, its level count and its price, and pressing it tries to buy it.</summary>
    private static void BuildModesPanel(MenuParts b)
    {
        var m = b.Menu;
        var root = MenuUi.Page(b.Canvas, "ModesPanel", "GAME MODES", b.Act(() => m.OpenPanel("back")), out var page);
        // Indexed like ModeUnlocks.All, not like ModeCards. The lock number in a card's row picks
        // both the slot here and the LockedMode it shows, so reordering All means renumbering the
        // cards too.
        var locks = new GameObject[ModeUnlocks.All.Length];
        var buttons = new UiButton[ModeCards.Length];
        UiPanel? kickoffHint = null;
        for (var i = 0; i < ModeCards.Length; i++)
        {
            var (mode, title, line, icon, lockIndex) = ModeCards[i];
            // Cards fill row by row: the eleventh, i = 10, lands in column 4 of row 1.
            var (col, row) = (i % ModeColumns, i / ModeColumns);
            // Declared inside the loop so that each card's handler captures its own variable. It
            // is filled further down, after the button exists, and the handler reads it only when
            // pressed.
            GameObject? lockOverlay = null;
            var card = Ui.Button(page, "Mode_" + mode, "", new(0f, 0f), new(330f, 390f), b.Act(() =>
            {
                // The overlay's active state is what marks a mode as locked at the moment of the
                // press. Once the overlay is switched off, the same card goes on to modeSelection
                // without being rebuilt. The 11 player card goes to ModesUnlock in either state,
                // so it never reaches modeSelection from here.
                if (lockOverlay != null && lockOverlay.ActiveSelf) m.ModesUnlock(mode);
                else if (mode == ModeUnlocks.ElevenPlayer) m.ModesUnlock(mode);
                else m.modeSelection(mode);
            }), MenuUi.Raised);
            // Centres a full row on a width of 1920: (1920 - 5 * 292 - 276) / 2 = 92 is left free
            // on each side. The rows start at 190 and 606, which leaves 26 between cards 390 high.
            var left = (1920f - (ModeColumns - 1) * ModeCardPitch - ModeCardWidth) / 2f;
            (card.Pivot, card.Offset, card.CornerRadius, card.Size) = (new(0f, 0f), new(left + col * ModeCardPitch, 190f + row * 416f), 30f, new(ModeCardWidth, 390f));
            var accent = mode == Modes.Kickoff ? Ui.Accent : mode == Modes.Practice ? Color.Hex(0x38bdf8) : mode == Modes.Shootout ? Color.Hex(0xf472b6) : Ui.Gold;
            // A corner radius of 68 is half of 136, which makes the badge a circle. Changing its
            // size means changing the radius with it.
            var badge = Ui.Child(card.GameObject, "Badge").AddComponent<UiPanel>();
            (badge.Anchor, badge.Size, badge.Fill, badge.CornerRadius) = (new(0.5f, 0.26f), new(136f, 136f), accent.WithAlpha(0.16f), 68f);
            Ui.Icon(badge, "Icon", icon, MenuUi.Centre, new(88f, 88f), accent);
            Ui.Label(card, "Title", title, 38f, new(0.5f, 0.53f), new(ModeCardWidth - 16f, 60f));
            MenuUi.Text(card, "Line", line, 25f, new(0.5f, 0.76f), new(ModeCardWidth - 20f, 70f));
            // The handler above and the menu's modesLock array hold the same overlay object, so
            // hiding it through the array is enough to open the card.
            if (lockIndex >= 0) lockOverlay = locks[lockIndex] = LockOverlay(card, ModeUnlocks.All[lockIndex]);
            // Only the kickoff card gets the ring, so the variable stays null if that row is ever
            // taken out, and the block after the loop is then skipped.
            if (mode == Modes.Kickoff) kickoffHint = MenuUi.Ring(card.GameObject, "KickoffHint", Ui.Accent, -14f, 8f);
            buttons[i] = card;
        }
        m.modesLock = locks;
        // The buttons are in the same row by row order as the cards, and the column count matches
        // the layout, so an arrow press moves to the card seen in that direction.
        MenuUi.ArrowKeys(page, ModeColumns, buttons);
        if (kickoffHint != null)
        {
            // The pulse sits on the ring's own object, which starts hidden. Whoever holds
            // b.KickoffHint decides when it is shown.
            kickoffHint.GameObject.AddComponent<HintPulse>().Target = kickoffHint;
            kickoffHint.GameObject.SetActive(false);
            b.KickoffHint = kickoffHint.GameObject;
        }
        m.modesPanel = root;
        BuildHighScorePanel(b);
        BuildShootoutChoice(b);
    }

    /// <summary>The shootout's card: alone against the computer or two on one machine, the players' names, the record.</summary>
    private static void BuildShootoutChoice(MenuParts b)
    {
        var m = b.Menu;
        var h = 840f;
        var root = MenuUi.Dialog(b.Canvas, "ShootoutChoicePanel", "SHOOTOUT", UiIcon.Shield, Color.Hex(0xf472b6), new(1180f, h), out var card);
        MenuUi.Text(card, "ShootoutRules", "Five kicks each from the spot, then sudden death. You kick with the mouse;", 27f,
            new(0.5f, 0.34f), new(1100f, 40f));
        MenuUi.Text(card, "ShootoutKeeping", "in goal, hold an arrow key or WASD as the ball is struck, or click where to dive.", 27f,
            new(0.5f, 0.39f), new(1100f, 40f));
        // Starts empty and is handed to the menu, since the record is not read here.
        m.ShootoutRecordText = MenuUi.Text(card, "ShootoutRecord", "", 30f, new(0.5f, 0.47f), new(1100f, 44f), Ui.Gold);
        MenuUi.Text(card, "NamesCaption", "NAMES (press one to change it)", 24f, new(0.5f, 0.55f), new(1100f, 36f));
        // Has to come before the name buttons, as NameButton captures the editor for its press and
        // subscribes to its Stored event.
        var editor = BuildNameEditor(b);
        // Makes the button for player n: 1 picks the first key and fallback name, and any other
        // number the second.
        UiButton NameButton(int n, float x)
        {
            var key = n == 1 ? Keys.ShootoutName1 : Keys.ShootoutName2;
            var fallback = n == 1 ? Match.Shootout.PlayerOne : Match.Shootout.PlayerTwo;
            var button = Ui.Button(card, $"ShootoutName{n}", NameEditor.StoredName(key, fallback), new(x, 0.62f), new(380f, 72f),
                b.Act(() => editor.Edit(key, fallback)), MenuUi.Slate);
            var label = button.GameObject.GetComponentInChildren<UiLabel>(true)!;
            // Both buttons listen to the one editor, so storing either name makes both read their
            // own key again. The untouched one simply gets the same text back.
            editor.Stored += () => label.Text = NameEditor.StoredName(key, fallback);
            return button;
        }
        var name1 = NameButton(1, 0.28f);
        var name2 = NameButton(2, 0.72f);
        var one = Ui.Button(card, "ShootoutOne", "1 PLAYER", new(0.28f, 0.76f), new(380f, 100f), b.Act(() => m.ShootoutStart(1)), Ui.Accent, UiIcon.Ball);
        var two = Ui.Button(card, "ShootoutTwo", "2 PLAYERS", new(0.72f, 0.76f), new(380f, 100f), b.Act(() => m.ShootoutStart(2)), Ui.Accent, UiIcon.Team);
        // Leaves through the same HighScoreOkay("back") call as the best score dialog, so a change
        // to that branch affects both dialogs.
        Ui.Button(card, "ShootoutBack", "BACK", new(0.5f, 0.905f), new(260f, 80f), b.Act(() => m.HighScoreOkay("back")), MenuUi.Slate, UiIcon.Back)
            .KeyRole = UiKeyRole.Cancel;
        // The ring starts on 1 PLAYER; up reaches the names.
        MenuUi.ArrowKeys(card, 2, name1, name2, one, two).Initial = () => 2;
        m.ShootoutChoicePanel = root;
    }

    /// <summary>The name typing card, over the shootout's.</summary>
    private static NameEditor BuildNameEditor(MenuParts b)
    {
        var root = MenuUi.Dialog(b.Canvas, "NamePanel", "NAME", UiIcon.Team, Color.Hex(0xf472b6), new(900f, 560f), out var card);
        var field = Ui.Panel(card, "NameField", new(0.5f, 0.5f), MenuUi.Centre, Vector2.Zero, new(640f, 96f), new Color(1f, 1f, 1f, 0.08f), 20f);
        // One editor serves both names. It does not know which one at build time: the key and the
        // fallback come with each Edit call.
        var editor = root.AddComponent<NameEditor>();
        editor.Field = Ui.Label(field, "NameText", "", 52f, MenuUi.Centre, new(620f, 80f));
        MenuUi.Text(card, "NameHint", "Type a name, Backspace to take a letter off", 24f, new(0.5f, 0.64f), new(840f, 36f));
        Ui.Button(card, "NameOk", "OK", new(0.68f, 0.84f), new(260f, 84f), b.Act(editor.Ok), Ui.Accent, UiIcon.Check).KeyRole = UiKeyRole.Submit;
        Ui.Button(card, "NameCancel", "CANCEL", new(0.32f, 0.84f), new(260f, 84f), b.Act(editor.Cancel), MenuUi.Slate, UiIcon.Close).KeyRole = UiKeyRole.Cancel;
        return editor;
    }

    /// <summary>Dims the card, puts a lock on its badge and covers its lower part with how to open it.</summary>
    private static GameObject LockOverlay(UiButton card, LockedMode mode)
    {
        // Stretched over the whole card, so the anchors below are fractions of the card itself.
        // The lock badge at 0.26 therefore lands on the middle of the card's own badge.
        var veil = Ui.Child(card.GameObject, "Lock").AddComponent<UiPanel>();
        (veil.Stretch, veil.Fill, veil.CornerRadius) = (true, new Color(0.02f, 0.03f, 0.06f, 0.45f), 30f);
        var lockBadge = Ui.Panel(veil, "LockBadge", new(0.5f, 0.26f), MenuUi.Centre, Vector2.Zero, new(96f, 96f), new Color(0.02f, 0.03f, 0.06f, 0.85f), 48f);
        Ui.Icon(lockBadge, "LockIcon", UiIcon.Lock, MenuUi.Centre, new(60f, 60f));
        // Anchored and pivoted at the bottom edge: it covers the last 145 of the card's 390, from
        // 245 down. The title, centred at 0.53 or about 207, stays readable, while the line of
        // text at 0.76 or about 296 is hidden behind it.
        var footer = Ui.Panel(veil, "LockFooter", new(0.5f, 1f), new(0.5f, 1f), Vector2.Zero, new(ModeCardWidth, 145f), Color.Hex(0x0b1220), 30f);
        footer.Border = Color.Clear;
        // The 11 player mode shows no price or level count, in keeping with its card never
        // starting a game.
        var soon = mode.Name == ModeUnlocks.ElevenPlayer;
        MenuUi.Text(footer, "Levels", soon ? "A full team is on its way" : $"Win {mode.LevelThreshold} levels or unlock", 22f,
            new(0.5f, 0.25f), new(ModeCardWidth - 12f, 36f), Color.White);
        var price = Ui.Panel(footer, "Price", new(0.5f, 0.66f), MenuUi.Centre, Vector2.Zero, new(230f, 66f), Ui.Gold, 33f);
        if (soon)
            Ui.Label(price, "PriceText", "SOON", 34f, MenuUi.Centre, new(210f, 60f), color: Color.Hex(0x1c1917)).Outline = false;
        else
        {
            Ui.Icon(price, "Coin", UiIcon.Coin, new(0.18f, 0.5f), new(44f, 44f), Color.Hex(0x1c1917));
            Ui.Label(price, "PriceText", mode.Price + "$", 34f, new(0.6f, 0.5f), new(160f, 60f), color: Color.Hex(0x1c1917)).Outline = false;
        }
        return veil.GameObject;
    }

    /// <summary>The best score of the chosen mode, with PLAY and BACK.</summary>
    private static void BuildHighScorePanel(MenuParts b)
    {
        var m = b.Menu;
        var root = MenuUi.Dialog(b.Canvas, "HighScorePanel", "", UiIcon.Trophy, Ui.Gold, new(820f, 600f), out var card);
        // The dialog is made with an empty title, and its label is then looked up by the child
        // name "Title". If that name or its place under the card changes in MenuUi.Dialog, this
        // lookup fails while the menu is being built.
        var title = card.GameObject.Transform.Find("Title")!.GameObject.GetComponent<UiLabel>()!;
        root.AddComponent<ChosenModeTitle>().Set(title, m);
        MenuUi.Text(card, "BestCaption", "YOUR BEST SCORE", 28f, new(0.5f, 0.42f), new(600f, 40f));
        m.HighScoreText = Ui.Label(card, "HighScoreText", "0", 110f, new(0.5f, 0.58f), new(600f, 130f), color: Ui.Gold);
        Ui.Button(card, "HighScorePlay", "PLAY", new(0.66f, 0.85f), new(340f, 100f), b.Act(() => m.HighScoreOkay("ok")), Ui.Accent, UiIcon.Play)
            .KeyRole = UiKeyRole.Submit;
        Ui.Button(card, "HighScoreBack", "BACK", new(0.27f, 0.85f), new(280f, 100f), b.Act(() => m.HighScoreOkay("back")), MenuUi.Slate, UiIcon.Back)
            .KeyRole = UiKeyRole.Cancel;
        m.HighScorePanel = root;
    }
}

/// <summary>Names the mode chosen on the modes panel in a title.</summary>
public sealed class ChosenModeTitle : Component
{
    /// <summary>
    /// Both stay null until Set is called, and Update does nothing until then.
    /// </summary>
    private UiLabel? _label;
    private menumanager? _menu;

    public void Set(UiLabel label, menumanager menu) => (_label, _menu) = (label, menu);

    /// <summary>
    /// Reads the selection afresh each time instead of being told of a change, so the menu only has
    /// to set selectedModeString before or while the dialog is shown.
    /// </summary>
    protected override void Update()
    {
        if (_label != null && _menu != null) _label.Text = MainMenuScene.ModeTitle(_menu.selectedModeString);
    }
}
