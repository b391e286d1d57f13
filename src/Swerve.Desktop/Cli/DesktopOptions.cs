/*
 * Turns the argument list into one options object, or throws UsageException with a message that
 * names the problem. Parse walks the list once, splits off an inline value if there is one, and
 * passes each value to a small parser that checks form and range before anything is stored. Files
 * and scene names are not looked up here, so a path that passes may still not exist. When a
 * single-valued option is repeated the last one wins, while the list options keep each value in
 * order.
 */
using System.Globalization;

namespace Swerve.Desktop.Cli;

public enum NetworkMode { Auto, Online, Offline }

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Written by hand, apart from the switch in Parse: a new option or a changed limit has to be
    /// entered in both.
    /// </summary>
    public const string Usage = """
        Usage: Swerve [options]
          --script FILE        play a timed script (lines: SECONDS ACTION ARGS...)
          --fixed-step SECONDS advance every frame by exactly this much game time
          --set KEY=VALUE      write a store key before the first frame (repeatable)
          --start SCENE        start in this scene (build index or name)
          --data-dir DIR       keep progress in this folder
          --network MODE       online, offline or auto (default: ask the system)
          --quality LEVEL      low, medium or high for this run (default: the stored setting)
          --setting NAME=VALUE override a line of swerve.settings (repeatable)
          --ads LIST           test ads: fill=1,delay=0.5,fail=0,showfail=0,length=5 (main./video. for one network)
          --replay FILE        play a saved replay (a goal's .swr file) in the window, then quit
          --size WxH           open the window at this size (default 1280x720, a replay's own size)
          --help               show this text
        Script actions: down X Y | move X Y | up X Y | key NAME | shot PATH | quit
        """;

    public string? ScriptPath { get; private set; }
    public double? FixedStep { get; private set; }
    /// <summary>
    /// Keeps repeated keys, in the order given, unlike GameSettings, where a later value replaces
    /// an earlier one.
    /// </summary>
    public List<StoreSetting> Settings { get; } = new();
    /// <summary>Game settings given with --setting, over those of the settings file.</summary>
    public Dictionary<string, string> GameSettings { get; } = new(StringComparer.Ordinal);
    public string? StartScene { get; private set; }
    public string? DataDirectory { get; private set; }
    public NetworkMode Network { get; private set; } = NetworkMode.Auto;
    /// <summary>The quality level for this run only (an index of <see cref="Engine.QualityLevels"/>); null keeps the stored one.</summary>
    public int? Quality { get; private set; }
    /// <summary>The --ads values in order; later items win over earlier ones and over the settings file.</summary>
    public List<string> Ads { get; } = new();
    public bool ShowHelp { get; private set; }
    public string? ReplayPath { get; private set; }
    /// <summary>The window's size at start; null for the default (or a replay's own).</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>Reads the arguments; both "--name value" and "--name=value" work.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Only the first "=" splits, so "--set=a=b" gives the name "--set" and the value
            // "a=b". The test for more than 2 demands a name after the dashes: "--=x" stays whole
            // and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            var hasInline = inline != null;
            // Call this at most once per option, since without an inline value it moves the loop's
            // own index past the argument it takes. That argument is taken as it stands, even if
            // it begins with dashes. An inline value may be empty: "--script=" yields "", which
            // NonEmpty then rejects.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new UsageException($"{name} needs a value");
                return args[++i];
            }
            switch (name)
            {
                case "--help" or "-h":
                    // Without this check "--help=x" would drop its value silently, as this case
                    // never calls Value.
                    if (hasInline) throw new UsageException("--help takes no value");
                    o.ShowHelp = true;
                    break;
                case "--script":
                    o.ScriptPath = NonEmpty(name, Value());
                    break;
                case "--fixed-step":
                    o.FixedStep = ParseStep(Value());
                    break;
                case "--set":
                    o.Settings.Add(StoreSetting.Parse(Value()));
                    break;
                case "--setting":
                    var pair = Value();
                    var at = pair.IndexOf('=');
                    // Position 0 means an empty name and -1 no "=" at all; both are refused.
                    // "a=b=c" stores "b=c" under "a", and "a=" stores an empty value.
                    if (at <= 0) throw new UsageException($"--setting wants NAME=VALUE, got \"{pair}\"");
                    o.GameSettings[pair[..at]] = pair[(at + 1)..];
                    break;
                case "--start":
                    o.StartScene = NonEmpty(name, Value());
                    break;
                case "--data-dir":
                    o.DataDirectory = NonEmpty(name, Value());
                    break;
                case "--ads":
                    o.Ads.Add(NonEmpty(name, Value()));
                    break;
                case "--network":
                    // Matched exactly, so "Online" is refused, whereas quality names are accepted
                    // in any case.
                    o.Network = Value() switch
                    {
                        "auto" => NetworkMode.Auto,
                        "online" => NetworkMode.Online,
                        "offline" => NetworkMode.Offline,
                        var v => throw new UsageException($"--network wants online, offline or auto, got \"{v}\""),
                    };
                    break;
                case "--quality":
                    o.Quality = ParseQuality(Value());
                    break;
                case "--replay":
                    o.ReplayPath = NonEmpty(name, Value());
                    break;
                case "--size":
                    o.WindowSize = ParseSize(Value());
                    break;
                default:
                    // Quotes the whole argument, not just the part before "=", so the player sees
                    // what was typed. Stray words without dashes end here too.
                    throw new UsageException($"unknown option \"{arg}\" (see --help)");
            }
        }
        return o;
    }

    private static string NonEmpty(string name, string value)
        => value.Length > 0 ? value : throw new UsageException($"{name} needs a non-empty value");

    private static (int, int) ParseSize(string text)
    {
        // NumberStyles.None admits digits only, so signs and spaces fail, as does a number too big
        // for an int. "1280x720" gives (1280, 720); "1280x720x2" has three parts and is refused.
        // The limits themselves are allowed.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 320 and <= 8192 && h is >= 180 and <= 8192)
            return (w, h);
        throw new UsageException($"--size wants WIDTHxHEIGHT from 320x180 to 8192x8192, got \"{text}\"");
    }

    private static int ParseQuality(string text)
    {
        // The position in Names is the stored level, so reordering that array changes what each
        // word selects. FindIndex gives -1 for an unknown name.
        var i = Array.FindIndex(Engine.QualityLevels.Names, n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
        return i >= 0 ? i : throw new UsageException($"--quality wants low, medium or high, got \"{text}\"");
    }

    /// <summary>Shortest step: 10,000 frames a game second; below it a script's seconds would take hours of frames.</summary>
    public const double MinFixedStep = 1e-4;
    /// <summary>Longest step: one second a frame.</summary>
    public const double MaxFixedStep = 1;

    private static double ParseStep(string text)
    {
        // The invariant culture keeps "0.5" meaning one half on systems that write a decimal
        // comma, and exponents such as "1e-2" are accepted. NaN has to be stopped here, because
        // both comparisons of the range check below are false for it and would let it through.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s))
            throw new UsageException($"--fixed-step wants a number of seconds, got \"{text}\"");
        // Both ends are allowed: 0.0001 and 1 pass, while 0 and negative steps, which would never
        // move game time forward, are refused.
        if (s < MinFixedStep || s > MaxFixedStep)
            throw new UsageException($"--fixed-step must be between {MinFixedStep.ToString(CultureInfo.InvariantCulture)} and {MaxFixedStep.ToString(CultureInfo.InvariantCulture)} seconds, got {text}");
        return s;
    }
}
