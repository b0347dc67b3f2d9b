using Silkstorm.Engine;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// A level gauge beside the track, fed by the fish bodies the conveyor carries into its intake. Each unit
/// stacks a tuna in its tank and fills its bar; a full bar raises the level, carrying up to 0.8 of a bar
/// of overflow into the next. The special web gate after it hands out as many spears as the level reached.
/// At its last level a filled bar stays full: there is no level beyond its arrays to go to.
/// </summary>
public sealed class WebCapacityController : Component
{
    /// <summary>The bar counts as full from here, so it levels up as it visibly reaches the end.</summary>
    public const float LevelUpAt = 0.98f;

    /// <summary>The most overflow carried into the next level, in bars.</summary>
    public const float MaxCarry = 0.8f;

    public const float Follow = 5f;
    public const float StackSeconds = 1f;
    public const float DoorSeconds = 0.3f;

    /// <summary>The tuna stacked for each unit (inactive).</summary>
    public Entity? ToneBalik;

    /// <summary>Where each new tuna is dropped from.</summary>
    public Transform? ToneBalikStartPos;
    public float TonBalikStartPosY;
    public float ToneBalikYOffset;
    public int currentBalikOffset;
    public WorldLabel? currentlevelText;
    public WorldLabel? nextLevelText;

    /// <summary>One display per level; only the current level's is shown.</summary>
    public Entity[] levelGOArray = Array.Empty<Entity>();
    public Image? fillableImage;

    /// <summary>The intake door, opened (flattened in y) for each delivery.</summary>
    public Transform? leftDoor;
    public Transform? rightDoor;
    [LevelRange(0, WebCapacityTemplate.LevelDisplays - 1, "the capacity shows six levels, 0 to 5, and stays full at the last")]
    public int currentLevel;
    public float currentValue;

    /// <summary>The fill aimed at; it may pass 1.</summary>
    public float targetValue;

    /// <summary>The overflow carried into the next level.</summary>
    public float nextValue;

    /// <summary>Units that fill the bar, per level.</summary>
    [LevelRange(0, LevelLimits.MaxValue, "a bar of size 0 would fill at once", AboveMin = true)]
    public float[] nextDummyArray = Array.Empty<float>();
    public Material[] SpearLevels = Array.Empty<Material>();

    private int LastLevel => Math.Min(nextDummyArray.Length, levelGOArray.Length) - 1;

    /// <summary>Tuna copied when the capacity starts, for the fish a section brings, so the stack grows in play without copying.</summary>
    public const int PreparedTuna = 24;

    [NotCopied] private readonly PreparedCopies tuna = new();

    protected override void OnStarted()
    {
        if (ToneBalik != null) tuna.Prepare(ToneBalik, PreparedTuna, ToneBalik.Transform.Parent);
        AdjustLevelWeb();
    }

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.Q)) Add(1);
        WebFill.Approach(ref currentValue, targetValue, Time.DeltaTime, Follow);
        if (currentValue >= LevelUpAt)
        {
            if (currentLevel >= LastLevel) currentValue = 1f;
            else LevelUp();
        }
        AdjustFillable();
    }

    /// <summary>The level and the next one, and the display of the current level.</summary>
    public void AdjustLevelWeb()
    {
        if (currentlevelText != null) currentlevelText.Text = PlainNumbers.Of(currentLevel);
        if (nextLevelText != null) nextLevelText.Text = PlainNumbers.Of(currentLevel + 1);
        foreach (var display in levelGOArray) display.Active = false;
        if (currentLevel < levelGOArray.Length) levelGOArray[currentLevel].Active = true;
    }

    /// <summary>Takes in <paramref name="count"/> units: a tuna and a share of the bar each.</summary>
    public void Add(int count)
    {
        for (var i = 0; i < count; i++)
        {
            AddTonBalik();
            targetValue += 1f / nextDummyArray[currentLevel];
            if (targetValue >= 1f) nextValue = Math.Min(targetValue - 1f, MaxCarry);
        }
    }

    /// <summary>Drops one more tuna onto the stack in the tank.</summary>
    public void AddTonBalik()
    {
        if (ToneBalik == null) return;
        var t = ToneBalik.Transform;
        var copy = tuna.Take(ToneBalik, t.Parent, t.Position, t.Rotation);
        copy.Active = true;
        if (ToneBalikStartPos != null) copy.Transform.Position = ToneBalikStartPos.Position;
        copy.Transform.TweenLocalPositionY(TonBalikStartPosY + ToneBalikYOffset * currentBalikOffset, StackSeconds).SetEase(Ease.OutBounce);
        currentBalikOffset++;
    }

    public void OpenDoor() => leftDoor?.TweenScaleY(0f, DoorSeconds).SetEase(Ease.Linear);

    public void CloseDoor() => leftDoor?.TweenScaleY(1f, DoorSeconds).SetEase(Ease.Linear);

    public void AdjustFillable() => fillableImage?.FillAmount = currentValue;

    public void AdjustCapacityArray()
    {
    }

    private void LevelUp()
    {
        currentValue = 0f;
        targetValue = nextValue;
        currentLevel++;
        AdjustLevelWeb();
    }
}
