using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>Music and sound switches, the graphics quality (the renderer's own levels) and the privacy page.</summary>
    private static void BuildSettingsPanel(MenuParts b)
    {
        var m = b.Menu;
        var root = MenuUi.Page(b.Canvas, "SettingPanel", "SETTINGS", b.Act(() => m.OpenPanel("back")), out var page);
        var card = MenuUi.Card(root, "SettingsCard", new(0.5f, 0.54f), new(1100f, 760f));

        var music = Switch(card, "Music", "MUSIC", UiIcon.Music, 0.14f, b.Act(() => m.SettingControl("ismusic")), out var musicOn);
        var sound = Switch(card, "Sound", "SOUND", UiIcon.Sound, 0.32f, b.Act(() => m.SettingControl("issound")), out var soundOn);
        (m.musicON, m.soundON) = (musicOn, soundOn);

        Row(card, "Graphics", "GRAPHICS", UiIcon.Settings, 0.53f);
        var names = QualityLevels.Names;
        var levels = new UiButton[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var level = i;
            levels[i] = Ui.Button(card, "Quality" + names[i], names[i].ToUpperInvariant(), new(0.62f + (i - (names.Length - 1) * 0.5f) * 0.2f, 0.53f),
                new(200f, 86f), b.Act(() => m.quialitySetting(level)), MenuUi.Slate);
        }
        card.GameObject.AddComponent<QualityChoice>().Buttons = levels;
        MenuUi.Text(card, "GraphicsHint", "Lower levels draw fewer details and run faster on older computers.", 24f, new(0.5f, 0.64f), new(1000f, 36f));

        var privacy = Ui.Button(card, "PrivacyLink", "PRIVACY POLICY", new(0.3f, 0.84f), new(420f, 90f), b.Act(() => m.Btn_ftn("privacy")), MenuUi.Slate, UiIcon.Shield);
        var rate = Ui.Button(card, "RateLink", "RATE US", new(0.7f, 0.84f), new(420f, 90f), b.Act(() => m.Btn_ftn("rateus")), MenuUi.Slate, UiIcon.Heart);
        foreach (var link in new[] { privacy, rate })
            if (link.GetComponentInChildren<UiLabel>() is { } text) (text.FontSize, text.Offset) = (32f, new(16f, 0f));

        // Below the card: backups, export and import live on a page of their own.
        var kept = Ui.Button(page, "ProgressButton", "BACKUPS & TRANSFER", new(0.5f, 0.95f), new(560f, 84f), b.Act(() => m.progressPanel?.SetActive(true)), MenuUi.Raised, UiIcon.Shield);

        var list = new List<UiButton> { music, sound };
        list.AddRange(levels);
        list.Add(privacy);
        list.Add(rate);
        list.Add(kept);
        MenuUi.ArrowKeys(page, 1, [.. list]);
        m.settingPanel = root;
    }

    private static void Row(UiPanel card, string name, string caption, UiIcon icon, float y)
    {
        Ui.Icon(card, name + "Icon", icon, new(0.08f, y), new(64f, 64f), Ui.Accent);
        Ui.Label(card, name + "Caption", caption, 42f, new(0.26f, y), new(300f, 60f), TextAlign.Left).Outline = false;
    }

    /// <summary>An on/off switch: the "on" look is a child shown over the "off" look, as the controller toggles it.</summary>
    private static UiButton Switch(UiPanel card, string name, string caption, UiIcon icon, float y, Action toggle, out GameObject on)
    {
        Row(card, name, caption, icon, y);
        var button = Ui.Button(card, name + "Switch", "", new(0.76f, y), new(220f, 90f), toggle, MenuUi.Slate);
        button.CornerRadius = 45f;
        Ui.Label(button, "Off", "OFF", 34f, new(0.64f, 0.5f), new(120f, 60f), color: MenuUi.Faint).Outline = false;
        Ui.Child(button.GameObject, "OffKnob").AddComponent<UiPanel>()
            .Set(p => { (p.Anchor, p.Size, p.Fill, p.CornerRadius) = (new(0.2f, 0.5f), new(70f, 70f), new Color(1f, 1f, 1f, 0.55f), 35f); });
        var onLook = Ui.Child(button.GameObject, name + "ON").AddComponent<UiPanel>();
        (onLook.Stretch, onLook.Fill, onLook.CornerRadius) = (true, Ui.Accent, 45f);
        Ui.Label(onLook, "On", "ON", 34f, new(0.36f, 0.5f), new(120f, 60f)).Outline = false;
        Ui.Child(onLook.GameObject, "OnKnob").AddComponent<UiPanel>()
            .Set(p => { (p.Anchor, p.Size, p.Fill, p.CornerRadius) = (new(0.8f, 0.5f), new(70f, 70f), Color.White, 35f); });
        on = onLook.GameObject;
        return button;
    }
}

/// <summary>Lights the button of the quality level in use.</summary>
public sealed class QualityChoice : Component
{
    public UiButton[] Buttons { get; set; } = [];

    protected override void Update()
    {
        var level = QualitySettings.GetQualityLevel();
        for (var i = 0; i < Buttons.Length; i++) Buttons[i].Fill = i == level ? Ui.Accent : MenuUi.Slate;
    }
}
