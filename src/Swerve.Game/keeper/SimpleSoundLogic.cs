using Swerve.Engine;
using Swerve.Game.Shot;

namespace Swerve.Game.Keeper;

/// <summary>
/// Turns the shot's events into effects: the kick (as loud as it is hard), the keeper's touch (a punch or a catch)
/// with the crowd's "ooh", the goal with its cheer, and the groan of a miss the moment the ball leaves play.
/// </summary>
public sealed class SimpleSoundLogic : Component
{
    /// <summary>A kick this fast (m/s) or faster sounds at full volume.</summary>
    public const float KickFullSpeed = 34f;
    /// <summary>
    /// A ball leaving the keeper slower than this (m/s) was smothered against his body; faster, it was punched away
    /// (a shot at the chest drops off at some 8 m/s, a dive's deflection flies on at 15 to 20).
    /// </summary>
    public const float CatchSpeed = 10f;

    /// <summary>The crowd has reacted to this shot already (a save or a miss): the judgement adds nothing.</summary>
    private bool _crowdAnswered;
    private bool _saved;

    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        GoalKeeper.EventBallHitGK += OnBallHitGK;
        GoalDetermine.EventFinishShoot += OnGoal;
        GoalDetermine.EventBallOutOfPlay += OnBallOutOfPlay;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        GoalKeeper.EventBallHitGK -= OnBallHitGK;
        GoalDetermine.EventFinishShoot -= OnGoal;
        GoalDetermine.EventBallOutOfPlay -= OnBallOutOfPlay;
    }

    public void OnShoot()
    {
        _crowdAnswered = _saved = false;
        Play(SOUND_NAME.Shoot, KickVolume(BallSpeed()));
    }

    /// <summary>
    /// The kick's loudness: the sound's power grows with the cube of the ball's speed, so the softest kick the game
    /// allows (about 18 m/s) is some 8 dB under the hardest (about 34 m/s).
    /// </summary>
    public static float KickVolume(float speed) => MathX.Clamp01(MathF.Max(0.1f, MathF.Pow(speed / KickFullSpeed, 1.5f)));

    public void OnBallHitGK()
    {
        Play(BallSpeed() < CatchSpeed ? SOUND_NAME.GoalKeeper_Catch : SOUND_NAME.GoalKeeper_Parry);
        if (_saved) return;
        _saved = _crowdAnswered = true;
        Play(SOUND_NAME.Crowd_Save);
    }

    /// <summary>Wide, over or at rest: the crowd groans now, not when the miss is judged a second later.</summary>
    public void OnBallOutOfPlay()
    {
        if (_crowdAnswered) return;
        _crowdAnswered = true;
        Play(SOUND_NAME.Crowd_Out);
    }

    /// <summary>A goal in the middle of the goal gets the plain signal, one in a scoring area the extra one; the cheer joins it.</summary>
    public void OnGoal(bool isGoal, Area area)
    {
        if (!isGoal)
        {
            OnBallOutOfPlay();
            return;
        }
        // A touch that did not keep it out: the cheer takes over from the "ooh".
        if (_saved) SoundManager.share?.Stop(SOUND_NAME.Crowd_Save);
        _crowdAnswered = true;
        Play(area is Area.Normal or Area.None ? SOUND_NAME.Ball_Hit_Goal : SOUND_NAME.Ball_Hit_Goal_Extra);
        Play(SOUND_NAME.Crowd_Goal);
    }

    private static float BallSpeed() => Shoot.share?._ball.Velocity.Length() ?? 0f;

    /// <summary>A match built without a sound manager is silent rather than broken.</summary>
    private static void Play(SOUND_NAME name, float volume = 1f) => SoundManager.share?.playSoundSFX(name, volume);
}
