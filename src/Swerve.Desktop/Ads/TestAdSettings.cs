using System.Globalization;
using Swerve.Desktop.Cli;
using Swerve.Game.Platform;

namespace Swerve.Desktop.Ads;

/// <summary>How one test network behaves: how many loads fill, how long a load takes, how many fail, how long an ad runs.</summary>
public sealed record TestAdBehaviour
{
    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public double Fill { get; init; } = 1;
    /// <summary>Seconds from a load request to its outcome.</summary>
    public double Delay { get; init; } = 0.5;
    /// <summary>Share of loads that fail with a network error, 0 to 1 (counted before the fill).</summary>
    public double Fail { get; init; }
    /// <summary>Share of shows of a loaded ad that fail to present, 0 to 1.</summary>
    public double ShowFail { get; init; }
    /// <summary>Seconds a full-screen ad runs before it is over (and a rewarded one has earned its reward).</summary>
    public double Length { get; init; } = 5;
    /// <summary>Stands in for a network that cannot work offline: the game then waits for a connection.</summary>
    public bool NeedsNetwork { get; init; }
}

/// <summary>
/// The desktop ad settings: the two test networks' behaviour and the game's ad identifiers. They come from the
/// settings file's "ads." lines, then from each --ads option ("fill=1,delay=0.5"), later values winning. A name
/// with "main." or "video." sets one network only.
/// </summary>
public sealed record TestAdSettings
{
    public TestAdBehaviour Main { get; init; } = new();
    public TestAdBehaviour Video { get; init; } = new();
    public AdConfiguration Identifiers { get; init; } = new();

    public const string FilePrefix = "ads.";

    public static readonly string[] Names =
    [
        "fill", "delay", "fail", "showfail", "length", "needs-network", "banner-unit", "interstitial-unit", "rewarded-unit", "keyword", "test-device",
        "video-android-game-id", "video-ios-game-id", "video-test-mode", "interstitial-gap",
    ];

    /// <summary>Settings from the file's entries and the command line's --ads values.</summary>
    public static TestAdSettings From(IEnumerable<KeyValuePair<string, string>> fileEntries, IEnumerable<string> optionValues)
    {
        var s = new TestAdSettings();
        foreach (var (key, value) in fileEntries)
            if (key.StartsWith(FilePrefix, StringComparison.Ordinal)) s = s.With(key[FilePrefix.Length..], value, $"setting {key}");
        foreach (var list in optionValues)
            foreach (var item in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var eq = item.IndexOf('=');
                if (eq <= 0) throw new UsageException($"--ads wants NAME=VALUE items separated by commas, got \"{item}\"");
                s = s.With(item[..eq].Trim(), item[(eq + 1)..].Trim(), "--ads " + item[..eq].Trim());
            }
        return s;
    }

    private TestAdSettings With(string name, string value, string where)
    {
        if (name.StartsWith("main.", StringComparison.Ordinal)) return this with { Main = Behaviour(Main, name[5..], value, where) };
        if (name.StartsWith("video.", StringComparison.Ordinal)) return this with { Video = Behaviour(Video, name[6..], value, where) };
        var id = Identifiers;
        switch (name)
        {
            case "fill" or "delay" or "fail" or "showfail" or "length" or "needs-network":
                return this with { Main = Behaviour(Main, name, value, where), Video = Behaviour(Video, name, value, where) };
            case "banner-unit": return this with { Identifiers = id with { BannerUnit = Text(value, where) } };
            case "interstitial-unit": return this with { Identifiers = id with { InterstitialUnit = Text(value, where) } };
            case "rewarded-unit": return this with { Identifiers = id with { RewardedUnit = Text(value, where) } };
            case "keyword": return this with { Identifiers = id with { RequestKeyword = Text(value, where) } };
            case "test-device": return this with { Identifiers = id with { TestDeviceId = Text(value, where) } };
            case "video-android-game-id": return this with { Identifiers = id with { VideoAndroidGameId = Text(value, where) } };
            case "video-ios-game-id": return this with { Identifiers = id with { VideoIosGameId = Text(value, where) } };
            case "video-test-mode": return this with { Identifiers = id with { VideoTestMode = Flag(value, where) } };
            case "interstitial-gap": return this with { Identifiers = id with { InterstitialGapSeconds = Seconds(value, where, 0, 86400) } };
            default: throw Unknown(name, where);
        }
    }

    private static TestAdBehaviour Behaviour(TestAdBehaviour b, string name, string value, string where) => name switch
    {
        "fill" => b with { Fill = Share(value, where) },
        "fail" => b with { Fail = Share(value, where) },
        "showfail" => b with { ShowFail = Share(value, where) },
        "delay" => b with { Delay = Seconds(value, where, 0, 3600) },
        "length" => b with { Length = Seconds(value, where, 0.5, 600) },
        "needs-network" => b with { NeedsNetwork = Flag(value, where) },
        _ => throw Unknown(name, where),
    };

    private static UsageException Unknown(string name, string where)
        => new($"{where}: unknown ad setting \"{name}\" (known: {string.Join(", ", Names)}; fill, delay, fail, showfail, length and needs-network also as main.NAME or video.NAME)");

    private static double Share(string value, string where)
    {
        var v = Number(value, where);
        return v is >= 0 and <= 1 ? v : throw new UsageException($"{where}: wants a share from 0 to 1, got {value}");
    }

    private static double Seconds(string value, string where, double min, double max)
    {
        var v = Number(value, where);
        return v >= min && v <= max ? v : throw new UsageException($"{where}: wants seconds from {min} to {max}, got {value}");
    }

    private static double Number(string value, string where)
        => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v
            : throw new UsageException($"{where}: wants a number, got \"{value}\"");

    private static string Text(string value, string where)
        => value.Length > 0 ? value : throw new UsageException($"{where}: wants a non-empty value");

    private static bool Flag(string value, string where) => value switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => throw new UsageException($"{where}: wants true or false, got \"{value}\""),
    };
}
