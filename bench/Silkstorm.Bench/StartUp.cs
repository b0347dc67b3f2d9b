using System.Globalization;
using Raylib_cs;

namespace Silkstorm.Bench;

/// <summary>
/// Start-up of the published game against a bare hello-window, both whole processes from start to exit,
/// in alternating rounds: the game draws its first frame at 540x960 and saves it, the hello-window (this
/// bench with <see cref="HelloOption"/>) opens a window of the same size, clears it and saves it.
/// </summary>
internal static class StartUp
{
    public const string Command = "dotnet publish src/Silkstorm.Desktop -c Release -o publish/game && " + GoalLine.Published + " && xvfb-run -a -s \"-screen 0 1280x1024x24\" publish/bench/Silkstorm.Bench --startup";
    public const string HelloOption = "--hello";
    public const string DefaultGame = "publish/game/Silkstorm.Desktop";
    private const double Goal = 1.5;

    public static int Report(int rounds, string game)
    {
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"No published game at {game}: run dotnet publish src/Silkstorm.Desktop -c Release -o publish/game first.");
            return 1;
        }
        var (self, prefix) = ChildProcess.Self();
        var folder = Directory.CreateTempSubdirectory("silkstorm-startup");
        try
        {
            var picture = Path.Combine(folder.FullName, "frame.png");
            string[] gameArgs = ["--data-dir", folder.FullName, "--screenshot", picture, "--frames", "1", "--size", "540x960"];
            string[] helloArgs = [.. prefix, HelloOption, picture];
            // One of each first, so both find their files in the page cache.
            ChildProcess.Run(game, gameArgs);
            ChildProcess.Run(self, helloArgs);
            var games = new List<double>();
            var hellos = new List<double>();
            var ratios = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                File.Delete(Path.Combine(folder.FullName, "settings.json"));
                var g = ChildProcess.Run(game, gameArgs);
                var h = ChildProcess.Run(self, helloArgs);
                if (g.ExitCode != 0 || h.ExitCode != 0)
                {
                    Console.Error.WriteLine($"A start failed: game {g.ExitCode} {g.Output.Trim()}; hello {h.ExitCode} {h.Output.Trim()}");
                    return 1;
                }
                games.Add(g.Seconds);
                hellos.Add(h.Seconds);
                ratios.Add(g.Seconds / h.Seconds);
            }
            Console.WriteLine($"{rounds} alternating rounds: game to its first frame saved {Rounds.Spread(games, "F3")} s, hello-window {Rounds.Spread(hellos, "F3")} s, ratio {Rounds.Spread(ratios, "F2")}");
            GoalLine.AtMost("4 start-up to the first frame / hello-window at 540x960", Rounds.Median(ratios), Goal, "F2", Command);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        return 0;
    }

    /// <summary>The yardstick: a window opened, cleared once and saved to a file, then closed.</summary>
    public static int Hello(string picture)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "hello");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.TakeScreenshot(picture);
        Raylib.CloseWindow();
        return 0;
    }
}
