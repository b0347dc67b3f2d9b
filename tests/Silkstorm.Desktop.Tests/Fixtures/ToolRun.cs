using System.Diagnostics;

namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>Runs a command-line tool of the machine (xdotool, import, xprop, convert, dotnet) to its end.</summary>
internal static class ToolRun
{
    /// <summary>The tool's exit code, its standard output and its error output; both streams are read at once, so neither fills and stalls it.</summary>
    public static (int Code, string Output, string Errors) Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} cannot be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors);
    }
}
