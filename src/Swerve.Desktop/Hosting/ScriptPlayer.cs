using System.Numerics;
using Swerve.Desktop.Cli;
using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// Feeds a script into the run: every event whose time has come is applied before the frame. Keys stay down for
/// that one frame; shots and quit are handed back for the host to do after the frame is drawn.
/// </summary>
public sealed class ScriptPlayer
{
    // Float step sums land a hair short of round times (60 × 0.0166667 vs 1.0).
    private const double TimeSlack = 1e-6;
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly List<Key> _heldKeys = new();
    private readonly List<PadButton> _tappedButtons = new();
    private int _next;

    public ScriptPlayer(IReadOnlyList<ScriptEvent> events) => _events = events;

    /// <summary>Screenshots to take after this frame is drawn.</summary>
    public List<string> PendingShots { get; } = new();
    public bool QuitAfterFrame { get; private set; }

    /// <summary>Applies the events due at <paramref name="now"/>; keys pressed are reported to <paramref name="onKey"/>.</summary>
    public void BeforeFrame(double now, GameRuntime runtime, Action<Key> onKey)
    {
        PendingShots.Clear();
        foreach (var k in _heldKeys) runtime.Input.KeyUp(k);
        _heldKeys.Clear();
        foreach (var b in _tappedButtons) runtime.Input.Pad.ButtonUp(b);
        _tappedButtons.Clear();
        var height = runtime.Screen.Height;
        while (_next < _events.Count && _events[_next].Time <= now + TimeSlack)
        {
            var e = _events[_next++];
            var p = WindowPointer.ToGame(new Vector2(e.X, e.Y), height);
            switch (e.Action)
            {
                case ScriptAction.Down: runtime.Input.PointerDown(p); break;
                case ScriptAction.Move: runtime.Input.PointerMove(p); break;
                case ScriptAction.Up: runtime.Input.PointerUp(p); break;
                case ScriptAction.Key:
                    runtime.Input.KeyDown(e.Key);
                    _heldKeys.Add(e.Key);
                    onKey(e.Key);
                    break;
                case ScriptAction.KeyDown:
                    runtime.Input.KeyDown(e.Key);
                    onKey(e.Key);
                    break;
                case ScriptAction.KeyUp: runtime.Input.KeyUp(e.Key); break;
                case ScriptAction.Pad:
                    runtime.Input.Pad.ButtonDown(e.Button);
                    _tappedButtons.Add(e.Button);
                    break;
                case ScriptAction.PadDown: runtime.Input.Pad.ButtonDown(e.Button); break;
                case ScriptAction.PadUp: runtime.Input.Pad.ButtonUp(e.Button); break;
                case ScriptAction.Stick: runtime.Input.Pad.SetStick(e.Stick, new Vector2(e.X, e.Y)); break;
                case ScriptAction.Type: runtime.Input.Type(e.Path!); break;
                case ScriptAction.Shot: PendingShots.Add(e.Path!); break;
                case ScriptAction.Quit: QuitAfterFrame = true; break;
            }
        }
    }
}
