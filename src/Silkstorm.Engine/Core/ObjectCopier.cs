/*
 * Clones an object tree in two passes that share one map from originals to copies. CopyTree builds
 * each object and component and records the pairs; CopyFields then fills the fields through Remap,
 * so a reference to something built later in the walk still finds its copy. Clone next calls
 * OnCopied on the copied components, places the root, and only then activates the tree, so
 * OnCreated sees finished fields and a final position.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Silkstorm.Engine;

/// <summary>
/// Deep copies of object trees. Every component is copied field by field; fields (and list or array
/// elements) that point at objects, transforms or components inside the copied tree are re-pointed to
/// the copies, while references that lead outside the tree stay as they are. Lists and arrays are
/// copied, not shared; other reference values (materials, tuning assets) are shared, and event fields
/// start empty.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static Entity Clone(Entity original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        // Keys are compared by reference, so a component type that overrides Equals cannot merge
        // two originals into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        foreach (var (from, to) in map)
        {
            if (from is Component source && source is not Transform) CopyFields(source, (Component)to, map);
        }
        foreach (var value in map.Values)
        {
            if (value is Component c && c is not Transform) c.OnCopied();
        }

        var t = copy.Transform;
        var o = original.Transform;
        // CopyTree sets local values for children but not for the root it returns, so the root
        // gets them here.
        t.LocalPosition = o.LocalPosition;
        t.LocalRotation = o.LocalRotation;
        t.LocalScale = o.LocalScale;

        // With no parent and no world found, the copy stays outside every scene: ActiveInTree is
        // then false and no activation runs.
        var world = parent?.Entity.World ?? original.World ?? World.Current;
        if (parent != null) t.AttachSilently(parent);
        else if (world != null) world.Scenes.Active.AddRootSilently(t);
        if (position is Vector3 p) t.Position = p;
        if (rotation is Quaternion r) t.Rotation = r;
        // ActiveInTree requires a scene, and a scene has a world, so world is not null inside this
        // branch.
        if (copy.ActiveInTree) world!.Lifecycle.ActivateTree(copy);
        return copy;
    }

    private static Entity CopyTree(Entity source, Dictionary<object, object> map)
    {
        var copy = new Entity(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.ChangeActiveSilently(source.Active);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            // The Entity constructor has already made the transform. A destroyed component gets no
            // map entry, so fields naming it keep pointing at the original.
            if (c is Transform || c.Destroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            clone.Entity = copy;
            clone.Enabled = c.Enabled;
            copy.components.Add(clone);
            map[c] = clone;
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.Entity, map);
            childCopy.Transform.AttachSilently(copy.Transform);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            field.SetValue(target, Remap(value, map));
        }
    }

    /// <summary>
    /// Recurses into arrays and lists: a list holding a child of the tree and an outside object
    /// becomes a new list holding the child's copy and that same outside object.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Entity or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // Clone already copied value-type elements; references held inside struct elements
                // are not re-pointed.
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                }
                return arrayCopy;
            // Matches List<T> itself only; a class derived from it, or a dictionary, falls to the
            // default case and is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = ListOfType.New(value.GetType(), list.Count);
                foreach (var item in list) listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return value;
        }
    }

    // Every class from the component's own up to Component is a component type, whose fields the
    // annotation on Component keeps.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The base classes walked are component types.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (fieldCache.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>();
        // GetFields omits private fields of base classes, so each level is read with DeclaredOnly.
        // Stopping before Component leaves its own state, which belongs to each instance,
        // uncopied.
        for (var x = type; x != null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                fields.Add(f);
            }
        }
        return fieldCache[type] = fields.ToArray();
    }
}
