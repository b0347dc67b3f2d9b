namespace Silkstorm.Engine;

/// <summary>
/// The components of one kind that are in play, kept so the host can walk them every frame without
/// searching the scene graph and without allocating. Order is not kept: a removal moves the last member
/// into the freed slot.
/// </summary>
public sealed class ActiveSet<T> where T : Component, IActiveSetMember
{
    private readonly List<T> members = new(Room.Colliders);

    public int Count => members.Count;

    public T this[int index] => members[index];

    internal void Add(T member)
    {
        if (member.ActiveSetIndex >= 0) return;
        member.ActiveSetIndex = members.Count;
        members.Add(member);
    }

    internal void Remove(T member)
    {
        var index = member.ActiveSetIndex;
        if (index < 0 || index >= members.Count || !ReferenceEquals(members[index], member)) return;
        var last = members[^1];
        members[index] = last;
        last.ActiveSetIndex = index;
        members.RemoveAt(members.Count - 1);
        member.ActiveSetIndex = -1;
    }
}
