using System.Numerics;

namespace Swerve.Engine;

/// <summary>A screen rectangle in pixels, y down from the top-left corner.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
}

/// <summary>
/// A widget laid out in a 1920x1080 reference space, scaled to the window. It sits at <see cref="Anchor"/> of its
/// parent widget's rectangle (0,0 top-left, 1,1 bottom-right), offset by <see cref="Offset"/>, with its
/// <see cref="Pivot"/> on that point. With <see cref="Stretch"/> it fills the parent less <see cref="Margin"/>.
/// Shown and hidden with its object; drawn in hierarchy order.
/// </summary>
public abstract class UiElement : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);
    public bool Stretch { get; set; }
    public float Margin { get; set; }
    /// <summary>Overall opacity multiplier of this widget and its children.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Pixels per reference pixel for the current window.</summary>
    public static float Scale(ScreenState s) => MathF.Min(s.Width / ReferenceWidth, s.Height / ReferenceHeight);

    public UiElement? ParentElement
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var e = t.GameObject.GetComponent<UiElement>();
                if (e != null) return e;
            }
            return null;
        }
    }

    public UiRect ScreenRect
    {
        get
        {
            var screen = GameObject.Runtime.Screen;
            var parent = ParentElement?.ScreenRect ?? new UiRect(0, 0, screen.Width, screen.Height);
            var k = Scale(screen);
            if (Stretch)
            {
                var m = Margin * k;
                return new UiRect(parent.X + m, parent.Y + m, parent.Width - 2 * m, parent.Height - 2 * m);
            }
            var w = Size.X * k;
            var h = Size.Y * k;
            var ax = parent.X + parent.Width * Anchor.X + Offset.X * k;
            var ay = parent.Y + parent.Height * Anchor.Y + Offset.Y * k;
            return new UiRect(ax - w * Pivot.X, ay - h * Pivot.Y, w, h);
        }
    }

    /// <summary>Alpha of this widget times that of its widget parents.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = Alpha;
            for (var p = ParentElement; p != null; p = p.ParentElement) a *= p.Alpha;
            return a;
        }
    }

    public bool Visible => IsActiveAndEnabled;

}

/// <summary>The root of a widget tree; trees draw in ascending <see cref="SortOrder"/>, over the 3D view.</summary>
public sealed class UiCanvas : UiElement
{
    public int SortOrder { get; set; }

    public UiCanvas() => Stretch = true;

    protected internal override void OnEnable()
    {
        GameObject.Runtime.Ui.Canvases.Add(this);
    }

    protected internal override void OnDisable()
    {
        GameObject.Runtime.Ui.Canvases.Remove(this);
    }
}
