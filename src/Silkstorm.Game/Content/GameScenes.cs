using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>The scene list the game runs with, from the content folder's scenes.json.</summary>
public static class GameScenes
{
    public const string Title = "Silkstorm";

    /// <summary>The scene list from the content folder next to the program.</summary>
    public static IReadOnlyList<SceneDefinition> Build() => Build(ContentFolder.Default);

    public static IReadOnlyList<SceneDefinition> Build(ContentFolder content) => SceneListReader.Read(content);
}
