namespace Silkstorm.Engine;

/// <summary>Diagnostic output of a world. Hosts send it to the console; tests keep the lines to check them.</summary>
public sealed class Log
{
    private readonly List<string> lines = new();

    /// <summary>Where lines go besides the kept list; stderr unless the host changes it.</summary>
    public Action<string>? Sink { get; set; } = static line => Console.Error.WriteLine(line);

    /// <summary>The last lines written (bounded, so a noisy game cannot grow it without end).</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string message) => Write("info: " + message);
    public void Warning(string message) => Write("warning: " + message);
    public void Error(string message) => Write("error: " + message);

    private void Write(string line)
    {
        if (lines.Count >= 1000) lines.RemoveAt(0);
        lines.Add(line);
        Sink?.Invoke(line);
    }
}
