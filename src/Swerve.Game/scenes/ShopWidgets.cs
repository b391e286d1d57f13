using Swerve.Engine;
using Swerve.Game.Menu;

namespace Swerve.Game.Scenes;

/// <summary>
/// Keeps a label's text to what a function says. <see cref="Key"/> is a cheap number that changes whenever the text
/// would; the text is built only then, so a label standing still makes no garbage.
/// </summary>
public sealed class LiveText : Component
{
    public Func<string>? Text { get; set; }
    public Func<int>? Key { get; set; }
    private UiLabel? _label;
    private int? _shownKey;

    /// <summary>Gives <paramref name="label"/> a text built by <paramref name="text"/> each time <paramref name="key"/> changes.</summary>
    public static void Follow(UiLabel label, Func<int> key, Func<string> text)
    {
        var live = label.GameObject.AddComponent<LiveText>();
        (live.Key, live.Text) = (key, text);
    }

    protected override void OnEnable()
    {
        _shownKey = null;
        Update();
    }

    protected override void Update()
    {
        if (Text == null || (_label ??= GetComponent<UiLabel>()) is not { } label) return;
        if (Key != null)
        {
            var key = Key();
            if (key == _shownKey) return;
            _shownKey = key;
        }
        label.Text = Text();
    }
}

/// <summary>Lights the tab of the page shown.</summary>
public sealed class ShopTabs : Component
{
    public menumanager? Menu { get; set; }
    public UiButton[] Tabs { get; set; } = [];

    protected override void Update()
    {
        var page = Menu?.currentShopPanel ?? -1;
        var front = Menu?.ShopMainImage is { ActiveSelf: true };
        for (var i = 0; i < Tabs.Length; i++) Tabs[i].Fill = !front && i == page ? Ui.Accent : MenuUi.Slate;
    }
}

/// <summary>The select button reads SELECTED, in a quieter colour, while the item on display is the one chosen.</summary>
public sealed class SelectLook : Component
{
    public UiButton? Button { get; set; }
    public Func<bool>? Chosen { get; set; }

    protected override void Update()
    {
        if (Button == null || Chosen == null) return;
        var chosen = Chosen();
        Button.Fill = chosen ? Ui.AccentDark : Ui.Accent;
        if (Button.GetComponentInChildren<UiLabel>(true) is { } text) text.Text = chosen ? "SELECTED" : "SELECT";
    }
}

/// <summary>
/// The shop's keys: Left and Right browse the page's family, Tab (or Down) goes on to the next page and Up back to
/// the one before. Enter and Escape are the buttons' own (buy or select, and back).
/// </summary>
public sealed class ShopKeys : Component
{
    public menumanager? Menu { get; set; }
    /// <summary>A widget of the shop; keys do nothing while a dialog stands in front of it.</summary>
    public UiElement? Probe { get; set; }

    protected override void Update()
    {
        if (Menu == null || Probe == null || GameObject.Runtime.Ui.IsBehindModal(Probe)) return;
        var page = Menu.ShopMainImage is { ActiveSelf: true } ? -1 : Menu.currentShopPanel;
        // The arrow keys, or the pad's D-pad and left stick.
        var nav = Input.Navigated();
        if (Input.GetKeyDown(Key.Tab) || (page >= 0 && nav == NavDirection.Down))
        {
            Menu.shopNext();
            return;
        }
        if (page < 0) return;
        if (nav == NavDirection.Up && page > 0) Menu.ShopControls(page - 1);
        else if (nav == NavDirection.Left) Browse(page, "left");
        else if (nav == NavDirection.Right) Browse(page, "right");
    }

    private void Browse(int page, string side)
    {
        Menu!.ClickSoundPlay();
        switch (page)
        {
            case 0: Menu.PlayerSelection(side); break;
            case 1: Menu.CharaterSelection(side); break;
            case 2: Menu.StadiumSelection(side); break;
            case 3: Menu.BallSelectino(side); break;
        }
    }
}
