using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;

namespace Silkstorm.Bench;

/// <summary>A level of the built-in content: its number (1 = the first), file, how many objects it places, where its finish area begins and its track ends.</summary>
internal sealed record ShippedLevel(int Number, string Path, int Objects, float FinishZ, float EndZ)
{
    public const string FinishKind = "Finish";

    public static IReadOnlyList<ShippedLevel> All()
    {
        var paths = new List<string>();
        SceneListReader.Read(ContentFolder.Default, paths);
        return paths.Select((path, i) =>
        {
            var file = LevelLoader.Load(path).File;
            var finish = file.Objects.FirstOrDefault(o => o.Kind == FinishKind);
            return new ShippedLevel(i + 1, path, file.Objects.Count, finish?.Position.Z ?? file.TrackLength, TrackTemplate.EndZ(file.TrackLength));
        }).ToList();
    }

    /// <summary>The level that places the most objects.</summary>
    public static ShippedLevel Busiest() => All().MaxBy(l => l.Objects)!;

    public string FileName => System.IO.Path.GetFileName(Path);
}
