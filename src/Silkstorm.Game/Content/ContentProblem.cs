using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>One thing wrong in a content file: where (file, object, field) and what.</summary>
/// <param name="File">The file's name, e.g. "03.json".</param>
/// <param name="Place">The object or entry, e.g. objects[4] (Door "left"); null for the whole file.</param>
/// <param name="Field">The property or field; null when the problem is the place itself.</param>
public sealed record ContentProblem(string File, string? Place, string? Field, string Message)
{
    /// <summary>Longest message shown; a message quoting a damaged file's text is cut there.</summary>
    public const int MaxMessage = 400;

    // One line each, however long the names and texts a damaged file put in them.
    public override string ToString()
    {
        var where = File;
        if (Place != null) where += ": " + Quoting.Shorten(Place);
        if (Field != null) where += $": '{Quoting.Shorten(Field)}'";
        return $"{where}: {Quoting.Shorten(Message, MaxMessage)}";
    }
}
