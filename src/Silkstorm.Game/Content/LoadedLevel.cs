namespace Silkstorm.Game.Content;

/// <summary>A level file that passed validation, with its objects resolved and ready to build.</summary>
public sealed record LoadedLevel(LevelFile File, IReadOnlyList<ResolvedObject> Objects);
