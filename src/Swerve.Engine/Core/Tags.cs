namespace Swerve.Engine;

/// <summary>The collider and object tags the game's decisions rest on; compared exactly.</summary>
public static class Tags
{
    public const string Ball = "Ball";
    public const string Player = "Player";
    public const string Obstacle = "Obstacle";
    public const string Net = "Net";
    public const string Wall = "Wall";
    public const string MainCamera = "MainCamera";
}
