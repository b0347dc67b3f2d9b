namespace Silkstorm.Engine;

/// <summary>
/// Components registered for one callback, in registration order. Additions made while the list is
/// being walked wait until the next walk; removed entries are compacted out between walks.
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
        if (removed > 0)
        {
            items.RemoveAll(c => c.Destroyed);
            removed = 0;
        }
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

    public void Clear()
    {
        items.Clear();
        pending.Clear();
        removed = 0;
    }
}
