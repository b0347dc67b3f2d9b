using Silkstorm.Engine;

namespace Silkstorm.Game.UI;

/// <summary>Marks the fish book's panel; the pictures and sets on it do their own work.</summary>
public sealed class FishBookManager : Component
{
}
