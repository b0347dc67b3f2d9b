/*
 * Turns the argument list into one settings record. Parse starts from a full set of defaults and
 * walks the arguments once, replacing the record with a changed copy for each option, so a later
 * option overrides an earlier one that sets the same property. The pointer script is the
 * exception: a copy keeps the reference to the same PointerScript, and clicks and drags are added
 * to that object in place. The helpers below Parse check values and turn a bad one into a
 * FormatException whose message is meant for the user, so a caller has one exception type to catch
 * for bad input.
 */
using System.Globalization;
using Silkstorm.Engine;

namespace Silkstorm.Desktop;

/// <summary>The options the game takes on its command line.</summary>
internal sealed record CommandLine(string DataDirectory, int Width, int Height, int Seed, string? ScreenshotPath, int ScreenshotFrames, string? Fixture = null)
{
    /// <summary>Scripted presses (from --click and --drag), played frame by frame.</summary>
    public PointerScript Pointer { get; } = new();

    /// <summary>The content folder to play (or check) instead of the one next to the program.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Check the content folder and exit, without opening a window.</summary>
    public bool CheckContent { get; init; }

    /// <summary>True when --data-dir named the folder (a replay otherwise plays into a folder of its own).</summary>
    public bool DataDirectoryChosen { get; init; }

    /// <summary>Where to save the input of this play (--record).</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play back (--replay).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Run without a window (--headless).</summary>
    public bool Headless { get; init; }

    /// <summary>Where to write what the frames played sound like, as a WAV file.</summary>
    public string? AudioOut { get; init; }
    /// <summary>The autoplay bot's policy, when the bot plays instead of the mouse.</summary>
    public Game.Autoplay.AutoplayPolicy? Autoplay { get; init; }
    /// <summary>The development keys act (off for a player's game).</summary>
    public bool DevelopmentKeys { get; init; }

    /// <summary>Draw the 3D picture at full size in a large window too.</summary>
    public bool FullSize3D { get; init; }

    /// <summary>
    /// The defaults and names in this text are typed by hand, apart from the code that applies
    /// them. A change to the size or frame count in Parse, or to the fixture names in
    /// FixtureScenes, has to be repeated here. The indentation up to the closing quotes is not part
    /// of the string.
    /// </summary>
    public const string Usage = """
        Usage: Silkstorm.Desktop [options]
          --data-dir DIR         where progress is saved (default: $XDG_DATA_HOME/silkstorm or ~/.local/share/silkstorm)
          --size WxH             window size in pixels (default: 540x960)
          --seed N               seed of the random source (default: from the clock)
          --screenshot FILE      draw some frames, save the picture to FILE (PNG) and exit
          --frames N             how many frames to draw before the screenshot (default: 30)
          --content DIR          play the scene list and levels in DIR (a content folder) instead of the built-in ones
          --check-content [DIR]  check the scene list and every level (of DIR, or the built-in ones), print each problem and exit
          --fixture NAME         show a renderer fixture scene instead of the game (showcase, track, small)
          --click X,Y@F          press and release at window pixel X,Y (from the top left) in frame F
          --drag X1,Y1,X2,Y2@F-G press at X1,Y1 in frame F, move to X2,Y2 by frame G, release after it
          --record FILE          save this play's input (every frame's pointer, keys and length) to FILE when it ends
          --replay FILE          play a recording back to the same end (in a fresh data folder unless --data-dir names an empty one)
          --headless             run without a window: --frames frames of the scripted pointer, or the whole --replay
          --audio-out FILE       write what the frames played sound like to FILE (WAV, mono 16-bit 44.1 kHz), with or without a sound card
          --autoplay POLICY      the autoplay bot plays (handsoff, casual or good) and prints a line per level
          --dev                  turn the development keys on (free chests, coins, level skips and the like)
          --full-3d              draw the 3D picture at the window's full size; by default a window of more than
                                 1.5 million pixels draws it at half its width and height, scaled up
          --help                 show this text
        """;

    /// <summary>
    /// Only works out the path; it does not create the folder.
    /// </summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over like an unset one, because it would make the
        // save folder depend on where the game was started. With /srv/data the result is
        // /srv/data/silkstorm; with "data" or nothing it is .local/share/silkstorm in the user's
        // home.
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "silkstorm");
    }

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a message for the user on a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // These values stand for each option that is not given. TickCount counts milliseconds
        // since the system started, so the seed differs from run to run unless --seed fixes it.
        var result = new CommandLine(DefaultDataDirectory(), 540, 960, Environment.TickCount, null, 30);
        // An index loop rather than foreach, because options that take a value move i past it.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Consumes the next argument by advancing i, so a case must call it exactly once: a
            // second call would swallow the following option. With "--seed 5 --dev", it returns
            // "5" and the loop goes on at "--dev". As the last argument, an option without its
            // value throws here.
            string Value() => i + 1 < args.Count ? OptionValue(arg, args[++i]) : throw new FormatException($"{arg} needs a value.");
            switch (arg)
            {
                case "--data-dir":
                    // Both properties change together, so a folder counts as chosen even when the
                    // user names the default one.
                    result = result with { DataDirectory = FullPath(arg, Value(), "a folder"), DataDirectoryChosen = true };
                    break;
                case "--size":
                    var size = Value().Split('x', 'X');
                    // The split must give exactly two parts, so "540" and "540x960x2" both fail.
                    // The limits are inclusive: 100 and 8192 pass, 99 and 8193 do not. The length
                    // is tested first, which keeps size[1] from being read when it does not exist.
                    if (size.Length != 2 || !int.TryParse(size[0], CultureInfo.InvariantCulture, out var w) || !int.TryParse(size[1], CultureInfo.InvariantCulture, out var h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                    {
                        throw new FormatException("--size takes WIDTHxHEIGHT, each from 100 to 8192, such as 540x960.");
                    }
                    result = result with { Width = w, Height = h };
                    break;
                case "--seed":
                    // A negative seed such as -5 gets through, since OptionValue refuses only
                    // values that start with two dashes. A number outside the int range fails to
                    // parse and is reported like any other bad text.
                    result = result with { Seed = int.TryParse(Value(), CultureInfo.InvariantCulture, out var seed) ? seed : throw new FormatException("--seed takes an integer.") };
                    break;
                case "--screenshot":
                    result = result with { ScreenshotPath = FullPath(arg, Value(), "a file name") };
                    break;
                case "--frames":
                    // Zero is refused along with negative numbers and text, so ScreenshotFrames is
                    // at least 1.
                    result = result with { ScreenshotFrames = int.TryParse(Value(), CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : throw new FormatException("--frames takes a positive integer.") };
                    break;
                case "--fixture":
                    var fixture = Value();
                    // The comparison is case sensitive: "track" is accepted and "Track" is not.
                    result = result with { Fixture = Fixtures.FixtureScenes.Names.Contains(fixture) ? fixture : throw new FormatException($"--fixture takes one of {string.Join(", ", Fixtures.FixtureScenes.Names)}.") };
                    break;
                case "--content":
                    result = result with { ContentDirectory = ExistingFolder(arg, Value()) };
                    break;
                case "--check-content":
                    // The folder is optional: a following option is not taken for it.
                    var folder = i + 1 < args.Count && !args[i + 1].StartsWith('-') ? ExistingFolder(arg, args[++i]) : result.ContentDirectory;
                    // Without a folder of its own, the check keeps one given by an earlier
                    // --content. A later --content still replaces the folder while CheckContent
                    // stays true, so "--content A --check-content" and "--check-content --content
                    // A" both check A.
                    result = result with { CheckContent = true, ContentDirectory = folder };
                    break;
                case "--click":
                    // Needs no new copy of the record, because the script is changed in place and
                    // carried along by later copies.
                    result.Pointer.AddClick(Value());
                    break;
                case "--drag":
                    result.Pointer.AddDrag(Value());
                    break;
                case "--record":
                    result = result with { RecordPath = FullPath(arg, Value(), "a file name") };
                    break;
                case "--replay":
                    result = result with { ReplayPath = FullPath(arg, Value(), "a file name") };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--audio-out":
                    result = result with { AudioOut = FullPath(arg, Value(), "a file name") };
                    break;
                case "--autoplay":
                    result = result with { Autoplay = Game.Autoplay.AutoplayPolicies.TryParse(Value(), out var policy) ? policy : throw new FormatException($"--autoplay takes one of {string.Join(", ", Game.Autoplay.AutoplayPolicies.Names)}.") };
                    break;
                case "--dev":
                    result = result with { DevelopmentKeys = true };
                    break;
                case "--full-3d":
                    result = result with { FullSize3D = true };
                    break;
                default:
                    // Stray text that belongs to no option ends up here too, such as a second
                    // folder after --check-content.
                    throw new FormatException($"Unknown option '{Quoting.Shorten(arg)}'.");
            }
        }
        // Tested after the loop so that the order of the two options does not matter.
        if (result.RecordPath != null && result.ReplayPath != null) throw new FormatException("--record and --replay cannot be used together.");
        return result;
    }

    // A value that looks like an option is a forgotten value: "--data-dir --seed 5" must not make a folder "--seed".
    private static string OptionValue(string option, string value) =>
        value.StartsWith("--", StringComparison.Ordinal) ? throw new FormatException($"{option} needs a value, but is followed by the option '{Quoting.Shorten(value)}'.") : value;

    /// <summary>
    /// Resolves a relative path against the current folder at once, so a later change of working
    /// folder cannot redirect it. It does not look at the disk: a file that is yet to be written
    /// passes.
    /// </summary>
    private static string FullPath(string option, string value, string what)
    {
        // Blank text is caught first because a name of only spaces can be a legal path on some
        // systems, and GetFullPath would then accept it.
        if (string.IsNullOrWhiteSpace(value)) throw new FormatException($"{option} needs {what}, not an empty text.");
        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Rewraps the path errors as FormatException, so that a malformed path reaches the
            // user as a message like any other bad value.
            throw new FormatException($"{option} needs {what}: '{Quoting.Shorten(value)}' is not a usable path ({e.Message}).");
        }
    }

    /// <summary>
    /// For folders that are read, not written: a missing one is reported while parsing instead of
    /// when the content is loaded. The path of a file is refused as well, since Directory.Exists is
    /// true only for folders.
    /// </summary>
    private static string ExistingFolder(string option, string value)
    {
        var path = FullPath(option, value, "a content folder");
        return Directory.Exists(path) ? path : throw new FormatException($"{option}: there is no folder {path}.");
    }
}
