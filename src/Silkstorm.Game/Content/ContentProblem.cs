namespace Silkstorm.Game.Content;

/// <summary>One thing wrong in a content file: where (file, object, field) and what.</summary>
/// <param name="File">The file's name, e.g. "03.json".</param>
/// <param name="Place">The object or entry, e.g. objects[4] (Door "left"); null for the whole file.</param>
/// <param name="Field">The property or field; null when the problem is the place itself.</param>
public sealed record ContentProblem(string File, string? Place, string? Field, string Message)
{
    public override string ToString()
    {
        var where = File;
        if (Place != null) where += ": " + Place;
        if (Field != null) where += $": '{Field}'";
        return $"{where}: {Message}";
    }
}
