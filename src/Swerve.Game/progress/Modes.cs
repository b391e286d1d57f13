namespace Swerve.Game.Progress;

/// <summary>The mode names stored under "mode", compared by exact string equality.</summary>
public static class Modes
{
    public const string Kickoff = "kickoff";
    public const string Challenge = "challenge";
    public const string NoMiss = "nomiss";
    public const string Arcade = "arcade";
    public const string TimeAttack = "timeattack";
    public const string Freekick = "freekick";
    public const string Penalty = "penalty";
    public const string Corner = "corner";
    public const string Practice = "practice";
    /// <summary>Five kicks each from the spot against the computer or a friend, keeping goal in turn.</summary>
    public const string Shootout = "shootout";

    public static readonly string[] All = [Kickoff, Challenge, NoMiss, Arcade, TimeAttack, Freekick, Penalty, Corner, Practice, Shootout];

    /// <summary>Mode indices of the unlock keys; index 7 is a menu entry with no match mode.</summary>
    public static readonly string[] UnlockOrder = [Challenge, Freekick, TimeAttack, NoMiss, Arcade, Penalty, Corner, "11player"];

    /// <summary>Modes whose shots are counted by the shooter 2.5 s after each kick.</summary>
    public static bool CountsShotsAfterKick(string mode)
        => mode is Kickoff or Freekick or Corner or Penalty or TimeAttack;

    /// <summary>Modes whose counted misses cost a shot.</summary>
    public static bool CountsMisses(string mode) => mode is Challenge or NoMiss or Arcade;
}
