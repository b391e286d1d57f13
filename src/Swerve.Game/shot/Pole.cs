using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Shot;

/// <summary>A goal post: reports ball contacts to the judge, rings, and makes the keeper let go of the ball.</summary>
public sealed class Pole : Component
{
    /// <summary>A ball this fast (m/s) or faster rings the frame at full volume.</summary>
    private const float FullRingSpeed = 22f;

    public Area _myPole = Area.None;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != Tags.Ball) return;
        var point = collision.Contacts.Length > 0 ? collision.Contacts[0].Point : collision.Transform.Position;
        GoalDetermine.share?.hitPole(_myPole, point);
        SoundManager.share?.playSoundSFX(SOUND_NAME.Ball_Hit_Bar, BallImpactSound.ImpactVolume(collision.RelativeVelocity.Length(), FullRingSpeed));
        if (GoalKeeper.share != null) GoalKeeper.share._isTouchedTheBall = 0;
    }
}
