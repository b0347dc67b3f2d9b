using System.Globalization;

namespace Silkstorm.Engine;

/// <summary>How much of a text from a file or the command line a message quotes: enough to recognise it, never a whole 50 MB value.</summary>
public static class Quoting
{
    public const int MaxQuoted = 80;

    public static string Shorten(string text) =>
        text.Length <= MaxQuoted ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..MaxQuoted]}... ({text.Length} characters)");
}
