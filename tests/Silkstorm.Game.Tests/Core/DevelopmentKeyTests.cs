/*
 * Checks that the development keys are a switch on the host's input and that D and A steer the
 * runner even when it is off. The tests set the switch, press or hold keys and step the host, then
 * read the result from the chest string, the stored settings or the runner's position. One test
 * also ties the README to this behaviour, so rewording those README lines fails it.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Core;

/// <summary>The development keys as a setting of the host: on headless by default, and with them off the steering keys only steer.</summary>
public sealed class DevelopmentKeyTests
{
    [Fact]
    public void A_headless_host_has_the_development_keys_on_and_the_README_says_the_window_needs_dev()
    {
        using var host = SimulationHost.WithEmptyScene();
        Assert.True(host.World.Input.DevelopmentKeys);
        var readme = File.ReadAllText(RepositoryFiles.PathOf("README.md"));
        Assert.Contains("| `--dev` |", readme);
        Assert.Contains("act only when the game is started with `--dev`", readme);
    }

    [Theory]
    [InlineData(true, "111000000")]
    [InlineData(false, "100000000")]
    public void On_the_merge_stage_D_and_Down_add_a_chest_each_only_with_the_development_keys(bool on, string after)
    {
        // The stage starts with one chest in the first of nine places. With the keys on, D and
        // Down fill the next two, giving 111000000; with them off the string stays as it was.
        using var scene = new MergeStageScene("100000000");
        scene.Host.World.Input.DevelopmentKeys = on;
        scene.Host.PressKey(Key.D);
        scene.Host.Step();
        scene.Host.PressKey(Key.Down);
        scene.Host.Step();
        Assert.Equal(after, scene.Contents);
    }

    [Fact]
    public void Without_the_development_keys_the_cheat_keys_do_nothing_and_D_and_A_still_steer()
    {
        using var scene = new MergeStageScene("100000000");
        var input = scene.Host.World.Input;
        input.DevelopmentKeys = false;
        // Read before the game starts and any key is pressed, so the later comparison shows that
        // none of the six keys gave coins.
        var coins = scene.Settings.GetInt(StoredKeys.Coin);
        GameManager.Instance!.StartGame();
        scene.Host.Step();
        var runner = PlayerMovementController.Instance!;
        foreach (var key in new[] { Key.U, Key.W, Key.S, Key.O, Key.E, Key.Q })
        {
            scene.Host.PressKey(key);
            scene.Host.Step();
        }
        Assert.Equal(coins, scene.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal(0f, runner.extraSpeed);
        Assert.Equal(0, scene.Settings.GetInt(StoredKeys.Level));
        Assert.False(ShootController.Instance!.isDoubleWeapon);

        // Position is compared before and after 0.3 seconds of holding, and x is read again before
        // A, so the second check measures from where D left the runner. D is released first so
        // that the two keys never overlap.
        var x = runner.Transform.LocalPosition.X;
        input.SetKeyHeld(Key.D, true);
        scene.Host.Run(0.3f);
        input.SetKeyHeld(Key.D, false);
        Assert.True(runner.Transform.LocalPosition.X > x + 0.1f);
        x = runner.Transform.LocalPosition.X;
        input.SetKeyHeld(Key.A, true);
        scene.Host.Run(0.3f);
        input.SetKeyHeld(Key.A, false);
        Assert.True(runner.Transform.LocalPosition.X < x - 0.1f);
    }
}
