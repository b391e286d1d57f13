using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Menu;

namespace Swerve.Game.Scenes;

/// <summary>Scene 0: the game's name and a filling bar while it waits, then the menu. Offline, it waits behind a notice.</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        // The ad controllers live from here to the end of the run; the first also knows the connection.
        AdControllers.Ensure();
        var cam = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        cam.AddComponent<Camera>().Background = Color.Hex(0x0b3d2e);

        var canvasObject = new GameObject("SplashCanvas");
        canvasObject.AddComponent<UiCanvas>();
        var bar = TitleScreen(canvasObject, "Warming up the pitch…");
        var splash = new GameObject("Splash").AddComponent<loading>();
        splash.progressBar = bar;
        splash.ConnectionPanel = MainMenuScene.ConnectionNotice(canvasObject, "The game starts as soon as you are back online.");
    }

    /// <summary>The game's name over a dark green field with a line under it and a bar that fills; returns the bar.</summary>
    internal static UiBar TitleScreen(GameObject parent, string line)
    {
        var back = Ui.Child(parent, "Backdrop").AddComponent<UiPanel>();
        (back.Stretch, back.CornerRadius, back.Fill, back.FillBottom) = (true, 0f, Color.Hex(0x14532d), Color.Hex(0x052e16));
        back.BlocksPointer = true;
        // Pitch stripes, faint, so the field reads as grass.
        for (var i = 0; i < 6; i += 2)
        {
            var stripe = Ui.Child(back.GameObject, $"Stripe{i}").AddComponent<UiPanel>();
            (stripe.Anchor, stripe.Pivot, stripe.Size, stripe.CornerRadius) = (new(i / 6f, 0f), new(0f, 0f), new(1920f / 6f, 1080f), 0f);
            stripe.Fill = new Color(1f, 1f, 1f, 0.035f);
        }
        var circle = MenuUi.Ring(back.GameObject, "CentreCircle", new Color(1f, 1f, 1f, 0.10f), 0f, 8f);
        (circle.Stretch, circle.Anchor, circle.Size, circle.CornerRadius) = (false, new(0.5f, 0.42f), new(520f, 520f), 260f);
        Ui.Icon(back, "Ball", UiIcon.Ball, new(0.5f, 0.3f), new(160f, 160f));
        Ui.Label(back, "Title", "SWERVE", 170f, new(0.5f, 0.5f), new(1400f, 200f));
        Ui.Label(back, "Tagline", "BEND IT. BEAT THE KEEPER.", 40f, new(0.5f, 0.62f), new(1200f, 60f), color: Ui.Gold);
        MenuUi.Text(back, "Line", line, 32f, new(0.5f, 0.8f), new(1200f, 50f));
        return MenuUi.Bar(back, "Progress", new(0.5f, 0.86f), new(640f, 22f), Ui.Accent);
    }
}
