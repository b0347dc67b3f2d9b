using System.Globalization;
using Raylib_cs;
using Silkstorm.Bench;
using Silkstorm.Desktop.Fixtures;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.UI;

// The speed figures, each against its goal with the command that measures it (see README, Speed):
// --first-play, --busiest, --fair, --startup, --headless; --garbage and --settings count garbage.
// Without an option: the showcase beside the fair peer, the track, a level's steady run and the merge
// stage, in alternating rounds in one window, e.g.
// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Silkstorm.Bench
var rounds = ArgValue("--rounds", 5);
var frames = ArgValue("--frames", 240);
// --level N: the level to play (1 = the first); --busiest picks the busiest without it.
var playedLevel = ArgValue("--level", 0);
if (args.Contains("--garbage")) return GarbageRun.Report();
if (args.Contains("--settings")) return SettingsWrites.Report();
// --audio: the start-up cost of synthesising the game's sounds and the garbage per frame of mixing them.
if (args.Contains("--audio")) return AudioCost.Report();
// --autoplay POLICY [--levels N] [--seed S] [--seeds K]: the autoplay bot headless from a fresh save, one row
// per level (POLICY: handsoff, casual, good or all; N: the scene list's level count unless given; over K seeds
// from S, a summary per level instead).
if (Array.IndexOf(args, "--autoplay") is var autoplay and >= 0)
{
    return AutoplayRun.Report(autoplay + 1 < args.Length ? args[autoplay + 1] : "", args.Contains("--levels") ? ArgValue("--levels", 1) : null, ArgValue("--seed", 1), ArgValue("--seeds", 1));
}
// --difficulty [--seeds N] [--levels N] [--content DIR]: every policy over N seeds, one row per level, and the targets the levels are tuned to.
if (args.Contains("--difficulty"))
{
    var content = Array.IndexOf(args, "--content") is var c and >= 0 && c + 1 < args.Length ? args[c + 1] : null;
    return DifficultyTable.Report(ArgValue("--seeds", 5), args.Contains("--levels") ? ArgValue("--levels", 1) : null, content);
}
if (args.Contains("--headless")) return HeadlessSpeed.Report(rounds);
if (args.Contains("--fair")) return FairComparison.Report(rounds, frames);
if (args.Contains("--busiest")) return BusiestLevel.Report(rounds, playedLevel);
// --passes [--level N | --showcase MESHES]: the busiest level's frame (or the showcase's) split by the renderer's passes.
if (args.Contains("--passes")) return args.Contains("--showcase") ? PassTimes.ReportShowcase(ArgValue("--showcase", 1000)) : PassTimes.Report(playedLevel);
if (args.Contains("--first-play")) return FirstPlay.Report();
if (args.Contains(FirstPlay.ChildOption)) return FirstPlay.Child(ArgValue(FirstPlay.ChildOption, 1));
// --trace-garbage N: level N's first play with each frame's allocating calls (which callback, how many bytes).
if (args.Contains(FirstPlay.TraceOption)) return FirstPlay.Trace(ArgValue(FirstPlay.TraceOption, 1));
if (args.Contains("--startup")) return StartUp.Report(rounds, ArgText("--game", StartUp.DefaultGame));
if (args.Contains(StartUp.HelloOption)) return StartUp.Hello(ArgText(StartUp.HelloOption, "hello.png"));
if (playedLevel == 0) playedLevel = 1;

const int width = 540, height = 960;
if (!BenchWindow.Open(width, height)) return 1;
var fontFile = FontLocator.Find();
var renderer = new FrameRenderer(fontFile);

var showcase = BenchWorlds.Fixture(FixtureScenes.Showcase);
var track = BenchWorlds.Fixture(FixtureScenes.Track);
var ours = new RendererProgram("renderer", showcase, renderer);
ours.Frame();
var peer = new FairPeer(showcase, fontFile);
var level = new RendererProgram("renderer", track, renderer);
// The merge stage goes first, on its own: the game's managers are one per process, so two level
// worlds cannot be alive at once.
var merge = BenchWorlds.Merge();
var drag = new MergeDragProgram(merge, renderer);
FrameMeter.Measure(drag, warmup: 0, frames: 120);
var dragRuns = Enumerable.Range(0, rounds).Select(_ => FrameMeter.Measure(drag, warmup: 30, frames)).ToList();
var dragDetail = drag.Detail;
merge.Dispose();
// A first run of the level over the whole measured stretch, as a session's earlier level would be: the
// models, draw groups and label texts it meets and the first calls of its rules exist before the
// measured run, which then shows steady play.
using (var first = BenchWorlds.Game(playedLevel))
{
    FrameMeter.Measure(new RendererProgram("first run", first, renderer), warmup: 0, frames: 300 + rounds * (30 + frames));
}
var game = BenchWorlds.Game(playedLevel);
var play = new RendererProgram("renderer + game rules", game, renderer);

Console.WriteLine($"Window {width}x{height}, {rounds} rounds of {frames} frames each, GL {Rlgl.GetVersion()}, font {fontFile ?? "built-in"}");
Console.WriteLine($"{"scene",-10} {"program",-28} {"fps",7} {"median ms",10} {"p99 ms",8} {"worst ms",9} {"alloc B/frame",14}  drawn");
var programs = new IBenchProgram[] { peer, ours, level, play };
var results = programs.ToDictionary(p => p, _ => new List<FrameStats>());
var details = new Dictionary<IBenchProgram, string>();
results[drag] = dragRuns;
details[drag] = dragDetail;
// One pass of the riding camera over its whole loop first, so every model and batch the track needs exists.
FrameMeter.Measure(level, warmup: 0, frames: TrackScene.FramesPerRide + 60);
// The spider runs on through the rounds; a first stretch lets every model and group it meets exist.
FrameMeter.Measure(play, warmup: 0, frames: 300);
for (var round = 0; round < rounds; round++)
{
    foreach (var program in programs)
    {
        results[program].Add(FrameMeter.Measure(program, warmup: 30, frames));
        details[program] = program.Detail;
    }
}
Report("showcase", peer);
Report("showcase", ours);
Report("track", level);
Report($"level {playedLevel}", play);
Report("merge", drag);
var peerFps = Rounds.Median(results[peer].Select(s => s.Fps));
var oursFps = Rounds.Median(results[ours].Select(s => s.Fps));
Console.WriteLine($"showcase: renderer / fair peer = {oursFps / peerFps:F2}x; track worst p99 frame {results[level].Max(s => s.P99Ms):F1} ms ({1000 / results[level].Max(s => s.P99Ms):F0} fps); level {playedLevel} worst p99 frame {results[play].Max(s => s.P99Ms):F1} ms");

renderer.Dispose();
peer.Dispose();
showcase.Dispose();
track.Dispose();
game.Dispose();
Raylib.CloseWindow();
return 0;

void Report(string scene, IBenchProgram program)
{
    var runs = results[program];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{scene,-10} {program.Name,-28} {Rounds.Median(runs.Select(s => s.Fps)),7:F1} {Rounds.Median(runs.Select(s => s.MedianMs)),10:F2} {Rounds.Median(runs.Select(s => s.P99Ms)),8:F2} {runs.Max(s => s.WorstMs),9:F2} {runs.Max(s => s.BytesPerFrame),14:F1}  {details[program]}"));
}

int ArgValue(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}

string ArgText(string name, string fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}
