using Silkstorm.Engine;

namespace Silkstorm.Game.Core;

/// <summary>
/// The valid range of each stored number the game counts with. A value outside it (an edited or damaged
/// save) reads as its default, as a value of the wrong type does, with a warning; the others are kept.
/// The shop's price and counter keys are scene data and are limited by the shop itself.
/// </summary>
public static class StoredRanges
{
    public static readonly IReadOnlyList<(string Key, int Min, int Max)> All = new[]
    {
        (StoredKeys.Coin, 0, int.MaxValue),
        (StoredKeys.Level, 0, int.MaxValue),
        (StoredKeys.SceneCounter, 0, int.MaxValue),
        (StoredKeys.ItemPrice, StoredKeys.DefaultItemPrice, int.MaxValue),
        (StoredKeys.ThreeUpgrade, 0, int.MaxValue),
        (StoredKeys.RateLevel, 0, int.MaxValue),
        (StoredKeys.RangeLevel, 0, int.MaxValue),
        (StoredKeys.EvolveLevel, 0, int.MaxValue),
        (StoredKeys.UpgradePipeCount, 0, int.MaxValue),
        (StoredKeys.SkipRv, 0, int.MaxValue),
    };

    /// <summary>Drops every stored number outside its range, logging one warning for each.</summary>
    public static void Apply(World world)
    {
        foreach (var (key, min, max) in All) Limit(world, key, min, max);
    }

    public static void Limit(World world, string key, int min, int max)
    {
        if (world.Settings.Limit(key, min, max) is { } problem) world.Log.Warning(problem);
    }
}
