namespace Silkstorm.Engine;

/// <summary>One entry of the scene list: a name and the code that fills a fresh scene.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
