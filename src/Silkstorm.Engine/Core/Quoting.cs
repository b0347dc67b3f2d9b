using System.Globalization;

namespace Silkstorm.Engine;

/// <summary>How much of a text from a file or the command line a message quotes: enough to recognise it, never a whole 50 MB value.</summary>
public static class Quoting
{
    public const int MaxQuoted = 80;

    /// <summary>The text on one line, cut to <paramref name="max"/> characters with its full length said.</summary>
    public static string Shorten(string text, int max = MaxQuoted)
    {
        var line = text.Contains('\n') || text.Contains('\r') ? text.ReplaceLineEndings(" ") : text;
        return line.Length <= max ? line : string.Create(CultureInfo.InvariantCulture, $"{line[..max]}... ({text.Length} characters)");
    }
}
