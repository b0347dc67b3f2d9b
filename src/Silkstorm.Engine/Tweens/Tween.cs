using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// A handle on one running tween. Options are set on the handle right after the tween is made
/// (<c>transform.TweenScale(2f, 0.3f).SetEase(Ease.OutBack).OnComplete(...)</c>). The tween starts
/// at the runner's next step after its delay and reads its start value then. A handle goes stale
/// when its run ends (completed, killed or its target destroyed): a stale handle does nothing, and
/// cannot touch a newer tween. A timed sequence can wait for one with <c>Wait.For(tween)</c>.
/// </summary>
public readonly struct Tween : IAwaitable, IEquatable<Tween>
{
    /// <summary>The ease of every tween that is not told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>A handle on nothing: done, and every option on it does nothing.</summary>
    public static readonly Tween None;

    private readonly TweenState? state;
    private readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>True until the tween completes, is killed or its target is destroyed.</summary>
    public bool IsRunning => state != null && state.Version == version;

    /// <summary>Completed, killed or stopped with its target (and always for <see cref="None"/>).</summary>
    public bool IsDone => !IsRunning;

    /// <summary>Waits this long before starting (and before reading the start value).</summary>
    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a finite number of seconds.");
        if (Live is { Started: false } s) s.Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>Takes the target as an amount added to the start value (for rotations in Euler angles, added to the start's angles).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { Started: false } s) s.Relative = relative;
        return this;
    }

    /// <summary>Starts from this value instead of the current one, and shows it at once.</summary>
    public Tween From(float value) => WithStart(static (ref TweenTrack t, float v) => t.SetStart(v), value);

    public Tween From(Vector3 value) => WithStart(static (ref TweenTrack t, Vector3 v) => t.SetStart(v), value);

    public Tween From(Quaternion value) => WithStart(static (ref TweenTrack t, Quaternion v) => t.SetStart(v), value);

    public Tween From(Color value) => WithStart(static (ref TweenTrack t, Color v) => t.SetStart(v), value);

    /// <summary>Called after every step that wrote a value, the last one included.</summary>
    public Tween OnUpdate(Action action)
    {
        if (Live is { } s) s.OnUpdate = action;
        return this;
    }

    /// <summary>Called once when the tween reaches its end; not when it is killed without completing.</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } s) s.OnComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it stands, or with complete, jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s) s.Runner.Kill(s, complete);
    }

    /// <summary>Ties a tween without a target object (a float tween) to an object: it stops quietly when that object is destroyed.</summary>
    public Tween SetLink(Entity owner)
    {
        if (Live is { } s) s.Owner = owner;
        return this;
    }

    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var runner = World.Current?.Tweens ?? throw new InvalidOperationException("A float tween needs a running world.");
        var track = new TweenTrack { Property = TweenProperty.Float, Getter = getter, Setter = setter, EndFloat = to };
        return runner.Start(track, null, null, duration);
    }

    /// <summary>Kills every tween of a target (a transform, a fill or a colour target); returns how many ran.</summary>
    public static int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = TweenRunner.OwnerOf(target);
        var runner = owner?.World?.Tweens ?? World.Current?.Tweens;
        return runner?.KillAll(target, complete) ?? 0;
    }

    private delegate void StartSetter<T>(ref TweenTrack track, T value);

    private Tween WithStart<T>(StartSetter<T> set, T value)
    {
        var s = Live;
        if (s == null || s.Started) return this;
        set(ref s.Track, value);
        s.HasStart = true;
        s.Track.Apply(0f);
        return this;
    }

    /// <summary>The state while this handle's run lasts; ending a run bumps the version, so a stale handle gets null.</summary>
    private TweenState? Live => IsRunning ? state : null;

    public bool Equals(Tween other) => state == other.state && version == other.version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(state, version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
