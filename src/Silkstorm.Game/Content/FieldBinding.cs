using System.Reflection;
using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>
/// Where a level file's field key points inside a template: an object (the template itself or a
/// child found by a name path), one of its components and a public field of it. Keys:
/// "field" (the one component that has it), "Component.field", "child/grandchild/Component.field".
/// Copies have the same shape as their template, so a binding found on the template applies to a copy.
/// </summary>
public sealed class FieldBinding
{
    private readonly string[] childPath;
    private readonly int componentIndex;
    private readonly FieldInfo fieldInfo;

    private FieldBinding(string key, string[] childPath, int componentIndex, FieldInfo field)
    {
        Key = key;
        this.childPath = childPath;
        this.componentIndex = componentIndex;
        fieldInfo = field;
    }

    public string Key { get; }
    public Type FieldType => fieldInfo.FieldType;

    /// <summary>Finds the field the key names on <paramref name="root"/>, or says why there is none.</summary>
    public static FieldBinding? Resolve(Entity root, string key, out string error)
    {
        error = "";
        var slash = key.LastIndexOf('/');
        var path = slash < 0 ? Array.Empty<string>() : key[..slash].Split('/');
        var rest = key[(slash + 1)..];
        var dot = rest.IndexOf('.');
        var componentName = dot < 0 ? null : rest[..dot];
        var fieldName = rest[(dot + 1)..];

        var target = Walk(root, path);
        if (target == null)
        {
            error = $"'{root.Name}' has no child at '{string.Join('/', path)}'";
            return null;
        }
        var components = target.Components;
        var matches = new List<(int Index, FieldInfo Field)>();
        for (var i = 0; i < components.Count; i++)
        {
            var type = components[i].GetType();
            if (components[i] is Transform || (componentName != null && type.Name != componentName)) continue;
            var found = type.GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
            if (found != null) matches.Add((i, found));
        }
        if (matches.Count == 1 && matches[0].Field.IsInitOnly)
        {
            error = $"field '{fieldName}' of {matches[0].Field.DeclaringType!.Name} is read-only";
            return null;
        }
        if (matches.Count == 1) return new FieldBinding(key, path, matches[0].Index, matches[0].Field);
        var names = components.Where(c => c is not Transform).Select(c => c.GetType().Name).ToList();
        var on = names.Count == 0 ? "it has no components" : "it has " + string.Join(", ", names);
        if (matches.Count > 1)
        {
            var owners = matches.Select(m => components[m.Index].GetType().Name);
            error = $"field '{fieldName}' is on {string.Join(" and ", owners)} of '{target.Name}'; write Component.{fieldName}";
        }
        else if (componentName != null && !names.Contains(componentName)) error = $"'{target.Name}' has no component {componentName} ({on})";
        else error = $"no public field '{fieldName}' on {componentName ?? "any component"} of '{target.Name}' ({on})";
        return null;
    }

    /// <summary>Whether both bindings point at the same field of the same object, whatever key named it.</summary>
    public bool SameField(FieldBinding other) =>
        fieldInfo == other.fieldInfo && componentIndex == other.componentIndex && childPath.SequenceEqual(other.childPath, StringComparer.Ordinal);

    public void Apply(Entity root, object? value) => fieldInfo.SetValue(Target(root), value);

    public object? Read(Entity root) => fieldInfo.GetValue(Target(root));

    private Component Target(Entity root) =>
        Walk(root, childPath)?.Components[componentIndex]
        ?? throw new InvalidOperationException($"'{root.Name}' does not have the shape of the template '{Key}' was found on.");

    private static Entity? Walk(Entity root, string[] path)
    {
        var t = root.Transform;
        foreach (var name in path)
        {
            t = t.Find(name);
            if (t == null) return null;
        }
        return t.Entity;
    }
}
