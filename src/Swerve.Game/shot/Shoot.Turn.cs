using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Match;
using Swerve.Game.Progress;

namespace Swerve.Game.Shot;

public partial class Shoot
{
    /// <summary>A new turn at a random spot of the mode, with a new shooter figure.</summary>
    public virtual void reset()
    {
        var rx = Rand.Range(_distanceMinX, _distanceMaxX);
        var rz = Rand.Range(_distanceMinZ, _distanceMaxZ);
        // The ranges are distances, and the sign is flipped to get coordinates: a drawn 20 becomes
        // z = -20.
        reset(-rx, -rz);
        Log.Debug("we have reset ball position");
        PlaceShooterFigure();
    }

    // Shooter figures built so far, by template: a turn change shows one again instead of building a new one.
    private readonly Dictionary<int, GameObject> _shooterFigures = new();

    private void PlaceShooterFigure()
    {
        var ai = ShootAI.shareAI;
        if (ai == null) return;
        var p = FigureIndex();
        positionForPlayer = ChooseStand(ai, p, p);
        var templates = ai.playerToShoot;
        if (playerInstantiated == null)
        {
            positionForPlayer = ai.playerPosition2;
            playerInstantiated = Copy(templates, p);
        }
        else
        {
            playerInstantiated.SetActive(false);
            playerInstantiated = Copy(templates, FigureIndex());
        }
        playerInstantiated?.Transform.LookAt(_ballParent.Position);
        // The next shooter waits out of sight while the scorer celebrates in front of the camera.
        if (GamePlay.instance is { Celebrating: true }) playerInstantiated?.SetActive(false);
    }

    /// <summary>The figure of template <paramref name="index"/> at the stand, fresh from its first frame: reused when it was built before.</summary>
    private GameObject? Copy(GameObject[] templates, int index)
    {
        if (index < 0 || index >= templates.Length || positionForPlayer == null) return null;
        var at = positionForPlayer.Transform.Position;
        if (_shooterFigures.TryGetValue(index, out var figure) && !figure.IsDestroyed)
        {
            figure.Transform.Position = at;
            figure.Transform.Rotation = Quaternion.Identity;
            figure.SetActive(true);
            figure.GetComponent<Animator>()?.Rebind();
            return figure;
        }
        figure = GameObject.Runtime.Instantiate(templates[index], at, Quaternion.Identity);
        _shooterFigures[index] = figure;
        return figure;
    }

    /// <summary>The figure's stand: the first three need both numbers to match, the later seven either.</summary>
    internal static GameObject? ChooseStand(ShootAI ai, int p, int t)
    {
        // For example, p = 1 and t = 3 fail the first three tests and give playerPosition4, while
        // p = 1 and t = 2 match nothing and get the fallback, playerPosition2.
        if (p == 0 && t == 0) return ai.playerPosition1;
        if (p == 1 && t == 1) return ai.playerPosition2;
        if (p == 2 && t == 2) return ai.playerPosition3;
        if (p == 3 || t == 3) return ai.playerPosition4;
        if (p == 4 || t == 4) return ai.playerPosition5;
        if (p == 5 || t == 5) return ai.playerPosition6;
        if (p == 6 || t == 6) return ai.playerPosition7;
        if (p == 7 || t == 7) return ai.playerPosition8;
        if (p == 8 || t == 8) return ai.playerPosition9;
        if (p == 9 || t == 9) return ai.playerPosition10;
        return ai.playerPosition2;
    }

    /// <summary>A new turn with the ball at (x, z).</summary>
    public virtual void reset(float x, float z)
    {
        // One line a turn, so a run's log tells when each turn was ready for a kick.
        Log.Info($"turn: ready at {Time.time:0.000} s, ball at {x:0.00}, {z:0.00}");
        ShowTemplate();
        if (_effect != null)
        {
            _effect.Time = 0f;
            _effect.Clear();
        }
        Invoke(enableEffect, 0.1f);
        _ballPostitionX = x;
        EventChangeBallXHandlers.Handlers?.Invoke(x);
        _ballPostitionZ = z;
        EventChangeBallZHandlers.Handlers?.Invoke(z);
        ClearSwipe();
        _isShoot = false;
        _inNet = false;
        _curlPath.Clear();
        _isShooting = true;
        _canControlBall = true;
        _ball.Velocity = Vector3.Zero;
        _ball.AngularVelocity = Vector3.Zero;
        _ball.Transform.LocalRotation = Quaternion.Identity;

        var dir = new Vector2(-x, -z);
        var u = dir.Length() > MathX.Epsilon ? dir / dir.Length() : Vector2.Zero;
        _ballParent.LocalRotation = MathX.Euler(0f, 90f - MathF.Atan2(u.Y, u.X) * 57.29578f, 0f);

        _ball.Position = new Vector3(x, 0.16f, z);
        if (_ballTarget != null) _ballTarget.Transform.Position = _ballTarget.Transform.Position with { X = 0f };

        var localZ = MathF.Abs(_ballParent.InverseTransformPoint(_ball.Position).Z);
        var range = _distanceMaxZ - _distanceMinZ;
        var tt = range == 0f ? 1f : MathX.Clamp01((localZ - _distanceMinZ) / range);
        _zVelocity = _speedMin + (_speedMax - _speedMin) * tt;
        EventChangeSpeedZHandlers.Handlers?.Invoke(_zVelocity);
        EventDidPrepareNewTurnHandlers.Handlers?.Invoke();
    }

    private void ShowTemplate()
    {
        var ai = ShootAI.shareAI;
        if (ai == null) return;
        var index = FigureIndex();
        if (index >= 0 && index < ai.playerToShoot.Length) ai.playerToShoot[index].SetActive(true);
    }

    /// <summary>The shooter shown: the player the match shows (a one-time pick or the stored player).</summary>
    private static int FigureIndex()
    {
        var shown = GamePlay.instance?.ShownPlayer ?? Progress.Progress.Player;
        // In a shootout the other side sends its own man to the spot.
        return Shootout.share is { } shootout ? shootout.FigureFor(shootout.SideToKick, shown) : shown;
    }
}
