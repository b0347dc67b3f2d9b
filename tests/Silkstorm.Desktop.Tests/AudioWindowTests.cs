using System.Buffers.Binary;
using System.Diagnostics;

namespace Silkstorm.Desktop.Tests;

/// <summary>
/// The game run as a program for a scripted stretch (the battle tap, then the run), with its sound going to
/// the audio device where there is one and to a WAV file.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioWindowTests : IDisposable
{
    private const int Frames = 240;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-audio-" + Guid.NewGuid().ToString("N"));

    public AudioWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Wav => Path.Combine(folder, "run.wav");

    // The battle tapped, then the run, drawn in a window and ended with a screenshot.
    private string[] Windowed() => new[]
    {
        "--screenshot", Path.Combine(folder, "run.png"), "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--click", "270,838@10",
    };

    private (int Code, string[] Output, string Errors) Run(string[] play, Action<ProcessStartInfo>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { typeof(Launcher).Assembly.Location, "--data-dir", Path.Combine(folder, "data"), "--seed", "5", "--audio-out", Wav }.Concat(play))
        {
            start.ArgumentList.Add(arg);
        }
        environment?.Invoke(start);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Split('\n', StringSplitOptions.RemoveEmptyEntries), errors.Result);
    }

    // The WAV's samples, after checking its header says mono 16-bit at 44.1 kHz.
    private short[] Samples()
    {
        var bytes = File.ReadAllBytes(Wav);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        var samples = new short[(bytes.Length - 44) / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        return samples;
    }

    [AudioDeviceFact]
    public void With_a_sound_server_the_device_opens_and_plays_the_shots_and_the_tap_and_the_file_holds_the_frames()
    {
        // What reaches the null sink, recorded from its monitor while the game plays.
        var record = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-d", "null.monitor", "--format=s16le", "--rate=44100", "--channels=1" }) record.ArgumentList.Add(arg);
        using var recorder = Process.Start(record)!;
        var heard = new MemoryStream();
        var copying = recorder.StandardOutput.BaseStream.CopyToAsync(heard);

        var (code, output, errors) = Run(Windowed());
        recorder.Kill();
        recorder.WaitForExit();
        copying.Wait();

        Assert.Equal(Launcher.Ok, code);
        Assert.Equal("", errors);
        Assert.Contains(output, l => l.StartsWith("info: Audio device opened; 18 effects and 2 music loops made in ", StringComparison.Ordinal));
        var played = Assert.Single(output, l => l.StartsWith("info: Effects played on the audio device: ", StringComparison.Ordinal));
        Assert.Contains("Button 1", played, StringComparison.Ordinal);
        Assert.Matches(@"Shot \d+", played);
        Assert.Equal(Frames * 735, Samples().Length);
        var bytes = heard.ToArray();
        var loudest = Enumerable.Range(0, bytes.Length / 2).Max(i => Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(2 * i))));
        Assert.True(loudest > short.MaxValue / 20, $"the sink heard at most {loudest} in {bytes.Length / 2} samples");
    }

    [WindowFact]
    public void Where_no_device_opens_the_game_says_so_in_one_line_and_still_writes_what_it_would_sound_like()
    {
        // A server address that answers nothing: the sound library cannot start a server of its own either.
        var (code, output, errors) = Run(Windowed(), start => start.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-server"));

        Assert.Equal(Launcher.Ok, code);
        Assert.Equal("", errors);
        // A machine with a sound card of its own opens that instead.
        Assert.Single(output, l => l == "info: No audio device could be opened: the game plays silent." || l.StartsWith("info: Audio device opened;", StringComparison.Ordinal));
        var samples = Samples();
        Assert.Equal(Frames * 735, samples.Length);
        var loud = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(loud, short.MaxValue / 10, short.MaxValue - 1);
    }

    [Fact]
    public void Without_a_window_the_headless_game_writes_its_sound_and_opens_no_device()
    {
        var (code, output, errors) = Run(new[] { "--headless", "--frames", "300", "--click", "270,838@10" }, start => start.Environment.Remove("DISPLAY"));

        Assert.Equal(Launcher.Ok, code);
        Assert.Equal("", errors);
        Assert.DoesNotContain(output, l => l.Contains("audio device", StringComparison.OrdinalIgnoreCase));
        var samples = Samples();
        Assert.Equal(300 * 735, samples.Length);
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), short.MaxValue / 10, short.MaxValue - 1);
    }
}
