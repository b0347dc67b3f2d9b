/*
 * Drives the mixer the way a game loop would: Play raises cues during a frame, Starts lists the
 * voices they began, and EndFrame moves time on, returns the frame's samples and empties Starts.
 * Starts must therefore be read before EndFrame. Most tests look only at the counts and starts;
 * those that check the sound itself set Renders. The tones are square waves, whose level and edges
 * can be predicted sample by sample.
 */
namespace Silkstorm.Engine.Tests.Audio;

/// <summary>How the mixer starts, limits, spreads, mutes and mixes voices, checked on a bank of plain test tones.</summary>
public sealed class SoundMixerTests
{
    private const float Frame = 1f / 60f;

    // A steady square wave of 0.1 s at 0.5, and one of 2 s.
    private static SoundBank Bank(int voiceLimit = 2, float spread = 0f) => new SoundBank()
        .AddEffect(new SoundClip("Blip", Square(0.1f), voiceLimit, spread, gain: 0.5f))
        .AddEffect(new SoundClip("Long", Square(2f), voiceLimit: 1));

    /// <summary>
    /// The sign flips every 50 samples: 0 to 49 are 1, 50 to 99 are -1, and 100 is 1 again.
    /// </summary>
    private static float[] Square(float seconds) =>
        Enumerable.Range(0, AudioFormat.Samples(seconds)).Select(i => i / 50 % 2 == 0 ? 1f : -1f).ToArray();

    /// <summary>
    /// With a limit of 3, ten plays give three starts in slots 0, 1 and 2, yet Raised still counts
    /// all ten.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 10, 3)]
    public void Plays_in_one_frame_beyond_the_voice_limit_are_held_back(int limit, int plays, int heard)
    {
        var mixer = new SoundMixer(Bank(limit));
        for (var i = 0; i < plays; i++) mixer.Play("Blip");

        Assert.Equal(heard, mixer.Starts.Length);
        Assert.Equal(heard, mixer.Started("Blip"));
        Assert.Equal(plays, mixer.Raised("Blip"));
        Assert.Equal(Enumerable.Range(0, heard), mixer.Starts.ToArray().Select(s => s.Slot));
    }

    [Fact]
    public void A_voice_is_free_again_once_its_clip_has_played_out()
    {
        var mixer = new SoundMixer(Bank(voiceLimit: 1));
        mixer.Play("Blip");
        // The clip lasts 0.1 s: after 0.05 s its only voice is still busy and the play is held
        // back, after 0.11 s it is free.
        mixer.EndFrame(0.05f);
        mixer.Play("Blip");
        Assert.Equal(0, mixer.Starts.Length);
        mixer.EndFrame(0.06f);
        mixer.Play("Blip");
        Assert.Equal(1, mixer.Starts.Length);
    }

    [Fact]
    public void Pitches_spread_over_the_whole_range_and_no_further_and_repeat_with_the_seed()
    {
        static float[] Rates(int seed)
        {
            var mixer = new SoundMixer(Bank(voiceLimit: 1, spread: 0.1f), seed);
            var rates = new float[400];
            for (var i = 0; i < rates.Length; i++)
            {
                mixer.Play("Blip");
                rates[i] = mixer.Starts[0].Rate;
                // Even at the slowest rate, 0.9, the 0.1 s clip ends after about 0.11 s, so a 0.2
                // s frame frees the single voice and the next play is sure to have a start to
                // read.
                mixer.EndFrame(0.2f);
            }
            return rates;
        }

        var rates = Rates(7);
        Assert.All(rates, r => Assert.InRange(r, 0.9f, 1.1f));
        // A spread of 0.1 means rates from 0.9 to 1.1; 400 draws must come within 0.01 of both
        // ends.
        Assert.True(rates.Min() < 0.91f && rates.Max() > 1.09f, $"spread {rates.Min()} to {rates.Max()}");
        Assert.Equal(rates, Rates(7));
        Assert.NotEqual(rates, Rates(8));
    }

    [Fact]
    public void With_sound_off_cues_are_counted_but_start_nothing_and_unknown_cues_are_only_counted()
    {
        var mixer = new SoundMixer(Bank()) { SoundOn = false };
        mixer.Play("Blip");
        // Sound is on again before the unknown cue, so that cue stays silent for being unknown and
        // not for being muted.
        mixer.SoundOn = true;
        mixer.Play("Nothing");

        Assert.Equal(0, mixer.Starts.Length);
        Assert.Equal(1, mixer.Raised("Blip"));
        Assert.Equal(1, mixer.Raised("Nothing"));
        Assert.Equal(0, mixer.Started("Blip"));
    }

    [Fact]
    public void A_start_is_heard_from_the_first_sample_of_its_frame_at_its_gain_and_the_volume()
    {
        // Music is off so the effect is heard alone: clip gain 0.5 times volume 0.5 gives 0.25.
        var mixer = new SoundMixer(Bank()) { Renders = true, SoundVolume = 0.5f, MusicOn = false };
        Assert.True(mixer.EndFrame(Frame).ToArray().All(s => s == 0f));
        mixer.Play("Blip");
        Assert.Equal(0.25f, mixer.Starts[0].Volume);
        var samples = mixer.EndFrame(Frame).ToArray();

        Assert.Equal(AudioFormat.Samples(Frame), samples.Length);
        Assert.Equal(0.25f, samples[0], 3);
        // Sample 50 is the wave's first negative one, which also shows that playback began at
        // sample 0 and at normal speed.
        Assert.Equal(-0.25f, samples[50], 3);
        Assert.Equal(0, mixer.Starts.Length);
    }

    [Fact]
    public void Frames_keep_time_to_the_sample_over_fractions()
    {
        var mixer = new SoundMixer(Bank());
        // 600 frames of 1/60 s are 10 s. The float is not exactly 1/60, so the total comes out
        // exact only if rounding does not build up from frame to frame.
        for (var i = 0; i < 600; i++) mixer.EndFrame(Frame);
        Assert.Equal(10 * AudioFormat.SampleRate, mixer.SampleTime);
    }

    [Fact]
    public void Turning_sound_off_silences_a_playing_effect_within_a_frame_without_a_jump()
    {
        var mixer = new SoundMixer(Bank()) { Renders = true };
        mixer.Play("Long");
        mixer.EndFrame(Frame);
        mixer.SoundOn = false;
        var samples = mixer.EndFrame(Frame).ToArray();

        Assert.True(samples.Skip(samples.Length / 2).All(s => System.Math.Abs(s) < 1e-3f), "silent by the middle of the frame");
        // The wave's own edge from 1 to -1 is a step of 2; the 0.01 leaves room for rounding.
        Assert.True(samples.Zip(samples.Skip(1)).Max(p => System.Math.Abs(p.Second - p.First)) <= 2.01f, "no larger step than the wave's own");
    }

    [Fact]
    public void Many_loud_voices_bend_at_the_knee_and_never_reach_full_scale()
    {
        // Eight voices at gain 1 can add up to 8, far above full scale, and the 0.5 s clip
        // outlasts the 0.1 s frame, so the limiting is at work on every sample.
        var bank = new SoundBank().AddEffect(new SoundClip("Loud", Square(0.5f), voiceLimit: 8, gain: 1f));
        var mixer = new SoundMixer(bank) { Renders = true };
        for (var i = 0; i < 8; i++) mixer.Play("Loud");
        var samples = mixer.EndFrame(0.1f).ToArray();

        Assert.All(samples, s => Assert.True(System.Math.Abs(s) < 1f));
        Assert.True(mixer.Peak > 0.98f && mixer.Peak <= SoundMixer.MaxLevel, $"peak {mixer.Peak}");
        Assert.Equal(samples.Length, mixer.KneeSamples);
    }
}
