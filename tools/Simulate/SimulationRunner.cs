/*
 * Splits the shots into blocks and queues one job per pair of frame rate and block. Worker threads
 * drain the queue, build a new world for each job and play its shots in index order. After all
 * threads have joined, the caller gets the filled arrays or one exception holding every failure.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Swerve.Tools.Simulate;

/// <summary>
/// Plays the seeded shots in independent worlds, a fixed block of shots per world, as many worlds at once as
/// there are threads. A shot's world and inputs depend only on the seed and its index, never on the thread count.
/// </summary>
public static class SimulationRunner
{
    public sealed record Result(IReadOnlyDictionary<int, ShotRecord[]> ByHz, int KeeperLevel, TimeSpan Elapsed);

    public static Result Run(SimulationOptions o, Action<string>? progress = null)
    {
        var perWorld = o.ShotsPerWorld;
        // Rounds up so a short last block still gets a job: 450 shots at 200 per world give 649 /
        // 200 = 3 blocks, the last with 50.
        var blocks = (o.Shots + perWorld - 1) / perWorld;
        var byHz = o.Hz.ToDictionary(h => h, _ => new ShotRecord[o.Shots]);
        var level = -1;
        var done = 0;
        var watch = Stopwatch.StartNew();
        var work = new ConcurrentQueue<(int Hz, int Block)>(o.Hz.SelectMany(h => Enumerable.Range(0, blocks).Select(b => (h, b))));
        var errors = new ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, Math.Min(o.Threads, work.Count)).Select(_ => new Thread(() =>
        {
            while (work.TryDequeue(out var job))
            {
                try
                {
                    // The world seed leaves out the frame rate, so a block starts from the same
                    // seed at each rate and outcomes can be compared shot by shot.
                    using var world = new ShotWorld(o.Mode, o.Level, o.Wall, job.Hz, ShotInput.Mix(o.Seed, -1 - job.Block), o.FollowToReset);
                    level = world.KeeperLevel;
                    var first = job.Block * perWorld;
                    var last = Math.Min(o.Shots, first + perWorld);
                    for (var i = first; i < last; i++)
                    {
                        var shot = ShotInput.For(o.Seed, i, world.Range, o.OnTarget, o.Curl);
                        // No lock is needed: each rate and index belongs to exactly one job.
                        byHz[job.Hz][i] = world.Play(shot with { Curl = shot.Curl * o.CurlScale });
                    }
                    var n = Interlocked.Add(ref done, last - first);
                    // Runs on the worker threads, possibly several at once.
                    progress?.Invoke($"{n} of {o.Shots * o.Hz.Count} shots, {n / watch.Elapsed.TotalSeconds:F0} a second");
                }
                catch (Exception e) { errors.Enqueue(e); }
            }
        })).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        if (!errors.IsEmpty) throw new AggregateException(errors);
        return new Result(byHz, level, watch.Elapsed);
    }
}
