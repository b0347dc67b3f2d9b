using System.Diagnostics;
using System.Text.Json;

namespace Silkstorm.Desktop.Tests.RealWindow;

/// <summary>
/// The built game in its own window on the display, played with real X pointer and key events: the
/// first-start tutorial, steering, pause, fullscreen, a resize, and the window system's close request.
/// Waits go by what the game saves (its settings file is written behind every frame that changed it)
/// and by pictures of the window, so a slow display only makes the test slower.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-xwindow-" + Guid.NewGuid().ToString("N"));
    private Process? game;

    public void Dispose()
    {
        if (game is { HasExited: false }) game.Kill(entireProcessTree: true);
        game?.Dispose();
        // The pictures stay for a look when SILKSTORM_KEEP_PICTURES is set.
        if (Directory.Exists(folder) && Environment.GetEnvironmentVariable("SILKSTORM_KEEP_PICTURES") == null) Directory.Delete(folder, true);
    }

    private static bool Orange((int R, int G, int B) c) => c.R > 200 && c.G is > 80 and < 170 && c.B < 90;

    [WindowFact]
    public void The_first_start_is_played_with_real_events_and_the_close_request_saves_the_progress()
    {
        Directory.CreateDirectory(folder);
        game = Process.Start(GameProcess.StartInfo(new[] { "--data-dir", folder, "--size", "540x960" }))!;
        var window = XWindow.Of(game, Patience);
        Until(() => Orange(Picture(window, "start").Mean(270, 838)), "the BATTLE button shows");

        // The tutorial: buy a chest, drag it onto the first to merge them, drop the merged chest on the spider.
        window.Click(62, 838);
        Until(() => Stored("ThreeUpgrade") == "1" && Stored("Coin") == "0", "BUY spends the 50 coins on a chest");
        window.Drag(270, 480, 172, 470);
        Until(() => Stored("ChestLevelString")?.Count(c => c != '0') == 1, "the two chests merge into one");
        window.Drag(172, 470, 270, 600);
        Until(() => Stored("ChestLevelString")?.All(c => c == '0') == true, "the merged chest goes onto the spider");
        Assert.Contains(Settings()!.RootElement.GetProperty("string").EnumerateObject(), p => p.Name.StartsWith("Character", StringComparison.Ordinal) && p.Value.GetString() != "0000");

        window.Click(270, 838);
        Until(() => Analytics().Contains("\"level_started\"", StringComparison.Ordinal), "BATTLE starts the run");
        Until(() => !Orange(Picture(window, "run").Mean(270, 838)), "the merge stage's buttons leave");

        // Steering by drags, right then left.
        window.Drag(270, 600, 420, 600);
        window.Drag(420, 600, 150, 600);

        // Esc pauses (or opens the pause menu); Esc again goes on.
        var running = Picture(window, "running").Brightness();
        var paused = 0;
        window.Key("Escape");
        Until(() => (paused = Picture(window, "paused").Brightness()) < running - 15, "Esc dims the paused game");
        Thread.Sleep(300);
        paused = Picture(window, "still").Brightness();
        Assert.True(paused < running - 15, "the game stays paused");
        window.Key("Escape");
        Until(() => Picture(window, "resumed").Brightness() > paused + 10, "Esc again goes on");

        window.Key("F11");
        Until(() => window.Size().Width > 540, "F11 makes the window fullscreen");
        window.Key("F11");
        Until(() => window.Size() == (540, 960), "F11 again brings the window back");

        window.Resize(600, 900);
        Until(() => window.Size() == (600, 900) && Picture(window, "resized").Size() == (600, 900), "the window takes the new size");

        window.RequestClose();
        Assert.True(game.WaitForExit(Patience), "the game closes on the window system's close request");
        Assert.Equal(0, game.ExitCode);
        Assert.Equal("1", Stored("FirstStart"));
        Assert.Equal("1", Stored("ThreeUpgrade"));
        Assert.NotNull(Stored("LAST_LOGIN")); // written when the game quits
        Figures.Write("real window: tutorial, steering, Esc, F11, resize and close request played with xdotool");
    }

    private WindowPicture Picture(XWindow window, string name) => window.Picture(Path.Combine(folder, name + ".png"));

    private static void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) throw new TimeoutException($"waited {Patience.TotalSeconds} s for this: {what}");
            Thread.Sleep(100);
        }
    }

    private JsonDocument? Settings()
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json")));
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    /// <summary>A stored value as text, from any section; null while absent.</summary>
    private string? Stored(string key)
    {
        using var settings = Settings();
        if (settings == null) return null;
        foreach (var section in settings.RootElement.EnumerateObject().Where(s => s.Value.ValueKind == JsonValueKind.Object))
        {
            if (section.Value.TryGetProperty(key, out var value)) return value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        }
        return null;
    }

    private string Analytics()
    {
        var file = Path.Combine(folder, "analytics.jsonl");
        return File.Exists(file) ? File.ReadAllText(file) : "";
    }
}
