/*
 * Feeds up to eight argument words at a time to CommandLine.Parse, drawn from known options, edge
 * values and arbitrary text. Fuzzer.Run generates each array and runs the property on it. A
 * refused list goes on through Launcher.Run, whose exit code and error text are checked; an
 * accepted one has only its parsed options examined, so it is not launched.
 */
using CsCheck;

namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>
/// The command line on random argument lists: it parses or refuses with one short line and exit code 2,
/// never throws anything else, and what it accepts is within its documented bounds.
/// </summary>
public sealed class CommandLineFuzzTests
{
    private static readonly string[] Options =
    {
        "--data-dir", "--size", "--seed", "--screenshot", "--frames", "--content", "--check-content", "--fixture", "--click", "--drag",
        "--record", "--replay", "--headless", "--audio-out", "--autoplay", "--dev", "handsoff", "good",
        "--unknown", "-", "--", "-h",
    };

    /// <summary>
    /// The sizes sit on both sides of the 100 and 8192 limits asserted below, such as 99x100 and
    /// 8193x100. The last group joins two dashes and up to 100,000 letters into one huge option.
    /// </summary>
    private static readonly Gen<string> Values = Gen.OneOf(
        Gen.OneOf(Options),
        Gen.OneOf("540x960", "100x100", "8192x8192", "99x100", "8193x100", "0x0", "-540x960", "540X960", "x", "1x2x3", "2147483648x1"),
        Gen.OneOf("5", "-5", "0", "2147483647", "-2147483648", "2147483648", "1e3", " 5", "0x10", "٣"),
        Gen.OneOf("270,838@10", "1,2@1", "1,2@0", "1,2@-1", "NaN,1@3", "1e39,1@3", "1,2,3,4@5-9", "1,2,3,4@9-5", "1,2,3,4@1-2147483647", "@", ",@-"),
        Gen.OneOf("/tmp/silkstorm-fuzz-dir", "relative/dir", "", " ", "a\0b", "showcase", "track", "small", "/no/such/folder"),
        Gen.String,
        Gen.Int[1_000, 100_000].Select(n => new string('-', 2) + new string('v', n)));

    private static readonly Gen<string[]> Arguments = Values.Array[0, 8];

    [Fact]
    public void Random_argument_lists_parse_or_are_refused_with_one_line_and_exit_code_2() =>
        Fuzzer.Run("command lines", Arguments, args =>
        {
            CommandLine options;
            try
            {
                options = CommandLine.Parse(args);
            }
            catch (FormatException e)
            {
                // An argument can be 100,000 characters long, so a message that quoted it whole
                // would fail here.
                Assert.True(e.Message.Length < 400 && !e.Message.Contains('\n'), $"a message of {e.Message.Length} characters: {Fuzzer.Shortened(e.Message, 200)}");
                if (args.Contains("--help") || args.Contains("-h")) return;
                var errors = new StringWriter();
                Assert.Equal(Launcher.BadArgument, Launcher.Run(args, new StringWriter(), errors));
                Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
                return;
            }
            Assert.InRange(options.Width, 100, 8192);
            Assert.InRange(options.Height, 100, 8192);
            Assert.True(options.ScreenshotFrames >= 1);
            Assert.True(Path.IsPathRooted(options.DataDirectory));
            // No result is asserted: a throw from At is what fails the case, for instance near the
            // end of the frame range 1-2147483647.
            foreach (var frame in new[] { 1, 2, 1000, int.MaxValue - 1 }) options.Pointer.At(frame);
        }, a => string.Join(" | ", a.Select(s => Fuzzer.Shortened(s, 60))));
}
