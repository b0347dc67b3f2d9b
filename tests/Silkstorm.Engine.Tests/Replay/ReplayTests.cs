/*
 * Records 90 frames of scripted input in one world, saves them to a file and replays that file in
 * a second world that is fed different input. An InputTrace in each world writes down what it
 * sees, and the two lists must match line for line.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.Replay;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// The random part keeps parallel runs apart. File.Delete accepts a missing file, so Dispose
    /// also works when the test stops before saving.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "silkstorm-recording-" + Guid.NewGuid().ToString("N") + ".rec");

    public void Dispose() => File.Delete(file);

    private static readonly DateTimeOffset Start = new(2026, 12, 25, 11, 0, 0, TimeSpan.FromHours(2));

    // Uneven frames, a long one past the clamp, a drag, taps, keys held and pressed, a change of screen.
    private static void Play(SimulationHost host, int frame)
    {
        var input = host.World.Input;
        input.ScreenSize = frame < 60 ? new Vector2(540, 960) : new Vector2(600, 900);
        input.SetPointer(new Vector2(frame * 3, 400 - frame), frame is > 10 and < 40);
        if (frame == 50) input.TapPointer(new Vector2(7, 8));
        if (frame % 17 == 0) input.PressKey(Key.Space);
        input.SetKeyHeld(Key.A, frame is > 20 and < 30);
        // Frames last 1/60 s plus 0, 1 or 2 ms in turn, and frame 70 asks for half a second.
        host.Step(1, frame == 70 ? 0.5f : 1f / 60f + frame % 3 * 0.001f);
    }

    [Fact]
    public void A_recorded_world_replays_to_the_same_frames_from_its_file_whatever_the_host_feeds_it()
    {
        List<string> recorded;
        using (var host = SimulationHost.WithEmptyScene(seed: 5))
        {
            var trace = host.Create("trace").AddComponent<InputTrace>();
            // Recording has to start before the first step so that frame 0 is in it.
            var recording = Engine.Replay.Record(host.World, 5, "test 1", new byte[] { 1, 2, 3 }, Start);
            for (var frame = 0; frame < 90; frame++) Play(host, frame);
            recording.Save(file);
            recorded = trace.Lines;
        }

        var loaded = InputRecording.Load(file, "test 1");
        // Seed, pointer, key and step length all differ from the recorded run, so the traces can
        // agree just when the replay puts the recorded input and times in their place.
        using var again = SimulationHost.WithEmptyScene(seed: 99);
        var replayed = again.Create("trace").AddComponent<InputTrace>();
        var run = Engine.Replay.Play(again.World, loaded);
        while (!run.Finished)
        {
            again.World.Input.SetPointer(new Vector2(1, 1), true);
            again.World.Input.PressKey(Key.Escape);
            again.Step(1, 0.25f);
        }

        Assert.Equal(new byte[] { 1, 2, 3 }, loaded.Settings);
        Assert.Equal((90, 90), (run.Played, again.World.Clock.FrameCount));
        Assert.Equal(recorded, replayed.Lines);
        Assert.Contains(recorded, l => l.Contains("False True True", StringComparison.Ordinal)); // the tap: down and up in one frame
        // The date runs on game time from the recorded start, the long frame cut to 0.1 s.
        Assert.Contains(" 2026-12-25T11:00:00.01", recorded[0], StringComparison.Ordinal);
        // 89 ordinary frames add up to about 1.57 s, and the long one adds 0.1, which gives 1.67
        // s. Uncut it would add 0.5 and the second would read 02.
        Assert.Contains(" 2026-12-25T11:00:01.", recorded[^1], StringComparison.Ordinal);
    }
}
