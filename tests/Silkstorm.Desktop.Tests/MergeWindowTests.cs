/*
 * Follows one chest from stored settings to the board, through a drag that previews it on the
 * spider, to the settings saved after the drop. World positions are turned into screen points by
 * the game's main camera, and the same points serve for moving the pointer and for counting
 * colours.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;

namespace Silkstorm.Desktop.Tests;

/// <summary>The merge stage drawn in a real window: a stored chest on the board, dragged to the spider's right legs.</summary>
[Collection(WindowCollection.Name)]
public sealed class MergeWindowTests
{
    // The blue of a chest showing 2, lit or in shade.
    private static bool Blue(RlColor c) => c.B > 150 && c.R < 110 && c.G is > 60 and < 190;

    // The hologram's see-through cyan over the light floor.
    private static bool Cyan(RlColor c) => c.G > 170 && c.B > 190 && c.R < 170;

    [WindowFact]
    public void A_stored_chest_shows_on_the_board_and_dragged_to_the_right_legs_it_previews_them_in_cyan()
    {
        var settings = new StoredSettings();
        // One digit per board slot: the leading 2 puts a chest in slot 0 and the zeros leave eight
        // slots empty. It must be stored before the window is made, since the game starts with
        // these settings.
        settings.SetString(StoredKeys.ChestLevelString, "200000000");
        using var window = new GameWindow("Silkstorm merge window test", "merge", settings);
        var host = window.Host;
        Vector2 Screen(Vector3 world)
        {
            var p = Camera.Main(host.World)!.WorldToScreenPoint(world, host.World.Input.ScreenSize);
            return new Vector2(p.X, p.Y);
        }

        window.Frames(30, capture: true);
        var chest = SpawnManager.Instance!._spawnArray[0]!.CurrentChest!;
        var onChest = Screen(chest.Transform.Position + new Vector3(0f, 0.4f, 0f));
        using (var merge = window.Captured())
        {
            Assert.True(merge.Count(onChest, 18, Blue) > 200, $"the chest showing 2 is blue at {onChest}");
        }

        var rightLegs = Screen(new Vector3(1.1f, LevelRig.TrackY, -0.1f));
        host.PointerDown(onChest.X, onChest.Y);
        window.Frames(1);
        // Ten equal steps with a frame after each make a drag the game can follow; the last, at
        // 10/10, lands exactly on the legs.
        for (var i = 1; i <= 10; i++)
        {
            var at = Vector2.Lerp(onChest, rightLegs, i / 10f);
            host.PointerMove(at.X, at.Y);
            window.Frames(1);
        }
        // The pointer is still down, so the picture shows the preview and not the fitted legs.
        window.Frames(5, capture: true);
        using (var drag = window.Captured())
        {
            var legs = Screen(new Vector3(0.8f, LevelRig.TrackY + 0.3f, 0.1f));
            Assert.True(drag.Count(legs, 30, Cyan) > 40, $"the right legs show as a cyan hologram near {legs}");
        }

        host.PointerUp();
        window.Frames(30);
        // The drop moves the 2 from the board to the second place of the character's record,
        // leaving nine empty slots.
        Assert.Equal("0200", host.World.Settings.GetString(StoredKeys.CharacterData(1)));
        Assert.Equal("000000000", host.World.Settings.GetString(StoredKeys.ChestLevelString));
    }
}
