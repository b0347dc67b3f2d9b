/*
 * Sorts the active scene's objects into lists by component type, with coins found by tag instead.
 * Refresh may be called as often as wanted: it rescans only when the world clock reaches
 * nextRefresh, and otherwise leaves the lists as they were. Between scans a list can therefore
 * still hold something that has since been switched off.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Autoplay;

/// <summary>What the track holds, as a player sees it ahead: gathered from the scene now and then, since the finish area and dropped things come later.</summary>
internal sealed class TrackView
{
    private const float RefreshSeconds = 1f;

    /// <summary>
    /// Lies below every clock time, so the first Refresh gathers without waiting.
    /// </summary>
    private float nextRefresh = float.NegativeInfinity;

    public List<DoorController> Doors { get; } = new();
    public List<WebDoorController> WebDoors { get; } = new();
    public List<PipeDoor> PipeDoors { get; } = new();
    public List<SpiderEggs> Eggs { get; } = new();
    public List<MayinController> Mines { get; } = new();
    public List<StickmanController> Targets { get; } = new();
    public List<Entity> Coins { get; } = new();

    /// <summary>Forgets the last scene's things; the next refresh gathers at once.</summary>
    public void Reset()
    {
        nextRefresh = float.NegativeInfinity;
        Doors.Clear();
        WebDoors.Clear();
        PipeDoors.Clear();
        Eggs.Clear();
        Mines.Clear();
        Targets.Clear();
        Coins.Clear();
    }

    public void Refresh(World world)
    {
        if (world.Clock.Time < nextRefresh) return;
        Reset();
        // Must follow Reset, which sets nextRefresh back to negative infinity; the other way
        // round, every call would rescan. After a scan at 12.0, calls before 13.0 return early.
        nextRefresh = world.Clock.Time + RefreshSeconds;
        foreach (var entity in world.Scenes.Active.AllObjects())
        {
            if (!entity.ActiveInTree) continue;
            // Tag and components are tested separately, so one object can land in several lists.
            if (entity.Tag == PlayerMovementController.CoinTag) Coins.Add(entity);
            foreach (var component in entity.Components)
            {
                switch (component)
                {
                    case DoorController door: Doors.Add(door); break;
                    case WebDoorController web: WebDoors.Add(web); break;
                    case PipeDoor pipe: PipeDoors.Add(pipe); break;
                    case SpiderEggs egg: Eggs.Add(egg); break;
                    case MayinController mine: Mines.Add(mine); break;
                    case StickmanController target: Targets.Add(target); break;
                }
            }
        }
    }
}
