using System.Numerics;

namespace Swerve.Engine;

/// <summary>The gamepad buttons the game knows, by their place on the pad (A is the bottom face button).</summary>
public enum PadButton { None, A, B, X, Y, Start, Back, LeftShoulder, RightShoulder, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>A gamepad's two sticks.</summary>
public enum PadStick { Left, Right }

/// <summary>Four ways to move a focus ring.</summary>
public enum NavDirection { None, Left, Right, Up, Down }

/// <summary>
/// The first gamepad of the current frame: buttons held and their edges, stick positions from −1 to 1 with y up, and
/// a stick's push past half-way as a one-frame step, the way a D-pad press is one. Hosts write it before a frame.
/// </summary>
public sealed class GamepadState
{
    /// <summary>A stick pushed this far counts as a step; it must come back under <see cref="Rearm"/> before the next.</summary>
    public const float StepThreshold = 0.5f, Rearm = 0.3f;

    private readonly HashSet<PadButton> _down = new(), _held = new(), _up = new();
    private readonly Vector2[] _sticks = new Vector2[2];
    private readonly NavDirection[] _stepped = new NavDirection[2];
    private readonly bool[] _armed = [true, true];
    /// <summary>Where the changes made on the pad are noted for a replay; none for a pad of its own.</summary>
    private readonly List<ControlSample>? _log;

    public GamepadState() { }

    internal GamepadState(List<ControlSample> log) => _log = log;

    private bool _connected;
    /// <summary>A pad is plugged in (or a script drives one).</summary>
    public bool Connected
    {
        get => _connected;
        set
        {
            if (_connected == value) return;
            _connected = value;
            _log?.Add(new ControlSample(ControlCall.PadConnected, value ? 1 : 0));
        }
    }

    public void ButtonDown(PadButton b)
    {
        Connected = true;
        if (!_held.Add(b)) return;
        _down.Add(b);
        _log?.Add(new ControlSample(ControlCall.ButtonDown, (int)b));
    }

    public void ButtonUp(PadButton b)
    {
        if (!_held.Remove(b)) return;
        _up.Add(b);
        _log?.Add(new ControlSample(ControlCall.ButtonUp, (int)b));
    }

    public bool GetButtonDown(PadButton b) => _down.Contains(b);
    public bool GetButton(PadButton b) => _held.Contains(b);
    public bool GetButtonUp(PadButton b) => _up.Contains(b);

    public Vector2 Stick(PadStick s) => _sticks[(int)s];

    /// <summary>Where a stick stands now (each axis −1..1, y up).</summary>
    public void SetStick(PadStick s, Vector2 value)
    {
        var i = (int)s;
        value = Vector2.Clamp(value, -Vector2.One, Vector2.One);
        if (value != Vector2.Zero) Connected = true;
        // A host writes the sticks every frame: only a move is worth noting.
        if (_sticks[i] != value) _log?.Add(ControlSample.Stick(s, value));
        _sticks[i] = value;
        if (value.Length() < Rearm) _armed[i] = true;
        else if (_armed[i] && value.Length() >= StepThreshold)
        {
            _armed[i] = false;
            _stepped[i] = MathF.Abs(value.X) >= MathF.Abs(value.Y)
                ? value.X > 0f ? NavDirection.Right : NavDirection.Left
                : value.Y > 0f ? NavDirection.Up : NavDirection.Down;
        }
    }

    /// <summary>The stick was pushed past half-way in this frame, and which way.</summary>
    public NavDirection Stepped(PadStick s) => _stepped[(int)s];

    /// <summary>A one-frame step of the D-pad or the left stick.</summary>
    public NavDirection Navigated()
    {
        if (GetButtonDown(PadButton.DpadLeft)) return NavDirection.Left;
        if (GetButtonDown(PadButton.DpadRight)) return NavDirection.Right;
        if (GetButtonDown(PadButton.DpadUp)) return NavDirection.Up;
        if (GetButtonDown(PadButton.DpadDown)) return NavDirection.Down;
        return _stepped[(int)PadStick.Left];
    }

    internal void ReadHold(ControlHold into)
    {
        into.Buttons.Clear();
        into.Buttons.UnionWith(_held);
        (into.LeftStick, into.RightStick, into.PadConnected) = (_sticks[0], _sticks[1], _connected);
    }

    /// <summary>The pad as a replayed frame begins: what <paramref name="hold"/> held, with no edges unless kept.</summary>
    internal void Restore(ControlHold hold, bool keepEdges = false)
    {
        if (!keepEdges)
        {
            _down.Clear();
            _up.Clear();
            _stepped[0] = _stepped[1] = NavDirection.None;
        }
        _held.Clear();
        _held.UnionWith(hold.Buttons);
        (_sticks[0], _sticks[1], _connected) = (hold.LeftStick, hold.RightStick, hold.PadConnected);
    }

    /// <summary>A replayed call on the pad.</summary>
    internal void Apply(ControlSample c)
    {
        switch (c.Call)
        {
            case ControlCall.ButtonDown: ButtonDown((PadButton)c.Code); break;
            case ControlCall.ButtonUp: ButtonUp((PadButton)c.Code); break;
            case ControlCall.LeftStick: SetStick(PadStick.Left, c.Value); break;
            case ControlCall.RightStick: SetStick(PadStick.Right, c.Value); break;
            case ControlCall.PadConnected: Connected = c.Code != 0; break;
        }
    }

    internal void EndFrame()
    {
        if (_down.Count > 0) _down.Clear();
        if (_up.Count > 0) _up.Clear();
        _stepped[0] = _stepped[1] = NavDirection.None;
    }
}
