/*
 * Checks that ListOfType.New, given a list type known only at run time, returns an empty list of
 * exactly that type with the requested capacity.
 */
namespace Silkstorm.Engine.Tests.Core;

public class ListOfTypeTests
{
    [Theory]
    [InlineData(typeof(List<int>), 0)]
    [InlineData(typeof(List<float>), 3)]
    [InlineData(typeof(List<Entity>), 5)]
    [InlineData(typeof(List<string?>), 1)]
    public void Makes_an_empty_list_of_exactly_the_type_asked_with_room_for_the_items(Type listType, int capacity)
    {
        var list = ListOfType.New(listType, capacity);

        Assert.IsType(listType, list);
        Assert.Empty(list);
        // Capacity is read by reflection because the element type is not known at compile time.
        Assert.Equal(capacity, (int)listType.GetProperty("Capacity")!.GetValue(list)!);
    }
}
