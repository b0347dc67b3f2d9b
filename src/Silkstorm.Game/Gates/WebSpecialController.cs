using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Gates;

/// <summary>
/// The special web gate at the end of a web capacity: the capacity's level says how many spears it hands
/// out, the gate's own level which level they are. Shooting fills its bar (the web door's rule), a full
/// bar raises its level, and the bar drains by itself. Run into, it adds that many spears of its level to
/// the back of the magazine and sinks. At its last level a filled bar stays full.
/// </summary>
public sealed class WebSpecialController : Component
{
    public const float SinkDepth = 10f;
    public const float SinkSeconds = 0.3f;
    public const float PulseScale = 1.05f;
    public const float PulseSeconds = 0.1f;

    /// <summary>Whose level is the number of spears to hand out; a level leaves it unset for the nearest capacity before the gate.</summary>
    public WebCapacityController? capacityController;
    public Image? fillableImage;

    /// <summary>Bar size per level; index = level.</summary>
    [LevelRange(0, LevelLimits.MaxValue, "a bar of size 0 would fill at once", AboveMin = true)]
    public float[] maxValueArray = Array.Empty<float>();
    public float maxValue;
    public float currentValue;
    public float targetValue;

    /// <summary>The level of the spears handed out, counted from 0.</summary>
    [LevelRange(0, SpearTemplate.LevelCount - 1, "spears have looks for levels 0 to 6")]
    public int currentLevel;
    public float TargetValueAzalma = WebFill.Drain;
    public float currentValueAzalma = WebFill.Follow;

    /// <summary>The spear picture per level.</summary>
    public Material[] SpearLevels = Array.Empty<Material>();

    /// <summary>The gate's spear pictures; the parent of the first one pulses on a hit.</summary>
    public MeshLook[] ImageArray = Array.Empty<MeshLook>();
    public WorldLabel? currentLevelText;
    public WorldLabel? nextLevelText;

    // Made once: the pulse's way back.
    [NotCopied] private Action? pulseBack;

    private int LastLevel => Math.Min(maxValueArray.Length, SpearLevels.Length) - 1;

    private bool HeldFull => currentLevel >= LastLevel && currentValue >= maxValue;

    protected override void OnStarted()
    {
        capacityController ??= NearestCapacityBefore();
        pulseBack = PulseBack;
        maxValue = maxValueArray[currentLevel];
        ShowLevels();
    }

    protected override void Update()
    {
        if (!HeldFull) WebFill.Advance(ref targetValue, ref currentValue, Time.DeltaTime, TargetValueAzalma, currentValueAzalma);
        AdjustImage();
        if (Input.GetDevelopmentKeyDown(Key.Digit1)) OnHit(1);
        if (Input.GetDevelopmentKeyDown(Key.Digit2)) OnHit(2);
        if (Input.GetDevelopmentKeyDown(Key.Digit3)) OnHit(3);
        if (Input.GetDevelopmentKeyDown(Key.Digit4)) OnHit(4);
        if (Input.GetDevelopmentKeyDown(Key.Digit5)) OnHit(5);
    }

    /// <summary>The pictures pulse and the bar's target takes the hit's fill step.</summary>
    public void OnHit(int damage)
    {
        if (ImageArray.Length > 0 && ImageArray[0].Transform.Parent is { } pictures)
        {
            pictures.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.Linear).OnComplete(pulseBack ??= PulseBack);
        }
        targetValue += WebFill.Step(damage);
    }

    /// <summary>The gate sinks and the magazine gets as many spears of the gate's level as the capacity's level.</summary>
    public void TriggerPlayer()
    {
        Transform.TweenPositionY(-SinkDepth, SinkSeconds).SetRelative().SetEase(Ease.Linear);
        var count = capacityController?.currentLevel ?? 0;
        if (count > 0)
        {
            PlayerMovementController.Instance?.OpenPositiveEffect();
            GameUI.Instance?.ShowEvolveText(WebDoorController.PassageText(currentLevel + 1), true, 0f);
        }
        BulletSpawnerManager.Instance?.AddLenghtWithLevel(count, currentLevel);
    }

    public void AdjustImage()
    {
        if (WebFill.ShowBar(ref currentValue, ref targetValue, maxValue, currentLevel >= LastLevel, fillableImage)) UpgradeBullet();
    }

    public void UpgradeBullet()
    {
        currentLevel++;
        foreach (var picture in ImageArray) picture.SharedMaterial = SpearLevels[currentLevel];
        maxValue = maxValueArray[currentLevel];
        ShowLevels();
    }

    private void ShowLevels()
    {
        if (currentLevelText != null) currentLevelText.Text = PlainNumbers.Of(currentLevel + 1);
        if (nextLevelText != null) nextLevelText.Text = PlainNumbers.Of(currentLevel + 2);
    }

    private void PulseBack() => ImageArray[0].Transform.Parent?.TweenScale(1f, PulseSeconds).SetEase(Ease.Linear);

    // The closest capacity at or before the gate along the track: the section the gate ends.
    private WebCapacityController? NearestCapacityBefore()
    {
        var z = Transform.Position.Z;
        WebCapacityController? nearest = null;
        foreach (var root in Entity.Scene!.Roots)
        {
            if (root.Entity.GetComponent<WebCapacityController>() is not { } capacity) continue;
            var at = capacity.Transform.Position.Z;
            if (at <= z && (nearest == null || at > nearest.Transform.Position.Z)) nearest = capacity;
        }
        return nearest;
    }
}
