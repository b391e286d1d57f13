/*
 * Assembles the goalkeeper and a second, out-of-sight figure whose animation is measured, then
 * links both through a separate level object. The keeper's animator goes to GoalKeeper and to
 * GoalKeeperLevel, while the twin's animator goes to GoalKeeperLevel only. GoalKeeperClone gets
 * the twin's two hand points. The caller receives just the GoalKeeper component.
 */
using System.Numerics;
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Scenes;

public static partial class GamePlayScene
{
    public const int KeeperLevels = 14;

    /// <summary>The keeper with its dive reach, level, recorder and hidden measuring twin, and the level panel.</summary>
    private static GoalKeeper BuildKeeper()
    {
        var keeperFigure = SceneFigures.Keeper(out var keeperLook, out var arms);
        var keeperAnimator = keeperLook.Animator;
        keeperFigure.Transform.Position = new Vector3(0f, 0f, -0.5f);
        keeperFigure.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        var keeper = keeperFigure.AddComponent<GoalKeeper>();
        keeper._animator = keeperAnimator;
        keeper.armLeft = arms.Left;
        keeper.armRight = arms.Right;
        keeper._matGK = keeperLook.Kit;
        // Each pair is a key and its weight: zero until 0.12, full from 0.3 to 0.75, and back to
        // zero at 0.95.
        keeper.orvinFreeHitWeight = new Curve((0f, 0f), (0.12f, 0f), (0.3f, 1f), (0.75f, 1f), (0.95f, 0f));
        // Full weight for keys 0 to 4, falling to none at 9.
        keeper.distanceWeight = new Curve((0f, 1f), (4f, 1f), (9f, 0f));
        keeperFigure.AddComponent<GoalKeeperHorizontalFly>();
        keeperFigure.AddComponent<GoalKeeperRootMotion>();
        keeperFigure.AddComponent<GoalKeeperRecord>();

        // The twin stands out of sight, facing the same way; only its animation matters.
        var twinFigure = SceneFigures.KeeperTwin(out var twinLook);
        var twinAnimator = twinLook.Animator;
        twinFigure.Transform.Position = new Vector3(0f, -50f, 60f);
        twinFigure.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        var twin = twinFigure.AddComponent<GoalKeeperClone>();
        twin._pointLeft = twinLook.LeftHandPoint;
        twin._pointRight = twinLook.RightHandPoint;

        var levels = new GameObject("GoalKeeperLevel").AddComponent<GoalKeeperLevel>();
        levels._animator = keeperAnimator;
        levels._animatorClone = twinAnimator;
        // Both arrays run from index 0 to 13 and must stay in step, so that one level number picks
        // matching controllers for keeper and twin.
        levels._animatorControllers = Enumerable.Range(0, KeeperLevels).Select(SceneFigures.KeeperController).ToArray();
        levels._animatorControllerClones = Enumerable.Range(0, KeeperLevels).Select(SceneFigures.KeeperTwinController).ToArray();
        return keeper;
    }
}
