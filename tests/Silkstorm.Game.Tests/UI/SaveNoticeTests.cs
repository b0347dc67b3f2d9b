/*
 * Starts the game on a damaged save file or an unusable data folder, plays two seconds and checks
 * the notice in the HUD. Each case prepares a temporary folder, builds the settings on it and runs
 * from the boot scene into a level. A file that cannot be read gives no notice, because progress
 * can still be saved; only the unusable folder gives one.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

/// <summary>The game starts and plays on whatever state the data folder is in, and the HUD says when progress is not saved.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// The random part gives each test case a folder of its own, so cases cannot meet each other's
    /// files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("repeated key", "{\"int\": {\"Coin\": 5, \"Coin\": 7}}", null)]
    [InlineData("not json", "{\"int\": ", null)]
    [InlineData("data folder is a file", null, "Progress cannot be saved: the data folder cannot be used")]
    public void The_game_starts_and_plays_and_the_hud_shows_a_notice_only_while_progress_cannot_be_saved(string what, string? content, string? notice)
    {
        Directory.CreateDirectory(folder);
        var dataDirectory = Path.Combine(folder, "silkstorm");
        if (content != null)
        {
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllText(Path.Combine(dataDirectory, StoredSettings.FileName), content);
        }
        else
        {
            // A plain file takes the folder's name, so the directory cannot be created or written
            // into.
            File.WriteAllText(dataDirectory, "a file where the folder should be");
        }
        var log = new Log { Sink = null };
        using var host = new SimulationHost(GameScenes.Build(), settings: new StoredSettings(dataDirectory, log));
        host.Step(2);
        GameUI.Instance!.ClickGoBattle();
        host.Run(2f);

        // The case's description is passed along as the message shown on failure.
        Assert.True(PlayerMovementControllerIsRunning(host), what);
        var shown = host.Scene.Find(SaveNoticeTemplate.Name)!.GetComponent<SaveNotice>()!;
        Assert.Equal(notice ?? "", shown.label!.Text);
        Assert.Equal(notice != null, shown.pill!.Active);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        // Even when nothing can be written to disk, values must still be kept and read back while
        // the game runs.
        host.World.Settings.SetInt(StoredKeys.Coin, 42);
        Assert.Equal(42, host.World.Settings.GetInt(StoredKeys.Coin));
    }

    /// <summary>
    /// The runner starts at 0, so being past 1 after two seconds means the run is under way.
    /// </summary>
    private static bool PlayerMovementControllerIsRunning(SimulationHost host) =>
        host.Scene.Find(LevelRig.RunnerName)!.Transform.Position.Z > 1f;
}
