using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Gates;

/// <summary>
/// A web door: it offers a spear level, shown as "Lv." and a number with the next level, a picture of that
/// level's spear and a fill bar. Spears that strike it fill the bar, which drains by itself, so only steady
/// fire levels the door up; a full bar raises the level and starts empty again. The runner passing through
/// raises one magazine spear to the door's level, and the door sinks. A door may swing sideways.
/// At its last level a filled bar stays full: there is no level beyond its arrays to go to.
/// </summary>
public sealed class WebDoorController : Component
{
    public const string PassageMessage = "+Level {0} Spear";
    public const string LevelPrefix = "Lv.";

    /// <summary>A passed door sinks to this world height in <see cref="SinkSeconds"/>.</summary>
    public const float SinkY = DoorController.SinkY;

    public const float SinkSeconds = 0.2f;
    public const float PulseGrowth = 0.1f;
    public const float PulseSeconds = 0.2f;

    /// <summary>The level given, as <see cref="currentLevel"/> + 1.</summary>
    public WorldLabel? currentLevelText;

    /// <summary>The next level, as <see cref="currentLevel"/> + 2.</summary>
    public WorldLabel? nextLevelText;

    /// <summary>"Lv." and the level given.</summary>
    public WorldLabel? currentLevelText2;

    public Image? fillableImage;

    /// <summary>Bar size per level; index = level.</summary>
    [LevelRange(0, LevelLimits.MaxValue, "a bar of size 0 would fill at once", AboveMin = true)]
    public float[] maxValueArray = Array.Empty<float>();
    public float maxValue;
    public float currentValue;
    public float targetValue;

    /// <summary>The spear level the door gives, counted from 0.</summary>
    [LevelRange(0, SpearTemplate.LevelCount - 1, "spears have looks for levels 0 to 6")]
    public int currentLevel;
    public float TargetValueAzalma = WebFill.Drain;
    public float currentValueAzalma = WebFill.Follow;

    /// <summary>The door swings between <see cref="_leftXOffset"/> and <see cref="_rightXOffset"/> (world x).</summary>
    public bool _haraketli;
    public float _leftXOffset;
    public float _rightXOffset;

    /// <summary>Shows the spear of the current level.</summary>
    public MeshLook? spearSprite;

    /// <summary>The spear picture per level; index = level.</summary>
    public Material[] _spearsSpriteArray = Array.Empty<Material>();

    // The legs of the swing hand each other on; made when the swing starts, so swinging makes no garbage.
    [NotCopied] private Action? goLeft;
    [NotCopied] private Action? goRight;

    // The pulse's way back and the end of the sinking, made when the door starts rather than at its first hit or its passage.
    [NotCopied] private Action? shrink;
    [NotCopied] private Action? sunk;

    // Texts of the levels a door can show, made once, so levelling up and passing make no garbage.
    private static readonly string[] levelLabels = Enumerable.Range(1, SpearTemplate.LevelCount + 1).Select(n => LevelPrefix + PlainNumbers.Of(n)).ToArray();
    private static readonly string[] passageTexts = Enumerable.Range(1, SpearTemplate.LevelCount + 1).Select(n => string.Format(CultureInfo.InvariantCulture, PassageMessage, n)).ToArray();

    /// <summary>The highest level both arrays have an entry for.</summary>
    private int LastLevel => Math.Min(maxValueArray.Length, _spearsSpriteArray.Length) - 1;

    /// <summary>At the last level with the bar full: it holds there.</summary>
    private bool HeldFull => currentLevel >= LastLevel && currentValue >= maxValue;

    protected override void OnStarted()
    {
        shrink = Shrink;
        sunk = Sunk;
        maxValue = maxValueArray[currentLevel];
        AddjustBullet();
        if (_haraketli) StartSwinging();
    }

    protected override void Update()
    {
        if (!HeldFull) WebFill.Advance(ref targetValue, ref currentValue, Time.DeltaTime, TargetValueAzalma, currentValueAzalma);
        AdjustImage();
        DevelopmentKeys();
    }

    protected override void OnBodyEntered(Collider other)
    {
        if (other.Entity.GetComponent<BulletController>() is { } spear)
        {
            // The magazine's waiting spears ride through with the runner; only a flying spear is a hit.
            if (spear.fireOn) TakeHit(spear);
        }
        else if (other.Entity.GetComponent<PlayerMovementController>() != null) Pass();
    }

    public void OnHit(int damage) => targetValue += WebFill.Step(damage);

    /// <summary>Shows the current level: its spear, bar size and labels.</summary>
    public void AddjustBullet()
    {
        if (spearSprite != null && currentLevel < _spearsSpriteArray.Length) spearSprite.SharedMaterial = _spearsSpriteArray[currentLevel];
        maxValue = maxValueArray[currentLevel];
        if (currentLevelText != null) currentLevelText.Text = PlainNumbers.Of(currentLevel + 1);
        if (nextLevelText != null) nextLevelText.Text = PlainNumbers.Of(currentLevel + 2);
        if (currentLevelText2 != null) currentLevelText2.Text = LevelText(currentLevel + 1);
    }

    /// <summary>The bar shows the value; a full bar levels the door up and starts again from empty, or stays full at the last level.</summary>
    public void AdjustImage()
    {
        if (WebFill.ShowBar(ref currentValue, ref targetValue, maxValue, currentLevel >= LastLevel, fillableImage)) UpgradeBullet();
    }

    public void UpgradeBullet()
    {
        currentLevel++;
        AddjustBullet();
    }

    public void GoLeft() => Swing(_leftXOffset, goRight ??= GoRight);

    public void GoRight() => Swing(_rightXOffset, goLeft ??= GoLeft);

    private void StartSwinging()
    {
        goLeft = GoLeft;
        goRight = GoRight;
        SideToSide.Start(Transform, Random.Range(0, 2) == 1, _leftXOffset, _rightXOffset, goLeft, goRight);
    }

    private void Swing(float x, Action next) =>
        Transform.TweenPositionX(x, DoorController.SwingSeconds).SetEase(Ease.Linear).OnComplete(next);

    private void TakeHit(BulletController spear)
    {
        targetValue += WebFill.Step(spear.Damage);
        spear.Entity.Active = false;
        // Relative both ways, so pulses that overlap under double fire still end at the door's own size.
        Transform.TweenScale(new System.Numerics.Vector3(PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear).OnComplete(shrink ??= Shrink);
    }

    private void Shrink() => Transform.TweenScale(new System.Numerics.Vector3(-PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear);

    private void Pass()
    {
        BulletSpawnerManager.Instance?.AddBulletWithLevel(currentLevel);
        PlayerMovementController.Instance?.OpenPositiveEffect();
        GameUI.Instance?.ShowEvolveText(PassageText(currentLevel + 1), true, 0f);
        Transform.TweenPositionY(SinkY, SinkSeconds).SetEase(Ease.Linear).OnComplete(sunk ??= Sunk);
    }

    private void Sunk() => Entity.Active = false;

    private void DevelopmentKeys()
    {
        if (Input.GetDevelopmentKeyDown(Key.Digit1)) targetValue += WebFill.OneStep;
        if (Input.GetDevelopmentKeyDown(Key.Digit2)) targetValue += WebFill.TwoStep;
        if (Input.GetDevelopmentKeyDown(Key.Digit3)) targetValue += 1f;
        if (Input.GetDevelopmentKeyDown(Key.Digit4)) targetValue += WebFill.Step(4);
        if (Input.GetDevelopmentKeyDown(Key.Digit5)) targetValue += WebFill.Step(5);
    }

    /// <summary>"+Level 3 Spear" for <paramref name="shownLevel"/> 3.</summary>
    public static string PassageText(int shownLevel) =>
        shownLevel >= 1 && shownLevel <= passageTexts.Length ? passageTexts[shownLevel - 1] : string.Format(CultureInfo.InvariantCulture, PassageMessage, shownLevel);

    private static string LevelText(int shownLevel) =>
        shownLevel >= 1 && shownLevel <= levelLabels.Length ? levelLabels[shownLevel - 1] : LevelPrefix + PlainNumbers.Of(shownLevel);
}
