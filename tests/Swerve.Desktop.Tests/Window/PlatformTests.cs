/*
 * Checks which addresses UrlOpener accepts as web addresses and when NetworkProbe calls the system
 * check it is given. The check is passed in as a delegate, so the tests can count calls or forbid
 * them.
 */
using Swerve.Desktop.Cli;
using Swerve.Desktop.Hosting;
using Swerve.Engine;

namespace Swerve.Desktop.Tests.Window;

public sealed class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OpensOnlyWebAddresses(string url, bool opens) => Assert.Equal(opens, UrlOpener.IsWebAddress(url));

    [Fact]
    public void AutoNetworkAsksTheSystemAtMostOncePerSecond()
    {
        var asked = 0;
        // The answer alternates, true on the first call and false on the second, so a repeated
        // question would show in the result as well as in the count.
        var probe = new NetworkProbe(NetworkMode.Auto, () => ++asked % 2 == 1);
        for (var i = 0; i < 100; i++) Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, probe.Reachability());
        Assert.Equal(1, asked);
    }

    [Theory]
    [InlineData(NetworkMode.Online, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkMode.Offline, NetworkReachability.NotReachable)]
    public void ForcedNetworkModesNeverAsk(NetworkMode mode, NetworkReachability expected)
    {
        // Any call to the delegate throws, so a forced mode has to answer from the mode alone.
        var probe = new NetworkProbe(mode, () => throw new InvalidOperationException("asked"));
        Assert.Equal(expected, probe.Reachability());
    }
}
