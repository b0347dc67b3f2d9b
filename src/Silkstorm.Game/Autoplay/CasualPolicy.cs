/*
 * Turns the world's clock into a steering target with two timers, one for choosing an x and one
 * for acting on it. BeginLevel clears both, so a pick from one level is not carried into the next.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Autoplay;

/// <summary>
/// A player who glances at the track now and then: every 2 to 4 s picks a lane at random across the
/// track and steers there 0.3 to 0.8 s later, unhurried.
/// </summary>
internal sealed class CasualPolicy : RunPolicy
{
    public const float MinPickSeconds = 2f;
    public const float MaxPickSeconds = 4f;
    public const float MinReactionSeconds = 0.3f;
    public const float MaxReactionSeconds = 0.8f;
    public const float LeftLane = -2.6f;
    public const float RightLane = 3.2f;

    private readonly RandomSource random;
    private float nextPick = float.NaN;
    private float applyAt = float.PositiveInfinity;
    private float picked;
    /// <summary>
    /// Null until the level's first pick takes effect, then the last applied x.
    /// </summary>
    private float? target;

    public CasualPolicy(RandomSource random) => this.random = random;

    public override float SteeringSpeed => 5f;

    public override void BeginLevel()
    {
        nextPick = float.NaN;
        applyAt = float.PositiveInfinity;
        target = null;
    }

    public override float? TargetX(World world, PlayerMovementController runner, TrackView track)
    {
        var now = world.Clock.Time;
        if (float.IsNaN(nextPick)) nextPick = now + random.Range(0f, MinPickSeconds);
        if (now >= nextPick)
        {
            picked = random.Range(LeftLane, RightLane);
            // The longest delay is shorter than the shortest gap between picks: one made at 10 s
            // is due by 10.8 s, before the next at 12 s or later.
            applyAt = now + random.Range(MinReactionSeconds, MaxReactionSeconds);
            nextPick = now + random.Range(MinPickSeconds, MaxPickSeconds);
        }
        if (now >= applyAt)
        {
            target = picked;
            applyAt = float.PositiveInfinity;
        }
        return target;
    }
}
