using System.Collections;
using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Routines;
using Korvane.Engine.Time;

namespace Korvane.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls, on its main thread: <see cref="Awake"/> once when the
/// object is first active in the hierarchy; <see cref="OnEnable"/> each time the component becomes enabled and
/// active; <see cref="Start"/> once before its first per-frame call; <see cref="FixedUpdate"/>,
/// <see cref="Update"/> and <see cref="LateUpdate"/> while enabled and active; <see cref="OnDisable"/> when that
/// ends; <see cref="OnDestroy"/> when destroyed. See the engine README for the order within a frame.
/// </summary>
public abstract partial class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool PendingStart;
    internal bool EnabledAndActive;
    internal CallbackSlots Slots = CallbackSlots.None;

    // What the UI's layout pass reads of this component's type, worked out the first time the pass meets it.
    internal byte LayoutRole;
    // The newest of this component's running routines; the runner chains the rest from it.
    internal Routine? FirstRoutine;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    internal GameObject? GameObjectOrNull => _gameObject;

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime that owns this component.</summary>
    public Runtime World => GameObject.World;

    /// <summary>The runtime's frame clock.</summary>
    protected FrameTime Time => World.Time;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>
    /// The component's own enabled flag; it gates the per-frame callbacks and fires enable or disable callbacks
    /// when the object is active. Routines keep running while a component is disabled.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            LayoutChanged();
            if (_gameObject is not null && IsAlive)
                World.Graph.RefreshComponent(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && _gameObject is { ActiveInHierarchy: true };

    /// <summary>True when <paramref name="c"/> is not null and has not been destroyed.</summary>
    public static bool Exists(Component? c) => c is not null && c.IsAlive && c._gameObject is { IsAlive: true };

    internal void Attach(GameObject owner) => _gameObject = owner;

    // Tells the UI's layout pass that a setting it reads changed. A component not yet added to an object needs no
    // word: adding it changes the tree.
    private protected void LayoutChanged() => _gameObject?.World.Graph.LayoutChanged();

    // Set a field the UI's layout pass reads, telling it only when the value is not the one it holds. One for each
    // kind of value rather than a generic one, whose comparer of an enum the JIT would make at its first use.
    private protected void SetLayoutValue(ref float field, float value)
    {
        if (LayoutValues.Set(ref field, value))
            LayoutChanged();
    }

    private protected void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (LayoutValues.Set(ref field, value))
            LayoutChanged();
    }

    private protected void SetLayoutValue(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        LayoutChanged();
    }

    private protected void SetLayoutValue(ref int field, int value)
    {
        if (field == value)
            return;
        field = value;
        LayoutChanged();
    }

    // A field-by-field copy with the engine's own bookkeeping reset, for copying live objects.
    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.Awoken = c.Started = c.PendingStart = c.EnabledAndActive = false;
        c.Slots = CallbackSlots.None;
        c.FirstRoutine = null;
        c.IsAlive = true;
        return c;
    }

    /// <summary>Called once, when the object is first active in the hierarchy.</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the component becomes enabled and active in the hierarchy.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first per-frame callback.</summary>
    protected virtual void Start() { }

    /// <summary>Called every frame while enabled and active.</summary>
    protected virtual void Update() { }

    /// <summary>Called every frame after every per-frame callback and routine.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called on each fixed step (0.02 s of scaled time).</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed (only if it had woken).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called with true when the application goes to the background and false when it returns.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the application window gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Called when the system reports low memory.</summary>
    protected virtual void OnLowMemory() { }

    /// <summary>Called when the application quits normally, before preferences are saved.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallLowMemory() => OnLowMemory();
    internal void CallQuit() => OnApplicationQuit();

    /// <summary>Queues this component for destruction at the end of the frame.</summary>
    public void DestroySelf() => World.Graph.QueueDestroy(this);

    /// <summary>Queues <paramref name="c"/> for destruction when it is alive; null is ignored.</summary>
    public static void Destroy(Component? c)
    {
        if (Exists(c))
            c!.DestroySelf();
    }

    /// <summary>Shortcut for <see cref="GameObject.GetComponent{T}()"/>.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Shortcut for <see cref="GameObject.GetComponentInChildren{T}(bool)"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Shortcut for <see cref="GameObject.GetComponentsInChildren{T}(bool)"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Shortcut for <see cref="GameObject.GetComponentInParent{T}()"/>.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine owned by this component. Its first segment runs inside this call; it stops when it ends,
    /// when stopped, or when the object is deactivated or destroyed. On an inactive object nothing runs and the
    /// returned routine has already ended.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    /// <summary>Stops <paramref name="routine"/> if it is still running; stale or foreign handles are ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Calls the parameterless method named <paramref name="methodName"/> (the most derived override) after
    /// <paramref name="delaySeconds"/> of scaled time. Invocations survive deactivation and die with the component.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) => World.Invokes.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>As <see cref="Invoke"/>, then again every <paramref name="repeatSeconds"/> of scaled time.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        World.Invokes.Schedule(this, methodName, delaySeconds, Math.Max(repeatSeconds, 0.0001f));

    /// <summary>Cancels every pending invocation of <paramref name="methodName"/> on this component.</summary>
    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    /// <summary>Cancels every pending invocation on this component.</summary>
    public void CancelInvoke() => World.Invokes.Cancel(this, null);

    /// <summary>True when an invocation of <paramref name="methodName"/> (or any, when null) is pending.</summary>
    public bool IsInvoking(string? methodName = null) => World.Invokes.IsPending(this, methodName);
}
