using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>The scene list the game runs with.</summary>
public static class GameScenes
{
    public const string Title = "Silkstorm";

    public static IReadOnlyList<SceneDefinition> Build() => new[]
    {
        new SceneDefinition("Boot", static scene => scene.CreateObject(Title)),
    };
}
