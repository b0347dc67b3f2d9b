using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Shooting;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// The shooter scene (which holds the HUD and its evolution bar) with eggs from the egg templates
/// placed on demand, and spears shot at them from just in front. One frame is one physics step.
/// </summary>
internal sealed class EggScene : IDisposable
{
    public const float TrackY = -7f;

    private readonly ShooterScene shooter = new();

    // A bar far larger than any test fills, so what the pearls bring shows as it is.
    public EggScene()
    {
        Bar.maxValueArray = new[] { 100f, 100f, 100f, 100f, 100f };
        Bar.AdjustMaxValue();
    }

    public SimulationHost Host => shooter.Host;
    public PlayerMovementController Runner => shooter.Runner;
    public CollectedBallController Bar => CollectedBallController.Instance!;

    /// <summary>An egg of this kind on the track at (x, z) with this health, started.</summary>
    public SpiderEggs Egg(string kind, int health, float x = 0f, float z = 10f)
    {
        var go = Component.Clone(Templates.Get(kind), new Vector3(x, TrackY, z), Quaternion.Identity);
        var egg = go.GetComponent<SpiderEggs>()!;
        egg.Health = health;
        go.Active = true;
        Host.Step();
        return egg;
    }

    /// <summary>Fires a spear of this damage at the egg from just in front of it and lets it arrive.</summary>
    public BulletController Shoot(SpiderEggs egg, int damage)
    {
        var p = egg.Transform.Position;
        // Level 0 adds 1 to what the spear is armed with.
        var spear = BulletController.CreateBullet(damage - 1, new Vector3(p.X, TrackY + 0.8f, p.Z - 1.5f), Vector3.Zero, 1.5f, 0);
        Host.Step(6);
        return spear;
    }

    /// <summary>The pearls in flight: copies of an egg's pearl, out of any egg.</summary>
    public List<InciController> FlyingPearls() =>
        Host.Scene.AllObjects().Where(o => o.Active && o.GetComponent<InciController>() != null && o.Transform.Parent?.Entity.GetComponent<SpiderEggs>() == null)
            .Select(o => o.GetComponent<InciController>()!).ToList();

    public void Dispose() => shooter.Dispose();
}
