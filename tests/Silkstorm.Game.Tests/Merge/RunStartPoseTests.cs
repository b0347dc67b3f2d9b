using System.Numerics;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Merge;

/// <summary>
/// At the battle tap the character slides to its run place (0.3 s) and takes the weapon's running pose
/// (0.4 s): on the level rig the two moves are on two objects, so both hold and nothing jumps.
/// </summary>
public sealed class RunStartPoseTests
{
    [Fact]
    public void The_slide_and_the_pose_both_hold_and_the_spider_moves_without_a_jump()
    {
        using var scene = new LevelRigScene();
        var place = CharacterController.Instance!.Transform;
        var model = scene.Shooter.characterAnim!.Transform;
        // Where the spider stands in the space of the group that holds every model, whatever sways above it.
        var models = scene.Runner.CharacterArray[0].Transform.Parent!;
        while (models.Parent != null && models.Name != RunnerTemplate.EvolutionName) models = models.Parent;
        Vector3 Offset() => models.InverseTransformPoint(model.Position);

        scene.Battle();
        var last = Offset();
        var largestStep = 0f;
        for (var t = 0f; t < 0.6f; t += LevelRigScene.Step)
        {
            scene.Host.Step();
            largestStep = MathF.Max(largestStep, Vector3.Distance(last, Offset()));
            last = Offset();
        }

        var run = scene.Shooter.runnerTransform!.LocalPosition;
        var runPlace = new Vector3(CharacterController.RunPlaceXZ.X, place.LocalPosition.Y, CharacterController.RunPlaceXZ.Y);
        Assert.True(Vector3.Distance(runPlace + run, Offset()) < 1e-4f, $"the spider ends at {Offset()}, not at its run place {runPlace} in its running pose {run}");
        // Each move covers under 0.1 units in 0.3 to 0.4 s: a 0.02 s step moves under 0.01 even with both at once.
        Assert.True(largestStep < 0.01f, $"the spider jumped {largestStep} in one step");
    }
}
