/*
 * Checks how ad settings are read and merged, and how a fill share becomes a repeatable series of
 * loads. TestAdSettings.From takes the settings-file pairs and the command-line options and
 * returns settings for the main and video networks plus shared identifiers. A plain name sets both
 * networks and a main. or video. prefix sets one, with the command line winning over the file.
 */
using Swerve.Desktop.Ads;
using Swerve.Desktop.Cli;
using Swerve.Desktop.Hosting;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>The desktop ad settings from the settings file and --ads, and the fixed pattern of fills.</summary>
public sealed class TestAdSettingsTests
{
    [Fact]
    public void The_command_line_wins_over_the_file_and_a_network_prefix_sets_one_network()
    {
        // Only keys starting with ads. are used, so the address entry is passed over without an
        // error.
        var file = new KeyValuePair<string, string>[] { new("ads.fill", "0.5"), new("ads.delay", "2"), new("address.privacy", "x"), new("ads.keyword", "boots") };
        // One option may hold several settings separated by commas, and the space after a comma is
        // ignored.
        var s = TestAdSettings.From(file, ["delay=0.25, video.fill=0", "main.length=7"]);
        // Main fill comes from the file, the delay of 0.25 replaces the file's 2, and the video
        // length keeps its default of 5 because only main.length was given.
        Assert.Equal((0.5, 0.25, 5.0), (s.Main.Fill, s.Main.Delay, s.Video.Length));
        Assert.Equal((0.0, 0.25, 7.0), (s.Video.Fill, s.Video.Delay, s.Main.Length));
        Assert.Equal("boots", s.Identifiers.RequestKeyword);
    }

    [Fact]
    public void The_interstitial_gap_is_three_minutes_unless_set_and_the_test_networks_need_no_network_unless_told()
    {
        var s = TestAdSettings.From([], []);
        Assert.Equal((180.0, false, false), (s.Identifiers.InterstitialGapSeconds, s.Main.NeedsNetwork, s.Video.NeedsNetwork));
        s = TestAdSettings.From([new("ads.interstitial-gap", "45")], ["main.needs-network=true"]);
        Assert.Equal((45.0, true, false), (s.Identifiers.InterstitialGapSeconds, s.Main.NeedsNetwork, s.Video.NeedsNetwork));
        Assert.Equal(0.0, TestAdSettings.From([], ["interstitial-gap=0"]).Identifiers.InterstitialGapSeconds);
    }

    /// <summary>
    /// The rows cover values out of range, NaN, unknown names and a missing value. The keyword is
    /// shared by both networks, so it is refused under a network prefix.
    /// </summary>
    [Theory]
    [InlineData("interstitial-gap=-5", "seconds from 0")]
    [InlineData("needs-network=sometimes", "true or false")]
    [InlineData("fill=2", "from 0 to 1")]
    [InlineData("delay=-1", "seconds from 0")]
    [InlineData("length=NaN", "wants a number")]
    [InlineData("colour=red", "unknown ad setting \"colour\"")]
    [InlineData("video.keyword=x", "unknown ad setting \"keyword\"")]
    [InlineData("fill", "NAME=VALUE")]
    [InlineData("video-test-mode=maybe", "true or false")]
    public void A_bad_setting_stops_with_a_message_naming_it(string option, string message)
    {
        var e = Assert.Throws<UsageException>(() => TestAdSettings.From([], [option]));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData(1.0, "1111")]
    [InlineData(0.0, "0000")]
    [InlineData(0.5, "10101010")]
    [InlineData(0.25, "10001000")]
    [InlineData(0.75, "11101110")]
    public void A_share_picks_the_same_loads_every_run(double share, string pattern)
    {
        var counter = new ShareCounter(share);
        // One call per character of the pattern. The patterns match a load n filling when n ×
        // share, rounded up, rises: for 0.75 that gives 1, 2, 3, 3, hence 1110.
        Assert.Equal(pattern, string.Concat(pattern.Select(_ => counter.Next() ? '1' : '0')));
    }

    [Fact]
    public void Ad_lines_of_the_settings_file_and_setting_overrides_reach_the_test_networks()
    {
        var path = Path.Combine(Path.GetTempPath(), "swerve-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(path, "# comment\n\nads.fill = 0.5\n ads.video.delay=3 \naddress.privacy = https://example.org\n");
            var settings = new Dictionary<string, string>();
            SettingsFile.Load(path, settings);
            settings["ads.keyword"] = "boots";
            var s = TestAdSettings.From(settings, []);
            // Blanks around names and values were trimmed. The plain fill reaches both networks,
            // the delay of 3 only video, and main keeps its default of 0.5.
            Assert.Equal((0.5, 0.5, 3.0, 0.5), (s.Main.Fill, s.Video.Fill, s.Video.Delay, s.Main.Delay));
            Assert.Equal("boots", s.Identifiers.RequestKeyword);
            settings["ads.fill"] = "lots";
            // The message names the full key as written in the file, so the player can find the
            // line.
            Assert.Contains("setting ads.fill", Assert.Throws<UsageException>(() => TestAdSettings.From(settings, [])).Message);
        }
        finally { File.Delete(path); }
    }
}
