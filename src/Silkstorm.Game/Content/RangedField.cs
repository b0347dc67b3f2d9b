using System.Reflection;
using System.Runtime.CompilerServices;
using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>A field of a template that carries a <see cref="LevelRangeAttribute"/>, found where a level file's key would point.</summary>
public sealed record RangedField(FieldBinding Binding, LevelRangeAttribute Range)
{
    private static readonly ConditionalWeakTable<Entity, IReadOnlyList<RangedField>> found = new();

    /// <summary>Every ranged field of the template and its children, found once per template.</summary>
    public static IReadOnlyList<RangedField> Of(Entity template) => found.GetValue(template, Find);

    private static IReadOnlyList<RangedField> Find(Entity template)
    {
        var fields = new List<RangedField>();
        Walk(template, template.Transform, "", fields);
        return fields;
    }

    private static void Walk(Entity template, Transform node, string path, List<RangedField> fields)
    {
        foreach (var component in node.Entity.Components)
        {
            if (component is Transform) continue;
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.GetCustomAttribute<LevelRangeAttribute>() is not { } range) continue;
                if (FieldBinding.Resolve(template, $"{path}{component.GetType().Name}.{field.Name}", out _) is { } binding) fields.Add(new RangedField(binding, range));
            }
        }
        foreach (var child in node.Children) Walk(template, child, $"{path}{child.Name}/", fields);
    }
}
