using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Base of everything attached to a <see cref="Entity"/>. Override only the callbacks you need:
/// the engine registers a component for a callback only when its type overrides it.
///
/// Frame order (kept in one place, <see cref="World.Step"/>):
///   1. input sample;
///   2. starts of components that became active since the last frame (so nothing created during a
///      frame starts in it, and no fixed or per-frame step runs before a component's OnStarted), then the
///      UI event router (pointer press, drag, release and button clicks);
///   3. fixed steps (0.02 s each, as many as the accumulated frame time asks, at most 5): FixedStep,
///      then the physics step with its trigger enter / exit callbacks;
///   4. Update; 5. timed sequences; 6. tweens; 7. delayed calls; 8. AfterUpdate;
///   9. end of frame: destroys, scene load, the destroyed leave every callback list, stored-settings write-behind. The host draws after that.
/// While the world is held (<see cref="WorldHold"/>) a frame is only: input sample, the UI event router,
/// Update and AfterUpdate of the components marked <see cref="RunsWhileHeldAttribute"/>, end of frame; the clock and
/// the frame count do not move.
/// OnCreated and OnEnabled run at once when a component becomes active (on creation, activation or
/// enabling); OnDisabled when it stops being active; OnDestroyed when it is destroyed at the end of a frame.
/// An exception thrown by a callback is logged with the object's name and the frame goes on.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    /// <summary>
    /// What the engine and the level loader look up by name on every component type (its fields to copy
    /// and set, its callbacks and named methods, its constructor for copies); kept whole in a trimmed build.
    /// </summary>
    public const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;

    public Entity Entity { get; internal set; } = null!;
    public Transform Transform => Entity.Transform;
    public string Name => Entity.Name;
    public string Tag => Entity.Tag;
    public World World => Entity.World ?? throw new InvalidOperationException($"'{Name}' is not in a running scene.");

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal bool Destroyed;

    /// <summary>False once destroyed; a destroyed component reads as absent.</summary>
    public bool IsAlive => !Destroyed && Entity.IsAlive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Entity.World?.Lifecycle.EnabledChanged(this);
        }
    }

    public bool InPlay => enabled && !Destroyed && Entity.ActiveInTree;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void Update() { }
    protected internal virtual void AfterUpdate() { }
    protected internal virtual void FixedStep() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnBodyEntered(Collider other) { }
    protected internal virtual void OnBodyExited(Collider other) { }

    /// <summary>Called on a fresh copy made by Clone after its fields were copied, before OnCreated.</summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentsInChildren<T>(includeInactive);
    public bool HasTag(string tag) => Entity.HasTag(tag);

    // Conveniences that reach this component's world.
    protected Clock Time => World.Clock;
    protected InputState Input => World.Input;
    protected RandomSource Random => World.Random;
    protected StoredSettings Settings => World.Settings;

    public static void Destroy(Entity target) => target.World?.Lifecycle.QueueDestroy(target);
    public static void Destroy(Component target) => target.Entity.World?.Lifecycle.QueueDestroy(target);

    public static Entity Clone(Entity original, Transform? parent = null) => ObjectCopier.Clone(original, null, null, parent);

    public static Entity Clone(Entity original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Clone(original, position, rotation, parent);

    public static T Clone<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCopier.Clone(original.Entity, null, null, parent);
        return (T)copy.components[original.Entity.components.IndexOf(original)];
    }

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle handle) => World.Sequences.Stop(handle);
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls a method of this component by name after a delay (survives deactivation, not destruction).</summary>
    public void CallLater(string methodName, float delay) => World.DelayedCalls.Add(this, methodName, delay);

    public void CallLater(Action action, float delay) => World.DelayedCalls.Add(this, action, delay);
    public void CancelCalls() => World.DelayedCalls.Cancel(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
