/*
 * Builds the kickoff level page: a paged grid of buttons with star rows, page arrows and arrow-key
 * focus. BuildLevelPanel makes every button up front and adds it to the pager, then hands the star
 * holders to LevelsStars and the grid and page to the menu. Each lock mark's active flag is the
 * state that decides access: OpenWhenUnlocked reads it and sets whether the button can be pressed.
 * Buttons, holders and pager items are all kept in level order, so one zero-based index fits them
 * all.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Progress;
using P = Swerve.Game.Progress.Progress;

namespace Swerve.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// Five columns by four rows fill the grid exactly: 5 x 250 plus 4 gaps of 24 is 1346 wide, 4 x
    /// 170 plus 3 gaps of 24 is 752 high. Changing either constant means resizing the grid too.
    /// </summary>
    private const int LevelColumns = 5, LevelsPerPage = 20;

    /// <summary>
    /// The eighty kickoff levels, twenty to a page: each button shows its number, its stored stars and, until
    /// opened, a lock. Arrow keys walk the levels across pages; the focus starts on the newest open level.
    /// </summary>
    private static void BuildLevelPanel(MenuParts b)
    {
        var m = b.Menu;
        var root = MenuUi.Page(b.Canvas, "LevelSelectionPanel", "KICKOFF LEVELS", b.Act(() => m.OpenPanel("back")), out var page);
        var grid = Ui.Child(root, "Levels").AddComponent<UiPanel>();
        (grid.Anchor, grid.Size, grid.Fill) = (new(0.5f, 0.53f), new(1346f, 752f), Color.Clear);
        var pager = grid.GameObject.AddComponent<ButtonPager>();
        pager.PerPage = LevelsPerPage;
        var holders = new GameObject[menumanager.LevelCount];
        var buttons = new UiButton[menumanager.LevelCount];
        for (var i = 0; i < menumanager.LevelCount; i++)
        {
            // The loop variable is shared by all the closures, so without this copy each button
            // would pass LevelCount, the value left after the loop.
            var level = i;
            var slot = i % LevelsPerPage;
            var button = Ui.Child(grid.GameObject, $"Level{i}").AddComponent<UiButton>();
            (button.Anchor, button.Pivot, button.Size, button.Fill, button.CornerRadius) =
                (new(0f, 0f), new(0f, 0f), new(250f, 170f), MenuUi.Raised, 26f);
            // Positions repeat on every page: level 27 is slot 7, so column 2 and row 1 give (548,
            // 194).
            button.Offset = new Vector2(slot % LevelColumns * 274f, slot / LevelColumns * 194f);
            button.OnClick = b.Act(() => m.Level_Selection(level));
            // Child 0 the number, child 1 the lock mark, child 2 the stars.
            Ui.Label(button, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 66f, new(0.5f, 0.38f), new(230f, 80f));
            var lockMark = Ui.Child(button.GameObject, "Lock").AddComponent<UiPanel>();
            (lockMark.Stretch, lockMark.Fill, lockMark.CornerRadius) = (true, new Color(0.02f, 0.03f, 0.06f, 0.66f), 26f);
            // The lock sits in the corner, so the dimmed number still says which level it is.
            Ui.Icon(lockMark, "LockIcon", UiIcon.Lock, new(0.86f, 0.2f), new(44f, 44f), new Color(1f, 1f, 1f, 0.9f));
            lockMark.GameObject.SetActive(i > 0);
            holders[i] = StarHolder(button);
            button.GameObject.AddComponent<OpenWhenUnlocked>().Set(button, lockMark.GameObject);
            pager.Items.Add(button.GameObject);
            buttons[i] = button;
        }
        pager.ShowPage(0);
        var stars = root.AddComponent<LevelsStars>();
        stars.levelsNo = holders;
        m.levelSelectionParent = grid.GameObject;

        var focus = MenuUi.ArrowKeys(page, LevelColumns, buttons);
        // The stored value is read at each call, not at build time, and clamped so that a count
        // past the last level still lands on a real button.
        focus.Initial = () => Math.Clamp(P.GetInt(Keys.LevelUnlock), 0, menumanager.LevelCount - 1);
        focus.BringIntoView = pager.ShowPageOf;
        // The page turns first, so pager.Page is already the new one when the focus moves to its
        // first button: page 2, counted from 0, gives index 40.
        var previous = Ui.Button(page, "PreviousPage", "", new(0f, 0.53f), new(120f, 120f),
            b.Act(() => { pager.Previous(); focus.Focus(pager.Page * LevelsPerPage); }), Ui.PanelFill, UiIcon.ChevronLeft);
        (previous.Pivot, previous.Offset, previous.CornerRadius) = (new(0f, 0.5f), new(90f, 0f), 60f);
        var next = Ui.Button(page, "NextPage", "", new(1f, 0.53f), new(120f, 120f),
            b.Act(() => { pager.Next(); focus.Focus(pager.Page * LevelsPerPage); }), Ui.PanelFill, UiIcon.ChevronRight);
        (next.Pivot, next.Offset, next.CornerRadius) = (new(1f, 0.5f), new(-90f, 0f), 60f);
        pager.PageText = Ui.Label(page, "PageText", "1 / 4", 34f, new(0.5f, 1f), new(300f, 50f), color: MenuUi.Faint)
            .Set(l => { l.Pivot = new(0.5f, 1f); l.Offset = new(0f, -26f); l.Outline = false; });
        m.levelSelectionPanel = root;
    }

    /// <summary>A row of three stars; child s + 1 of the holder lights s of them.</summary>
    private static GameObject StarHolder(UiButton button)
    {
        var holder = Ui.Child(button.GameObject, "Stars").AddComponent<UiPanel>();
        (holder.Anchor, holder.Size, holder.Fill) = (new(0.5f, 0.78f), new(180f, 52f), Color.Clear);
        // This empty panel takes child index 0. Without it, index s + 1 would light one star too
        // many.
        Ui.Child(holder.GameObject, "Backing").AddComponent<UiPanel>().Set(p => { p.Stretch = true; p.Fill = Color.Clear; });
        for (var lit = 0; lit <= LevelsStars.MaxStars; lit++)
        {
            var row = Ui.Child(holder.GameObject, $"Stars{lit}").AddComponent<UiPanel>();
            (row.Stretch, row.Fill) = (true, Color.Clear);
            for (var s = 0; s < 3; s++)
                Ui.Icon(row, $"Star{s}", UiIcon.Star, new(0.2f + s * 0.3f, 0.5f), new(46f, 46f), s < lit ? Ui.Gold : new Color(1f, 1f, 1f, 0.2f));
            // The rows all stretch over the same holder, so they start hidden; two active at once
            // would overlap.
            row.GameObject.SetActive(false);
        }
        return holder.GameObject;
    }
}

/// <summary>A level button takes presses only while its lock mark is off.</summary>
public sealed class OpenWhenUnlocked : Component
{
    private UiButton? _button;
    private GameObject? _lock;

    public void Set(UiButton button, GameObject lockMark) => (_button, _lock) = (button, lockMark);

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        // Polling the mark means that code opening a level only has to switch the lock off. The
        // null checks cover a call before Set.
        if (_button != null && _lock != null) _button.Interactable = !_lock.ActiveSelf;
    }
}
