using System.Globalization;
using Raylib_cs;
using Silkstorm.Bench;
using Silkstorm.Desktop.Fixtures;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.UI;

// Side by side in one window: the renderer against a bare Raylib program drawing the same fixture, in
// alternating rounds so both see the same machine load; then the level-like track on its own.
// Run under a display, e.g.: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Silkstorm.Bench
// --garbage: the game rules' garbage over a whole run of every level, headless (no window needed), e.g.
// dotnet run -c Release --project bench/Silkstorm.Bench -- --garbage
if (args.Contains("--garbage")) return GarbageRun.Report();
// --settings: what writing the settings file behind costs per write and per frame, headless.
if (args.Contains("--settings")) return SettingsWrites.Report();
// --autoplay POLICY [--levels N] [--seed S] [--seeds K]: the autoplay bot headless from a fresh save, one row
// per level (POLICY: handsoff, casual, good or all; N: the scene list's level count unless given; over K seeds
// from S, a summary per level instead).
if (Array.IndexOf(args, "--autoplay") is var autoplay and >= 0)
{
    return AutoplayRun.Report(autoplay + 1 < args.Length ? args[autoplay + 1] : "", args.Contains("--levels") ? ArgValue("--levels", 1) : null, ArgValue("--seed", 1), ArgValue("--seeds", 1));
}

var rounds = ArgValue("--rounds", 5);
var frames = ArgValue("--frames", 240);
// --level N: the game rules play level N (1 = the first) instead of the first.
var playedLevel = ArgValue("--level", 1);
const int width = 540, height = 960;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Silkstorm bench");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("Could not open a window; run under a display (xvfb-run).");
    return 1;
}
Raylib.SetTargetFPS(0);
var fontFile = FontLocator.Find();
var renderer = new FrameRenderer(fontFile);

var showcase = NewWorld(FixtureScenes.Showcase);
var track = NewWorld(FixtureScenes.Track);
var ours = new RendererProgram("renderer", showcase, renderer);
ours.Frame();
var bare = new BareProgram(showcase, new MeshLibrary(), fontFile);
var level = new RendererProgram("renderer", track, renderer);
// The merge stage goes first, on its own: the game's managers are one per process, so two level
// worlds cannot be alive at once.
var merge = NewMergeWorld();
var drag = new MergeDragProgram(merge, renderer);
FrameMeter.Measure(drag, warmup: 0, frames: 120);
var dragRuns = Enumerable.Range(0, rounds).Select(_ => FrameMeter.Measure(drag, warmup: 30, frames)).ToList();
var dragDetail = drag.Detail;
merge.Dispose();
// A first run of the level over the whole measured stretch, as a session's earlier level would be: the
// models, draw groups and label texts it meets and the first calls of its rules exist before the
// measured run, which then shows steady play.
using (var first = NewGameWorld(playedLevel))
{
    FrameMeter.Measure(new RendererProgram("first run", first, renderer), warmup: 0, frames: 300 + rounds * (30 + frames));
}
var game = NewGameWorld(playedLevel);
var play = new RendererProgram("renderer + game rules", game, renderer);

Console.WriteLine($"Window {width}x{height}, {rounds} rounds of {frames} frames each, GL {Rlgl.GetVersion()}, font {fontFile ?? "built-in"}");
Console.WriteLine($"{"scene",-10} {"program",-28} {"fps",7} {"median ms",10} {"p99 ms",8} {"worst ms",9} {"alloc B/frame",14}  drawn");
var programs = new IBenchProgram[] { bare, ours, level, play };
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
Report("showcase", bare);
Report("showcase", ours);
Report("track", level);
Report($"level {playedLevel}", play);
Report("merge", drag);
var bareFps = Median(results[bare].Select(s => s.Fps));
var oursFps = Median(results[ours].Select(s => s.Fps));
Console.WriteLine($"showcase: renderer / bare = {oursFps / bareFps:F2}x; track worst p99 frame {results[level].Max(s => s.P99Ms):F1} ms ({1000 / results[level].Max(s => s.P99Ms):F0} fps); level {playedLevel} worst p99 frame {results[play].Max(s => s.P99Ms):F1} ms");

renderer.Dispose();
showcase.Dispose();
track.Dispose();
game.Dispose();
Raylib.CloseWindow();
return 0;

void Report(string scene, IBenchProgram program)
{
    var runs = results[program];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{scene,-10} {program.Name,-28} {Median(runs.Select(s => s.Fps)),7:F1} {Median(runs.Select(s => s.MedianMs)),10:F2} {Median(runs.Select(s => s.P99Ms)),8:F2} {runs.Max(s => s.WorstMs),9:F2} {runs.Max(s => s.BytesPerFrame),14:F1}  {details[program]}"));
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.OrderBy(v => v).ToArray();
    return sorted[sorted.Length / 2];
}

static World NewWorld(string fixture) => NewQuietWorld(new StoredSettings(), FixtureScenes.Named(fixture));

// The first level as a player gets it, from the boot scene, with the run started: the spider runs,
// the camera follows, the HUD and its rising messages are drawn.
static World NewGameWorld(int level)
{
    var settings = new StoredSettings();
    settings.SetInt(Silkstorm.Game.Core.StoredKeys.SceneCounter, level - 1);
    var world = NewQuietWorld(settings, Silkstorm.Game.Content.GameScenes.Build());
    for (var i = 0; i < 3; i++) world.Step(1f / 60f);
    Silkstorm.Game.UI.GameUI.Instance!.ClickGoBattle();
    return world;
}

// The first level's merge stage with all nine slots full, before the battle tap.
static World NewMergeWorld()
{
    var settings = new StoredSettings();
    settings.SetString(Silkstorm.Game.Core.StoredKeys.ChestLevelString, "123451234");
    var world = NewQuietWorld(settings, Silkstorm.Game.Content.GameScenes.Build());
    for (var i = 0; i < 30; i++) world.Step(1f / 60f);
    return world;
}

// A world with no log output, the window's size and the first of these scenes loaded.
static World NewQuietWorld(StoredSettings settings, IEnumerable<SceneDefinition> scenes)
{
    var world = new World(settings, seed: 1);
    world.Log.Sink = null;
    world.Input.ScreenSize = new System.Numerics.Vector2(Silkstorm.Desktop.WindowSize.Width, Silkstorm.Desktop.WindowSize.Height);
    world.Scenes.SetSceneList(scenes);
    world.Scenes.LoadNow(0);
    return world;
}

int ArgValue(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
