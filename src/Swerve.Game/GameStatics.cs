namespace Swerve.Game;

/// <summary>Statics that live for a whole app run; a new run (or a test) starts them afresh.</summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();

    /// <summary>Registers how a class clears its statics.</summary>
    public static void OnReset(Action reset) { lock (Resets) Resets.Add(reset); }

    public static void ResetForNewRun()
    {
        Shot.Shoot.ResetStatics();
        Shot.ShootAI.ResetAIStatics();
        Shot.GoalDetermine.ResetStatics();
        Match.GamePlay.ResetStatics();
        Menu.menumanager.ResetStatics();
        Keeper.CameraManager.ResetStatics();
        Keeper.GoalKeeper.ResetStatics();
        Keeper.GoalKeeperHorizontalFly.ResetStatics();
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var r in all) r();
    }
}
