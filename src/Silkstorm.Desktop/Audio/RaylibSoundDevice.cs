using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Audio;

/// <summary>
/// The sound card through Raylib: each effect becomes a sound made from its wave in memory, with an alias
/// for every further voice it may have, and the music plays as a stream fed from a <see cref="MusicTrack"/>
/// of its own. It plays what the mixer started in the frame, on the same voices, at the same pitches.
/// </summary>
internal sealed unsafe class RaylibSoundDevice : IDisposable
{
    private const int StreamFrames = 4096;

    private readonly Sound[][] voices;
    private readonly int[] played;
    private readonly MusicTrack music;
    private readonly float[] streamBuffer = new float[StreamFrames];
    private readonly AudioStream stream;
    private bool soundWasOn = true;

    private RaylibSoundDevice(SoundBank bank)
    {
        voices = new Sound[bank.Effects.Count][];
        played = new int[bank.Effects.Count];
        for (var i = 0; i < voices.Length; i++) voices[i] = Voices(bank.Effects[i]);
        music = new MusicTrack(bank);
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        stream = Raylib.LoadAudioStream(AudioFormat.SampleRate, 32, 1);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the device with the bank's sounds, or returns null where there is none.</summary>
    public static RaylibSoundDevice? Open(SoundBank bank)
    {
        // Raylib's own warning would make a second line for the same fact.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (new SilencedStandardError()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady() ? new RaylibSoundDevice(bank) : null;
    }

    /// <summary>How many times each effect (by its index in the bank) was played on the device.</summary>
    public IReadOnlyList<int> Played => played;

    public void Follow(SoundMixer mixer)
    {
        if (soundWasOn && !mixer.SoundOn) StopEffects();
        soundWasOn = mixer.SoundOn;
        foreach (var start in mixer.Starts)
        {
            var voice = voices[start.Clip][start.Slot];
            Raylib.SetSoundPitch(voice, start.Rate);
            Raylib.SetSoundVolume(voice, start.Volume);
            Raylib.PlaySound(voice);
            played[start.Clip]++;
        }
        music.Play(mixer.Music);
        var volume = mixer.MusicOn ? mixer.MusicVolume : 0f;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            Array.Clear(streamBuffer);
            music.Render(streamBuffer, volume);
            fixed (float* samples = streamBuffer) Raylib.UpdateAudioStream(stream, samples, StreamFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        foreach (var clip in voices)
        {
            for (var i = clip.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(clip[i]);
            Raylib.UnloadSound(clip[0]);
        }
        Raylib.CloseAudioDevice();
    }

    private void StopEffects()
    {
        foreach (var clip in voices)
        {
            foreach (var voice in clip) Raylib.StopSound(voice);
        }
    }

    private static Sound[] Voices(SoundClip clip)
    {
        var result = new Sound[clip.VoiceLimit];
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = AudioFormat.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            result[0] = Raylib.LoadSoundFromWave(wave);
        }
        for (var i = 1; i < result.Length; i++) result[i] = Raylib.LoadSoundAlias(result[0]);
        return result;
    }
}
