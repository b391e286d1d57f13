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
        var volume = MathX.Clamp01(MathF.Max(0.15f, speed / fullVolumeSpeed));
        // Set before the restart where the source exists already, so the new thump never starts at the old level.
        if (sound.soundSFX.TryGetValue(name, out var kept) && !kept.IsDestroyed && kept.GetComponent<AudioSource>() is { } old) old.Volume = volume;
        sound.playSoundSFX(name).GetComponent<AudioSource>()!.Volume = volume;
    }
}
