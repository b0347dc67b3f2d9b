using Silkstorm.Engine;

namespace Silkstorm.Game.Gates;

/// <summary>
/// The fill rule web doors and the special web gate share: what a hit of each damage adds to the bar's
/// target, and each frame's drain of the target and the shown value following it (the web capacity's
/// bar follows its target the same way). Single precision, so the steps are exactly the floats the bars
/// are tuned with.
/// </summary>
public static class WebFill
{
    /// <summary>A hit of 1 adds 10/19 of a unit.</summary>
    public const float OneStep = 10f / 19f;

    /// <summary>A hit of 2 adds 2/2.5 of a unit.</summary>
    public const float TwoStep = 2f / 2.5f;

    /// <summary>Target drained per second unless a scene says otherwise.</summary>
    public const float Drain = 0.8f;

    /// <summary>How fast the shown value follows the target, per second, unless a scene says otherwise.</summary>
    public const float Follow = 5f;

    /// <summary>What a hit of <paramref name="damage"/> adds; any damage but 1 and 2 adds a third of itself.</summary>
    public static float Step(int damage) => damage switch
    {
        1 => OneStep,
        2 => TwoStep,
        _ => damage / 3f,
    };

    /// <summary>One frame: the target drains, never below 0, and the shown value closes part of its gap to it.</summary>
    public static void Advance(ref float targetValue, ref float currentValue, float dt, float drain, float follow)
    {
        targetValue -= dt * drain;
        if (targetValue <= 0f) targetValue = 0f;
        Approach(ref currentValue, targetValue, dt, follow);
    }

    /// <summary>The shown value closes part of its gap to the target: <paramref name="follow"/> of it per second, never past it.</summary>
    public static void Approach(ref float currentValue, float targetValue, float dt, float follow) =>
        currentValue += (targetValue - currentValue) * Math.Clamp(dt * follow, 0f, 1f);

    /// <summary>
    /// Shows the shown value on the bar. A full bar empties and asks its owner to level up (true); at the
    /// owner's last level it is held full instead, as there is no level beyond to go to.
    /// </summary>
    public static bool ShowBar(ref float currentValue, ref float targetValue, float maxValue, bool atLastLevel, Image? bar)
    {
        if (maxValue > currentValue)
        {
            bar?.FillAmount = currentValue / maxValue;
            return false;
        }
        if (atLastLevel)
        {
            currentValue = maxValue;
            targetValue = maxValue;
            bar?.FillAmount = 1f;
            return false;
        }
        currentValue = 0f;
        targetValue = 0f;
        bar?.FillAmount = 0f;
        return true;
    }
}
