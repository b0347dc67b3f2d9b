using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Tests.Gates;

namespace Silkstorm.Game.Tests.Obstacles;

public sealed class PipeTests : IDisposable
{
    private const float Z = 20f;
    private readonly WebScene scene = new();

    public void Dispose() => scene.Dispose();

    private PipeController Pipe(int totalHealth) =>
        scene.Place<PipeController>(PipeTemplate.Kind, 0f, Z, p => p.TotalHealth = totalHealth);

    private static bool[] Open(PipeController pipe) => pipe.pipeDoorArray.Select(d => d.IsOpen).ToArray();

    private void Swallow(PipeController pipe, int bodies)
    {
        for (var i = 0; i < bodies; i++)
        {
            pipe.StartGoTarget();
            scene.Host.Run(0.7f);
        }
    }

    [Theory]
    [InlineData(15, 1, new[] { true, false, false })]
    [InlineData(15, 2, new[] { true, true, false })]
    [InlineData(15, 3, new[] { true, true, true })]
    [InlineData(10, 1, new[] { true, false, false })]
    [InlineData(10, 2, new[] { true, true, true })]
    [InlineData(30, 1, new[] { false, false, false })]
    [InlineData(30, 2, new[] { true, false, false })]
    [InlineData(30, 5, new[] { true, true, false })]
    public void Each_swallowed_body_fills_five_units_and_the_doors_open_at_a_third_two_thirds_and_full(int totalHealth, int bodies, bool[] open)
    {
        var pipe = Pipe(totalHealth);

        Swallow(pipe, bodies);

        Assert.Equal(open, Open(pipe));
        Assert.Equal(bodies, pipe.addCount);
        Assert.Equal(bodies * 5f / totalHealth, pipe.currentAnimBlend, 4);
        Assert.Equal(pipe.currentAnimBlend, pipe._anim!.GetFloat("CurtainBlend"), 4);
        Assert.All(pipe.pipeDoorArray.Where(d => d.IsOpen), d => Assert.Same(d.GreenMat, d.doorMesh!.SharedMaterial));
        // Each swallowed body shows inside the pipe.
        Assert.Equal(bodies, pipe._testTransform!.Parent!.Children.Count(c => c.Entity.Active && c.Name == PipeTemplate.SwallowedName));
    }

    [Fact]
    public void A_body_takes_a_frame_and_0_4_s_before_the_gauge_moves()
    {
        var pipe = Pipe(15);
        pipe.StartGoTarget();
        scene.Host.Run(0.38f);
        Assert.Equal(0f, pipe.targetAnimBlend);
        scene.Host.Run(0.06f);
        Assert.Equal(1f / 3f, pipe.targetAnimBlend, 5);
    }

    [Fact]
    public void The_runner_through_the_open_middle_door_gets_two_upgrades_and_the_pipe_closes_and_sinks()
    {
        var pipe = Pipe(15);
        Swallow(pipe, 2);
        var character = scene.Host.Create("Spider").AddComponent<CharacterController>();
        scene.Host.Step();

        scene.RunInto(PipeTemplate.FirstDoorX + PipeTemplate.DoorStep, Z);

        // Two different parts, each raised by 2, for the run only.
        Assert.Equal(4, character.GetTotalPart());
        Assert.Equal(2, new[] { character.currentLeftLegLevel, character.currentRightLegLevel, character.currentStingLevel, character.currentMounthLevel }.Count(l => l == 2));
        Assert.False(scene.Host.World.Settings.HasKey(StoredKeys.CharacterData(1)));
        Assert.True(pipe.pipeDoorArray[1].Taken);
        Assert.All(pipe.pipeDoorArray, d => Assert.False(d.GetComponent<Collider>()!.Enabled));
        scene.Host.Run(0.6f);
        Assert.Equal(-17f, pipe.Transform.Position.Y, 3);
    }
}

