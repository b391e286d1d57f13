/*
 * Checks how the progress folder is resolved: platform, environment lookup and home folder are
 * passed in as arguments, so each platform's case runs on whatever machine runs the tests.
 */
using Swerve.Desktop.Store;
using static Swerve.Desktop.Store.DataDirectory;

namespace Swerve.Desktop.Tests.Store;

public sealed class DataDirectoryTests
{
    private const string Home = "/home/player";

    [Theory]
    [InlineData("Linux", null, null, "/home/player/.local/share/Swerve")]
    [InlineData("Linux", "/data/xdg", null, "/data/xdg/Swerve")]
    [InlineData("Linux", "relative/xdg", null, "/home/player/.local/share/Swerve")] // XDG: relative paths are ignored
    [InlineData("MacOS", "/data/xdg", null, "/home/player/Library/Application Support/Swerve")]
    [InlineData("Windows", null, "/roaming", "/roaming/Swerve")]
    public void The_platform_folder_is_chosen_from_the_environment(string platform, string? xdg, string? appData, string expected)
    {
        // A null row value stays in the dictionary as null, so the lookup answers null just as for
        // a variable that is not set.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        Assert.Equal(expected, Resolve(null, Enum.Parse<Platform>(platform), name => environment.GetValueOrDefault(name), Home));
    }

    [Fact]
    public void An_override_wins_and_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Resolve("saves"));
    }
}
