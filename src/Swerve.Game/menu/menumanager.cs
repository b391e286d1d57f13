using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>The main menu's controller. The match reads its one-time selections and app-run flags.</summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed class menumanager : Component
{
    public static menumanager? instance;
    /// <summary>A match has started in this app run.</summary>
    public static bool GameStarted;
    /// <summary>A player was chosen through the one-time unlock (stays raised for the app run).</summary>
    public static bool playerSelectedOnceGP;
    public static bool characterSelectedOnceGP;

    public int playerSelectOnce;
    public int characterSelectOnce;

    internal static void ResetStatics()
    {
        instance = null;
        GameStarted = false;
        playerSelectedOnceGP = false;
        characterSelectedOnceGP = false;
    }

    protected override void Awake() => instance = this;
}
