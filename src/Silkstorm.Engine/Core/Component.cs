using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. Override only the callbacks you need:
/// the engine registers a component for a callback only when its type overrides it.
///
/// Frame order (kept in one place, <see cref="World.Step"/>):
///   1. input sample;
///   2. starts of components that became active since the last frame (so nothing created during a
///      frame starts in it, and no fixed or per-frame step runs before a component's Start), then the
///      UI event router (pointer press, drag, release and button clicks);
///   3. fixed steps (0.02 s each, as many as the accumulated frame time asks, at most 5): FixedUpdate,
///      then the physics step with its trigger enter / exit callbacks;
///   4. Update; 5. timed sequences; 6. tweens; 7. delayed calls; 8. LateUpdate;
///   9. end of frame: destroys, scene load, stored-settings write-behind. The host draws after that.
/// Awake and OnEnable run at once when a component becomes active (on creation, activation or
/// enabling); OnDisable when it stops being active; OnDestroy when it is destroyed at the end of a frame.
/// An exception thrown by a callback is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public World World => GameObject.World ?? throw new InvalidOperationException($"'{Name}' is not in a running scene.");

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal bool Destroyed;

    /// <summary>False once destroyed; a destroyed component reads as absent.</summary>
    public bool IsAlive => !Destroyed && GameObject.IsAlive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.World?.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !Destroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called on a fresh copy made by Instantiate after its fields were copied, before Awake.</summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    // Conveniences that reach this component's world.
    protected Clock Time => World.Clock;
    protected InputState Input => World.Input;
    protected RandomSource Random => World.Random;
    protected StoredSettings Settings => World.Settings;

    public static void Destroy(GameObject target) => target.World?.Lifecycle.QueueDestroy(target);
    public static void Destroy(Component target) => target.GameObject.World?.Lifecycle.QueueDestroy(target);

    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCopier.Instantiate(original, null, null, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Instantiate(original, position, rotation, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCopier.Instantiate(original.GameObject, null, null, parent);
        return (T)copy.components[original.GameObject.components.IndexOf(original)];
    }

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle handle) => World.Sequences.Stop(handle);
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay (survives deactivation, not destruction).</summary>
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Add(this, methodName, delay);

    public void Invoke(Action action, float delay) => World.DelayedCalls.Add(this, action, delay);
    public void CancelInvoke() => World.DelayedCalls.Cancel(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
