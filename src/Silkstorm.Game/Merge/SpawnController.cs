using Silkstorm.Engine;

namespace Silkstorm.Game.Merge;

/// <summary>
/// One slot of the merge board. Its first child is the snap point chests lie on; its collider lies on
/// the ground mask so that a drop ray finds it. It holds at most one chest and applies the drop rules.
/// </summary>
public sealed class SpawnController : Component
{
    public MergeItem? CurrentChest;
    public bool IsFull;

    /// <summary>Where chests of a slot lie: its first child, or the slot itself without one.</summary>
    public static Transform SnapPoint(Transform slot) => slot.ChildCount > 0 ? slot.GetChild(0) : slot;

    public void CreateChest(int level)
    {
        if (SpawnManager.Instance?.mergeItem is not { } template) return;
        var snap = SnapPoint(Transform);
        var copy = Clone(template, snap.Position, snap.Rotation);
        var chest = copy.GetComponent<MergeItem>()!;
        chest.StartWithLevel(level);
        AddChest(chest);
        copy.Active = true;
    }

    public void AddChest(MergeItem selectedChest)
    {
        CurrentChest = selectedChest;
        IsFull = true;
        selectedChest.CurrentSpawn = this;
    }

    public void Clear()
    {
        CurrentChest = null;
        IsFull = false;
    }

    /// <summary>
    /// A dragged chest released over this slot: swap with a chest of another level, merge with another
    /// chest of the same level, or move into the empty slot; then it lands here. Two chests of the top
    /// level swap, as there is no level to merge them into.
    /// </summary>
    public void Drop(MergeItem selectedChest)
    {
        var occupant = IsFull ? CurrentChest : null;
        if (occupant != null && occupant != selectedChest)
        {
            var atTop = selectedChest.CurrentLevel + 1 >= selectedChest.MaxLevel;
            if (occupant.CurrentLevel != selectedChest.CurrentLevel || atTop)
            {
                if (selectedChest.CurrentSpawn is { } former) occupant.ChangeSpawn(former);
            }
            else
            {
                selectedChest.ClearSpawn();
                occupant.Entity.Active = false;
                selectedChest.LevelUp();
                SpawnManager.Instance?.OnPieceAddedRemoved();
            }
        }
        else if (occupant == null && selectedChest.CurrentSpawn is { } former)
        {
            former.Clear();
        }
        selectedChest.Drop(Entity);
        AddChest(selectedChest);
    }
}
