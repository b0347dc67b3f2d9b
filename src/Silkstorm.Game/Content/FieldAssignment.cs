namespace Silkstorm.Game.Content;

/// <summary>A scene-set value of a level file, converted and ready to be put into a copy's field.</summary>
public sealed record FieldAssignment(FieldBinding Binding, object? Value);
