/*
 * Checks how chests on the merge board look, move, merge and leave play. Each test builds its own
 * MergeStageScene, usually from a nine-character board string, drives it through the pointer or by
 * direct calls, and then reads the state of the chests. In that string 0 is an empty slot and a
 * digit n is a chest whose CurrentLevel is n - 1, while the chest's label shows n itself. Tweens
 * and effects advance only as the host steps, so checks on them depend on how many frames have
 * run.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.Tests.Merge;

public class ChestTests
{
    [Fact]
    public void A_level_0_chest_shows_1_the_first_gem_and_the_first_box()
    {
        using var scene = new MergeStageScene();
        var chest = scene.Chest(0)!;
        Assert.Equal("1", chest._levelText!.Text);
        Assert.Same(chest._spriteArray[0], chest._image!.SharedMaterial);
        Assert.Equal(new[] { true, false, false, false, false }, chest._boxes.Select(b => b!.Active));
        Assert.All(chest._outlineBoxes, b => Assert.False(b!.Active));
        Assert.Equal(Layers.Selectable, chest.Entity.Layer);
    }

    [Fact]
    public void Released_over_plain_ground_a_chest_jumps_back_at_once_and_is_selectable_again()
    {
        using var scene = new MergeStageScene("200000000");
        var chest = scene.Chest(0)!;
        var start = chest.Transform.Position;

        scene.Press(scene.OnChest(0));
        Assert.Equal(Layers.Default, chest.Entity.Layer);
        scene.MoveTo(scene.Ground(-5f, 4f), 3);
        // Shows that the drag really carried the chest away; without it, the later check on the
        // start position would pass for a chest that never moved.
        Assert.True(Vector3.Distance(start, chest.Transform.Position) > 2f);
        scene.Release();

        // The comparison is exact and the test runs no extra time after the release, so a chest
        // still gliding home would fail here.
        Assert.Equal(start, chest.Transform.Position);
        Assert.Equal(Layers.Selectable, chest.Entity.Layer);
        Assert.Same(chest, scene.Slot(0).CurrentChest);
        Assert.Equal("200000000", scene.Stored);
    }

    [Fact]
    public void Merging_two_level_1_chests_shows_3_pops_from_nothing_and_leaves_one_burst_at_the_chest()
    {
        using var scene = new MergeStageScene("022000000");
        var dragged = scene.Chest(1)!;
        var other = scene.Chest(2)!;
        // The chest under the pointer survives the merge and takes the new level, while the one
        // waiting in slot 2 is switched off.
        scene.Drag(scene.OnChest(1), scene.OnSlot(2));

        Assert.Equal("3", dragged._levelText!.Text);
        // The level counts from 0: two chests stored as 2 have level 1, the merge gives level 2,
        // and so the label reads 3 and index 2 is used for both the sprite and the box.
        Assert.Equal(2, dragged.CurrentLevel);
        Assert.Same(dragged._spriteArray[2], dragged._image!.SharedMaterial);
        Assert.Equal(new[] { false, false, true, false, false }, dragged._boxes.Select(b => b!.Active));
        Assert.False(other.Entity.Active);
        Assert.InRange(dragged.Transform.LocalScale.X, 0f, 0.5f);
        Assert.False(dragged.isMax);

        // Only active objects count, so a burst that exists but is switched off does not disturb
        // the check for exactly one.
        var bursts = scene.Host.Scene.AllObjects().Where(o => o.Name.StartsWith("Merg_FX", StringComparison.Ordinal) && o.Active).ToList();
        var burst = Assert.Single(bursts);
        Assert.True(burst.GetComponentInChildren<ParticleEffect>()!.IsPlaying);
        Assert.True(Vector3.Distance(dragged.Transform.Position, burst.Transform.Position) < 0.2f);
        scene.Host.Step(3);
        // The count is read after three frames, as particles need time to appear, and is held to a
        // range instead of an exact number.
        Assert.InRange(burst.GetComponentInChildren<ParticleEffect>()!.AliveCount, 10, 100);

        scene.Host.Run(0.35f);
        Assert.Equal(ChestTemplate.Scale, dragged.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_bought_chest_pops_in_from_nothing_from_its_first_drawn_frame()
    {
        using var scene = new MergeStageScene("000000000");
        scene.Board.CreateItem();
        var chest = scene.Chest(0)!;
        // Checked before any frame runs: a chest created at full scale would be drawn large once
        // before its pop began.
        Assert.Equal(Vector3.Zero, chest.Transform.LocalScale);
        scene.Host.Step();
        Assert.InRange(chest.Transform.LocalScale.X, 0f, 0.5f);
        scene.Host.Run(0.35f);
        Assert.Equal(ChestTemplate.Scale, chest.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// There are five looks, with indexes 0 to 4. Two chests stored as 4 merge into index 4, the
    /// top, while two stored as 3 only reach index 3.
    /// </summary>
    [Theory]
    [InlineData("044000000", true)]
    [InlineData("033000000", false)]
    public void Only_a_merge_into_the_top_level_sets_isMax(string board, bool isMax)
    {
        using var scene = new MergeStageScene(board);
        var dragged = scene.Chest(1)!;
        scene.Drag(scene.OnChest(1), scene.OnSlot(2));
        Assert.Equal(isMax, dragged.isMax);
    }

    [Fact]
    public void While_a_chest_is_dragged_it_hovers_over_the_ground_and_the_chests_of_its_level_are_outlined()
    {
        // Slots 0, 1 and 4 hold a 2, which is level index 1; slot 2 holds a 3 and slot 3 a 1, so
        // those two must keep their plain boxes.
        using var scene = new MergeStageScene("223120000");
        scene.Press(scene.OnChest(0));
        scene.MoveTo(scene.Ground(-4f, 5f), 2);

        var dragged = scene.Chest(0)!;
        Assert.Equal(LevelRig.TrackY + MergeItem.HoverHeight, dragged.Transform.Position.Y, 3);
        foreach (var i in new[] { 0, 1, 4 })
        {
            var chest = scene.Chest(i)!;
            // The outline replaces the plain box of the same index, and this goes for the held
            // chest in slot 0 too.
            Assert.True(chest._outlineBoxes[1]!.Active);
            Assert.False(chest._boxes[1]!.Active);
        }
        foreach (var i in new[] { 2, 3 })
        {
            var chest = scene.Chest(i)!;
            Assert.All(chest._outlineBoxes, b => Assert.False(b!.Active));
            Assert.True(chest._boxes[chest.CurrentLevel]!.Active);
        }

        scene.Release();
        Assert.All(scene.ActiveChests, c => Assert.All(c._outlineBoxes, b => Assert.False(b!.Active)));
    }

    [Fact]
    public void After_the_battle_tap_no_chest_is_in_play_the_panel_is_hidden_and_presses_pick_nothing()
    {
        using var scene = new MergeStageScene("123450000");
        GameManager.Instance!.StartGame();
        scene.Host.Step();
        Assert.Empty(scene.ActiveChests);
        Assert.False(scene.Panel.Entity.Active);
        // The board's contents outlast the chests on show: nothing is active any more, yet all
        // five digits are still there.
        Assert.Equal("123450000", scene.Contents);

        scene.Press(scene.OnSlot(0));
        Assert.False(scene.Input.selected);
    }

    [Fact]
    public void The_run_start_switches_off_only_the_chests_in_play_and_a_destroyed_chest_hears_nothing()
    {
        using var scene = new MergeStageScene("222000000");
        var playing = scene.Chest(0)!;
        var switchedOff = scene.Chest(1)!;
        var destroyed = scene.Chest(2)!;
        // Only the component is disabled and its entity stays active, so the later check can tell
        // whether the run start reached this chest.
        switchedOff.Enabled = false;
        Component.Destroy(destroyed.Entity);
        // A frame passes between the destruction and the run start, so that the start meets a
        // chest that is already gone.
        scene.Host.Step();

        GameManager.Instance!.StartGame();

        Assert.False(playing.Entity.Active);
        Assert.True(switchedOff.Entity.Active);
        Assert.False(destroyed.IsAlive);
        // The log is searched as well, since a failure inside a handler may be reported there and
        // not reach the test as an exception.
        Assert.DoesNotContain(scene.Host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
