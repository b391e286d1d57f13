using System.Numerics;

namespace Swerve.Engine;

/// <summary>Hit-tests the pointer against visible widgets once per frame, before Update.</summary>
public sealed class UiSystem
{
    private readonly GameRuntime _runtime;
    private UiButton? _pressed;
    private UiSlider? _dragging;
    private readonly List<UiElement> _order = new();
    private readonly List<UiCanvas> _sorted = new();

    internal UiSystem(GameRuntime runtime) => _runtime = runtime;

    public List<UiCanvas> Canvases { get; } = new();
    /// <summary>The pointer pressed on a widget in this frame (so the press is the widget's, not the game's).</summary>
    public bool PointerOverUi { get; private set; }
    /// <summary>A key pressed a button in this frame, so the game should not act on that key itself.</summary>
    public bool KeyConsumed { get; private set; }

    /// <summary>Visible widgets in drawing order (back to front).</summary>
    public IReadOnlyList<UiElement> DrawOrder()
    {
        _order.Clear();
        _sorted.Clear();
        // Insertion sort by sort order, stable, no allocation: there are only a handful of canvases.
        foreach (var c in Canvases)
        {
            var i = _sorted.Count;
            while (i > 0 && _sorted[i - 1].SortOrder > c.SortOrder) i--;
            _sorted.Insert(i, c);
        }
        foreach (var c in _sorted)
            if (c.Visible) Collect(c.Transform);
        return _order;
    }

    private void Collect(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        // Indexed loops: enumerating the read-only views would box an enumerator per widget per frame.
        var comps = t.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UiElement e && e.Enabled && !e.IsDestroyed) _order.Add(e);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    internal void ProcessInput()
    {
        var input = _runtime.Input;
        var screen = _runtime.Screen;
        var p = WidgetPoint(input.PointerPosition, screen.Height);
        var order = DrawOrder();
        var top = TopAt(order, p);
        for (var i = 0; i < order.Count; i++)
            if (order[i] is UiButton b) b.Hovered = b == top && b.Interactable;

        PointerOverUi = false;
        // A replay's recorded presses still land on the widgets (so the game reads them as it did), but press
        // nothing: the pause and camera buttons a player used during the shot are not used again.
        var replaying = _runtime.Playback != null;
        // The press belongs to what was under the pointer when it went down, even if the frame sees it elsewhere.
        var pressedOn = input.PointerPressed ? TopAt(order, WidgetPoint(input.PointerPressPosition, screen.Height)) : null;
        if (pressedOn != null)
        {
            PointerOverUi = true;
            if (pressedOn is UiButton { Interactable: true } b) { _pressed = b; b.Pressed = true; }
            else if (pressedOn is UiSlider s && !replaying) { _dragging = s; Drag(s, p); }
        }
        else if (input.PointerHeld && _dragging != null && !replaying)
        {
            Drag(_dragging, p);
        }
        if (input.PointerReleased)
        {
            if (_pressed != null)
            {
                var b = _pressed;
                b.Pressed = false;
                _pressed = null;
                if (b == top && !replaying) _runtime.Guard(b, b.Click);
            }
            _dragging = null;
        }

        KeyConsumed = false;
        if (replaying) return;
        if (input.SubmitPressed) PressFront(order, UiKeyRole.Submit);
        if (input.CancelPressed) PressFront(order, UiKeyRole.Cancel);
    }

    // Widgets use y down; the pointer is y up.
    private static Vector2 WidgetPoint(Vector2 pointer, int screenHeight) => new(pointer.X, screenHeight - pointer.Y);

    /// <summary>The front widget that takes the pointer at a point, if any.</summary>
    private static UiElement? TopAt(IReadOnlyList<UiElement> order, Vector2 p)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if ((e is UiButton or UiSlider || e is UiPanel { BlocksPointer: true }) && e.ScreenRect.Contains(p)) return e;
        }
        return null;
    }

    /// <summary>The front visible, interactable button with the role, not looking behind a modal panel.</summary>
    public UiButton? FrontButton(UiKeyRole role) => FrontButton(DrawOrder(), role);

    private static UiButton? FrontButton(IReadOnlyList<UiElement> order, UiKeyRole role)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (e is UiButton { Interactable: true } b && b.KeyRole == role) return b;
            if (e is UiPanel { Modal: true }) return null;
        }
        return null;
    }

    /// <summary>Whether a shown modal panel is drawn in front of the widget, so keys must not reach it.</summary>
    public bool IsBehindModal(UiElement element)
    {
        var order = DrawOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] == element) return false;
            if (order[i] is UiPanel { Modal: true }) return true;
        }
        return false;
    }

    private void PressFront(IReadOnlyList<UiElement> order, UiKeyRole role)
    {
        var b = FrontButton(order, role);
        if (b == null) return;
        KeyConsumed = true;
        _runtime.Guard(b, b.Click);
    }

    private static void Drag(UiSlider s, Vector2 p)
    {
        var r = s.ScreenRect;
        if (r.Width > 0) s.Value = (p.X - r.X) / r.Width;
    }
}
