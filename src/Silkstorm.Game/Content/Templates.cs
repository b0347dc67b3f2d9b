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
/// Clone. Level files place the placeable kinds; effects and inner pieces are copied by the game's code only.
/// </summary>
public static class Templates
{
    // Concurrent: test worlds on several threads ask for kinds at once.
    private static readonly ConcurrentDictionary<string, Func<Entity>> builders = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Entity> built = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, PlaceableKind> placeable = new(StringComparer.Ordinal);

    // Every kind of the game is registered here, once per process: the kinds a level file places, with
    // the fields a level designer sets (content/README.md shows them as a table), then the effects and
    // inner pieces that only the game's own code copies.
    static Templates()
    {
        RegisterPlaceable(CoinTemplate.Kind, CoinTemplate.Build);
        RegisterPlaceable(DoorTemplate.Kind, DoorTemplate.Build, "_doorType", "Value", "_soruIsareti", "_haraketli", "_leftXOffset", "_rightXOffset",
            "activeBarrier", "_barrier", "BrickWall/BrickController.Health", "MossWall/YosunController.Health");
        RegisterPlaceable(WebDoorTemplate.Kind, WebDoorTemplate.Build, "currentLevel", "maxValueArray", "TargetValueAzalma", "_haraketli", "_leftXOffset", "_rightXOffset");
        RegisterPlaceable(StickmanTemplate.Kind, StickmanTemplate.Build, "maxHealth", "_haraketli", "_leftXOffset", "_rightXOffset", "_speed", "yon");
        RegisterPlaceable(FishTemplate.Kind, FishTemplate.Build, "maxHealth", "_haraketli", "_leftXOffset", "_rightXOffset", "_speed", "yon", "currenBalik");
        RegisterPlaceable(FishTemplate.GoldenKind, FishTemplate.BuildGolden, "maxHealth", "_haraketli", "_leftXOffset", "_rightXOffset", "_speed", "yon", "currenBalik");
        RegisterPlaceable(PipeTemplate.Kind, PipeTemplate.Build, "TotalHealth");
        RegisterPlaceable(WebCapacityTemplate.Kind, WebCapacityTemplate.Build, "currentLevel", "nextDummyArray");
        RegisterPlaceable(WebSpecialTemplate.Kind, WebSpecialTemplate.Build, "currentLevel", "maxValueArray");
        RegisterPlaceable(MagazineTemplate.Kind, MagazineTemplate.Build, "hitMode", "snaping", "startLevels", "fireIntervalPoints");
        RegisterPlaceable(EggTemplate.Kind, EggTemplate.Build, "Health", "pieces", "spiders");
        RegisterPlaceable(EggTemplate.ChestKind, EggTemplate.BuildChest, "Health");
        RegisterPlaceable(EggTemplate.FinalKind, EggTemplate.BuildFinal, "Health");
        RegisterPlaceable(FinishTemplate.Kind, FinishTemplate.Build, "partCount", "healthCurve", "partCount2", "healthCurve2", "isFirstTrigger");
        RegisterPlaceable(MineTemplate.Kind, MineTemplate.Build);
        RegisterPlaceable(NewSpiderGateTemplate.Kind, NewSpiderGateTemplate.Build);

        Register(HitEffectTemplate.Kind, HitEffectTemplate.Build);
        Register(MossHitEffectTemplate.Kind, MossHitEffectTemplate.Build);
        Register(HoneycombTemplate.Kind, HoneycombTemplate.Build);
        Register(SpearTemplate.Kind, SpearTemplate.Build);
        Register(MagazineTemplate.SpearKind, MagazineTemplate.BuildSpear);
        Register(EggPieceTemplate.ShellKind, EggPieceTemplate.BuildShell);
        Register(EggPieceTemplate.SpiderKind, EggPieceTemplate.BuildSpider);
        Register(FinishSegmentTemplate.Kind, FinishSegmentTemplate.Build);
        Register(CoinBlastEffectTemplate.Kind, CoinBlastEffectTemplate.Build);
        Register(ChestTemplate.Kind, ChestTemplate.Build);
        Register(MergeEffectTemplate.Kind, MergeEffectTemplate.Build);
    }

    public static IEnumerable<string> Names => builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>The kinds a level file may place, by name, each with the fields a level designer sets.</summary>
    public static IEnumerable<PlaceableKind> Placeable => placeable.Values.OrderBy(k => k.Name, StringComparer.Ordinal);

    /// <summary>Adds a kind only the game's code copies (an effect, an inner piece); <paramref name="builder"/> makes a fresh object outside any scene.</summary>
    public static void Register(string name, Func<Entity> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(name, builder)) throw new ArgumentException($"A template named '{name}' is already registered.", nameof(name));
    }

    /// <summary>Adds a kind a level file may place; <paramref name="fields"/> are the keys a designer sets on it, shown in content/README.md.</summary>
    public static void RegisterPlaceable(string name, Func<Entity> builder, params string[] fields)
    {
        Register(name, builder);
        placeable[name] = new PlaceableKind(name, fields);
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static bool IsPlaceable(string name) => placeable.ContainsKey(name);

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
