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
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnBallHitGK;
        GoalDetermine.EventFinishShoot -= OnGoal;
    }

    public void OnShoot() => Play(SOUND_NAME.Shoot);

    public void OnBallHitGK() => Play(SOUND_NAME.GoalKeeper_Catch);

    /// <summary>A goal in the middle of the goal gets the plain signal, one in a scoring area the extra one; the cheer joins it.</summary>
    public void OnGoal(bool isGoal, Area area)
    {
        if (!isGoal)
        {
            Play(SOUND_NAME.Crowd_Out);
            return;
        }
        Play(area is Area.Normal or Area.None ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
        Play(SOUND_NAME.Crowd_Goal);
    }

    /// <summary>A match built without a sound manager is silent rather than broken.</summary>
    private static void Play(SOUND_NAME name) => SoundManager.share?.playSoundSFX(name);
}
