/*
 * Turns the records of a finished run into a text summary and a CSV with one row per shot and
 * frame rate. Summary prints, for each rate, the table built by Zones and the measurements from
 * Checks, then compares the other rates with the first, shot by shot. That comparison needs the
 * rates' lists to hold the same shots at the same index. The class keeps no state between calls,
 * and numbers are formatted with the invariant culture.
 */
using System.Globalization;
using System.Text;

namespace Swerve.Tools.Simulate;

/// <summary>The printed summary: outcomes by zone, then the measurements that show the ball and keeper behave.</summary>
public static class Report
{
    /// <summary>
    /// Fixes the decimal point whatever the machine's locale. With a decimal comma, 1,5 would split
    /// into two CSV fields.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>The most a keeper's hand moves, m/s: what a ball may gain off him at most.</summary>
    private const float HandSpeed = 12f;

    /// <summary>Shares by zone of one set of shots.</summary>
    public sealed record ZoneLine(string Name, int Shots, int Goals, int Saves, int Woodwork, int Wall, int Wide, float FastestOffKeeper)
    {
        /// <summary>
        /// An empty zone gives 0 rather than NaN from 0/0. The cast keeps the division from being
        /// an integer one: 3 saves of 12 shots is 0.25.
        /// </summary>
        public float Share(int n) => Shots == 0 ? 0f : n / (float)Shots;
        public float SaveRate => Share(Saves);
        public float GoalRate => Share(Goals);
    }

    /// <summary>
    /// Only shots that were kicked and judged count, so shares are of completed shots. The rows
    /// overlap: a shot can be in "rest of frame", "central third" and "on target" at once, and the
    /// shot counts must not be added up. The difficulty tests look rows up by trimmed name, so
    /// renaming one breaks them.
    /// </summary>
    public static IReadOnlyList<ZoneLine> Zones(IReadOnlyList<ShotRecord> shots)
    {
        var played = shots.Where(s => s.Kicked && s.Goal != null).ToList();
        ZoneLine Line(string name, Func<ShotRecord, bool> pick)
        {
            var z = played.Where(pick).ToList();
            int Count(Outcome o) => z.Count(s => s.Outcome == o);
            // Max throws on an empty sequence of floats, hence the explicit 0 for a zone no shot
            // reached.
            return new ZoneLine(name, z.Count, Count(Outcome.Goal), Count(Outcome.Save), Count(Outcome.Woodwork), Count(Outcome.Wall), Count(Outcome.Wide),
                z.Count == 0 ? 0f : z.Max(s => s.FastestOffKeeper));
        }
        return
        [
            Line("top corners", s => s.Zone == Zone.TopCorner),
            Line("bottom corners", s => s.Zone == Zone.BottomCorner),
            Line("rest of frame", s => s.Zone == Zone.Frame),
            Line("  central third", s => s.Central),
            Line("low", s => s.Zone == Zone.Low),
            Line("on target", s => s.Zone != Zone.OffTarget),
            Line("off target", s => s.Zone == Zone.OffTarget),
        ];
    }

    public static string Summary(SimulationOptions o, SimulationRunner.Result r)
    {
        var b = new StringBuilder();
        // The first rate listed is the baseline for the comparisons further down.
        var first = r.ByHz[o.Hz[0]];
        b.AppendLine(Inv, $"mode {o.Mode}, keeper level {r.KeeperLevel}{(o.Wall ? ", wall" : "")}, {o.Shots} shots{(o.OnTarget ? " aimed inside the mouth" : "")}, seed {o.Seed}");
        foreach (var hz in o.Hz)
        {
            var shots = r.ByHz[hz];
            b.AppendLine();
            b.AppendLine(Inv, $"{hz} Hz");
            // Spaced by hand to sit over the widths in the row format below; change the two
            // together.
            b.AppendLine("zone              shots   goals   saves  wood   wall   wide   fastest off keeper");
            foreach (var z in Zones(shots))
                b.AppendLine(Inv, $"{z.Name,-16}{z.Shots,7}  {P(z.GoalRate)}  {P(z.SaveRate)}  {P(z.Share(z.Woodwork))} {P(z.Share(z.Wall))} {P(z.Share(z.Wide))}   {z.FastestOffKeeper,5:F1} m/s");
            Checks(b, shots);
        }
        // Starts at 1 because the baseline is not compared with itself; with a single rate nothing
        // is printed here.
        for (var k = 1; k < o.Hz.Count; k++)
        {
            var other = r.ByHz[o.Hz[k]];
            // Pairs shots by index, so every list must hold at least o.Shots records.
            var changed = Enumerable.Range(0, o.Shots).Count(i => first[i].Outcome != other[i].Outcome);
            // A shot that crossed the line at one rate only is infinitely far apart and counts;
            // one that crossed at neither is 0 apart and does not.
            var differentFlight = Enumerable.Range(0, o.Shots).Count(i => Apart(first[i].Crossing, other[i].Crossing) > 0.001f);
            b.AppendLine(Inv, $"{o.Hz[0]} Hz against {o.Hz[k]} Hz: {changed} of {o.Shots} shots changed outcome, {differentFlight} crossed the line more than 1 mm elsewhere");
        }
        // Each shot is played once per rate: 500 shots at three rates make 1500.
        var total = o.Shots * o.Hz.Count;
        b.AppendLine();
        b.AppendLine(Inv, $"{total} shots in {r.Elapsed.TotalSeconds:F1} s: {total / r.Elapsed.TotalSeconds:F1} shots per second on {o.Threads} threads");
        return b.ToString();
    }

    /// <summary>
    /// Appends the physical sanity figures for one rate. Unlike Zones it gets the unfiltered list,
    /// so each figure applies its own filter, and those needing a Max, Min or division are printed
    /// only when their set is not empty.
    /// </summary>
    private static void Checks(StringBuilder b, IReadOnlyList<ShotRecord> shots)
    {
        var notKicked = shots.Count(s => !s.Kicked);
        var noResult = shots.Count(s => s.Kicked && s.Goal == null);
        if (notKicked + noResult > 0) b.AppendLine(Inv, $"not kicked {notKicked}, no result {noResult}");

        var touched = shots.Where(s => s.KeeperTouches > 0).ToList();
        if (touched.Count > 0)
        {
            var faster = touched.Count(s => s.FastestOffKeeper > s.LaunchVelocity.Length());
            // Measured against the speed on arrival, not at the kick: a ball arriving at 20 m/s is
            // counted only if it leaves at more than 32.
            var beyondHand = touched.Count(s => s.FastestOffKeeper > s.ArrivalAtKeeper + HandSpeed);
            var over60 = touched.Count(s => s.FastestOffKeeper > 60f);
            b.AppendLine(Inv, $"keeper: {touched.Count} shots touched him; {faster} left faster than kicked, {beyondHand} faster than they came plus {HandSpeed:F0} m/s, " +
                $"{over60} faster than 60 m/s; fastest {touched.Max(s => s.FastestOffKeeper):F1} m/s, largest gain over a contact {touched.Max(s => s.GainOffKeeper):F1} m/s");
        }
        var carried = shots.Where(s => s.CarriedSteps > 0).ToList();
        // Ranks by the excess over the allowed distance, not by distance. MaxBy gives null when no
        // shot was carried, which drops the second half of the line.
        var worst = carried.MaxBy(s => s.WorstCarry - s.WorstCarryAllowed);
        // Each half is formatted by string.Create because joining to a conditional string rules
        // out AppendLine's culture-aware interpolation; a plain interpolated string would use the
        // machine's culture.
        b.AppendLine(string.Create(Inv, $"carried: {carried.Sum(s => s.CarriedSteps)} steps in {carried.Count} shots moved the ball further than its speed allows") +
            (worst == null ? "" : string.Create(Inv, $" ({carried.Count(s => s.Goal == true)} of those shots goals); the worst {worst.WorstCarry:0.00} m where {worst.WorstCarryAllowed:0.00} m was allowed, shot {worst.Input.Index}")));
        var scored = shots.Where(s => s.Goal == true).ToList();
        // A different question from GoalNeverWhollyOver: this one looks at the ball up to the
        // moment the goal was given, the other at whether it was ever wholly over.
        var partial = scored.Where(s => s.GoalNotWhollyOver).ToList();
        b.AppendLine(string.Create(Inv, $"line: {scored.Count(s => s.GoalNeverWhollyOver)} of {scored.Count} goals never had the whole ball over the line; {partial.Count} were given before it was") +
            (partial.Count == 0 ? "" : string.Create(Inv, $"; the shallowest centre {partial.Min(s => s.DeepestBeforeResult):0.000} m behind it")));
        var rebounds = shots.Where(s => s.FrameRebounded).ToList();
        var frame = shots.Where(s => s.FrameTouches > 0).ToList();
        if (frame.Count > 0)
            b.AppendLine(Inv, $"woodwork: {frame.Count} shots hit it; {rebounds.Count} bounced back, {rebounds.Count(s => s.FrameReboundTurnedGoalwards)} of them goalwards again 0.1 s later; " +
                $"{frame.Count(s => s.FrameTouches >= 3)} touched it 3 times or more; largest gain over a contact {frame.Max(s => s.GainOffFrame):F1} m/s");
        // The Rest filter is what makes Rest!.Value below valid. Positive z lies beyond the goal
        // line, so z below 0 is a ball that came back out.
        var goals = shots.Where(s => s.Goal == true && s.Rest != null).ToList();
        if (goals.Count > 0)
            b.AppendLine(Inv, $"net: {P(goals.Count(s => s.RestsInGoal) / (float)goals.Count)} of {goals.Count} goals lay in the goal at the reset, " +
                $"{P(goals.Count(s => s.Rest!.Value.Z < 0f) / (float)goals.Count)} in front of the line");
        b.AppendLine(Inv, $"judge: {shots.Count(s => s.InsideButMissed)} balls were inside the goal and judged a miss");
        // Shots that touched the wall are left out, so they do not count as on-target shots
        // without a dive.
        var onTarget = shots.Where(s => s.Kicked && s.Zone != Zone.OffTarget && !s.WallTouched).ToList();
        var dived = shots.Count(s => s.Dived);
        b.AppendLine(Inv, $"keeper: {onTarget.Count(s => !s.Dived)} of {onTarget.Count} on-target shots got no dive; drift after the dive ran in {shots.Count(s => s.DriftRan)} of {dived} dives");
    }

    /// <summary>
    /// Distance between two crossing points in metres. Crossings at (1, 1) and (1.002, 1) are 0.002
    /// apart, over the 1 mm limit; none on both sides is 0, and one on a single side is infinity,
    /// which exceeds any limit.
    /// </summary>
    private static float Apart(System.Numerics.Vector2? a, System.Numerics.Vector2? b)
        => a is { } x && b is { } y ? (x - y).Length() : a.HasValue == b.HasValue ? 0f : float.PositiveInfinity;

    /// <summary>
    /// Takes a share from 0 to 1 and pads to a fixed six characters so columns line up: 0.256
    /// becomes " 25.6%" and 1 becomes "100.0%".
    /// </summary>
    private static string P(float share) => (share * 100f).ToString("F1", Inv).PadLeft(5) + "%";

    public static void WriteCsv(string path, SimulationOptions o, SimulationRunner.Result r)
    {
        // GetFullPath first, so a bare file name resolves to the current directory. A root path
        // has no directory name, hence the null check.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        // Replaces an existing file and writes no byte order mark, which some readers would take
        // as part of the first column name. Failures to open or write reach the caller as
        // exceptions.
        using var w = new StreamWriter(path, false, new UTF8Encoding(false));
        // The names must stay in the same order as the values joined below; nothing checks that
        // they match, so add or move a column in both places.
        w.WriteLine("shot,hz,spot_x,spot_z,forward_speed,aim_x,aim_y,drag_s,low,kicked,launch_vx,launch_vy,launch_vz,cross_x,cross_y,zone,central,outcome,area,keeper_touches,frame_touches,net,wall,arrival_at_keeper,fastest_off_keeper,gain_off_keeper,gain_off_frame,frame_rebound_goalwards,dived,drift,inside_but_missed,rest_x,rest_y,rest_z,curl_px,carried_steps,worst_carry,worst_carry_allowed,deepest_before_result");
        foreach (var hz in o.Hz)
            foreach (var s in r.ByHz[hz])
            {
                // Infinity and NaN become an empty cell, so a reader sees a missing value instead
                // of a word in a numeric column. Others keep up to four decimals: 1.50004 is
                // written 1.5.
                string F(float v) => float.IsFinite(v) ? v.ToString("0.####", Inv) : "";
                string V(float? v) => v is { } x ? F(x) : "";
                var i = s.Input;
                // The spot is a two-component vector, so its Y goes under spot_z. Zone, outcome
                // and area are written as their text, flags as 1 or 0.
                w.WriteLine(string.Join(',',
                    i.Index.ToString(Inv), hz.ToString(Inv), F(i.Spot.X), F(i.Spot.Y), F(s.ForwardSpeed), F(i.Aim.X), F(i.Aim.Y), F(i.DragSeconds), B(i.Low), B(s.Kicked),
                    F(s.LaunchVelocity.X), F(s.LaunchVelocity.Y), F(s.LaunchVelocity.Z), V(s.Crossing?.X), V(s.Crossing?.Y), s.Zone, B(s.Central), s.Outcome, s.Area,
                    s.KeeperTouches.ToString(Inv), s.FrameTouches.ToString(Inv), B(s.NetTouched), B(s.WallTouched), F(s.ArrivalAtKeeper), F(s.FastestOffKeeper),
                    F(s.GainOffKeeper), F(s.GainOffFrame), B(s.FrameReboundTurnedGoalwards), B(s.Dived), B(s.DriftRan), B(s.InsideButMissed),
                    V(s.Rest?.X), V(s.Rest?.Y), V(s.Rest?.Z), F(s.CurlPixels), s.CarriedSteps.ToString(Inv), F(s.WorstCarry), F(s.WorstCarryAllowed),
                    F(s.DeepestBeforeResult)));
            }
    }

    private static string B(bool b) => b ? "1" : "0";
}
