namespace Swerve.Game.Keeper;

/// <summary>One goalkeeper difficulty row. The constructor takes responsive, fly distance, move speed.</summary>
public sealed class LevelGK
{
    public LevelGK(float responsive, float flyDistance, float moveSpeed)
    {
        _responsive = responsive;
        _flyDistance = flyDistance;
        _moveSpeed = moveSpeed;
    }

    public readonly float _responsive;
    /// <summary>Side-step speed factor.</summary>
    public readonly float _moveSpeed;
    /// <summary>Extra sideways dive reach in metres.</summary>
    public readonly float _flyDistance;
}
