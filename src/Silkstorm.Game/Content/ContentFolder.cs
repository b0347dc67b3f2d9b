namespace Silkstorm.Game.Content;

/// <summary>
/// The game's data folder: scenes.json (the scene list) and levels/*.json. The build copies it next
/// to the executable, so by default it is found there; tools and tests may name another one.
/// </summary>
public sealed class ContentFolder
{
    public const string FolderName = "content";
    public const string SceneListFileName = "scenes.json";
    public const string LevelsFolderName = "levels";

    public ContentFolder(string root)
    {
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"The content folder {root} does not exist.");
        Root = Path.GetFullPath(root);
    }

    /// <summary>The content folder next to the running program.</summary>
    public static ContentFolder Default => new(Path.Combine(AppContext.BaseDirectory, FolderName));

    public string Root { get; }
    public string SceneListPath => Path.Combine(Root, SceneListFileName);
    public string LevelsPath => Path.Combine(Root, LevelsFolderName);

    public string LevelPath(string fileName) => Path.Combine(LevelsPath, fileName);
}
