/*
 * Builds a small playable scene in its constructor, then hands tests the live components to drive
 * and inspect. The game manager and HUD go in first, the runner's tree is wired while still
 * detached and then added whole, and the pooler comes last, before one frame starts them. A test
 * calls StartRun, steps Host itself, and reads the results from the pool and the HUD labels. The
 * HUD and game manager are reached through static instances, so Dispose must run before another
 * scene is built.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// A level scene cut down to what fire control meets: the game manager, the HUD, a runner with its two
/// effects, a pool of plain spears, and a shooter on the runner's model with a muzzle, curves, poses,
/// a recoil holder and a second weapon. Started; the run has not begun.
/// </summary>
internal sealed class ShooterScene : IDisposable
{
    /// <summary>Rate points map to 0.5 s down to 0.1 s, range points to 1 s up to 3 s.</summary>
    public static readonly Curve RateCurve = Curve.Linear(0f, 0.5f, 200f, 0.1f);
    /// <summary>
    /// Linear between its ends: 100 points give 2 s here and a 0.3 s interval on the rate curve.
    /// </summary>
    public static readonly Curve RangeCurve = Curve.Linear(0f, 1f, 200f, 3f);

    /// <summary>
    /// The three offsets differ, so the model's local position tells which pose it has taken.
    /// </summary>
    public static readonly Vector3 IdlePose = new(0f, 0f, 0f);
    public static readonly Vector3 RunPose = new(0f, -0.1f, 0.2f);
    public static readonly Vector3 DoublePose = new(0.1f, 0f, 0f);

    public ShooterScene(StoredSettings? settings = null, float frameTime = 0.02f, int poolSize = 60)
    {
        Host = SimulationHost.WithEmptyScene(settings: settings);
        Host.FrameTime = frameTime;
        Host.Create(LevelRig.GameManagerName).AddComponent<GameManager>();
        Host.Scene.Add(HudTemplate.Build());

        var runner = new Entity("Runner");
        runner.Transform.Position = new Vector3(0f, -7f, 0f);
        var holder = Child("Holder", runner.Transform, Vector3.Zero);
        Runner = runner.AddComponent<PlayerMovementController>();
        Runner.UpgradeParticle = Effect("Upgrade", runner.Transform);
        Runner.DownGradeParticle = Effect("Downgrade", runner.Transform);

        var models = Child("Models", holder.Transform, Vector3.Zero);
        Shooter = models.AddComponent<ShootController>();
        Sway = models.AddComponent<SecondaryMotion>();
        var character = Child("Spider", models.Transform, new Vector3(0f, 0.3f, 0f));
        Shooter.characterAnim = character.AddComponent<AnimationController>();
        Shooter.idletransform = Child("Idle Pose", models.Transform, IdlePose).Transform;
        Shooter.runnerTransform = Child("Run Pose", models.Transform, RunPose).Transform;
        // Hangs from the holder, so moving Models does not carry it along as it does the idle and
        // run poses. The 10 degree turn sets it apart by rotation too.
        Shooter.doublePos = Child("Double Pose", holder.Transform, DoublePose, new Vector3(0f, 10f, 0f)).Transform;
        // A curve replaced after construction needs AdjustFireRate called on the shooter, as
        // MagazineScene does.
        Shooter.rateCurve = RateCurve;
        Shooter.rangeCurve = RangeCurve;

        var weapons = Child("Weapon Holder", models.Transform, new Vector3(0f, 1f, 0.3f));
        WeaponHolder = weapons.Transform;
        weapons.AddComponent<CharacterRecoil>().Recoil = weapons.AddComponent<Recoil>();
        // With Models at the idle pose the muzzle stands at (0, -6, 0.9): runner y -7 plus 1, and
        // z 0.3 plus 0.6.
        Shooter._bulletExitPos = Child("Muzzle", weapons.Transform, new Vector3(0f, 0f, 0.6f)).Transform;
        Shooter.DoubleWeapon = Child("Double Weapon", weapons.Transform, new Vector3(-0.3f, 0f, 0f));
        // Switched off before the tree joins the scene; both second guns are its children and stay
        // inactive with it.
        Shooter.DoubleWeapon.Active = false;
        DoubleGun = weapons.AddComponent<DoubleGun>();
        DoubleGun.weapons = new[] { Child("Second Gun 0", Shooter.DoubleWeapon.Transform, Vector3.Zero), Child("Second Gun 1", Shooter.DoubleWeapon.Transform, Vector3.Zero) };
        Host.Scene.Add(runner);

        var pooler = Host.Create("Pooler").AddComponent<ObjectPooler>();
        // Listed before the first frame, so the pool is known when components start. At 0.1 s per
        // shot and 3 s of flight, single shots keep about 30 spears out, half the default 60.
        pooler.pools.Add(new ObjectPooler.Pool { objectName = BulletController.BULLET_NAME, objectPrefab = SpearPoolScene.Spear(), startSpawnAmount = poolSize });
        Pooler = pooler;
        Host.Step();
    }

    public SimulationHost Host { get; }
    public PlayerMovementController Runner { get; }
    public ShootController Shooter { get; }
    public SecondaryMotion Sway { get; }
    public Transform WeaponHolder { get; }
    public DoubleGun DoubleGun { get; }
    public ObjectPooler Pooler { get; }
    public GameUI Hud => GameUI.Instance!;

    /// <summary>The spears in flight now.</summary>
    public List<BulletController> Flying() =>
        Pooler.poolDictionary[BulletController.BULLET_NAME].Where(b => b.Active).Select(b => b.GetComponent<BulletController>()!).ToList();

    /// <summary>The rising messages on screen, in the order they were shown, with whether each is good news.</summary>
    public List<(string Text, bool Positive)> Messages() =>
        Hud.evolveTextPool.Where(l => l.Entity.Active).Select(l => (l.Text, l.Color.G > l.Color.R)).ToList();

    public void StartRun() => GameManager.Instance!.StartGame();

    public void Dispose()
    {
        Host.Dispose();
        // Event handlers are static and outlive the host, so they are cleared to keep this scene's
        // from reaching the next test.
        EventManager.ResetAllEvents();
    }

    /// <summary>
    /// The local pose is set after parenting without keeping the world position, so a zero offset
    /// lands exactly on the parent.
    /// </summary>
    private static Entity Child(string name, Transform parent, Vector3 localPosition, Vector3 localEuler = default)
    {
        var go = new Entity(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = localEuler;
        return go;
    }

    private static ParticleEffect Effect(string name, Transform parent)
    {
        var effect = Child(name, parent, Vector3.Zero).AddComponent<ParticleEffect>();
        // Stays silent when the scene starts, so a playing effect means something triggered it.
        effect.PlayWhenEnabled = false;
        return effect;
    }
}
