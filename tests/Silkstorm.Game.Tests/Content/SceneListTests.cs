/*
 * Checks that GameScenes.Build refuses a faulty scene list with a SceneListException whose report
 * holds all the faults at once, in list order, and that a list needs at least one level.
 */
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Tests.Content;

public sealed class SceneListTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_scene_list_with_several_faults_is_refused_with_all_of_them()
    {
        folder.WriteLevel("01.json", LevelFolder.Level(""));
        // Entry 1 names a level that exists and is still refused, for its type: the list in the
        // last test shows "empty" in that place. Entries 2 to 4 have a missing file, a path out of
        // the levels folder and no file.
        folder.WriteSceneList("""
            { "scenes": [
              { "type": "boot" },
              { "type": "level", "file": "01.json" },
              { "type": "level", "file": "02.json" },
              { "type": "level", "file": "../01.json" },
              { "type": "level" }
            ] }
            """);
        var refused = Assert.Throws<SceneListException>(() => GameScenes.Build(new ContentFolder(folder.Root)));

        Assert.Equal(
            new[] { "scenes[1]: type", "scenes[2]: file", "scenes[3]: file", "scenes[4]: file" },
            refused.Report.Problems.Select(p => $"{p.Place}: {p.Field}"));
        Assert.Contains("levels/02.json does not exist", refused.Report.Problems[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_without_levels_is_refused()
    {
        // The first two entries are right here, so the missing level is the single problem.
        folder.WriteSceneList("""{ "scenes": [ { "type": "boot" }, { "type": "empty" } ] }""");
        var refused = Assert.Throws<SceneListException>(() => GameScenes.Build(new ContentFolder(folder.Root)));
        Assert.Contains("at least one level", Assert.Single(refused.Report.Problems).Message, StringComparison.Ordinal);
    }
}
