using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The merge board: the ordered slots, restored from and saved to "ChestLevelString" (one digit per
/// slot, 0 for empty, else the chest's level + 1), new chests in the first free slot, the highlight of
/// the dragged chest's level, and the merge check.
/// </summary>
public sealed class SpawnManager : Component
{
    public const string MergeCheckLine = "checkkkkkkkk";
    public const float WaitSeconds = 3f;

    private static SpawnManager? instance;

    public Entity? mergeItem;

    /// <summary>The board of the current scene (the last one created).</summary>
    public static SpawnManager? Instance => instance is { IsAlive: true } ? instance : null;

    public bool canCheckAction;
    public bool isActionHappen;
    public List<SpawnController?> _spawnArray = new();
    public Wait _waitForSeconds = Wait.Seconds(WaitSeconds);
    public SequenceHandle? lastRoutine;
    public bool isOfferActive;

    // D also steers the runner: once the run is on, the keys must not fill the board behind it.
    private bool runStarted;

    protected override void OnCreated() => instance = this;

    /// <summary>
    /// Restores the board. A stored string may have been edited: a character that is not a digit leaves
    /// its slot empty, and characters past the last slot are ignored.
    /// </summary>
    protected override void OnStarted()
    {
        if (GameManager.Instance is { } manager) manager.OnStartGame += () => runStarted = true;
        var stored = Settings.HasKey(StoredKeys.ChestLevelString) ? Settings.GetString(StoredKeys.ChestLevelString) : GetDefault();
        for (var i = 0; i < stored.Length && i < _spawnArray.Count; i++)
        {
            var c = stored[i];
            if (c is > '0' and <= '9') _spawnArray[i]?.CreateChest(c - '1');
        }
    }

    protected override void Update()
    {
        if (!runStarted && (Input.GetDevelopmentKeyDown(Key.D) || Input.GetDevelopmentKeyDown(Key.Down))) CreateItem();
    }

    public string GetDefault() => StoredKeys.DefaultChestLevelString;

    public void AdjustSpawnString()
    {
        var text = new char[_spawnArray.Count];
        for (var i = 0; i < text.Length; i++)
        {
            var slot = _spawnArray[i];
            text[i] = slot is { IsFull: true, CurrentChest: { } chest } ? (char)('1' + chest.CurrentLevel) : '0';
        }
        Settings.SetString(StoredKeys.ChestLevelString, new string(text));
        if (canCheckAction) isActionHappen = true;
    }

    public void CreateItem() => AddByLevel(0);

    public void AddByLevel(int level)
    {
        foreach (var slot in _spawnArray)
        {
            if (slot == null || slot.IsFull) continue;
            slot.CreateChest(level);
            AdjustSpawnString();
            return;
        }
    }

    public void AddFullLvl(int level)
    {
        foreach (var slot in _spawnArray)
        {
            if (slot == null || slot.IsFull) continue;
            slot.CreateChest(level);
            AdjustSpawnString();
        }
    }

    public bool isAllFilled() => _spawnArray.TrueForAll(static s => s is { IsFull: true });

    public bool CheckCreateItem() => !isAllFilled();

    public void OpenOutLineWithLevel(int level)
    {
        foreach (var slot in _spawnArray)
        {
            if (slot is { IsFull: true, CurrentChest: { } chest }) chest.OpenOutLineWithLevel(level);
        }
    }

    public void CloseOutLineWithLevel(int level)
    {
        foreach (var slot in _spawnArray)
        {
            if (slot is { IsFull: true, CurrentChest: { } chest }) chest.CloseOutLineWithLevel(level);
        }
    }

    public void OnPieceAddedRemoved()
    {
        if (lastRoutine is { } routine) StopSequence(routine);
        var shownLevel = Saturating.Int(Settings.GetInt(StoredKeys.Level) + 1L);
        if (shownLevel > 2 && shownLevel <= 6)
        {
            World.Log.Info(MergeCheckLine);
            CheckCanMerge();
        }
    }

    public void CheckCanMerge()
    {
        Span<int> perLevel = stackalloc int[10];
        foreach (var slot in _spawnArray)
        {
            if (slot is { IsFull: true, CurrentChest: { } chest } && chest.CurrentLevel is >= 0 and < 10 && ++perLevel[chest.CurrentLevel] >= 2)
            {
                canCheckAction = false;
                isActionHappen = false;
                return;
            }
        }
    }
}
