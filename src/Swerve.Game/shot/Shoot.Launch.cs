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
        var dy = pos.Y - beginPos.Y;
        if (!(dy > 0f)) return;
        if ((pos - beginPos).Length() < minDistance) return;
        Log.Debug("player is shooting");
        if (_mainCam == null) return;
        var ray = _mainCam.ScreenPointToRay(pos);

        _isShoot = true;
        var l = MathX.Normalized(AimInBallFrame(ray));
        var angle = MathF.Atan2(l.Z, l.X) * 57.29578f;
        var heading = 90f - angle;
        var side = _zVelocity * MathF.Tan(heading * 0.017453292f);

        // Set between physics steps: the next step is the first of the flight, at any frame rate.
        _ball.Velocity = _ballParent.TransformDirection(new Vector3(side, dy * factorUp, _zVelocity));
        _ball.AngularVelocity = new Vector3(0f, side, 0f);
        EventShootHandlers.Handlers?.Invoke();
        Log.Debug("shoot ");
        if (Modes.CountsShotsAfterKick(Progress.Progress.Mode) && !Replay.ShotReplay.Playing) StartCoroutine(waitShoot());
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
