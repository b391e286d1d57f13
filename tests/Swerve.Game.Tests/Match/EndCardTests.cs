/*
 * Brings a match to a chosen state, by setting its counters or just by its mode, then reads the
 * interface elements themselves instead of a picture. Shown picks the elements that are really
 * visible under a card, and Overlap compares their screen rectangles in pairs. Layout is checked
 * by changing the runtime's screen size, since rectangles and text scale depend on it.
 */
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Match;

/// <summary>The end cards and the HUD say what happened, and nothing on them overlaps.</summary>
public sealed class EndCardTests
{
    private static GamePlay Play => GamePlay.instance!;

    /// <summary>
    /// An element counts only if it is enabled and its object and all its parents are active, so
    /// parts of a hidden group drop out.
    /// </summary>
    private static List<UiElement> Shown(GameObject root) =>
        root.GetComponentsInChildren<UiElement>(true).Where(e => e.GameObject.ActiveInHierarchy && e.Enabled).ToList();

    /// <summary>
    /// The comparisons are strict, so blocks that merely touch do not overlap: one ending at x = 10
    /// and one starting at x = 10 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    // mode, title, stars shown, the buttons shown
    [InlineData("nomiss", "STREAK OVER", false, "BestShotButton,DoubleButton,FinishMenu,FinishRetry")]
    [InlineData("kickoff", "LEVEL COMPLETE", true, "BestShotButton,CompleteMenu,CompleteRetry,DoubleButton,NextButton")]
    public void The_complete_card_names_what_happened_and_has_one_retry(string mode, string title, bool stars, string buttons)
    {
        using var m = new MatchHost(mode, keys: [("levelselected", 0), ("target", 3), ("shots", 6)]);
        m.Shoot._isShooting = false;
        // Three goals meet the kickoff target with 3 shots left, which is a win. In the other mode
        // the run of 4 goals ends because no shot is left.
        if (mode == "kickoff") Play.SetCounters(goals: 3, shots: 3);
        else Play.SetCounters(goals: 4, shots: 0);
        // Long enough for the celebration of a won level to pass and the card to open.
        m.Host.RunSeconds(7.5f);
        var card = Play.completePanel!;
        Assert.True(card.ActiveSelf);
        var shown = Shown(card);
        Assert.Contains(shown.OfType<UiLabel>(), l => l.Text == title);
        Assert.Equal(stars, shown.Any(e => e.GameObject.Name.StartsWith("Star")));
        // The names are sorted, so the expected list is alphabetical whatever the order in the
        // tree. The match is exact: an extra button, such as the other outcome's retry, fails.
        Assert.Equal(buttons, string.Join(",", shown.OfType<UiButton>().Select(b => b.GameObject.Name).Order()));
        if (mode == "nomiss") Assert.Contains(shown.OfType<UiLabel>(), l => l.Text == "4 goals in a row, then a miss");

        // Nothing on the card lies on top of anything else, at the reference size and at 800x600.
        foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
        {
            m.Runtime.Screen.Width = w;
            m.Runtime.Screen.Height = h;
            // Only the card's direct children are compared, because content nested deeper, such as
            // a button's label, lies over its own parent by design.
            var blocks = shown.Where(e => e.ParentElement?.GameObject.Name == "CompletePanelCard").ToList();
            for (var i = 0; i < blocks.Count; i++)
                for (var j = i + 1; j < blocks.Count; j++)
                    Assert.False(Overlap(blocks[i].ScreenRect, blocks[j].ScreenRect),
                        $"{blocks[i].GameObject.Name} overlaps {blocks[j].GameObject.Name} at {w}x{h}");
        }
    }

    [Theory]
    [InlineData("freekick", false, true)]
    [InlineData("practice", false, false)]
    [InlineData("kickoff", true, true)]
    [InlineData("penalty", true, true)]
    public void Only_modes_with_a_target_show_goals_out_of_it_and_only_counted_shots_are_shown(string mode, bool target, bool shots)
    {
        using var m = new MatchHost(mode, keys: [("levelselected", 0), ("target", 3), ("shots", 6)]);
        m.Host.RunFrames(2);
        // The target and its slash are switched by the label's Enabled, the shot count by its
        // object's active state, hence the two kinds of check.
        Assert.Equal(target, Play.target_Text!.Enabled);
        var slash = m.Runtime.Objects.Single(o => o.Name == "Slash").GetComponent<UiLabel>()!;
        Assert.Equal(target, slash.Enabled);
        Assert.Equal(shots, Play.shootText!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Every_label_of_the_match_is_at_least_12_pixels_tall_at_800x600()
    {
        using var m = new MatchHost("kickoff", width: 800, height: 600, keys: [("levelselected", 0), ("target", 3), ("shots", 6)]);
        var scale = UiElement.Scale(m.Runtime.Screen);
        // Hidden labels are measured too, since nothing here filters by active state, so panels
        // that are not open must also keep to the limit. Font size times scale gives pixels: at a
        // scale of 0.5, a size of 24 just passes.
        var small = m.Runtime.Objects.SelectMany(o => o.Components.OfType<UiLabel>())
            .Where(l => l.FontSize * scale < 12f).Select(l => $"{l.GameObject.Name} {l.FontSize * scale:0.0} px").ToList();
        Assert.Empty(small);
    }
}
