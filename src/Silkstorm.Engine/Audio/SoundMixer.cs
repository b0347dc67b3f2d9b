namespace Silkstorm.Engine;

/// <summary>
/// The game's sound as samples: it starts the cues the game raises on the voices of their clips and, once
/// per frame (<see cref="EndFrame"/>), mixes that frame's length of effects and music, or only moves the
/// voices on when no one listens to the samples (a device host plays the same starts itself, from
/// <see cref="Starts"/>). Pitches are spread with a random source of its own, so whether sound is heard
/// never changes what the game's own random source deals. Nothing here allocates once it is made.
/// </summary>
public sealed class SoundMixer : ISoundPlayer
{
    /// <summary>Above this a soft knee bends the mix toward 1, which it never reaches, so loud moments cannot clip.</summary>
    public const float KneeLevel = 0.8f;

    /// <summary>The loudest a mixed sample can be: just under full scale, even for a pile of voices.</summary>
    public const float MaxLevel = 0.999f;

    // Frames are clamped to the clock's longest, well under this.
    private const int MaxFrameSamples = AudioFormat.SampleRate / 4;
    private const int MaxStartsPerFrame = 64;

    private readonly Voice[][] voices;
    private readonly VoiceStart[] starts = new VoiceStart[MaxStartsPerFrame];
    private readonly Dictionary<string, int> raised = new(64, StringComparer.Ordinal);
    private readonly Dictionary<string, int> started = new(64, StringComparer.Ordinal);
    private readonly float[] frame = new float[MaxFrameSamples];
    private readonly MusicTrack music;
    private readonly RandomSource random;
    private int startCount;
    private double sampleDebt;
    private GainRamp soundGain;
    private float soundVolume = 1f;
    private float musicVolume = 1f;

    public SoundMixer(SoundBank bank, int seed = 1)
    {
        Bank = bank;
        random = new RandomSource(seed);
        music = new MusicTrack(bank);
        voices = new Voice[bank.Effects.Count][];
        for (var i = 0; i < voices.Length; i++) voices[i] = new Voice[bank.Effects[i].VoiceLimit];
    }

    public SoundBank Bank { get; }

    /// <summary>Whether <see cref="EndFrame"/> mixes samples (for a WAV file or a test); otherwise it only keeps time.</summary>
    public bool Renders { get; set; }

    public bool SoundOn { get; set; } = true;
    public bool MusicOn { get; set; } = true;

    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>The music loop asked for, or null.</summary>
    public string? Music => music.Playing;

    /// <summary>The effects started since the last <see cref="EndFrame"/>.</summary>
    public ReadOnlySpan<VoiceStart> Starts => starts.AsSpan(0, startCount);

    /// <summary>Samples of time the mixer has kept so far (rendered or not).</summary>
    public long SampleTime { get; private set; }

    /// <summary>Samples where the soft knee bent the mix; a well-balanced mix keeps this near 0.</summary>
    public long KneeSamples { get; private set; }

    /// <summary>The loudest sample mixed so far (always below 1).</summary>
    public float Peak { get; private set; }

    /// <summary>How often the game raised <paramref name="cue"/>, heard or not.</summary>
    public int Raised(string cue) => raised.TryGetValue(cue, out var n) ? n : 0;

    /// <summary>How often <paramref name="cue"/> started a voice.</summary>
    public int Started(string cue) => started.TryGetValue(cue, out var n) ? n : 0;

    public void Play(string cue)
    {
        Count(raised, cue);
        if (!SoundOn || soundVolume <= 0f) return;
        var clipIndex = Bank.EffectIndex(cue);
        if (clipIndex < 0) return;
        var slots = voices[clipIndex];
        var slot = Array.FindIndex(slots, static v => !v.Active);
        if (slot < 0 || startCount == MaxStartsPerFrame) return;
        var clip = Bank.Effects[clipIndex];
        var rate = 1f + random.Range(-clip.PitchSpread, clip.PitchSpread);
        slots[slot] = new Voice { Active = true, Position = 0, Rate = rate };
        starts[startCount++] = new VoiceStart(clipIndex, slot, rate, clip.Gain * soundVolume);
        Count(started, cue);
    }

    public void PlayMusic(string? loop) => music.Play(loop);

    /// <summary>
    /// Ends the frame of <paramref name="seconds"/>: its starts are done with and its samples are mixed
    /// (when <see cref="Renders"/>) and returned, valid until the next call.
    /// </summary>
    public ReadOnlySpan<float> EndFrame(float seconds)
    {
        sampleDebt += Math.Max(0f, seconds) * AudioFormat.SampleRate;
        var count = (int)Math.Min(Math.Floor(sampleDebt), MaxFrameSamples);
        sampleDebt = Math.Max(0, sampleDebt - count);
        if (sampleDebt >= 1) sampleDebt = 0;
        startCount = 0;
        SampleTime += count;
        var output = frame.AsSpan(0, count);
        output.Clear();
        for (var c = 0; c < voices.Length; c++)
        {
            var samples = Bank.Effects[c].Samples;
            var gain = Bank.Effects[c].Gain;
            var slots = voices[c];
            for (var s = 0; s < slots.Length; s++)
            {
                if (!slots[s].Active) continue;
                if (Renders) MixVoice(ref slots[s], samples, gain, output);
                else slots[s].Position += slots[s].Rate * count;
                if (slots[s].Position >= samples.Length - 1) slots[s].Active = false;
            }
        }
        if (!Renders) return ReadOnlySpan<float>.Empty;
        var target = SoundOn ? soundVolume : 0f;
        for (var i = 0; i < output.Length; i++) output[i] *= soundGain.Next(target);
        music.Render(output, MusicOn ? musicVolume : 0f);
        for (var i = 0; i < output.Length; i++) output[i] = Knee(output[i]);
        return output;
    }

    private static void MixVoice(ref Voice voice, float[] samples, float gain, Span<float> output)
    {
        var last = samples.Length - 1;
        for (var i = 0; i < output.Length; i++)
        {
            var at = (int)voice.Position;
            if (at >= last) return;
            var frac = (float)(voice.Position - at);
            output[i] += (samples[at] + (samples[at + 1] - samples[at]) * frac) * gain;
            voice.Position += voice.Rate;
        }
    }

    private float Knee(float x)
    {
        var size = Math.Abs(x);
        if (size > KneeLevel)
        {
            KneeSamples++;
            var over = (size - KneeLevel) / (1f - KneeLevel);
            size = Math.Min(KneeLevel + (1f - KneeLevel) * over / (1f + over), MaxLevel);
            x = MathF.CopySign(size, x);
        }
        if (size > Peak) Peak = size;
        return x;
    }

    private static void Count(Dictionary<string, int> counts, string cue)
    {
        counts.TryGetValue(cue, out var n);
        counts[cue] = n + 1;
    }
}
