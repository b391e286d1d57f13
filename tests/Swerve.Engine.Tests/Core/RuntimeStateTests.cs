/*
 * Checks that state held in RuntimeLocal and RuntimeEvent belongs to the current runtime, and that
 * errors and pauses inside hooks do not stop a frame. The static fields are shared by the tests,
 * but each read or write goes to the runtime current on the calling thread. Creating a host or
 * running a frame makes its runtime current, so the order of those calls decides which values a
 * test sees. Small faulty or pausing components supply the awkward cases.
 */
using Swerve.Engine;

namespace Swerve.Engine.Tests.Core;

/// <summary>What belongs to one run stays in it; a run that fails in a hook says so.</summary>
public sealed class RuntimeStateTests
{
    private static readonly RuntimeLocal<string?> Singleton = new();
    /// <summary>
    /// The factory gives the starting value for each runtime, so a new one begins at 10 whatever
    /// others have counted.
    /// </summary>
    private static readonly RuntimeLocal<int> Counter = new(() => 10);
    private static readonly RuntimeEvent<Action> Ping = new();

    [Fact]
    public void Two_runtimes_on_one_thread_keep_their_own_values_and_handlers()
    {
        using var a = new HeadlessHost();
        Singleton.Value = "a";
        Counter.Value++;
        var pingsA = 0;
        Ping.Add(() => pingsA++);

        // From here b is the current runtime, so the reads below must show fresh values and no
        // handlers although a has set all three.
        using var b = new HeadlessHost();
        Assert.Null(Singleton.Value);
        Assert.Equal(10, Counter.Value);
        Assert.Null(Ping.Handlers);
        Singleton.Value = "b";

        a.RunFrame(); // a frame makes its runtime the current one
        Assert.Equal("a", Singleton.Value);
        Assert.Equal(11, Counter.Value);
        Ping.Handlers?.Invoke();
        Assert.Equal(1, pingsA);
        // In reads another runtime's value without making it current; a is still the current one
        // here.
        Assert.Equal("b", Singleton.In(b.Runtime));
    }

    [Fact]
    public void Runtimes_on_parallel_threads_do_not_see_each_other()
    {
        var seen = new string?[8];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            // The host is made inside the loop body, so its runtime is current on the worker
            // thread that uses it.
            using var host = new HeadlessHost();
            Singleton.Value = $"run {i}";
            for (var f = 0; f < 50; f++)
            {
                host.RunFrame();
                Counter.Value++;
            }
            seen[i] = $"{Singleton.Value} {Counter.Value}";
        });
        // Each counter starts at 10 and goes up once in each of 50 frames, which gives 60. A
        // counter shared between threads would give other sums.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"run {i} 60"), seen);
    }

    private sealed class Faulty : Component
    {
        public int Updates;
        protected internal override void Update()
        {
            Updates++;
            throw new InvalidOperationException("broken update");
        }
    }

    [Fact]
    public void A_hook_that_throws_is_counted_and_fails_the_headless_run()
    {
        // Not in a using block, because Dispose itself is expected to throw and is called through
        // Assert.Throws below.
        var host = new HeadlessHost();
        var faulty = new GameObject("f").AddComponent<Faulty>();
        host.RunFrames(3);

        Assert.Equal(3, faulty.Updates); // the frame goes on for everyone else
        Assert.Equal(3, host.Runtime.HookErrorCount);
        Assert.Contains("broken update", host.Runtime.FirstHookError);
        var e = Assert.Throws<HookErrorsException>(host.Dispose);
        Assert.Equal(3, e.Count);
    }

    [Fact]
    public void Errors_in_delayed_calls_tweens_and_routines_are_counted_too()
    {
        // Dispose throws when hook errors were counted, as the test above shows. This flag
        // announces them, so the using block can end normally.
        using var host = new HeadlessHost { ExpectHookErrors = true };
        var owner = new GameObject("o").AddComponent<Faulty>();
        owner.Enabled = false;
        owner.Invoke(() => throw new InvalidOperationException("call"), 0.01f);
        Tween.Value(0f, 1f, 0.01f, _ => throw new InvalidOperationException("tween"));
        // Switching the owner on and off again before any frame must not lose the delayed call. It
        // ends disabled, so its throwing Update adds nothing and the count of 2 is left to the
        // call and the tween.
        owner.Enabled = true;
        owner.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(2, host.Runtime.HookErrorCount);
    }

    private sealed class PausesInUpdate : Component
    {
        public int Updates;
        protected internal override void Update()
        {
            Updates++;
            // Both calls walk the pause listeners while the frame is still walking the updates. If
            // the two walks shared their position or buffer, later components would miss their
            // update.
            GameObject.Runtime.SetPaused(true);
            GameObject.Runtime.SetPaused(false);
        }
        protected internal override void OnApplicationPause(bool paused) { }
    }

    private sealed class Counts : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
        // Listening to pauses puts it in the list a pause walks while the frame walks the updates.
        protected internal override void OnApplicationPause(bool paused) { }
    }

    [Fact]
    public void Pausing_from_an_update_leaves_the_rest_of_the_frame_running()
    {
        using var host = new HeadlessHost();
        var pauser = new GameObject("p").AddComponent<PausesInUpdate>();
        var others = Enumerable.Range(0, 5).Select(i => new GameObject($"c{i}").AddComponent<Counts>()).ToArray();
        host.RunFrames(4);
        Assert.Equal(4, pauser.Updates);
        Assert.All(others, c => Assert.Equal(4, c.Updates));
    }

    [Fact]
    public void Every_scene_starts_in_normal_time()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition(0, "A", _ => new GameObject("a")));
        host.Runtime.Scenes.LoadNow("A");
        host.Runtime.Time.TimeScale = 0f;
        // Load is queued and carried out by RunFrame, which must work even though time stands
        // still. The reset to 1 comes with the load.
        host.Runtime.Scenes.Load(0);
        host.RunFrame();
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }
}
