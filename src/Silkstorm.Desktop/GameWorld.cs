using Silkstorm.Desktop.Fixtures;
using Silkstorm.Desktop.Replay;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Desktop;

/// <summary>The world a host runs: stored progress, seed, scene list and analytics from the options, recorded or replayed when asked.</summary>
internal static class GameWorld
{
    public static World Create(CommandLine options, ContentFolder content, ReplaySession? replay)
    {
        var dataDirectory = replay?.DataDirectory ?? options.DataDirectory;
        // Its lines go out once, through the world's log below.
        var bootLog = new Log { Sink = null };
        var settings = new StoredSettings(dataDirectory, bootLog);
        var world = new World(settings, options.Seed);
        // Warnings and errors go to stderr; plain reports (the sound device, for one) to stdout.
        world.Log.Sink = static line => (line.StartsWith("info: ", StringComparison.Ordinal) ? Console.Out : Console.Error).WriteLine(line);
        world.Input.DevelopmentKeys = options.DevelopmentKeys;
        foreach (var line in bootLog.Lines) world.Log.Sink?.Invoke(line);
        replay?.Attach(world);
        world.Scenes.SetSceneList(options.Fixture != null ? FixtureScenes.Named(options.Fixture) : GameScenes.Build(content));
        PlatformServices.Of(world).Analytics = new JsonLinesAnalytics(dataDirectory, world.Log, world.LocalClock);
        return world;
    }
}
