using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The evolution bar in the HUD. Pearls fill it and bumps drain it; each time it is full the spider
/// evolves one step (its character or its gun model, with a spin), gains 20 fire-rate points, and the
/// bar starts again at the next step's size with the surplus poured in 0.3 s later. Pictures show the
/// step reached and the next one. Once the last step is reached the bar stays full.
/// </summary>
public sealed class CollectedBallController : Singleton<CollectedBallController>
{
    /// <summary>Points of head start per upgrade level above the first.</summary>
    public const int HeadStartPerLevel = 2;

    public const float SurplusDelay = 0.3f;
    public const int RatePerStep = 20;
    public const float FillSeconds = 0.05f;

    /// <summary>The development keys' change: a third of a hundred.</summary>
    public const float DevelopmentChange = 33.333332f;

    public CharacterItemData[] characterDatas = Array.Empty<CharacterItemData>();

    /// <summary>The last step reached; -1 before the first.</summary>
    public int currentCharacter = -1;

    /// <summary>Bar size before each step; one entry more than the steps (the size after the last).</summary>
    public float[] maxValueArray = Array.Empty<float>();
    public float maxValue;
    public float currentValue;
    public Image? fillImage;
    public Tween t;

    /// <summary>While set the bar stays full and nothing changes it.</summary>
    public bool isMax;
    public UIParticleEmitter? particleImage;
    public Transform? startingPoint;
    public Transform? endingPoint;
    public Entity[] currentGOArray = Array.Empty<Entity>();
    public Entity[] nextGOArray = Array.Empty<Entity>();
    public float remainingValue;

    /// <summary>The world point pearls fly into, kept under the bar on screen; the bar itself without one.</summary>
    public Transform? pearlTarget;

    public Transform PearlTarget => pearlTarget ?? Transform;

    protected override void OnStarted()
    {
        var level = Settings.GetInt(StoredKeys.EvolveLevel, StoredKeys.DefaultUpgradeLevel);
        ChangeValue(Saturating.Int((long)HeadStartPerLevel * level - HeadStartPerLevel));
    }

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.E)) ChangeValue(DevelopmentChange);
        if (Input.GetDevelopmentKeyDown(Key.Q)) ChangeValue(-DevelopmentChange);
    }

    public void ChangeValue(float addedValue)
    {
        AdjustMaxValue();
        if (isMax)
        {
            currentValue = maxValue;
            return;
        }
        if (addedValue > 0f) Sparkle();

        currentValue += addedValue;
        remainingValue = currentValue - maxValue;
        if (currentValue >= maxValue) CompleteStep();
        else if (currentValue <= 0f) currentValue = 0f; // a loss never undoes a step

        UpdateSprites();
        currentValue = Math.Clamp(currentValue, 0f, maxValue);
        UpdateFillImage(FillSeconds);
    }

    /// <summary>Sets the content as it stands: no limits, no evolution.</summary>
    public void SetDirectValue(float value)
    {
        currentValue = value;
        UpdateFillImage(FillSeconds);
    }

    /// <summary>Shows the picture of the step reached (none before the first) and of the next (none after the last).</summary>
    public void UpdateSprites()
    {
        AdjustMaxValue();
        foreach (var picture in currentGOArray) picture.Active = false;
        if (currentCharacter != -1) currentGOArray[currentCharacter].Active = true;
        foreach (var picture in nextGOArray) picture.Active = false;
        if (currentCharacter + 1 < characterDatas.Length) nextGOArray[currentCharacter + 1].Active = true;
    }

    public void AdjustMaxValue() => maxValue = maxValueArray[currentCharacter + 1];

    public void UpdateFillImage(float duration)
    {
        t.Kill();
        if (fillImage == null) return;
        t = fillImage.TweenFill(currentValue / maxValue, duration);
    }

    private void CompleteStep()
    {
        currentCharacter += 1;
        AdjustMaxValue();
        currentValue = 0f;
        if (remainingValue > 0f) StartSequence(surplus.Waiting ? AddRemaining(remainingValue) : surplus.Begin(remainingValue));
        ShootController.Instance?.AddRate(RatePerStep, 0);
        if (PlayerMovementController.Instance is { } runner)
        {
            if (characterDatas[currentCharacter].isCharacter) runner.UpgradeCharacter();
            else runner.UpgradeGuns();
        }
        // Past the last step there is nothing to evolve into: the bar stays full from here on.
        if (currentCharacter == characterDatas.Length - 1)
        {
            isMax = true;
            currentValue = maxValue;
        }
    }

    private IEnumerator<Wait> AddRemaining(float surplus)
    {
        yield return Wait.Seconds(SurplusDelay);
        ChangeValue(surplus);
    }

    // One step's surplus waits at a time as a rule, so one routine object serves every step: evolving makes no garbage.
    [NotCopied] private readonly Surplus surplus;

    public CollectedBallController() => surplus = new Surplus(this);

    /// <summary><see cref="AddRemaining"/> written out by hand, so that one object can run it again and again.</summary>
    private sealed class Surplus(CollectedBallController bar) : IEnumerator<Wait>
    {
        private float amount;
        private bool added;

        public bool Waiting { get; private set; }

        public Wait Current => Wait.Seconds(SurplusDelay);

        object System.Collections.IEnumerator.Current => Current;

        public IEnumerator<Wait> Begin(float surplus)
        {
            amount = surplus;
            added = false;
            Waiting = true;
            return this;
        }

        public bool MoveNext()
        {
            if (!Waiting) return false;
            if (!added)
            {
                added = true;
                return true;
            }
            // Still waiting while the bar takes it: a step it completes starts a routine of its own.
            bar.ChangeValue(amount);
            Waiting = false;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => Waiting = false;
    }

    // Where the bar stands before the addition.
    private void Sparkle()
    {
        if (particleImage == null || startingPoint == null || endingPoint == null) return;
        particleImage.Stop();
        var fraction = maxValue > 0f ? Math.Clamp(currentValue / maxValue, 0f, 1f) : 0f;
        particleImage.Transform.Position = Vector3.Lerp(startingPoint.Position, endingPoint.Position, fraction);
        particleImage.Play();
    }
}
