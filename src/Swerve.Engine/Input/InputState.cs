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
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    public int TouchCount => PointerHeld || PointerPressed ? 1 : 0;

    /// <summary>The pointer went down at <paramref name="position"/> in this frame.</summary>
    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        PointerPressed = true;
        PointerHeld = true;
    }

    public void PointerMove(Vector2 position) => PointerPosition = position;

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = false;
        PointerReleased = true;
    }

    public void KeyDown(Key key)
    {
        _keysDown.Add(key);
        _keysHeld.Add(key);
    }

    public void KeyUp(Key key)
    {
        if (_keysHeld.Remove(key)) _keysUp.Add(key);
    }

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
    /// <summary>The key was let go in this frame.</summary>
    public bool GetKeyUp(Key key) => _keysUp.Contains(key);
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    /// <summary>The first gamepad.</summary>
    public GamepadState Pad { get; } = new();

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
        Pad.EndFrame();
        if (_typed.Length > 0) _typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        if (_keysDown.Count > 0) _keysDown.Clear();
        if (_keysUp.Count > 0) _keysUp.Clear();
    }
}

/// <summary>Static access to the current frame's input, mouse button 0 being the primary pointer.</summary>
public static class Input
{
    private static InputState S => GameRuntime.Current.Input;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressed;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleased;
    public static Vector3 mousePosition => new(S.PointerPosition, 0f);
    public static int touchCount => S.TouchCount;
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static GamepadState pad => S.Pad;
    public static string inputString => S.TypedText;
    public static NavDirection Navigated() => S.Navigated();
}
