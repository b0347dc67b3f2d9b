/*
 * Checks what opening the second weapon changes in a scene built by ShooterScene: flags, the
 * active gun model, the message, the runner's effect and the poses. Immediate results are asserted
 * straight after the call, while slides and key presses need host frames before they show. The
 * last test covers the recoil and shot effect that go with a magazine launch.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class DoubleWeaponTests
{
    [Fact]
    public void Opening_the_second_weapon_shows_it_for_the_current_gun_and_slides_the_shooter_and_holder_into_the_double_pose()
    {
        using var scene = new ShooterScene();
        var shooter = scene.Shooter;
        // The gun number is the index of the weapon model to show, so 1 leaves the array at false,
        // true.
        scene.Runner.currentGuns = 1;
        var animator = shooter.characterAnim!;

        shooter.OpenDouble();

        Assert.True(shooter.isDoubleWeapon);
        Assert.True(shooter.DoubleWeapon!.Active);
        Assert.True(animator.IsTriggerSet(ShootController.DoubleTrigger));
        Assert.False(scene.Sway.Enabled);
        Assert.Equal(new[] { false, true }, scene.DoubleGun.weapons.Select(w => w.Active));
        Assert.Equal(new[] { ("+ Double Weapon", true) }, scene.Messages());
        Assert.True(scene.Runner.UpgradeParticle!.IsPlaying);

        // The slides are timed, so their end values are read only after 0.32 seconds of frames.
        scene.Host.Run(0.32f);

        Assert.Equal(ShootController.DoubleHolderX, scene.WeaponHolder.LocalPosition.X, 5);
        Assert.True(Vector3.Distance(ShooterScene.DoublePose, shooter.Transform.LocalPosition) < 1e-5f);
        Assert.Equal(10f, shooter.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void The_development_key_U_opens_the_second_weapon_even_before_the_run_and_the_hud_adds_its_coins_too()
    {
        using var scene = new ShooterScene();
        var coins = scene.Host.World.Settings.GetInt(StoredKeys.Coin);

        scene.Host.PressKey(Key.U);
        scene.Host.Step();

        Assert.True(scene.Shooter.isDoubleWeapon);
        Assert.Equal(coins + 500, scene.Host.World.Settings.GetInt(StoredKeys.Coin));
        // StartRun was not called, so opening the weapon by key must not have started the firing.
        Assert.False(scene.Shooter.fireOn);
    }

    [Fact]
    public void Opening_it_again_replays_the_opening_and_it_stays_open()
    {
        using var scene = new ShooterScene();
        scene.Shooter.OpenDouble();
        scene.Host.Run(0.5f);

        scene.Shooter.OpenDouble();
        scene.Host.Run(0.5f);

        Assert.True(scene.Shooter.isDoubleWeapon);
        Assert.True(scene.Shooter.DoubleWeapon!.Active);
        Assert.Equal(2, scene.Messages().Count);
    }

    [Fact]
    public void The_magazine_launch_kicks_the_character_recoil_and_replays_the_shot_effect()
    {
        using var scene = new ShooterScene();
        var flash = new Entity("Shot Flash").AddComponent<ParticleEffect>();
        // With automatic play off before the entity joins the scene, a playing effect can only
        // come from RecoilWeapon.
        flash.PlayWhenEnabled = false;
        scene.Host.Scene.Add(flash.Entity);
        scene.Shooter.hitParticle = flash;

        scene.Shooter.RecoilWeapon();

        Assert.Equal(5f, CharacterRecoil.Instance!.Recoil!.targetRotation.X);
        Assert.True(flash.IsPlaying);
    }
}
