using Silkstorm.Engine;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.Tests.Runner;

/// <summary>A spider built up on the board (left legs 3, sting 2, mouth 1) evolving into its bigger models.</summary>
public sealed class EvolutionPartsTests : IDisposable
{
    private readonly EvolutionBarScene scene = new(partLevels: "3021");

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_parts_built_on_the_board_stay_on_every_spider_the_evolution_shows_and_run_with_its_legs()
    {
        var runner = scene.Runner;
        var parts = CharacterController.Instance!;

        for (var step = 1; step <= 2; step++)
        {
            runner.UpgradeCharacter();
            scene.Host.Step();
            var shown = runner.CharacterArray[step];
            Assert.True(parts.leftLegArray[2]!.ActiveInTree, $"left legs of level 3 on spider {step}");
            Assert.True(parts.stingArray[1]!.ActiveInTree, $"sting of level 2 on spider {step}");
            Assert.True(parts.mounthArray[0]!.ActiveInTree, $"mouth of level 1 on spider {step}");
            Assert.Same(shown.Transform, parts.leftLegArray[2]!.Transform.Parent);
            // The armoured left legs take the place of the bare ones; the right legs have no level and stay bare.
            Assert.False(parts.DefaultLeftLeg!.Active);
            Assert.True(parts.DefaultRightLeg!.ActiveInTree);
            Assert.Same(shown.Transform, parts.DefaultRightLeg.Transform.Parent);
            var driver = shown.GetComponent<PoseDriver>()!;
            Assert.Contains(parts.leftLegArray[2]!.Transform.Children[0], driver.Legs);
        }
        Assert.DoesNotContain(parts.leftLegArray[2]!.Transform.Children[0], runner.CharacterArray[0].GetComponent<PoseDriver>()!.Legs);
    }
}
