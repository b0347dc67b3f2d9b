using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Runner;

public sealed class EvolutionModelTests : IDisposable
{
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
        scene.Host.Run(0.46f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, scene.Models.LocalRotation) > 0.9999f, $"ends where it started, got {scene.Models.LocalEulerAngles}");

        runner.UpgradeCharacter();
        Assert.False(runner.altAyak.Active);
        Assert.Equal(2, EvolutionBarScene.ShownIndex(runner.CharacterArray));
    }

    [Fact]
    public void A_gun_step_shows_the_next_gun_and_the_second_weapon_follows_it()
    {
        var runner = scene.Runner;
        runner.UpgradeGuns();

        Assert.Equal(1, runner.currentGuns);
        Assert.Equal(1, EvolutionBarScene.ShownIndex(runner.GunsArray));
        Assert.Equal(1, EvolutionBarScene.ShownIndex(DoubleGun.Instance!.weapons));
        Assert.True(runner.altAyak!.Active);
    }
}
