namespace Silkstorm.Engine;

/// <summary>
/// Components registered for one callback, in registration order. Additions made while the list is
/// being walked wait until the next walk; removed entries are compacted out between walks, and at the
/// end of every frame, so a list walked only now and then (what runs while the world is held, the quit
/// listeners) does not keep destroyed scenes alive.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component> items = new(Room.Components);
    private readonly List<Component> pending = new(Room.Queued);
    private int removed;

    public void Add(Component component) => pending.Add(component);

    public void MarkRemoved() => removed++;

    public int Count => items.Count;

    /// <summary>Commits pending additions and drops destroyed components; call before walking.</summary>
    public List<Component> Commit()
    {
        DropDestroyed();
        if (pending.Count > 0)
        {
            foreach (var c in pending)
            {
                if (!c.Destroyed) items.Add(c);
            }
            pending.Clear();
        }
        return items;
    }

    /// <summary>Drops destroyed components, committed or pending; call outside a walk.</summary>
    public void DropDestroyed()
    {
        if (removed == 0) return;
        items.RemoveAll(static c => c.Destroyed);
        pending.RemoveAll(static c => c.Destroyed);
        removed = 0;
    }

    public void Clear()
    {
        items.Clear();
        pending.Clear();
        removed = 0;
    }
}
