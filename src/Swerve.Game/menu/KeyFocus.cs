using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>
/// Arrow-key focus over a grid of buttons: the focused one carries the Submit role, so Enter or Space presses it,
/// and a ring marks it. The pointer moves the focus too. Keys are ignored while a modal panel is in front.
/// </summary>
public sealed class KeyFocus : Component
{
    public readonly List<UiButton> Buttons = new();
    public int Columns { get; set; } = 1;
    public int Index { get; private set; }
    /// <summary>The button to focus whenever the grid is shown; the first one without it.</summary>
    public Func<int>? Initial { get; set; }
    /// <summary>Called with the focused index, so a paged grid can turn to the page holding it.</summary>
    public Action<int>? BringIntoView { get; set; }
    /// <summary>Drawn around the focused button.</summary>
    public UiPanel? Ring { get; set; }

    public UiButton? Focused => Index >= 0 && Index < Buttons.Count ? Buttons[Index] : null;

    private Vector2 _pointer;

    protected override void OnEnable()
    {
        _pointer = GameObject.Runtime.Input.PointerPosition;
        Focus(Initial?.Invoke() ?? 0);
    }

    protected override void Update()
    {
        if (Buttons.Count == 0) return;
        // A moving pointer takes the focus to the button under it; one resting where a panel opens does not.
        var pointer = GameObject.Runtime.Input.PointerPosition;
        if (pointer != _pointer)
        {
            _pointer = pointer;
            for (var i = 0; i < Buttons.Count; i++)
                if (Buttons[i].Hovered && i != Index) { Focus(i); break; }
        }
        // The arrow keys, the pad's D-pad and its left stick.
        var step = Input.Navigated() switch
        {
            NavDirection.Left => -1,
            NavDirection.Right => 1,
            NavDirection.Up => -Columns,
            NavDirection.Down => Columns,
            _ => 0,
        };
        if (step == 0 || Focused is not { } current || GameObject.Runtime.Ui.IsBehindModal(current)) return;
        var next = Index + step;
        if (next >= 0 && next < Buttons.Count) Focus(next);
    }

    public void Focus(int index)
    {
        if (Buttons.Count == 0) return;
        Index = Math.Clamp(index, 0, Buttons.Count - 1);
        BringIntoView?.Invoke(Index);
        for (var i = 0; i < Buttons.Count; i++) Buttons[i].KeyRole = i == Index ? UiKeyRole.Submit : UiKeyRole.None;
        if (Ring != null) Ring.Transform.SetParent(Buttons[Index].Transform, false);
    }
}

/// <summary>Shows one page of a long list of buttons at a time.</summary>
public sealed class ButtonPager : Component
{
    public readonly List<GameObject> Items = new();
    public int PerPage { get; set; } = 20;
    public int Page { get; private set; }
    public int PageCount => Math.Max(1, (Items.Count + PerPage - 1) / PerPage);
    public UiLabel? PageText { get; set; }

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (var i = 0; i < Items.Count; i++)
        {
            var on = i / PerPage == Page;
            if (Items[i].ActiveSelf != on) Items[i].SetActive(on);
        }
        if (PageText != null) PageText.Text = $"{Page + 1} / {PageCount}";
    }

    public void ShowPageOf(int item) => ShowPage(item / PerPage);
    public void Next() => ShowPage(Page + 1);
    public void Previous() => ShowPage(Page - 1);
}
