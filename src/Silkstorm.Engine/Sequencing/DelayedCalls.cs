using System.Reflection;

namespace Silkstorm.Engine;

/// <summary>
/// Calls made after a delay ("call this operation by name in N seconds"). They run after the tweens
/// of the frame in which their time has come; they are dropped when their component is destroyed,
/// but not when it is deactivated.
/// </summary>
public sealed class DelayedCalls
{
    private readonly record struct Entry(Component Owner, Action Action, double DueAt);

    private readonly World world;
    private readonly List<Entry> entries = new(Room.Queued);
    private readonly List<Entry> due = new(Room.Queued);

    internal DelayedCalls(World world) => this.world = world;

    public int Count => entries.Count;

    internal void Add(Component owner, string methodName, float delay)
    {
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            world.Log.Warning($"'{owner.Name}' has no method '{methodName}' to call later.");
            return;
        }
        Add(owner, () => method.Invoke(owner, null), delay);
    }

    internal void Add(Component owner, Action action, float delay) =>
        entries.Add(new Entry(owner, action, world.Clock.TimeExact + Math.Max(0, delay)));

    internal void Cancel(Component owner) => Cancel(static (e, o) => e.Owner == o, owner);
    internal void Cancel(Entity go) => Cancel(static (e, o) => e.Owner.Entity == o, go);

    // The owner goes in beside a static test rather than into a capturing predicate: objects are
    // destroyed in play, and a predicate made for each would be garbage each time.
    private void Cancel(Func<Entry, object, bool> owned, object owner)
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (!owned(entries[i], owner)) entries[kept++] = entries[i];
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    internal void Clear() => entries.Clear();

    internal void Tick()
    {
        if (entries.Count == 0) return;
        var now = world.Clock.TimeExact + 1e-5;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].DueAt <= now)
            {
                due.Add(entries[i]);
                entries.RemoveAt(i--);
            }
        }
        foreach (var entry in due)
        {
            if (!entry.Owner.IsAlive) continue;
            var watch = CallbackWatch.Current;
            watch?.Begin(entry.Owner, entry.Action);
            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                world.Log.Error($"{entry.Owner.Name} ({entry.Owner.GetType().Name}): delayed call failed: {(e as TargetInvocationException)?.InnerException ?? e}");
            }
            watch?.End();
        }
        due.Clear();
    }
}
