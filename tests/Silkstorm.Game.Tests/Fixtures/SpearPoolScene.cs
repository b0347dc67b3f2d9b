using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// A scene with a pooler holding a "Bullet" pool of plain spears (four levels of empty looks and
/// trails, a label, a kinematic body and a small trigger sphere), started. One frame is one physics step.
/// </summary>
internal sealed class SpearPoolScene : IDisposable
{
    public const float Step = 0.02f;
    public const int Levels = 4;

    public SpearPoolScene(int poolSize = 5)
    {
        Host = SimulationHost.WithEmptyScene();
        Host.FrameTime = Step;
        Pooler = Host.Create("Pooler").AddComponent<ObjectPooler>();
        Pooler.pools.Add(new ObjectPooler.Pool { objectName = BulletController.BULLET_NAME, objectPrefab = Spear(), startSpawnAmount = poolSize });
        Host.Step();
    }

    public SimulationHost Host { get; }
    public ObjectPooler Pooler { get; }

    public IReadOnlyCollection<Entity> Bullets => Pooler.poolDictionary[BulletController.BULLET_NAME];

    /// <summary>The hit bursts in the scene now.</summary>
    public List<Entity> HitEffects() => Host.Scene.AllObjects().Where(o => o.Name == BulletController.HitEffectName).ToList();

    /// <summary>A spear template outside any scene, inactive as templates are.</summary>
    public static Entity Spear(bool sayiacma = false)
    {
        var spear = new Entity("Spear");
        var bullet = spear.AddComponent<BulletController>();
        bullet.sayiacma = sayiacma;
        bullet.bulletsGO = Children(spear, "Look", Levels);
        bullet.bulletsParticleGO = Children(spear, "Trail", Levels);
        var label = new Entity("Label");
        label.Transform.SetParent(spear.Transform, worldPositionStays: false);
        bullet.levelText = label.AddComponent<WorldLabel>();
        label.Active = false;
        var body = spear.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = spear.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.2f;
        spear.Active = false;
        return spear;
    }

    /// <summary>A thin trigger box across the track, as targets have, centred here.</summary>
    public Entity Wall(Vector3 centre, string tag = "Untagged")
    {
        var wall = Host.Create("Wall");
        wall.Tag = tag;
        wall.Transform.Position = centre;
        var box = wall.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 4f, 0.2f);
        return wall;
    }

    public void Dispose() => Host.Dispose();

    private static Entity[] Children(Entity parent, string name, int count)
    {
        var children = new Entity[count];
        for (var i = 0; i < count; i++)
        {
            children[i] = new Entity($"{name} {i}");
            children[i].Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return children;
    }
}
