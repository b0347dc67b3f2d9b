namespace Silkstorm.Game.Runner;

/// <summary>
/// Tells when a run is over from outside the rules (a rehearsal, a measurement): the spider has stood
/// still for a while (a knock-back stops it for less), left the end of its track, or is gone.
/// </summary>
public sealed class RunEndWatch
{
    /// <summary>Frames the spider stands still before the run counts as over.</summary>
    public const int StoppedFrames = 120;

    private readonly PlayerMovementController runner;
    private readonly float endZ;
    private int stopped;

    /// <param name="endZ">Where the track ends; past it the run is over.</param>
    public RunEndWatch(PlayerMovementController runner, float endZ = float.PositiveInfinity)
    {
        this.runner = runner;
        this.endZ = endZ;
    }

    /// <summary>Call once a frame, after the step.</summary>
    public bool Over()
    {
        stopped = runner.canRun ? 0 : stopped + 1;
        return !runner.IsAlive || stopped >= StoppedFrames || runner.Transform.Position.Z >= endZ;
    }
}
