/*
 * Checks what the runner shows when it evolves, by calling UpgradeCharacter and UpgradeGuns
 * directly instead of filling the bar. A character step swaps the model and starts a spin of about
 * half a second, which the tests follow by running the host in small slices; a gun step swaps the
 * gun on the runner and on DoubleGun alike.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Runner;

public sealed class EvolutionModelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no step carries over from one test
    /// to the next.
    /// </summary>
    private readonly EvolutionBarScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_character_step_hides_the_extra_leg_shows_the_next_model_and_spins_the_models_once()
    {
        var runner = scene.Runner;
        runner.UpgradeCharacter();

        Assert.False(runner.altAyak!.Active);
        Assert.Equal(1, runner.currentCharacter);
        Assert.Equal(1, EvolutionBarScene.ShownIndex(runner.CharacterArray));
        // The out-back ease turns fast at first: half way round (upside down) after about 0.06 s.
        scene.Host.Run(0.06f);
        Assert.True(Vector3.Dot(scene.Models.Up, Vector3.UnitY) < 0f, "mid-spin the models stand upside down");
        // 0.06 + 0.46 = 0.52 s in all, by which time the spin is over. A dot product above 0.9999
        // allows about 1.6 degrees of error.
        scene.Host.Run(0.46f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, scene.Models.LocalRotation) > 0.9999f, $"ends where it started, got {scene.Models.LocalEulerAngles}");

        runner.UpgradeCharacter();
        Assert.False(runner.altAyak.Active);
        Assert.Equal(2, EvolutionBarScene.ShownIndex(runner.CharacterArray));
    }

    [Fact]
    public void The_spin_rolls_the_spider_about_its_body_so_the_body_never_drops_under_the_track()
    {
        var runner = scene.Runner;
        var body = runner.CharacterArray[1].Transform.Find(SpiderModel.BodyName)!.Find("Thorax")!;
        // Measured in the space of the group above the spun one, which the run pose and the sway move.
        var still = runner.CharacterArray[1].Transform.Parent!.Parent!.Parent!;
        Vector3 Middle() => still.InverseTransformPoint(body.Position);
        // The rest position has to be read before the upgrade starts the spin, as both limits
        // below are judged against it.
        var resting = Middle();
        runner.UpgradeCharacter();
        var lowest = float.MaxValue;
        var farthest = 0f;
        for (var t = 0f; t < 0.55f; t += 0.01f)
        {
            scene.Host.Run(0.01f);
            lowest = Math.Min(lowest, Middle().Y);
            farthest = Math.Max(farthest, Vector3.Distance(Middle(), resting));
        }
        // A turn about the feet would carry a middle resting at 0.4 down to -0.4, a swing of 0.8.
        // The limits of 0.35 and 0.25 pass only when the pivot lies close to the body.
        Assert.True(resting.Y > 0.4f, $"the body's middle rests {resting.Y} above the feet");
        Assert.True(lowest > 0.35f, $"the body's middle went down to {lowest} above the feet");
        Assert.True(farthest < 0.25f, $"the body's middle swung {farthest} away from where it rests");
    }

    [Fact]
    public void A_gun_step_shows_the_next_gun_and_the_second_weapon_follows_it()
    {
        var runner = scene.Runner;
        runner.UpgradeGuns();

        Assert.Equal(1, runner.currentGuns);
        Assert.Equal(1, EvolutionBarScene.ShownIndex(runner.GunsArray));
        Assert.Equal(1, EvolutionBarScene.ShownIndex(DoubleGun.Instance!.weapons));
        // The extra leg goes with a character step only; a gun step leaves it showing.
        Assert.True(runner.altAyak!.Active);
    }
}
