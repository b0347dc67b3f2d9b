/*
 * Checks that indices are ordered by rising depth for the first five members, leaving the sixth
 * depth and its slot alone.
 */
using Silkstorm.Desktop.Rendering;

namespace Silkstorm.Desktop.Tests;

public sealed class NearestFirstTests
{
    [Fact]
    public void The_members_of_a_solid_group_are_written_nearest_first()
    {
        var depths = new[] { 30f, 2.5f, 80f, 2f, 9f, 99f };
        var order = new int[depths.Length];

        RenderBatch.NearestFirst(5, depths, order);

        Assert.Equal(new[] { 3, 1, 4, 0, 2 }, order[..5]);
        Assert.Equal(0, order[5]);
    }
}
