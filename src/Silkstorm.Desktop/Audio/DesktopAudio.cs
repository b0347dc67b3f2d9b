using System.Diagnostics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;

namespace Silkstorm.Desktop.Audio;

/// <summary>
/// The window's sound: makes the game's sounds when the game starts, installs the mixer as the world's
/// sound service, and after every frame plays what the frame started on the audio device (where there is
/// one, once the host has opened it) and writes what it sounds like to a WAV file (with --audio-out). Either
/// may be missing; the game plays the same.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly SoundMixer mixer;
    private readonly Log log;
    private readonly WavWriter? wav;
    private readonly TimeSpan made;
    private readonly TimeSpan waited;
    private RaylibSoundDevice? device;
    private bool deviceTried;

    /// <summary>Starts making the sounds on another thread, so the window can open meanwhile.</summary>
    public static Task<(SoundBank Bank, TimeSpan Took)> BeginSounds() => Task.Run(static () =>
    {
        var watch = Stopwatch.StartNew();
        var bank = GameAudio.BuildBank();
        return (bank, watch.Elapsed);
    });

    public DesktopAudio(World world, Task<(SoundBank Bank, TimeSpan Took)> sounds, string? audioOut, int seed)
    {
        log = world.Log;
        var wait = Stopwatch.StartNew();
        var (bank, took) = sounds.Result;
        made = took;
        waited = wait.Elapsed;
        mixer = new SoundMixer(bank, seed);
        PlatformServices.Of(world).Sound = mixer;
        if (audioOut != null)
        {
            wav = new WavWriter(audioOut);
            mixer.Renders = true;
        }
    }

    /// <summary>Opens the audio device, the first time only; the window does it once its first picture is up.</summary>
    public void OpenDevice()
    {
        if (deviceTried) return;
        deviceTried = true;
        var bank = mixer.Bank;
        device = RaylibSoundDevice.Open(bank);
        log.Info(device != null
            ? $"Audio device opened; {bank.Effects.Count} effects and {bank.Music.Count} music loops made in {made.TotalMilliseconds:0} ms ({waited.TotalMilliseconds:0} ms of it waited for)."
            : "No audio device could be opened: the game plays silent.");
    }

    /// <summary>Ends the frame of <paramref name="seconds"/>: its sounds go to the device and to the file.</summary>
    public void EndFrame(float seconds)
    {
        device?.Follow(mixer);
        var samples = mixer.EndFrame(seconds);
        wav?.Write(samples);
    }

    public void Dispose()
    {
        if (device != null)
        {
            var bank = mixer.Bank;
            var played = Enumerable.Range(0, bank.Effects.Count).Where(i => device.Played[i] > 0).Select(i => $"{bank.Effects[i].Name} {device.Played[i]}").ToList();
            log.Info($"Effects played on the audio device: {device.Played.Sum()}{(played.Count > 0 ? $" ({string.Join(", ", played)})" : "")}.");
            device.Dispose();
        }
        wav?.Dispose();
    }
}
