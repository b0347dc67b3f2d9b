using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Merge;

/// <summary>
/// Board input: reads the pointer itself every frame. A press picks an item up, a held pointer carries
/// it over the ground, and a release decides from where the item is (not where the pointer is) whether
/// it lands on a slot, is spent on the spider's nearest part, or goes back. Press, drag and release of
/// one frame run in that order.
/// </summary>
public sealed class SelectManager : Singleton<SelectManager>
{
    public const float RayReach = 100f;

    /// <summary>The ground mask: the ground, the slots' colliders and the part area.</summary>
    public int _zeminLayerMask = 1 << Layers.Ground;

    public int _spawnLayerMask;
    public bool selected;

    /// <summary>How far below the dragged item the drop ray aims, in world units.</summary>
    public float dropOffset;

    public MergeItem? selectedChest;
    public Camera? cam;

    protected override void OnStarted() => cam = Camera.Main(World);

    protected override void Update()
    {
        if (cam is not { InPlay: true }) return;
        // A press on an open panel is the panel's, even over a chest showing beside or beneath it.
        if (Input.PointerDown && GameUI.Instance is not { PanelOpen: true }) Press();
        if (selected) DragStep();
        if (Input.PointerUp && selected) Release();
    }

    private void Press()
    {
        if (!Physics.Raycast(cam!.ScreenPointToRay(Input.PointerPosition, Input.ScreenSize), out var hit, RayReach)) return;
        if (hit.Collider.Entity.GetComponent<MergeItem>() is not { } item) return;
        selected = true;
        SpawnManager.Instance?.OpenOutLineWithLevel(item.CurrentLevel);
        item.Select();
        selectedChest = item;
    }

    private void DragStep()
    {
        if (selectedChest == null) return;
        if (Physics.Raycast(cam!.ScreenPointToRay(Input.PointerPosition, Input.ScreenSize), out var hit, RayReach, _zeminLayerMask)) selectedChest.Drag(hit.Point);
    }

    private void Release()
    {
        var chest = selectedChest!;
        SpawnManager.Instance?.CloseOutLineWithLevel(chest.CurrentLevel);
        var aim = chest.Transform.Position - new Vector3(0f, dropOffset, 0f);
        var screen = cam!.WorldToScreenPoint(aim, Input.ScreenSize);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y), Input.ScreenSize);
        if (!Physics.Raycast(ray, out var hit, RayReach, _zeminLayerMask)) chest.Drop();
        else if (hit.Collider.Entity.GetComponent<SpawnController>() is { } slot) slot.Drop(chest);
        else if (hit.Collider.Entity.GetComponent<PartBreakable>() != null
            && MergeUIController.Instance?.currentSelectedPart is { } part
            && part.PartUpgradeable(chest.CurrentLevel + 1))
        {
            if (TutorialController.Instance is { tuto3: false } tutorial) tutorial.tuto3 = true;
            part.OpenParts(chest.CurrentLevel + 1, false);
            chest.RemoveItem();
        }
        else chest.Drop();
        selected = false;
        SpawnManager.Instance?.AdjustSpawnString();
    }

    private PhysicsWorld Physics => World.Physics;
}
