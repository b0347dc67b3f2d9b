using System.Diagnostics;
using System.Globalization;
using Silkstorm.Desktop.Tests.Fixtures;

namespace Silkstorm.Desktop.Tests.RealWindow;

/// <summary>
/// A window of another process on the X display, driven as a player does: real pointer and key events
/// through xdotool (XTEST), pictures of it through ImageMagick's import.
/// </summary>
internal sealed class XWindow
{
    private XWindow(long id) => Id = id;

    public long Id { get; }

    /// <summary>The first window of the process, waited for.</summary>
    public static XWindow Of(Process process, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            Assert.False(process.HasExited, "the game ended before it opened its window");
            var (code, output) = Tool("xdotool", "search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture));
            if (code == 0 && long.TryParse(output.Split('\n')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)) return new XWindow(id);
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game's window did not show");
    }

    public (int Width, int Height) Size()
    {
        var (_, output) = Tool("xdotool", "getwindowgeometry", Id.ToString(CultureInfo.InvariantCulture));
        var geometry = output.Split('\n').Single(l => l.Contains("Geometry:", StringComparison.Ordinal)).Split(':')[1].Trim().Split('x');
        return (int.Parse(geometry[0], CultureInfo.InvariantCulture), int.Parse(geometry[1], CultureInfo.InvariantCulture));
    }

    // Held as long as a finger would be: the window samples keys and buttons once a frame.
    private const int PressMilliseconds = 120;

    public void Click(int x, int y)
    {
        Move(x, y);
        Do("mousedown", "1");
        Thread.Sleep(PressMilliseconds);
        Do("mouseup", "1");
    }

    /// <summary>Presses at the start, moves there in steps a frame or two apart, and lets go at the end.</summary>
    public void Drag(int x1, int y1, int x2, int y2, int steps = 12)
    {
        Move(x1, y1);
        Do("mousedown", "1");
        Thread.Sleep(80);
        for (var i = 1; i <= steps; i++)
        {
            Move(x1 + (x2 - x1) * i / steps, y1 + (y2 - y1) * i / steps);
            Thread.Sleep(40);
        }
        Thread.Sleep(80);
        Do("mouseup", "1");
    }

    public void Key(string key)
    {
        Do("windowfocus", "--sync", Id.ToString(CultureInfo.InvariantCulture));
        Do("keydown", key);
        Thread.Sleep(PressMilliseconds);
        Do("keyup", key);
    }

    /// <summary>The window system's close request (WM_DELETE_WINDOW), sent from a child process.</summary>
    public void RequestClose()
    {
        var (code, output) = Tool("dotnet", typeof(Silkstorm.TestChild.CloseRequest).Assembly.Location, "close-window", Id.ToString(CultureInfo.InvariantCulture));
        Assert.True(code == 0, $"the close request failed: {output}");
    }

    public void Resize(int width, int height) => Do("windowsize", Id.ToString(CultureInfo.InvariantCulture), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>The window's picture now, saved to <paramref name="file"/>.</summary>
    public WindowPicture Picture(string file)
    {
        WindowGrab.Save(Id, file);
        return new WindowPicture(file);
    }

    private void Move(int x, int y) => Do("mousemove", "--window", Id.ToString(CultureInfo.InvariantCulture), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    private static void Do(params string[] args)
    {
        var (code, output) = Tool("xdotool", args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)}: {output}");
    }

    public static (int Code, string Output) Tool(string tool, params string[] args)
    {
        var (code, output, errors) = ToolRun.Run(tool, args);
        return (code, output + errors);
    }
}
