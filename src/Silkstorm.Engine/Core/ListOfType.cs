using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Silkstorm.Engine;

/// <summary>
/// An empty <see cref="List{T}"/> of a type known only at run time, as a field declares it: the level
/// loader fills such fields and the object copier copies them.
/// </summary>
public static class ListOfType
{
    /// <summary>A new empty list of <paramref name="listType"/> (a <c>List&lt;T&gt;</c>) with room for <paramref name="capacity"/> items.</summary>
    // The dependency keeps List<T>'s constructors for every List<T> the native build has; it has each one
    // asked for here, since the lists copied exist and every list field starts as a new list in its code.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "List<T>'s constructors are kept by the dependency above.")]
    public static IList New(Type listType, int capacity) => (IList)Activator.CreateInstance(listType, capacity)!;
}
