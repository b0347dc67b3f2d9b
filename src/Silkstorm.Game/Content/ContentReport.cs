using System.Globalization;

namespace Silkstorm.Game.Content;

/// <summary>
/// Every problem found in a content file, collected so that one run shows them all. Only the first
/// <see cref="MaxKept"/> are kept and shown, the rest counted: a runaway file must not make a runaway report.
/// </summary>
public sealed class ContentReport
{
    public const int MaxKept = 50;

    private readonly List<ContentProblem> problems = new();

    /// <summary>The first <see cref="MaxKept"/> problems.</summary>
    public IReadOnlyList<ContentProblem> Problems => problems;

    /// <summary>How many problems were found, the ones not kept included.</summary>
    public int Count { get; private set; }

    public bool IsValid => Count == 0;

    public void Add(string file, string? place, string? field, string message)
    {
        Count++;
        if (problems.Count < MaxKept) problems.Add(new ContentProblem(file, place, field, message));
    }

    /// <summary>The kept problems one a line, then "and N more" when some were not kept.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var p in problems) yield return p.ToString();
        if (Count > problems.Count) yield return string.Create(CultureInfo.InvariantCulture, $"and {Count - problems.Count} more");
    }

    public override string ToString() => string.Join(Environment.NewLine, Lines());
}
