using Swerve.Engine;

namespace Swerve.Game.Menu;

/// <summary>The main menu's controller. The match reads its one-time selections and app-run flags.</summary>
#pragma warning disable CS8981 // the menu controller keeps its lower-case name
public sealed class menumanager : Component
{
    private static readonly RuntimeLocal<menumanager?> InstanceSlot = new();
    public static menumanager? instance { get => InstanceSlot.Value; set => InstanceSlot.Value = value; }
    private static readonly RuntimeLocal<bool> GameStartedSlot = new();
    private static readonly RuntimeLocal<bool> PlayerOnceSlot = new();
    private static readonly RuntimeLocal<bool> CharacterOnceSlot = new();

    /// <summary>A match has started in this app run.</summary>
    public static bool GameStarted { get => GameStartedSlot.Value; set => GameStartedSlot.Value = value; }
    /// <summary>A player was chosen through the one-time unlock.</summary>
    public static bool playerSelectedOnceGP { get => PlayerOnceSlot.Value; set => PlayerOnceSlot.Value = value; }
    public static bool characterSelectedOnceGP { get => CharacterOnceSlot.Value; set => CharacterOnceSlot.Value = value; }

    public int playerSelectOnce;
    public int characterSelectOnce;

    protected override void Awake() => instance = this;
}
