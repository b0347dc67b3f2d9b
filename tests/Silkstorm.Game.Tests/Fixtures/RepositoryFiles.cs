namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>Files of the source tree (documents the build does not copy), found above the test's output folder.</summary>
public static class RepositoryFiles
{
    /// <summary>The full path of a file given relative to the folder that holds Silkstorm.sln.</summary>
    public static string PathOf(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Silkstorm.sln"))) return Path.Combine(dir.FullName, relative);
        }
        throw new DirectoryNotFoundException($"No Silkstorm.sln above {AppContext.BaseDirectory}.");
    }
}
