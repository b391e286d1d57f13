/*
 * Checks settings read from a file of name=value lines and settings given with --setting.
 * SettingsFile.Load fills a dictionary that the caller passes in, while DesktopOptions.Parse
 * collects its pairs in GameSettings. In both, the first equals sign ends the name and later ones
 * belong to the value.
 */
using Swerve.Desktop.Cli;
using Swerve.Desktop.Hosting;
using Swerve.Desktop.Tests.Store;

namespace Swerve.Desktop.Tests.Window;

/// <summary>The settings file beside the executable and the command line's overrides of it.</summary>
public sealed class GameSettingsTests
{
    [Fact]
    public void The_file_gives_names_and_values_and_skips_comments_blank_and_bad_lines()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "swerve.settings");
        File.WriteAllText(file, "# addresses\n\naddress.privacy = https://example.org/p = q \nnot a setting\n address.rateus=\n");
        var settings = new Dictionary<string, string>();
        SettingsFile.Load(file, settings);
        // Spaces around name and value are trimmed, the second "=" stays in the value, and an
        // empty value is kept as an entry; the line without "=" is dropped.
        Assert.Equal(new Dictionary<string, string> { ["address.privacy"] = "https://example.org/p = q", ["address.rateus"] = "" }, settings);
    }

    [Fact]
    public void A_missing_file_is_no_settings()
    {
        var settings = new Dictionary<string, string>();
        // The folder is missing as well as the file, and Load must still return normally.
        SettingsFile.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "swerve.settings"), settings);
        Assert.Empty(settings);
    }

    [Fact]
    public void The_shipped_file_names_every_address_the_menu_opens()
    {
        var settings = new Dictionary<string, string>();
        SettingsFile.Load(SettingsFile.DefaultPath, settings);
        // Sorting both sides ignores file order, while a missing or an extra name still fails.
        Assert.Equal(Game.Platform.GameSettings.All.Order(), settings.Keys.Order());
    }

    [Theory]
    [InlineData("--setting", "address.privacy=https://example.org/x=1", "address.privacy", "https://example.org/x=1")]
    [InlineData("--setting=address.rateus=", null, "address.rateus", "")]
    public void The_command_line_sets_a_setting(string option, string? value, string name, string expected)
    {
        // A null value marks the spelling in which option and value share one argument.
        var o = DesktopOptions.Parse(value == null ? [option] : [option, value]);
        Assert.Equal(expected, o.GameSettings[name]);
    }

    [Theory]
    [InlineData("novalue")]
    [InlineData("=x")]
    public void A_setting_without_a_name_stops_the_game_before_it_starts(string value)
    {
        var e = Assert.Throws<UsageException>(() => DesktopOptions.Parse(["--setting", value]));
        Assert.Contains("--setting", e.Message);
    }
}
