namespace Silkstorm.Engine;

/// <summary>
/// Turns each step's touching pairs into enter and exit calls by comparing them with the last step's.
/// Exits go first, then enters. A call goes to every live component of the collider's object while the
/// object is in play (active and not being destroyed); an object that has left play hears nothing, while
/// the other side still gets its exit. An enter whose pair left play during this step's callbacks is
/// dropped, so every delivered enter is matched by exactly one exit later.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly World world;
    private readonly List<TriggerContact> previous = new(Room.Contacts);
    private readonly List<TriggerContact> current = new(Room.Contacts);
    private readonly HashSet<TriggerContact> previousSet = new(Room.Contacts);
    private readonly HashSet<TriggerContact> currentSet = new(Room.Contacts);
    private readonly List<TriggerContact> exits = new(Room.Contacts);
    private readonly List<TriggerContact> enters = new(Room.Contacts);
    private readonly List<Component> receivers = new(Room.Queued);
    private readonly Action<Component> enterCall;
    private readonly Action<Component> exitCall;
    private Collider? other;

    public TriggerContacts(World world)
    {
        this.world = world;
        enterCall = c => c.OnBodyEntered(other!);
        exitCall = c => c.OnBodyExited(other!);
    }

    /// <summary>The list to fill with this step's touching pairs before <see cref="Deliver"/>.</summary>
    public List<TriggerContact> Current => current;

    public void Deliver()
    {
        // A contact compares by its colliders and generations: a collider that came back is a new pair.
        foreach (var c in current) currentSet.Add(c);
        foreach (var p in previous)
        {
            if (!currentSet.Contains(p)) exits.Add(p);
        }
        foreach (var c in current)
        {
            if (!previousSet.Contains(c)) enters.Add(c);
        }

        foreach (var e in exits)
        {
            Send(e.A, e.B, exitCall);
            Send(e.B, e.A, exitCall);
        }
        foreach (var e in enters)
        {
            if (!e.Live)
            {
                currentSet.Remove(e);
                continue;
            }
            Send(e.A, e.B, enterCall);
            Send(e.B, e.A, enterCall);
        }

        previous.Clear();
        previousSet.Clear();
        foreach (var c in current)
        {
            if (!currentSet.Contains(c)) continue;
            previous.Add(c);
            previousSet.Add(c);
        }
        current.Clear();
        currentSet.Clear();
        exits.Clear();
        enters.Clear();
    }

    private void Send(Collider self, Collider otherCollider, Action<Component> call)
    {
        var go = self.Entity;
        if (!InPlay(go)) return;
        receivers.AddRange(go.Components);
        foreach (var c in receivers)
        {
            if (c.Destroyed || !InPlay(go) || (CallbackSet.Of(c.GetType()) & Callbacks.Trigger) == 0) continue;
            other = otherCollider;
            world.Lifecycle.Run(c, call);
        }
        receivers.Clear();
        other = null;
    }

    private static bool InPlay(Entity go) => go.ActiveInTree && !go.DestroyPending;
}
