using Swerve.Engine;
using Swerve.Game.Platform;

namespace Swerve.Desktop.Ads;

/// <summary>
/// The test networks' clock and mailbox, on an object kept for the whole run: loads finish after their delay, posted
/// callbacks run at the start of the next frame's updates, and the app going to the background and back is reported.
/// Everything it calls runs on the main thread, inside the frame.
/// </summary>
internal sealed class TestAdDriver : Component
{
    private readonly List<(double Due, Action Action)> _timed = new();
    private readonly List<Action> _posted = new();
    private readonly List<Action> _running = new();
    private bool _wasPaused;

    public TestAdOverlay Overlay { get; set; } = null!;

    /// <summary>Unscaled seconds of this run: loads and ads run on real time, not on the match's clock.</summary>
    public double Now => GameObject.Runtime.Time.UnscaledTime;

    public event Action<AppState>? AppStateChanged;

    /// <summary>Runs the action during the next frame.</summary>
    public void Post(Action action) => _posted.Add(action);

    /// <summary>Runs the action once the given real seconds have passed.</summary>
    public void After(double seconds, Action action) => _timed.Add((Now + seconds, action));

    protected override void Update()
    {
        var runtime = GameObject.Runtime;
        var paused = runtime.Application.IsPaused;
        if (paused != _wasPaused)
        {
            _wasPaused = paused;
            var state = paused ? AppState.Background : AppState.Foreground;
            runtime.Guard(this, () => AppStateChanged?.Invoke(state));
        }

        _running.Clear();
        for (var i = _timed.Count - 1; i >= 0; i--)
        {
            if (_timed[i].Due > Now + 1e-6) continue;
            _running.Add(_timed[i].Action);
            _timed.RemoveAt(i);
        }
        // Oldest first.
        _running.Reverse();
        _running.AddRange(_posted);
        _posted.Clear();
        foreach (var action in _running) runtime.Guard(this, action);
        _running.Clear();

        Overlay.Tick(runtime.Time.UnscaledDeltaTime);
    }
}
