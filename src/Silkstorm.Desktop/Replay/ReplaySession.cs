using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Desktop.Replay;

/// <summary>
/// The host's side of --record and --replay: before the world is made, a replay reads its recording and
/// puts the recorded settings file in a data folder of its own (never over saved progress); once the world
/// is made, the engine's <see cref="Engine.Replay"/> records or plays it; at the end a recording is saved.
/// </summary>
internal sealed class ReplaySession
{
    private readonly CommandLine options;
    private readonly InputRecording? toPlay;
    private readonly string version;
    private readonly byte[]? settingsAtStart;
    private InputRecording? recording;
    private ReplayRun? run;

    private ReplaySession(CommandLine options, string version, string dataDirectory, InputRecording? toPlay, byte[]? settingsAtStart = null)
    {
        this.options = options;
        this.settingsAtStart = settingsAtStart;
        this.version = version;
        DataDirectory = dataDirectory;
        this.toPlay = toPlay;
    }

    /// <summary>The data folder the play uses: a replay's own, or the one the options name.</summary>
    public string DataDirectory { get; }

    /// <summary>True when this session plays a recording back (false: it records).</summary>
    public bool Replaying => toPlay != null;

    /// <summary>True once a replay has played its last frame.</summary>
    public bool Finished => run?.Finished ?? false;

    /// <summary>The session the options ask for, or null; throws <see cref="ReplayException"/> for a recording that cannot be replayed here.</summary>
    public static ReplaySession? Open(CommandLine options, ContentFolder content)
    {
        if (options.RecordPath == null && options.ReplayPath == null) return null;
        var version = GameVersion.Of(content);
        if (options.ReplayPath == null)
        {
            // The file as it is before the store reads (and perhaps mends) it.
            var stored = Path.Combine(options.DataDirectory, StoredSettings.FileName);
            return new ReplaySession(options, version, options.DataDirectory, null, File.Exists(stored) ? File.ReadAllBytes(stored) : null);
        }
        var recorded = InputRecording.Load(options.ReplayPath, version);
        var folder = options.DataDirectoryChosen ? options.DataDirectory : Path.Combine(Path.GetTempPath(), "silkstorm-replay-" + Guid.NewGuid().ToString("N"));
        var settings = Path.Combine(folder, StoredSettings.FileName);
        if (File.Exists(settings)) throw new ReplayException($"A replay plays into a data folder without saved progress, and {folder} holds {StoredSettings.FileName}.");
        Directory.CreateDirectory(folder);
        if (recorded.Settings != null) File.WriteAllBytes(settings, recorded.Settings);
        return new ReplaySession(options, version, folder, recorded);
    }

    public void Attach(World world)
    {
        if (toPlay != null)
        {
            run = Engine.Replay.Play(world, toPlay);
            return;
        }
        recording = Engine.Replay.Record(world, options.Seed, version, settingsAtStart, DateTimeOffset.Now);
    }

    /// <summary>After the world has quit: saves the recording, or says how far the replay went.</summary>
    public void Close(World world, TextWriter output)
    {
        if (recording != null)
        {
            recording.Save(options.RecordPath!);
            output.WriteLine($"Recorded {recording.Frames.Count} frames to {options.RecordPath}.");
        }
        if (run != null) output.WriteLine($"Replayed {run.Played} of {run.Frames} frames into {DataDirectory}; frame count {world.Clock.FrameCount}.");
    }
}
