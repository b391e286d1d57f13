/*
 * Builds the game's widgets in code: each builder creates a named child object, adds one UI
 * component, sets its layout and colours, and returns it so the caller can change it further.
 * Every widget object comes from Child, and Button also builds its caption through Label. Anchors
 * are fractions of the parent's size, while sizes are lengths, which is why Button divides by its
 * own width to place its contents. Nothing is kept between calls; the only shared state is the
 * read-only palette.
 */
using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Scenes;

/// <summary>Small builders for widgets, in the game's look: dark rounded panels, white bold text, one green accent.</summary>
public static class Ui
{
    public static readonly Color Accent = Color.Hex(0x22c55e);
    public static readonly Color AccentDark = Color.Hex(0x15803d);
    public static readonly Color Gold = Color.Hex(0xfacc15);
    public static readonly Color Danger = Color.Hex(0xef4444);
    public static readonly Color PanelFill = new(0.06f, 0.09f, 0.14f, 0.88f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Only a null fill falls back to PanelFill, so a fully transparent colour passed in is kept.
    /// The thin white border is set in either case.
    /// </summary>
    public static UiPanel Panel(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, Color? fill = null, float radius = 28f)
    {
        var p = Child(parent, name).AddComponent<UiPanel>();
        (p.Anchor, p.Pivot, p.Offset, p.Size) = (anchor, pivot, offset, size);
        p.Fill = fill ?? PanelFill;
        p.CornerRadius = radius;
        p.Border = new Color(1f, 1f, 1f, 0.10f);
        p.BorderWidth = 2f;
        return p;
    }

    public static UiPanel Panel(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, Color? fill = null, float radius = 28f)
        => Panel(parent.GameObject, name, anchor, pivot, offset, size, fill, radius);

    /// <summary>A full-screen dimmed backdrop that swallows presses.</summary>
    public static UiPanel Dim(GameObject parent, string name)
    {
        var p = Child(parent, name).AddComponent<UiPanel>();
        p.Stretch = true;
        p.Fill = Backdrop;
        p.CornerRadius = 0f;
        p.BlocksPointer = true;
        return p;
    }

    public static UiLabel Label(Component parent, string name, string text, float size, Vector2 anchor, Vector2 box, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var l = Child(parent.GameObject, name).AddComponent<UiLabel>();
        (l.Text, l.FontSize, l.Anchor, l.Size, l.Align) = (text, size, anchor, box, align);
        l.Color = color ?? Color.White;
        return l;
    }

    public static UiSlider Slider(Component parent, string name, Vector2 anchor, Vector2 size)
    {
        var s = Child(parent.GameObject, name).AddComponent<UiSlider>();
        (s.Anchor, s.Size) = (anchor, size);
        s.Fill = Accent;
        return s;
    }

    /// <summary>
    /// Builds the button first, then an optional icon and an optional caption as its children. An
    /// icon with empty text sits in the middle, and empty text creates no label.
    /// </summary>
    public static UiButton Button(Component parent, string name, string text, Vector2 anchor, Vector2 size, Action onClick, Color? fill = null, UiIcon icon = UiIcon.None)
    {
        var b = Child(parent.GameObject, name).AddComponent<UiButton>();
        (b.Anchor, b.Size, b.OnClick) = (anchor, size, onClick);
        b.Fill = fill ?? Accent;
        // With an icon, the text is centred in the room right of it, so a narrow button's text never runs into it.
        var textLeft = 0f;
        if (icon != UiIcon.None)
        {
            var i = Child(b.GameObject, "Icon").AddComponent<UiImage>();
            i.Icon = icon;
            // The shorter side sets the icon's size, so it fits inside both wide and narrow
            // buttons.
            var s = MathF.Min(size.X, size.Y) * 0.55f;
            // The icon's centre lies a fifth of the way in, but at most half the height from the
            // left edge: 50 for a 300 by 100 button, 30 for one of 150 by 100.
            var iconX = MathF.Min(0.2f * size.X, 0.5f * size.Y);
            (i.Anchor, i.Size) = (text.Length == 0 ? new Vector2(0.5f, 0.5f) : new Vector2(iconX / size.X, 0.5f), new Vector2(s, s));
            // Half the icon plus a gap of a tenth of the height: at 300 by 100 the text room
            // starts at 50 + 27.5 + 10 = 87.5.
            textLeft = iconX + 0.5f * s + 0.1f * size.Y;
        }
        if (text.Length > 0)
        {
            // With an icon the room also ends short of the right edge, at 288 for 300 by 100, so
            // the label is 200.5 wide and centred at 187.75.
            var textRight = icon == UiIcon.None ? size.X : size.X - 0.12f * size.Y;
            var l = Label(b, "Text", text, size.Y * 0.42f, new Vector2(0.5f * (textLeft + textRight) / size.X, 0.5f),
                new Vector2(textRight - textLeft, size.Y));
            l.Outline = false;
        }
        return b;
    }

    public static UiImage Icon(Component parent, string name, UiIcon icon, Vector2 anchor, Vector2 size, Color? tint = null)
    {
        var i = Child(parent.GameObject, name).AddComponent<UiImage>();
        (i.Icon, i.Anchor, i.Size) = (icon, anchor, size);
        i.Tint = tint ?? Color.White;
        return i;
    }
}
