using System.Runtime.CompilerServices;
using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>
/// How many objects a placed object brings into its scene: its template's objects, and for every count
/// field (<see cref="LevelCountAttribute"/>) the count times what one unit makes, followed down through
/// the kinds those units copy.
/// </summary>
public static class PreparedObjects
{
    private static readonly ConditionalWeakTable<Entity, StrongBox<long>> ofTemplate = new();

    /// <summary>The objects this placed object makes with the values it will have in the scene.</summary>
    public static long Of(ResolvedObject o) => Total(o.Template, field => o.ValueAt(field.Binding).Value);

    /// <summary>The objects a copy of this template makes with the template's own values.</summary>
    public static long Of(Entity template) => ofTemplate.GetValue(template, t => new StrongBox<long>(Total(t, field => field.Binding.Read(t)))).Value;

    private static long Total(Entity template, Func<RangedField, object?> valueOf)
    {
        var total = ObjectCount(template.Transform);
        foreach (var field in RangedField.Of(template))
        {
            if (field.Range is not LevelCountAttribute count || valueOf(field) is not int units || units <= 0) continue;
            var each = count.Prepares is { } kind ? Of(Templates.Get(kind)) : count.Each;
            total = SaturatingAdd(total, units > long.MaxValue / Math.Max(each, 1) ? long.MaxValue : units * each);
        }
        return total;
    }

    private static long SaturatingAdd(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    private static long ObjectCount(Transform node)
    {
        long count = 1;
        foreach (var child in node.Children) count += ObjectCount(child);
        return count;
    }
}
