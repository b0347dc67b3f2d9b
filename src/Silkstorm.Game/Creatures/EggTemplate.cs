using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// Spider eggs of three kinds, each standing on its origin in a nest of web with its health floating
/// above: the ordinary egg (pale, glowing violet, full of pearls), the chest egg (bound with gold
/// bands, full of coins) and the final egg of the finish area (large, dark red, full of coins). The
/// shell sits on a shaking holder; a trigger box over the egg takes the spears and the runner.
/// </summary>
public static class EggTemplate
{
    public const string Kind = "Egg";
    public const string ChestKind = "ChestEgg";
    public const string FinalKind = "FinalEgg";

    public const string ShellName = "Shell";
    public const string HealthName = "Health";
    public const string PearlName = "Pearl";
    public const string HitEffectName = "HitEffect";

    public const int GoldCoins = 3;

    private static readonly Material Nest = new(new Color(0.86f, 0.86f, 0.95f, 0.7f)) { Name = "Egg Nest" };
    private static readonly Material PlainShell = new(new Color(0.93f, 0.88f, 0.98f)) { Name = "Egg Shell", EmissionColor = new Color(0.22f, 0.12f, 0.3f) };
    private static readonly Material PlainSpot = new(new Color(0.8f, 0.35f, 1f)) { Name = "Egg Spot", EmissionColor = new Color(0.55f, 0.15f, 0.8f) };
    private static readonly Material ChestShell = new(new Color(0.55f, 0.3f, 0.16f)) { Name = "Chest Egg Shell", EmissionColor = new Color(0.12f, 0.05f, 0.02f) };
    private static readonly Material ChestBand = new(Color.FromBytes(255, 200, 50)) { Name = "Chest Egg Band", EmissionColor = Color.FromBytes(110, 70, 0) };
    private static readonly Material FinalShell = new(new Color(0.5f, 0.06f, 0.12f)) { Name = "Final Egg Shell", EmissionColor = new Color(0.22f, 0.02f, 0.05f) };
    private static readonly Material FinalSpot = new(new Color(1f, 0.45f, 0.2f)) { Name = "Final Egg Spot", EmissionColor = new Color(0.9f, 0.3f, 0.05f) };

    private static readonly Color PlainLabel = Color.White;
    private static readonly Color GoldLabel = Color.FromBytes(255, 214, 70);

    /// <summary>An ordinary egg, about 1.3 across.</summary>
    public static Entity Build()
    {
        var size = new Vector3(1.3f, 1.7f, 1.3f);
        var egg = Egg(Kind, size, 10);
        var shell = Shell(egg, size, PlainShell);
        Spots(shell, size, PlainSpot);
        var controller = egg.GetComponent<SpiderEggs>()!;
        controller.inciler = new[] { PearlTemplate.Build(PearlName, egg.Transform, new Vector3(0f, size.Y * 0.5f, 0f)) };
        controller.inciler[0].Active = false;
        Label(controller, size.Y, 1.1f, PlainLabel);
        egg.AddComponent<EggHatch>();
        return egg;
    }

    /// <summary>A chest egg: shot, it flashes gold; destroyed, it drops coins.</summary>
    public static Entity BuildChest()
    {
        var size = new Vector3(1.4f, 1.6f, 1.4f);
        var egg = Egg(ChestKind, size, 15);
        var shell = Shell(egg, size, ChestShell);
        // Three gold bands hugging the shell: the middle one at its widest, the others where it narrows.
        // One ring scaled to each width, so the three draw as one model.
        foreach (var (y, width) in new[] { (0.3f, 0.9f), (0.55f, 1f), (0.8f, 0.78f) })
        {
            var band = Primitives.Piece("Band", shell, MeshShape.Torus(size.X, 0.1f), ChestBand, new Vector3(0f, size.Y * y, 0f));
            band.Transform.LocalScale = new Vector3(width, 1f, width);
        }
        var controller = egg.GetComponent<SpiderEggs>()!;
        controller.isKasa = true;
        Gold(controller, egg.Transform, size.Y);
        Label(controller, size.Y, 1.1f, GoldLabel);
        return egg;
    }

    /// <summary>A final egg of the finish area: three stand across the track with gaps too narrow for the runner.</summary>
    public static Entity BuildFinal()
    {
        var size = new Vector3(1.8f, 2.3f, 1.6f);
        var egg = Egg(FinalKind, size, 20);
        var shell = Shell(egg, size, FinalShell);
        Spots(shell, size, FinalSpot);
        var controller = egg.GetComponent<SpiderEggs>()!;
        controller.IsFinalEgg = true;
        Gold(controller, egg.Transform, size.Y);
        Label(controller, size.Y, 1.3f, GoldLabel);
        return egg;
    }

    private static Entity Egg(string name, Vector3 size, int health)
    {
        var egg = new Entity(name);
        var controller = egg.AddComponent<SpiderEggs>();
        controller.Health = health;
        TargetParts.Trigger(egg, size);
        Primitives.Piece("Nest", egg.Transform, MeshShape.Torus(size.X * 1.05f, 0.16f), Nest, new Vector3(0f, 0.06f, 0f));
        return egg;
    }

    // The shell rides on its own holder, which the recoil shakes; the egg's scale stays the egg's.
    private static Transform Shell(Entity egg, Vector3 size, Material material)
    {
        var holder = Primitives.Group(ShellName, egg.Transform, Vector3.Zero);
        var recoil = holder.AddComponent<Recoil>();
        recoil.recoilX = -9f;
        recoil.recoilY = 6f;
        recoil.recoilZ = 7f;
        egg.GetComponent<SpiderEggs>()!._hittingRecoil = recoil;
        Primitives.Piece("Egg", holder.Transform, new MeshShape(MeshKind.Sphere, size), material, new Vector3(0f, size.Y * 0.5f, 0f));
        return holder.Transform;
    }

    // Glowing spots on the shell's surface, on the side the runner comes from.
    private static void Spots(Transform shell, Vector3 size, Material material)
    {
        var spots = new[] { (-0.28f, 0.62f), (0.25f, 0.42f), (0.1f, 0.8f) };
        foreach (var (x, y) in spots)
        {
            var height = size.Y * y;
            var z = -size.Z * 0.5f * MathF.Sqrt(MathF.Max(0.05f, 1f - x * x * 4f - (2f * y - 1f) * (2f * y - 1f))) + 0.04f;
            Primitives.Piece("Spot", shell, MeshShape.Sphere(size.X * 0.16f), material, new Vector3(x * size.X, height, z));
        }
    }

    private static void Gold(SpiderEggs controller, Transform egg, float height)
    {
        var gold = TargetParts.Gold(egg, GoldCoins, i => new Vector3((i - 1) * 0.9f, 0.1f + (i % 2) * 0.5f, -0.6f - i * 0.3f));
        controller.goldGO = gold;
        controller.money = gold;
        controller.kasaHitParticle = HitSparkle(egg, height);
    }

    private static readonly ParticleBurst HitBurst = new(Count: 18, Speed: 3.5f, Lifetime: 0.45f, StartSize: 0.18f, EndSize: 0.03f,
        StartColor: Color.FromBytes(255, 220, 90), EndColor: Color.FromBytes(255, 140, 20, 0))
    {
        PlayWhenEnabled = false,
        Direction = -Vector3.UnitZ,
        Spread = 0.8f,
        Gravity = new Vector3(0f, -5f, 0f),
    };

    private static ParticleEffect HitSparkle(Transform egg, float height) =>
        HitBurst.AddTo(HitEffectName, egg, new Vector3(0f, height * 0.6f, -0.6f));

    // Above the egg and a little toward the runner, so the shell never hides it.
    private static void Label(SpiderEggs controller, float eggHeight, float size, Color color) =>
        controller.healthText = WorldText.Build(HealthName, controller.Transform, new Vector3(0f, eggHeight + 0.55f, -0.4f), size, "0", color, new Color(0.12f, 0.03f, 0.16f));
}
