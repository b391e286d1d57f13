using System.Numerics;

namespace Swerve.Engine;

/// <summary>
/// One run of the game: objects, components, time, scenes and the subsystems, stepped one frame at a time by a host.
/// Frame order: input → pending starts → fixed steps (FixedUpdate of all, the animators that animate on the physics
/// clock, then a physics step with its collision callbacks) → UI input → Update → routines and delayed calls → tweens → animation → LateUpdate → trails →
/// draw (by the host) → end-of-frame routines → destroys → store commit → scene load.
/// </summary>
public sealed partial class GameRuntime
{
    [ThreadStatic] private static GameRuntime? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _pauseListeners = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _pendingAwakes = new();
    private readonly List<GameObject> _pendingDestroys = new();
    private readonly List<Component> _pendingComponentDestroys = new();
    private Component[] _buffer = new Component[64];
    private int _batchDepth;
    private object?[] _locals = new object?[64];

    public GameRuntime(IKeyValueStore? store = null, int randomSeed = 0)
    {
        var previous = _current;
        _current = this;
        try
        {
            Time = new GameTime();
            Routines = new RoutineScheduler(this);
            Scenes = new SceneDirector(this);
            Input = new InputState();
            Screen = new ScreenState();
            Application = new ApplicationState();
            Store = store ?? new MemoryStore();
            Random = new GameRandom(randomSeed);
            Physics = new PhysicsWorld(this);
            Rendering = new RenderRegistry();
            Animation = new AnimationSystem();
            Tweens = new TweenRunner(this);
            Ui = new UiSystem(this);
            Audio = new AudioSystem();
            Resources = new ResourceLibrary();
        }
        catch
        {
            _current = previous;
            throw;
        }
    }

    /// <summary>
    /// The run the calling thread is playing: the one constructed last on it, or the last one that ran a frame,
    /// paused or shut down on it. The engine's static facades (time, input, the store…) and every
    /// <see cref="RuntimeLocal{T}"/> read it.
    /// </summary>
    public static GameRuntime Current => _current ?? throw new InvalidOperationException("no game runtime is running on this thread");
    public static bool HasCurrent => _current != null;

    public void MakeCurrent() => _current = this;

    internal System.Runtime.CompilerServices.StrongBox<T> Local<T>(int slot, Func<T>? initial)
    {
        if (slot >= _locals.Length) Array.Resize(ref _locals, Math.Max(slot + 1, _locals.Length * 2));
        if (_locals[slot] is System.Runtime.CompilerServices.StrongBox<T> box) return box;
        box = new System.Runtime.CompilerServices.StrongBox<T>(initial != null ? initial() : default!);
        _locals[slot] = box;
        return box;
    }

    /// <summary>How many component hooks, routines, delayed calls and callbacks threw during this run.</summary>
    public int HookErrorCount { get; private set; }

    /// <summary>The first of those errors, with the component it came from; null while there is none.</summary>
    public string? FirstHookError { get; private set; }

    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public SceneDirector Scenes { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public ApplicationState Application { get; }
    public IKeyValueStore Store { get; set; }
    public GameRandom Random { get; }
    public PhysicsWorld Physics { get; }
    public RenderRegistry Rendering { get; }
    public AnimationSystem Animation { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public ResourceLibrary Resources { get; }

    /// <summary>Called once after every frame's end, after the store commit (hosts hook screenshots, tests hook checks).</summary>
    public event Action? FrameEnded;

    public IReadOnlyList<GameObject> Objects => _objects;

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        go.Scene?.Objects.Add(go);
    }

    // ----- building: scene loads and instantiation defer Awake until the whole batch exists -----

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        _batchDepth = 0;
        while (_pendingAwakes.Count > 0)
        {
            var list = _pendingAwakes.ToArray();
            _pendingAwakes.Clear();
            foreach (var c in list)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Activate(c);
        }
    }

    internal void BuildScene(Scene scene, SceneDefinition def)
    {
        BeginBatch();
        try { def.Build(scene); }
        finally { EndBatch(); }
    }

    /// <summary>Makes a copy of a template object through its factory, placed at the given pose.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (original.Factory == null) throw new InvalidOperationException($"\"{original.Name}\" has no factory and cannot be copied");
        BeginBatch();
        GameObject copy;
        try
        {
            copy = original.Factory();
            copy.Factory = original.Factory;
            if (parent != null) copy.Transform.SetParent(parent, false);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        finally { EndBatch(); }
        return copy;
    }

    // ----- lifecycle -----

    internal void OnComponentAdded(Component c)
    {
        c.Hooks = ComponentHooks.For(c.GetType());
        if (c.Hooks.FixedUpdate) _fixedUpdates.Add(c);
        if (c.Hooks.Update) _updates.Add(c);
        if (c.Hooks.LateUpdate) _lateUpdates.Add(c);
        if (c.Hooks.Pause) _pauseListeners.Add(c);
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            if (_batchDepth > 0)
            {
                if (!_pendingAwakes.Contains(c)) _pendingAwakes.Add(c);
                return;
            }
            c.Awoken = true;
            SafeCall(c, static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledHookSent)
        {
            c.EnabledHookSent = true;
            SafeCall(c, static x => x.OnEnable());
        }
        if (!c.Started && !_pendingStarts.Contains(c)) _pendingStarts.Add(c);
    }

    private void Deactivate(Component c)
    {
        if (c.EnabledHookSent)
        {
            c.EnabledHookSent = false;
            SafeCall(c, static x => x.OnDisable());
        }
        Routines.ForgetOwner(c, alsoDelayedCalls: false);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        // Snapshot: hooks may change the hierarchy.
        var comps = new List<Component>(go.Components);
        foreach (var c in comps)
        {
            if (c.IsDestroyed) continue;
            if (active) Activate(c); else Deactivate(c);
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) OnHierarchyActiveChanged(child.GameObject, active);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else if (c.EnabledHookSent)
        {
            c.EnabledHookSent = false;
            SafeCall(c, static x => x.OnDisable());
        }
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || _pendingDestroys.Contains(go)) return;
        _pendingDestroys.Add(go);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || _pendingComponentDestroys.Contains(c)) return;
        _pendingComponentDestroys.Add(c);
    }

    /// <summary>Destroys at once, with hooks; for scene unloads and tests.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        var wasActive = go.ActiveInHierarchy;
        foreach (var c in go.Components.ToArray()) DestroyComponentNow(c, wasActive);
        go.IsDestroyed = true;
        go.Transform.DetachFromParentForDestroy();
        _objects.Remove(go);
        go.Scene?.Objects.Remove(go);
    }

    private void DestroyComponentNow(Component c, bool wasActive)
    {
        if (c.IsDestroyed) return;
        if (wasActive) Deactivate(c);
        if (c.Awoken) SafeCall(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        Routines.ForgetOwner(c, alsoDelayedCalls: true);
        _fixedUpdates.Remove(c);
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _pauseListeners.Remove(c);
        _pendingStarts.Remove(c);
        _pendingAwakes.Remove(c);
        c.GameObject.RemoveComponent(c);
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var go in scene.Objects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent == null) DestroyImmediate(go);
        foreach (var go in scene.Objects.ToArray()) DestroyImmediate(go);
        scene.Objects.Clear();
        Tweens.Clear();
    }

    public GameObject? FindObject(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    private void SafeCall(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { ReportHookError(c.ToString(), e); }
    }

    /// <summary>Runs game code on behalf of an owner; an exception is logged and counted instead of ending the frame.</summary>
    public void Guard(object? owner, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportHookError(owner?.ToString() ?? "callback", e); }
    }

    internal void ReportHookError(string where, Exception e)
    {
        HookErrorCount++;
        var line = $"{where}: {e}";
        FirstHookError ??= line;
        Log.Error(line);
    }
}
