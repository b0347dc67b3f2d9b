using Silkstorm.Engine;
using Silkstorm.Game.Content.Rules;

namespace Silkstorm.Game.Content;

/// <summary>
/// Reads, validates and builds level scenes. A file with any problem is refused whole: nothing of it
/// is built, and the report goes to the log and into a <see cref="LevelFileException"/>.
/// </summary>
public static class LevelLoader
{
    /// <summary>Reads and validates a level file; throws <see cref="LevelFileException"/> with the full report when it has problems.</summary>
    public static LoadedLevel Load(string path, IReadOnlyList<ILevelRule>? rules = null)
    {
        var report = new ContentReport();
        var file = LevelFileReader.Read(path, report);
        var objects = file == null ? Array.Empty<ResolvedObject>() : LevelValidator.Validate(file, rules ?? LevelRules.Default, report);
        if (!report.IsValid) throw new LevelFileException(Path.GetFileName(path), report);
        return new LoadedLevel(file!, objects);
    }

    /// <summary>Fills a fresh scene from a level file: the common rig, then the placed objects.</summary>
    public static void BuildScene(Scene scene, string path)
    {
        LoadedLevel level;
        try
        {
            level = Load(path);
        }
        catch (LevelFileException e)
        {
            scene.World.Log.Error(e.Message);
            throw;
        }
        LevelRig.Build(scene, level.File);
        foreach (var o in level.Objects) Place(scene, o);
    }

    private static void Place(Scene scene, ResolvedObject o)
    {
        var placed = o.Placed;
        var rotation = placed.Rotation is { } euler ? Rotation3.Euler(euler) : o.Template.Transform.LocalRotation;
        // The template is inactive, so the copy takes its values before it wakes.
        var copy = Component.Clone(o.Template, placed.Position, rotation);
        if (copy.Scene != scene)
        {
            throw new InvalidOperationException($"{placed.Label} was copied outside the scene '{scene.Name}' being built.");
        }
        if (placed.Name != null) copy.Name = placed.Name;
        if (placed.Scale is { } scale) copy.Transform.LocalScale = scale;
        foreach (var assignment in o.Assignments) assignment.Binding.Apply(copy, assignment.Value);
        copy.Active = placed.Active;
    }
}
