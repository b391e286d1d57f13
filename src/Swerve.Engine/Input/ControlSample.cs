using System.Numerics;

namespace Swerve.Engine;

public enum ControlCall : byte { KeyDown, KeyUp, ButtonDown, ButtonUp, LeftStick, RightStick, PadConnected }

/// <summary>
/// One call a host made on the keys or the pad: a key or button (its <see cref="Code"/>) going down or up, a stick
/// moved to <see cref="Value"/>, or the pad plugged in or out (<see cref="Code"/> 1 or 0).
/// </summary>
public readonly record struct ControlSample(ControlCall Call, int Code, Vector2 Value = default)
{
    public static ControlSample Stick(PadStick s, Vector2 value) => new(s == PadStick.Left ? ControlCall.LeftStick : ControlCall.RightStick, 0, value);
}

/// <summary>What the keys and the pad hold at one moment: where a replayed frame's controls start from.</summary>
public sealed class ControlHold
{
    public readonly HashSet<Key> Keys = new();
    public readonly HashSet<PadButton> Buttons = new();
    public Vector2 LeftStick, RightStick;
    public bool PadConnected;

    /// <summary>What a call on the keys or the pad leaves held.</summary>
    public void Apply(ControlSample c)
    {
        switch (c.Call)
        {
            case ControlCall.KeyDown: Keys.Add((Key)c.Code); break;
            case ControlCall.KeyUp: Keys.Remove((Key)c.Code); break;
            case ControlCall.ButtonDown: Buttons.Add((PadButton)c.Code); PadConnected = true; break;
            case ControlCall.ButtonUp: Buttons.Remove((PadButton)c.Code); break;
            case ControlCall.LeftStick: LeftStick = c.Value; break;
            case ControlCall.RightStick: RightStick = c.Value; break;
            case ControlCall.PadConnected: PadConnected = c.Code != 0; break;
        }
    }

    public void CopyTo(ControlHold other)
    {
        if (ReferenceEquals(this, other)) return;
        other.Keys.Clear();
        other.Keys.UnionWith(Keys);
        other.Buttons.Clear();
        other.Buttons.UnionWith(Buttons);
        (other.LeftStick, other.RightStick, other.PadConnected) = (LeftStick, RightStick, PadConnected);
    }
}
