using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Autoplay;

/// <summary>Where a policy wants the spider during the run: an x to steer to, or none to leave the finger off the screen.</summary>
internal abstract class RunPolicy
{
    /// <summary>How fast this policy's hand moves the spider sideways, in units a second.</summary>
    public abstract float SteeringSpeed { get; }

    /// <summary>A new level begins: what the policy kept about the last run goes.</summary>
    public virtual void BeginLevel()
    {
    }

    public abstract float? TargetX(World world, PlayerMovementController runner, TrackView track);

    public static RunPolicy For(AutoplayPolicy policy, RandomSource random) => policy switch
    {
        AutoplayPolicy.Casual => new CasualPolicy(random),
        AutoplayPolicy.Good => new GoodPolicy(),
        _ => new HandsOffPolicy(),
    };
}
