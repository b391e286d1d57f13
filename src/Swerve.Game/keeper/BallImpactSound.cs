using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>
/// On the ball: the thump of the ball into the net and off a wall defender, as loud as the impact is hard. A ball
/// settling into the net touches it many times; touches that follow one another closely are one sound.
/// </summary>
public sealed class BallImpactSound : Component
{
    /// <summary>An impact at this speed (m/s) or faster plays at full volume.</summary>
    public float fullVolumeSpeed = 18f;
    /// <summary>Slower touches (a ball at rest against the mesh) make no sound.</summary>
    public float silentSpeed = 1.5f;
    /// <summary>Game seconds in which further touches of the same kind are part of the first one.</summary>
    public float repeatWindow = 0.15f;

    /// <summary>
    /// The loudness of a hit at a speed: in proportion to it up to <paramref name="fullSpeed"/>, never under 0.15
    /// so the softest touch is still heard. Half the speed is half the amplitude, 6 dB quieter.
    /// </summary>
    public static float ImpactVolume(float speed, float fullSpeed) => MathX.Clamp01(MathF.Max(0.15f, speed / fullSpeed));

    private SOUND_NAME _last = SOUND_NAME.None;
    private float _lastTime = float.NegativeInfinity;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (SoundManager.share is not { } sound) return;
        var name = collision.GameObject.Tag switch
        {
            Tags.Net => SOUND_NAME.Ball_Hit_Net,
            Tags.Wall => SOUND_NAME.Ball_Hit_Player_Wall,
            _ => SOUND_NAME.None,
        };
        if (name == SOUND_NAME.None) return;
        var speed = collision.RelativeVelocity.Length();
        if (speed < silentSpeed) return;
        if (name == _last && Time.time - _lastTime < repeatWindow) return;
        (_last, _lastTime) = (name, Time.time);
        sound.playSoundSFX(name, ImpactVolume(speed, fullVolumeSpeed));
    }
}
