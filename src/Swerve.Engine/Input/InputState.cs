using System.Numerics;

namespace Swerve.Engine;

/// <summary>Keys the game and the hosts use.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, F1, F2, F3, F11, P, R, N, M, Left, Right, Up, Down, LeftAlt, RightAlt, LeftShift,
    W, A, S, D,
}

/// <summary>
/// Pointer and keys of the current frame, in screen pixels with y up. Hosts write it before a frame;
/// the per-frame edges (pressed, released, keys) clear at the end of the frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysUp = new();

    public Vector2 PointerPosition { get; private set; }
    /// <summary>Where the pointer went down last: a drag starts there, even when the frame first sees it farther on.</summary>
    public Vector2 PointerPressPosition { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    public int TouchCount => PointerHeld || PointerPressed ? 1 : 0;

    private readonly List<PointerSample> _calls = new();
    /// <summary>The pointer calls the host made for this frame, in order: what a replay feeds back.</summary>
    public IReadOnlyList<PointerSample> FrameCalls => _calls;

    private readonly List<ControlSample> _controls = new();
    /// <summary>The calls the host made on the keys and the pad for this frame, in order.</summary>
    public IReadOnlyList<ControlSample> FrameControls => _controls;

    public InputState() => Pad = new GamepadState(_controls);

    /// <summary>
    /// The pointer went down at <paramref name="position"/> in this frame. A press and a release in the same frame
    /// both stand: the frame sees a click (pressed and released, not held).
    /// </summary>
    public void PointerDown(Vector2 position)
    {
        _calls.Add(new PointerSample(PointerCall.Down, position));
        PointerPosition = position;
        PointerPressPosition = position;
        PointerPressed = true;
        PointerHeld = true;
    }

    public void PointerMove(Vector2 position)
    {
        _calls.Add(new PointerSample(PointerCall.Move, position));
        PointerPosition = position;
    }

    public void PointerUp(Vector2 position)
    {
        _calls.Add(new PointerSample(PointerCall.Up, position));
        PointerPosition = position;
        PointerHeld = false;
        PointerReleased = true;
    }

    public void KeyDown(Key key)
    {
        _controls.Add(new ControlSample(ControlCall.KeyDown, (int)key));
        _keysDown.Add(key);
        _keysHeld.Add(key);
    }

    public void KeyUp(Key key)
    {
        _controls.Add(new ControlSample(ControlCall.KeyUp, (int)key));
        if (_keysHeld.Remove(key)) _keysUp.Add(key);
    }

    /// <summary>Writes what the keys and the pad hold now into <paramref name="into"/>.</summary>
    public void ReadHold(ControlHold into)
    {
        into.Keys.Clear();
        into.Keys.UnionWith(_keysHeld);
        Pad.ReadHold(into);
    }

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
    /// <summary>The key was let go in this frame.</summary>
    public bool GetKeyUp(Key key) => _keysUp.Contains(key);
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    /// <summary>
    /// Replaces what the host wrote for this frame with a recorded frame's calls: the host's edges, keys and pad are
    /// dropped, the pointer starts where the recording says it was and the keys and the pad as <paramref name="hold"/>
    /// says they were.
    /// </summary>
    internal void Replay(Vector2 position, bool held, IReadOnlyList<PointerSample> calls, ControlHold hold, IReadOnlyList<ControlSample> controls)
    {
        _calls.Clear();
        _controls.Clear();
        (PointerPosition, PointerHeld, PointerPressed, PointerReleased) = (position, held, false, false);
        _keysDown.Clear();
        _keysHeld.Clear();
        _keysUp.Clear();
        _keysHeld.UnionWith(hold.Keys);
        Pad.Restore(hold);
        foreach (var c in controls)
        {
            switch (c.Call)
            {
                case ControlCall.KeyDown: KeyDown((Key)c.Code); break;
                case ControlCall.KeyUp: KeyUp((Key)c.Code); break;
                default: Pad.Apply(c); break;
            }
        }
        foreach (var c in calls)
        {
            switch (c.Call)
            {
                case PointerCall.Down: PointerDown(c.Position); break;
                case PointerCall.Move: PointerMove(c.Position); break;
                default: PointerUp(c.Position); break;
            }
        }
    }

    /// <summary>
    /// The host's own pointer, keys and pad held again after a replay. Between frames the edges are the host's own and
    /// stay; in the middle of a frame they are the replay's and go.
    /// </summary>
    internal void Restore(ControlHold hold, Vector2 pointer, bool held, bool keepEdges)
    {
        (PointerPosition, PointerHeld) = (pointer, held);
        if (!keepEdges)
        {
            (PointerPressed, PointerReleased) = (false, false);
            _keysDown.Clear();
            _keysUp.Clear();
        }
        _keysHeld.Clear();
        _keysHeld.UnionWith(hold.Keys);
        Pad.Restore(hold, keepEdges);
    }

    /// <summary>The first gamepad.</summary>
    public GamepadState Pad { get; }

    /// <summary>A one-frame step of the arrow keys, the D-pad or the left stick: how a focus ring moves.</summary>
    public NavDirection Navigated()
    {
        if (GetKeyDown(Key.Left)) return NavDirection.Left;
        if (GetKeyDown(Key.Right)) return NavDirection.Right;
        if (GetKeyDown(Key.Up)) return NavDirection.Up;
        if (GetKeyDown(Key.Down)) return NavDirection.Down;
        return Pad.Navigated();
    }

    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Characters typed in this frame, in order.</summary>
    public string TypedText => _typed.ToString();

    public void Type(string text) => _typed.Append(text);

    /// <summary>A text field is being typed into: Space is a character then, not a press of the main button.</summary>
    public bool TextEntry { get; set; }

    /// <summary>Enter, Space or the pad's A: the focused or main button.</summary>
    public bool SubmitPressed => GetKeyDown(Key.Enter) || (GetKeyDown(Key.Space) && !TextEntry) || Pad.GetButtonDown(PadButton.A);
    /// <summary>Escape or the pad's B: back.</summary>
    public bool CancelPressed => GetKeyDown(Key.Escape) || Pad.GetButtonDown(PadButton.B);

    internal void EndFrame()
    {
        _calls.Clear();
        _controls.Clear();
        Pad.EndFrame();
        if (_typed.Length > 0) _typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        if (_keysDown.Count > 0) _keysDown.Clear();
        if (_keysUp.Count > 0) _keysUp.Clear();
    }
}

public enum PointerCall : byte { Down, Move, Up }

/// <summary>One call a host made on the pointer: a press, a movement or a release at a position (pixels, y up).</summary>
public readonly record struct PointerSample(PointerCall Call, Vector2 Position);

/// <summary>Static access to the current frame's input, mouse button 0 being the primary pointer.</summary>
public static class Input
{
    private static InputState S => GameRuntime.Current.Input;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressed;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static Vector3 mousePosition => new(S.PointerPosition, 0f);
    /// <summary>Where the button went down last, which the pointer may have left within the same frame.</summary>
    public static Vector3 mousePressPosition => new(S.PointerPressPosition, 0f);
    public static int touchCount => S.TouchCount;
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static GamepadState pad => S.Pad;
    public static string inputString => S.TypedText;
    public static NavDirection Navigated() => S.Navigated();
}
