using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;
using Swerve.Game.Shot;

namespace Swerve.Game.Tests.Support;

/// <summary>
/// A real kick from the spot straight ahead, then the ball put on a chosen path while the shot is live: the judge,
/// the target marker and the keeper track it as any shot. With the hold on, the forward speed is the shooter's;
/// with it off the ball flies free, as after a deflection.
/// </summary>
public sealed class PlacedShot : IDisposable
{
    public readonly List<Collision> Contacts = new();
    public bool? Goal;
    public int KeeperTouches;

    private readonly MatchHost _m;

    public PlacedShot(MatchHost m)
    {
        _m = m;
        Swerve.Game.Shot.Shoot.EventBallCollision += OnCollision;
        GoalDetermine.EventFinishShoot += OnFinish;
        GoalKeeper.EventBallHitGK += OnKeeper;
    }

    private void OnCollision(Collision c) => Contacts.Add(c);
    private void OnFinish(bool goal, Area area) => Goal ??= goal;
    private void OnKeeper() => KeeperTouches++;

    /// <summary>Kicks, then sets the ball at <paramref name="at"/> with <paramref name="velocity"/>; returns false if no kick came.</summary>
    public bool Launch(Vector3 at, Vector3 velocity, bool hold)
    {
        var from = _m.BallOnScreen();
        _m.Host.Swipe(from, from + new Vector2(0f, 160f), 0.1f);
        if (!_m.Host.RunUntil(() => _m.Shoot._isShoot && _m.Ball.Velocity.Z > 1f, 60)) return false;
        _m.Ball.Position = at;
        _m.Ball.Velocity = velocity;
        _m.Ball.AngularVelocity = Vector3.Zero;
        if (hold) _m.Shoot._zVelocity = velocity.Z;
        else _m.Shoot._isShooting = false;
        Contacts.Clear();
        return true;
    }

    public int Touches(Func<Collision, bool> which) => Contacts.Count(which);

    public static bool IsFrame(Collision c) => c.GameObject.GetComponent<Pole>() != null;

    public void Dispose()
    {
        Swerve.Game.Shot.Shoot.EventBallCollision -= OnCollision;
        GoalDetermine.EventFinishShoot -= OnFinish;
        GoalKeeper.EventBallHitGK -= OnKeeper;
    }
}
