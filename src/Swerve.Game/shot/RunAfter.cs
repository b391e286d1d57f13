/*
 * Runs an action after a delay and lets its owner call it off. runAfter creates a carrier object,
 * files it under the owner in Hash and schedules _runTask, which runs the action, takes the
 * carrier off the list and destroys it. removeTasks instead cancels and destroys all carriers of
 * an owner before they fire.
 */
using Swerve.Engine;

namespace Swerve.Game.Shot;

/// <summary>
/// Delayed tasks per owner, each carried by its own small scene object; an owner can cancel all of its pending tasks.
/// </summary>
public sealed class RunAfter : Component
{
    /// <summary>Pending carriers per owner.</summary>
    private static readonly RuntimeLocal<Dictionary<object, List<RunAfter>>?> HashSlot = new();
    public static Dictionary<object, List<RunAfter>>? Hash { get => HashSlot.Value; set => HashSlot.Value = value; }

    public object? _owner;
    public Action? _task;

    public static RunAfter runAfter(object owner, Action task, float time)
    {
        var carrier = new GameObject("RunAfter").AddComponent<RunAfter>();
        Hash ??= new Dictionary<object, List<RunAfter>>();
        if (!Hash.TryGetValue(owner, out var list)) Hash[owner] = list = new List<RunAfter>();
        list.Add(carrier);
        carrier._owner = owner;
        carrier._task = task;
        carrier.Invoke(carrier._runTask, time);
        return carrier;
    }

    public static void removeTasks(object owner)
    {
        if (Hash == null || !Hash.TryGetValue(owner, out var list)) return;
        // CleanUp leaves the list untouched, so it can be walked here and emptied afterwards. The
        // empty list stays in Hash for the owner's next task.
        foreach (var carrier in list) carrier.CleanUp();
        list.Clear();
    }

    public static void removeTask(object owner, RunAfter carrier)
    {
        if (Hash == null || !Hash.TryGetValue(owner, out var list)) return;
        list.Remove(carrier);
    }

    private void _runTask()
    {
        // The task may itself call removeTasks for its owner, for instance by preparing a new
        // turn. This carrier is then already off the list and cleaned up, and the two steps below
        // must tolerate that.
        _task?.Invoke();
        if (_owner != null) removeTask(_owner, this);
        CleanUp();
    }

    private void CleanUp()
    {
        CancelInvoke(_runTask);
        // CleanUp can run twice for one carrier, so an object already destroyed is left alone.
        if (!GameObject.IsDestroyed) GameObject.Runtime.Destroy(GameObject);
    }
}
