namespace Silkstorm.Engine;

/// <summary>
/// Advances every running tween once per frame, after the timed sequences and before the delayed
/// calls (see the frame order on <see cref="Component"/>). Tweens step in the order they were made,
/// so of two tweens on one property the newer one writes last; a new tween never stops an older one.
/// A tween made during this pass (in a completion, say) takes its first step in the next frame.
/// Finished states go back to a pool, so steady tweening makes no garbage.
/// </summary>
public sealed class TweenRunner
{
    private const float TimeTolerance = 1e-5f;

    private readonly World world;
    private readonly List<TweenState> running = new(Room.Queued);
    private readonly List<TweenState> added = new(Room.Queued);
    private readonly Stack<TweenState> pool = new(Room.Queued);

    // States made with the runner, so the tweens of a first run take no new ones.
    internal TweenRunner(World world)
    {
        this.world = world;
        for (var i = 0; i < Room.Queued; i++) pool.Push(new TweenState(this));
    }

    /// <summary>Tweens made and not yet ended.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var s in running) if (s.Running) count++;
            foreach (var s in added) if (s.Running) count++;
            return count;
        }
    }

    internal Tween Start(in TweenTrack track, object? target, Entity? owner, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, 0 or more.");
        }
        if (owner is { IsAlive: false }) return Tween.None; // a destroyed target: nothing to do, quietly
        var state = pool.Count > 0 ? pool.Pop() : new TweenState(this);
        state.Reset(track, target, owner, duration);
        added.Add(state);
        return new Tween(state);
    }

    /// <summary>The runner that drives tweens on this object: its world's, else the one running on this thread.</summary>
    internal static TweenRunner For(Entity owner) =>
        (owner.World ?? World.Current)?.Tweens ?? throw new InvalidOperationException($"'{owner.Name}' cannot be tweened: no world is running.");

    internal static Entity? OwnerOf(object target) => target switch
    {
        Component c => c.Entity,
        IFillTarget f => f.Entity,
        IColorTarget c => c.Entity,
        _ => null,
    };

    internal void Tick(float dt)
    {
        foreach (var s in added) running.Add(s);
        added.Clear();
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.Running) continue;
            if (s.Owner is { IsAlive: false })
            {
                s.End();
                continue;
            }
            // The track writes through user code (getters, setters, UI targets); a throwing one stops only its tween.
            try
            {
                Advance(s, dt);
            }
            catch (Exception e)
            {
                Fail(s, e);
            }
        }
        Compact();
    }

    private void Advance(TweenState s, float dt)
    {
        var step = dt;
        if (!s.Started)
        {
            if (s.Delay > 0f)
            {
                s.Delay -= step;
                if (s.Delay > TimeTolerance) return;
                step = Math.Max(0f, -s.Delay);
                s.Delay = 0f;
            }
            s.Started = true;
            s.Track.Begin(s.HasStart, s.Relative);
        }
        s.Elapsed += step;
        var done = s.Elapsed + TimeTolerance >= s.Duration;
        s.Track.Apply(done ? 1f : Easing.Evaluate(s.Ease, s.Elapsed / s.Duration));
        if (s.OnUpdate != null) Call(s, s.OnUpdate, "update");
        if (done && s.Running) Finish(s); // an update callback may have killed it
    }

    private void Finish(TweenState s)
    {
        var onComplete = s.OnComplete;
        s.End();
        if (onComplete != null) Call(s, onComplete, "completion");
    }

    internal void Kill(TweenState s, bool complete)
    {
        if (!s.Running) return;
        if (!complete)
        {
            s.End();
            return;
        }
        try
        {
            if (!s.Started)
            {
                s.Started = true;
                s.Track.Begin(s.HasStart, s.Relative);
            }
            s.Track.Apply(1f);
        }
        catch (Exception e)
        {
            Fail(s, e);
            return;
        }
        Finish(s);
    }

    internal int KillAll(object target, bool complete)
    {
        var killed = KillMatching(running, target, complete);
        return killed + KillMatching(added, target, complete);
    }

    private int KillMatching(List<TweenState> list, object target, bool complete)
    {
        var killed = 0;
        // By index: a completion may start new tweens, which only ever go to the end of "added".
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!s.Running || !ReferenceEquals(s.Target, target)) continue;
            Kill(s, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills, without completing, every tween whose target belongs to this object.</summary>
    internal void KillAllOf(Entity go)
    {
        foreach (var s in running) if (s.Running && s.Owner == go) s.End();
        foreach (var s in added) if (s.Running && s.Owner == go) s.End();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var s = running[read];
            if (s.Running)
            {
                running[write++] = s;
                continue;
            }
            s.Clear();
            pool.Push(s);
        }
        running.RemoveRange(write, running.Count - write);
    }

    private void Call(TweenState s, Action callback, string what)
    {
        var watch = CallbackWatch.Current;
        watch?.Begin(s.Target, callback);
        try
        {
            callback();
        }
        catch (Exception e)
        {
            world.Log.Error($"{Describe(s)}: tween {what} failed: {e}");
        }
        watch?.End();
    }

    private void Fail(TweenState s, Exception e)
    {
        world.Log.Error($"{Describe(s)}: a tween could not read or write its value and was stopped: {e}");
        if (s.Running) s.End();
    }

    private static string Describe(TweenState s) => s.Owner?.Name ?? "(no object)";
}
