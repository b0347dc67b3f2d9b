namespace Silkstorm.Engine;

/// <summary>
/// One run of a tween: its timing, options and callbacks. States are pooled by the runner; the version
/// goes up whenever a run ends, so <see cref="Tween"/> handles of an ended run stop matching.
/// </summary>
internal sealed class TweenState
{
    public readonly TweenRunner Runner;
    public int Version;
    public bool Running;
    public object? Target;
    public Entity? Owner;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public bool Started;
    public bool HasStart;
    public bool Relative;
    public Ease Ease;
    public Action? OnUpdate;
    public Action? OnComplete;
    public TweenTrack Track;

    public TweenState(TweenRunner runner) => Runner = runner;

    public void Reset(in TweenTrack track, object? target, Entity? owner, float duration)
    {
        Running = true;
        Target = target;
        Owner = owner;
        Duration = duration;
        Delay = 0f;
        Elapsed = 0f;
        Started = false;
        HasStart = false;
        Relative = false;
        Ease = Tween.DefaultEase;
        OnUpdate = null;
        OnComplete = null;
        Track = track;
    }

    /// <summary>Ends the run: handles of it go stale at once.</summary>
    public void End()
    {
        Running = false;
        Version++;
    }

    /// <summary>Drops every reference so a pooled state keeps nothing alive.</summary>
    public void Clear()
    {
        Target = null;
        Owner = null;
        OnUpdate = null;
        OnComplete = null;
        Track = default;
    }
}
