namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>
/// The counts a run of the proof tests produces (fuzz cases, kill rounds, replays), one line each, for
/// the README's Quality section: appended to the file <c>SILKSTORM_FIGURES</c> names, when it is set.
/// </summary>
internal static class Figures
{
    private static readonly object Gate = new();

    public static void Write(string line)
    {
        var file = Environment.GetEnvironmentVariable("SILKSTORM_FIGURES");
        if (string.IsNullOrEmpty(file)) return;
        lock (Gate) File.AppendAllText(file, line + Environment.NewLine);
    }
}
