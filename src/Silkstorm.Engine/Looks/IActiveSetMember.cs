namespace Silkstorm.Engine;

/// <summary>A component that can sit in an <see cref="ActiveSet{T}"/>; it remembers its slot so leaving is O(1).</summary>
public interface IActiveSetMember
{
    /// <summary>Slot in the set, or -1 when not in one. Only the set writes it.</summary>
    int ActiveSetIndex { get; set; }
}
