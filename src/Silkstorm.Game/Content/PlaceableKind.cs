namespace Silkstorm.Game.Content;

/// <summary>A kind a level file may place, and the field keys a level designer sets on it.</summary>
public sealed record PlaceableKind(string Name, IReadOnlyList<string> Fields);
