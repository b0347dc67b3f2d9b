/*
 * Loads the fixture levels through the boot scene and compares the resulting magazine with what
 * each level file asks for, then checks one spear cloned from its template. The stored scene
 * counter decides which of the two levels is loaded. LevelFolder provides the level files and is
 * disposed after each test.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;

namespace Silkstorm.Game.Tests.Shooting;

/// <summary>The magazine: its rows, its spears and what a level file sets on it.</summary>
public sealed class MagazineContentTests : IDisposable
{
    private readonly LevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0, HitMode.Right, new[] { 2, 0, 1, 0 })]
    [InlineData(1, HitMode.Back, new[] { 3, 2, 2, 1 })]
    public void A_magazine_level_uses_its_row_and_start_levels_its_rows_head_trails_the_runner_and_it_fires_no_faster_than_a_volley(int counter, HitMode mode, int[] levels)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, counter);
        using var host = new SimulationHost(folder.Scenes(FixtureLevels.MagazineBeside, FixtureLevels.MagazineTail), settings: settings);
        // The first step runs the boot scene, which loads the level at its end; the level's
        // objects start in the second.
        host.Step(2);

        var magazine = BulletSpawnerManager.Instance!;
        Assert.Equal(mode, magazine.hitMode);
        Assert.Equal(BulletSpawnerManager.MaxLength, magazine.bulletSpawnerArray.Length);
        Assert.Same(PlayerMovementController.Instance!.Transform, magazine.bulletSpawnerArray[0].PrevSpawner);
        Assert.Equal(levels, magazine.BulletQuene.Select(s => s.GetComponent<BulletController>()!.level));
        // Spears waiting in the row have their colliders off.
        Assert.All(magazine.BulletQuene, s => Assert.False(s.GetComponent<Collider>()!.Enabled));
        var shooter = ShootController.Instance!;
        // Every whole rate from 0 to 200 is tried, because a curve may dip between its end points.
        // No interval may be shorter than the wait of a volley.
        Assert.All(Enumerable.Range(0, 201), rate => Assert.True(shooter.rateCurve!.Evaluate(rate) >= BulletSpawnerManager.VolleyWait));
    }

    [Fact]
    public void A_magazine_spears_number_shrinks_and_grows_with_it()
    {
        using var host = SimulationHost.WithEmptyScene();
        var spear = Component.Clone(Templates.Get(MagazineTemplate.SpearKind));
        spear.Active = true;
        var number = spear.GetComponent<BulletController>()!.levelText!;

        // The number's size is refreshed by a frame, so each change of scale is followed by a step
        // before reading it.
        spear.Transform.LocalScale = Vector3.Zero;
        host.Step();
        Assert.Equal(0f, number.Size);

        spear.Transform.LocalScale = new Vector3(0.5f);
        host.Step();
        Assert.Equal(MagazineTemplate.NumberHeight * 0.5f, number.Size, 5);
        // The number shown is the level plus one, so a level 0 spear reads 1.
        Assert.Equal("1", number.Text);
        Assert.True(number.Entity.ActiveInTree);
    }
}
