using System.Numerics;

namespace Silkstorm.Engine.Tests.Looks;

/// <summary>A label goes with the thing it labels: its parent below the floor or scaled to nothing takes it out of sight.</summary>
public sealed class WorldLabelTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();

    public void Dispose() => host.Dispose();

    private WorldLabel Labelled(out Entity thing)
    {
        thing = host.Create("egg");
        var label = host.Create("number", thing.Transform).AddComponent<WorldLabel>();
        label.Text = "7";
        label.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        return label;
    }

    [Theory]
    [InlineData(-7f, true)]
    [InlineData(-7.5f, true)] // standing on the floor's height itself is not below it
    [InlineData(-7.6f, false)] // sunk, though the number, 2 higher, would clear the floor
    public void A_label_is_out_of_sight_while_its_object_stands_below_the_floor(float objectY, bool inSight)
    {
        var label = Labelled(out var egg);
        host.World.Looks.LabelFloor = -7.5f;
        egg.Transform.Position = new Vector3(0f, objectY, 0f);
        Assert.Equal(inSight, label.InSight);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(WorldLabel.SmallestScale, true)]
    [InlineData(0.01f, false)]
    [InlineData(0f, false)]
    public void A_label_is_out_of_sight_while_its_object_is_scaled_to_nothing(float scale, bool inSight)
    {
        var label = Labelled(out var egg);
        egg.Transform.LocalScale = new Vector3(scale);
        Assert.Equal(inSight, label.InSight);
    }

    [Fact]
    public void Without_a_floor_without_text_or_colour_and_with_no_parent()
    {
        var label = Labelled(out var egg);
        egg.Transform.Position = new Vector3(0f, -1000f, 0f);
        Assert.True(label.InSight);
        label.Text = "";
        Assert.False(label.InSight);
        label.Text = "7";
        label.Color = Color.Clear;
        Assert.False(label.InSight);

        var alone = host.Create("sign").AddComponent<WorldLabel>();
        alone.Text = "FINISH";
        host.World.Looks.LabelFloor = 0f;
        alone.Transform.Position = new Vector3(0f, -0.1f, 0f);
        Assert.False(alone.InSight);
    }
}
