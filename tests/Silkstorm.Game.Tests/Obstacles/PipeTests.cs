/*
 * Checks the pipe that swallows bodies, opens its three doors as it fills, and upgrades the spider
 * that runs through one. StartGoTarget and DropTargetModel feed the pipe and raise
 * targetAnimBlend, which currentAnimBlend follows over the next frames, and doors open as the
 * gauge passes their marks. Touching any door, open or not, ends the pipe's use by disabling the
 * door colliders. Tests that expect upgrades or their absence create a CharacterController first
 * and step once before the contact.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Tests.Gates;

namespace Silkstorm.Game.Tests.Obstacles;

public sealed class PipeTests : IDisposable
{
    private const float Z = 20f;
    private readonly WebGateScene scene = new();

    public void Dispose() => scene.Dispose();

    private PipeController Pipe(int totalHealth) =>
        scene.Place<PipeController>(PipeTemplate.Kind, 0f, Z, p => p.TotalHealth = totalHealth);

    private static bool[] Open(PipeController pipe) => pipe.pipeDoorArray.Select(d => d.IsOpen).ToArray();

    private void Swallow(PipeController pipe, int bodies)
    {
        // Bodies go in one at a time: 0.7 s covers the delay before the gauge moves and the
        // movement itself, so the pipe is at rest when the next one starts.
        for (var i = 0; i < bodies; i++)
        {
            pipe.StartGoTarget();
            scene.Host.Run(0.7f);
        }
    }

    /// <summary>
    /// The fill is bodies * 5 / totalHealth, and reaching a mark exactly is enough. One body in 15
    /// gives 1/3 and opens the first door; one in 30 gives 1/6 and opens none; five in 30 give
    /// about 0.83, which opens two.
    /// </summary>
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
        // The moving value must have caught up with its target by now, and the animator must have
        // been given the same number.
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
        // At 0.38 s the delay is still running; the 0.44 s reached below is past it. The target is
        // checked because it changes in one step, while the shown gauge glides.
        Assert.Equal(0f, pipe.targetAnimBlend);
        scene.Host.Run(0.06f);
        Assert.Equal(1f / 3f, pipe.targetAnimBlend, 5);
    }

    [Fact]
    public void The_runner_through_the_open_middle_door_gets_two_upgrades_and_the_pipe_closes_and_sinks()
    {
        var pipe = Pipe(15);
        // Two bodies fill 10 of 15 units, which is just enough for the middle door.
        Swallow(pipe, 2);
        var character = scene.Host.Create("Spider").AddComponent<CharacterController>();
        scene.Host.Step();

        scene.RunInto(PipeTemplate.FirstDoorX + PipeTemplate.DoorStep, Z);

        // Two different parts, each raised by 2, for the run only.
        Assert.Equal(4, character.GetTotalPart());
        Assert.Equal(2, new[] { character.currentLeftLegLevel, character.currentRightLegLevel, character.currentStingLevel, character.currentMounthLevel }.Count(l => l == 2));
        // The upgrade must not be saved, so the key for the character's parts may not even exist.
        Assert.False(scene.Host.World.Settings.HasKey(StoredKeys.CharacterData(1)));
        Assert.True(pipe.pipeDoorArray[1].Taken);
        // With all the colliders off, the runner cannot set off a second door on the way through.
        Assert.All(pipe.pipeDoorArray, d => Assert.False(d.GetComponent<Collider>()!.Enabled));
        scene.Host.Run(0.6f);
        Assert.Equal(-17f, pipe.Transform.Position.Y, 3);
    }

    /// <summary>
    /// With nothing stored the doors give 1, 2 and 3. A stored 4 moves them to 5, 6 and 7, the
    /// stored number plus 1, 2 and 3, and selects the second look.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "+1", "+2", "+3" }, 0)]
    [InlineData(4, new[] { "+5", "+6", "+7" }, 1)]
    public void The_pipe_level_sets_the_door_values_the_skin_and_the_handle(int? stored, string[] labels, int look)
    {
        // Stored before the pipe is placed, so the pipe finds the number whenever it reads it.
        if (stored is { } n) scene.Host.World.Settings.SetInt("UpgradePipeCount", n);
        var pipe = Pipe(15);

        pipe.AdjustPipeLevel();

        Assert.Equal(labels, new[] { pipe.door1Text!.Text, pipe.door2Text!.Text, pipe.door3Text!.Text });
        // The plus sign is cut off so that each label can be compared with the number of upgrades
        // its door really gives.
        Assert.Equal(labels.Select(l => int.Parse(l[1..])), pipe.pipeDoorArray.Select(d => d.UpgradeCount));
        Assert.Same(pipe.matArray[look], pipe.pipeMesh!.SharedMaterial);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == look), pipe.levelHandArray.Select(h => h.Active));
        // The handle to turn belongs to the chosen look, so it must be switched together with the
        // skin.
        Assert.Same(pipe.levelHandArray[look].Transform.GetChild(1).Entity, pipe._whellHand);
    }

    [Fact]
    public void A_closed_door_gives_nothing_but_still_closes_the_pipe()
    {
        var pipe = Pipe(15);
        var character = scene.Host.Create("Spider").AddComponent<CharacterController>();
        scene.Host.Step();

        // Nothing has been swallowed, so the first door is still shut when the runner reaches it.
        scene.RunInto(PipeTemplate.FirstDoorX, Z);

        Assert.Equal(0, character.GetTotalPart());
        Assert.False(pipe.pipeDoorArray[0].Taken);
        Assert.All(pipe.pipeDoorArray, d => Assert.False(d.GetComponent<Collider>()!.Enabled));
    }

    /// <summary>
    /// The limit itself is excluded: level 80 writes nothing and level 81 is the first to open the
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(81, 1)]
    [InlineData(80, 0)]
    public void The_special_door_of_three_opens_the_offer_only_after_level_80_and_gives_no_upgrade(int level, int written)
    {
        scene.Host.World.Settings.SetInt(StoredKeys.Level, level);
        var pipe = Pipe(15);
        var door = pipe.pipeDoorArray[2];
        door.fullyDoor = true;
        // Opens the door directly, without feeding the pipe, and PlayerTrigger below likewise
        // takes the place of a real collision.
        door.GoOpenDoor();
        var character = scene.Host.Create("Spider").AddComponent<CharacterController>();
        scene.Host.Step();

        door.PlayerTrigger();

        Assert.Equal(0, character.GetTotalPart());
        Assert.Equal(written, scene.Host.World.Settings.GetInt("OpenedOffer"));
        Assert.Equal(written, scene.Host.World.Settings.GetInt("FullyItemOpen"));
    }

    [Fact]
    public void Doors_stop_spears_and_the_development_key_l_feeds_every_pipe()
    {
        var pipe = Pipe(15);
        var spear = scene.Shoot(PipeTemplate.FirstDoorX, Z, 1, frames: 4);
        Assert.False(spear.Entity.Active);

        scene.Host.PressKey(Key.L);
        scene.Host.Step();
        // One body fills 5 of 15 units, so a single key press is enough to open the first door.
        scene.Host.Run(0.7f);

        Assert.Equal(1, pipe.addCount);
        Assert.True(pipe.pipeDoorArray[0].IsOpen);
    }

    [Fact]
    public void Dropped_models_stack_one_step_higher_each_up_to_twenty_two_and_each_adds_a_unit()
    {
        var pipe = Pipe(30);
        // Two more models than the stack has steps for, so that the cap is reached and passed.
        var models = Enumerable.Range(0, 24).Select(i => scene.Host.Create($"Model {i}").Transform).ToList();

        foreach (var model in models) pipe.DropTargetModel(model);
        scene.Host.Run(0.3f);

        var stackBase = pipe.targetPositions[^1].Position.Y;
        Assert.All(models, m => Assert.Same(pipe.Transform, m.Parent));
        Assert.Equal(stackBase + 2 * pipe._yIncreaseValue, models[2].Position.Y, 3);
        Assert.Equal(stackBase + 21 * pipe._yIncreaseValue, models[21].Position.Y, 3);
        // The 22nd model, at index 21, lies 21 steps up, and the 24th ends at the same height.
        Assert.Equal(stackBase + 21 * pipe._yIncreaseValue, models[23].Position.Y, 3);
        Assert.Equal(24, pipe.addCount);
        // A dropped model is worth one unit where a swallowed body is worth five, so 24 models
        // fill 24 of 30, or 0.8. The cap limits only the height, not the count.
        Assert.Equal(24f / 30f, pipe.targetAnimBlend, 4);
    }
}
