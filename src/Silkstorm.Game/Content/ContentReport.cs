namespace Silkstorm.Game.Content;

/// <summary>Every problem found in a content file, collected so that one run shows them all.</summary>
public sealed class ContentReport
{
    private readonly List<ContentProblem> problems = new();

    public IReadOnlyList<ContentProblem> Problems => problems;
    public bool IsValid => problems.Count == 0;

    public void Add(string file, string? place, string? field, string message) =>
        problems.Add(new ContentProblem(file, place, field, message));

    public override string ToString() => string.Join(Environment.NewLine, problems);
}
