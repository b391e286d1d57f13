using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;

namespace Swerve.Desktop.Tests.Ads;

/// <summary>One full-window ad as the player saw it: when it went up and came down (real seconds of the run), and what it was.</summary>
internal sealed record SeenAd(double Up, double Down, string Format)
{
    public bool Interstitial => Format is "Interstitial" or "Video";
}

/// <summary>
/// A player at the test ads: presses shown buttons, kicks, waits, and watches every full-window ad to its end
/// before closing it. A wait counts only the time with no ad up, so what comes next never lands on an ad.
/// </summary>
internal sealed class PlayerSession(AdRun run)
{
    private SeenAd? _up;

    public List<SeenAd> Ads { get; } = new();
    /// <summary>What the player did, with the run's time: for the test's output.</summary>
    public List<string> Steps { get; } = new();
    public double Now => run.Runtime.Time.UnscaledTime;
    public GamePlay Match => GamePlay.instance!;

    private void Frame()
    {
        run.Host.RunFrame();
        var net = run.Network;
        if (net.AdOnScreen && _up == null) _up = new SeenAd(Now, 0, net.FormatOnScreen!);
        if (net.AdOnScreen && net.SecondsLeft <= 0)
        {
            net.Close();
            run.Host.RunFrame();
        }
        if (!net.AdOnScreen && _up != null)
        {
            Ads.Add(_up with { Down = Now });
            _up = null;
        }
    }

    /// <summary>Waits this long with no ad up (ads on the way are watched meanwhile).</summary>
    public void Wait(double seconds)
    {
        var left = seconds;
        while (left > 1e-6)
        {
            var adUp = run.Network.AdOnScreen;
            Frame();
            if (!adUp) left -= run.Host.FrameStep;
        }
    }

    /// <summary>Waits until the game shows something, at most a while.</summary>
    public void WaitFor(Func<bool> shown, double atMost, string what)
    {
        var start = Now;
        while (!shown())
        {
            Assert.True(Now - start < atMost, $"{what} did not come within {atMost} s");
            Frame();
        }
    }

    public bool Shown(string name) => run.Runtime.FindObject(name) != null;

    /// <summary>Presses the shown button of that name with the pointer, once no ad is up.</summary>
    public void Press(string name)
    {
        while (run.Network.AdOnScreen) Frame();
        Steps.Add($"{Now:0.0} press {name}");
        var go = run.Runtime.FindObject(name) ?? throw new InvalidOperationException($"no shown \"{name}\" at {Now:0.0} s after: {string.Join(", ", Steps.TakeLast(6))}; shown: {string.Join(" ", run.Runtime.Objects.Where(o => o.ActiveInHierarchy && o.Name.EndsWith("Panel")).Select(o => o.Name))}");
        var c = go.GetComponent<UiButton>()!.ScreenRect.Center;
        var p = new Vector2(c.X, run.Runtime.Screen.Height - c.Y);
        run.Host.PointerDown(p);
        Frame();
        run.Host.PointerUp(p);
        Frame();
        Wait(0.4);
    }

    /// <summary>A quick upward flick from the ball, slightly to the right.</summary>
    public void Kick()
    {
        while (run.Network.AdOnScreen) Frame();
        var h = run.Runtime.Screen.Height;
        run.Host.PointerDown(new Vector2(640, h - 637));
        Frame();
        run.Host.PointerMove(new Vector2(655, h - 537));
        Frame();
        run.Host.PointerMove(new Vector2(671, h - 437));
        Frame();
        run.Host.PointerUp(new Vector2(671, h - 437));
        Frame();
    }

    /// <summary>From the start card to an end card, kicking every few seconds; optionally pausing once on the way.</summary>
    public void PlayLevel(bool pause, double kickEvery)
    {
        WaitFor(() => Shown("SkipButton"), 30, "the walk-in's SKIP");
        Press("SkipButton");
        WaitFor(() => Match.levelSelectionStartPanel!.ActiveSelf, 10, "the start card");
        Press("PlayButton");
        var kicks = 0;
        while (!Match.EndCardShown)
        {
            Assert.True(kicks < 40, "the level never ended");
            if (pause && kicks == 2)
            {
                Press("PauseButton");
                Wait(20);
                if (Match.isPause) Press("ResumeButton");
                pause = false;
            }
            if (!Match.RewardPanel!.ActiveSelf && !Match.Celebrating) Kick();
            kicks++;
            Wait(kickEvery);
        }
    }
}
