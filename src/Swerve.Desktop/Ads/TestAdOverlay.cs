using System.Numerics;
using Swerve.Engine;
using GameUi = Swerve.Game.Scenes.Ui;

namespace Swerve.Desktop.Ads;

/// <summary>
/// The test ads on screen, drawn with the game's own widgets on a canvas above everything: a full-window card that
/// says it is a test advertisement, counts down and can be closed, and the banner strip.
/// </summary>
internal sealed partial class TestAdOverlay : Component
{
    /// <summary>Above every scene's canvases; only the game's reward notice sits higher.</summary>
    public const int CanvasOrder = 900;

    private TestAdSession? _session;
    private GameRuntime _runtime = null!;

    public TestAdSession? Current => _session;
    public bool IsShowing => _session != null;
    /// <summary>Whether game time stands still while a full-screen ad is up.</summary>
    public bool HoldGameTime { get; set; } = true;
    public int FullScreenShown { get; private set; }

    /// <summary>Puts a full-screen ad up.</summary>
    public void Open(TestAdSession session)
    {
        _session = session;
        FullScreenShown++;
        _format.Text = session.Format.ToUpperInvariant() + "  ·  " + session.Network;
        _screen.SetActive(true);
        Refresh();
        if (HoldGameTime) _runtime.Time.Held = true;
    }

    /// <summary>The viewer closes the ad: early, a rewarded ad is skipped.</summary>
    public void Close()
    {
        var session = _session;
        if (session == null) return;
        _session = null;
        _screen.SetActive(false);
        _runtime.Time.Held = false;
        session.OnClosed?.Invoke(session.Finished);
    }

    internal void Tick(float seconds)
    {
        var s = _session;
        if (s == null) return;
        s.Elapsed += seconds;
        if (!s.Finished && s.Elapsed >= s.Length - 1e-6)
        {
            s.Finished = true;
            s.OnFinished?.Invoke();
        }
        Refresh();
    }

    private void Refresh()
    {
        var s = _session;
        if (s == null) return;
        var left = (int)Math.Ceiling(s.SecondsLeft - 1e-6);
        if (s.Rewarded)
        {
            _countdown.Text = s.Finished ? "Reward earned" : $"Reward in {left} s";
            _hint.Text = s.Finished ? "Close the ad to collect it." : "Closing the ad before the end skips the reward.";
            _closeLabel.Text = s.Finished ? "CLOSE" : "SKIP";
        }
        else
        {
            _countdown.Text = s.Finished ? "Ad over" : $"Ends in {left} s";
            _hint.Text = "You can close this ad at any time.";
            _closeLabel.Text = "CLOSE";
        }
        _countdown.Color = s.Finished ? GameUi.Accent : Color.White;
        var done = s.Length > 0 ? (float)Math.Clamp(s.Elapsed / s.Length, 0, 1) : 1f;
        _progress.Size = new Vector2(MathF.Max(1f, ProgressWidth * done), _progress.Size.Y);
        _progress.Fill = s.Finished ? GameUi.Accent : GameUi.Gold;
    }
}
