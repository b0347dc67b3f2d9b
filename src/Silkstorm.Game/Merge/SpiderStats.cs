/*
 * Keeps three running totals that outlive a session: start-up reads them from the settings, and
 * each Adjust method adds a change, redraws its bar and saves the new sum at once.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Merge;

/// <summary>The spider's three stat bars on the merge stage, each a stored running total shown as a fill (full above 1).</summary>
public sealed class SpiderStats : Singleton<SpiderStats>
{
    public Image? DamageFillable;
    public Image? RateFillable;
    public Image? RangeFillable;
    public float currentDamage;
    public float currentRate;
    public float currentRange;

    protected override void OnStarted()
    {
        currentDamage = Settings.GetFloat(StoredKeys.StatsPower);
        currentRate = Settings.GetFloat(StoredKeys.StatsRate);
        currentRange = Settings.GetFloat(StoredKeys.StatsRange);
        // Adding zero leaves the totals alone but pushes the loaded values into the bars, so the
        // images must be assigned by now.
        AdjustDamage(0f);
        AdjustRate(0f);
        AdjustRange(0f);
    }

    public void AdjustDamage(float value)
    {
        // The sum is not clamped: 0.9 plus 0.3 is stored as 1.2, though the bar is full at 1.
        currentDamage += value;
        DamageFillable?.FillAmount = currentDamage;
        Settings.SetFloat(StoredKeys.StatsPower, currentDamage);
    }

    public void AdjustRate(float value)
    {
        currentRate += value;
        RateFillable?.FillAmount = currentRate;
        Settings.SetFloat(StoredKeys.StatsRate, currentRate);
    }

    public void AdjustRange(float value)
    {
        currentRange += value;
        RangeFillable?.FillAmount = currentRange;
        Settings.SetFloat(StoredKeys.StatsRange, currentRange);
    }
}
