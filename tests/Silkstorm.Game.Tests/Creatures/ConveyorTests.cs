/*
 * Follows one fish from the shot that kills it to the pipe that counts it. The checks are spaced
 * in simulated time to match the stages: dead at once, landed on the conveyor after the jump,
 * carried along z, then swallowed by the pipe, which opens its first door.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Tests.Gates;

namespace Silkstorm.Game.Tests.Creatures;

public sealed class ConveyorTests : IDisposable
{
    private readonly WebGateScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The default health of 1 lets a single shot of damage 1 kill the fish.
    /// </summary>
    private StickmanController Fish(float z, int kind = 0, int health = 1) =>
        scene.Place<StickmanController>(FishTemplate.Kind, 0f, z, f =>
        {
            f.currenBalik = kind;
            f.maxHealth = health;
        });

    [Fact]
    public void A_shot_fish_jumps_onto_the_conveyor_rides_it_into_the_pipe_and_opens_a_door()
    {
        var fish = Fish(10f);
        var pipe = scene.Place<PipeController>(PipeTemplate.Kind, 0f, 40f);

        scene.Shoot(0f, 10f, 1, frames: 3);
        Assert.True(fish.isDead);
        // isDead is set by the hit, but deaded only once the jump has ended, so the landing place
        // is read after this wait.
        scene.Host.Run(0.52f);
        Assert.True(fish.deaded);
        var landed = fish.Transform.Position;
        Assert.Equal(new Vector2(-5.06f, -6.74f), new Vector2(landed.X, landed.Y));

        scene.Host.Run(1f);
        // One second on the belt moves the fish 15 units along z.
        Assert.Equal(landed.Z + 15f, fish.Transform.Position.Z, 3);

        scene.Host.Run(2f);
        Assert.False(fish.Entity.Active);
        Assert.Equal(1, pipe.addCount);
        Assert.True(pipe.pipeDoorArray[0].IsOpen);
    }
}
