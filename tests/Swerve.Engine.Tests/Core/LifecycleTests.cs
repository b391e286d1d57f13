/*
 * Pins down when the engine calls component hooks, scene builds, coroutines and delayed calls.
 * Most tests take a host and an empty list from Run, let Journal components append their hooks to
 * that list, step frames by hand and compare the exact order. The Waiter tests record resume times
 * instead, to check waiting against the time scale. Each test disposes its host through a using
 * block, because Run hands over ownership.
 */
using System.Collections;
using Swerve.Engine;

namespace Swerve.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>Writes every hook it receives into a shared journal.</summary>
    private sealed class Journal : Component
    {
        /// <summary>
        /// Stays null until the test assigns it, so no hook may run before then. Tests therefore
        /// add a Journal inside a batch, inside a scene build or under an inactive parent, which
        /// all hold Awake back.
        /// </summary>
        public List<string> Log = null!;
        public string Id = "";
        private void Note(string hook) => Log.Add($"{Id}.{hook}");
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void FixedUpdate() => Note("FixedUpdate");
        protected internal override void Update() => Note("Update");
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    /// <summary>
    /// Frame step and fixed step are both 0.02 s, so at normal time scale one frame holds exactly
    /// one FixedUpdate. The expected hook lists below rely on that. The caller must dispose the
    /// host.
    /// </summary>
    private static (HeadlessHost Host, List<string> Log) Run()
    {
        var host = new HeadlessHost(frameStep: 0.02f);
        host.Runtime.Time.FixedDeltaTime = 0.02f;
        return (host, new List<string>());
    }

    [Fact]
    public void Hooks_come_in_the_frame_order_with_Start_before_the_first_update()
    {
        var (host, log) = Run();
        using (host)
        {
            // Without the batch, Awake would run inside AddComponent, before the log is assigned
            // on the next line, and Note would hit a null list.
            host.Runtime.BeginBatch();
            var go = new GameObject("a");
            var j = go.AddComponent<Journal>();
            (j.Log, j.Id) = (log, "a");
            host.Runtime.EndBatch();
            host.RunFrame();
            // Destroy only marks the object. It still gets its fixed, normal and late update in
            // the next frame, and OnDisable and OnDestroy follow at the end of that frame.
            host.Runtime.Destroy(go);
            host.RunFrame();
            Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate",
                "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], log);
        }
    }

    [Fact]
    public void Components_of_an_inactive_object_get_no_hooks_until_it_becomes_active()
    {
        var (host, log) = Run();
        using (host)
        {
            var parent = new GameObject("parent");
            parent.SetActive(false);
            var child = new GameObject("child");
            // The child is active itself; only its parent is not. This shows that the hooks depend
            // on the whole chain of parents, and it lets the log be assigned after AddComponent
            // without a batch.
            child.Transform.SetParent(parent.Transform);
            var j = child.AddComponent<Journal>();
            (j.Log, j.Id) = (log, "c");
            host.RunFrames(3);
            Assert.Empty(log);
            parent.SetActive(true);
            host.RunFrame();
            Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate"], log);
            log.Clear();
            // Deactivating gives OnDisable alone. The frame that follows must add no update and no
            // OnDestroy.
            parent.SetActive(false);
            host.RunFrame();
            Assert.Equal(["c.OnDisable"], log);
        }
    }

    [Fact]
    public void A_scene_build_wires_every_object_before_any_Awake_runs()
    {
        var (host, log) = Run();
        using (host)
        {
            // The build callback writes its own marks between the two objects, so the list shows
            // that both are built and wired before the first Awake. After that each object gets
            // Awake and OnEnable together, in the order of creation.
            host.Runtime.Scenes.Register(new SceneDefinition(0, "S", _ =>
            {
                var a = new GameObject("a").AddComponent<Journal>();
                (a.Log, a.Id) = (log, "a");
                log.Add("built a");
                var b = new GameObject("b").AddComponent<Journal>();
                (b.Log, b.Id) = (log, "b");
                log.Add("built b");
            }));
            host.Runtime.Scenes.LoadNow("S");
            Assert.Equal(["built a", "built b", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], log);
        }
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_keeps_the_objects_kept_across_loads()
    {
        var (host, _) = Run();
        using (host)
        {
            var rt = host.Runtime;
            rt.Scenes.Register(new SceneDefinition(0, "One", _ => new GameObject("in one")));
            rt.Scenes.Register(new SceneDefinition(1, "Two", _ => new GameObject("in two")));
            rt.Scenes.LoadNow("One");
            var kept = new GameObject("kept");
            SceneManager.DontDestroyOnLoad(kept);
            // LoadScene only queues the change, so the active scene is still "One" on the next
            // line. The swap happens within RunFrame, which drops "in one" but spares the object
            // marked to be kept.
            SceneManager.LoadScene(1);
            Assert.Equal("One", SceneManager.ActiveSceneName);
            host.RunFrame();
            Assert.Equal(("Two", 1), (SceneManager.ActiveSceneName, SceneManager.ActiveSceneBuildIndex));
            Assert.NotNull(GameObject.Find("kept"));
            Assert.NotNull(GameObject.Find("in two"));
            Assert.Null(GameObject.Find("in one"));
        }
    }

    private sealed class Waiter : Component
    {
        public readonly List<float> Resumed = new();
        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Resumed.Add(Time.time);
        }
        /// <summary>
        /// Stores the time negated, so a delayed call can be told from a routine in the shared
        /// list.
        /// </summary>
        public void Ping() => Resumed.Add(-Time.time);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1.0f)]
    public void Routines_and_delayed_calls_wait_in_scaled_time(float scale, float wait, float realSeconds)
    {
        var (host, _) = Run();
        using (host)
        {
            host.FrameStep = 0.01f;
            var w = new GameObject("w").AddComponent<Waiter>();
            host.RunFrame();
            host.Runtime.Time.TimeScale = scale;
            w.StartCoroutine(w.Wait(wait));
            w.Invoke(w.Ping, wait);
            // Checks just before and just after the due moment, with two frames of 0.01 s to spare
            // on each side. At scale 0.5 a wait of 0.5 takes 1 s of real time: 0.98 s gives 0.49
            // scaled and nothing has run, 1.02 s gives 0.51 and both have.
            host.RunSeconds(realSeconds - 0.02f);
            Assert.Empty(w.Resumed);
            host.RunSeconds(0.04f);
            Assert.Equal(2, w.Resumed.Count);
        }
    }

    [Fact]
    public void Time_stopped_holds_routines_and_a_cancelled_call_never_runs()
    {
        var (host, _) = Run();
        using (host)
        {
            var w = new GameObject("w").AddComponent<Waiter>();
            host.RunFrame();
            w.StartCoroutine(w.Wait(0.1f));
            w.Invoke(w.Ping, 0.1f);
            // Cancelling takes the same method that was passed to Invoke. Only the routine is
            // left, so the single entry at the end must come from it.
            w.CancelInvoke(w.Ping);
            // A whole second at scale 0 must use up none of the 0.1 s wait, though frames keep
            // running.
            host.Runtime.Time.TimeScale = 0f;
            host.RunSeconds(1f);
            Assert.Empty(w.Resumed);
            host.Runtime.Time.TimeScale = 1f;
            host.RunSeconds(0.2f);
            Assert.Single(w.Resumed);
        }
    }

    /// <summary>
    /// Steps are the scaled frame time divided by 0.008. A 0.016 s frame gives 2; a 0.5 s frame is
    /// cut to 0.2 and gives 25; at scale 0.1 a frame adds 0.0016, so even two frames together stay
    /// below one step and give 0.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 1f, 2)]
    [InlineData(0.5f, 1f, 25)]
    [InlineData(0.016f, 0.1f, 0)]
    public void Fixed_steps_run_in_scaled_time_and_a_long_frame_simulates_at_most_a_fifth_of_a_second(float frame, float scale, int steps)
    {
        var (host, log) = Run();
        using (host)
        {
            var rt = host.Runtime;
            rt.Time.FixedDeltaTime = 0.008f;
            rt.Time.MaximumDeltaTime = 0.2f;
            rt.Time.TimeScale = scale;
            host.FrameStep = frame;
            // Created in a batch so its log is there before Awake writes to it.
            rt.BeginBatch();
            var j = new GameObject("j").AddComponent<Journal>();
            (j.Log, j.Id) = (log, "j");
            rt.EndBatch();
            host.RunFrame();
            // Clears what the first frame wrote, Awake and Start included, so that only the second
            // frame's steps are counted.
            log.Clear();
            host.RunFrame();
            Assert.Equal(steps, log.Count(l => l == "j.FixedUpdate"));
        }
    }
}
