using System.Collections;
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Progress;

namespace Swerve.Game.Shot;

public partial class Shoot
{
    /// <summary>Kicks the ball at the ground point under the pointer, upward speed from the swipe's height.</summary>
    private void Launch(Vector3 pos)
    {
        if (!TryLaunchVelocity(pos, out var velocity, out var spin)) return;
        _isShoot = true;
        // Set between physics steps: the next step is the first of the flight, at any frame rate.
        _ball.Velocity = velocity;
        _ball.AngularVelocity = spin;
        EventShootHandlers.Handlers?.Invoke();
        // One line a shot: when the release was read, when the ball left and from where it was aimed (pixels, y up).
        Log.Info($"shot: released {_releasedAt:0.000} s, struck {Time.time:0.000} s, from {beginPos.X:0},{beginPos.Y:0} to {pos.X:0},{pos.Y:0}");
        if (Modes.CountsShotsAfterKick(Progress.Progress.Mode) && !Replay.ShotReplay.Playing) StartCoroutine(waitShoot());
    }

    /// <summary>
    /// The launch a release at <paramref name="pos"/> would give the ball now: aimed at the ground point under the
    /// pointer, upward speed from the drag's height. False when the drag would kick nothing. The kick and the aim
    /// guide both ask here, so the guide shows the kick's own numbers.
    /// </summary>
    public bool TryLaunchVelocity(Vector3 pos, out Vector3 velocity, out Vector3 spin)
    {
        velocity = spin = Vector3.Zero;
        var dy = pos.Y - beginPos.Y;
        if (!(dy > 0f)) return false;
        if ((pos - beginPos).Length() < minDistance) return false;
        if (_mainCam == null) return false;
        var ray = _mainCam.ScreenPointToRay(pos);
        var l = MathX.Normalized(AimInBallFrame(ray));
        var angle = MathF.Atan2(l.Z, l.X) * 57.29578f;
        var heading = 90f - angle;
        var side = _zVelocity * MathF.Tan(heading * 0.017453292f);
        velocity = _ballParent.TransformDirection(new Vector3(side, dy * factorUp, _zVelocity));
        spin = new Vector3(0f, side, 0f);
        return true;
    }

    /// <summary>
    /// The aim, in the ball's own frame: the grass point under the first thing the ray meets within 100 m (the ball
    /// itself is looked through); a ray that meets nothing, high over the boards, aims along its heading on the ground.
    /// </summary>
    private Vector3 AimInBallFrame(Ray ray)
    {
        var dir = MathX.Normalized(ray.Direction);
        var hitSomething = Physics.Raycast(ray, out _hit, 100f);
        if (hitSomething && _hit.GameObject.Tag == Tags.Ball)
        {
            // A ray that starts inside a collider does not see it: step just into the ball and look on.
            var inside = _hit.Point + dir * 0.001f;
            var left = 100f - _hit.Distance;
            hitSomething = Physics.Raycast(new Ray(inside, dir), out _hit, left) && _hit.GameObject.Tag != Tags.Ball;
        }
        if (hitSomething) return _cachedTrans.InverseTransformPoint(_hit.Point with { Y = 0f });
        return _cachedTrans.InverseTransformDirection(dir with { Y = 0f });
    }

    /// <summary>Kicks whose shot is not yet taken off the budget.</summary>
    public int shotsAwaitingCount { get; private set; }

    private IEnumerator waitShoot()
    {
        shotsAwaitingCount++;
        yield return new WaitForSeconds(2.5f);
        shotsAwaitingCount--;
        if (GamePlay.instance != null) GamePlay.instance.SpendShot();
    }

    /// <summary>Finger movement after the kick adds sideways and vertical speed while the ball is short of the control limit.</summary>
    private void BendBall()
    {
        Log.Debug("player is not shooting this time");
        if (!_canControlBall) return;
        if (!(_cachedTrans.Position.Z < -_ballControlLimit))
        {
            _canControlBall = false;
            return;
        }
        var dx = _curPos.X - _prePos.X;
        var dy = _curPos.Y - _prePos.Y;
        var local = _ballParent.InverseTransformDirection(_ball.Velocity);
        local.X += dx * factorLeftRight * factorLeftRightMultiply;
        local.Y += dy * (dy > 0f ? factorUp : factorDown);
        _ball.Velocity = _ballParent.TransformDirection(local);
        _ball.AngularVelocity += new Vector3(0f, dx * factorLeftRight, 0f);
    }
}
