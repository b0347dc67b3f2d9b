/*
 * Renders a music track into plain sample arrays and checks looping, crossfading and silence. The
 * test loops are simple enough that a sample's value tells which loop is playing and how loud.
 */
namespace Silkstorm.Engine.Tests.Audio;

public sealed class MusicTrackTests
{
    /// <summary>
    /// Two constant levels of opposite sign, so the output is directly the mix of the two: 0.5 is
    /// all A, -0.5 all B.
    /// </summary>
    private static SoundBank Bank() => new SoundBank()
        .AddMusic(new SoundClip("A", Enumerable.Repeat(0.5f, 1000).ToArray()))
        .AddMusic(new SoundClip("B", Enumerable.Repeat(-0.5f, 1000).ToArray()));

    [Fact]
    public void A_loop_plays_round_and_round_at_its_volume()
    {
        var bank = new SoundBank().AddMusic(new SoundClip("Ramp", Enumerable.Range(0, 100).Select(i => i / 100f).ToArray()));
        var track = new MusicTrack(bank);
        track.Play("Ramp");
        // 300 samples more than the fade, so both samples read below come after the fade-in, at
        // full volume.
        var output = new float[AudioFormat.Samples(MusicTrack.FadeSeconds) + 300];
        track.Render(output, 1f);

        var end = output.Length - 1;
        // Sample i of the ramp is i / 100, so an output index of 1234 would have to read 0.34.
        Assert.Equal(end % 100 / 100f, output[end], 3);
        Assert.Equal((end - 100) % 100 / 100f, output[end - 100], 3);
        Assert.Equal("Ramp", track.Playing);
    }

    [Fact]
    public void A_change_of_loop_crossfades_over_the_fade_with_no_step_larger_than_a_fade_step()
    {
        var track = new MusicTrack(Bank());
        track.Play("A");
        var output = new float[2 * AudioFormat.Samples(MusicTrack.FadeSeconds)];
        track.Render(output, 1f);
        Assert.Equal(0.5f, output[^1], 3);

        track.Play("B");
        // Leaves nothing of A's first render in the buffer for the step check.
        Array.Clear(output);
        track.Render(output, 1f);

        Assert.Equal(-0.5f, output[^1], 3);
        // A hard cut from 0.5 to -0.5 would be a step of 1; spread over the fade, each step stays
        // below 0.001.
        var steps = output.Zip(output.Skip(1)).Max(p => System.Math.Abs(p.Second - p.First));
        Assert.True(steps < 0.001f, $"largest step {steps}");
    }

    [Fact]
    public void No_loop_or_an_unknown_one_plays_silence()
    {
        var track = new MusicTrack(Bank());
        track.Play("Nothing");
        var output = new float[500];
        track.Render(output, 1f);
        Assert.All(output, s => Assert.Equal(0f, s));
        Assert.Null(track.Playing);
    }
}
