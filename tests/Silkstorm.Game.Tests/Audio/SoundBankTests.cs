/*
 * Checks the synthesised bank as data: its names and their order, the shape and limits of each
 * effect, the loop join of the music, and that building it twice gives equal samples. The tests
 * read the shared bank from GameSounds, so they must not change its clips; only the last one
 * builds a second.
 */
using System.Reflection;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;

namespace Silkstorm.Game.Tests.Audio;

public sealed class SoundBankTests
{
    /// <summary>
    /// The order counts, because the names are compared with the bank's effects as a sequence. A
    /// new effect has to be added here at the same place as in the bank.
    /// </summary>
    private static readonly string[] Effects =
    {
        "Shot", "SpearHitsDoor", "EggHit", "WallPiece", "FishHit", "GoodDoor", "BadDoor", "Coin", "PearlArrives",
        "Evolution", "Merge", "ChestOnPart", "Button", "UpgradeBought", "NeedleStops", "CoinBurstLands", "Win", "NewSpider",
    };

    [Fact]
    public void The_bank_holds_every_effect_and_both_music_loops_under_the_cue_names()
    {
        var bank = GameSounds.Bank;
        Assert.Equal(Effects, bank.Effects.Select(c => c.Name));
        Assert.Equal(new[] { "MergeMusic", "RunMusic" }, bank.Music.Select(c => c.Name));
        // Reflection gathers the value of each public static field of SoundCues, so a cue without
        // a clip, or a clip without a cue, fails the comparison below.
        var cues = typeof(SoundCues).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);
        Assert.Equal(cues.Order(), Effects.Concat(new[] { "MergeMusic", "RunMusic" }).Order());
    }

    [Fact]
    public void Every_effect_is_short_starts_and_ends_in_silence_and_peaks_at_full_scale_before_its_gain()
    {
        foreach (var clip in GameSounds.Bank.Effects)
        {
            Assert.InRange(clip.Seconds, 0.05f, 1.7f);
            Assert.True(Math.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts at {clip.Samples[0]}");
            var tail = clip.Samples.TakeLast(AudioFormat.Samples(0.002f)).Max(Math.Abs);
            Assert.True(tail < 0.01f, $"{clip.Name} ends at {tail}");
            Assert.Equal(1f, clip.Samples.Max(Math.Abs), 3);
            Assert.InRange(clip.Gain, 0.3f, 0.5f);
            Assert.InRange(clip.VoiceLimit, 1, 3);
        }
    }

    [Theory]
    [InlineData("MergeMusic", 10f)]
    [InlineData("RunMusic", 7.5f)]
    public void A_music_loop_is_whole_bars_long_and_joins_without_a_click(string name, float seconds)
    {
        var loop = GameSounds.Bank.Music[GameSounds.Bank.MusicIndex(name)].Samples;
        Assert.Equal(AudioFormat.Samples(seconds), loop.Length);

        // Played round past its end, as the mixer does, the step across the join is like any other.
        var track = new MusicTrack(GameSounds.Bank);
        track.Play(name);
        // One second longer than the loop, so the track has to wrap round and the join lies inside
        // the buffer.
        var played = new float[loop.Length + AudioFormat.SampleRate];
        track.Render(played, 1f);
        var steps = played.Zip(played.Skip(1), (a, b) => Math.Abs(b - a)).ToArray();
        // Step i runs from sample i to i + 1, so the join itself is step loop.Length - 1; the
        // window takes eight steps from each side of the wrap.
        var join = steps.Skip(loop.Length - 8).Take(16).Max();
        // The 99th percentile of the steps after the first second: of 1000 sorted steps it takes
        // index 989, leaving ten larger ones.
        var usual = steps.Skip(AudioFormat.SampleRate).Order().ElementAt(steps.Length - AudioFormat.SampleRate - 1 - (steps.Length - AudioFormat.SampleRate) / 100);
        Assert.True(join <= usual, $"{name}: the join steps {join}, 99% of steps are at most {usual}");
        Assert.InRange(loop.Max(Math.Abs), 0.69f, 0.71f);
    }

    [Fact]
    public void The_sounds_come_out_the_same_every_time()
    {
        var again = GameAudio.BuildBank();
        Assert.Equal(GameSounds.Bank.Effects.Select(c => c.Samples), again.Effects.Select(c => c.Samples));
        Assert.Equal(GameSounds.Bank.Music.Select(c => c.Samples), again.Music.Select(c => c.Samples));
    }
}
