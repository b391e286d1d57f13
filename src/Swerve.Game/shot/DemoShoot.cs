/*
 * Puts the shared match objects back to their starting state for a new turn, and holds whether
 * that turn has a wall. Reset reaches each one through its static share and skips those that are
 * absent. The shooter goes first because the wall is then placed from the ball's position.
 * Separately, the keeper's initial level is applied once, after the first frame.
 */
using System.Collections;
using Swerve.Engine;
using Swerve.Game.Keeper;

namespace Swerve.Game.Shot;

/// <summary>The turn reset: ball and figure, slow motion, the keeper's dive reach and placement, judge, wall, camera.</summary>
public sealed class DemoShoot : Component
{
    private static readonly RuntimeLocal<DemoShoot?> ShareSlot = new();
    public static DemoShoot? share { get => ShareSlot.Value; set => ShareSlot.Value = value; }

    public bool _isWallKick;
    public int initialGKLevel;

    /// <summary>
    /// The flag is stored even when no wall exists, so a later Reset can still apply it. With a
    /// wall present the change shows at once, without waiting for the next turn.
    /// </summary>
    public bool IsWallKick
    {
        get => _isWallKick;
        set
        {
            _isWallKick = value;
            var wall = Wall.share;
            if (wall == null) return;
            wall._isWall = value;
            wall.SetActiveWall(value);
            if (value && Shoot.share != null) wall.setWall(Shoot.share._cachedTrans.Position);
        }
    }

    protected override void Awake() => share = this;

    protected override void Start() => StartCoroutine(ApplyInitialLevel());

    /// <summary>
    /// The keeper level is looked up only after the wait, so one registered during that frame is
    /// still found.
    /// </summary>
    private IEnumerator ApplyInitialLevel()
    {
        yield return WaitForEndOfFrame.Instance;
        GoalKeeperLevel.share?.setLevel(initialGKLevel);
    }

    // For buttons that start a new turn; the game itself calls neither.
    public void OnClick_NewTurnRandomPosition() => Reset(true);
    public void OnClick_NewTurnSamePosition() => Reset(false);

    public void Reset(bool shouldRandomNewPos)
    {
        var shooter = ShootAI.shareAI;
        if (shooter != null)
        {
            // Without a new random spot, the shooter's stored ball coordinates are handed back to
            // it, which repeats the same position.
            if (shouldRandomNewPos) shooter.reset();
            else shooter.reset(shooter._ballPostitionX, shooter._ballPostitionZ);
        }

        SlowMotion.share?.reset();

        var fly = GoalKeeperHorizontalFly.share;
        if (fly != null)
        {
            fly._postSaveMoveDurationDeltaTime = 0f;
            fly.justFinishSaving = false;
            fly._isShoot = false;
        }

        GoalKeeper.share?.reset();
        if (GoalDetermine.share != null) GoalDetermine.share._goalCheck = false;

        var wall = Wall.share;
        if (wall != null)
        {
            // Applied again each turn, since the ball may have moved and the wall must be set from
            // its new place.
            wall._isWall = _isWallKick;
            wall.SetActiveWall(_isWallKick);
            if (_isWallKick && Shoot.share != null) wall.setWall(Shoot.share._cachedTrans.Position);
        }

        CameraManager.share?.reset();
    }
}
