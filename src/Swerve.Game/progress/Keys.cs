namespace Swerve.Game.Progress;

/// <summary>Every key the game keeps in the store, by name. Composed keys are built in <see cref="ComposedKeys"/>.</summary>
public static class Keys
{
    // Cash and match score
    public const string Score = "score";
    public const string CurrentScore = "currentscore";
    public const string Chance = "chance";
    public const string Rank = "rank";

    // Kickoff progress
    public const string LevelUnlock = "level_unlock";
    public const string LevelSelected = "levelselected";
    public const string Target = "target";
    public const string Shots = "shots";
    public const string Star = "star";

    // High scores (match score, not cash)
    public const string HighScore = "highscore";
    public const string HighScoreChallenge = "highscorechallenge";
    public const string HighScoreNoMiss = "highscorenomiss";
    public const string HighScoreTime = "highscoretime";
    public const string HighScoreFreekick = "highscorefreekick";
    public const string HighScorePenalty = "highscorepenalty";
    public const string HighScoreCorner = "highscorecorner";

    // Shootout: how many players (1 against the computer, 2 on one machine), the results against the computer, names
    public const string ShootoutPlayers = "shootoutplayers";
    public const string ShootoutWins = "shootoutwins";
    public const string ShootoutLosses = "shootoutlosses";
    public const string ShootoutStreak = "shootoutstreak";
    public const string ShootoutBestStreak = "shootoutbeststreak";
    public const string ShootoutName1 = "shootoutname1";
    public const string ShootoutName2 = "shootoutname2";

    // Mode selection and unlocking
    public const string Mode = "mode";
    /// <summary>
    /// Has the same text as Modes.Kickoff, but this is a key, while that one is a value stored
    /// under Mode.
    /// </summary>
    public const string Kickoff = "kickoff";

    // Shop selections
    public const string Stadium = "stadium";
    public const string Character = "character";
    public const string Player = "player";
    public const string Ball = "ball";

    // Settings and first run
    public const string Music = "music";
    public const string Sound = "sound";
    /// <summary>The aim guide in the match: 2 off, anything else (absent included) on.</summary>
    public const string AimGuide = "aimguide";
    /// <summary>Volumes from 0 (silent) to 100; an absent key is 100.</summary>
    public const string MasterVolume = "mastervolume";
    public const string MusicVolume = "musicvolume";
    public const string EffectsVolume = "effectsvolume";
    public const string Quality = "quality";
    public const string StartGame = "startgame";

    // Read but never written by the game
    public const string Gameplay = "gameplay";
    public const string StadiumSelected = "stadiumselected";
}

/// <summary>Keys made of a prefix and a plain decimal number ("levelselectedstar12").</summary>
public static class ComposedKeys
{
    public const string LevelStarPrefix = "levelselectedstar";
    public const string ModeUnlockPrefix = "modeUnlock";
    public const string StadiumUnlockPrefix = "stadium_unlock";
    public const string CharacterUnlockPrefix = "character_unlock";
    public const string PlayerUnlockPrefix = "player_unlock";
    public const string BallUnlockPrefix = "ball_unlock";

    // Ownership and stars are read every frame by cards and panels: the small keys are built once, not per read.
    private const int CachedIndices = 128;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Prefix, int Index), string> Built = new();

    public static string Compose(string prefix, int index)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), "composed keys take non-negative numbers");
        if (index >= CachedIndices) return Build(prefix, index);
        return Built.GetOrAdd((prefix, index), static k => Build(k.Prefix, k.Index));
    }

    private static string Build(string prefix, int index) => prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string LevelStar(int level) => Compose(LevelStarPrefix, level);
    /// <summary>
    /// The number is a position in Modes.UnlockOrder, so freekick, at index 1, uses "modeUnlock1".
    /// </summary>
    public static string ModeUnlock(int modeIndex) => Compose(ModeUnlockPrefix, modeIndex);
    /// <summary>
    /// StadiumPicture(2) gives "stadium2"; the digit keeps it apart from the plain "stadium" key of
    /// the selected stadium.
    /// </summary>
    public static string StadiumPicture(int n) => Compose("stadium", n);
    public static string Unlock(ShopFamily family, int index) => Compose(family switch
    {
        ShopFamily.Stadium => StadiumUnlockPrefix,
        ShopFamily.Character => CharacterUnlockPrefix,
        ShopFamily.Player => PlayerUnlockPrefix,
        _ => BallUnlockPrefix,
    }, index);
}

/// <summary>
/// A new family needs its own arm in Unlock and in IndexBounds.Count, since both treat an unlisted
/// value as Ball.
/// </summary>
public enum ShopFamily { Stadium, Character, Player, Ball }
