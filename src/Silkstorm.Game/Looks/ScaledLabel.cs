using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>
/// Keeps a world label's height in step with its object's scale, which labels otherwise ignore: a
/// magazine spear that shrinks to nothing takes its number with it, and the number grows back with it.
/// </summary>
public sealed class ScaledLabel : Component
{
    /// <summary>The label's height in world units at scale 1.</summary>
    public float height = 1f;
    public WorldLabel? label;

    protected override void AfterUpdate()
    {
        if (label != null) label.Size = height * Transform.LossyScale.Y;
    }
}
