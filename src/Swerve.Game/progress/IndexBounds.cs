namespace Swerve.Game.Progress;

/// <summary>
/// How many kickoff levels and shop items exist. Stored indices are read through <see cref="Clamp"/>, so a tampered
/// or stale value never runs a loop past the end: a level index picks the nearest level, a selected item that does
/// not exist falls back to item 0 (always owned, so an edited file never hands out a paid item).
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
        Keys.Player => ItemOrFirst(value, Players),
        Keys.Character => ItemOrFirst(value, Characters),
        Keys.Stadium or Keys.StadiumSelected => ItemOrFirst(value, Stadiums),
        Keys.Ball => ItemOrFirst(value, Balls),
        _ => value,
    };

    private static int ItemOrFirst(int value, int count) => value >= 0 && value < count ? value : 0;
}
