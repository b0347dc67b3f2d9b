using System.Diagnostics;

namespace Silkstorm.Bench;

/// <summary>Starts a program (this bench again, or the published game) and waits for it, timing the whole process.</summary>
internal static class ChildProcess
{
    /// <summary>The command that starts this bench again, whether it runs from its own launcher or through dotnet.</summary>
    public static (string File, string[] Prefix) Self()
    {
        var path = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(path) == "dotnet" ? (path, new[] { Path.Combine(AppContext.BaseDirectory, typeof(ChildProcess).Assembly.GetName().Name + ".dll") }) : (path, Array.Empty<string>());
    }

    /// <summary>Runs to the end; the wall time from start to exit, the exit code and what it printed.</summary>
    public static (double Seconds, int ExitCode, string Output) Run(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        clock.Stop();
        return (clock.Elapsed.TotalSeconds, process.ExitCode, output.Result + errors.Result);
    }
}
