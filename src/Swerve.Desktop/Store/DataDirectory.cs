namespace Swerve.Desktop.Store;

/// <summary>Where the desktop build keeps the player's progress.</summary>
public static class DataDirectory
{
    public const string FolderName = "Swerve";

    /// <summary>
    /// The override when given, else the platform's per-user data folder plus "Swerve":
    /// $XDG_DATA_HOME (or ~/.local/share) on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS.
    /// </summary>
    public static string Resolve(string? overrideDirectory)
        => Resolve(overrideDirectory, CurrentPlatform(), Environment.GetEnvironmentVariable, HomeDirectory());

    internal enum Platform { Linux, Windows, MacOS }

    internal static string Resolve(string? overrideDirectory, Platform platform, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        var root = platform switch
        {
            Platform.Windows => NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"),
            Platform.MacOS => Path.Combine(home, "Library", "Application Support"),
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            _ => NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, FolderName);
    }

    private static Platform CurrentPlatform()
        => OperatingSystem.IsWindows() ? Platform.Windows
         : OperatingSystem.IsMacOS() ? Platform.MacOS
         : Platform.Linux;

    private static string HomeDirectory()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        // No home at all (stripped service account): keep progress next to the game rather than in the working folder.
        return string.IsNullOrEmpty(home) ? AppContext.BaseDirectory : home;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
