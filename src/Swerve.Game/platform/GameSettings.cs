using Swerve.Engine;

namespace Swerve.Game.Platform;

/// <summary>The names of the game's settings (configuration a host supplies, not progress) and their reading.</summary>
public static class GameSettings
{
    /// <summary>The game's own store page (rate us).</summary>
    public const string RateUsAddress = "address.rateus";
    /// <summary>The publisher's page in the app store (more games).</summary>
    public const string MoreGamesAddress = "address.moregames";
    /// <summary>The store page of the promoted game.</summary>
    public const string PromotedGameAddress = "address.promoted";
    public const string PrivacyAddress = "address.privacy";

    public static readonly string[] All = [RateUsAddress, MoreGamesAddress, PromotedGameAddress, PrivacyAddress];

    /// <summary>Only web addresses are opened: an http or https address with a host.</summary>
    public static bool IsWebAddress(string address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;

    /// <summary>The setting's value, "" when the host has none.</summary>
    public static string Get(string name) => GameRuntime.Current.Application.Setting(name).Trim();
}
