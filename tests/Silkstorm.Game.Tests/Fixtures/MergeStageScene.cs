using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// A level scene from the common rig (runner, camera, HUD, merge stage) on an empty track, with the
/// board and part levels stored before it starts, and a pointer that drags between world points.
/// </summary>
internal sealed class MergeStageScene : IDisposable
{
    public MergeStageScene(string? board = null, string? parts = null, int level = 0, int seed = 1, (float Power, float Rate, float Range)? stats = null, StoredSettings? settings = null)
    {
        settings ??= new StoredSettings();
        if (board != null) settings.SetString(StoredKeys.ChestLevelString, board);
        if (parts != null) settings.SetString(StoredKeys.CharacterData(1), parts);
        settings.SetInt(StoredKeys.Level, level);
        if (stats is { } s)
        {
            settings.SetFloat(StoredKeys.StatsPower, s.Power);
            settings.SetFloat(StoredKeys.StatsRate, s.Rate);
            settings.SetFloat(StoredKeys.StatsRange, s.Range);
        }
        Host = SimulationHost.WithEmptyScene(seed, settings);
        LevelRig.Build(Host.Scene, new LevelFile("test.json", "test", 100f, 8f, Array.Empty<PlacedObject>()));
        // Starts, then the chests' own starts one frame later, and their pop.
        Host.Step(2);
        Host.Run(0.4f);
    }

    public SimulationHost Host { get; }
    public StoredSettings Settings => Host.World.Settings;
    public SpawnManager Board => SpawnManager.Instance!;
    public SelectManager Input => SelectManager.Instance!;
    public CharacterController Character => CharacterController.Instance!;
    public MergeUIController Panel => MergeUIController.Instance!;
    public Camera Camera => Camera.Main(Host.World)!;

    public string Stored => Settings.GetString(StoredKeys.ChestLevelString, "absent");

    public SpawnController Slot(int index) => Board._spawnArray[index]!;

    public MergeItem? Chest(int index) => Slot(index).CurrentChest;

    /// <summary>The board as the store writes it, read from the slots.</summary>
    public string Contents => string.Concat(Board._spawnArray.Select(s => s!.IsFull ? (char)('1' + s.CurrentChest!.CurrentLevel) : '0'));

    public IEnumerable<MergeItem> ActiveChests => Host.Scene.AllObjects().Select(o => o.GetComponent<MergeItem>()).OfType<MergeItem>().Where(m => m.Entity.ActiveInTree);

    public MergeUIPart Marker(ItemPartType part) => Panel.mergeParts[(int)part]!;

    /// <summary>Where a world point shows on the screen, in pixels from the bottom left.</summary>
    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world, Host.World.Input.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a ground point of the stage shows (y on the track surface).</summary>
    public Vector2 Ground(float x, float z) => Screen(new Vector3(x, LevelRig.TrackY, z));

    public Vector2 OnSlot(int index) => Screen(Slot(index).Transform.Position);

    public Vector2 OnChest(int index) => Screen(Chest(index)!.Transform.Position + new Vector3(0f, 0.5f, 0f));

    public void Press(Vector2 at)
    {
        Host.PointerDown(at.X, at.Y);
        Host.Step();
    }

    public void MoveTo(Vector2 at, int frames = 1)
    {
        Host.PointerMove(at.X, at.Y);
        Host.Step(frames);
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Presses at one point, drags over a few frames to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        MoveTo(Vector2.Lerp(from, to, 0.5f), 3);
        MoveTo(to, 3);
        Release();
    }

    public void Dispose()
    {
        Host.Dispose();
        EventManager.ResetAllEvents();
    }
}
