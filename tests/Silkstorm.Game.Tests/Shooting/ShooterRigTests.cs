/*
 * Plays whole levels to check that the parts of the weapon are wired together and fire as
 * expected. Level boots a host into a level, the battle is started by the button or through
 * GameUI, and the tests then read the static instances of runner, shooter, gun manager and pooler.
 * Those instances belong to the host that is running, so a host must be up before they are read.
 * The last test needs no host, as it inspects the spear template directly.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Shooting;

/// <summary>The weapon and the spears as the shipped levels build them, played headless from the boot scene.</summary>
public sealed class ShooterRigTests
{
    /// <summary>
    /// Starts a level and hands the host over to the caller, who must dispose it. The counter is
    /// stored before the host is built because the boot scene picks the level during the first
    /// frame; without scenes given, the shipped ones are used.
    /// </summary>
    private static SimulationHost Level(int counter = 0, IReadOnlyList<SceneDefinition>? scenes = null)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, counter);
        var host = new SimulationHost(scenes ?? GameScenes.Build(), settings: settings) { FrameTime = 1f / 60f };
        // The boot scene loads the level at the end of its first frame; the level's objects start in the next.
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Lists the pooled spears that are active right now, as a snapshot. It needs a running level,
    /// since it goes through the pooler's instance.
    /// </summary>
    private static List<BulletController> Flying() =>
        ObjectPooler.Instance!.poolDictionary[BulletController.BULLET_NAME]
            .Where(s => s.Active)
            .Select(s => s.GetComponent<BulletController>()!)
            .ToList();

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void After_the_battle_tap_spears_fly_ahead_of_the_runner_and_not_before(int counter)
    {
        using var host = Level(counter);
        // A full second before the tap is longer than the gap between shots, so a weapon that
        // fired too early would show here.
        host.Run(1f);
        Assert.Empty(Flying());

        var battle = host.Scene.Find(HudTemplate.BattleButtonName)!.GetComponent<Button>()!;
        battle.Click();
        host.Run(2f);

        var runner = PlayerMovementController.Instance!.Transform.Position;
        var flying = Flying();
        // About two shots a second, each flying a second.
        Assert.InRange(flying.Count, 2, 3);
        Assert.All(flying, s =>
        {
            Assert.True(s.Transform.Position.Z > runner.Z + 1f, $"a spear at {s.Transform.Position} is not ahead of the runner at {runner}");
            // The spider stands at its run place, a little right of the runner's line; the model sways a little.
            var muzzleX = runner.X + CharacterController.RunPlaceXZ.X;
            Assert.InRange(s.Transform.Position.X, muzzleX - 0.05f, muzzleX + 0.05f);
            Assert.InRange(s.Transform.Position.Y, runner.Y + 0.5f, runner.Y + 1.5f);
            Assert.Equal(1, s.Damage);
            // The flight time must equal the start of the range curve, meaning no upgrade has been
            // counted yet.
            Assert.Equal(FireCurves.Range.Evaluate(0f), s.lifeMaxTime);
        });
        // The total is unchanged after two seconds of fire, so shots reuse pooled spears and add
        // none.
        Assert.Equal(PoolerTemplate.SpearCount, ObjectPooler.Instance!.poolDictionary[BulletController.BULLET_NAME].Count);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_spider_carries_the_fire_control_the_cannon_and_a_hidden_second_cannon_for_each_gun()
    {
        using var host = Level();
        var runner = PlayerMovementController.Instance!;
        var shooter = ShootController.Instance!;
        var spider = runner.CharacterArray[0];

        // The animation controller sits on the parent of the first character, not on the character
        // itself.
        Assert.Same(spider.Transform.Parent!.Entity.GetComponent<AnimationController>(), shooter.characterAnim);
        Assert.Same(runner.ModelHolder, shooter.Transform.Parent);
        Assert.NotNull(shooter.GetComponent<SecondaryMotion>());
        Assert.Same(runner.GunsArray[0], GunManager.Instance!.GetCurrentGun().Entity);
        // The exit may lie at any depth under the first gun; what counts is that it moves along
        // with that gun.
        Assert.Contains(runner.GunsArray[0].Transform, Ancestors(shooter._bulletExitPos!));
        Assert.Same(CharacterRecoil.Instance!.Recoil!.Entity, GunManager.Instance.Entity);
        Assert.Same(GunManager.Instance.Transform, GunManager.Instance.spearPos!.Parent);
        // The second weapon must exist but stay hidden until OpenDouble is called. It holds one
        // entry per gun, so that the current gun's index has a partner.
        Assert.False(shooter.DoubleWeapon!.Active);
        Assert.Equal(runner.GunsArray.Count, DoubleGun.Instance!.weapons.Length);
        Assert.Equal(FireCurves.Rate.Evaluate(0f), shooter.fireRate);
    }

    [Fact]
    public void The_weapon_has_a_muzzle_effect_that_plays_on_each_magazine_launch()
    {
        using var folder = new LevelFolder();
        // The host is declared after the folder and is therefore disposed before it, so the level
        // stops before its folder goes.
        using var host = Level(scenes: folder.Scenes(FixtureLevels.MagazineBeside));
        var flash = ShootController.Instance!.hitParticle;
        Assert.NotNull(flash);
        Assert.Same(ShootController.Instance._bulletExitPos, flash.Transform.Parent);
        // Nothing may play before the battle, otherwise the first launch would not be seen as a
        // new start below.
        Assert.False(flash.IsPlaying);

        GameUI.Instance!.ClickGoBattle();
        var played = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            var before = flash.IsPlaying;
            host.Step();
            // Only a change from still to playing counts, so an effect that lasts several frames
            // is one launch. A restart while it still plays would not be counted.
            if (flash.IsPlaying && !before) played++;
        }
        // The loop covers four seconds at 60 frames a second; the range leaves room for the exact
        // moment of the first volley.
        Assert.InRange(played, 3, 6);
    }

    [Fact]
    public void The_second_weapon_opens_beside_the_first_on_a_shipped_level()
    {
        using var host = Level();
        var shooter = ShootController.Instance!;
        GameUI.Instance!.ClickGoBattle();
        host.Run(0.5f);

        shooter.OpenDouble();
        // Half a second is given for the second weapon to open before the places of the two are
        // compared.
        host.Run(0.5f);

        var main = runnerGun().Position;
        var second = DoubleGun.Instance!.weapons[0].Transform.Position;
        Assert.True(DoubleGun.Instance.weapons[0].ActiveInTree);
        // The second cannon must stand at least 0.3 to the left. The midpoint check that follows
        // compares to one decimal place only, which tolerates small sway.
        Assert.True(second.X < main.X - 0.3f, $"the second cannon at {second} should sit left of the first at {main}");
        // Centred on the spider between them, at its run place.
        Assert.Equal(PlayerMovementController.Instance!.Transform.Position.X + CharacterController.RunPlaceXZ.X, (main.X + second.X) / 2f, 1);

        static Transform runnerGun() => PlayerMovementController.Instance!.GunsArray[0].Transform;
    }

    [Fact]
    public void Every_spear_level_has_its_own_look_and_trail_and_the_pooled_spear_never_shows_its_number()
    {
        var spear = Templates.Get(SpearTemplate.Kind).GetComponent<BulletController>()!;

        Assert.Equal(SpearTemplate.LevelCount, spear.bulletsGO.Length);
        Assert.Equal(SpearTemplate.LevelCount, spear.bulletsParticleGO.Length);
        // Counting distinct materials proves that no two levels share a look; an equal number of
        // objects alone would not.
        Assert.Equal(SpearTemplate.LevelCount, spear.bulletsGO.Select(l => l.GetComponent<MeshLook>()!.SharedMaterial).Distinct().Count());
        Assert.All(spear.bulletsParticleGO, t => Assert.NotNull(t.GetComponent<ParticleEffect>()));
        Assert.True(spear.sayiacma);
        Assert.True(SpearTemplate.Build(showsLevel: true).GetComponent<BulletController>()!.levelText != null);
        Assert.True(spear.GetComponent<Body>()!.IsKinematic);
        Assert.True(spear.GetComponent<SphereCollider>()!.IsTrigger);
    }

    /// <summary>
    /// Walks from the parent up to the root, nearest first. The transform itself is not included,
    /// so a muzzle that was the gun itself would not pass as lying under it.
    /// </summary>
    private static IEnumerable<Transform> Ancestors(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent) yield return p;
    }
}
