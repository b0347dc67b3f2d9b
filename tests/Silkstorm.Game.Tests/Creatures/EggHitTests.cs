/*
 * Shoots spears at eggs and follows the results: health and label, pearls that carry the damage to
 * the bar, gold, shell pieces and spiders. Health and the label change at the hit, while pearls,
 * shrinking and scale pulses take time, so the tests run the host before checking those. The
 * EggScene supplies the eggs, the spears and the bar, and is new for each test case.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Creatures;

public sealed class EggHitTests : IDisposable
{
    private readonly EggScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void An_egg_of_ten_hit_by_four_three_times_throws_six_pearls_a_hit_that_fill_the_bar_by_the_damage_and_breaks()
    {
        var egg = scene.Egg(EggTemplate.Kind, 10);
        Assert.Equal("10", egg.healthText!.Text);

        var spear = scene.Shoot(egg, 4);
        Assert.Equal(6, egg.Health);
        Assert.Equal("6", egg.healthText.Text);
        Assert.False(spear.Entity.Active);
        Assert.Equal(SpiderEggs.PearlsPerHit, scene.FlyingPearls().Count);
        scene.Host.Run(1.2f);
        Assert.Empty(scene.FlyingPearls());
        // The bar grows by the damage of 4, not by the number of pearls, so the six pearls share
        // the hit between them.
        Assert.Equal(4f, scene.Bar.currentValue, 4);

        scene.Shoot(egg, 4);
        Assert.Equal(SpiderEggs.PearlsPerHit, scene.FlyingPearls().Count);
        scene.Shoot(egg, 4);
        // Health runs 10, 6, 2, -2 and is not held at 0. The bar still gets the full 4 of the last
        // hit, ending at 3 x 4 = 12.
        Assert.Equal(-2, egg.Health);
        Assert.False(egg.healthText.Entity.Active);
        Assert.False(egg.GetComponent<Collider>()!.Enabled);
        scene.Host.Run(1.2f);
        Assert.Equal(12f, scene.Bar.currentValue, 4);
        Assert.Equal(0f, egg.Transform.LocalScale.X, 3);
        Assert.True(egg.Entity.Active, "a broken egg stays in the scene at scale 0");
    }

    [Fact]
    public void A_broken_egg_takes_no_more_spears()
    {
        var egg = scene.Egg(EggTemplate.Kind, 3);
        scene.Shoot(egg, 4);
        scene.Host.Run(1.2f);

        var spear = scene.Shoot(egg, 4);

        // The spear stays active because it hits nothing: breaking the egg switched its collider
        // off. Health therefore stays at 3 - 4 = -1.
        Assert.True(spear.Entity.Active);
        Assert.Equal(-1, egg.Health);
    }

    [Theory]
    [InlineData(EggTemplate.ChestKind)]
    [InlineData(EggTemplate.FinalKind)]
    public void Chest_and_final_eggs_flash_instead_of_throwing_pearls_and_release_their_gold_when_broken(string kind)
    {
        var egg = scene.Egg(kind, 5);
        scene.Shoot(egg, 2);
        Assert.Empty(scene.FlyingPearls());
        Assert.True(egg.kasaHitParticle!.IsPlaying);
        Assert.False(egg.goldGO!.Active);

        // 5 - 2 - 3 is exactly 0, which already counts as broken.
        scene.Shoot(egg, 3);

        Assert.True(egg.goldGO.Active);
        // The gold leaves the egg's hierarchy; as a child it would shrink to nothing together with
        // the broken shell.
        Assert.Null(egg.goldGO.Transform.Parent);
        Assert.All(egg.goldGO.Transform.Children, c => Assert.Equal("Coin", c.Entity.Tag));
        scene.Host.Run(1.2f);
        Assert.Equal(0f, scene.Bar.currentValue);
        // Free of the shrinking egg, it keeps its size (the egg's hit pulse may still show in it).
        Assert.Equal(1f, egg.goldGO.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_touched_egg_keeps_its_label_until_the_next_hit_which_shows_999_minus_that_hit()
    {
        var egg = scene.Egg(EggTemplate.Kind, 10);
        // NoDeading raises the health behind the label without redrawing it. The next hit of 4
        // writes 999 - 4 = 995.
        egg.NoDeading();
        Assert.Equal("10", egg.healthText!.Text);

        scene.Shoot(egg, 4);

        Assert.Equal("995", egg.healthText.Text);
    }

    [Fact]
    public void A_hit_shakes_the_shell_and_pulses_the_egg_back_to_its_size()
    {
        var egg = scene.Egg(EggTemplate.Kind, 50);
        scene.Shoot(egg, 1);
        // Checked straight after the hit, while the recoil still has a target away from zero.
        Assert.NotEqual(System.Numerics.Vector3.Zero, egg._hittingRecoil!.targetRotation);

        scene.Host.Run(0.3f);

        Assert.Equal(1f, egg.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_pearl_hops_down_near_the_egg_then_flies_into_the_bar_and_is_gone()
    {
        var egg = scene.Egg(EggTemplate.Kind, 50, x: 1f, z: 20f);
        scene.Shoot(egg, 6);
        var pearls = scene.FlyingPearls();
        // At this point the hop is over: the pearls hang under the bar's target and have begun to
        // shrink, but are still on their way.
        scene.Host.Run(0.62f);

        Assert.All(pearls, p =>
        {
            Assert.Same(scene.Bar.PearlTarget, p.Transform.Parent);
            Assert.True(p.Transform.LocalScale.X < InciController.StartScale);
        });
        scene.Host.Run(0.6f);
        Assert.All(pearls, p => Assert.False(p.Entity.Active));
        Assert.Equal(6f, scene.Bar.currentValue, 4);
    }

    [Fact]
    public void A_later_hit_throws_the_pearls_that_arrived_again_each_starting_out_as_a_fresh_one()
    {
        var egg = scene.Egg(EggTemplate.Kind, 50, x: 1f, z: 20f);
        scene.Shoot(egg, 6);
        var first = scene.FlyingPearls();
        // Long enough for the flight and the shrink that outlasts it.
        scene.Host.Run(1.5f);

        scene.Shoot(egg, 6);
        var second = scene.FlyingPearls();
        // Compared as sets because only the reuse of the same six objects matters, not their
        // order.
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
        Assert.All(second, p =>
        {
            // The first flight left these pearls parented to the bar and shrunk, so both the
            // parent and the scale have to be reset before they are thrown again.
            Assert.Null(p.Transform.Parent);
            Assert.True(p.Transform.LocalScale.X > 1f, "the pearl starts at its full size again, not where its last shrink left it");
        });
        scene.Host.Run(1.5f);
        Assert.Equal(12f, scene.Bar.currentValue, 4);
    }

    [Fact]
    public void A_broken_egg_hatches_shell_pieces_and_small_spiders_once()
    {
        var egg = scene.Egg(EggTemplate.Kind, 2);
        scene.Shoot(egg, 4);
        scene.Host.Step(3);

        var pieces = scene.Host.Scene.AllObjects().Count(o => o.GetComponent<SpiderEggsForce>() != null);
        var spiders = scene.Host.Scene.AllObjects().Count(o => o.GetComponent<SmallSpider>() != null);
        // The expected counts come from the egg's own EggHatch, so changing its numbers does not
        // break the test.
        Assert.Equal(egg.GetComponent<EggHatch>()!.pieces, pieces);
        Assert.Equal(egg.GetComponent<EggHatch>()!.spiders, spiders);
    }

    [Fact]
    public void The_development_key_sends_every_pearl_in_play_to_the_bar_with_6()
    {
        var egg = scene.Egg(EggTemplate.Kind, 10);
        // A copy placed in the scene and activated by hand acts as the pearl in play. The egg's
        // own pearl is the inactive source that hits draw on, and the key must leave it with the
        // egg.
        var pearl = Component.Clone(egg.inciler[0], egg.inciler[0].Transform.Position, System.Numerics.Quaternion.Identity);
        pearl.Active = true;
        scene.Host.Step();

        scene.Host.PressKey(Key.K);
        scene.Host.Run(1.2f);

        Assert.False(pearl.Active);
        Assert.Equal(InciController.DevelopmentDamage, scene.Bar.currentValue, 4);
        Assert.True(egg.inciler[0].Transform.Parent == egg.Transform, "the egg's own pearl waits inactive and stays");
    }
}
