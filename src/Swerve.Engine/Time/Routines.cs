/*
 * Runs IEnumerator routines and delayed calls on behalf of components. Start runs a body at once
 * up to its first wait; Step turns each yielded object into wait fields on the Routine, RunFrame
 * counts those waits down or tests them, and RunEndOfFrame resumes the routines that yielded
 * WaitForEndOfFrame. The loops that run callbacks walk copied buffers, so a callback may add or
 * remove entries in the live lists. The IsDone and Cancelled flags tell those loops to skip an
 * entry removed after the copy was made.
 */
using System.Collections;

namespace Swerve.Engine;

/// <summary>Yield this from a routine to wait a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait real (unscaled) seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield this to resume on the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    /// <summary>
    /// Nested enumerators: the top one runs, and when it ends it is popped and the one below goes
    /// on.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner = null!;
    internal float WaitLeft;
    internal bool WaitRealtime;
    internal bool WaitEndOfFrame;
    internal Func<bool>? WaitCondition;
    internal Routine? WaitRoutine;
    /// <summary>
    /// Frame of the last Step. RunFrame skips the routine in that frame, so a new wait is not
    /// shortened by time that passed before it began.
    /// </summary>
    internal int WaitSetFrame;
    public bool IsDone { get; internal set; }
}

/// <summary>Runs routines and delayed calls of components in scaled time.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _buffer = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly List<DelayedCall> _callBuffer = new();
    private readonly GameRuntime _runtime;

    internal RoutineScheduler(GameRuntime runtime) => _runtime = runtime;

    private sealed class DelayedCall
    {
        public Component Owner = null!;
        public Action Action = null!;
        public string Name = "";
        public float Left;
        public bool Cancelled;
        public int SetFrame;
    }

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner };
        r.Stack.Push(body);
        // A disabled component on an active object still gets its routine. A refused one comes
        // back already done, so a routine that yields it does not hang.
        if (!owner.IsActiveAndEnabled && !owner.GameObject.ActiveInHierarchy)
        {
            // An inactive object cannot run routines.
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        // The body runs up to its first wait before Start returns. It is listed first, so that
        // finishing or stopping inside this step can remove it.
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
        _routines.Remove(r);
    }

    internal void StopAll(Component owner)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].Owner == owner) { _routines[i].IsDone = true; _routines.RemoveAt(i); }
    }

    /// <summary>
    /// The call is filed under the method name of the action, which is what CancelInvoke and
    /// IsInvoking compare.
    /// </summary>
    internal void Invoke(Component owner, Action action, float delay)
        => _calls.Add(new DelayedCall { Owner = owner, Action = action, Name = action.Method.Name, Left = delay, SetFrame = _runtime.Time.FrameCount });

    internal void CancelInvoke(Component owner, string? name)
    {
        // Flagged as well as removed, because RunFrame may be walking a copy that still holds the
        // call.
        foreach (var c in _calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
        _calls.RemoveAll(c => c.Cancelled);
    }

    internal bool IsInvoking(Component owner, string name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.Name == name && !c.Cancelled) return true;
        return false;
    }

    /// <summary>Stops everything owned by a component that is gone or whose object was hidden.</summary>
    internal void ForgetOwner(Component owner, bool alsoDelayedCalls)
    {
        StopAll(owner);
        if (alsoDelayedCalls) CancelInvoke(owner, null);
    }

    /// <summary>Advances waits by this frame's time and resumes the routines that are due (not the end-of-frame ones).</summary>
    internal void RunFrame(float scaledDelta, float unscaledDelta)
    {
        var frame = _runtime.Time.FrameCount;
        _callBuffer.Clear();
        _callBuffer.AddRange(_calls);
        foreach (var c in _callBuffer)
        {
            // With frames of 0.02, a delay of 0.05 set in frame 10 goes to 0.03, 0.01 and -0.01,
            // and so runs in frame 13.
            if (c.Cancelled || c.SetFrame == frame) continue;
            c.Left -= scaledDelta;
            if (c.Left > 0f) continue;
            // Retired before the action runs, so an action that invokes itself again adds a
            // separate entry.
            c.Cancelled = true;
            _calls.Remove(c);
            // A call that falls due while its object is inactive is dropped, not postponed.
            if (!c.Owner.IsDestroyed && c.Owner.GameObject.ActiveInHierarchy) _runtime.Guard(c.Owner, c.Action);
        }

        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var r in _buffer)
        {
            // A wait set during this frame starts counting with the next one.
            if (r.IsDone || r.WaitEndOfFrame || r.WaitSetFrame == frame) continue;
            if (r.WaitRoutine != null)
            {
                // If the awaited routine ended earlier in this pass, the waiter resumes in the
                // same frame; if it comes later in the list, one frame later.
                if (!r.WaitRoutine.IsDone) continue;
                r.WaitRoutine = null;
            }
            else if (r.WaitCondition != null)
            {
                if (!r.WaitCondition()) continue;
                r.WaitCondition = null;
            }
            else if (r.WaitLeft > 0f)
            {
                // Time beyond the end of the wait is not carried into the next one.
                r.WaitLeft -= r.WaitRealtime ? unscaledDelta : scaledDelta;
                if (r.WaitLeft > 0f) continue;
            }
            Step(r);
        }
    }

    internal void RunEndOfFrame()
    {
        _buffer.Clear();
        foreach (var r in _routines)
            if (r.WaitEndOfFrame) _buffer.Add(r);
        foreach (var r in _buffer)
        {
            if (r.IsDone) continue;
            // Reset before Step, since the body may yield WaitForEndOfFrame again; resetting
            // afterwards would lose that wait.
            r.WaitEndOfFrame = false;
            Step(r);
        }
    }

    private void Step(Routine r)
    {
        r.WaitSetFrame = _runtime.Time.FrameCount;
        // Loops until the body yields something that must wait. Ended nested enumerators,
        // conditions that already hold and finished routines cost no frame.
        while (true)
        {
            // The body may have stopped its own routine during MoveNext; this check keeps the loop
            // from resuming it.
            if (r.IsDone) return;
            if (r.Stack.Count == 0) { Finish(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.ReportHookError($"routine of {r.Owner}", e);
                Finish(r);
                return;
            }
            if (!moved) { r.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    // With no wait recorded, RunFrame goes straight to Step in the next frame.
                    r.WaitLeft = 0f;
                    return;
                case WaitForSeconds w:
                    r.WaitLeft = w.Seconds;
                    r.WaitRealtime = false;
                    if (r.WaitLeft <= 0f) r.WaitLeft = 0f;
                    return;
                case WaitForSecondsRealtime w:
                    r.WaitLeft = w.Seconds;
                    r.WaitRealtime = true;
                    return;
                case WaitForEndOfFrame:
                    r.WaitEndOfFrame = true;
                    return;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    r.WaitCondition = w.Condition;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.WaitRoutine = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                // An unrecognised object acts like null, a wait of one frame, because WaitLeft is
                // never above zero when Step is entered.
                default:
                    return;
            }
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        _routines.Remove(r);
    }

    internal void Clear()
    {
        _routines.Clear();
        _calls.Clear();
    }
}
