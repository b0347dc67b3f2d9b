using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Runner;

// The run's end at a final egg: running and fire stop and the finish line checks the distance. The
// other contacts, and what follows the check, belong to the runner's contact rules.
public sealed partial class PlayerMovementController
{
    protected override void OnBodyEntered(Collider other)
    {
        if (other.Entity.GetComponent<SpiderEggs>() is { IsFinalEgg: true }) TouchFinalEgg();
    }

    /// <summary>Stops the run at a final egg; true when the distance run is a new best.</summary>
    public bool TouchFinalEgg()
    {
        canRun = false;
        ShootController.Instance?.fireOn = false;
        return FinalTrigger.Instance?.OnLevelComplete() ?? false;
    }
}
