namespace Swerve.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>Simple vector icons drawn by the renderer (no letters).</summary>
public enum UiIcon
{
    None, Pause, Play, Retry, Home, Next, Star, Ball, Check, Close, Clock, Video, Coin, Target, Goal, Shot, Trophy, Camera, Wall,
    Settings, Lock, Music, Sound, Shop, Power, Gem, Games, Shield, Wheel, Back, Flag, Team, Heart,
}

/// <summary>A filled rectangle with rounded corners and an optional border.</summary>
public sealed class UiPanel : UiElement
{
    public Color Fill { get; set; } = new(0.05f, 0.08f, 0.12f, 0.82f);
    public float CornerRadius { get; set; } = 24f;
    public Color Border { get; set; } = Color.Clear;
    public float BorderWidth { get; set; }
    /// <summary>A vertical gradient from <see cref="Fill"/> at the top to this colour at the bottom, when set.</summary>
    public Color? FillBottom { get; set; }
    /// <summary>Swallows pointer presses so buttons beneath it do not react.</summary>
    public bool BlocksPointer { get; set; }
    /// <summary>Keyboard shortcuts reach only the buttons drawn above this panel while it is shown.</summary>
    public bool Modal { get; set; }
}

/// <summary>What a key does to a button: Enter or Space presses the front Submit button, Escape the front Cancel one.</summary>
public enum UiKeyRole { None, Submit, Cancel }

/// <summary>A line of text. Font sizes are in reference pixels.</summary>
public sealed class UiLabel : UiElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>A dark outline keeps white text readable over the pitch.</summary>
    public bool Outline { get; set; } = true;
}

/// <summary>A picture: a texture, or one of the built-in icons, tinted.</summary>
public sealed class UiImage : UiElement
{
    public Texture? Texture { get; set; }
    public UiIcon Icon { get; set; }
    public Color Tint { get; set; } = Color.White;
    public float CornerRadius { get; set; }
}

/// <summary>A clickable widget; its label and icon are child widgets. Reacts to hover and press.</summary>
public sealed class UiButton : UiElement
{
    public Action? OnClick { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>The key that presses this button while it is the front one of its role.</summary>
    public UiKeyRole KeyRole { get; set; }
    public Color Fill { get; set; } = Color.Hex(0x1fb35a);
    public float CornerRadius { get; set; } = 22f;
    public bool Hovered { get; internal set; }
    public bool Pressed { get; internal set; }

    /// <summary>Acts as if clicked (scripts, keyboard shortcuts, tests).</summary>
    public void Click()
    {
        if (Interactable && Visible) OnClick?.Invoke();
    }
}

/// <summary>A horizontal slider from 0 to 1; the handler runs when the value changes.</summary>
public sealed class UiSlider : UiElement
{
    private float _value;

    public Action<float>? OnValueChanged { get; set; }
    public Color Fill { get; set; } = Color.Hex(0x1fb35a);
    public Color Track { get; set; } = new(1f, 1f, 1f, 0.25f);

    public float Value
    {
        get => _value;
        set
        {
            var v = MathX.Clamp01(value);
            if (v == _value) return;
            _value = v;
            OnValueChanged?.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float value) => _value = MathX.Clamp01(value);
}
