namespace Silkstorm.Engine;

/// <summary>
/// Stops the world from stepping while anything holds it: a rewarded video on screen, an open pause
/// menu. A held frame samples input, routes the pointer to the UI and runs only the per-frame and late
/// per-frame steps of components marked <see cref="RunsWhileHeldAttribute"/>; the clock, fixed steps, physics, sequences,
/// tweens and delayed calls stand still, so the world goes on from the very same frame once the last
/// holder lets go. Each holder holds at most once; letting go of a hold not taken does nothing.
/// </summary>
public sealed class WorldHold
{
    private readonly List<object> holders = new(2);

    public bool IsHeld => holders.Count > 0;

    public bool IsHeldBy(object holder) => holders.Contains(holder);

    /// <summary>True when someone other than <paramref name="holder"/> holds the world.</summary>
    public bool IsHeldByOtherThan(object holder) => holders.Count > (holders.Contains(holder) ? 1 : 0);

    public void Take(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!holders.Contains(holder)) holders.Add(holder);
    }

    public void Release(object holder) => holders.Remove(holder);
}
