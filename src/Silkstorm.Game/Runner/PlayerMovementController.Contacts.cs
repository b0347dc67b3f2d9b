using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Runner;

/// <summary>
/// What the runner's trigger volume meeting a track object means. The first rule that matches decides:
/// coins pay, the new-spider gate ends the level, mines knock back, finish segments count toward the
/// reward. Track objects are told apart by their components and tags.
/// </summary>
public sealed partial class PlayerMovementController
{
    public const string CoinTag = "Coin";
    public const string FinalTag = "Final";
    public const string FinalPartTag = "FinalPart";
    public const string CoinBlastEffect = "CoinBlast_FX";
    public const int CoinPickup = 5;

    /// <summary>How long the best-score board shows before the win screen.</summary>
    public const float BestScorePause = 1.3f;

    protected override void OnBodyEntered(Collider other)
    {
        var go = other.Entity;
        if (go.HasTag(CoinTag)) PickUpCoin(go);
        else if (go.HasTag(FinalTag)) ReachNewSpiderGate();
        else if (go.GetComponent<MayinController>() is { } mine) StepOnMine(mine);
        else if (go.HasTag(FinalPartTag)) PassFinalPart(other);
    }

    /// <summary>Waits while the best-score board shows, then opens the win screen.</summary>
    public IEnumerator<Wait> DelayFinal()
    {
        yield return Wait.Seconds(BestScorePause);
        GameUI.Instance?.OpenWinUI();
    }

    private void PickUpCoin(Entity coin)
    {
        coin.Active = false;
        Effects.Play(CoinBlastEffect, coin.Transform.Position, Entity.Scene!);
        GameUI.Instance?.AddCoin(CoinPickup);
    }

    private void ReachNewSpiderGate()
    {
        StopRun();
        CameraController.Instance?.OpenNewSpider();
        GameUI.Instance?.OpenNewSpiderUI();
    }

    private void StepOnMine(MayinController mine)
    {
        mine.OnEnter();
        GoBack();
    }

    private void PassFinalPart(Collider segment)
    {
        if (finalCount == 0) CameraController.Instance?.GoFinal();
        finalCount++;
        // Each segment counts once.
        segment.Enabled = false;
    }

    // The end of the run: no more running or fire for the rest of the scene.
    private void StopRun()
    {
        canRun = false;
        ShootController.Instance?.fireOn = false;
    }
}
