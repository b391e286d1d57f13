using Swerve.Engine;

namespace Swerve.Game.Progress;

/// <summary>Typed access to the stored progress; every read and write of the game goes through here.</summary>
public static class Progress
{
    private static IKeyValueStore S => GameRuntime.Current.Store;

    /// <summary>The stored integer; level and item indices come back within what exists (<see cref="IndexBounds"/>).</summary>
    public static int GetInt(string key) => IndexBounds.Clamp(key, S.GetInt(key));
    public static string GetString(string key) => S.GetString(key);
    public static void SetInt(string key, int value) => S.SetInt(NotCash(key), value);
    public static void SetString(string key, string value) => S.SetString(NotCash(key), value);

    /// <summary>Reads, adds and writes back within the same call; the sum stops at the ends of the integer range.</summary>
    public static int Add(string key, int amount)
    {
        var v = (int)Math.Clamp((long)GetInt(key) + amount, int.MinValue, int.MaxValue);
        S.SetInt(NotCash(key), v);
        return v;
    }

    /// <summary>Cash changes only through <see cref="Wallet"/>, which writes the ledger row with it.</summary>
    private static string NotCash(string key)
        => key is Keys.Score or Wallet.CountKey ? throw new InvalidOperationException("cash changes through Wallet, which keeps the ledger") : key;

    /// <summary>
    /// Adds the match score to the cash balance once a match is settled, and asks the store to keep a backup copy
    /// of the progress as it stands after this frame.
    /// </summary>
    public static void BankMatchScore()
    {
        Wallet.Change(GetInt(Keys.CurrentScore), CashReason.MatchBanked);
        S.KeepBackup();
    }

    public static string Mode { get => S.GetString(Keys.Mode); set => S.SetString(Keys.Mode, value); }
    public static int Player => GetInt(Keys.Player);
    public static int Character => GetInt(Keys.Character);
    public static int Stadium => GetInt(Keys.Stadium);
    public static int Ball => GetInt(Keys.Ball);
    /// <summary>The balance; it changes only through <see cref="Wallet"/>.</summary>
    public static int Cash => S.GetInt(Keys.Score);

    /// <summary>Shop item N counts as owned when the value stored under its key is N itself; item 0 is always owned.</summary>
    public static bool IsOwned(ShopFamily family, int index) => S.GetInt(ComposedKeys.Unlock(family, index)) == index;

    /// <summary>Marks item N owned by storing N.</summary>
    public static void MarkOwned(ShopFamily family, int index) => S.SetInt(ComposedKeys.Unlock(family, index), index);

    /// <summary>
    /// Buys item N of a family: the balance is read from the store now (not from a copy made earlier in the frame,
    /// which would lose a grant written since), and when it covers the price the ownership mark and the new balance
    /// are written as one change, saved together or not at all. An owned item is never charged again.
    /// </summary>
    public static PurchaseResult Purchase(ShopFamily family, int index, int price)
    {
        if (IsOwned(family, index)) return PurchaseResult.AlreadyOwned;
        if (price < 0 || Cash < price) return PurchaseResult.ShortOfCash;
        S.BeginGroup();
        try
        {
            MarkOwned(family, index);
            Wallet.Change(-price, CashReason.Purchase);
        }
        finally { S.EndGroup(); }
        return PurchaseResult.Bought;
    }

    public static int LevelStars(int level) => S.GetInt(ComposedKeys.LevelStar(level));
    public static void SetLevelStars(int level, int stars) => S.SetInt(ComposedKeys.LevelStar(level), stars);

    public static bool IsModeUnlocked(int modeIndex) => S.GetInt(ComposedKeys.ModeUnlock(modeIndex)) == 1;
    public static void UnlockMode(int modeIndex) => S.SetInt(ComposedKeys.ModeUnlock(modeIndex), 1);

    /// <summary>The high-score key of a match mode; arcade shares challenge's. Null for modes without one.</summary>
    public static string? HighScoreKey(string mode) => mode switch
    {
        Modes.Kickoff => Keys.HighScore,
        Modes.Challenge or Modes.Arcade => Keys.HighScoreChallenge,
        Modes.NoMiss => Keys.HighScoreNoMiss,
        Modes.TimeAttack => Keys.HighScoreTime,
        Modes.Freekick => Keys.HighScoreFreekick,
        Modes.Penalty => Keys.HighScorePenalty,
        Modes.Corner => Keys.HighScoreCorner,
        _ => null,
    };
}

public enum PurchaseResult { Bought, AlreadyOwned, ShortOfCash }
