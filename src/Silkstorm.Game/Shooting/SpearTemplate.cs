using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// A web spear pointing along +z: for each level a glowing shaft with a cone tip, growing a little and
/// shifting from cyan through blue, green, gold and rose to violet, and a trail of sparks in the same
/// colour; a level number above it; a kinematic body with a small trigger sphere at the tip, so the
/// targets' trigger volumes see it.
/// </summary>
public static class SpearTemplate
{
    /// <summary>The fire control's pooled spear, which never shows its number.</summary>
    public const string Kind = "Spear";

    /// <summary>Levels 0 to 6: the highest any door, gate or development key gives is 6.</summary>
    public const int LevelCount = 7;

    public const float ColliderRadius = 0.24f;
    public static readonly Vector3 ColliderCenter = new(0f, 0f, 0.45f);

    private const float ShaftBack = -1.25f;
    private const float ShaftFront = 0.3f;
    private const float TipLength = 0.56f;

    private static readonly Color[] levelColors =
    {
        new(0.3f, 0.9f, 1f),
        new(0.25f, 0.6f, 1f),
        new(0.4f, 1f, 0.62f),
        new(1f, 0.92f, 0.35f),
        new(1f, 0.6f, 0.25f),
        new(1f, 0.4f, 0.78f),
        new(0.72f, 0.5f, 1f),
    };

    // Shared by every spear, so a volley of one level draws as one batch. The shaft carries the level's
    // colour, which stands out against the pale floor; the tip glows near white, like fresh silk.
    private static readonly Material[] shafts = levelColors.Select((c, i) => Glowing($"Spear Shaft {i}", c, c, 0.75f)).ToArray();
    private static readonly Material[] tips = levelColors.Select((c, i) => Glowing($"Spear Tip {i}", Color.Lerp(c, Color.White, 0.75f), c, 0.9f)).ToArray();

    public static Entity Build() => Build(showsLevel: false);

    /// <summary>The shared shaft material of a level's spear, for pictures of it.</summary>
    public static Material Shaft(int level) => shafts[level];

    /// <summary>The shared tip material of a level's spear.</summary>
    public static Material Tip(int level) => tips[level];

    /// <param name="showsLevel">Whether the spear shows its level number while it is not flying (magazine spears do).</param>
    public static Entity Build(bool showsLevel)
    {
        var spear = new Entity(Kind);
        var bullet = spear.AddComponent<BulletController>();
        bullet.sayiacma = !showsLevel;
        bullet.bulletsGO = new Entity[LevelCount];
        bullet.bulletsParticleGO = new Entity[LevelCount];
        for (var level = 0; level < LevelCount; level++)
        {
            bullet.bulletsGO[level] = Look(spear.Transform, level);
            bullet.bulletsGO[level].Active = level == 0;
            bullet.bulletsParticleGO[level] = Trail(spear.Transform, level);
            bullet.bulletsParticleGO[level].Active = false;
        }
        bullet.levelText = LevelLabel(spear.Transform);

        var body = spear.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = spear.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ColliderRadius;
        trigger.Center = ColliderCenter;
        return spear;
    }

    /// <summary>The shaft lies along z with the tip as its child, so a level's look is two objects.</summary>
    private static Entity Look(Transform spear, int level)
    {
        var thickness = 0.19f + 0.025f * level;
        var length = ShaftFront - ShaftBack + 0.08f * level;
        var centre = new Vector3(0f, 0f, ShaftFront - length * 0.5f);
        // Round shapes stand along y; a quarter turn about x lays them along z.
        var shaft = Primitives.Piece($"Level {level}", spear, MeshShape.Capsule(thickness, length), shafts[level], centre, new Vector3(90f, 0f, 0f));
        var tipWidth = 0.4f + 0.04f * level;
        Primitives.Piece("Tip", shaft.Transform, MeshShape.Cone(tipWidth, TipLength), tips[level], new Vector3(0f, length * 0.5f + TipLength * 0.45f, 0f));
        return shaft.Entity;
    }

    private static Entity Trail(Transform spear, int level)
    {
        var sparks = new ParticleBurst(Count: 0, Speed: 0.6f, Lifetime: 0.25f, StartSize: 0.5f + 0.04f * level, EndSize: 0.06f,
            StartColor: levelColors[level].WithAlpha(0.95f), EndColor: levelColors[level].WithAlpha(0f))
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 90f,
            MaxParticles = 32,
            Direction = -Vector3.UnitZ,
            Spread = 0.8f,
        };
        return sparks.AddTo($"Trail {level}", spear, new Vector3(0f, 0f, ShaftBack)).Entity;
    }

    private static WorldLabel LevelLabel(Transform spear)
    {
        var label = WorldText.Build("LevelText", spear, new Vector3(0f, 0.55f, 0f), 0.6f, "1", Color.White, new Color(0.1f, 0.2f, 0.35f));
        label.Entity.Active = false;
        return label;
    }

    private static Material Glowing(string name, Color color, Color glow, float strength) =>
        new(color) { Name = name, EmissionColor = Color.Lerp(Color.Black, glow, strength) };
}
