using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// The fire-control scene with a weapon holder that has spear waiting points, and a magazine beside the
/// runner: a right row and a back row of slots one unit apart along -z (placing point and resting point
/// at each slot's origin, at half scale), the right row's head trailing the runner. Started; the run has
/// not begun. The shooter fires every 0.6 s, longer than a volley's wait.
/// </summary>
internal sealed class MagazineScene : IDisposable
{
    public const float Interval = 0.6f;
    public const float RestingScale = 0.5f;
    public static readonly Vector3 Place = new(0f, -7f, 0f);
    public static readonly Vector3 RightHead = new(2f, 0.5f, 0f);
    public static readonly Vector3 BackHead = new(0f, 0.5f, -2f);
    public static readonly Vector3 SpearWait = new(0f, 0.3f, 0.2f);

    public MagazineScene(HitMode hitMode = HitMode.Right, bool snaping = false, float frameTime = 0.02f, int rowLength = BulletSpawnerManager.MaxLength)
    {
        Shooting = new ShooterScene(frameTime: frameTime);
        Shooting.Shooter.rateCurve = Curve.Linear(0f, Interval, 200f, Interval);
        Shooting.Shooter.AdjustFireRate();
        var holder = Shooting.WeaponHolder;
        Guns = holder.Entity.AddComponent<GunManager>();
        Guns.spearPos = Child("Spear Pos", holder, SpearWait);
        Guns.doubleSpearPos = Child("Double Spear Pos", Shooting.Shooter.DoubleWeapon!.Transform, SpearWait);

        var magazine = new Entity("Magazine");
        magazine.Transform.Position = Place;
        Magazine = magazine.AddComponent<BulletSpawnerManager>();
        Magazine.fakeBulletGO = SpearTemplate();
        Magazine.hitMode = hitMode;
        Magazine.snaping = snaping;
        Magazine.bulletRightSpawnerArray = BuildRow("Right", magazine.Transform, RightHead, rowLength);
        Magazine.bulletRightSpawnerArray[0].PrevSpawner = Shooting.Runner.Transform;
        Magazine.bulletBackSpawnerArray = BuildRow("Back", magazine.Transform, BackHead, rowLength);
        Host.Scene.Add(magazine);
        Host.Step();
    }

    public ShooterScene Shooting { get; }
    public SimulationHost Host => Shooting.Host;
    public GunManager Guns { get; }
    public BulletSpawnerManager Magazine { get; }
    public BulletSpawner[] Row => Magazine.bulletSpawnerArray;

    /// <summary>The magazine's spears, front first.</summary>
    public List<BulletController> Spears() => Magazine.BulletQuene.Select(s => s.GetComponent<BulletController>()!).ToList();

    public int[] Levels() => Spears().Select(s => s.level).ToArray();

    public void SetLevels(params int[] levels)
    {
        var spears = Spears();
        for (var k = 0; k < levels.Length; k++)
        {
            spears[k].level = levels[k];
            spears[k].AdjustBullet(levels[k]);
        }
    }

    /// <summary>Launched copies, in the order they left; they stand at the scene's top level once launched.</summary>
    public List<BulletController> Launched() =>
        Host.Scene.Roots.Select(r => r.Entity.GetComponent<BulletController>())
            .OfType<BulletController>()
            .Where(b => b.fireOn && !Magazine.BulletQuene.Contains(b.Entity) && !Shooting.Pooler.poolDictionary[BulletController.BULLET_NAME].Contains(b.Entity))
            .ToList();

    public void StartRun() => Shooting.StartRun();

    public void Dispose() => Shooting.Dispose();

    /// <summary>A plain spear with its collision off, as the magazine's spears are.</summary>
    private static Entity SpearTemplate()
    {
        var spear = SpearPoolScene.Spear();
        spear.GetComponent<Collider>()!.Enabled = false;
        return spear;
    }

    private static BulletSpawner[] BuildRow(string name, Transform magazine, Vector3 head, int length)
    {
        var slots = new BulletSpawner[length];
        for (var k = 0; k < length; k++)
        {
            var slot = Child($"{name} Slot {k}", magazine, head - new Vector3(0f, 0f, k)).Entity.AddComponent<BulletSpawner>();
            var point = Child("Point", slot.Transform, Vector3.Zero);
            point.LocalScale = new Vector3(RestingScale);
            slot.bulletTransform = point;
            if (k > 0) slot.PrevSpawner = slots[k - 1].Transform;
            slots[k] = slot;
        }
        return slots;
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new Entity(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
