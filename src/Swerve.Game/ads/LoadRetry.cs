using System.Collections;
using Swerve.Engine;

namespace Swerve.Game.Ads;

/// <summary>
/// When a load of one format failed: the wait before it is tried again, longer after each failure in a row and
/// reset by a success. Real time, so a frozen scene (offline, paused) still gets its ads back.
/// </summary>
internal sealed class LoadRetry
{
    public static readonly float[] Delays = [10f, 20f, 40f, 60f];

    private int _failures;
    internal Routine? Waiting;
    internal Action? Reload;

    /// <summary>Seconds to wait after the failure just recorded.</summary>
    public float NextDelay() => Delays[Math.Min(_failures++, Delays.Length - 1)];

    public void Succeeded() => _failures = 0;

    public bool IsWaiting => Waiting is { IsDone: false };
}

public sealed partial class AdsController
{
    /// <summary>Tries the load again after a while, unless the failed ad has been replaced in the meantime.</summary>
    private void ScheduleRetry<T>(LoadRetry retry, T failed, Func<T?> current, Action reload) where T : class
    {
        StopRetry(retry);
        var delay = retry.NextDelay();
        PrintStatus($"Trying again in {delay:0} s.");
        retry.Reload = reload;
        retry.Waiting = StartCoroutine(RetryAfter(delay, retry, () => ReferenceEquals(current(), failed)));
    }

    private IEnumerator RetryAfter(float seconds, LoadRetry retry, Func<bool> stillFailed)
    {
        yield return new WaitForSecondsRealtime(seconds);
        retry.Waiting = null;
        if (stillFailed()) retry.Reload?.Invoke();
    }

    private void StopRetry(LoadRetry retry)
    {
        StopCoroutine(retry.Waiting);
        retry.Waiting = null;
    }

    /// <summary>Back online: a load that failed is tried now instead of at the end of its wait.</summary>
    private void RetryNow(LoadRetry retry)
    {
        if (!retry.IsWaiting) return;
        StopRetry(retry);
        retry.Reload?.Invoke();
    }
}
