using System.Collections;
using Kerb.Engine.Timing;

namespace Kerb.Engine.Core;

/// <summary>
/// A component with a lifecycle. The world calls Awake when it is added, OnEnable when it becomes active,
/// Start once before its first frame, FixedUpdate every physics step, Update every frame, LateUpdate after
/// every frame's updates, OnDisable when it stops being active and OnDestroy when it is destroyed.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public World World => gameObject.World;
    public GameClock Time => World.Time;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;

    /// <summary>Whether this component takes part in updates (its object must be active too).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.RefreshEnabled(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !Destroyed && gameObject.activeInHierarchy;

    public string name { get => gameObject.name; set => gameObject.name = value; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Behaviour, new() => gameObject.AddComponent<T>();

    /// <summary>Runs a timed sequence on this behaviour; it ends with the object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => World.Coroutines.Stop(routine);
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time, under the action's method name.</summary>
    public void Invoke(Action action, float delay) => World.Scheduler.Schedule(this, action.Method.Name, delay, action);

    /// <summary>Calls <paramref name="action"/> once after a delay, under an explicit name.</summary>
    public void Invoke(string callName, float delay, Action action) => World.Scheduler.Schedule(this, callName, delay, action);

    public void CancelInvoke(string callName) => World.Scheduler.Cancel(this, callName);
    public void CancelInvoke() => World.Scheduler.CancelAll(this);
    public bool IsInvoking(string callName) => World.Scheduler.IsPending(this, callName);
}
