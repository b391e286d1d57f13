using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Keeper;

/// <summary>Turns the shot's events into effects: the kick, the keeper's touch, the goal with its cheer, the miss.</summary>
public sealed class SimpleSoundLogic : Component
{
    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        GoalKeeper.EventBallHitGK += OnBallHitGK;
        GoalDetermine.EventFinishShoot += OnGoal;
        ShotWatcher.EventShotDecided += OnDecided;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnBallHitGK;
        GoalDetermine.EventFinishShoot -= OnGoal;
        ShotWatcher.EventShotDecided -= OnDecided;
    }

    public void OnShoot() => Play(SOUND_NAME.Shoot);

    public void OnBallHitGK() => Play(SOUND_NAME.GoalKeeper_Catch);

    /// <summary>A goal in the middle of the goal gets the plain signal, one in a scoring area the extra one; the cheer joins it.</summary>
    public void OnGoal(bool isGoal, Area area)
    {
        // A miss is heard when the ball leaves play or is stopped (OnDecided), not when the judge, later, rules.
        if (!isGoal) return;
        Play(area is Area.Normal or Area.None ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
        Play(SOUND_NAME.Crowd_Goal);
    }

    /// <summary>The groan comes the moment a miss is settled; a miss the judge later turns into a goal gets the goal too.</summary>
    public void OnDecided(ShotReport shot)
    {
        if (shot.Result != ShotResult.Goal) Play(SOUND_NAME.Crowd_Out);
    }

    /// <summary>A match built without a sound manager is silent rather than broken.</summary>
    private static void Play(SOUND_NAME name) => SoundManager.share?.playSoundSFX(name);
}
