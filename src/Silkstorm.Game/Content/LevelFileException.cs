namespace Silkstorm.Game.Content;

/// <summary>A level file that cannot be played; nothing is built from it. The report lists every problem.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, ContentReport report)
        : base($"Level file {file} was refused:{Environment.NewLine}{report}")
    {
        File = file;
        Report = report;
    }

    public string File { get; }
    public ContentReport Report { get; }
}
