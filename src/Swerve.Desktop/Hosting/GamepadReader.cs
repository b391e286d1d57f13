using System.Numerics;
using Raylib_cs;
using Swerve.Engine;

namespace Swerve.Desktop.Hosting;

/// <summary>
/// The first gamepad the window sees, read each frame into the game's input: buttons by their place on the pad and
/// both sticks (y up). The pads are looked for every frame, so one plugged in while the game runs is picked up.
/// </summary>
internal sealed class GamepadReader
{
    private const int Pads = 4;
    /// <summary>Stick travel under this is the stick at rest.</summary>
    private const float DeadZone = 0.15f;

    private static readonly (PadButton Game, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private int _pad = -1;

    public void Feed(GamepadState state)
    {
        var pad = FirstAvailable();
        if (pad != _pad)
        {
            if (pad >= 0) Log.Info($"gamepad {pad} connected: {Raylib.GetGamepadName_(pad)}");
            else Log.Info("gamepad disconnected");
            if (pad < 0) Release(state);
            _pad = pad;
        }
        // No pad: nothing is written, so a script's pad is left alone.
        if (pad < 0) return;
        state.Connected = true;
        foreach (var (game, raylib) in Buttons)
        {
            var down = Raylib.IsGamepadButtonDown(pad, raylib);
            if (down && !state.GetButton(game)) state.ButtonDown(game);
            else if (!down && state.GetButton(game)) state.ButtonUp(game);
        }
        state.SetStick(PadStick.Left, Axis(pad, GamepadAxis.LeftX, GamepadAxis.LeftY));
        state.SetStick(PadStick.Right, Axis(pad, GamepadAxis.RightX, GamepadAxis.RightY));
    }

    private static int FirstAvailable()
    {
        for (var i = 0; i < Pads; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static Vector2 Axis(int pad, GamepadAxis x, GamepadAxis y)
    {
        // The pad's y grows downwards; the game's sticks have y up.
        var v = new Vector2(Raylib.GetGamepadAxisMovement(pad, x), -Raylib.GetGamepadAxisMovement(pad, y));
        return v.Length() < DeadZone ? Vector2.Zero : v;
    }

    private static void Release(GamepadState state)
    {
        foreach (var (game, _) in Buttons) state.ButtonUp(game);
        state.SetStick(PadStick.Left, Vector2.Zero);
        state.SetStick(PadStick.Right, Vector2.Zero);
        state.Connected = false;
    }
}
