using System.Diagnostics;

namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>The built game run as a child process, as a player or a script would start it.</summary>
internal static class GameProcess
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(Launcher).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>Runs the game to its end (killed after <paramref name="timeout"/>); its exit code and output.</summary>
    public static (int Code, string Output, string Errors) Run(TimeSpan timeout, params string[] args)
    {
        using var process = Process.Start(StartInfo(args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
