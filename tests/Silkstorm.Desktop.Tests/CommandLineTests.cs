namespace Silkstorm.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void A_fixture_scene_is_chosen_by_name_and_an_unknown_one_is_refused_with_the_names()
    {
        Assert.Equal("track", CommandLine.Parse(new[] { "--fixture", "track", "--size", "540x960" }).Fixture);
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(new[] { "--fixture", "level9" }));
        Assert.Contains("showcase", e.Message);
    }

    [Fact]
    public void Audio_out_takes_a_file_made_absolute_and_is_listed_in_the_help()
    {
        Assert.Equal(Path.GetFullPath("mix.wav"), CommandLine.Parse(new[] { "--audio-out", "mix.wav", "--screenshot", "a.png" }).AudioOut);
        Assert.Null(CommandLine.Parse(Array.Empty<string>()).AudioOut);
        Assert.Throws<FormatException>(() => CommandLine.Parse(new[] { "--audio-out" }));
        Assert.Contains("--audio-out FILE", CommandLine.Usage, StringComparison.Ordinal);
    }
}
