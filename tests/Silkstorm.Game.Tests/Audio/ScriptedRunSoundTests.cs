/*
 * Play runs a fixed script frame by frame and returns the voices started, the mixed samples and
 * the mixer itself. The test first compares the set of cue names with the expected one, then uses
 * Match to look for each clip in the mix at its recorded sample position. A match must be stronger
 * there than one frame earlier or later, which ties the sound to its frame and not just to the
 * run. Last come the limits on peak level and on samples bent at the knee.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Audio;

/// <summary>
/// A short level built for the test, played from the battle button through its eggs, coin, fish, doors and
/// a walled door, mixed as the window's --audio-out mixes it; the rendered samples are then searched for
/// each effect at the frame that started it.
/// </summary>
public sealed class ScriptedRunSoundTests
{
    private const float Lane = -1.6f;
    private const float HighPassHz = 400f;
    /// <summary>
    /// The length of one frame in samples, used to shift the search a frame to either side of a
    /// start.
    /// </summary>
    private static readonly int FrameSamples = AudioFormat.Samples(1f / 60f);

    /// <summary>
    /// At is the mixer's sample time read before the frame is rendered, so it serves as the index
    /// in the mix where that frame's samples begin.
    /// </summary>
    private sealed record Heard(int Frame, long At, VoiceStart Start);

    private static (List<Heard> Starts, float[] Mix, SoundMixer Mixer) Play(float seconds)
    {
        // Everything the run should meet stands at the Lane x, in order of z: egg 12, coin 18,
        // good door 26, fish 37, bad door 48, walled door 62. The other door of each pair stands
        // at 2.2, out of the runner's line. Moving an object off the lane would drop its cue from
        // the expected set.
        var level = LevelFolder.Level($$"""
            { "kind": "Egg", "position": [{{Lane}}, -7, 12], "values": { "Health": 3 } },
            { "kind": "Coin", "position": [{{Lane}}, -7, 18] },
            { "kind": "Door", "name": "good", "pair": "other1", "position": [{{Lane}}, -7, 26], "values": { "_doorType": "Rate", "Value": 5 } },
            { "kind": "Door", "name": "other1", "pair": "good", "position": [2.2, -7, 26], "values": { "_doorType": "Power", "Value": 5 } },
            { "kind": "Fish", "name": "fish", "position": [{{Lane}}, -7, 37], "values": { "currenBalik": 1, "maxHealth": 2 } },
            { "kind": "Door", "name": "bad", "pair": "other2", "position": [{{Lane}}, -7, 48], "values": { "_doorType": "Range", "Value": -60 } },
            { "kind": "Door", "name": "other2", "pair": "bad", "position": [2.2, -7, 48], "values": { "_doorType": "Power", "Value": 5 } },
            { "kind": "Door", "name": "walled", "pair": "other3", "position": [{{Lane}}, -7, 62], "values": { "_doorType": "Rate", "Value": 5, "activeBarrier": true, "_barrier": "BrickWall" } },
            { "kind": "Door", "name": "other3", "pair": "walled", "position": [2.2, -7, 62], "values": { "_doorType": "Power", "Value": 5 } },
            { "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 2, "healthCurve": [[0, 4], [1, 8]] } }
            """);
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.FirstStart, 1);
        using var game = new WrittenLevelGame(new[] { level }, settings: settings, frameTime: 1f / 60f);
        var host = game.Host;
        var mixer = GameSounds.Install(host.World);
        var starts = new List<Heard>();
        var mix = new List<float>();
        var frame = 2;
        // Starts and SampleTime are read after the step that raised the cues but before EndFrame
        // renders them. Reading them afterwards would put each start a frame too late in the mix.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                host.Step();
                foreach (var start in mixer.Starts) starts.Add(new Heard(frame, mixer.SampleTime, start));
                mix.AddRange(mixer.EndFrame(host.FrameTime).ToArray());
            }
        }

        Frames(28);
        // A missing button fails here with the world's log as the message, which says more than a
        // null reference on the click below.
        Assert.True(host.Scene.Find(HudTemplate.BattleButtonName) != null, string.Join("\n", host.World.Log.Lines));
        var runner = PlayerMovementController.Instance!;
        // Only x is changed, and it is set before the click; nothing in the script steers
        // afterwards, so the runner stays in line with the objects.
        runner.Transform.Position = runner.Transform.Position with { X = Lane };
        host.Scene.Find(HudTemplate.BattleButtonName)!.GetComponent<Button>()!.Click();
        Frames(60);
        // The evolution bar filled from the keyboard, as the development key does it.
        host.PressKey(Key.E);
        // For 10 seconds this steps 600 - 90 = 510 frames, after 28 and 60 above, 598 in all. As
        // the counter began at 2, it ends at 600.
        Frames((int)(seconds * 60) - 90);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        return (starts, mix.ToArray(), mixer);
    }

    [Fact]
    public void Each_event_of_the_run_is_heard_from_its_frame_and_nothing_clips()
    {
        var (starts, mix, mixer) = Play(seconds: 10f);
        var bank = GameSounds.Bank;
        string Name(Heard h) => bank.Effects[h.Start.Clip].Name;

        var heard = starts.Select(Name).Distinct().Order().ToArray();
        // The sets must be equal, so an unexpected cue fails as well as a missing one. Win is not
        // listed, which means the script has to stop before the win screen opens.
        Assert.Equal(new[]
        {
            SoundCues.BadDoor, SoundCues.Button, SoundCues.Coin, SoundCues.EggHit, SoundCues.Evolution, SoundCues.FishHit,
            SoundCues.GoodDoor, SoundCues.PearlArrives, SoundCues.Shot, SoundCues.SpearHitsDoor, SoundCues.WallPiece,
        }.Order(), heard);

        // Repeated cues are each checked on their own, at the playback rate their voice was given,
        // since the same clip at another rate would not line up with the mix.
        foreach (var start in starts)
        {
            var clip = bank.Effects[start.Start.Clip];
            var here = Match(mix, start.At, clip, start.Start.Rate);
            var before = Match(mix, start.At - FrameSamples, clip, start.Start.Rate);
            var after = Match(mix, start.At + FrameSamples, clip, start.Start.Rate);
            Assert.True(here > 0.1f && here > before && here > after,
                $"{clip.Name} of frame {start.Frame}: matches {here:F2} there, {before:F2} a frame before, {after:F2} a frame after");
        }

        Assert.True(mix.Max(Math.Abs) < 1f);
        Assert.True(mixer.KneeSamples < mix.Length / 1000, $"{mixer.KneeSamples} of {mix.Length} samples bent at the knee");
    }

    // How much of the mix from sample `at` on is the clip played at this rate: the normalised correlation
    // of the two over the clip's first tenth of a second, both high-passed so the music's drums and bass,
    // much louder down there than any effect, do not swamp the measure.
    private static float Match(float[] mix, long at, SoundClip clip, float rate)
    {
        // The frame before a start at sample 0 lies outside the mix and counts as no match.
        if (at < 0) return 0f;
        // Interpolation reads one sample ahead, hence the minus one: at rate 1 a clip of 1000
        // samples gives at most 999 steps, the last reading samples 998 and 999. A start near the
        // end of the mix is compared over what is left, and one past the end gives a length below
        // 1 and a match of 0.
        var length = (int)Math.Min(Math.Min(clip.Samples.Length / rate - 1, AudioFormat.SampleRate / 10), mix.Length - at);
        // A filter carries state from sample to sample, so clip and mix each need their own,
        // started afresh for every comparison.
        var clipFilter = new StateVariableFilter(FilterKind.HighPass);
        var mixFilter = new StateVariableFilter(FilterKind.HighPass);
        double both = 0, clipEnergy = 0, mixEnergy = 0;
        for (var i = 0; i < length; i++)
        {
            var position = i * rate;
            var index = (int)position;
            // Reads the clip between samples by linear interpolation: at rate 1.5, step 3 falls at
            // position 4.5, halfway between samples 4 and 5.
            var c = clipFilter.Process(clip.Samples[index] + (clip.Samples[index + 1] - clip.Samples[index]) * (position - index), HighPassHz);
            var m = mixFilter.Process(mix[at + i], HighPassHz);
            both += c * m;
            clipEnergy += c * c;
            mixEnergy += m * m;
        }
        // Dividing by both energies removes loudness from the result, so a quiet effect can still
        // match well. If either side is silent the quotient would be undefined, and 0 is returned.
        return clipEnergy > 0 && mixEnergy > 0 ? (float)(both / Math.Sqrt(clipEnergy * mixEnergy)) : 0f;
    }
}
