/*
 * Turns the finished rounds of a window benchmark into a plain-text report. Write prints a min /
 * median / max table by level and scene, then ratios between the scenes' medians, then lines about
 * the game rounds alone. Of narrows the rounds to one scene and level, and Median and Mmm reduce
 * that list through a selector that names the figure. The rounds are only read, and nothing is
 * kept between calls.
 */
using Swerve.Engine;

namespace Swerve.WindowBench;

/// <summary>Min / median / max over the rounds of each figure, and the game against the bare scene.</summary>
internal static class Summary
{
    /// <summary>
    /// Each level is an index into QualityLevels.Names, and rounds are matched by that name. The
    /// order of levels is the order of the rows.
    /// </summary>
    public static void Write(TextWriter o, List<Round> rounds, int[] levels)
    {
        o.WriteLine("summary, min / median / max over the rounds (ms)");
        o.WriteLine("level    scene            p50                  p95                  p99                  worst         B/frame  CPU ms/frame");
        foreach (var level in levels)
        {
            var name = QualityLevels.Names[level];
            Line(o, name, "game", Of(rounds, "game", name));
            Line(o, name, "limit", Of(rounds, "limit", name));
            Line(o, name, "bare", Of(rounds, "bare", name));
        }
        var plain = Of(rounds, "bare", "no AA");
        Line(o, "-", "bare no AA", plain);
        o.WriteLine();

        o.WriteLine("ratios (medians over the rounds)");
        foreach (var level in levels)
        {
            var name = QualityLevels.Names[level];
            var game = Of(rounds, "game", name);
            var limit = Of(rounds, "limit", name);
            var bare = Of(rounds, "bare", name);
            // Divides one median by the other, so the two lists need not pair up or have equal
            // length. Medians of 6 and 5 ms give 1.20; an empty list gives NaN instead of an
            // exception.
            double Ratio(List<Round> a, List<Round> b, Func<Round, double> f) => Median(a, f) / Median(b, f);
            o.WriteLine($"  {name,-7} game/limit: CPU ms per frame {Ratio(game, limit, r => r.CpuMsPerFrame):F2} ({Median(game, r => r.CpuMsPerFrame):F2} / {Median(limit, r => r.CpuMsPerFrame):F2}), "
                + $"p50 {Ratio(game, limit, r => r.Times.Percentile(0.5)):F2}, p95 {Ratio(game, limit, r => r.Times.Percentile(0.95)):F2} (target at most 1.3); "
                + $"game/bare p50 {Ratio(game, bare, r => r.Times.Percentile(0.5)):F2}");
            var all = game.SelectMany(r => r.FrameMs.ToArray()).Order().ToArray();
            // Nearest-rank percentile over the frames of all rounds pooled: 200 frames give rank
            // 190, index 189. A single frame gives index 0.
            var runP95 = all.Length == 0 ? double.NaN : all[(int)Math.Ceiling(all.Length * 0.95) - 1];
            var worst = all.Length == 0 ? double.NaN : all[^1];
            var over = all.Count(ms => ms > 2 * runP95);
            o.WriteLine($"  {name,-7} worst game frame {worst:F1} ms / p95 of all its game frames {runP95:F1} ms = {worst / runP95:F2} (target at most 2; {over} frames over)");
            foreach (var r in game)
            {
                var ms = r.FrameMs;
                for (var f = 0; f < ms.Length; f++)
                    if (ms[f] > 2 * runP95)
                        o.WriteLine($"          over: round {r.Number} frame {f} {ms[f]:F1} ms: {r.Note(f)}");
            }
        }
        var gameRounds = rounds.Where(r => r.Scene == "game").ToList();
        if (gameRounds.Count > 0)
        {
            o.WriteLine($"  game bytes allocated per frame: {string.Join(", ", gameRounds.Select(r => r.BytesPerFrame.ToString("F1")))}");
            o.WriteLine($"  game gen0 collections per round: {string.Join(", ", gameRounds.Select(r => r.Collections[0]))}");
            // The shot count comes from the last game round in list order, which the count check
            // above guarantees exists.
            o.WriteLine($"  resident memory after each game round (MB): {string.Join(", ", gameRounds.Select(r => (r.RssBytes / 1048576.0).ToString("F0")))}; shots {gameRounds[^1].ShotsAtEnd}");
        }
    }

    private static List<Round> Of(List<Round> rounds, string scene, string level)
        => rounds.Where(r => r.Scene == scene && r.Level == level).ToList();

    private static void Line(TextWriter o, string level, string scene, List<Round> rs)
    {
        // Skips scenes that were not run, and keeps Mmm from indexing an empty list.
        if (rs.Count == 0) return;
        o.WriteLine($"{level,-8} {scene,-11} {Mmm(rs, r => r.Times.Percentile(0.5))} {Mmm(rs, r => r.Times.Percentile(0.95))} "
            + $"{Mmm(rs, r => r.Times.Percentile(0.99))} {Mmm(rs, r => r.Times.WorstMs)} {Median(rs, r => r.BytesPerFrame),8:F1}  {Mmm(rs, r => r.CpuMsPerFrame)}");
    }

    private static string Mmm(List<Round> rs, Func<Round, double> f)
    {
        var v = rs.Select(f).Order().ToList();
        return $"{v[0],5:F1} / {Median(rs, f),5:F1} / {v[^1],5:F1}";
    }

    private static double Median(List<Round> rs, Func<Round, double> f)
    {
        if (rs.Count == 0) return double.NaN;
        var v = rs.Select(f).Order().ToList();
        // An odd count takes the middle value; an even count averages the two around the middle,
        // so 1, 2, 4, 9 gives 3.
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) * 0.5;
    }
}
