using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// One of a pipe's three doors across the track, showing its value (+1, +2, +3). The gauge opens it and
/// it turns green; the runner running through an open door gets that many random part upgrades of the
/// spider for the run. Any touch of the runner sinks the pipe. Doors stop spears.
/// </summary>
public sealed class PipeDoor : Component
{
    public const float PulseGrowth = 0.3f;
    public const float PulseSeconds = 0.2f;

    /// <summary>The special door's offer opens only for players past this many levels.</summary>
    public const int OfferLevel = 80;

    /// <summary>Random part upgrades this door gives.</summary>
    public int UpgradeCount;
    public Material? GreenMat;
    public bool IsOpen;
    public bool Taken;

    /// <summary>A special door: with the value 3 it gives no upgrade but opens an offer.</summary>
    public bool fullyDoor;
    public MeshLook? doorMesh;

    protected override void OnBodyEntered(Collider other)
    {
        var go = other.Entity;
        if (go.GetComponent<PlayerMovementController>() != null)
        {
            Transform.Parent?.Entity.GetComponent<PipeController>()?.CloseAllCollider();
            PlayerTrigger();
        }
        else if (go.GetComponent<BulletController>() is { fireOn: true } bullet) bullet.Entity.Active = false;
    }

    /// <summary>The door turns green and its value beats once.</summary>
    public void GoOpenDoor()
    {
        if (doorMesh != null && GreenMat != null) doorMesh.SharedMaterial = GreenMat;
        IsOpen = true;
        if (GetComponentInChildren<WorldLabel>() is not { } label) return;
        label.Transform.TweenScale(new Vector3(PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear).OnComplete(labelBack);
    }

    // The beat's way back, made with the door, so opening it makes no garbage.
    [NotCopied] private readonly Action labelBack;

    public PipeDoor() => labelBack = LabelBack;

    private void LabelBack() =>
        GetComponentInChildren<WorldLabel>()?.Transform.TweenScale(new Vector3(-PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear);

    /// <summary>An open door not yet taken gives its upgrades once.</summary>
    public void PlayerTrigger()
    {
        if (!IsOpen || Taken) return;
        Taken = true;
        GameAudio.Play(this, SoundCues.GoodDoor);
        if (!fullyDoor || UpgradeCount != 3)
        {
            CharacterController.Instance?.UpgradeCharacterTemporary(UpgradeCount);
            return;
        }
        if (Settings.GetInt(StoredKeys.Level, 0) <= OfferLevel) return;
        Settings.SetInt(StoredKeys.OpenedOffer, 1);
        Settings.SetInt(StoredKeys.FullyItemOpen, 1);
    }

    public void CloseCollider()
    {
        if (GetComponent<Collider>() is { } volume) volume.Enabled = false;
    }
}
