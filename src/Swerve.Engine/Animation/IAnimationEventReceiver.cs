namespace Swerve.Engine;

/// <summary>Components on an animator's object that hear the events its states list.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string method);
}

/// <summary>A named moment in a state, at a normalised time (1 is the end).</summary>
public readonly record struct AnimationEvent(float NormalizedTime, string Method);
