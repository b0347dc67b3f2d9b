using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The merge stage's part panel: one marker per part, in <see cref="ItemPartType"/> order. While an
/// item is dragged the marker nearest to it is chosen and the character previews that part.
/// </summary>
public sealed class MergeUIController : Component
{
    private static MergeUIController? instance;

    /// <summary>The panel of the current scene (the last one created).</summary>
    public static MergeUIController? Instance => instance is { IsAlive: true } ? instance : null;

    public List<MergeUIPart?> mergeParts = new();
    public MergeUIPart? currentSelectedPart;

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        if (GameManager.Instance is { } manager) manager.OnStartGame += OnStartGame;
    }

    public void OnStartGame() => Entity.Active = false;

    /// <summary>The marker nearest to a world point; on equal distances the earlier one.</summary>
    public MergeUIPart? FindClosestMergePart(Vector3 point)
    {
        MergeUIPart? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < mergeParts.Count; i++)
        {
            var part = mergeParts[i];
            if (part is not { IsAlive: true }) continue;
            var distance = Vector3.Distance(part.Transform.Position, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = part;
            }
        }
        return best;
    }

    /// <summary>Each drag frame: chooses the nearest marker and lets the character preview its part for the dragged item.</summary>
    public void CheckClosetsParts(Vector3 point)
    {
        var part = FindClosestMergePart(point);
        if (part == null) return;
        currentSelectedPart = part;
        if (SelectManager.Instance?.selectedChest is not { } chest) return;
        CharacterController.Instance?.OpenHologram((int)part.type, chest.CurrentLevel);
    }

    public void OpenHologram(int offset)
    {
        if (offset >= 0 && offset < mergeParts.Count) mergeParts[offset]?.OpenHologram(true);
    }

    public void CloseAllUIHologram()
    {
        for (var i = 0; i < PartLevels.PartCount && i < mergeParts.Count; i++) mergeParts[i]?.OpenHologram(false);
    }
}
