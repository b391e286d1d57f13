using Swerve.Engine;

namespace Swerve.Game.Keeper;

/// <summary>On the ball: the thump of the ball into the net and off a wall defender. Posts make their own sound.</summary>
public sealed class BallImpactSound : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (SoundManager.share is not { } sound) return;
        switch (collision.GameObject.Tag)
        {
            case Tags.Net: sound.playSoundSFX(SOUND_NAME.Ball_Hit_Net); break;
            case Tags.Wall: sound.playSoundSFX(SOUND_NAME.Ball_Hit_Player_Wall); break;
        }
    }
}
