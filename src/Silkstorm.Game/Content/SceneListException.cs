namespace Silkstorm.Game.Content;

/// <summary>A scene list that the game cannot run with; the report lists every problem.</summary>
public sealed class SceneListException : Exception
{
    public SceneListException(string file, ContentReport report)
        : base($"Scene list {file} was refused:{Environment.NewLine}{report}")
    {
        Report = report;
    }

    public ContentReport Report { get; }
}
