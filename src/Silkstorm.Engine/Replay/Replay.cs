namespace Silkstorm.Engine;

/// <summary>
/// Record and replay of a play, the one way in: <see cref="Record"/> keeps the input of every frame a
/// world runs; <see cref="Play"/> runs a world on a recording's input and frame lengths instead of the
/// host's. Both run the world's clock of dates on game time from the recorded start, so the dates the
/// game stores and reports match. A replayed world must be made on the recording's settings file;
/// nothing in the game knows whether it is recorded or replayed.
/// </summary>
public static class Replay
{
    /// <summary>Starts recording a world made with <paramref name="seed"/> that has run no frame yet; the recording fills as frames run.</summary>
    public static InputRecording Record(World world, int seed, string version, byte[]? settingsAtStart, DateTimeOffset start)
    {
        var recording = new InputRecording(version, seed, start, settingsAtStart);
        world.LocalClock = new GameTimeClock(start, world.Clock);
        world.InputTap = new InputRecorder(recording);
        return recording;
    }

    /// <summary>Plays a recording in a world, made on its settings file, that has run no frame yet; the returned run says when it is over.</summary>
    public static ReplayRun Play(World world, InputRecording recording)
    {
        world.Random.Reseed(recording.Seed);
        var player = new InputPlayer(recording);
        world.LocalClock = new GameTimeClock(recording.Start, world.Clock);
        world.InputTap = player;
        return new ReplayRun(player, recording.Frames.Count);
    }
}
