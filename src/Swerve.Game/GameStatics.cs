/*
 * Calls the static reset of the shooting, match, menu, keeper, camera and ad classes one after
 * another, so that no score, instance or flag held there carries over into the next run.
 */
namespace Swerve.Game;

/// <summary>Statics that live for a whole app run; a new run (or a test) starts them afresh.</summary>
public static class GameStatics
{
    /// <summary>
    /// A class whose static state must not outlive a run needs its own reset called from this list.
    /// </summary>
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
        Keeper.GoalKeeperClone.ResetStatics();
        Keeper.GoalKeeperRootMotion.ResetStatics();
        Keeper.GoalKeeperLevel.ResetStatics();
        Keeper.GKDebug.ResetStatics();
        Keeper.Wall.ResetStatics();
        Shot.RunAfter.ResetStatics();
        Shot.DemoShoot.ResetStatics();
        Shot.BallTarget.ResetStatics();
        Shot.SlowMotion.ResetStatics();
        Ads.AdsController.ResetStatics();
        Keeper.SwitchCamera.ResetStatics();
    }
}
