/*
 * Builds the widgets of the test ad overlay, a full-window card and a banner strip, and keeps the
 * ones that change later in fields. Build must run first, because the rest of the class uses those
 * fields without null checks. Both parts start hidden: Open activates the card and Refresh
 * rewrites its texts and progress, while ShowBanner switches the strip independently. Presses
 * leave through Close for the card and through BannerPressed for the strip.
 */
using System.Numerics;
using Swerve.Engine;
using GameUi = Swerve.Game.Scenes.Ui;

namespace Swerve.Desktop.Ads;

internal sealed partial class TestAdOverlay
{
    /// <summary>
    /// Width of the progress fill at the end of an ad. Refresh multiplies it by the share watched,
    /// so 2 s of a 5 s ad gives 480.
    /// </summary>
    private const float ProgressWidth = 1200f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private GameObject _screen = null!;
    private UiLabel _format = null!, _countdown = null!, _hint = null!, _closeLabel = null!;
    private UiPanel _progress = null!;
    private GameObject _banner = null!;

    /// <summary>The close (or skip) button of the full-screen card.</summary>
    public UiButton CloseButton { get; private set; } = null!;
    /// <summary>The banner strip; pressing it opens the ad's page (and comes back at once).</summary>
    public UiButton BannerButton { get; private set; } = null!;

    /// <summary>
    /// The component sits on the canvas root, not on the card or the strip, so hiding either one
    /// leaves the component's own object active. The runtime is stored because Open and Close hold
    /// and release game time through it.
    /// </summary>
    internal static TestAdOverlay Build(GameObject parent)
    {
        var root = GameUi.Child(parent, "TestAdCanvas");
        root.AddComponent<UiCanvas>().SortOrder = CanvasOrder;
        var o = root.AddComponent<TestAdOverlay>();
        o._runtime = parent.Runtime;
        o.BuildCard(root);
        o.BuildBanner(root);
        return o;
    }

    private void BuildCard(GameObject root)
    {
        _screen = GameUi.Child(root, "TestAdScreen");
        var dim = GameUi.Dim(_screen, "Dim");
        dim.Fill = new Color(0.01f, 0.02f, 0.04f, 0.9f);
        dim.Modal = true;

        // Below the top edge, where the game's reward notice says what the ad gives.
        var card = GameUi.Panel(_screen, "Card", Centre, Centre, new(0f, 70f), new(1560f, 820f), Color.Hex(0x1e3a8a), 36f);
        card.FillBottom = Color.Hex(0x4c1d95);
        card.Border = new Color(1f, 1f, 1f, 0.25f);
        card.BorderWidth = 3f;

        var band = GameUi.Panel(card, "Band", new(0.5f, 0f), new(0.5f, 0f), new(0f, 26f), new(1500f, 104f), GameUi.Gold, 22f);
        band.Border = Color.Clear;
        GameUi.Label(band, "BandText", "TEST ADVERTISEMENT", 62f, new(0.42f, 0.5f), new(1100f, 90f), color: Color.Hex(0x111827)).Outline = false;
        // Skipping and closing share this one handler. Close passes on whether the session had
        // finished, so the button need not know if a reward was earned.
        CloseButton = GameUi.Button(band, "CloseButton", "SKIP", new(0.9f, 0.5f), new(230f, 80f), Close, Color.Hex(0x111827), UiIcon.Close);
        CloseButton.KeyRole = UiKeyRole.Cancel;
        // Kept because Refresh switches the text between SKIP and CLOSE. The lookup relies on the
        // button having a label among its children.
        _closeLabel = CloseButton.GetComponentInChildren<UiLabel>()!;

        _format = GameUi.Label(card, "Format", "", 34f, new(0.5f, 0.235f), new(1400f, 50f), color: new Color(1f, 1f, 1f, 0.8f));
        _format.Outline = false;

        // The "creative": plainly a stand-in, in the game's colours.
        var art = GameUi.Panel(card, "Art", new(0.5f, 0.5f), Centre, Vector2.Zero, new(1200f, 340f), new Color(1f, 1f, 1f, 0.07f), 30f);
        // The corner radius of 125 is half the 250 side, which turns the square into a circle.
        var disc = GameUi.Panel(art, "Disc", new(0.18f, 0.5f), Centre, Vector2.Zero, new(250f, 250f), GameUi.Accent, 125f);
        GameUi.Icon(disc, "Ball", UiIcon.Ball, Centre, new(190f, 190f));
        GameUi.Label(art, "Headline", "Your ad could be here", 66f, new(0.65f, 0.36f), new(780f, 90f), TextAlign.Left);
        GameUi.Label(art, "Detail", "A local test ad: no advertiser,\nno tracking, no network.", 32f, new(0.65f, 0.7f), new(780f, 100f),
            TextAlign.Left, new Color(1f, 1f, 1f, 0.8f)).Outline = false;

        _countdown = GameUi.Label(card, "Countdown", "", 50f, new(0.5f, 0.78f), new(1000f, 70f));
        var track = GameUi.Panel(card, "Track", new(0.5f, 0.865f), Centre, Vector2.Zero, new(ProgressWidth, 20f), new Color(1f, 1f, 1f, 0.18f), 10f);
        track.Border = Color.Clear;
        // Tied to the middle of the track's left edge, so a wider fill grows to the right. It
        // starts at width 1, the same minimum Refresh keeps.
        _progress = GameUi.Panel(track, "Progress", new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new(1f, 20f), GameUi.Gold, 10f);
        _progress.Border = Color.Clear;
        _hint = GameUi.Label(card, "Hint", "", 30f, new(0.5f, 0.93f), new(1400f, 44f), color: new Color(1f, 1f, 1f, 0.75f));
        _hint.Outline = false;
        // Hidden only after all widgets exist; Open shows the card again for each ad.
        _screen.SetActive(false);
    }

    private void BuildBanner(GameObject root)
    {
        _banner = GameUi.Child(root, "TestBanner");
        // The standard 320x50 strip, three reference pixels to the point.
        var strip = GameUi.Panel(_banner, "Strip", new(0.5f, 0f), new(0.5f, 0f), new(0f, 8f), new(960f, 150f), Color.Hex(0xf8fafc), 12f);
        strip.Border = GameUi.Gold;
        strip.BorderWidth = 3f;
        strip.BlocksPointer = true;
        // An invisible button of the strip's full size, so a press anywhere on the strip counts.
        // The lambda reads BannerPressed at press time, so banners that subscribe after Build are
        // heard, and with no subscriber a press does nothing.
        BannerButton = GameUi.Button(strip, "Open", "", Centre, new(960f, 150f), () => BannerPressed?.Invoke(), Color.Clear);
        GameUi.Label(strip, "Tag", "TEST ADVERTISEMENT", 30f, new(0.5f, 0.3f), new(900f, 40f), color: Color.Hex(0x92400e)).Outline = false;
        GameUi.Label(strip, "Text", "Banner · Swerve test network", 38f, new(0.5f, 0.68f), new(900f, 56f), color: Color.Hex(0x111827)).Outline = false;
        _banner.SetActive(false);
    }

    /// <summary>The banner strip was pressed.</summary>
    public event Action? BannerPressed;

    /// <summary>
    /// Read from the object itself, so there is no second flag to keep in step.
    /// </summary>
    public bool BannerShown => _banner.ActiveSelf;

    /// <summary>
    /// There is one strip for all banners and no count of its users: the latest call decides
    /// whether it shows.
    /// </summary>
    public void ShowBanner(bool shown)
    {
        if (_banner.ActiveSelf != shown) _banner.SetActive(shown);
    }
}
