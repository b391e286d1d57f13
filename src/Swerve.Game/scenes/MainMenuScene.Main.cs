/*
 * Builds the menu's front page and the pieces around it: the title, the button column, the rank
 * card, the stadium cards, the bottom bar and the balance header. BuildMainPanel calls
 * BuildRankCard and BuildStadiumPictures for its own panel, while the bottom bar and the header
 * hang directly on the canvas. Most presses go through b.Act to the menu controller, often with a
 * string that names the action. The builders also store panels, labels and pictures on that
 * controller, which is how it reaches them later.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Art;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>The title, the way in (PLAY), the shop, the wheel and free cash, the rank, the stadium, settings and exit.</summary>
    private static void BuildMainPanel(MenuParts b)
    {
        var m = b.Menu;
        var root = Ui.Child(b.Canvas, "MainPanel");
        var panel = root.AddComponent<UiPanel>();
        (panel.Stretch, panel.Fill) = (true, Color.Clear);

        BuildRankCard(panel, m);
        Ui.Label(panel, "Title", "SWERVE", 180f, new(0f, 0f), new(900f, 200f), TextAlign.Left)
            .Set(l => { l.Pivot = new(0f, 0f); l.Offset = new(110f, 190f); });
        Ui.Label(panel, "Tagline", "BEND IT. BEAT THE KEEPER.", 40f, new(0f, 0f), new(900f, 60f), TextAlign.Left, Ui.Gold)
            .Set(l => { l.Pivot = new(0f, 0f); l.Offset = new(118f, 380f); });

        // The left column shares x 110 and width 620, with 26 between rows: PLAY ends at 480 + 150
        // = 630 and SHOP starts at 656.
        var play = Ui.Button(panel, "PlayButton", "PLAY", new(0f, 0f), new(620f, 150f), b.Act(() =>
        {
            m.OpenPanel("mode");
            // The tutorial moves on only after the modes panel has been asked for; with no
            // tutorial instance the press just opens the panel.
            Tutorial.instance?.LetsGo();
        }), Ui.Accent, UiIcon.Play).Set(x => { x.Pivot = new(0f, 0f); x.Offset = new(110f, 480f); x.CornerRadius = 34f; });
        // BuildTutorial hangs its hint ring on this button and takes it as non-null, so this panel
        // has to be built before the tutorial.
        b.PlayButton = play;
        var shop = Ui.Button(panel, "ShopButton", "SHOP", new(0f, 0f), new(620f, 110f), b.Act(m.shopPanelOpen), MenuUi.Raised, UiIcon.Shop)
            .Set(x => { x.Pivot = new(0f, 0f); x.Offset = new(110f, 656f); });
        // Two half-width buttons fill one row of the column: 302 + 16 + 302 = 620, which puts the
        // second at 110 + 302 + 16 = 428.
        var spin = Ui.Button(panel, "SpinButton", "LUCKY SPIN", new(0f, 0f), new(302f, 110f), b.Act(() => m.Btn_ftn("fortune")), Ui.Gold.WithAlpha(0.95f), UiIcon.Wheel)
            .Set(x => { x.Pivot = new(0f, 0f); x.Offset = new(110f, 792f); });
        // The dialog is looked up on the menu when pressed, so it may be built after this button.
        var cash = Ui.Button(panel, "FreeCashButton", "FREE CASH", new(0f, 0f), new(302f, 110f), b.Act(() => Show(m.InAppCashPanel)), MenuUi.Raised, UiIcon.Video)
            .Set(x => { x.Pivot = new(0f, 0f); x.Offset = new(428f, 792f); });
        // The half-width buttons get smaller text, nudged right by 10 to leave room for the icon.
        foreach (var small in new[] { spin, cash })
            if (small.GetComponentInChildren<UiLabel>() is { } text) (text.FontSize, text.Offset) = (34f, new(10f, 0f));
        // Dark text and a dark icon, because this button's fill is the light gold.
        if (spin.GetComponentInChildren<UiLabel>() is { } spinText) spinText.Color = Color.Hex(0x1c1917);
        if (spin.GetComponentInChildren<UiImage>() is { } spinIcon) spinIcon.Tint = Color.Hex(0x1c1917);

        // The header's pills end at 30 + 96 = 126 from the top, so 150 keeps this corner button
        // clear of them. The exit button follows 20 below it, at 150 + 110 + 20 = 280.
        var settings = Ui.Button(panel, "SettingsButton", "", new(1f, 0f), new(110f, 110f), b.Act(() => m.OpenPanel("setting")), Ui.PanelFill, UiIcon.Settings)
            .Set(x => { x.Pivot = new(1f, 0f); x.Offset = new(-36f, 150f); x.CornerRadius = 28f; });
        Ui.Button(panel, "ExitButton", "", new(1f, 0f), new(110f, 110f), b.Act(() => m.OpenPanel("back")), Ui.PanelFill, UiIcon.Power)
            .Set(x => { x.Pivot = new(1f, 0f); x.Offset = new(-36f, 280f); x.CornerRadius = 28f; x.KeyRole = UiKeyRole.Cancel; });

        BuildStadiumPictures(panel, m);
        // A single column in visual order, top to bottom. The exit button is not in the walk; its
        // Cancel role gives it a key of its own.
        MenuUi.ArrowKeys(panel, 1, play, shop, spin, cash, settings);
        m.mainPanel = root;
    }

    private static void BuildRankCard(UiPanel panel, menumanager m)
    {
        var card = Ui.Panel(panel, "RankCard", new(0f, 0f), new(0f, 0f), new(36f, 30f), new(460f, 110f));
        Ui.Icon(card, "RankIcon", UiIcon.Trophy, new(0.13f, 0.5f), new(70f, 70f), Ui.Gold);
        Ui.Label(card, "RankCaption", "RANK", 26f, new(0.24f, 0.3f), new(160f, 36f), TextAlign.Left, MenuUi.Faint)
            .Set(l => { l.Pivot = new(0f, 0.5f); l.Outline = false; });
        var value = Ui.Label(card, "RankValue", "0", 30f, new(0.94f, 0.3f), new(120f, 40f), TextAlign.Right).Set(l => l.Pivot = new(1f, 0.5f));
        // The number is tied to its stored key here on the card, while the bar below is handed to
        // the menu, so the two are fed separately.
        var shown = card.GameObject.AddComponent<StoredNumber>();
        (shown.Label, shown.Key) = (value, Keys.Rank);
        m.RankSlider = MenuUi.Bar(card, "RankSlider", new(0.59f, 0.68f), new(320f, 22f), Ui.Gold, 100f);
    }

    /// <summary>The stadium cards; the shown one is the stored one, and the later ones carry a lock until opened.</summary>
    private static void BuildStadiumPictures(UiPanel panel, menumanager m)
    {
        // Both arrays are indexed by stadium number, the same index that picks the theme, so their
        // order must not change on its own.
        var pictures = new GameObject[GamePlayScene.StadiumCount];
        var locks = new GameObject[GamePlayScene.StadiumCount];
        for (var i = 0; i < pictures.Length; i++)
        {
            var theme = StadiumTheme.For(i);
            // Every card gets the same place, in line with the button column. They would cover one
            // another, so each is switched off below and only one should be turned on at a time.
            var card = Ui.Panel(panel, $"StadiumPicture{i}", new(0f, 1f), new(0f, 1f), new(110f, -40f), new(620f, 110f));
            // The swatch is a tiny picture of the stadium, running from its sky colour at the top
            // to its grass colour at the bottom.
            var swatch = Ui.Child(card.GameObject, "Swatch").AddComponent<UiPanel>();
            (swatch.Anchor, swatch.Size, swatch.Fill, swatch.FillBottom, swatch.CornerRadius) = (new(0.14f, 0.5f), new(130f, 80f), theme.SkyTop, theme.GrassLight, 16f);
            Ui.Label(card, "Caption", "STADIUM", 24f, new(0.62f, 0.3f), new(400f, 34f), TextAlign.Left, MenuUi.Faint).Outline = false;
            Ui.Label(card, "Name", theme.Name.ToUpperInvariant(), 44f, new(0.62f, 0.66f), new(400f, 56f), TextAlign.Left);
            var lockImage = Ui.Icon(swatch, "Lock", UiIcon.Lock, MenuUi.Centre, new(50f, 50f)).GameObject;
            // Only stadium 0 starts without a lock. The lock is a child of the swatch, so it hides
            // and shows together with its card.
            lockImage.SetActive(i > 0);
            card.GameObject.SetActive(false);
            (pictures[i], locks[i]) = (card.GameObject, lockImage);
        }
        (m.selectedStadiumImage, m.selectedStadiumImageLock) = (pictures, locks);
    }

    /// <summary>The secondary buttons along the bottom: rate, more games, the promoted game, privacy.</summary>
    private static void BuildBottomBar(MenuParts b)
    {
        var m = b.Menu;
        // A root of its own, kept in m.bottomBar, lets the bar be shown or hidden apart from the
        // main panel.
        var root = Ui.Child(b.Canvas, "BottomBar");
        var bar = root.AddComponent<UiPanel>();
        (bar.Anchor, bar.Pivot, bar.Offset, bar.Size, bar.Fill) = (new(1f, 1f), new(1f, 1f), new(-36f, -60f), new(640f, 150f), Color.Clear);
        // The four centres sit at 1/8, 3/8, 5/8 and 7/8 of the 640 width, at 80, 240, 400 and 560,
        // so each button has an equal 160 share.
        MenuUi.RoundButton(bar, "RateUsButton", "RATE US", UiIcon.Heart, new(0.125f, 0.4f), b.Act(() => m.Btn_ftn("rateus")));
        MenuUi.RoundButton(bar, "MoreGamesButton", "MORE GAMES", UiIcon.Games, new(0.375f, 0.4f), b.Act(() => m.Btn_ftn("moregames")));
        // The caption is free to change, but the string is the key Btn_ftn receives and has to
        // stay in step with it.
        MenuUi.RoundButton(bar, "PromotedGameButton", "NEW GAME", UiIcon.Star, new(0.625f, 0.4f), b.Act(() => m.Btn_ftn("women")));
        MenuUi.RoundButton(bar, "PrivacyButton", "PRIVACY", UiIcon.Shield, new(0.875f, 0.4f), b.Act(() => m.Btn_ftn("privacy")));
        m.bottomBar = root;
    }

    /// <summary>The balance and the gold, over every page.</summary>
    private static void BuildHeader(MenuParts b)
    {
        var m = b.Menu;
        var header = Ui.Child(b.Canvas, "Header").AddComponent<UiPanel>();
        (header.Stretch, header.Fill) = (true, Color.Clear);
        // The cash counter opens the wallet.
        var cash = Ui.Button(header, "CashPill", "", new(1f, 0f), new(320f, 96f), b.Act(() => Show(m.walletPanel)), Ui.PanelFill);
        (cash.Pivot, cash.Offset, cash.CornerRadius) = (new(1f, 0f), new(-36f, 30f), 48f);
        Ui.Icon(cash, "CashIcon", UiIcon.Coin, new(0.17f, 0.5f), new(64f, 64f), Ui.Gold);
        m.cashText = Ui.Label(cash, "CashText", "0", 50f, new(0.6f, 0.5f), new(220f, 70f), TextAlign.Right, Ui.Gold);
        // Offset from the right edge past the cash pill: 36 margin + 320 width + 20 gap = 376.
        // Widening the cash pill means moving this one too.
        var gold = Ui.Panel(header, "GoldPill", new(1f, 0f), new(1f, 0f), new(-376f, 30f), new(240f, 96f));
        gold.CornerRadius = 48f;
        Ui.Icon(gold, "GoldIcon", UiIcon.Gem, new(0.22f, 0.5f), new(58f, 58f), Color.Hex(0x67e8f9));
        m.goldText = Ui.Label(gold, "GoldText", "0", 50f, new(0.62f, 0.5f), new(140f, 70f), TextAlign.Right);
    }
}
