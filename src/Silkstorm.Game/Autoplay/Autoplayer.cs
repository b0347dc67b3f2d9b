using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Autoplay;

/// <summary>
/// The autoplay bot: plays the whole loop (merge stage, battle tap, run, the panels after it, the next
/// level) with one of the <see cref="AutoplayPolicy"/> policies and its own seeded random source. It reads
/// the world to decide, as a player reads the screen, but acts only through the pointer of the input
/// state (and the next-level key when a run cannot end): call <see cref="BeforeFrame"/> before every
/// frame. After every level it checks the save and the log and reports the level in
/// <see cref="Reports"/>. <see cref="PlayFreshSave"/> runs it headless from a fresh save.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>A run still going after this long is given up and skipped with the next-level key.</summary>
    public const float MaxRunSeconds = 180f;

    /// <summary>How far managed memory may stand above the second level's when a later level begins.</summary>
    public const long MemoryGrowthLimit = 32L * 1024 * 1024;

    /// <summary>How far it may stand above the last start of the same level scene, played again.</summary>
    public const long SceneMemoryGrowthLimit = 4L * 1024 * 1024;

    /// <summary>Frames a new scene gets to start and pop its chests before the bot looks at it.</summary>
    private const int StartFrames = 30;

    private readonly RandomSource random;
    private readonly List<LevelReport> reports = new();
    private readonly Finger finger = new();
    private readonly RunPolicy runPolicy;
    private readonly Steering steering;
    private readonly TrackView track = new();
    private readonly Dictionary<string, long> bytesByScene = new();
    private GameUI? hud;
    private LevelWatch? watch;
    private MergeStage? merge;
    private EndOfLevel? end;
    private int sceneFrames;
    private Log? hookedLog;
    private int errors;
    private string? firstError;
    private MemoryMark baseline = MemoryMark.None;
    private MemoryMark mark = MemoryMark.None;
    private bool skipped;

    public Autoplayer(AutoplayPolicy policy, int seed)
    {
        Policy = policy;
        random = new RandomSource(seed);
        runPolicy = RunPolicy.For(policy, random);
        steering = new Steering(finger, runPolicy.SteeringSpeed);
    }

    public AutoplayPolicy Policy { get; }

    /// <summary>Every level played to its end so far, in order.</summary>
    public IReadOnlyList<LevelReport> Reports => reports;

    /// <summary>Raised as each level's report is made.</summary>
    public event Action<LevelReport>? LevelPlayed;

    /// <summary>Decides this frame's input and writes it into the world's input state.</summary>
    public void BeforeFrame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        HookLog(world.Log);
        if (GameUI.Instance is { } current && current != hud) BeginLevel(world, current);
        if (hud is { IsAlive: true } && watch != null)
        {
            watch.Frame(world);
            Play(world, hud, watch);
        }
        finger.Apply(world.Input);
    }

    /// <summary>
    /// Plays <paramref name="levels"/> levels from a fresh save on the headless host and returns their
    /// reports (fewer when the play stalls). Each report's checks run as the next level starts.
    /// </summary>
    public static IReadOnlyList<LevelReport> PlayFreshSave(AutoplayPolicy policy, int levels, int seed = 1, ContentFolder? content = null, float frameTime = 1f / 60f)
    {
        var bot = new Autoplayer(policy, seed);
        using var host = new SimulationHost(GameScenes.Build(content ?? ContentFolder.Default), seed) { FrameTime = frameTime };
        var maxFrames = (long)(levels * (MaxRunSeconds + 120f) / frameTime);
        for (long frame = 0; frame < maxFrames && bot.Reports.Count < levels; frame++)
        {
            bot.BeforeFrame(host.World);
            host.Step();
        }
        return bot.Reports;
    }

    private void Play(World world, GameUI level, LevelWatch levelWatch)
    {
        if (++sceneFrames < StartFrames) return;
        if (!level.Started)
        {
            merge!.Step(world);
            return;
        }
        if (level.NewSpiderUI is { ActiveInTree: true })
        {
            end!.NewSpiderStep(world);
            return;
        }
        if (level.WinUI is { ActiveInTree: true })
        {
            end!.WinStep(world);
            return;
        }
        if (levelWatch.RunEnded || PlayerMovementController.Instance is not { } runner) return;
        if (levelWatch.RunTime(world) > MaxRunSeconds && !skipped)
        {
            skipped = true;
            finger.Lift();
            world.Input.PressKey(Key.O);
            return;
        }
        track.Refresh(world);
        steering.Toward(world, runner, runPolicy.TargetX(world, runner, track));
    }

    private void BeginLevel(World world, GameUI level)
    {
        if (watch != null) Report(world);
        hud = level;
        finger.Clear();
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        // The first level also pays for what a process does once; the second is the one to compare with.
        if (reports.Count == 1) baseline = new MemoryMark(bytes, "the second level", MemoryGrowthLimit);
        var scene = world.Scenes.Active.Name;
        mark = bytesByScene.TryGetValue(scene, out var before) ? new MemoryMark(before, $"the last play of scene {scene}", SceneMemoryGrowthLimit) : baseline;
        bytesByScene[scene] = bytes;
        watch = new LevelWatch(world, errors, bytes);
        merge = new MergeStage(finger);
        end = new EndOfLevel(finger, Policy, random);
        sceneFrames = 0;
        skipped = false;
        track.Reset();
        runPolicy.BeginLevel();
    }

    private void Report(World world)
    {
        var levelScenes = world.Scenes.SceneCount - 2;
        var report = watch!.Close(world, errors, firstError, mark, levelScenes);
        reports.Add(report);
        LevelPlayed?.Invoke(report);
    }

    // Errors are counted as they are written: the log keeps only its last lines.
    private void HookLog(Log log)
    {
        if (hookedLog == log) return;
        hookedLog = log;
        var previous = log.Sink;
        log.Sink = line =>
        {
            if (line.StartsWith("error:", StringComparison.Ordinal))
            {
                errors++;
                firstError ??= line;
            }
            previous?.Invoke(line);
        };
    }
}
