using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.Tests.Merge;

/// <summary>The rings of the part panel are where players aim: a chest released over one raises that part.</summary>
public sealed class PartRingDropTests
{
    // A point on each ring, on its side away from the spider, from the marker's middle.
    [Theory]
    [InlineData(ItemPartType.LeftLeg, -0.4f, 0f, "1000")]
    [InlineData(ItemPartType.RightLeg, 0.4f, 0f, "0100")]
    [InlineData(ItemPartType.Sting, -0.3f, -0.3f, "0010")]
    [InlineData(ItemPartType.Sting, 0f, 0f, "0010")]
    [InlineData(ItemPartType.Mounth, 0.4f, 0f, "0001")]
    public void A_chest_released_over_a_part_ring_raises_that_part_and_leaves_the_board(ItemPartType part, float dx, float dz, string after)
    {
        using var scene = new MergeStageScene("100000000", "0000");
        var chest = scene.Chest(0)!;
        var ring = scene.Marker(part).Transform.Position;

        scene.Drag(scene.OnChest(0), scene.Ground(ring.X + dx, ring.Z + dz));

        Assert.Equal(after, scene.Settings.GetString(StoredKeys.CharacterData(1)));
        Assert.Equal("000000000", scene.Stored);
        Assert.False(chest.Entity.Active);
    }

    [Fact]
    public void The_slot_beside_the_mouth_ring_still_takes_a_chest_dropped_on_it()
    {
        using var scene = new MergeStageScene("100000000", "0000");
        scene.Drag(scene.OnChest(0), scene.OnSlot(1));
        Assert.Equal("010000000", scene.Stored);
        Assert.Equal("0000", scene.Settings.GetString(StoredKeys.CharacterData(1), "0000"));
    }
}
