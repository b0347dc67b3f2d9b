using Silkstorm.Desktop.Tests.Fixtures;
using Silkstorm.Engine;
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Core;

namespace Silkstorm.Desktop.Tests;

/// <summary>The window's --autoplay: the bot takes the pointer over and plays, printing the table's header first.</summary>
[Collection(WindowCollection.Name)]
public sealed class AutoplayWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // From a fresh save: 50 coins buy a second chest, the two merge, the merged chest raises the first
    // lowest part (the left legs) to 2, and battle is tapped.
    [WindowFact]
    public void The_bot_plays_the_first_merge_stage_in_the_window_through_the_pointer()
    {
        var output = new StringWriter();
        var picture = Path.Combine(folder, "autoplay.png");
        var code = Launcher.Run(new[] { "--autoplay", "good", "--data-dir", folder, "--seed", "3", "--screenshot", picture, "--frames", "400" }, output, TextWriter.Null);

        Assert.Equal(Launcher.Ok, code);
        Assert.Equal(LevelTable.Header, output.ToString().Split(Environment.NewLine)[0]);
        var settings = new StoredSettings(folder, new Log { Sink = null });
        Assert.Equal("000000000", settings.GetString(StoredKeys.ChestLevelString));
        Assert.Equal("2000", settings.GetString(StoredKeys.CharacterData(1)));
        Assert.Equal(1, settings.GetInt(StoredKeys.ThreeUpgrade));
        Assert.True(File.Exists(picture));
    }
}
