using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>The turn cycle: a new turn 1.5 s after each shot's result; a prepared turn cancels any reset still pending.</summary>
public sealed class AutoResetAfterShootFinish : Component
{
    public float resetAfter = 1.5f;
    public bool RandomNewPos { get; set; }

    protected override void Start()
    {
        RandomNewPos = true;
        GoalDetermine.EventFinishShoot += OnShootFinished;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnShootFinished;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    public void OnShootFinished(bool isGoal, Area area)
        => RunAfter.runAfter(GameObject, () => DemoShoot.share?.Reset(RandomNewPos), resetAfter);

    public void OnNewTurn() => RunAfter.removeTasks(GameObject);
}
