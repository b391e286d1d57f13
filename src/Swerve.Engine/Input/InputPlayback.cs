using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// One recorded frame: the host's step (unscaled), the time scale the frame began with, its pointer calls and its calls
/// on the keys and the pad.
/// </summary>
public sealed record InputFrame(float Delta, float TimeScale, PointerSample[] Calls, ControlSample[] Controls)
{
    public InputFrame(float delta, float timeScale, PointerSample[] calls) : this(delta, timeScale, calls, []) { }
}

/// <summary>
/// Plays recorded frames through a runtime in place of the host's clock and input, so the game runs exactly the frames
/// it ran when they were recorded: the pointer, and the keys and the pad from what <paramref name="hold"/> held as the
/// first frame began. Frames before <see cref="ShowFrom"/> run at once, within one host frame; the later ones are
/// paced <see cref="Slowdown"/> times slower than real time, and a host frame that is not yet due leaves the game
/// standing (nothing runs, the same picture is drawn). A click, Enter, Space, Escape or the pad's A or B on the host
/// asks for a skip, which the game reads from <see cref="SkipAsked"/>.
/// </summary>
public sealed class InputPlayback(IReadOnlyList<InputFrame> frames, Vector2 pointer, bool held, int showFrom, float slowdown, ControlHold? hold = null)
{
    private Vector2 _pointer = pointer;
    private bool _held = held;
    private readonly ControlHold _hold = Copy(hold);
    private float _budget;

    public IReadOnlyList<InputFrame> Frames { get; } = frames;
    public int ShowFrom { get; } = showFrom;
    public float Slowdown { get; set; } = slowdown;
    /// <summary>Index of the next frame to run.</summary>
    public int Next { get; private set; }
    public bool Finished => Next >= Frames.Count;
    public bool SkipAsked { get; private set; }
    /// <summary>The game clock the first frame is to read once it has begun, when the take knows it.</summary>
    public float? FirstFrameClock { get; set; }

    /// <summary>How many recorded frames the host frame runs: all those due by now, at least one when a skip is asked.</summary>
    internal int FramesDue(InputState host, float realDelta)
    {
        if (host.PointerPressed || host.GetKeyDown(Key.Enter) || host.GetKeyDown(Key.Space) || host.GetKeyDown(Key.Escape)
            || host.Pad.GetButtonDown(PadButton.A) || host.Pad.GetButtonDown(PadButton.B))
            SkipAsked = true;
        if (Finished) return 0;
        if (Next < ShowFrom) return ShowFrom - Next;
        _budget += MathF.Max(0f, realDelta) / MathF.Max(1f, Slowdown);
        var due = 0;
        for (var i = Next; i < Frames.Count; i++)
        {
            var cost = Frames[i].Delta * MathF.Max(0f, Frames[i].TimeScale);
            if (cost > _budget) break;
            _budget -= cost;
            due++;
        }
        return SkipAsked ? Math.Max(due, 1) : due;
    }

    /// <summary>Puts the next frame's time scale, pointer, keys and pad in place of the host's; returns its step.</summary>
    internal float Apply(GameTime time, InputState input, out float? clock)
    {
        clock = Next == 0 ? FirstFrameClock : null;
        var f = Frames[Next++];
        time.TimeScale = f.TimeScale;
        input.Replay(_pointer, _held, f.Calls, _hold, f.Controls);
        (_pointer, _held) = (input.PointerPosition, input.PointerHeld);
        input.ReadHold(_hold);
        return f.Delta;
    }

    // What the host's pointer, keys and pad hold while the replay plays, given back when it ends: a key held in the
    // replay is not left held for the player, and one he pressed meanwhile is his.
    private ControlHold? _host;
    private Vector2 _hostPointer;
    private bool _hostHeld, _givenBack;

    /// <summary>Notes the host's input of this frame, before the recorded frames replace it.</summary>
    internal void NoteHost(InputState input)
    {
        if (_givenBack) return;
        if (_host == null)
        {
            _host = new ControlHold();
            input.ReadHold(_host);
            (_hostPointer, _hostHeld) = (input.PointerPosition, input.PointerHeld);
            return;
        }
        foreach (var c in input.FrameControls) _host.Apply(c);
        foreach (var c in input.FrameCalls)
        {
            _hostPointer = c.Position;
            if (c.Call != PointerCall.Move) _hostHeld = c.Call == PointerCall.Down;
        }
    }

    /// <summary>
    /// Once the replay is over: the input holds what the host holds. <paramref name="betweenFrames"/>: the host has
    /// just written its frame, whose edges stay; else a replayed frame is under way and its edges go.
    /// </summary>
    internal void GiveBack(InputState input, bool betweenFrames)
    {
        if (_givenBack || _host == null) return;
        _givenBack = true;
        input.Restore(_host, _hostPointer, _hostHeld, keepEdges: betweenFrames);
    }

    private static ControlHold Copy(ControlHold? hold)
    {
        var own = new ControlHold();
        hold?.CopyTo(own);
        return own;
    }
}
