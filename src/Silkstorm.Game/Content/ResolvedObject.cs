using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>A placed object whose kind was found and whose values were converted; what rules check and the builder places.</summary>
public sealed class ResolvedObject
{
    public ResolvedObject(PlacedObject placed, Entity template, IReadOnlyList<FieldAssignment> assignments)
    {
        Placed = placed;
        Template = template;
        Assignments = assignments;
    }

    public PlacedObject Placed { get; }
    public Entity Template { get; }
    public IReadOnlyList<FieldAssignment> Assignments { get; }

    /// <summary>The value the field will have in the scene: the file's if it sets one, else the template's; null when there is no such field.</summary>
    public object? ValueOf(string key)
    {
        foreach (var assignment in Assignments)
        {
            if (assignment.Binding.Key == key) return assignment.Value;
        }
        return FieldBinding.Resolve(Template, key, out _)?.Read(Template);
    }

    /// <summary>The value this field will have in the scene, and the key to report it by: the file's own key when it sets the field.</summary>
    public (object? Value, string Key) ValueAt(FieldBinding binding)
    {
        foreach (var assignment in Assignments)
        {
            if (assignment.Binding.SameField(binding)) return (assignment.Value, assignment.Binding.Key);
        }
        return (binding.Read(Template), binding.Key);
    }
}
