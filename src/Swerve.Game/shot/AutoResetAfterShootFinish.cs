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
    {
        // A replay gives the turn back itself when it ends.
        if (Replay.ShotReplay.Playing) return;
        RunAfter.runAfter(GameObject, NextTurn, resetAfter);
    }

    /// <summary>Asked when the next turn is due; true when something (a goal's replay) starts it later itself.</summary>
    public Func<bool>? TakeOverTurn;

    /// <summary>The next turn, as the cycle would have started it, unless it is taken over.</summary>
    public void NextTurn()
    {
        if (TakeOverTurn?.Invoke() == true) return;
        StartTurn();
    }

    public void StartTurn() => DemoShoot.share?.Reset(RandomNewPos);

    /// <summary>Whether a next turn is waiting to be started; a replay takes it over.</summary>
    public bool TakeOverPendingTurn()
    {
        var pending = RunAfter.Hash != null && RunAfter.Hash.TryGetValue(GameObject, out var list) && list.Count > 0;
        RunAfter.removeTasks(GameObject);
        return pending;
    }

    public void OnNewTurn() => RunAfter.removeTasks(GameObject);
}
