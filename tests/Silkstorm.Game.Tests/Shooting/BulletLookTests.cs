/*
 * Checks which of a spear's level looks, trails and number label are switched on after
 * AdjustBullet, which only dresses it, and after Setup, which arms it for flight. Placed puts one
 * spear into an empty host without a pool, and OnlyAt gives the expected pattern of switches.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class BulletLookTests
{
    /// <summary>
    /// Returns the host together with the spear because the caller has to dispose it, and the spear
    /// lives only as long as its host. The step lets the spear start up before a test changes it.
    /// </summary>
    private static (SimulationHost Host, BulletController Bullet) Placed(bool sayiacma)
    {
        var host = SimulationHost.WithEmptyScene();
        var spear = SpearPoolScene.Spear(sayiacma);
        host.Scene.Add(spear);
        spear.Active = true;
        host.Step();
        return (host, spear.GetComponent<BulletController>()!);
    }

    /// <summary>
    /// Gives one flag for each level with only the given index true; an index outside the range
    /// gives all false.
    /// </summary>
    private static IEnumerable<bool> OnlyAt(int level) => Enumerable.Range(0, SpearPoolScene.Levels).Select(i => i == level);

    [Theory]
    [InlineData(false, 0, "1")]
    [InlineData(false, 2, "3")]
    [InlineData(true, 2, null)]
    public void AdjustBullet_shows_exactly_the_look_of_its_level_and_its_number_unless_told_not_to(bool sayiacma, int level, string? label)
    {
        var (host, bullet) = Placed(sayiacma);
        using var _ = host;

        // Another level is shown first, so the second call must also switch the earlier look off.
        bullet.AdjustBullet(1);
        bullet.AdjustBullet(level);

        Assert.Equal(OnlyAt(level), bullet.bulletsGO.Select(l => l.Active));
        Assert.Equal(label != null, bullet.levelText!.Entity.Active);
        // Levels count from 0 but the label counts from 1, so level 2 reads 3.
        if (label != null) Assert.Equal(label, bullet.levelText.Text);
        Assert.False(bullet.fireOn);
    }

    [Fact]
    public void An_armed_spear_shows_its_level_and_trail_but_never_its_number()
    {
        var (host, bullet) = Placed(sayiacma: false);
        using var _ = host;

        bullet.Setup(0, 1f, 2);

        Assert.Equal(OnlyAt(2), bullet.bulletsGO.Select(l => l.Active));
        Assert.Equal(OnlyAt(2), bullet.bulletsParticleGO.Select(l => l.Active));
        Assert.False(bullet.levelText!.Entity.Active);
    }

    [Fact]
    public void A_level_without_a_look_is_refused_and_changes_nothing()
    {
        var (host, bullet) = Placed(sayiacma: false);
        using var _ = host;
        bullet.AdjustBullet(1);

        // The last valid level is Levels - 1, so this is the first one without a look.
        Assert.Throws<ArgumentOutOfRangeException>(() => bullet.Setup(0, 1f, SpearPoolScene.Levels));

        Assert.Equal(OnlyAt(1), bullet.bulletsGO.Select(l => l.Active));
        Assert.False(bullet.fireOn);
        // The label still shows level 1 as 2, so the refusal came before anything was changed.
        Assert.Equal("2", bullet.levelText!.Text);
    }
}
