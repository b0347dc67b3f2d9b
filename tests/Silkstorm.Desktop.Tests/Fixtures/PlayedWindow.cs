using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>
/// The game as a player runs it: its own process with a fresh data folder and a real 540 x 960 window,
/// clicked with xdotool's mouse, looked at through screen grabs (ImageMagick's import) and read through
/// its window properties (xprop). Disposing it ends the process if it still runs and deletes the folder.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    private readonly Process process;
    private readonly string grab;

    public PlayedWindow()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "silkstorm-played-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        grab = Path.Combine(DataDirectory, "grab.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { typeof(Launcher).Assembly.Location, "--data-dir", DataDirectory }) start.ArgumentList.Add(arg);
        process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        WindowId = FindWindow();
    }

    public string DataDirectory { get; }
    public string WindowId { get; }
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    /// <summary>A press and release of the left button at a window pixel (from the top left), then a short pause.</summary>
    public void Click(int x, int y, int settleMilliseconds = 200)
    {
        Run("xdotool", false, "mousemove", "--window", WindowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
        Thread.Sleep(settleMilliseconds);
    }

    /// <summary>The colour of a window pixel (from the top left) in a fresh grab of the window.</summary>
    public (byte R, byte G, byte B) PixelAt(int x, int y)
    {
        WindowGrab.Save(long.Parse(WindowId, CultureInfo.InvariantCulture), grab);
        var image = Raylib.LoadImage(grab);
        try
        {
            var c = Raylib.GetImageColor(image, x, y);
            return (c.R, c.G, c.B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The window's icon as the window system holds it: its size and its pixels as ARGB numbers.</summary>
    public (int Width, int Height, uint[] Argb) Icon()
    {
        var text = Run("xprop", false, "-id", WindowId, "-f", "_NET_WM_ICON", "32c", " = $0+", "_NET_WM_ICON");
        var numbers = text[(text.IndexOf('=', StringComparison.Ordinal) + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => uint.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        return ((int)numbers[0], (int)numbers[1], numbers[2..]);
    }

    public bool WaitForExit(int milliseconds) => process.WaitForExit(milliseconds);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }

    // The game's window, found by its process and title once it has opened.
    private string FindWindow()
    {
        var pid = process.Id.ToString(CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var found = Run("xdotool", true, "search", "--pid", pid, "--name", "^Silkstorm$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return found[0].Trim();
            if (process.HasExited) break;
            Thread.Sleep(200);
        }
        throw new InvalidOperationException("The game's window did not open.");
    }

    private static string Run(string tool, bool allowFailure, params string[] args)
    {
        var (code, output, errors) = ToolRun.Run(tool, args);
        if (code != 0 && !allowFailure) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {errors}");
        return output;
    }
}
