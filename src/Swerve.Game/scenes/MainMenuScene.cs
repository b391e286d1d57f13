using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Ads;
using Swerve.Game.Keeper;
using Swerve.Game.Menu;

namespace Swerve.Game.Scenes;

/// <summary>Scene 1, the main menu: a stadium behind bold cards, and every panel of the road into a match.</summary>
public static partial class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>What the panel builders share: the controller, the canvas, a click that also sounds, and the hints' places.</summary>
    private sealed class MenuParts(menumanager menu, GameObject canvas)
    {
        public menumanager Menu { get; } = menu;
        public GameObject Canvas { get; } = canvas;
        public UiButton? PlayButton { get; set; }
        public GameObject? KickoffHint { get; set; }

        public Action Act(Action action) => () =>
        {
            Menu.ClickSoundPlay();
            action();
        };
    }

    public static void Build(Scene scene)
    {
        // The ad controllers usually come from the splash; a run started here gets them here.
        AdControllers.Ensure();
        // Built before the controller, so the music's own start (the scene's default) comes before the stored setting.
        var music = new GameObject("MenuMusic").AddComponent<AudioSource>();
        (music.Clip, music.Loop, music.Volume, music.Group) = (SoundManager.getSound(SOUND_NAME.BG_Menu), true, 0.7f, AudioGroup.Music);
        music.GameObject.AddComponent<MenuMusic>().Source = music;

        var menu = new GameObject("MenuManager").AddComponent<menumanager>();
        menu.clip = music;
        menu.clickSource = menu.GameObject.AddComponent<AudioSource>();
        menu.clickClip = SoundManager.getSound(SOUND_NAME.Button);
        // Decoded now, so the first click is heard at once.
        GameRuntime.Current.Audio.Prepare(menu.clickClip);
        BuildBackdrop(menu);

        var canvasObject = new GameObject("MenuCanvas");
        canvasObject.AddComponent<UiCanvas>();
        var b = new MenuParts(menu, canvasObject);
        BuildShade(b);
        BuildMainPanel(b);
        BuildBottomBar(b);
        BuildModesPanel(b);
        BuildLevelPanel(b);
        BuildSettingsPanel(b);
        BuildShopPanel(b);
        BuildHeader(b);
        BuildDialogs(b);
        BuildLoadingPanel(b);
        menu.ConnectionPanel = ConnectionNotice(canvasObject, "Check your internet connection. The menu waits for you.");
        BuildTutorial(b);
    }

    /// <summary>A soft darkening at the bottom of the stadium view, so white text reads over it.</summary>
    private static void BuildShade(MenuParts b)
    {
        var shade = Ui.Child(b.Canvas, "Shade").AddComponent<UiPanel>();
        (shade.Stretch, shade.CornerRadius, shade.Fill, shade.FillBottom) = (true, 0f, new Color(0f, 0.02f, 0.05f, 0.10f), new Color(0f, 0.02f, 0.05f, 0.55f));
    }

    /// <summary>No connection: the scene waits behind this notice, with time stopped.</summary>
    internal static GameObject ConnectionNotice(GameObject canvas, string line)
    {
        var root = Ui.Child(canvas, "ConnectionPanel");
        Ui.Dim(root, "Dim").Modal = true;
        var c = Ui.Panel(root, "ConnectionCard", MenuUi.Centre, MenuUi.Centre, Vector2.Zero, new(960f, 460f), Ui.PanelFill.WithAlpha(0.99f));
        Ui.Icon(c, "ConnectionIcon", UiIcon.Close, new(0.5f, 0.25f), new(80f, 80f), Ui.Danger);
        Ui.Label(c, "ConnectionTitle", "NO CONNECTION", 56f, new(0.5f, 0.52f), new(760f, 80f));
        MenuUi.Text(c, "ConnectionText", line, 30f, new(0.5f, 0.78f), new(880f, 50f));
        root.SetActive(false);
        return root;
    }
}
