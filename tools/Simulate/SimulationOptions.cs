using System.Globalization;
using Swerve.Game.Progress;

namespace Swerve.Tools.Simulate;

/// <summary>What to simulate: the mode and keeper level, how many seeded shots, the frame rates, a wall, a CSV file.</summary>
public sealed record SimulationOptions
{
    public string Mode { get; init; } = Modes.Freekick;
    /// <summary>Keeper level 0..13; null plays the level the match gives the mode.</summary>
    public int? Level { get; init; }
    public int Shots { get; init; } = 10000;
    public int Seed { get; init; } = 1;
    /// <summary>Frame rates to play every shot at; more than one compares the outcomes shot by shot.</summary>
    public IReadOnlyList<int> Hz { get; init; } = [60];
    public bool Wall { get; init; }
    public string? CsvPath { get; init; }
    /// <summary>Worlds run at once; by default one per core.</summary>
    public int Threads { get; init; } = Environment.ProcessorCount;
    /// <summary>Follow each shot to the real turn reset (1.5 s after the result) to see where the ball rests.</summary>
    public bool FollowToReset { get; init; } = true;
    /// <summary>Aim only inside the goal mouth (for save rates by zone with fewer shots).</summary>
    public bool OnTarget { get; init; }
    /// <summary>Bend some shots after the kick with a seeded sideways pointer sweep, as players do.</summary>
    public bool Curl { get; init; } = true;
    /// <summary>
    /// Every curl movement times this: 1.0001 against 1 shows how many outcomes a change far below a hand's
    /// precision already turns, the floor under any frame-rate comparison.
    /// </summary>
    public float CurlScale { get; init; } = 1f;
    /// <summary>Shots played in one world; a shot's world depends on this and the seed only.</summary>
    public int ShotsPerWorld { get; init; } = 200;
    /// <summary>Shootouts between two computer sides at each skill instead of shots; 0 plays shots.</summary>
    public int Shootouts { get; init; }

    public const string Usage = """
        usage: Swerve.Simulate [--mode MODE] [--level N] [--shots N] [--seed N] [--hz N[,N...]] [--wall] [--on-target] [--no-curl] [--curl-scale F] [--csv FILE] [--threads N]
               Swerve.Simulate --shootouts N [--seed N] [--threads N]

          --mode MODE    kickoff, challenge, nomiss, arcade, timeattack, freekick, penalty, corner, practice (default freekick)
          --level N      keeper level 0..13 (default: the level the match plays in that mode)
          --shots N      seeded shots to play (default 10000)
          --seed N       seed of the shots and worlds (default 1)
          --hz N         frames per second; a list (30,60,144) plays every shot at each and counts changed outcomes (default 60)
          --wall         a defensive wall in front of every kick
          --on-target    aim only inside the goal mouth (save rates by zone from fewer shots)
          --no-curl      no pointer movement after the kick (by default half the shots are bent by a seeded sweep)
          --curl-scale F every curl movement times F (default 1): 1.0001 against 1 shows how sensitive outcomes are
          --csv FILE     one line per shot (and frame rate)
          --threads N    worlds run at once (default: one per core)
          --shootouts N  play N shootouts between two computer sides at each skill of the computer's taker and print
                         the share of kicks scored, saved and missed
        """;

    /// <summary>Reads the command line; throws <see cref="ArgumentException"/> naming the bad option.</summary>
    public static SimulationOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SimulationOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0) (arg, inline) = (arg[..eq], arg[(eq + 1)..]);
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new ArgumentException($"{arg} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--mode":
                    var mode = Value();
                    if (!Modes.All.Contains(mode)) throw new ArgumentException($"--mode: unknown mode \"{mode}\"");
                    o = o with { Mode = mode };
                    break;
                case "--level": o = o with { Level = Int(arg, Value(), 0, 13) }; break;
                case "--shots": o = o with { Shots = Int(arg, Value(), 1, 10_000_000) }; break;
                case "--seed": o = o with { Seed = Int(arg, Value(), int.MinValue, int.MaxValue) }; break;
                case "--hz":
                    var rates = Value().Split(',', StringSplitOptions.TrimEntries).Select(v => Int(arg, v, 10, 1000)).ToArray();
                    if (rates.Length == 0 || rates.Distinct().Count() != rates.Length) throw new ArgumentException("--hz: give distinct rates, e.g. 30,60,144");
                    o = o with { Hz = rates };
                    break;
                case "--wall": o = o with { Wall = true }; break;
                case "--on-target": o = o with { OnTarget = true }; break;
                case "--no-curl": o = o with { Curl = false }; break;
                case "--curl-scale": o = o with { CurlScale = Scale(arg, Value()) }; break;
                case "--csv": o = o with { CsvPath = Value() }; break;
                case "--threads": o = o with { Threads = Int(arg, Value(), 1, 1024) }; break;
                case "--shootouts": o = o with { Shootouts = Int(arg, Value(), 1, 1_000_000) }; break;
                default: throw new ArgumentException($"unknown option \"{args[i]}\"");
            }
        }
        return o;
    }

    private static float Scale(string option, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0f) || !float.IsFinite(v))
            throw new ArgumentException($"{option}: \"{text}\" is not a positive number");
        return v;
    }

    private static int Int(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new ArgumentException($"{option}: \"{text}\" is not a whole number from {min} to {max}");
        return v;
    }
}
