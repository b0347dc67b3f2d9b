/*
 * Checks the gun models on a bare host, with the few objects they need built by hand. One test
 * covers how DoubleGun switches between second weapons, the other how a GunController places
 * itself among its siblings and runs its scale pulse. The GameManager is created first, because
 * the second test starts the game through its Instance before the pulse.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class GunModelTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AdjustWeapon_leaves_exactly_the_second_weapon_of_that_gun_active(int gun)
    {
        var holder = host.Create("Holder");
        var doubleGun = holder.AddComponent<DoubleGun>();
        doubleGun.weapons = Enumerable.Range(0, 3).Select(i => host.Create($"Weapon {i}", holder.Transform)).ToArray();

        // Another weapon is shown first, so the next call has to hide it as well as show its own.
        doubleGun.AdjustWeapon(1);
        doubleGun.AdjustWeapon(gun);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == gun), doubleGun.weapons.Select(w => w.Active));
        // An index past the array throws, and the weapon shown before stays the active one.
        Assert.Throws<ArgumentOutOfRangeException>(() => doubleGun.AdjustWeapon(3));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == gun), doubleGun.weapons.Select(w => w.Active));
    }

    [Fact]
    public void A_gun_model_goes_first_among_its_siblings_and_its_pulse_shrinks_it_and_grows_it_back()
    {
        host.Create("GameManager").AddComponent<GameManager>();
        var holder = host.Create("Holder");
        // This sibling is created before the gun, so the gun reaches index 0 only by moving itself
        // there.
        host.Create("Spear Pos", holder.Transform);
        var gunObject = host.Create("Gun", holder.Transform);
        gunObject.Transform.LocalScale = new Vector3(2f);
        var gun = gunObject.AddComponent<GunController>();
        var manager = holder.AddComponent<GunManager>();
        manager.gunArray = new[] { gun };
        host.FrameTime = 0.02f;
        host.Step();

        Assert.Equal(0, gunObject.Transform.GetSiblingIndex());
        Assert.Same(gun, manager.GetCurrentGun());
        GameManager.Instance!.StartGame();

        gun.StartSequence(gun.Scale());
        var sizes = new List<float>();
        // Fifty frames of 0.02 seconds cover one second, enough for the wait, the shrink to 0.7 of
        // the size (2 to 1.4) and the return.
        for (var frame = 0; frame < 50; frame++)
        {
            host.Step();
            sizes.Add(gunObject.Transform.LocalScale.X);
        }

        Assert.Equal(2f, sizes[13]); // still waiting at 0.28 s
        Assert.Equal(1.4f, sizes.Min(), 4);
        Assert.Equal(new Vector3(2f), gunObject.Transform.LocalScale);
    }
}
