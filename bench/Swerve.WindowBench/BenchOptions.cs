/*
 * Turns the bench's command line into one set of options. Parse starts from the defaults and walks
 * the arguments once, so a repeated option keeps its last value. The first bad argument ends the
 * walk through Fail, which prints the reason and the usage to standard error and returns null; the
 * program then exits with code 2 before opening a window.
 */
using Swerve.Engine;

namespace Swerve.WindowBench;

internal sealed class BenchOptions
{
    public int Rounds { get; private set; } = 5;
    public int Frames { get; private set; } = 500;
    /// <summary>
    /// Indexes into QualityLevels.Names; the first is also the level used for loading and for the
    /// --shots run.
    /// </summary>
    public int[] Levels { get; private set; } = [QualityLevels.Low, QualityLevels.Medium, QualityLevels.High];
    public int Shots { get; private set; }
    public bool SampleAllocations { get; private set; }
    /// <summary>
    /// Null leaves each quality level its own resolution scale.
    /// </summary>
    public float? Scale { get; private set; }
    public bool Cold { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    public const string Usage = """
        Usage: Swerve.WindowBench [--rounds N] [--frames N] [--levels low,medium,high] [--shots N] [--allocations] [--scale S] [--size WxH] [--cold]
          --rounds N   rounds of each scene and level (default 5)
          --frames N   frames a round (default 500)
          --levels L   quality levels to measure, comma-separated (default all three)
          --shots N    afterwards keep kicking at the first level until N shots and print the resident memory
          --allocations  sample what is allocated, by type (slows the run a little)
          --scale S    draw the 3D view at S (0.25..1) of the window at every level, to see what resolution costs
          --size WxH   the window's size (default 1280x720); the display must be at least as large
          --cold       leave the game's code to the compiler at its first use (no warm-up after loading)
        """;

    public static BenchOptions? Parse(string[] args)
    {
        var o = new BenchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Consumes the option's value by moving i on; a missing value becomes "", which the
            // checks below reject.
            string Next() => i + 1 < args.Length ? args[++i] : "";
            switch (args[i])
            {
                // A failed guard falls to default after Next has moved i, so "--rounds 0" is
                // reported as bad argument "0".
                case "--rounds" when int.TryParse(Next(), out var r) && r > 0: o.Rounds = r; break;
                // At least two, because the limit and bare rounds leave their first frame out of
                // the figures.
                case "--frames" when int.TryParse(Next(), out var f) && f > 1: o.Frames = f; break;
                case "--shots" when int.TryParse(Next(), out var s) && s >= 0: o.Shots = s; break;
                case "--allocations": o.SampleAllocations = true; break;
                case "--cold": o.Cold = true; break;
                case "--scale" when float.TryParse(Next(), System.Globalization.CultureInfo.InvariantCulture, out var sc) && sc is >= 0.25f and <= 1f: o.Scale = sc; break;
                case "--size":
                    var size = Next().Split('x');
                    if (size.Length != 2 || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h) || w < 320 || h < 180)
                        return Fail("--size takes WIDTHxHEIGHT, at least 320x180");
                    (o.Width, o.Height) = (w, h);
                    break;
                case "--levels":
                    var names = Next().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    // Order and repeats are kept: "high,low" measures High first. An unknown name
                    // becomes -1 and is refused below.
                    var levels = names.Select(n => Array.FindIndex(QualityLevels.Names, q => q.Equals(n, StringComparison.OrdinalIgnoreCase))).ToArray();
                    if (levels.Length == 0 || levels.Any(l => l < 0)) return Fail($"--levels: unknown level in \"{string.Join(',', names)}\"");
                    o.Levels = levels;
                    break;
                default:
                    return Fail($"bad argument \"{args[i]}\"");
            }
        }
        return o;
    }

    private static BenchOptions? Fail(string message)
    {
        Console.Error.WriteLine($"window bench: {message}\n{Usage}");
        return null;
    }
}
