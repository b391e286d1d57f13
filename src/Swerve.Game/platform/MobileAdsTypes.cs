namespace Swerve.Game.Platform;

/// <summary>One ad request: the keywords the network may use to pick an ad.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords);

/// <summary>Settings that apply to every request of the run.</summary>
public sealed record RequestConfiguration(int TagForChildDirectedTreatment, IReadOnlyList<string> TestDeviceIds)
{
    /// <summary>Neither child-directed nor not.</summary>
    public const int ChildDirectedUnspecified = -1;
    /// <summary>The marker that counts every simulator as a test device.</summary>
    public const string Simulator = "SIMULATOR";
}

/// <summary>Why a load or a show did not happen, in the network's words.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Message} (code {Code})";
}

/// <summary>What an impression earned, as the network reports it: a currency code and a value in micro-units.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);

/// <summary>The network's own reward of a rewarded format; the game logs it and pays by its pending requests instead.</summary>
public readonly record struct Reward(string Type, double Amount);

public enum AdPosition { Top, Bottom }

/// <summary>A banner's size in points; <see cref="Banner"/> is the network's standard strip.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
}

public enum AppState { Foreground, Background }

public enum AdOrientation { Portrait, Landscape }
