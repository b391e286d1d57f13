using System.Numerics;
using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>
/// The bend after the strike, read on the physics clock. The host reads the pointer once a frame; the game keeps
/// those readings with the time each was taken and, every physics step, bends the ball by the movement the pointer
/// made in that step's stretch of time, <see cref="CurlLatency"/> ago (the readings in between drawn as straight
/// lines). The ball is then put where that bend, made at the time of the movement, would have taken it. So the same
/// hand movement bends the ball, and shows it to the keeper, step by step in the same way at any frame rate from 30 up.
/// </summary>
public partial class Shoot
{
    /// <summary>How far behind the pointer the bend runs, s: the longest gap between two readings it needs.</summary>
    public const float CurlLatency = 1f / 30f;

    // Times unrounded: a float clock some minutes old rounds a reading by up to 0.1 ms, by an amount that depends on
    // where the clock stands, which would bend the same hand movement differently from shot to shot and rate to rate.
    private readonly List<(double Time, Vector2 Position)> _curlPath = new();
    // Where the pointer was at the end of the stretch bent so far.
    private Vector2 _curlDone;
    // When the host read the pointer the game sees now: at the end of the frame before.
    private double _pointerSampledAt;

    /// <summary>The host reads the pointer for the next frame once this one ends.</summary>
    private void NotePointerSample() => _pointerSampledAt = Time.timeAsDouble;

    // When the ball was struck, on the physics clock; the bend starts from where the pointer was then.
    private double _curlFrom;
    private bool _curlBegun;

    /// <summary>At the strike, in its physics step: movement from here on bends the ball.</summary>
    private void StartCurl()
    {
        _curlPath.Clear();
        var p = CurlPointer();
        // The reading the game sees now was taken at the end of the frame before, which may be a few steps back.
        _curlPath.Add((_pointerSampledAt, p));
        _curlDone = p;
        _curlFrom = Time.fixedTimeAsDouble;
        _curlBegun = false;
    }

    /// <summary>Keeps the pointer reading the game sees now, once, with the time it was taken.</summary>
    private void RecordPointer()
    {
        if (_curlPath.Count == 0 || _pointerSampledAt <= _curlPath[^1].Time) return;
        _curlPath.Add((_pointerSampledAt, CurlPointer()));
    }

    /// <summary>
    /// What bends the ball: the mouse, and the pad's right stick as a pointer offset by its travel, so a stick moved
    /// after the strike curls the ball on the same clock as the mouse.
    /// </summary>
    private Vector2 CurlPointer()
    {
        var m = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        return Input.pad.Connected ? m + Input.pad.Stick(PadStick.Right) * (StickReach * Screen.height) : m;
    }

    /// <summary>Where the pointer was at time <paramref name="t"/>, between the readings; the last one holds after it.</summary>
    private Vector2 PointerAt(double t)
    {
        var path = _curlPath;
        if (t >= path[^1].Time) return path[^1].Position;
        for (var i = path.Count - 1; i > 0; i--)
        {
            var (t0, p0) = path[i - 1];
            var (t1, p1) = path[i];
            if (t < t0) continue;
            // Written out so that a pointer standing still reads exactly where it stands.
            return p0 + (p1 - p0) * (t1 > t0 ? (float)((t - t0) / (t1 - t0)) : 1f);
        }
        return path[0].Position;
    }

    /// <summary>One physics step of the bend, before the step moves the ball.</summary>
    private void FollowPointer()
    {
        RecordPointer();
        if (_curlPath.Count == 0) return;
        var now = Time.fixedTimeAsDouble;
        var until = now + Time.deltaTime - CurlLatency;
        if (until <= _curlFrom) return;
        if (!_curlBegun)
        {
            _curlDone = PointerAt(_curlFrom);
            _curlBegun = true;
        }
        var at = PointerAt(until);
        var move = at - _curlDone;
        _curlDone = at;
        // Readings older than the one before the stretch just bent are no longer needed.
        while (_curlPath.Count > 2 && _curlPath[1].Time <= until) _curlPath.RemoveAt(0);
        if (move.LengthSquared() < SamePointSqr || !_canControlBall) return;
        // The ball as it was when the hand moved: past the control limit, no more bending.
        if (!(_cachedTrans.Position.Z - _ball.Velocity.Z * CurlLatency < -_ballControlLimit))
        {
            _canControlBall = false;
            return;
        }
        _prePos = new Vector3(at - move, 0f);
        _curPos = new Vector3(at, 0f);
        var before = _ball.Velocity;
        Bend(move.X, move.Y);
        _ball.Position += (_ball.Velocity - before) * CurlLatency;
    }
}
