using System.Globalization;
using Silkstorm.Desktop.Fixtures;
using Silkstorm.Desktop.Rendering;

namespace Silkstorm.Bench;

/// <summary>
/// The renderer against the fair Raylib peer on the showcase at 1,000, 3,000 and 10,000 meshes, in
/// alternating rounds in one window; the figure is the median of the rounds' frame-rate ratios.
/// </summary>
internal static class FairComparison
{
    public const string Command = GoalLine.Published + " && xvfb-run -a -s \"-screen 0 1280x1024x24\" publish/bench/Silkstorm.Bench --fair";
    public const double Goal = 1.2;
    private static readonly int[] meshCounts = { 1000, 3000, 10000 };

    public static int Report(int rounds, int frames)
    {
        if (!BenchWindow.Open(540, 960)) return 1;
        var fontFile = FontLocator.Find();
        var renderer = new FrameRenderer(fontFile);
        Console.WriteLine($"Window 540x960, {rounds} alternating rounds of {frames} frames");
        Console.WriteLine($"{"meshes",7} {"renderer fps",20} {"peer fps",20} {"ratio",20}  drawn");
        var ratios = new List<(int, double)>();
        foreach (var count in meshCounts)
        {
            using var world = BenchWorlds.Showcase(count);
            var ours = new RendererProgram("renderer", world, renderer);
            // A first pass so every model, group and texture exists before the peer's picture is taken.
            FrameMeter.Measure(ours, warmup: 0, frames: 60);
            using var peer = new FairPeer(world, fontFile);
            FrameMeter.Measure(peer, warmup: 0, frames: 30);
            var oursFps = new List<double>();
            var peerFps = new List<double>();
            var ratio = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                var a = FrameMeter.Measure(ours, warmup: 10, frames).Fps;
                var b = FrameMeter.Measure(peer, warmup: 10, frames).Fps;
                oursFps.Add(a);
                peerFps.Add(b);
                ratio.Add(a / b);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{count,7} {Rounds.Spread(oursFps, "F1"),20} {Rounds.Spread(peerFps, "F1"),20} {Rounds.Spread(ratio, "F2"),20}  renderer: {ours.Detail}; peer: {peer.Detail}"));
            ratios.Add((count, Rounds.Median(ratio)));
        }
        foreach (var (count, ratio) in ratios) GoalLine.AtLeast($"3 renderer / fair peer at {count} meshes", ratio, Goal, "F2", Command);
        renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }
}
