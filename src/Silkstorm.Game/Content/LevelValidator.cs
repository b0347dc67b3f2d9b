using Silkstorm.Engine;
using Silkstorm.Game.Content.Rules;

namespace Silkstorm.Game.Content;

/// <summary>
/// Checks a read level against the templates and the level rules: every kind must be a placeable one of the registry,
/// every value must name a public field of the template and fit its type, names must be unique,
/// and then every rule runs. All problems go into one report.
/// </summary>
public static class LevelValidator
{
    /// <summary>The objects that could be resolved (every one of them, when the report stays empty).</summary>
    public static IReadOnlyList<ResolvedObject> Validate(LevelFile level, IReadOnlyList<ILevelRule> rules, ContentReport report)
    {
        var resolved = new List<ResolvedObject>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var placed in level.Objects)
        {
            if (placed.Name != null && !names.Add(placed.Name))
            {
                report.Add(level.FileName, placed.Label, "name", "another object of this level already has this name");
            }
            if (!Templates.IsPlaceable(placed.Kind))
            {
                var known = string.Join(", ", Templates.Placeable.Select(k => k.Name));
                report.Add(level.FileName, placed.Label, "kind", Templates.IsRegistered(placed.Kind)
                    ? $"\"{placed.Kind}\" is an effect or an inner piece that only the game places; known kinds: {known}"
                    : $"unknown kind \"{placed.Kind}\"; known kinds: {known}");
                continue;
            }
            var template = Templates.Get(placed.Kind);
            resolved.Add(new ResolvedObject(placed, template, Assign(level, placed, template, report)));
        }
        foreach (var rule in rules) rule.Check(level, resolved, report);
        return resolved;
    }

    private static List<FieldAssignment> Assign(LevelFile level, PlacedObject placed, Entity template, ContentReport report)
    {
        var assignments = new List<FieldAssignment>();
        foreach (var (key, json) in placed.Values)
        {
            var binding = FieldBinding.Resolve(template, key, out var error);
            if (binding == null)
            {
                report.Add(level.FileName, placed.Label, key, error);
                continue;
            }
            if (!ValueConverter.TryConvert(json, binding.FieldType, out var value, out error))
            {
                report.Add(level.FileName, placed.Label, key, error);
                continue;
            }
            assignments.Add(new FieldAssignment(binding, value));
        }
        return assignments;
    }
}
