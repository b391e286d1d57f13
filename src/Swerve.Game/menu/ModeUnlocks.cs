using Swerve.Game.Progress;

namespace Swerve.Game.Menu;

/// <summary>One lockable entry of the modes panel, by its unlock index.</summary>
public sealed record LockedMode(int Index, string Name, int LevelThreshold, int Price, string ShortOfCash, string CongratsByLevels, string CongratsByCash);

/// <summary>The modes that start locked: the kickoff level count that opens each, its price and its texts.</summary>
public static class ModeUnlocks
{
    /// <summary>The entry sold on the modes panel that has no match behind it.</summary>
    public const string ElevenPlayer = "11player";
    public const string NotAvailable = "Sorry For Inconvenience, mode not available";

    public static readonly LockedMode[] All =
    [
        Row(0, Modes.Challenge, 3, 500, "Challenge"),
        Row(1, Modes.Freekick, 10, 1500, "FreeKick"),
        Row(2, Modes.TimeAttack, 15, 2000, "Time Attack"),
        Row(3, Modes.NoMiss, 8, 1000, "No Miss"),
        Row(4, Modes.Arcade, 18, 2500, "Arcade"),
        Row(5, Modes.Penalty, 20, 3000, "Penalty"),
        Row(6, Modes.Corner, 25, 3500, "Corner"),
        Row(7, ElevenPlayer, 79, 300000, "11 Player") with { CongratsByCash = NotAvailable },
    ];

    private static LockedMode Row(int index, string name, int levels, int price, string title)
        => new(index, name, levels, price,
            $"Play Atleast {levels} Levels of Kickoff or Unlock with {price}$",
            $"Congrats You Have Unlocked {title} Mode",
            $"Congrats You Have Unlocked {title} Mode");

    public static LockedMode? Find(string name) => Array.Find(All, m => m.Name == name);

    /// <summary>The prices by unlock index, as the modes panel is configured.</summary>
    public static int[] Prices() => All.Select(m => m.Price).ToArray();
}
