using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Autoplay;

/// <summary>
/// The merge stage as the bot plays it, one gesture at a time: merge two equal chests, buy shop upgrades
/// while the coins reach (they are what the run feels), buy a chest while the coins reach and the board
/// has room, drop the best chest on the part it raises most, then tap battle.
/// </summary>
internal sealed class MergeStage
{
    /// <summary>Frames the game gets after each gesture to land chests and slide panels.</summary>
    private const int SettleFrames = 20;

    private const int DragFrames = 8;

    /// <summary>Chests below this level merge; the top one (shown as 5) only swaps.</summary>
    private const int MergeItemTop = 4;

    /// <summary>Gestures a stage may take before the bot goes to battle whatever the board holds.</summary>
    private const int MaxGestures = 60;

    /// <summary>
    /// The shop's buttons with the weight their price is judged by: fire rate counts most, then the
    /// evolve head start, then range; the bot buys the affordable one of least weighted price.
    /// </summary>
    private static readonly (int Button, string PriceKey, float Weight)[] Upgrades =
    {
        (0, UpgradeShopTemplate.RatePriceKey, 1f),
        (1, UpgradeShopTemplate.EvolvePriceKey, 1.5f),
        (2, UpgradeShopTemplate.RangePriceKey, 2f),
    };

    // Where a chest is let go over each part: inside the part area and nearest to that part's marker.
    private static readonly Vector3[] PartDropPoints =
    {
        new(-1.1f, 0f, -0.1f),
        new(1.1f, 0f, -0.1f),
        new(-0.45f, 0f, -1.6f),
        new(0f, 0f, 1.0f),
    };

    private readonly Finger finger;
    private int gestures;
    private int settle;
    private bool shopVisited;
    private bool shopOpen;
    private string lastBoard = "";
    private int unchanged;

    public MergeStage(Finger finger) => this.finger = finger;

    /// <summary>One frame of the stage: the next gesture once the last has played and settled.</summary>
    public void Step(World world)
    {
        if (finger.Busy) return;
        if (settle > 0)
        {
            settle--;
            return;
        }
        if (shopOpen) ShopStep(world);
        else if (gestures >= MaxGestures || StuckBoard(world)) TapButton(world, HudTemplate.BattleButtonName);
        else if (TryMerge(world) || TryOpenShop(world) || TryBuyChest(world) || TryDropOnPart(world)) Settle();
        else TapButton(world, HudTemplate.BattleButtonName);
    }

    private void Settle()
    {
        gestures++;
        settle = SettleFrames;
    }

    // Gestures that change nothing several times over (a drop the game refuses) end the stage.
    private bool StuckBoard(World world)
    {
        var board = world.Settings.GetString(StoredKeys.ChestLevelString) + world.Settings.GetInt(StoredKeys.Coin);
        unchanged = board == lastBoard ? unchanged + 1 : 0;
        lastBoard = board;
        return unchanged >= 3;
    }

    private bool TryMerge(World world)
    {
        if (SpawnManager.Instance is not { } board) return false;
        var slots = board._spawnArray;
        for (var level = MergeItemTop - 1; level >= 0; level--)
        {
            MergeItem? first = null;
            foreach (var slot in slots)
            {
                if (slot is not { IsFull: true, CurrentChest: { } chest } || chest.CurrentLevel != level) continue;
                if (first == null)
                {
                    first = chest;
                    continue;
                }
                return DragChest(world, chest, first.Transform.Position);
            }
        }
        return false;
    }

    private bool TryBuyChest(World world)
    {
        var price = world.Settings.GetInt(StoredKeys.ItemPrice, StoredKeys.DefaultItemPrice);
        if (world.Settings.GetInt(StoredKeys.Coin) < price || SpawnManager.Instance is not { } board || !board.CheckCreateItem()) return false;
        return TapButton(world, MenuButtonsTemplate.BuyButtonName);
    }

    private bool TryDropOnPart(World world)
    {
        if (SpawnManager.Instance is not { } board || CharacterController.Instance is not { } character || MergeUIController.Instance is not { } panel) return false;
        MergeItem? best = null;
        foreach (var slot in board._spawnArray)
        {
            if (slot is { IsFull: true, CurrentChest: { } chest } && (best == null || chest.CurrentLevel > best.CurrentLevel)) best = chest;
        }
        if (best == null) return false;
        var part = -1;
        for (var i = 0; i < PartLevels.PartCount; i++)
        {
            if (character.LevelOf(i) < best.CurrentLevel + 1 && (part < 0 || character.LevelOf(i) < character.LevelOf(part))) part = i;
        }
        if (part < 0) return false;
        var stage = panel.Transform.Position;
        return DragChest(world, best, new Vector3(stage.X, LevelRig.TrackY, stage.Z) + PartDropPoints[part]);
    }

    private bool TryOpenShop(World world)
    {
        if (shopVisited || NextUpgrade(world) < 0) return false;
        if (!TapButton(world, MenuButtonsTemplate.UpgradeButtonName)) return false;
        shopOpen = true;
        return true;
    }

    // The shop is open: buy while an upgrade is affordable, then close it; it is visited once a stage.
    private void ShopStep(World world)
    {
        var button = NextUpgrade(world);
        if (button >= 0 && gestures < MaxGestures && ScreenView.Button(world, UpgradeShopTemplate.OpenFaceName, $"Row{button + 1}") is { } face)
        {
            finger.Tap(face);
        }
        else
        {
            shopVisited = true;
            shopOpen = false;
            TapButton(world, UpgradeShopTemplate.ContinueButtonName);
        }
        Settle();
    }

    private static int NextUpgrade(World world)
    {
        var coins = world.Settings.GetInt(StoredKeys.Coin);
        var best = -1;
        var bestCost = float.PositiveInfinity;
        foreach (var (button, key, weight) in Upgrades)
        {
            var price = world.Settings.GetInt(key, UpgradeSystem.FirstPrice);
            if (coins < price || price * weight >= bestCost) continue;
            best = button;
            bestCost = price * weight;
        }
        return best;
    }

    private bool TapButton(World world, string name)
    {
        if (ScreenView.Button(world, name) is not { } at) return false;
        finger.Tap(at);
        return true;
    }

    private bool DragChest(World world, MergeItem chest, Vector3 to)
    {
        if (ScreenView.Of(world, chest.Transform.Position + new Vector3(0f, 0.3f, 0f)) is not { } from || ScreenView.Of(world, to) is not { } target) return false;
        finger.Drag(from, target, DragFrames);
        return true;
    }
}
