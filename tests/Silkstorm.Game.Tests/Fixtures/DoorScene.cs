using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// The shooter scene with a runner that doors can see (a kinematic body with the runner's trigger box),
/// standing still at the start line, and real doors from the Door template placed on demand. One frame
/// is one physics step.
/// </summary>
internal sealed class DoorScene : IDisposable
{
    public const float TrackY = -7f;

    /// <summary>Where spears fly and hit a door: inside its panel, above the runner's box.</summary>
    public const float SpearHeight = TrackY + 1.6f;

    private readonly ShooterScene shooter = new();

    public DoorScene() => GiveVolume(Runner);

    /// <summary>Gives a test runner the kinematic body and trigger box of the real one, so track objects see it.</summary>
    public static void GiveVolume(PlayerMovementController runner)
    {
        var body = runner.Entity.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = runner.Entity.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = RunnerTemplate.ColliderSize;
        trigger.Center = RunnerTemplate.ColliderCenter;
    }

    public SimulationHost Host => shooter.Host;
    public PlayerMovementController Runner => shooter.Runner;
    public ShootController Shooter => shooter.Shooter;
    public GameUI Hud => shooter.Hud;

    public List<(string Text, bool Positive)> Messages() => shooter.Messages();

    /// <summary>A door on the track at (x, z), set up by <paramref name="configure"/> before it wakes; started.</summary>
    public DoorController Door(float x, float z, Action<DoorController>? configure = null)
    {
        var door = Place(x, z, configure);
        Host.Step();
        return door;
    }

    /// <summary>As <see cref="Door"/>, but not yet started: doors placed together find each other when they start.</summary>
    public DoorController Place(float x, float z, Action<DoorController>? configure = null)
    {
        var go = Component.Clone(Templates.Get(DoorTemplate.Kind), new Vector3(x, TrackY, z), Quaternion.Identity);
        var door = go.GetComponent<DoorController>()!;
        configure?.Invoke(door);
        go.Active = true;
        return door;
    }

    /// <summary>Fires a spear of this damage at the door from just in front of it and lets it arrive.</summary>
    public BulletController Shoot(DoorController door, int damage)
    {
        var from = new Vector3(door.Transform.Position.X, SpearHeight, door.Transform.Position.Z - 1.5f);
        // Level 0 adds 1 to what the spear is armed with.
        var spear = BulletController.CreateBullet(damage - 1, from, Vector3.Zero, 1.5f, 0);
        Host.Step(6);
        return spear;
    }

    /// <summary>Puts the runner where the door stands, so that it enters the door in the next step, and takes that step.</summary>
    public void RunInto(DoorController door)
    {
        var p = door.Transform.Position;
        Runner.Transform.Position = new Vector3(p.X, TrackY, p.Z);
        Host.Step();
    }

    public void Dispose() => shooter.Dispose();
}
