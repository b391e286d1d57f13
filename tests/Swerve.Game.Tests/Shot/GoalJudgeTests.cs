/*
 * Tests the goal judge without flying a ball: each test puts the ball at chosen points and calls
 * the judge by hand in 0.02 s steps, with a squared speed it picks itself. Judging holds the match
 * and collects results from the judge's static finish event, so several shots in one test add to
 * the same list. A shot has to be started with eventShoot before a step or a post touch can count.
 * The tests then compare the results with the shot count, score, highlights and icon.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;

namespace Swerve.Game.Tests.Shot;

public sealed class GoalJudgeTests
{
    /// <summary>
    /// Must be disposed: the finish event is static, so a recorder left on it would go on
    /// collecting from later matches.
    /// </summary>
    private sealed class Judging : IDisposable
    {
        public readonly MatchHost M;
        public readonly List<(bool Goal, Area Area)> Results = new();
        public GoalDetermine Judge => GoalDetermine.share!;
        public GamePlay Play => GamePlay.instance!;

        public Judging(string mode)
        {
            // The match comes first, since Judge and Play look up the current match's objects at
            // each use.
            M = new MatchHost(mode);
            GoalDetermine.EventFinishShoot += Record;
            // With ten shots to start from, a counted miss leaves 9 and an uncounted one leaves
            // 10.
            Play.SetCounters(shots: 10);
        }

        private void Record(bool goal, Area area) => Results.Add((goal, area));

        /// <summary>Starts a shot with the ball at <paramref name="from"/>, then judges it at each of <paramref name="path"/> for the given time.</summary>
        public void Shot(Vector3 from, float seconds, float speedSqr, params Vector3[] path)
        {
            M.Ball.Position = from;
            Judge.eventShoot();
            // Rounded, not cut, so float error cannot drop a step: 0.98 s gives 49 steps and 1.1 s
            // gives 55.
            var steps = (int)MathF.Round(seconds / 0.02f);
            // Stops as soon as the judge clears _goalCheck, so a decided shot is not stepped
            // further.
            for (var i = 0; i < steps && Judge._goalCheck; i++)
            {
                // The index holds at the last point: a path of one point keeps the ball still, and
                // points beyond the last step go unused.
                M.Ball.Position = path[Math.Min(i, path.Length - 1)] + (path.Length == 1 ? Vector3.Zero : Vector3.Zero);
                Judge.Judge(0.02f, speedSqr);
            }
        }

        public void Dispose()
        {
            GoalDetermine.EventFinishShoot -= Record;
            M.Dispose();
        }
    }

    /// <summary>
    /// Both posts (3.66 m either side of the middle), the bar at 2.44 m, the ground on the line,
    /// and a point 2.05 m deep.
    /// </summary>
    [Theory]
    [InlineData(-3.66f, 1f, 0.5f)]
    [InlineData(3.66f, 1f, 0.5f)]
    [InlineData(0f, 2.44f, 0.5f)]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(1f, 1f, 2.05f)]
    public void A_ball_on_the_frame_or_behind_the_back_is_no_goal_and_a_counted_miss_after_a_second(float x, float y, float z)
    {
        using var j = new Judging("challenge");
        // 45 steps, short of a second: no result yet, and the shot is still being judged when the
        // next one starts.
        j.Shot(new Vector3(x, y, -1f), 0.9f, 50f, new Vector3(x, y, z));
        Assert.Empty(j.Results);
        Assert.True(j.Judge._goalCheck);
        j.Shot(new Vector3(x, y, -1f), 1.2f, 50f, new Vector3(x, y, z));
        Assert.Equal([(false, Area.None)], j.Results);
        Assert.Equal(9, j.Play.totalShots);
    }

    [Fact]
    public void A_goal_counts_once_scores_twenty_and_is_classified_by_its_area()
    {
        using var j = new Judging("practice");
        j.Shot(new Vector3(0f, 1f, -1f), 0.1f, 400f, new Vector3(0f, 1f, 0.3f));
        j.Shot(new Vector3(-3.2f, 2.1f, -1f), 0.1f, 400f, new Vector3(-3.2f, 2.1f, 0.3f));
        j.Shot(new Vector3(0f, 2.2f, -1f), 0.1f, 400f, new Vector3(0f, 2.2f, 0.3f));
        // All three balls are 0.3 m past the line, so only x and y tell the areas apart.
        Assert.Equal([(true, Area.Normal), (true, Area.CornerLeft), (true, Area.Top)], j.Results);
        Assert.Equal((3, 60), (j.Play.goals, j.Play.score));
    }

    public static TheoryData<float, float, Area, string?> LitAreas => new()
    {
        { -3.3f, 2.2f, Area.CornerLeft, "EffectCornerLeft" },
        { 3.3f, 2.2f, Area.CornerRight, "EffectCornerRight" },
        { 0f, 2.2f, Area.Top, "EffectTop" },
        { -3.3f, 0.5f, Area.Left, "EffectLeft" },
        { 3.3f, 0.5f, Area.Right, "EffectRight" },
        { 0.5f, 1f, Area.Normal, null },
    };

    [Theory]
    [MemberData(nameof(LitAreas))]
    public void A_goal_lights_the_highlight_of_the_area_it_went_in_through_and_no_other(float x, float y, Area area, string? lit)
    {
        using var j = new Judging("practice");
        j.Shot(new Vector3(x, y, -1f), 0.1f, 400f, new Vector3(x, y, 0.3f));
        Assert.Equal([(true, area)], j.Results);
        // A null name in the table means that no highlight may be lit, as for a goal through the
        // middle.
        Assert.Equal(lit is null ? [] : [lit], LitHighlights(j.Judge));
        // It fades and goes out: nothing is left lit for the next shot.
        j.M.Host.RunSeconds(2.5f);
        Assert.Empty(LitHighlights(j.Judge));
    }

    private static string[] LitHighlights(GoalDetermine judge)
        => new[] { judge._effectTop, judge._effectLeft, judge._effectRight, judge._effectCornerLeft, judge._effectCornerRight }
            .Where(e => e!.GameObject.ActiveSelf).Select(e => e!.GameObject.Name).ToArray();

    [Fact]
    public void A_goal_after_a_post_touch_reports_the_post_area_with_the_icon_at_the_contact()
    {
        using var j = new Judging("practice");
        j.M.Ball.Position = new Vector3(3f, 1f, -2f);
        j.Judge.eventShoot();
        var contact = new Vector3(3.6f, 1.1f, -0.05f);
        j.Judge.hitPole(Area.Right, contact);
        j.M.Ball.Position = new Vector3(0.5f, 0.8f, 0.4f);
        j.Judge.Judge(0.02f, 300f);
        // CornerLeft can only come from the post touch: the ball lies where the area would be
        // Normal, and the post was reported as Right.
        Assert.Equal([(true, Area.CornerLeft)], j.Results);
        Assert.Equal(contact, j.Judge._goalSuccessIcon!.Transform.Position);
        Assert.True(j.Judge._goalSuccessIcon.ActiveSelf);
        // In off the post through the middle: the critical icon, but no area lights.
        Assert.Empty(LitHighlights(j.Judge));
    }

    [Fact]
    public void A_post_touch_outside_judging_is_not_recorded()
    {
        // No eventShoot here, so the touch arrives with no shot being judged.
        using var j = new Judging("practice");
        j.Judge.hitPole(Area.Left, Vector3.One);
        Assert.Equal(Area.None, j.Judge._poleArea);
    }

    [Theory]
    [InlineData("nomiss")]
    [InlineData("challenge")]
    [InlineData("arcade")]
    public void A_slow_roller_drifting_wide_is_a_miss_that_costs_no_shot(string mode)
    {
        using var j = new Judging(mode);
        // Each step goes 1 cm towards the goal and 1 cm sideways. From 5 m out that line meets the
        // goal line at x = 5.5, well wide of the post at 3.66.
        var path = Enumerable.Range(0, 80).Select(i => new Vector3(0.5f + i * 0.01f, 0.11f, -5f + i * 0.01f)).ToArray();
        j.Shot(new Vector3(0.5f, 0.11f, -5.01f), 1.5f, 0.2f, path);
        Assert.Equal([(false, Area.None)], j.Results);
        Assert.Equal(10, j.Play.totalShots);
    }

    [Fact]
    public void A_ball_rolling_back_towards_the_shooter_is_a_counted_miss_after_a_second()
    {
        using var j = new Judging("nomiss");
        var path = Enumerable.Range(0, 80).Select(i => new Vector3(0f, 0.11f, -3f - i * 0.05f)).ToArray();
        // 49 steps backwards give no result; the 55 of the next shot do, so the limit lies between
        // them.
        j.Shot(new Vector3(0f, 0.11f, -2.95f), 0.98f, 5f, path);
        Assert.Empty(j.Results);
        j.Shot(new Vector3(0f, 0.11f, -2.95f), 1.1f, 5f, path);
        Assert.Equal([(false, Area.None)], j.Results);
        Assert.Equal(9, j.Play.totalShots);
    }

    /// <summary>
    /// Start and movement per step. Over 100 steps the first ball slips from z = 0.05 to -0.10; the
    /// second goes from x = 4.6 to 3.4 and passes the post's 3.66 only after about 78 steps, past
    /// the one-second limit.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> StillInPlay => new()
    {
        // Creeping back along the top of the bar, as a ball does after dropping onto it.
        { "on the bar", new Vector3(0.4f, 2.5f, 0.05f), new Vector3(0.004f, 0f, -0.0015f) },
        // Rolling along the line from beside the post towards the mouth, no nearer the goal.
        { "along the line", new Vector3(4.6f, 0.11f, -0.3f), new Vector3(-0.012f, 0f, -0.0002f) },
    };

    [Theory]
    [MemberData(nameof(StillInPlay))]
    public void A_ball_that_can_still_go_in_is_not_called_a_miss_for_making_no_progress(string what, Vector3 start, Vector3 perStep)
    {
        using var j = new Judging("nomiss");
        // Two seconds without getting nearer the goal, then knocked in (a lying keeper's shin, a gust).
        var path = Enumerable.Range(1, 100).Select(i => start + perStep * i).ToArray();
        // Uses all 100 points, in the mode where a ball rolling back is a miss after a second.
        j.Shot(start, 2f, 0.05f, path);
        Assert.True(j.Results.Count == 0, $"{what}: called {string.Join(", ", j.Results)} while the ball could still go in");
        j.M.Ball.Position = new Vector3(0f, 1f, 0.5f);
        // Judged directly, because Shot would call eventShoot and start a new shot; the goal has
        // to come from the one still open.
        j.Judge.Judge(0.02f, 4f);
        Assert.Equal([(true, Area.Normal)], j.Results);
    }
}
