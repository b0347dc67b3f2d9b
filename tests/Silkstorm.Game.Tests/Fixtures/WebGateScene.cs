using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Shooting;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// The magazine scene with a runner that gates can see (a kinematic body with the runner's trigger box),
/// standing still at the start line, and objects of the game's templates placed on demand. One frame is
/// one physics step of 0.02 s.
/// </summary>
internal sealed class WebGateScene : IDisposable
{
    public const float TrackY = -7f;
    public const float SpearHeight = TrackY + 1.6f;

    public WebGateScene()
    {
        Magazines = new MagazineScene();
        DoorScene.GiveVolume(Runner);
    }

    public MagazineScene Magazines { get; }
    public SimulationHost Host => Magazines.Host;
    public PlayerMovementController Runner => Magazines.Shooting.Runner;
    public BulletSpawnerManager Magazine => Magazines.Magazine;

    public List<(string Text, bool Positive)> Messages() => Magazines.Shooting.Messages();

    /// <summary>A copy of the template <paramref name="kind"/> at (x, z) on the track, set up by <paramref name="configure"/> before it wakes; started.</summary>
    public T Place<T>(string kind, float x, float z, Action<T>? configure = null) where T : Component
    {
        var go = Component.Clone(Templates.Get(kind), new Vector3(x, TrackY, z), Quaternion.Identity);
        var component = go.GetComponent<T>() ?? go.GetComponentInChildren<T>(includeInactive: true)!;
        configure?.Invoke(component);
        go.Active = true;
        Host.Step();
        return component;
    }

    /// <summary>Fires a flying spear of this damage at (x, z) from just in front and lets it arrive.</summary>
    public BulletController Shoot(float x, float z, int damage, int frames = 6)
    {
        var spear = BulletController.CreateBullet(damage - 1, new Vector3(x, SpearHeight, z - 1.5f), Vector3.Zero, 1.5f, 0);
        Host.Step(frames);
        return spear;
    }

    /// <summary>Puts the runner at (x, z) so that it enters what stands there in the next step, and takes that step.</summary>
    public void RunInto(float x, float z)
    {
        Runner.Transform.Position = new Vector3(x, TrackY, z);
        Host.Step();
    }

    public void Dispose() => Magazines.Dispose();
}
