using Silkstorm.Game.Content;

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
    public void The_autoplay_policy_is_chosen_by_name_and_an_unknown_one_is_refused_with_the_names()
    {
        Assert.Null(CommandLine.Parse(Array.Empty<string>()).Autoplay);
        Assert.Equal(Game.Autoplay.AutoplayPolicy.Good, CommandLine.Parse(new[] { "--autoplay", "good" }).Autoplay);
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(new[] { "--autoplay", "2" }));
        Assert.Equal("--autoplay takes one of handsoff, casual, good.", e.Message);
    }

    [Fact]
    public void The_development_keys_are_off_in_the_window_unless_dev_is_given_and_the_help_names_it()
    {
        Assert.False(CommandLine.Parse(Array.Empty<string>()).DevelopmentKeys);
        Assert.True(CommandLine.Parse(new[] { "--dev" }).DevelopmentKeys);
        Assert.Contains("--dev", CommandLine.Usage);

        using var player = new DesktopHost(CommandLine.Parse(new[] { "--data-dir", Directory.CreateTempSubdirectory().FullName }), ContentFolder.Default);
        Assert.False(player.World.Input.DevelopmentKeys);
        using var developer = new DesktopHost(CommandLine.Parse(new[] { "--dev", "--data-dir", Directory.CreateTempSubdirectory().FullName }), ContentFolder.Default);
        Assert.True(developer.World.Input.DevelopmentKeys);
    }
}
