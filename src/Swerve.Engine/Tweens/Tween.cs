/*
 * Animates values over scaled time through callbacks. The Tween factories wrap a setter in a
 * TweenHandle and add it to the current runtime's TweenRunner, whose Update uses up the delay,
 * advances Elapsed, passes the eased fraction to Step and calls Complete once the fraction reaches
 * 1. IsDone is the shared end signal: Stop, completion, a destroyed owner or an exception sets it,
 * and Update then drops the handle.
 */
using System.Numerics;

namespace Swerve.Engine;

public enum Ease { Linear, InCubic, OutCubic, InOutCubic }

/// <summary>A running animation of a value; stop it to leave the value where it is.</summary>
public sealed class TweenHandle
{
    internal float Delay, Duration, Elapsed;
    internal Ease Ease;
    internal Action<float>? Step;
    internal Action? Complete;
    internal Component? Owner;
    public bool IsDone { get; internal set; }
    /// <summary>
    /// Complete is not called for a stopped tween; the handle leaves the list at the end of a later
    /// or the current Update.
    /// </summary>
    public void Stop() => IsDone = true;
}

/// <summary>Runs tweens in scaled time, after the frame's routines.</summary>
public sealed class TweenRunner
{
    private readonly List<TweenHandle> _tweens = new();
    private readonly List<TweenHandle> _buffer = new();
    private readonly GameRuntime _runtime;

    internal TweenRunner(GameRuntime runtime) => _runtime = runtime;

    public int Count => _tweens.Count;

    internal TweenHandle Add(TweenHandle t)
    {
        _tweens.Add(t);
        return t;
    }

    internal void Update(float dt)
    {
        if (_tweens.Count == 0) return;
        _buffer.Clear();
        // Callbacks may add tweens while the copy is walked; those first advance in the next
        // Update.
        _buffer.AddRange(_tweens);
        foreach (var t in _buffer)
        {
            if (t.IsDone) continue;
            // Ends without calling Complete. A tween with no owner skips this check.
            if (t.Owner is { IsDestroyed: true }) { t.IsDone = true; continue; }
            // A delay that ends this frame leaves only the rest of the frame for its tween.
            var step = dt;
            if (t.Delay > 0f)
            {
                t.Delay -= step;
                if (t.Delay > 0f) continue;
                // With 0.01 of delay left and a dt of 0.02, Delay becomes -0.01, so the tween
                // advances by 0.01.
                step = -t.Delay;
                t.Delay = 0f;
            }
            t.Elapsed += step;
            // A zero or negative duration finishes on its first step without a division. Clamping
            // makes the last fraction exactly 1, so Step ends on the target.
            var f = t.Duration <= 0f ? 1f : MathX.Clamp01(t.Elapsed / t.Duration);
            try
            {
                t.Step?.Invoke(Tween.Evaluate(t.Ease, f));
                // Step may have stopped its own tween, in which case Complete must not run.
                if (f >= 1f && !t.IsDone)
                {
                    t.IsDone = true;
                    t.Complete?.Invoke();
                }
            }
            catch (Exception e)
            {
                // Ended so that a failing callback is not run and reported again each frame.
                t.IsDone = true;
                _runtime.ReportHookError($"tween of {t.Owner?.ToString() ?? "the scene"}", e);
            }
        }
        _tweens.RemoveAll(static t => t.IsDone);
    }

    internal void Clear() => _tweens.Clear();
}

/// <summary>Position, scale and value animations with linear or cubic easing and completion callbacks.</summary>
public static class Tween
{
    /// <summary>
    /// The curves run from 0 to 1 for t in that range. InOutCubic gives 0.0625 at 0.25 and 0.9375
    /// at 0.75, mirrored about the middle.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
        _ => t,
    };

    /// <summary>Moves an object's world position in a straight line at constant speed.</summary>
    public static TweenHandle MoveTo(GameObject go, Vector3 to, float time, Action? onComplete = null)
    {
        // The start is read when the tween is created, not at its first step. If the object is
        // destroyed midway the setter does nothing, but onComplete still runs at the end.
        var from = go.Transform.Position;
        return GameRuntime.Current.Tweens.Add(new TweenHandle
        {
            Duration = time,
            Ease = Ease.Linear,
            Step = f => { if (!go.IsDestroyed) go.Transform.Position = Vector3.Lerp(from, to, f); },
            Complete = onComplete,
        });
    }

    public static TweenHandle ScaleTo(GameObject go, Vector3 to, float time, Action? onComplete = null)
    {
        var from = go.Transform.LocalScale;
        return GameRuntime.Current.Tweens.Add(new TweenHandle
        {
            Duration = time,
            Ease = Ease.Linear,
            Step = f => { if (!go.IsDestroyed) go.Transform.LocalScale = Vector3.Lerp(from, to, f); },
            Complete = onComplete,
        });
    }

    /// <summary>
    /// onUpdate is not called during the delay, so a caller that needs the starting value shown
    /// must set it itself.
    /// </summary>
    public static TweenHandle Value(float from, float to, float time, Action<float> onUpdate, Action? onComplete = null,
        Ease ease = Ease.Linear, float delay = 0f)
        => GameRuntime.Current.Tweens.Add(new TweenHandle
        {
            Duration = time,
            Ease = ease,
            Delay = delay,
            Step = f => onUpdate(from + (to - from) * f),
            Complete = onComplete,
        });
}
