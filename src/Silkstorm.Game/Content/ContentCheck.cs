namespace Silkstorm.Game.Content;

/// <summary>
/// Checks a whole content folder the way the game would load it: the scene list, then every level
/// file it names, each read and validated (nothing is built). For level designers, before they play.
/// </summary>
public static class ContentCheck
{
    /// <summary>One report per file with problems (each cut at its own fifty), in the scene list's order; empty when all is valid.</summary>
    public static IReadOnlyList<ContentReport> Run(ContentFolder content)
    {
        var reports = new List<ContentReport>();
        var levels = new List<string>();
        try
        {
            SceneListReader.Read(content, levels);
        }
        catch (SceneListException e)
        {
            reports.Add(e.Report);
        }
        // A level named twice is checked once.
        foreach (var path in levels.Distinct(StringComparer.Ordinal))
        {
            try
            {
                LevelLoader.Load(path);
            }
            catch (LevelFileException e)
            {
                reports.Add(e.Report);
            }
        }
        return reports;
    }
}
