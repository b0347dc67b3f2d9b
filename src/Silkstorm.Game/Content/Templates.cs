using System.Collections.Concurrent;
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Content;

/// <summary>
/// The game's templates by name: inactive objects, built by code on first use and copied with
/// Clone. Level files name their objects' kinds from here, and effects are loaded by name.
/// </summary>
public static class Templates
{
    // Concurrent: test worlds on several threads ask for kinds at once.
    private static readonly ConcurrentDictionary<string, Func<Entity>> builders = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Entity> built = new(StringComparer.Ordinal);

    // Every kind of the game is registered here, once per process.
    static Templates()
    {
        Register(CoinTemplate.Kind, CoinTemplate.Build);
        Register(DoorTemplate.Kind, DoorTemplate.Build);
        Register(WebDoorTemplate.Kind, WebDoorTemplate.Build);
        Register(StickmanTemplate.Kind, StickmanTemplate.Build);
        Register(FishTemplate.Kind, FishTemplate.Build);
        Register(FishTemplate.GoldenKind, FishTemplate.BuildGolden);
        Register(PipeTemplate.Kind, PipeTemplate.Build);
        Register(WebCapacityTemplate.Kind, WebCapacityTemplate.Build);
        Register(WebSpecialTemplate.Kind, WebSpecialTemplate.Build);
        Register(HitEffectTemplate.Kind, HitEffectTemplate.Build);
        Register(MossHitEffectTemplate.Kind, MossHitEffectTemplate.Build);
        Register(HoneycombTemplate.Kind, HoneycombTemplate.Build);
        Register(SpearTemplate.Kind, SpearTemplate.Build);
        Register(MagazineTemplate.SpearKind, MagazineTemplate.BuildSpear);
        Register(MagazineTemplate.Kind, MagazineTemplate.Build);
        Register(EggTemplate.Kind, EggTemplate.Build);
        Register(EggTemplate.ChestKind, EggTemplate.BuildChest);
        Register(EggTemplate.FinalKind, EggTemplate.BuildFinal);
        Register(EggPieceTemplate.ShellKind, EggPieceTemplate.BuildShell);
        Register(EggPieceTemplate.SpiderKind, EggPieceTemplate.BuildSpider);
        Register(FinishSegmentTemplate.Kind, FinishSegmentTemplate.Build);
        Register(FinishTemplate.Kind, FinishTemplate.Build);
        Register(CoinBlastEffectTemplate.Kind, CoinBlastEffectTemplate.Build);
        Register(MineTemplate.Kind, MineTemplate.Build);
        Register(NewSpiderGateTemplate.Kind, NewSpiderGateTemplate.Build);
        Register(ChestTemplate.Kind, ChestTemplate.Build);
        Register(MergeEffectTemplate.Kind, MergeEffectTemplate.Build);
    }

    public static IEnumerable<string> Names => builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>Adds a kind; <paramref name="builder"/> makes a fresh object outside any scene.</summary>
    public static void Register(string name, Func<Entity> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(name, builder)) throw new ArgumentException($"A template named '{name}' is already registered.", nameof(name));
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The template of this kind (built on first use, then shared; never change it in place).</summary>
    public static Entity Get(string name)
    {
        if (built.TryGetValue(name, out var template)) return template;
        if (!builders.TryGetValue(name, out var builder))
        {
            throw new KeyNotFoundException($"No template named '{name}'; known: {string.Join(", ", Names)}.");
        }
        template = builder();
        if (template.Scene != null) throw new InvalidOperationException($"The builder of '{name}' returned an object that is already in a scene.");
        // Inactive, so that a copy takes its scene-set values before it wakes.
        template.Active = false;
        // Two first asks at once build twice; the first kept is the one everybody copies.
        return built.GetOrAdd(name, template);
    }
}
