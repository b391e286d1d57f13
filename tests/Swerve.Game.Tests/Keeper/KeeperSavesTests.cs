/*
 * Plays two hundred swiped shots in each of two modes and compares how often the keeper saves at
 * level one and level two. Play sets up a spot, lets SwipeFor turn an aim on the goal line into
 * pointer positions, sends the swipe and waits for the static result and touch events. Both runs
 * use the same seed, so they draw the same spots and aims.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Match;
using Swerve.Game.Shot;
using Swerve.Game.Tests.Support;
using Xunit.Abstractions;

namespace Swerve.Game.Tests.Keeper;

public sealed class KeeperSavesTests(ITestOutputHelper output)
{
    private const int ShotsPerRange = 100;

    /// <summary>Plays seeded on-target shots from the free-kick and penalty ranges; returns (goals, saves, early dives).</summary>
    private static (int Goals, int Saves, int EarlyDives, int Level) Play(string mode, int seed)
    {
        using var m = new MatchHost(mode, seed: seed);
        // The count is far above the shots played, so the match does not run out of them midway.
        GamePlay.instance!.SetCounters(shots: 1_000_000);
        GamePlay.instance.CloseStartPanel();
        var dice = new System.Random(seed);
        int goals = 0, saves = 0, early = 0;
        bool? result = null;
        var touched = false;
        void OnFinish(bool goal, Area area) => result = goal;
        void OnTouch() => touched = true;
        GoalDetermine.EventFinishShoot += OnFinish;
        GoalKeeper.EventBallHitGK += OnTouch;
        try
        {
            for (var shot = 0; shot < 2 * ShotsPerRange; shot++)
            {
                var freekick = shot < ShotsPerRange;
                // Waits until the last shot is over, shooting is open again and no RunAfter list
                // holds an entry, so that a leftover delayed call does not disturb the new spot.
                m.Host.RunUntil(() => !m.Shoot._isShoot && m.Shoot._isShooting && !(RunAfter.Hash?.Values.Any(l => l.Count > 0) ?? false), 600);
                // Free kicks lie within 15 m of the middle and 44 to 55 m out, penalties within 1
                // m and 15 m out.
                var spot = freekick
                    ? new Vector2(-(float)(dice.NextDouble() * 30 - 15), -(float)(44 + dice.NextDouble() * 11))
                    : new Vector2(-(float)(dice.NextDouble() * 2 - 1), -15f);
                // The ball is placed first because the camera and keeper take their positions from
                // it, and SwipeFor later projects through that camera.
                m.Shoot.reset(spot.X, spot.Y);
                CameraManager.share!.reset();
                GoalKeeper.share!.reset();
                m.Host.RunFrames(20);
                // Aims stay inside the frame: x within ±3.2 and height from 0.35 to 2.1 m, against
                // posts at 3.66 and a bar at 2.44.
                var aim = new Vector2((float)(dice.NextDouble() * 6.4 - 3.2), 0.35f + (float)(dice.NextDouble() * 1.75));
                result = null;
                touched = false;
                var (from, to) = SwipeFor(m, aim);
                m.Host.PointerDown(from);
                m.Host.RunFrame();
                m.Host.PointerMove(to);
                m.Host.RunFrame();
                m.Host.PointerUp(to);
                // The keeper must still be standing when the ball is kicked.
                for (var f = 0; f < 40 && !m.Shoot._isShoot; f++)
                {
                    var state = GoalKeeper.share!._animator!.GetCurrentAnimatorStateInfo(0).Name;
                    // This adds one per frame spent in a save state before the kick, so one early
                    // dive may count many times; the test only asks for zero.
                    if (state is "save" or "save center") early++;
                    m.Host.RunFrame();
                }
                m.Host.RunUntil(() => result != null, 60 * 8);
                // A touched ball that still goes in is a goal. A shot neither scored nor touched
                // counts as neither, so the two totals may stay below 200.
                if (result == true) goals++;
                else if (touched) saves++;
            }
        }
        finally
        {
            // The events are static and would keep calling these handlers after the host is gone,
            // also when a shot throws.
            GoalDetermine.EventFinishShoot -= OnFinish;
            GoalKeeper.EventBallHitGK -= OnTouch;
        }
        return (goals, saves, early, GoalKeeperLevel.share!._level);
    }

    /// <summary>A swipe whose end point aims the ball at (x, y) on the goal line, with the upward speed the height needs.</summary>
    private static (Vector2 From, Vector2 To) SwipeFor(MatchHost m, Vector2 aim)
    {
        var s = m.Shoot;
        var ball = s._ball.Position;
        var pivot = s._ballParent;
        var localBall = pivot.InverseTransformPoint(ball);
        var localAim = pivot.InverseTransformPoint(new Vector3(aim.X, 0f, 0f));
        var depth = localAim.Z - localBall.Z;
        var flight = depth / s._zVelocity;
        // Solves height = vy·t − ½·9.81·t² for vy: a rise of 1 m in 0.6 s needs (1 + 1.766) / 0.6
        // ≈ 4.61 m/s.
        var vy = (aim.Y - ball.Y + 0.5f * 9.81f * flight * flight) / flight;
        // A ground point on the line from the ball to the aim, a few metres ahead.
        var ground = ball + (new Vector3(aim.X, 0f, 0f) - ball) * 0.35f;
        var p = s._mainCam!.WorldToScreenPoint(ground with { Y = 0f });
        var to = new Vector2(p.X, p.Y);
        // The drag length sets the upward speed; it is kept 2 above minDistance so that a low aim
        // still qualifies as a swipe.
        var dy = MathF.Max(vy / s.factorUp, s.minDistance + 2f);
        return (to - new Vector2(0f, dy), to);
    }

    [Fact]
    public void The_keeper_saves_some_and_concedes_some_and_saves_more_at_level_two_than_at_level_one()
    {
        var one = Play("challenge", 5);
        var two = Play("practice", 5);
        output.WriteLine($"level {one.Level}: {one.Goals} goals, {one.Saves} saves of {2 * ShotsPerRange}");
        output.WriteLine($"level {two.Level}: {two.Goals} goals, {two.Saves} saves of {2 * ShotsPerRange}");
        // The comparison means something only if the two modes really play at these levels.
        Assert.Equal((1, 2), (one.Level, two.Level));
        Assert.Equal(0, one.EarlyDives + two.EarlyDives);
        Assert.InRange(one.Saves, 1, 2 * ShotsPerRange - 1);
        Assert.InRange(one.Goals, 1, 2 * ShotsPerRange - 1);
        Assert.InRange(two.Saves, 1, 2 * ShotsPerRange - 1);
        Assert.InRange(two.Goals, 1, 2 * ShotsPerRange - 1);
        Assert.True(two.Saves > one.Saves, $"level 2 saved {two.Saves}, level 1 {one.Saves}");
    }
}
