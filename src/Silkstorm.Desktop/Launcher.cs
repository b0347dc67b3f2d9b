/*
 * Turns the arguments into one of four outcomes: usage text, a content check, a headless run or a
 * windowed run. Run goes through its stages in order, parsing options, opening content, opening
 * the replay and probing the display, and returns at the first that fails. Later stages rely on
 * the values of earlier ones, so the order matters. Reports go to the output writer and failures
 * to the error writer.
 */
using Silkstorm.Desktop.Rendering;
using Silkstorm.Desktop.Replay;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Desktop;

/// <summary>
/// From the command line to an exit code: 0 done, 1 the game or its content could not run, 2 a bad
/// argument. Every failure the player can cause ends in a line saying what is wrong, never a stack trace.
/// </summary>
internal static class Launcher
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadArgument = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // Looked for before parsing, so help is shown even when another argument is malformed.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(CommandLine.Usage);
            return Ok;
        }
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            errors.WriteLine($"{e.Message} (see --help)");
            return BadArgument;
        }
        ContentFolder content;
        try
        {
            content = options.ContentDirectory != null ? new ContentFolder(options.ContentDirectory) : ContentFolder.Default;
        }
        catch (DirectoryNotFoundException e)
        {
            errors.WriteLine(e.Message);
            return Failed;
        }
        // Returns before a replay is opened or a display is probed, so content can be checked on a
        // machine without a screen.
        if (options.CheckContent) return CheckContent(content, output);
        ReplaySession? replay;
        try
        {
            replay = ReplaySession.Open(options, content);
        }
        catch (ReplayException e)
        {
            errors.WriteLine(e.Message);
            return BadArgument;
        }
        // The probe is skipped for headless runs, which need no window.
        if (!options.Headless && !DisplayProbe.Available())
        {
            errors.WriteLine(DisplayProbe.NoDisplay);
            return Failed;
        }
        // Hosts are built inside the try, so exceptions from their constructors are caught here as
        // well as those from running. The using declarations dispose a constructed host before a
        // catch block writes its message.
        try
        {
            if (options.Headless)
            {
                using var headless = new HeadlessHost(options, content, replay);
                return headless.Run(output);
            }
            using var host = new DesktopHost(options, content, replay, output);
            return host.Run();
        }
        catch (SceneListException e)
        {
            foreach (var line in e.Report.Lines()) errors.WriteLine(line);
            errors.WriteLine($"The scene list in {content.Root} was refused; check it with --check-content.");
            return Failed;
        }
        catch (ScreenshotException e)
        {
            errors.WriteLine(e.Message);
            return Failed;
        }
    }

    private static int CheckContent(ContentFolder content, TextWriter output)
    {
        var reports = ContentCheck.Run(content);
        foreach (var report in reports)
        {
            foreach (var line in report.Lines()) output.WriteLine(line);
        }
        // One problem in one report prints "1 problem in 1 file." and returns Failed; a sum of
        // zero returns Ok.
        var problems = reports.Sum(r => r.Count);
        output.WriteLine(problems == 0
            ? $"{content.Root}: the scene list and every level are valid."
            : $"{content.Root}: {problems} problem{(problems == 1 ? "" : "s")} in {reports.Count} file{(reports.Count == 1 ? "" : "s")}.");
        return problems == 0 ? Ok : Failed;
    }
}
