/*
 * Checks what DesktopOptions.Parse accepts, what it assumes by default and which command lines it
 * refuses with a UsageException that quotes the culprit. Pairs given with --set arrive in
 * Settings, and those given with --setting in GameSettings. The last theory takes a pair further,
 * through StoreSetting.Parse and ApplyTo into a MemoryStore, to see whether it is stored as an
 * integer or as text.
 */
using Swerve.Desktop.Cli;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Window;

public sealed class OptionsTests
{
    [Fact]
    public void ReadsEveryOptionInBothSpellings()
    {
        // An option and its value part at the first equals sign, so --set=score=-15 carries the
        // pair score=-15.
        var o = DesktopOptions.Parse([
            "--script", "a.script", "--fixed-step=0.02", "--set", "mode=penalty", "--set=score=-15",
            "--start", "GamePlay", "--data-dir=/tmp/x", "--network", "offline", "--quality=Medium",
        ]);
        Assert.Equal("a.script", o.ScriptPath);
        Assert.Equal(0.02, o.FixedStep);
        Assert.Equal("GamePlay", o.StartScene);
        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.Equal(NetworkMode.Offline, o.Network);
        Assert.Equal(QualityLevels.Medium, o.Quality);
        // Settings keep command line order. A numeric value fills the number and keeps its raw
        // text too, while penalty leaves the number null.
        Assert.Equal([new StoreSetting("mode", null, "penalty"), new StoreSetting("score", -15, "-15")], o.Settings);
    }

    /// <summary>
    /// Both limits, 0.0001 and 1, are themselves allowed.
    /// </summary>
    [Theory]
    [InlineData("0.0001")]
    [InlineData("1")]
    [InlineData("0.0166667")]
    public void FixedStepTakesEveryValueWithinItsBounds(string step)
        => Assert.Equal(double.Parse(step, System.Globalization.CultureInfo.InvariantCulture), DesktopOptions.Parse(["--fixed-step", step]).FixedStep);

    [Fact]
    public void DefaultsAreAutoNetworkAndRealTime()
    {
        var o = DesktopOptions.Parse([]);
        Assert.Equal(NetworkMode.Auto, o.Network);
        Assert.Null(o.FixedStep);
        Assert.Null(o.StartScene);
        Assert.Null(o.Quality);
        Assert.False(o.ShowHelp);
        Assert.True(DesktopOptions.Parse(["--help"]).ShowHelp);
    }

    /// <summary>
    /// A quality is given by name, so 2 is refused. Digits too large for an int, such as
    /// 99999999999, are an error and do not fall back to text.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--fixed-step abc", "abc")]
    [InlineData("--fixed-step 0", "--fixed-step")]
    [InlineData("--fixed-step -0.1", "--fixed-step")]
    [InlineData("--fixed-step NaN", "NaN")]
    [InlineData("--fixed-step 1e-300", "between 0.0001 and 1 seconds")]
    [InlineData("--fixed-step 0.00009", "between 0.0001 and 1 seconds")]
    [InlineData("--fixed-step 1.5", "between 0.0001 and 1 seconds")]
    [InlineData("--network sometimes", "sometimes")]
    [InlineData("--quality ultra", "ultra")]
    [InlineData("--quality 2", "--quality")]
    [InlineData("--quality", "--quality needs a value")]
    [InlineData("--set novalue", "novalue")]
    [InlineData("--set =5", "=5")]
    [InlineData("--set big=99999999999", "99999999999")]
    [InlineData("--script", "--script needs a value")]
    [InlineData("--start=", "--start")]
    [InlineData("stray", "stray")]
    // An unknown setting is refused like an unknown ad setting, not kept unread.
    [InlineData("--setting nope=1", "unknown setting \"nope\"")]
    [InlineData("--setting address.private=https://example.org", "address.private")]
    [InlineData("--setting \u001b[31m=1", "\\x1B[31m")]
    public void RefusesBadCommandLinesNamingTheCulprit(string line, string named)
    {
        // Each space starts a new argument, so a row cannot hold a value with a space in it, and a
        // lone --quality becomes the missing-value case.
        var e = Assert.Throws<UsageException>(() => DesktopOptions.Parse(line.Split(' ')));
        Assert.Contains(named, e.Message);
    }

    [Theory]
    [InlineData("address.privacy=https://example.org/privacy")]
    [InlineData("ads.fill=1")]
    public void TakesTheSettingsTheGameReads(string pair)
        => Assert.Single(DesktopOptions.Parse(["--setting", pair]).GameSettings);

    /// <summary>
    /// Only digits with an optional minus become a number, so 007 is stored as 7, while +4, 1.5 and
    /// a bare minus stay text.
    /// </summary>
    [Theory]
    [InlineData("level=3", 3, null)]
    [InlineData("level=-3", -3, null)]
    [InlineData("level=007", 7, null)]
    [InlineData("name=Brazil", null, "Brazil")]
    [InlineData("name=", null, "")]
    [InlineData("name=-", null, "-")]
    [InlineData("name=1.5", null, "1.5")]
    [InlineData("name=a=b", null, "a=b")]
    [InlineData("name=+4", null, "+4")]
    public void SetWritesDigitsAsIntegersAndAnythingElseAsText(string pair, int? number, string? text)
    {
        var store = new MemoryStore();
        StoreSetting.Parse(pair).ApplyTo(store);
        // The key ends at the first equals sign: name=a=b gives the key name and the text a=b.
        var key = pair[..pair.IndexOf('=')];
        if (number is { } n)
        {
            Assert.Equal(n, store.GetInt(key));
            // Reading the key as the other type must give that type's default, which shows the
            // value was stored as a number only.
            Assert.Equal("", store.GetString(key));
        }
        else
        {
            Assert.Equal(text, store.GetString(key));
            Assert.Equal(0, store.GetInt(key));
        }
    }
}
