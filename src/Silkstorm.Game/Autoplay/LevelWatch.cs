using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Autoplay;

/// <summary>
/// Watches one level from its scene's start to the next scene's: the coins every frame (never below 0;
/// what comes in and what goes out), the run from the battle tap to its end, and, when the next level
/// starts, the checks: the stored board and part strings readable as the game writes them, "Level" and
/// "sname" one further, no error logged, managed memory at its start within the allowance of its mark.
/// </summary>
internal sealed class LevelWatch
{
    /// <summary>The top digit a board slot or a part stores.</summary>
    private const char TopDigit = '5';

    private readonly int level;
    private readonly int counter;
    private readonly string scene;
    private readonly int errorsAtStart;
    private readonly List<string> problems = new();
    private int coins;
    private int earned;
    private int spent;
    private float tapTime = float.NaN;
    private float endTime = float.NaN;
    private int evolutions;
    private int segments;

    public LevelWatch(World world, int errors, long managedBytes)
    {
        level = world.Settings.GetInt(StoredKeys.Level);
        counter = world.Settings.GetInt(StoredKeys.SceneCounter);
        coins = world.Settings.GetInt(StoredKeys.Coin);
        scene = world.Scenes.Active.Name;
        errorsAtStart = errors;
        ManagedBytes = managedBytes;
    }

    public long ManagedBytes { get; }

    public bool RunStarted => !float.IsNaN(tapTime);
    public bool RunEnded => !float.IsNaN(endTime);

    /// <summary>Seconds since the battle tap, 0 before it.</summary>
    public float RunTime(World world) => RunStarted ? (RunEnded ? endTime : world.Clock.Time) - tapTime : 0f;

    public void Frame(World world)
    {
        var now = world.Settings.GetInt(StoredKeys.Coin);
        if (now < 0 && coins >= 0) problems.Add($"coins went below 0 ({now})");
        if (now > coins) earned += now - coins;
        else spent += coins - now;
        coins = now;

        if (GameUI.Instance is not { Started: true } hud) return;
        var bar = CollectedBallController.Instance;
        if (!RunStarted) tapTime = world.Clock.Time;
        if (!RunEnded)
        {
            // The bar's step counts from -1 (none yet); the shop's evolved start is part of the level's.
            evolutions = (bar?.currentCharacter ?? -1) + 1;
            segments = PlayerMovementController.Instance?.finalCount ?? 0;
            if (hud.winUIBool || hud.NewSpiderUI is { ActiveInTree: true }) endTime = world.Clock.Time;
        }
    }

    /// <summary>Closes the level as the next one starts (or the play stops), with the checks.</summary>
    public LevelReport Close(World world, int errors, string? firstError, MemoryMark memory, int levelScenes)
    {
        var settings = world.Settings;
        CheckBoard(settings.GetString(StoredKeys.ChestLevelString, StoredKeys.DefaultChestLevelString));
        var spider = CharacterController.Instance?.CharacterLevel ?? 0;
        CheckParts(spider, settings.GetString(StoredKeys.CharacterData(spider), StoredKeys.DefaultCharacterData));
        var newLevel = settings.GetInt(StoredKeys.Level);
        if (newLevel != level + 1) problems.Add($"\"{StoredKeys.Level}\" went from {level} to {newLevel}");
        var newCounter = settings.GetInt(StoredKeys.SceneCounter);
        var expected = counter + 1 >= levelScenes ? Kontrol.RestartCounter : counter + 1;
        if (newCounter != expected) problems.Add($"\"{StoredKeys.SceneCounter}\" went from {counter} to {newCounter}, not {expected}");
        if (errors > errorsAtStart) problems.Add($"{errors - errorsAtStart} error(s) logged, the first: {firstError}");
        if (memory.Exceeded(ManagedBytes))
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"managed memory grew {(ManagedBytes - memory.Bytes) / 1048576.0:F1} MB since {memory.Since}"));
        }
        return new LevelReport(level + 1, scene, RunEnded, RunTime(world), evolutions, segments, earned, spent, ManagedBytes, problems.ToArray());
    }

    private void CheckBoard(string board)
    {
        if (board.Length != StoredKeys.DefaultChestLevelString.Length || board.Any(static c => c is < '0' or > TopDigit))
        {
            problems.Add($"stored board \"{board}\" is not {StoredKeys.DefaultChestLevelString.Length} digits 0 to {TopDigit}");
        }
    }

    private void CheckParts(int spider, string parts)
    {
        if (parts.Length != PartLevels.PartCount || parts.Any(static c => c is < '0' or > TopDigit))
        {
            problems.Add($"stored parts \"{parts}\" of spider {spider} are not {PartLevels.PartCount} digits 0 to {TopDigit}");
        }
    }
}
