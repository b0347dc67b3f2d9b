using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// The level files of the shipped content, in the scene list's order: for the few tests that play or
/// check every shipped level. Tests of a rule build their own level (<see cref="LevelFolder"/>,
/// <see cref="WrittenLevelGame"/>) instead: the shipped levels change.
/// </summary>
public static class ShippedLevels
{
    /// <summary>The path of every level file the shipped scene list names, in play order.</summary>
    public static IReadOnlyList<string> Paths()
    {
        var paths = new List<string>();
        SceneListReader.Read(ContentFolder.Default, paths);
        return paths;
    }

    /// <summary>Each shipped level file's name, for a theory over every level.</summary>
    public static TheoryData<string> Files() => new(Paths().Select(p => Path.GetFileName(p)));

    /// <summary>Each shipped level's stored counter (0 is the first level scene), for a theory over every level.</summary>
    public static TheoryData<int> Counters() => new(Enumerable.Range(0, Paths().Count));

    public static LevelFile Load(string file) => LevelLoader.Load(ContentFolder.Default.LevelPath(file)).File;
}
