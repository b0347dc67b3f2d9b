using Silkstorm.Engine;

namespace Silkstorm.Game.Merge;

/// <summary>Marks a ground collider as the spider's part area: an item released over it is offered to the parts.</summary>
public sealed class PartBreakable : Component
{
}
