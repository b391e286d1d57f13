namespace Swerve.Game.Progress;

/// <summary>
/// How many kickoff levels and shop items exist. Stored indices are read through <see cref="Clamp"/>, so a tampered
/// or stale value picks the nearest thing that exists and no loop over levels or items runs past the end.
/// </summary>
public static class IndexBounds
{
    public const int Levels = 80;
    public const int Players = 10;
    public const int Characters = 5;
    public const int Stadiums = 4;
    public const int Balls = 4;

    public static int Count(ShopFamily family) => family switch
    {
        ShopFamily.Stadium => Stadiums,
        ShopFamily.Character => Characters,
        ShopFamily.Player => Players,
        _ => Balls,
    };

    /// <summary>The value as the game may use it: index keys within what exists, every other key unchanged.</summary>
    public static int Clamp(string key, int value) => key switch
    {
        Keys.LevelSelected => Math.Clamp(value, 0, Levels - 1),
        // One past the last level once the whole campaign is won.
        Keys.LevelUnlock => Math.Clamp(value, 0, Levels),
        Keys.Player => Math.Clamp(value, 0, Players - 1),
        Keys.Character => Math.Clamp(value, 0, Characters - 1),
        Keys.Stadium or Keys.StadiumSelected => Math.Clamp(value, 0, Stadiums - 1),
        Keys.Ball => Math.Clamp(value, 0, Balls - 1),
        _ => value,
    };
}
