/*
 * Checks the rules of the nine-slot merge board: drops between slots, new chests, restoring and
 * saving. A MergeStageScene starts from a stored string, and each test acts by dragging, by key or
 * by calling the board directly. Contents gives the board as it stands and Stored the text in the
 * settings, so comparing them shows whether a change was also saved. A digit is 0 for an empty
 * slot and otherwise the chest's level plus one, up to 5.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.Tests.Merge;

public class BoardTests
{
    // Dragging the chest of one slot onto another and releasing there: merge, swap, move, own slot, and
    // the top level, where two chests swap since there is no level to merge them into.
    [Theory]
    [InlineData("303000000", 0, 2, "004000000")]
    [InlineData("230000000", 0, 1, "320000000")]
    [InlineData("200000000", 0, 4, "000020000")]
    [InlineData("200000000", 0, 0, "200000000")]
    [InlineData("550000000", 0, 1, "550000000")]
    [InlineData("120000000", 1, 0, "210000000")]
    public void A_drop_on_a_slot_merges_swaps_or_moves_and_the_board_is_saved(string board, int from, int to, string after)
    {
        // For "303000000" with 0 onto 2, the two equal chests become one of the next level in slot
        // 2: "004000000". Unequal ones such as 2 and 3 trade places instead.
        using var scene = new MergeStageScene(board);
        scene.Drag(scene.OnChest(from), scene.OnSlot(to));
        // The slower half of a swap takes a fifth of a second, so after 0.3 the chests have come
        // to rest on their snap points.
        scene.Host.Run(0.3f);

        Assert.Equal(after, scene.Stored);
        Assert.Equal(after, scene.Contents);
        // Every chest in play lies in the slot that names it, on its snap point.
        var chests = scene.ActiveChests.ToList();
        // A merge must leave one active chest, not two, so the active chests have to match the
        // digits that aren't 0.
        Assert.Equal(after.Count(c => c != '0'), chests.Count);
        foreach (var chest in chests)
        {
            // Slot and chest point at each other; a drop has to update both sides or the next drag
            // starts from a wrong slot.
            Assert.Same(chest, chest.CurrentSpawn!.CurrentChest);
            Assert.True(Vector3.Distance(SpawnController.SnapPoint(chest.CurrentSpawn.Transform).Position, chest.Transform.Position) < 1e-3f);
        }
    }

    [Fact]
    public void In_a_swap_the_dragged_chest_lands_in_a_tenth_of_a_second_and_the_other_makes_way_in_a_fifth()
    {
        using var scene = new MergeStageScene("230000000");
        var dragged = scene.Chest(0)!;
        var other = scene.Chest(1)!;
        var home = SpawnController.SnapPoint(scene.Slot(0).Transform).Position;
        var target = SpawnController.SnapPoint(scene.Slot(1).Transform).Position;

        scene.Press(scene.OnChest(0));
        scene.MoveTo(scene.OnSlot(1), 3);
        scene.Release();
        // Just past the dragged chest's 0.1 seconds and well before the other's 0.2. The next run
        // brings the total to 0.21, when the other has arrived too.
        scene.Host.Run(0.11f);
        Assert.True(Vector3.Distance(target, dragged.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(home, other.Transform.Position) > 0.1f);
        scene.Host.Run(0.1f);
        Assert.True(Vector3.Distance(home, other.Transform.Position) < 1e-3f);
        Assert.True(scene.Slot(0).IsFull && scene.Slot(1).IsFull);
    }

    [Fact]
    public void New_chests_fill_the_first_free_slots_and_a_full_board_takes_none()
    {
        using var scene = new MergeStageScene("020222222");
        // A new chest has level 0, written as 1, and goes to slot 0, the first free one. The D key
        // then fills slot 2 in the same way.
        scene.Board.CreateItem();
        Assert.Equal("120222222", scene.Stored);
        scene.Host.PressKey(Key.D);
        scene.Host.Step();
        Assert.Equal("121222222", scene.Stored);
        Assert.True(scene.Board.isAllFilled());
        Assert.False(scene.Board.CheckCreateItem());

        // The marker text shows that a refused chest causes no save either.
        scene.Settings.SetString(StoredKeys.ChestLevelString, "unchanged");
        scene.Host.PressKey(Key.Down);
        scene.Host.Step();
        Assert.Equal("unchanged", scene.Stored);
        Assert.Equal(9, scene.ActiveChests.Count());
    }

    [Fact]
    public void The_development_keys_add_no_chest_once_the_run_is_on_where_D_steers()
    {
        using var scene = new MergeStageScene("100000000");
        GameManager.Instance!.StartGame();
        scene.Host.PressKey(Key.D);
        scene.Host.Step();
        scene.Host.PressKey(Key.Down);
        scene.Host.Step();
        // The board keeps its digits during the run although no chest is active any more.
        Assert.Equal("100000000", scene.Contents);
        Assert.Empty(scene.ActiveChests);
    }

    [Fact]
    public void AddFullLvl_fills_every_free_slot_with_that_level_and_AddByLevel_the_first()
    {
        using var scene = new MergeStageScene("111011010");
        // Slots 3, 6 and 8 are free and get a 3, the digit of level 2; the taken slots keep their
        // chests.
        scene.Board.AddFullLvl(2);
        Assert.Equal("111311313", scene.Stored);
        // The board is full now, so this call changes nothing.
        scene.Board.AddByLevel(4);
        Assert.Equal("111311313", scene.Stored);

        // RemoveItem frees slot 3, which lets the next AddByLevel place its level 4 chest there as
        // a 5.
        scene.Slot(3).CurrentChest!.RemoveItem();
        scene.Board.AddByLevel(4);
        Assert.Equal("111511313", scene.Stored);
    }

    [Fact]
    public void The_first_start_restores_one_level_0_chest_in_the_first_slot_without_saving()
    {
        using var scene = new MergeStageScene();
        Assert.Equal("100000000", scene.Contents);
        Assert.Equal("1", scene.Chest(0)!._levelText!.Text);
        // Only the board in play has the default chest; the settings stay without the key until
        // something saves.
        Assert.False(scene.Settings.HasKey("ChestLevelString"));
        Assert.Equal("100000000", scene.Board.GetDefault());
    }

    // A stored board may be empty, cut short, too long or doctored: none of that breaks the restore.
    [Theory]
    [InlineData("000000000", "000000000")]
    [InlineData("", "000000000")]
    [InlineData("3", "300000000")]
    [InlineData("2x?-1 a5Z", "200010050")]
    [InlineData("9", "500000000")]
    [InlineData("1234512345555", "123451234")]
    public void A_stored_board_is_read_safely(string stored, string board)
    {
        // Each character stands for its slot: in "2x?-1 a5Z" the non-digits become 0 and 2, 1 and
        // 5 keep their places. A 9 is cut to the top digit 5, missing slots are empty, and
        // characters past the ninth are dropped.
        using var scene = new MergeStageScene(stored);
        Assert.Equal(board, scene.Contents);
        Assert.Equal(board.Count(c => c != '0'), scene.ActiveChests.Count());
        // Restoring only reads, so even a malformed text stays in the settings as it was.
        Assert.Equal(stored, scene.Stored);
    }

    // "Level" counts completed levels: the check runs on the 3rd to the 6th level.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_merge_check_logs_its_line_only_on_levels_3_to_6(int completed, bool logs)
    {
        using var scene = new MergeStageScene("110000000", level: completed);
        scene.Drag(scene.OnChest(0), scene.OnSlot(1));
        // The merge works on every level; only the log line depends on the count of completed
        // levels.
        Assert.Equal("020000000", scene.Stored);
        Assert.Equal(logs, scene.Host.World.Log.Lines.Any(l => l.EndsWith("checkkkkkkkk", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_board_key_is_spelled_as_stored()
    {
        using var scene = new MergeStageScene("2");
        // Saves the restored board, which turns the short "2" into all nine digits. The key is
        // written out here so that a changed spelling fails the test, since boards already stored
        // would no longer be found.
        scene.Board.AdjustSpawnString();
        Assert.Equal("200000000", scene.Settings.GetString("ChestLevelString"));
    }
}
