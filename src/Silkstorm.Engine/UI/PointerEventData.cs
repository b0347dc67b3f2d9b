using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>A pointer event: where the pointer is, how far it moved since the last event and where it was pressed (screen pixels, origin bottom left).</summary>
public readonly record struct PointerEventData(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
