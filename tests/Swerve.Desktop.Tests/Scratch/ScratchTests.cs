/*
 * Prints the state of rewarded ads and their notice to the test output, for reading by eye. One
 * test asks for a reward from the cash panel, closes the ad early and follows what the notice
 * says; the other plays a script and reports at named points. Both read the ads object through
 * AdRun's static members, so a run must be created first.
 */
using Swerve.Engine;
using Swerve.Desktop.Tests.Ads;
using Swerve.Game.Ads;
using Xunit.Abstractions;

namespace Swerve.Desktop.Tests.Scratch;

public sealed class ScratchTests(ITestOutputHelper o)
{
    private void Say(AdRun run, string what)
    {
        var n = AdRun.Ads.Notice!;
        o.WriteLine($"{run.Runtime.Time.UnscaledTime:0.00} {what}: ad={run.Network.FormatOnScreen} notice={n.IsShown} '{n.Title}' / '{n.Line}' underway={AdRun.Ads.RewardedRequestUnderWay}");
    }

    [Theory]
    [InlineData("", "close")]
    [InlineData("", "escape")]
    [InlineData("main.fill=0", "close")]
    [InlineData("main.fill=0", "escape")]
    public void Lie(string ads, string how)
    {
        using var run = new AdRun(ads, "MainMenu", "startgame=1", "score=200");
        var menu = AdRun.Menu;
        run.RunSeconds(1f);
        menu.InAppCashPanel!.SetActive(true);
        menu.ReqestRewardedAd1000();
        Say(run, "asked");
        // An ad has to arrive even in the cases with main.fill=0.
        Assert.True(run.AwaitAd());
        Say(run, "on screen");
        run.RunSeconds(1f);
        // The key is held across one frame so the game's update sees the press before the release.
        if (how == "close") run.Network.CloseButton.Click();
        else { run.Runtime.Input.KeyDown(Key.Escape); run.Host.RunFrames(1); run.Runtime.Input.KeyUp(Key.Escape); }
        run.Host.RunFrames(2);
        Say(run, "closed");
        // One reading a second for eight seconds shows when the notice changes or goes away.
        for (var i = 0; i < 8; i++) { run.RunSeconds(1f); Say(run, "later"); }
    }
}
public sealed class ScratchRoad(ITestOutputHelper o)
{
    [Theory]
    [InlineData("ads-road.script")]
    public void Road(string script)
    {
        using var run = AdRun.ForScriptFrom("", "Splash");
        var names = new[] { "road-ads-offer","road-ads-wheel","road-ads-spinning","road-ads-prize","road-ads-cash-offer","road-ads-cash-video","road-ads-skipped","road-ads-watched","road-ads-paid","road-ads-bought","road-ads-mode-interstitial","road-ads-match-interstitial","road-ads-match-end" };
        var d = new Dictionary<string, Action>();
        // The notice is looked up when the action runs, not while the table is built, so each line
        // shows the state at that point.
        foreach (var n in names) { var nn = n; d[n] = () => { var x = AdRun.Ads.Notice!; o.WriteLine($"{run.Runtime.Time.UnscaledTime:0.00} {nn}: ad={run.Network.FormatOnScreen} notice={x.IsShown} '{x.Title}'"); }; }
        run.Play(script, d);
    }
}
