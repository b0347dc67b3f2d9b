using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Autoplay;

/// <summary>Never touches the screen during the run.</summary>
internal sealed class HandsOffPolicy : RunPolicy
{
    public override float SteeringSpeed => 0f;

    public override float? TargetX(World world, PlayerMovementController runner, TrackView track) => null;
}
