using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;

namespace Swerve.Game.Scenes;

/// <summary>The menus' building blocks in the match's look: gradient cards, dialogs over a dim backdrop, bars, back buttons.</summary>
public static class MenuUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color CardBottom = new(0.03f, 0.05f, 0.09f, 0.94f);
    public static readonly Color Faint = new(1f, 1f, 1f, 0.72f);
    public static readonly Color Raised = Color.Hex(0x1e3a5f);
    public static readonly Color Slate = new(0.16f, 0.2f, 0.27f, 0.96f);

    /// <summary>A card of the match's result style: dark, rounded, a soft gradient and a faint rim.</summary>
    public static UiPanel Card(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2? pivot = null, Vector2? offset = null)
    {
        var card = Ui.Panel(parent, name, anchor, pivot ?? Centre, offset ?? Vector2.Zero, size);
        card.FillBottom = CardBottom;
        return card;
    }

    /// <summary>A modal dialog: a dim backdrop that keeps presses and keys from what is behind, and a card with an icon and a title.</summary>
    public static GameObject Dialog(GameObject canvas, string name, string title, UiIcon icon, Color iconTint, Vector2 size, out UiPanel card)
    {
        var root = Ui.Child(canvas, name);
        Ui.Dim(root, "Dim").Modal = true;
        card = Card(root, name + "Card", Centre, size);
        card.Fill = Ui.PanelFill.WithAlpha(0.98f);
        card.FillBottom = CardBottom.WithAlpha(1f);
        Ui.Icon(card, "TitleIcon", icon, new(0.5f, 90f / size.Y), new(100f, 100f), iconTint);
        Ui.Label(card, "Title", title, 60f, new(0.5f, 190f / size.Y), new(size.X - 60f, 80f));
        root.SetActive(false);
        return root;
    }

    /// <summary>Body text of a dialog, wrapped by hand with '\n' where it needs to be.</summary>
    public static UiLabel Text(Component parent, string name, string text, float size, Vector2 anchor, Vector2 box, Color? color = null)
    {
        var l = Ui.Label(parent, name, text, size, anchor, box, color: color ?? Faint);
        l.Outline = false;
        return l;
    }

    /// <summary>A full-screen page over the stadium: a dim gradient, a title and a back button (Escape).</summary>
    public static GameObject Page(GameObject canvas, string name, string title, Action back, out UiPanel page)
    {
        var root = Ui.Child(canvas, name);
        page = root.AddComponent<UiPanel>();
        (page.Stretch, page.CornerRadius, page.Fill, page.FillBottom) = (true, 0f, new Color(0.02f, 0.05f, 0.09f, 0.55f), new Color(0.01f, 0.03f, 0.06f, 0.85f));
        page.BlocksPointer = true;
        BackButton(page, back);
        Ui.Label(page, "Title", title, 72f, new(0.5f, 0f), new(1200f, 100f)).Set(l => { l.Pivot = new(0.5f, 0f); l.Offset = new(0f, 36f); });
        root.SetActive(false);
        return root;
    }

    public static UiButton BackButton(Component parent, Action back)
    {
        var b = Ui.Button(parent, "BackButton", "", new(0f, 0f), new(116f, 116f), back, Ui.PanelFill, UiIcon.Back);
        (b.Pivot, b.Offset, b.CornerRadius, b.KeyRole) = (new(0f, 0f), new(36f, 30f), 28f, UiKeyRole.Cancel);
        return b;
    }

    /// <summary>A bar on a faint track; the value runs from 0 to <paramref name="max"/>.</summary>
    public static UiBar Bar(Component parent, string name, Vector2 anchor, Vector2 size, Color fill, float max = 1f)
    {
        var track = Ui.Child(parent.GameObject, name).AddComponent<UiPanel>();
        (track.Anchor, track.Size, track.Fill, track.CornerRadius) = (anchor, size, new Color(1f, 1f, 1f, 0.16f), size.Y * 0.5f);
        var f = Ui.Child(track.GameObject, "Fill").AddComponent<UiPanel>();
        (f.Anchor, f.Pivot, f.Size, f.Fill, f.CornerRadius) = (new(0f, 0.5f), new(0f, 0.5f), new(0f, size.Y), fill, size.Y * 0.5f);
        var bar = track.GameObject.AddComponent<UiBar>();
        (bar.Fill, bar.FullWidth, bar.Max) = (f, size.X, max);
        return bar;
    }

    /// <summary>A ring drawn around whatever it is placed in; it marks the keyboard's focus and the hints.</summary>
    public static UiPanel Ring(GameObject parent, string name, Color color, float margin = -10f, float width = 6f)
    {
        var ring = Ui.Child(parent, name).AddComponent<UiPanel>();
        (ring.Stretch, ring.Margin, ring.Fill, ring.Border, ring.BorderWidth, ring.CornerRadius) = (true, margin, Color.Clear, color, width, 30f);
        return ring;
    }

    /// <summary>Arrow keys walk these buttons, <paramref name="columns"/> to a row, under a ring; the focused one answers Enter and Space.</summary>
    public static KeyFocus ArrowKeys(UiPanel panel, int columns, params UiButton[] buttons)
    {
        var focus = panel.GameObject.AddComponent<KeyFocus>();
        focus.Columns = columns;
        focus.Buttons.AddRange(buttons);
        focus.Ring = Ring(buttons[0].GameObject, "FocusRing", new Color(1f, 1f, 1f, 0.9f));
        return focus;
    }

    /// <summary>A round icon button with a small caption under it.</summary>
    public static UiButton RoundButton(Component parent, string name, string caption, UiIcon icon, Vector2 anchor, Action onClick, Color? fill = null)
    {
        var b = Ui.Button(parent, name, "", anchor, new(112f, 112f), onClick, fill ?? Ui.PanelFill, icon);
        b.CornerRadius = 56f;
        Ui.Label(b, "Caption", caption, 24f, new(0.5f, 1.22f), new(220f, 34f)).Outline = true;
        return b;
    }
}

/// <summary>Fades a hint in and out so the eye finds it; it keeps pulsing while the game's time stands still.</summary>
public sealed class HintPulse : Component
{
    public UiElement? Target { get; set; }

    protected override void Update()
    {
        if (Target != null) Target.Alpha = 0.55f + 0.45f * MathF.Sin(Time.unscaledTime * 4f);
    }
}

/// <summary>Shows a stored integer in a label, with a text before it.</summary>
public sealed class StoredNumber : Component
{
    public UiLabel? Label { get; set; }
    public string Key { get; set; } = "";
    public string Prefix { get; set; } = "";

    protected override void Update()
    {
        if (Label != null) Label.Text = Prefix + Progress.Progress.GetInt(Key).ToText();
    }
}
