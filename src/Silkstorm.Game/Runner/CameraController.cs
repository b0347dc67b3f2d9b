using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The game camera and its scripted moves at the end of a level: the finish view, the best-score view
/// and the new-spider view. The views are one-way; the next scene starts from the scene's pose.
/// During the run the picture slides down by a lens shift, the pose staying as it is: the spider stands
/// in the screen's lower third and the track ahead shows under the HUD early enough to read its doors.
/// The end-of-level views centre the lens again, as they were framed for it.
/// </summary>
public sealed class CameraController : Singleton<CameraController>
{
    public static readonly Vector3 FinalLocalPosition = new(0.057f, 2.05f, -2.72f);
    public static readonly Vector3 FinalLocalEuler = new(24.43f, 0f, 0f);
    public const float ViewTurnDuration = 0.2f;
    public const float NewSpiderFlightDuration = 0.5f;

    /// <summary>The run's lens shift, in half screen heights, and how long the picture takes to slide there at the battle tap.</summary>
    public const float RunLensShift = 0.3f;
    public const float LensSlideDuration = 0.3f;

    public Camera? thisCam;
    public int _endWeaponLayerMask;
    public Entity? _newSpiderCamera;

    [NotCopied] private Tween lensSlide;

    // The slide's reading and writing of the lens, made with the camera, so a slide at the battle tap
    // or the finish allocates nothing.
    [NotCopied] private Func<float>? readLens;
    [NotCopied] private Action<float>? writeLens;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsRegistered) return;
        thisCam = GetComponent<Camera>();
        if (thisCam is not { } camera) return;
        readLens = () => camera.LensShift;
        writeLens = v => camera.LensShift = v;
    }

    protected override void OnStarted()
    {
        if (GameManager.Instance is { } manager) manager.OnStartGame += OnStartGame;
    }

    /// <summary>The run start does not move the camera; it slides the picture down.</summary>
    public void OnStartGame() => ShiftLens(RunLensShift, LensSlideDuration);

    /// <summary>The finish view, close behind the runner.</summary>
    public void GoFinal()
    {
        Transform.TweenLocalPosition(FinalLocalPosition, ViewTurnDuration).SetEase(Ease.Linear);
        Transform.TweenLocalRotation(FinalLocalEuler, ViewTurnDuration).SetEase(Ease.Linear);
        ShiftLens(0f, ViewTurnDuration);
    }

    /// <summary>The best-score view: the local pose of the runner's <c>finalCamPos</c>.</summary>
    public void GoTabela()
    {
        if (PlayerMovementController.Instance?.finalCamPos is not { } pose) return;
        Transform.TweenLocalPosition(pose.Transform.LocalPosition, ViewTurnDuration).SetEase(Ease.Linear);
        Transform.TweenLocalRotation(pose.Transform.LocalEulerAngles, ViewTurnDuration).SetEase(Ease.Linear);
        ShiftLens(0f, ViewTurnDuration);
    }

    /// <summary>The new-spider view: shows the finish line's pose object and flies the camera to it.</summary>
    public void OpenNewSpider()
    {
        if (FinalTrigger.Instance?.FinalCamera is not { IsAlive: true } pose) return;
        pose.Active = true;
        Transform.TweenPosition(pose.Transform.Position, NewSpiderFlightDuration).SetEase(Ease.Linear);
        Transform.TweenRotation(pose.Transform.EulerAngles, NewSpiderFlightDuration).SetEase(Ease.Linear);
        ShiftLens(0f, NewSpiderFlightDuration);
    }

    // Kills an earlier slide first: the finish view can come while the run's slide is still under way.
    private void ShiftLens(float to, float duration)
    {
        if (thisCam == null || readLens == null || writeLens == null) return;
        lensSlide.Kill();
        lensSlide = Tween.Float(readLens, writeLens, to, duration).SetEase(Ease.Linear).SetLink(Entity);
    }
}
