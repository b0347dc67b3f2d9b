/*
 * Checks the command line at its two ends: the options record that Parse returns, or the
 * FormatException it throws, and the help text in Usage. Most tests parse a short argument array
 * and read one property, with an empty array showing the default. The development keys test goes
 * further and builds whole hosts, to see that the option reaches the world's input. The last test
 * compares the help with the README, so an option must be added to or removed from both together.
 */
using System.Text.RegularExpressions;
using Silkstorm.Game.Content;
using Silkstorm.Game.Tests.Fixtures;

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

    [Fact]
    public void The_autoplay_policy_is_chosen_by_name_and_an_unknown_one_is_refused_with_the_names()
    {
        Assert.Null(CommandLine.Parse(Array.Empty<string>()).Autoplay);
        Assert.Equal(Game.Autoplay.AutoplayPolicy.Good, CommandLine.Parse(new[] { "--autoplay", "good" }).Autoplay);
        // A number is refused like an unknown name. .NET's enum parsing accepts numeric text, so a
        // plain Enum.Parse would let "2" through.
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(new[] { "--autoplay", "2" }));
        Assert.Equal("--autoplay takes one of handsoff, casual, good.", e.Message);
    }

    [Fact]
    public void The_development_keys_are_off_in_the_window_unless_dev_is_given_and_the_help_names_it()
    {
        Assert.False(CommandLine.Parse(Array.Empty<string>()).DevelopmentKeys);
        Assert.True(CommandLine.Parse(new[] { "--dev" }).DevelopmentKeys);
        Assert.Contains("--dev", CommandLine.Usage);

        // Each host gets a new temporary data folder, so neither starts from saved state.
        using var player = new DesktopHost(CommandLine.Parse(new[] { "--data-dir", Directory.CreateTempSubdirectory().FullName }), ContentFolder.Default);
        Assert.False(player.World.Input.DevelopmentKeys);
        using var developer = new DesktopHost(CommandLine.Parse(new[] { "--dev", "--data-dir", Directory.CreateTempSubdirectory().FullName }), ContentFolder.Default);
        Assert.True(developer.World.Input.DevelopmentKeys);
    }

    [Fact]
    public void Every_option_the_help_prints_is_in_the_README_command_line_table_and_no_other()
    {
        var helped = Regex.Matches(CommandLine.Usage, @"^\s+(--[a-z0-9-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToHashSet();
        var readme = File.ReadAllText(RepositoryFiles.PathOf("README.md"));
        var table = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..];
        // The table runs from its header row to the first blank line, so a blank line inside it
        // would hide the rows below.
        table = table[..table.IndexOf("\n\n", table.IndexOf("| option", StringComparison.Ordinal), StringComparison.Ordinal)];
        // Only a row's first cell is searched, so options mentioned in a description do not count.
        // The lookbehind skips double dashes inside a longer word.
        var documented = Regex.Matches(table, @"^\| (.*?) \|", RegexOptions.Multiline)
            .SelectMany(row => Regex.Matches(row.Groups[1].Value, @"(?<![\w-])(--[a-z0-9-]+)").Select(m => m.Groups[1].Value)).ToHashSet();

        // Guards the two comparisons below, which would also pass if both patterns matched
        // nothing.
        Assert.Contains("--help", helped);
        Assert.Empty(helped.Except(documented));
        Assert.Empty(documented.Except(helped));
    }
}
