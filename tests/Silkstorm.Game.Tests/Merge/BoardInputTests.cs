/*
 * Drives the merge board through simulated pointer input and checks what a press, a drag and a
 * release do to the chests and the spider's parts. MergeStageScene turns slots, chests and ground
 * points into screen positions, and Press, MoveTo and Release feed them in frame by frame. The
 * outcome is read from the stored board string, the stored part string and the hologram state. In
 * the board string each digit is a slot counted from 0, with 0 for empty and otherwise the chest's
 * level plus one.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.Tests.Merge;

public class BoardInputTests
{
    [Fact]
    public void The_press_frame_already_carries_the_chest_and_a_move_in_the_release_frame_counts_before_the_drop()
    {
        using var scene = new MergeStageScene("200000000");
        var chest = scene.Chest(0)!;
        var start = chest.Transform.Position;
        scene.Press(scene.OnChest(0));
        Assert.True(scene.Input.selected);
        Assert.Same(chest, scene.Input.selectedChest);
        Assert.NotEqual(start, chest.Transform.Position);

        // Moved to slot 5 and released in one frame: the drag step runs first, then the drop decides.
        var at = scene.OnSlot(4);
        // Sets position and release together before a single step; the scene's MoveTo and Release
        // would spread them over separate frames.
        scene.Host.World.Input.SetPointer(at, false);
        scene.Host.Step();
        Assert.False(scene.Input.selected);
        Assert.Equal("000020000", scene.Stored);
    }

    [Fact]
    public void Released_with_the_pointer_off_the_ground_the_chest_drops_where_the_last_drag_left_it()
    {
        using var scene = new MergeStageScene("200000000");
        scene.Press(scene.OnChest(0));
        scene.MoveTo(scene.OnSlot(5), 3);
        // The top of the screen looks at the sky: the drag ray misses and the chest stays.
        scene.MoveTo(new Vector2(270f, 955f), 2);
        scene.Release();
        // The chest was last dragged to slot 5, so the sixth digit is the one filled.
        Assert.Equal("000002000", scene.Stored);
    }

    // The drop ray aims dropOffset below the chest: from the middle of the board 1.5 units aims at the near row.
    [Theory]
    [InlineData(0f, "000020000")]
    [InlineData(1.5f, "020000000")]
    public void The_drop_is_decided_by_the_chest_and_the_drop_offset_not_by_the_pointer(float dropOffset, string after)
    {
        using var scene = new MergeStageScene("200000000");
        // Must be set before the release, where it is used. From slot 4 an offset of 0 hits slot 4
        // itself, while 1.5 hits slot 1 in the row nearer the camera.
        scene.Input.dropOffset = dropOffset;
        scene.Press(scene.OnChest(0));
        scene.MoveTo(scene.OnSlot(4), 3);
        scene.Release();
        Assert.Equal(after, scene.Stored);
    }

    /// <summary>
    /// A chest of level 2 is worth a part of level 3. On a right leg of 3 or 4 that is no gain, so
    /// the chest returns to slot 0 and both stored strings keep their values.
    /// </summary>
    [Theory]
    [InlineData("0300")]
    [InlineData("0400")]
    public void A_level_2_chest_over_the_spider_whose_nearest_part_is_at_3_or_more_goes_back(string parts)
    {
        using var scene = new MergeStageScene("300000000", parts);
        DragToRightLeg(scene);
        Assert.Equal("300000000", scene.Stored);
        Assert.Equal(parts, scene.Settings.GetString(StoredKeys.CharacterData(1)));
        Assert.Null(scene.Character.HologramPart);
        Assert.True(scene.Chest(0)!.Entity.Active);
    }

    /// <summary>
    /// The part takes the chest's level plus one whatever it had before: both 0 and 2 become 3.
    /// Only the second digit, the right leg, changes.
    /// </summary>
    [Theory]
    [InlineData("0000", "0300")]
    [InlineData("1200", "1300")]
    public void A_level_2_chest_over_a_lower_part_raises_it_straight_to_3_and_leaves_the_board(string parts, string after)
    {
        using var scene = new MergeStageScene("300000000", parts);
        var chest = scene.Chest(0)!;
        DragToRightLeg(scene);
        Assert.Equal("000000000", scene.Stored);
        Assert.Equal(after, scene.Settings.GetString(StoredKeys.CharacterData(1)));
        Assert.Equal(3, scene.Character.currentRightLegLevel);
        // The chest is used up by the upgrade, so its entity leaves play along with its digit on
        // the board.
        Assert.False(chest.Entity.Active);
        Assert.Null(scene.Character.HologramPart);
        Assert.Equal("3", scene.Marker(ItemPartType.RightLeg)._levelText!.Text);
    }

    [Fact]
    public void While_a_chest_is_dragged_near_a_part_the_hologram_shows_and_the_marker_lights()
    {
        using var scene = new MergeStageScene("300000000", "0100");
        scene.Press(scene.OnChest(0));
        scene.MoveTo(RightLeg(scene), 4);
        var right = scene.Character.rightLegArray;
        // Part models sit at their level minus one: the worn level 1 is index 0, and the previewed
        // level 3 is index 2.
        Assert.Same(right[2], scene.Character.HologramPart);
        Assert.Same(scene.Character.hologramMat, right[2]!.GetComponentsInChildren<MeshLook>()[0].SharedMaterial);
        Assert.False(right[0]!.Active);
        Assert.True(scene.Marker(ItemPartType.RightLeg)._selectedPart!.Active);
        Assert.False(scene.Marker(ItemPartType.LeftLeg)._selectedPart!.Active);

        // The chest is taken away from the spider before the release; otherwise the drop would
        // raise the leg instead of just ending the preview.
        scene.MoveTo(scene.Ground(-4.5f, 6f), 3);
        scene.Release();
        Assert.Null(scene.Character.HologramPart);
        Assert.True(right[0]!.Active);
        // The previewed model is hidden again by now, so the search has to include inactive
        // entities. Its material must be back, or the leg would look like a hologram when it is
        // next shown.
        Assert.Same(scene.Character.characterMat, right[2]!.GetComponentsInChildren<MeshLook>(true)[0].SharedMaterial);
        Assert.All(scene.Panel.mergeParts, m => Assert.False(m!._selectedPart!.Active));
    }

    [Fact]
    public void The_board_is_saved_after_every_release_even_a_return()
    {
        using var scene = new MergeStageScene("200000000");
        // The chest returns to its slot, so the board string ends as it began. Only the
        // overwritten marker text can show that a save took place.
        scene.Settings.SetString(StoredKeys.ChestLevelString, "stale");
        scene.Drag(scene.OnChest(0), scene.Ground(-5f, 4f));
        Assert.Equal("200000000", scene.Stored);
    }

    [Fact]
    public void A_press_on_empty_ground_or_on_the_spider_starts_no_drag()
    {
        using var scene = new MergeStageScene("200000000");
        scene.Press(scene.Ground(-4f, 6f));
        Assert.False(scene.Input.selected);
        scene.Release();
        // Half a unit above the track at the origin, the press lands on the spider's body, which
        // is no chest.
        scene.Press(scene.Screen(new Vector3(0f, LevelRig.TrackY + 0.5f, 0f)));
        Assert.False(scene.Input.selected);
        scene.Release();
        Assert.Equal("200000000", scene.Contents);
    }

    /// <summary>
    /// A ground point close enough to the right leg for a dragged chest to choose that part.
    /// </summary>
    private static Vector2 RightLeg(MergeStageScene scene) => scene.Ground(1.1f, -0.1f);

    /// <summary>
    /// Carries the chest of slot 0, so the board must start with one there. Several frames of
    /// dragging come before the release, so the hologram has opened by the time the drop is
    /// decided.
    /// </summary>
    private static void DragToRightLeg(MergeStageScene scene)
    {
        scene.Press(scene.OnChest(0));
        scene.MoveTo(RightLeg(scene), 4);
        scene.Release();
    }
}
