using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.UI;

/// <summary>
/// The end of a level on the HUD: the win sequence, which counts the level as won and slides the win
/// screen in with its reward, and the new-spider panel that some levels end with before it.
/// </summary>
public sealed partial class GameUI
{
    public const float PanelMoveSeconds = 0.6f;
    public const float PanelScaleSeconds = 0.8f;
    public const float WinScreenDelay = 0.1f;
    public const int RewardPerLevel = 5;
    public const int RewardBase = 75;

    /// <summary>Each finish segment passed pays a random 5 to 9 coins (upper bound exclusive).</summary>
    public const int SegmentRewardMin = 5;
    public const int SegmentRewardMaxExclusive = 10;

    public const float NewSpiderPlaneDistance = 5.5f;
    public const float NewSpiderShrinkSeconds = 0.4f;

    /// <summary>Opens the win screen; only the first call of a level does anything.</summary>
    public void OpenWinUI()
    {
        if (winUIBool) return;
        winUIBool = true;
        StartSequence(winSequence ?? WinSequence());
        winSequence = null;
    }

    private IEnumerator<Wait> WinSequence()
    {
        yield return Wait.Frame;
        PlatformServices.Of(World).Analytics.LevelCompleted(Saturating.Int(Settings.GetInt(StoredKeys.Level) + 1L));
        // The player's progress advances here; the next scene loads later, from the coin burst.
        Settings.SetInt(StoredKeys.SceneCounter, Saturating.Int(Settings.GetInt(StoredKeys.SceneCounter) + 1L));
        Settings.SetInt(StoredKeys.Level, Saturating.Int(Settings.GetInt(StoredKeys.Level) + 1L));
        yield return Wait.Seconds(WinScreenDelay);
        if (WinUI == null) yield break;
        HideEvolutionBar();
        WinUI.Active = true;
        GameAudio.Play(this, SoundCues.Win);
        SlideIn(WinUI, PanelMoveSeconds, PanelScaleSeconds);
        var segments = PlayerMovementController.Instance?.finalCount ?? 0;
        var coin = Saturating.Coins((long)Settings.GetInt(StoredKeys.Level) * RewardPerLevel + (long)segments * Random.Range(SegmentRewardMin, SegmentRewardMaxExclusive) + RewardBase);
        WinUI.GetComponent<Finish.WinUI>()?.AdjustWinUI(coin);
    }

    /// <summary>
    /// The new-spider gate was reached: the spider is recorded, the best distance starts over, and the
    /// panel slides in with the HUD drawn through the game camera, so the new spider stands in front of it.
    /// </summary>
    public void OpenNewSpiderUI()
    {
        Settings.SetInt(StoredKeys.CharacterLevel, 1);
        Settings.DeleteKey(StoredKeys.HighScoreString);
        Settings.DeleteKey(StoredKeys.HighScoreDistance);
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = CameraController.Instance?.thisCam;
            canvas.PlaneDistance = NewSpiderPlaneDistance;
        }
        if (NewSpiderUI == null) return;
        HideEvolutionBar();
        NewSpiderUI.Active = true;
        GameAudio.Play(this, SoundCues.NewSpider);
        SlideIn(NewSpiderUI, PanelMoveSeconds, PanelScaleSeconds);
    }

    // The bar belongs to the run; the end-of-level panels would slide in under its pictures.
    private static void HideEvolutionBar() => CollectedBallController.Instance?.Entity.Active = false;

    /// <summary>The new-spider panel's claim: the HUD goes back over the screen, the panel shrinks away and the win screen follows.</summary>
    public void ClickNewSpiderClaim()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        if (NewSpiderUI == null) return;
        var panel = NewSpiderUI;
        panel.Transform.TweenScale(0f, NewSpiderShrinkSeconds).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            FinalTrigger.Instance?.FinalCamera?.Active = false;
            panel.Active = false;
            OpenWinUI();
        });
    }
}
