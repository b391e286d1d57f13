using System.Collections;

namespace Swerve.Engine;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// Hook order, as the runtime calls them:
///   Awake (once, when the object is first active; deferred to the end of a scene build or an instantiation),
///   OnEnable, Start (once, before the first FixedUpdate/Update),
///   per frame: FixedUpdate (every fixed step, then physics and OnCollisionEnter), Update,
///   routines and delayed calls, animation (OnAnimatorMove, OnAnimatorIK), LateUpdate, draw, end-of-frame routines;
///   OnDisable, OnDestroy. Components of inactive objects get none of these until the object becomes active.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Tag => GameObject.Tag;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledHookSent;
    internal ComponentHooks Hooks = null!;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled components of active objects receive the per-frame hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Runtime.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Called in the animation update of an object whose Animator has root motion taken over.</summary>
    protected internal virtual void OnAnimatorMove() { }
    /// <summary>Called in the animation update, for each animator layer with an IK pass.</summary>
    protected internal virtual void OnAnimatorIK(int layerIndex) { }

    /// <summary>Starts a routine; it runs at once up to its first yield, and stops when this component is destroyed or deactivated.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameObject.Runtime.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) GameObject.Runtime.Routines.Stop(routine); }
    public void StopAllCoroutines() => GameObject.Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time; named by the action's method.</summary>
    public void Invoke(Action action, float delay) => GameObject.Runtime.Routines.Invoke(this, action, delay);
    public void CancelInvoke(Action action) => GameObject.Runtime.Routines.CancelInvoke(this, action.Method.Name);
    public void CancelInvoke() => GameObject.Runtime.Routines.CancelInvoke(this, null);
    public bool IsInvoking(Action action) => GameObject.Runtime.Routines.IsInvoking(this, action.Method.Name);

    public override string ToString() => $"{GameObject?.Name}({GetType().Name})";
}
