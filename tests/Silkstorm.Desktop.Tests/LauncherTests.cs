/*
 * Exercises the launcher in two ways. Most tests call it in this process through Launch, which
 * hands back the exit code with the output and error text as lines; the rest start the built
 * program with dotnet, to see the real exit code and error stream. Tests of broken content first
 * write a scene list and levels into a temporary folder and then point --check-content at it. That
 * folder is made by the constructor and removed by Dispose, around each test case.
 */
using System.Diagnostics;
using Silkstorm.Game.Content;

namespace Silkstorm.Desktop.Tests;

/// <summary>What the command line answers: one line and exit code 2 for a bad argument, plain messages for what cannot run, content checks.</summary>
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case a folder
    /// of its own and cases cannot see one another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silkstorm-launch-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// WriteLevel creates no folders, so levels has to exist before a test writes into it.
    /// </summary>
    public LauncherTests() => Directory.CreateDirectory(Path.Combine(folder, "levels"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Blank lines are dropped from both texts, so the tests count only lines with something in
    /// them and need not allow for the line break at the end.
    /// </summary>
    private static (int Code, string[] Output, string[] Errors) Launch(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Launcher.Run(args, output, errors);
        static string[] Lines(StringWriter w) => w.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        return (code, Lines(output), Lines(errors));
    }

    /// <summary>
    /// A null value passes the option alone. The message is matched as a beginning, so a row may
    /// stop before the part that depends on the system or holds a hint. A value that starts with
    /// two dashes is taken as the next option, even --5 after --seed. The overlong option, two
    /// dashes, an x and a hundred digits, must come back cut short with its full length of 103
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a folder, not an empty text.")]
    [InlineData("--data-dir", "a\0b", "--data-dir needs a folder: ")]
    [InlineData("--screenshot", "", "--screenshot needs a file name, not an empty text.")]
    [InlineData("--screenshot", "  ", "--screenshot needs a file name, not an empty text.")]
    [InlineData("--size", "big", "--size takes WIDTHxHEIGHT")]
    [InlineData("--frames", "0", "--frames takes a positive integer.")]
    [InlineData("--seed", null, "--seed needs a value.")]
    [InlineData("--content", "/no/such/silkstorm/content", "--content: there is no folder /no/such/silkstorm/content.")]
    [InlineData("--check-content", "/no/such/silkstorm/content", "--check-content: there is no folder")]
    [InlineData("--click", "1,2", "--click takes X,Y@FRAME")]
    [InlineData("--loud", null, "Unknown option '--loud'.")]
    [InlineData("--data-dir", "--seed", "--data-dir needs a value, but is followed by the option '--seed'.")]
    [InlineData("--screenshot", "--frames", "--screenshot needs a value, but is followed by the option '--frames'.")]
    [InlineData("--content", "--data-dir", "--content needs a value, but is followed by the option '--data-dir'.")]
    [InlineData("--seed", "--5", "--seed needs a value, but is followed by the option '--5'.")]
    [InlineData("--click", "--drag", "--click needs a value, but is followed by the option '--drag'.")]
    [InlineData("--x0123456789012345678901234567890123456789012345678901234567890123456789012345678901234567890123456789", null,
        "Unknown option '--x01234567890123456789012345678901234567890123456789012345678901234567890123456... (103 characters)'.")]
    public void A_bad_argument_gets_one_line_naming_it_and_exit_code_2(string option, string? value, string message)
    {
        var (code, output, errors) = Launch(value == null ? new[] { option } : new[] { option, value });
        Assert.Equal(Launcher.BadArgument, code);
        Assert.Empty(output);
        var line = Assert.Single(errors);
        Assert.StartsWith(message, line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_content_checks_valid()
    {
        // With no folder after it, the option checks the content the launcher finds by itself.
        var (code, output, _) = Launch("--check-content");
        Assert.Equal(Launcher.Ok, code);
        Assert.EndsWith("the scene list and every level are valid.", Assert.Single(output), StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_check_prints_each_problem_with_file_object_and_field_and_exits_1()
    {
        // The first two levels hold one mistake each and the third is valid, so three lines are
        // expected: two problems and the closing count, to which 03.json adds nothing. 1e30 is
        // well-formed JSON and fails only on its range, whereas "four" is text where a whole
        // number belongs.
        WriteSceneList("01.json", "02.json", "03.json");
        WriteLevel("01.json", "1e30", """{ "kind": "Coin", "position": [0, -7, 10] }""");
        WriteLevel("02.json", "100", """{ "kind": "Door", "name": "a", "position": [0, -7, 40], "values": { "Value": "four" } }""");
        WriteLevel("03.json", "100", """{ "kind": "Coin", "position": [0, -7, 10] }""");

        // The folder is the option's own value, and the seed after it must still be read as a
        // separate option.
        var (code, output, errors) = Launch("--check-content", folder, "--seed", "3");

        Assert.Equal(Launcher.Failed, code);
        Assert.Empty(errors);
        Assert.Equal(3, output.Length);
        Assert.StartsWith("01.json: 'trackLength': is 1E+30; it must lie within 10 to 5000", output[0], StringComparison.Ordinal);
        Assert.StartsWith("02.json: objects[0] (Door \"a\"): 'Value': expected a whole number", output[1], StringComparison.Ordinal);
        Assert.EndsWith(": 2 problems in 2 files.", output[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_check_refuses_an_egg_that_would_hatch_a_million_spiders_naming_its_field()
    {
        WriteSceneList("01.json");
        // One egg has to raise two problems: its field lies outside 0 to 30, and the level's list
        // of objects is reported as well.
        WriteLevel("01.json", "100", """{ "kind": "Egg", "name": "runaway", "position": [0, -7, 10], "values": { "EggHatch.spiders": 1000000 } }""");

        var (code, output, errors) = Launch("--check-content", folder);

        Assert.Equal(Launcher.Failed, code);
        Assert.Empty(errors);
        Assert.StartsWith("01.json: objects[0] (Egg \"runaway\"): 'EggHatch.spiders': is 1000000; it must lie within 0 to 30", output[0], StringComparison.Ordinal);
        Assert.StartsWith("01.json: 'objects': make ", output[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_content_check_reports_a_broken_scene_list_and_still_checks_the_levels_it_names()
    {
        // Entries count from zero, so the missing 09.json is scenes[3]. 01.json exists but has an
        // unknown kind, and its problem must follow the scene list's, which shows that the first
        // failure does not end the check.
        File.WriteAllText(Path.Combine(folder, "scenes.json"), """{ "scenes": [ { "type": "boot" }, { "type": "empty" }, { "type": "level", "file": "01.json" }, { "type": "level", "file": "09.json" } ] }""");
        WriteLevel("01.json", "100", """{ "kind": "Dragon", "position": [0, -7, 10] }""");

        var (code, output, _) = Launch("--check-content", folder);

        Assert.Equal(Launcher.Failed, code);
        Assert.StartsWith("scenes.json: scenes[3]: 'file': levels/09.json does not exist", output[0], StringComparison.Ordinal);
        Assert.StartsWith("01.json: objects[0] (Dragon): 'kind': unknown kind", output[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Content_and_check_content_name_the_folder_to_use()
    {
        Assert.Equal(folder, CommandLine.Parse(new[] { "--content", folder }).ContentDirectory);
        // --check-content comes last and without a folder here, so it must leave the one set by
        // --content in place.
        var check = CommandLine.Parse(new[] { "--content", folder, "--check-content" });
        Assert.True(check.CheckContent);
        Assert.Equal(folder, check.ContentDirectory);
    }

    /// <summary>
    /// These cases are static and cannot reach a test's own folder, so the test replaces the
    /// argument DATA with a path inside it. Unlike the in-process cases, they give the whole error
    /// text, with its closing hint.
    /// </summary>
    public static TheoryData<string, string[], int, string> ProcessCases() => new()
    {
        { "no display", new[] { "--data-dir", "DATA" }, Launcher.Failed, DisplayProbe.NoDisplay },
        { "empty data folder", new[] { "--data-dir", "" }, Launcher.BadArgument, "--data-dir needs a folder, not an empty text. (see --help)" },
        { "empty screenshot", new[] { "--screenshot", "" }, Launcher.BadArgument, "--screenshot needs a file name, not an empty text. (see --help)" },
    };

    [Theory]
    [MemberData(nameof(ProcessCases))]
    public void The_program_ends_with_one_plain_line_and_its_exit_code(string what, string[] args, int code, string line)
    {
        // Running without the shell is required both for redirecting the streams and for changing
        // the child's environment.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(Launcher).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg == "DATA" ? Path.Combine(folder, "data") : arg);
        // Without these two variables the child finds no X11 or Wayland display, whatever the
        // machine has. Only the child's copy of the environment changes. The cases with an empty
        // value must still answer with their argument error instead.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Comparing all of the error text, less its final line break, also proves that no stack
        // trace or second line was printed.
        Assert.Equal(line, errors.TrimEnd());
        Assert.True(code == process.ExitCode, $"{what}: exit code {process.ExitCode}");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_saved_ends_with_one_line_and_exit_code_1()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // /proc is the Linux kernel's own file system and takes no new folders, so the save fails
        // whatever rights the test runs with. The display variables stay, because this run needs a
        // real window.
        foreach (var arg in new[] { typeof(Launcher).Assembly.Location, "--data-dir", Path.Combine(folder, "data"), "--screenshot", "/proc/silkstorm/shot.png", "--frames", "2" }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(Launcher.Failed, process.ExitCode);
        Assert.StartsWith("The screenshot cannot be saved to /proc/silkstorm/shot.png", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    private void WriteSceneList(params string[] levels)
    {
        // The named levels follow the boot and empty scenes, so the first of them is scenes[2]. At
        // least one is needed, or the list would end in a comma.
        var entries = string.Join(", ", levels.Select(l => $$"""{ "type": "level", "file": "{{l}}" }"""));
        File.WriteAllText(Path.Combine(folder, ContentFolder.SceneListFileName), $$"""{ "scenes": [ { "type": "boot" }, { "type": "empty" }, {{entries}} ] }""");
    }

    /// <summary>
    /// Track length and objects go into the JSON as raw text, so a caller can pass 1e30 as a number
    /// or several objects separated by commas.
    /// </summary>
    private void WriteLevel(string file, string trackLength, string objects) =>
        File.WriteAllText(Path.Combine(folder, "levels", file), $$"""{ "name": "T", "trackLength": {{trackLength}}, "forwardSpeed": 8, "objects": [ {{objects}} ] }""");
}
