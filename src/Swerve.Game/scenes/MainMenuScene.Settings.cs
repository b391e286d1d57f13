/*
 * Builds the settings page and holds the small components that keep its controls in line with the
 * stored values. BuildSettingsPanel stacks the rows using the helpers Switch, Volume and Row, then
 * joins the buttons into one column for the arrow keys. The music and sound switches are left to
 * the menu object, which receives their "on" looks, while AimGuideSwitch, VolumeControl and
 * QualityChoice each read the stored or active setting and redraw from it. Presses therefore
 * change the setting first, and the look follows from what is read back.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Menu;
using Swerve.Game.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// Music and sound switches, the three volumes (each a slider with a step down and a step up for the keys), the
    /// graphics quality (the renderer's own levels) and the privacy page.
    /// </summary>
    private static void BuildSettingsPanel(MenuParts b)
    {
        var m = b.Menu;
        var root = MenuUi.Page(b.Canvas, "SettingPanel", "SETTINGS", b.Act(() => m.OpenPanel("back")), out var page);
        var card = MenuUi.Card(root, "SettingsCard", new(0.5f, 0.56f), new(1100f, 860f));

        var music = Switch(card, "Music", "MUSIC", UiIcon.Music, 0.11f, b.Act(() => m.SettingControl("ismusic")), out var musicOn);
        var sound = Switch(card, "Sound", "SOUND", UiIcon.Sound, 0.225f, b.Act(() => m.SettingControl("issound")), out var soundOn);
        (m.musicON, m.soundON) = (musicOn, soundOn);
        // The switch needs its press handler before the component exists, and the component is
        // added to the very button the switch creates. The handler captures this variable, which
        // is filled two steps later, before any press.
        AimGuideSwitch? aim = null;
        var aimButton = Switch(card, "AimGuide", "AIM GUIDE", UiIcon.Target, 0.34f, b.Act(() => aim!.Toggle()), out var aimOn);
        aim = aimButton.GameObject.AddComponent<AimGuideSwitch>();
        aim.On = aimOn;

        // Collects the step buttons, two for each volume. The sliders are not in the arrow key
        // list, so the keys change a volume through its steps.
        var volumes = new List<UiButton>();
        volumes.AddRange(Volume(b, card, "Master", "MASTER", Keys.MasterVolume, 0.44f));
        volumes.AddRange(Volume(b, card, "MusicVolume", "MUSIC", Keys.MusicVolume, 0.518f));
        volumes.AddRange(Volume(b, card, "Effects", "EFFECTS", Keys.EffectsVolume, 0.596f));

        const float graphicsY = 0.69f;
        Row(card, "Graphics", "GRAPHICS", UiIcon.Settings, graphicsY);
        var names = QualityLevels.Names;
        var levels = new UiButton[names.Length];
        // Spreads the buttons evenly around 0.62. Three levels stand at 0.42, 0.62 and 0.82, which
        // is 220 apart on a card 1100 wide, for buttons of 200. With four, the last would sit at
        // 0.92 and reach past the card's edge.
        for (var i = 0; i < names.Length; i++)
        {
            // A copy for the handler: the loop variable is shared by all rounds and would end at
            // names.Length, which is no level.
            var level = i;
            levels[i] = Ui.Button(card, "Quality" + names[i], names[i].ToUpperInvariant(), new(0.62f + (i - (names.Length - 1) * 0.5f) * 0.2f, graphicsY),
                new(200f, 86f), b.Act(() => m.quialitySetting(level)), MenuUi.Slate);
        }
        // The array must keep the order of QualityLevels.Names, as a button's place in it is
        // compared with the active level number.
        card.GameObject.AddComponent<QualityChoice>().Buttons = levels;
        MenuUi.Text(card, "GraphicsHint", "Lower levels draw fewer details and run faster on older computers.", 24f, new(0.5f, 0.765f), new(1000f, 36f));

        var privacy = Ui.Button(card, "PrivacyLink", "PRIVACY POLICY", new(0.3f, 0.87f), new(420f, 90f), b.Act(() => m.Btn_ftn("privacy")), MenuUi.Slate, UiIcon.Shield);
        var rate = Ui.Button(card, "RateLink", "RATE US", new(0.7f, 0.87f), new(420f, 90f), b.Act(() => m.Btn_ftn("rateus")), MenuUi.Slate, UiIcon.Heart);
        foreach (var link in new[] { privacy, rate })
            if (link.GetComponentInChildren<UiLabel>() is { } text) (text.FontSize, text.Offset) = (32f, new(16f, 0f));

        // This order is the path of the up and down keys, so it follows the page from top to
        // bottom. A new control has to be added at its place here as well as on the card.
        var list = new List<UiButton> { music, sound, aimButton };
        list.AddRange(volumes);
        list.AddRange(levels);
        list.Add(privacy);
        list.Add(rate);
        MenuUi.ArrowKeys(page, 1, [.. list]);
        m.settingPanel = root;
    }

    /// <summary>A volume: its caption, a step down, the slider, a step up and the figure; returns the two steps.</summary>
    private static UiButton[] Volume(MenuParts b, UiPanel card, string name, string caption, string key, float y)
    {
        Ui.Label(card, name + "Caption", caption, 30f, new(0.26f, y), new(300f, 50f), TextAlign.Left, MenuUi.Faint).Outline = false;
        // All the volume controls sit on the same card object and are told apart only by Key, so
        // keep the reference returned here instead of looking the component up later.
        var control = card.GameObject.AddComponent<VolumeControl>();
        control.Key = key;
        var down = Ui.Button(card, name + "Down", "-", new(0.40f, y), new(70f, 64f), b.Act(() => control.Step(-1)), MenuUi.Slate);
        control.Slider = Ui.Slider(card, name + "Slider", new(0.60f, y), new(330f, 44f));
        // The slider's value is a fraction of SoundVolumes.Full. Rounding before the cast matters
        // because a cast alone cuts down, turning 69.99 into 69 instead of 70.
        control.Slider.OnValueChanged = v => SoundVolumes.Set(key, (int)MathF.Round(v * SoundVolumes.Full));
        var up = Ui.Button(card, name + "Up", "+", new(0.80f, y), new(70f, 64f), b.Act(() => control.Step(1)), MenuUi.Slate);
        control.Figure = Ui.Label(card, name + "Value", "", 30f, new(0.9f, y), new(110f, 50f));
        control.Figure.Outline = false;
        foreach (var step in new[] { down, up })
            if (step.GetComponentInChildren<UiLabel>() is { } text) text.FontSize = 44f;
        return [down, up];
    }

    /// <summary>
    /// The icon and caption at the left of a line, shared by the switches and the graphics choice
    /// so that their columns match.
    /// </summary>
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
        // Covers the whole button, so showing it hides the "OFF" text and knob beneath, and
        // nothing else has to be switched. It must be added after them to lie on top.
        var onLook = Ui.Child(button.GameObject, name + "ON").AddComponent<UiPanel>();
        (onLook.Stretch, onLook.Fill, onLook.CornerRadius) = (true, Ui.Accent, 45f);
        Ui.Label(onLook, "On", "ON", 34f, new(0.36f, 0.5f), new(120f, 60f)).Outline = false;
        Ui.Child(onLook.GameObject, "OnKnob").AddComponent<UiPanel>()
            .Set(p => { (p.Anchor, p.Size, p.Fill, p.CornerRadius) = (new(0.8f, 0.5f), new(70f, 70f), Color.White, 35f); });
        on = onLook.GameObject;
        return button;
    }
}

/// <summary>The aim guide's switch: shows the stored choice and stores a change (2 off, 1 on).</summary>
public sealed class AimGuideSwitch : Component
{
    /// <summary>
    /// Assigned after the component has been added, which is why Show accepts null.
    /// </summary>
    public GameObject? On;

    /// <summary>
    /// Reads the choice again whenever the switch is enabled, so a change made elsewhere in the
    /// meantime shows up.
    /// </summary>
    protected override void OnEnable() => Show();

    public void Toggle()
    {
        // Stores the opposite of what is in force now: 2 if the guide is wanted, otherwise 1.
        // Neither choice is written as 0.
        Progress.Progress.SetInt(Progress.Keys.AimGuide, Shot.AimGuide.Wanted ? 2 : 1);
        Show();
    }

    private void Show()
    {
        var wanted = Shot.AimGuide.Wanted;
        // Touches the object only when its state differs from the stored choice.
        if (On != null && On.ActiveSelf != wanted) On.SetActive(wanted);
    }
}

/// <summary>One volume's slider and figure, kept to the stored value; the steps move it by a tenth.</summary>
public sealed class VolumeControl : Component
{
    public const int StepSize = 10;

    public string Key { get; set; } = "";
    public UiSlider? Slider { get; set; }
    public UiLabel? Figure { get; set; }

    /// <summary>
    /// Starts from the stored value and not from the slider: at 70, a direction of -1 asks for 60.
    /// The range is not checked here.
    /// </summary>
    public void Step(int direction) => SoundVolumes.Set(Key, SoundVolumes.Get(Key) + direction * StepSize);

    protected override void Update()
    {
        var percent = SoundVolumes.Get(Key);
        // Setting the value without notifying keeps this refresh from calling OnValueChanged,
        // which would write the volume back to the store on each Update. The cast to float keeps
        // the fraction that a division of whole numbers would drop.
        Slider?.SetValueWithoutNotify(percent / (float)SoundVolumes.Full);
        if (Figure != null) Figure.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>Lights the button of the quality level in use.</summary>
public sealed class QualityChoice : Component
{
    public UiButton[] Buttons { get; set; } = [];

    protected override void Update()
    {
        var level = QualitySettings.GetQualityLevel();
        // Repaints all the buttons, so the one left behind loses its light without being
        // remembered. A level outside the array lights none.
        for (var i = 0; i < Buttons.Length; i++) Buttons[i].Fill = i == level ? Ui.Accent : MenuUi.Slate;
    }
}
