/*
 * Runs the merge board under a real HUD, with its starting state passed in through stored
 * settings. The settings are filled before the HUD is built from them, and the board is added
 * last, complete with its slots, then started by one step. Buy acts through the HUD's button,
 * while State reads the results back from the same settings.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>The HUD with a board of plain chests in <paramref name="slots"/> slots, restored from the stored board.</summary>
internal sealed class BoardScene : IDisposable
{
    public BoardScene(int coins, int slots = 9, string board = "000000000", int? price = null, int? bought = null, bool firstStart = false)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        if (!firstStart) settings.SetInt(StoredKeys.FirstStart, 1);
        settings.SetInt(StoredKeys.Coin, coins);
        settings.SetString(StoredKeys.ChestLevelString, board);
        // Null leaves the key unset; State then reports a price of 50, its own fallback.
        if (price is int p) settings.SetInt(StoredKeys.ItemPrice, p);
        if (bought is int b) settings.SetInt(StoredKeys.ThreeUpgrade, b);
        Hud = new HudScene(settings);

        var chest = new Entity("Chest");
        chest.AddComponent<MergeItem>();
        chest.Active = false;
        var manager = new Entity("Board");
        Board = manager.AddComponent<SpawnManager>();
        Board.mergeItem = chest;
        // The slot count does not resize the board string: 4 slots still get the nine-character
        // default unless a board is passed too.
        for (var i = 0; i < slots; i++)
        {
            var slot = new Entity($"Slot{i + 1}");
            slot.Transform.SetParent(manager.Transform, false);
            Board._spawnArray.Add(slot.AddComponent<SpawnController>());
        }
        // Added after the loop, so the list of slots is full when the manager starts.
        Hud.Host.Scene.Add(manager);
        Hud.Host.Step();
    }

    public HudScene Hud { get; }
    public SpawnManager Board { get; }
    public StoredSettings Settings => Hud.Settings;

    public void Buy() => Hud.Find(MenuButtonsTemplate.BuyButtonName).GetComponent<Button>()!.Click();

    public int Items => Board._spawnArray.Count(s => s!.IsFull);

    public (int Coins, int Price, int Bought) State() =>
        (Settings.GetInt(StoredKeys.Coin), Settings.GetInt(StoredKeys.ItemPrice, 50), Settings.GetInt(StoredKeys.ThreeUpgrade));

    public void Dispose() => Hud.Dispose();
}
