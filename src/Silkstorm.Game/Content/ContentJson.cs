using System.Text.Json;

namespace Silkstorm.Game.Content;

/// <summary>How content files are parsed: comments and trailing commas are fine, a repeated property is an error.</summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>The parsed file, or null with the reason in the report.</summary>
    public static JsonDocument? Parse(string path, string file, ContentReport report)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Add(file, null, null, $"cannot be read: {e.Message}");
        }
        catch (JsonException e)
        {
            report.Add(file, null, null, $"is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {e.Message}");
        }
        return null;
    }
}
