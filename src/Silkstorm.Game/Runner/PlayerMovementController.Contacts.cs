using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Runner;

/// <summary>
/// What the runner's trigger volume meeting a track object means. The first rule that matches decides:
/// a final egg ends the run, other eggs hurt, coins pay, the new-spider gate ends the level, stickmen,
/// fish and mines knock back and drain the evolution bar, finish segments count toward the reward. Track objects are told
/// apart by their components and tags.
/// </summary>
public sealed partial class PlayerMovementController
{
    public const string CoinTag = "Coin";
    public const string FinalTag = "Final";
    public const string FinalPartTag = "FinalPart";
    public const string CoinBlastEffect = "CoinBlast_FX";
    public const int CoinPickup = 5;

    /// <summary>How much a stickman or a mine drains from the evolution bar.</summary>
    public const float ContactLoss = -3f;

    /// <summary>How far a touched egg sinks, and how fast: out of sight under the track.</summary>
    public const float EggSinkDepth = -10f;
    public const float EggSinkSeconds = 0.5f;

    /// <summary>How long the best-score board shows before the win screen.</summary>
    public const float BestScorePause = 1.3f;

    protected override void OnBodyEntered(Collider other)
    {
        var go = other.Entity;
        if (go.GetComponent<SpiderEggs>() is { } egg) TouchEgg(egg);
        else if (go.HasTag(CoinTag)) PickUpCoin(go);
        else if (go.HasTag(FinalTag)) ReachNewSpiderGate();
        else if (go.GetComponent<StickmanController>() is { } target) BumpInto(target);
        else if (go.GetComponent<MayinController>() is { } mine) StepOnMine(mine);
        else if (go.HasTag(FinalPartTag)) PassFinalPart(other);
    }

    /// <summary>Waits while the best-score board shows, then opens the win screen.</summary>
    public IEnumerator<Wait> DelayFinal()
    {
        yield return Wait.Seconds(BestScorePause);
        GameUI.Instance?.OpenWinUI();
    }

    private void TouchEgg(SpiderEggs egg)
    {
        if (egg.IsFinalEgg)
        {
            ReachFinalEgg();
            return;
        }
        if (!egg.hitting && egg.isKasa)
        {
            // A chest egg bounces the runner once; the bad effect restarts twice, as the knock-back plays it too.
            egg.hitting = true;
            GoBack();
            OpenNegativeEffect();
            return;
        }
        OpenNegativeEffect();
        egg.Health = SpiderEggs.Untouchable;
        egg.Transform.TweenPositionY(EggSinkDepth, EggSinkSeconds).SetRelative().SetEase(Ease.Linear);
    }

    // The finish: a new best shows its board for a moment before the win screen. The run ends once: a
    // second final egg touched in the same step (the box spans two in some lanes) or later is no finish.
    private void ReachFinalEgg()
    {
        if (runOver) return;
        StopRun();
        if (FinalTrigger.Instance?.OnLevelComplete() == true)
        {
            StartSequence(delayFinal ?? DelayFinal());
            delayFinal = null;
        }
        else GameUI.Instance?.OpenWinUI();
    }

    private void PickUpCoin(Entity coin)
    {
        coin.Active = false;
        Effects.Play(CoinBlastEffect, coin.Transform.Position, Entity.Scene!);
        GameAudio.Play(this, SoundCues.Coin);
        GameUI.Instance?.AddCoin(CoinPickup);
    }

    private void ReachNewSpiderGate()
    {
        StopRun();
        CameraController.Instance?.OpenNewSpider();
        GameUI.Instance?.OpenNewSpiderUI();
    }

    // Every touch of a stickman or fish costs evolution; only the first one knocks the runner back.
    private void BumpInto(StickmanController target)
    {
        CollectedBallController.Instance?.ChangeValue(ContactLoss);
        if (target.itti) return;
        target.itti = true;
        GoBack();
    }

    private void StepOnMine(MayinController mine)
    {
        CollectedBallController.Instance?.ChangeValue(ContactLoss);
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

    // The end of the run: no more running, fire or offer of the second weapon for the rest of the scene.
    private void StopRun()
    {
        runOver = true;
        canRun = false;
        ShootController.Instance?.fireOn = false;
        GameUI.Instance?.CloseDoubleGunOffer();
    }
}
