using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    private static readonly Color DarkText = Color.Hex(0x1c1917);

    /// <summary>The small panels over the menu; Enter presses each one's main button, Escape its way out.</summary>
    private static void BuildDialogs(MenuParts b)
    {
        var m = b.Menu;
        var size = new Vector2(900f, 560f);

        m.rateUsPanel = TwoButtons(b, "RateUsPanel", "ENJOYING SWERVE?", UiIcon.Heart, Ui.Danger, "A few stars on the store help the game grow.",
            ("RATE NOW", () => m.Btn_ftn("rateusYes"), UiIcon.Star), ("LATER", () => m.Btn_ftn("rateusNo")));

        m.TryYourLuckPanel = TwoButtons(b, "TryYourLuckPanel", "TRY YOUR LUCK", UiIcon.Wheel, Ui.Gold, "You have a free spin of the lucky wheel!",
            ("SPIN", () => { Show(m.TryYourLuckPanel, false); m.Btn_ftn("fortune"); }, UiIcon.Wheel), ("LATER", () => Show(m.TryYourLuckPanel, false)),
            withText: line => line.GameObject.AddComponent<SpinsOfferText>().Label = line);

        m.FortuneWheel = FortuneWheelPanel.Build(b.Canvas, b.Act(() => m.Btn_ftn("cross"))).GameObject;

        m.InAppCashPanel = TwoButtons(b, "InAppCashPanel", "FREE CASH", UiIcon.Coin, Ui.Gold, "Watch a short video and get 1000$.",
            ("WATCH", m.ReqestRewardedAd1000, UiIcon.Video), ("CLOSE", () => Show(m.InAppCashPanel, false)));

        m.notEngouhCashPanel = TwoButtons(b, "NotEnoughCashPanel", "NOT ENOUGH CASH", UiIcon.Coin, Ui.Danger, "Watch a short video and get 500$.",
            ("WATCH", m.ReqestRewardedAd, UiIcon.Video), ("OK", m.notEngouhCashPanelOkay));

        m.NoticePanel = Message(b, "NoticePanel", menumanager.LockedTitle, UiIcon.Lock, Color.White, size, out var notice);
        m.NoticeText = notice;
        // The same card tells of locked modes and of links: its title and icon follow what it tells.
        m.NoticeTitle = m.NoticePanel.GetComponentsInChildren<UiLabel>(includeInactive: true).First(l => l.GameObject.Name == "Title");
        m.NoticeIcon = m.NoticePanel.GetComponentsInChildren<UiImage>(includeInactive: true).First(i => i.GameObject.Name == "TitleIcon");
        m.CongratsPanel = Message(b, "CongratsPanel", "WELL DONE!", UiIcon.Trophy, Ui.Gold, size, out var congrats);
        m.CongratsText = congrats;

        m.QuitPanel = TwoButtons(b, "QuitPanel", "LEAVING SO SOON?", UiIcon.Power, Ui.Danger, "Your progress is saved on this computer.",
            ("QUIT", () => m.Btn_ftn("quit"), UiIcon.Power), ("STAY", () => m.Btn_ftn("quitpanelNO")), Ui.Danger);
    }

    /// <summary>A dialog with a line of text, a main button (Enter) and a way out (Escape).</summary>
    private static GameObject TwoButtons(MenuParts b, string name, string title, UiIcon icon, Color tint, string text,
        (string Text, Action Act, UiIcon Icon) main, (string Text, Action Act) other, Color? mainFill = null, Action<UiLabel>? withText = null)
    {
        var root = MenuUi.Dialog(b.Canvas, name, title, icon, tint, new(900f, 560f), out var card);
        var line = MenuUi.Text(card, "Text", text, 32f, new(0.5f, 0.53f), new(820f, 50f));
        withText?.Invoke(line);
        var ok = Ui.Button(card, "MainButton", main.Text, new(0.68f, 0.82f), new(340f, 100f), b.Act(main.Act), mainFill ?? Ui.Accent, main.Icon);
        ok.KeyRole = UiKeyRole.Submit;
        Ui.Button(card, "OtherButton", other.Text, new(0.3f, 0.82f), new(280f, 100f), b.Act(other.Act), MenuUi.Slate).KeyRole = UiKeyRole.Cancel;
        return root;
    }

    /// <summary>A dialog that tells something (a notice, a congratulation) and closes with OK.</summary>
    private static GameObject Message(MenuParts b, string name, string title, UiIcon icon, Color tint, Vector2 size, out UiLabel text)
    {
        GameObject? root = null;
        root = MenuUi.Dialog(b.Canvas, name, title, icon, tint, size, out var card);
        // The controller writes the text; a copy broken into lines is what shows.
        text = MenuUi.Text(card, "Text", "", 30f, new(0.5f, 0.55f), new(840f, 100f), Color.White);
        // A disabled label isn't drawn, but its Text can still be written and read, which is all
        // that WrapText needs from it.
        text.Enabled = false;
        var shown = MenuUi.Text(card, "ShownText", "", 34f, new(0.5f, 0.55f), new(840f, 100f), Color.White);
        var wrap = shown.GameObject.AddComponent<WrapText>();
        (wrap.Source, wrap.Label) = (text, shown);
        // OK and the corner button run the same action; they differ in the key role, so both Enter
        // and Escape close the dialog.
        var ok = Ui.Button(card, "OkButton", "OK", new(0.5f, 0.82f), new(300f, 100f), b.Act(() => Show(root, false)), Ui.Accent, UiIcon.Check);
        ok.KeyRole = UiKeyRole.Submit;
        var close = Ui.Button(card, "CloseButton", "", new(1f, 0f), new(84f, 84f), b.Act(() => Show(root, false)), MenuUi.Slate, UiIcon.Close);
        (close.Pivot, close.Offset, close.CornerRadius, close.KeyRole) = (new(1f, 0f), new(-24f, 24f), 42f, UiKeyRole.Cancel);
        return root;
    }

    /// <summary>The wait before the match: the title, what is coming, a bar over the seven seconds, and a tip.</summary>
    private static void BuildLoadingPanel(MenuParts b)
    {
        var root = Ui.Child(b.Canvas, "LoadingPanel");
        var modal = root.AddComponent<UiPanel>();
        (modal.Stretch, modal.Fill, modal.Modal, modal.BlocksPointer) = (true, Color.Clear, true, true);
        var bar = SplashScene.TitleScreen(root, "Drag up from the ball to shoot. Move while it flies to bend it.");
        // The duration comes from menumanager's own constant, so a change to the wait carries over
        // to the bar.
        var timed = root.AddComponent<TimedBar>();
        (timed.Bar, timed.Seconds) = (bar, menumanager.LoadingSeconds);
        // The label goes on the panel that directly holds the bar. TitleScreen must keep the bar
        // under an object with a UiPanel, or there is no parent to pass on here.
        var back = bar.Transform.Parent!.GameObject.GetComponent<UiPanel>()!;
        var line = Ui.Label(back, "Coming", "", 48f, new(0.5f, 0.72f), new(1200f, 70f));
        root.AddComponent<ComingMatch>().Label = line;
        b.Menu.LoadingPanel = root;
        root.SetActive(false);
    }

    /// <summary>The pointers of the first visits: one at PLAY, one at kickoff on the modes panel.</summary>
    private static void BuildTutorial(MenuParts b)
    {
        var tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        // PlayButton is set by BuildMainPanel, and KickoffHint has to be set before this too; the
        // null-forgiving marks rely on that order.
        var play = b.PlayButton!;
        var ring = MenuUi.Ring(play.GameObject, "PlayHint", Ui.Gold, -16f, 8f);
        ring.GameObject.AddComponent<HintPulse>().Target = ring;
        ring.GameObject.SetActive(false);
        tutorial.buttonsMainPanel = [play.GameObject];
        tutorial.point = ring.GameObject;
        // The ring at PLAY is both the current point and the first pointer, so switching one
        // switches the other.
        tutorial.pointers = [ring.GameObject, b.KickoffHint!];
    }
}

/// <summary>Names the coming match on the loading screen: the mode, and the level and its target for kickoff.</summary>
public sealed class ComingMatch : Component
{
    public UiLabel? Label { get; set; }

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (Label == null) return;
        var mode = Progress.Progress.Mode;
        // Stored levels count from zero: a stored level of 4 with a target of 3 reads LEVEL 5 and
        // SCORE 3 GOALS. Other modes have no level, so their title stands alone.
        Label.Text = mode == Modes.Kickoff
            ? $"LEVEL {Progress.Progress.GetInt(Keys.LevelSelected) + 1}  ·  SCORE {Progress.Progress.GetInt(Keys.Target)} GOALS"
            : MainMenuScene.ModeTitle(mode);
    }
}

/// <summary>The wheel offer says how many spins are stored, one or more.</summary>
public sealed class SpinsOfferText : Component
{
    public UiLabel? Label { get; set; }

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (Label == null) return;
        var spins = Progress.Progress.GetInt(Keys.Chance);
        Label.Text = spins == 1 ? "You have a free spin of the lucky wheel!" : $"You have {spins.ToText()} free spins of the lucky wheel!";
    }
}

/// <summary>Shows a text broken in two at the space nearest its middle when it is long, so notices fit their card.</summary>
public sealed class WrapText : Component
{
    /// <summary>
    /// The source text as last seen, before any break was added. Comparing with it skips the work
    /// while nothing changes; it starts as null, so even an empty first text is copied.
    /// </summary>
    private string? _last;

    public UiLabel? Source { get; set; }
    public UiLabel? Label { get; set; }
    public int MaxLine { get; set; } = 40;

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        if (Source == null || Label == null || Source.Text == _last) return;
        var text = _last = Source.Text;
        if (text.Length > MaxLine && !text.Contains('\n'))
        {
            // Looks for the nearest space on each side of the middle. With 50 characters and
            // spaces at 22 and 27, the middle is 25, the distances are 3 and 2, and the cut falls
            // at 27; a tie goes to the left.
            var mid = text.Length / 2;
            var left = text.LastIndexOf(' ', mid);
            var right = text.IndexOf(' ', mid);
            var cut = left < 0 ? right : right < 0 ? left : mid - left <= right - mid ? left : right;
            // The newline replaces the space, so the length stays the same. With no space at all
            // cut is -1, and a cut at 0 would make an empty first line; both leave the text whole.
            // At most one break is added.
            if (cut > 0) text = text[..cut] + "\n" + text[(cut + 1)..];
        }
        Label.Text = text;
    }
}
