using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>Shows "MAX" where the next step's picture would be once the bar has reached its last step.</summary>
public sealed class EvolutionMaxBadge : Component
{
    public CollectedBallController? bar;
    public Entity? badge;

    protected override void AfterUpdate()
    {
        if (bar == null || badge == null || badge.Active == bar.isMax) return;
        badge.Active = bar.isMax;
    }
}
