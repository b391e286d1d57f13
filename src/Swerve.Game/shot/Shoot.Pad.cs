using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>
/// The gamepad's kick: the right stick pushed from rest is a press on the ball, and the farthest it goes is where the
/// drag is, so a flick up and back is a drag of that length and direction, released when the stick returns. After the
/// strike, moving the stick bends the ball with the mouse's curl (<see cref="CurlPointer"/>).
/// </summary>
public partial class Shoot
{
    /// <summary>Stick travel under which it is at rest.</summary>
    public const float StickRest = 0.2f;
    /// <summary>A stick pushed all the way is a drag of this share of the screen's height.</summary>
    public const float StickReach = 0.45f;

    /// <summary>A kick by the stick is under way.</summary>
    public bool _stickDragging;
    private Vector2 _stickPeak;

    /// <summary>Where the stick's position puts the drag's end, from where the drag began.</summary>
    private Vector3 StickPoint(Vector2 stick) => beginPos + new Vector3(stick * (StickReach * Screen.height), 0f);

    /// <summary>The stick before the strike; true while it is driving this turn's kick.</summary>
    private bool ReadStick()
    {
        var s = Input.pad.Stick(PadStick.Right);
        if (!_stickDragging)
        {
            if (s.Length() < StickRest || _dragging || _windingUp) return false;
            _stickDragging = true;
            _stickPeak = Vector2.Zero;
            var ball = _mainCam?.WorldToScreenPoint(_ball.Position) ?? Vector3.Zero;
            beginPos = _prePos = _curPos = ball with { Z = 0f };
        }
        if (_windingUp)
        {
            _windUpClock += Time.deltaTime * (_kickReleased ? _windUpPace : 1f);
            if (!_kickReleased) _windUpClock = MathF.Min(_windUpClock, WindUpHoldTime);
        }
        if (s.Length() >= StickRest)
        {
            if (s.Length() > _stickPeak.Length()) _stickPeak = s;
            var p = StickPoint(_stickPeak);
            if (Moved(p))
            {
                (_prePos, _curPos) = (_curPos, p);
                if (QualifiesAsKick(p)) StartWindUp();
                else CancelWindUp();
            }
        }
        else if (!_kickReleased)
        {
            // Back at rest: the drag is let go where the stick went farthest.
            _dragging = false;
            Release(StickPoint(_stickPeak));
        }
        if (_windingUp) PoseWindUp();
        // Struck, or let go without counting: the stick's part of this kick is over.
        if (!_windingUp && s.Length() < StickRest) _stickDragging = false;
        return true;
    }
}
