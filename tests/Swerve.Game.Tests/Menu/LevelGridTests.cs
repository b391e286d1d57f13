/*
 * Drives the kickoff level grid through a MenuHost and checks how stored keys become stars, focus
 * and page. Levels opens the grid the way a player would, by way of the modes panel; Focus and
 * Pager then read the two components that must stay in step, as moving the focus can turn the page
 * and turning the page moves the focus. Level numbers and pages count from zero, with twenty
 * levels to a page in rows of five.
 */
using Swerve.Engine;
using Swerve.Game.Menu;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Menu;

/// <summary>The eighty level buttons: their stars, their pages, and the arrow keys that walk them.</summary>
public sealed class LevelGridTests
{
    /// <summary>
    /// The grid opens only after the caller's keys are in the store, and one frame is run so that
    /// the focus and page have settled before a test reads them.
    /// </summary>
    private static MenuHost Levels(params (string, object)[] keys)
    {
        var m = new MenuHost(keys: [("startgame", 1), ("kickoff", 79), .. keys]);
        m.Menu.OpenPanel("mode");
        m.Menu.modeSelection("kickoff");
        m.Host.RunFrame();
        return m;
    }

    private static KeyFocus Focus(MenuHost m) => m.Menu.levelSelectionPanel!.GetComponent<KeyFocus>()!;

    private static ButtonPager Pager(MenuHost m) => m.Menu.levelSelectionParent!.GetComponent<ButtonPager>()!;

    /// <summary>How many stars a level's holder shows: the index of its one shown star row, less one.</summary>
    private static int[] StarsShown(MenuHost m, int level)
    {
        // Child 2 of a level's button holds the star rows, where child 1 stands for no stars and
        // child 4 for three. An array is returned rather than a number so that two rows shown
        // together, or none, fail the comparison.
        var holder = m.Menu.levelSelectionParent!.Transform.Children[level].Children[2];
        return Enumerable.Range(1, 4).Where(c => holder.Children[c].GameObject.ActiveSelf).Select(c => c - 1).ToArray();
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(45, 1)]
    [InlineData(79, 3)]
    [InlineData(30, 0)]
    public void Every_level_shows_its_stored_stars(int level, int stars)
    {
        using var m = Levels(("levelselectedstar" + level, stars), ("level_unlock", 79));
        Assert.Equal([stars], StarsShown(m, level));
    }

    /// <summary>
    /// Stored counts are held to the range 0 to 3 when shown, so 7 gives three stars and -2 gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-2, 0)]
    public void A_stored_star_count_outside_the_three_shows_as_the_nearest(int stored, int shown)
    {
        using var m = Levels(("levelselectedstar12", stored));
        Assert.Equal([shown], StarsShown(m, 12));
    }

    [Fact]
    public void Focus_starts_on_the_newest_open_level_on_its_page()
    {
        using var m = Levels(("level_unlock", 23));
        // Level 23 lies on page 1 because 23 / 20 is 1. Level3 belongs to page 0, which is hidden,
        // so the search for it finds nothing.
        Assert.Equal(23, Focus(m).Index);
        Assert.Equal(1, Pager(m).Page);
        Assert.True(m.Button("Level23").KeyRole == UiKeyRole.Submit);
        Assert.Null(m.Runtime.FindObject("Level3"));
    }

    /// <summary>
    /// From level 0, Right twice and Down gives 1, 2, 7. Four times Down gives 5, 10, 15, 20, and
    /// 20 is the first level of page 1; Right and Up from there give 21 and 16, back on page 0.
    /// Left and Up at level 0 leave the focus where it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right, Key.Right, Key.Down }, 7, 0)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down }, 20, 1)]
    [InlineData(new[] { Key.Left, Key.Up }, 0, 0)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Right, Key.Up }, 16, 0)]
    public void Arrow_keys_walk_the_levels_five_to_a_row_and_turn_the_page(Key[] keys, int focused, int page)
    {
        using var m = Levels(("level_unlock", 79));
        // The grid opens with the focus on level 79, the newest open one, so each walk has to be
        // put at level 0 first.
        Focus(m).Focus(0);
        foreach (var k in keys) m.Key(k);
        Assert.Equal((focused, page), (Focus(m).Index, Pager(m).Page));
    }

    [Fact]
    public void Enter_starts_the_focused_level_and_not_a_locked_one()
    {
        using var m = Levels(("level_unlock", 2));
        // Focus moves from level 2 onto locked level 3, where Enter does nothing. Left then
        // returns to 2, which the stored levelselected of 2 confirms.
        m.Key(Key.Right);
        m.Key(Key.Enter);
        Assert.False(m.Menu.LoadingPanel!.ActiveSelf);
        m.Key(Key.Left);
        m.Key(Key.Enter);
        Assert.True(m.Menu.LoadingPanel.ActiveSelf);
        Assert.Equal((2, 5), (m.Store.GetInt("levelselected"), m.Store.GetInt("target")));
    }

    [Fact]
    public void Keys_do_not_reach_the_levels_behind_a_dialog()
    {
        using var m = Levels(("level_unlock", 79));
        m.Menu.Btn_ftn("rateus");
        m.Key(Key.Right);
        Assert.Equal(79, Focus(m).Index);
        // Level 79 is open, so Enter would bring up the loading panel if the key got past the
        // dialog.
        m.Key(Key.Enter);
        Assert.False(m.Menu.LoadingPanel!.ActiveSelf);
    }

    [Fact]
    public void The_page_buttons_turn_the_page_and_bring_the_focus_along()
    {
        using var m = Levels(("level_unlock", 79));
        Assert.Equal(3, Pager(m).Page);
        // Turning the page puts the focus on that page's first level: 2 * 20 = 40, then 3 * 20 =
        // 60. The second NextPage below finds no further page and changes nothing, and the page
        // text counts from one.
        m.Press("PreviousPage");
        Assert.Equal((2, 40), (Pager(m).Page, Focus(m).Index));
        m.Press("NextPage");
        m.Press("NextPage");
        Assert.Equal((3, 60), (Pager(m).Page, Focus(m).Index));
        Assert.Equal("4 / 4", Pager(m).PageText!.Text);
    }

    [Fact]
    public void A_moving_pointer_takes_the_focus_and_one_resting_where_the_panel_opens_does_not()
    {
        // Built by hand rather than with Levels, since the pointer must be placed while the grid
        // is closed.
        using var m = new MenuHost(keys: [("startgame", 1), ("kickoff", 79), ("level_unlock", 79)]);
        m.Menu.OpenPanel("mode");
        var level7 = m.Menu.levelSelectionParent!.Transform.Children[7].GameObject.GetComponent<UiButton>()!;
        // Where level 7 will be once the panel is open.
        m.Menu.modeSelection("kickoff");
        // Focusing level 7 turns to page 0, so that its button is laid out and its place on the
        // screen can be read.
        Focus(m).Focus(7);
        m.Host.RunFrame();
        var at = level7.ScreenRect.Center;
        m.Menu.OpenPanel("back");
        // The pointer's Y runs opposite to that of ScreenRect, hence the subtraction from the
        // screen height.
        m.Host.PointerMove(new(at.X, m.Runtime.Screen.Height - at.Y));
        m.Host.RunFrame();
        m.Menu.modeSelection("kickoff");
        m.Host.RunFrames(2);
        Assert.Equal(79, Focus(m).Index);
        // The panel opened on the last page, where that spot holds level 67.
        m.Host.PointerMove(new(at.X + 3f, m.Runtime.Screen.Height - at.Y));
        m.Host.RunFrames(2);
        Assert.Equal(67, Focus(m).Index);
    }
}
