using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>
/// The spider's upgradable part models, one per level 1-5 and part, all in one armour material so the
/// hologram can stand in for it: leg sets that grow thicker with more spikes and bigger claws, a sting
/// with more rings and a longer barb, and mouths with longer fangs and more teeth. Leg models run with
/// the bare legs; sting models strike with the bare sting.
/// </summary>
public static class SpiderPartModels
{
    public const int Levels = 5;

    /// <summary>Name of the part models' armour material, which a claimed spider's look replaces.</summary>
    public const string ArmourName = "Spider Armour";

    /// <summary>The armour of the part models.</summary>
    public static Material Armour() => new(new Color(0.3f, 0.16f, 0.5f)) { Name = ArmourName, EmissionColor = new Color(0.16f, 0.05f, 0.3f) };

    /// <summary>The see-through cyan of a previewed part.</summary>
    public static Material Hologram() => new(new Color(0.35f, 0.95f, 1f, 0.45f)) { Name = "Spider Hologram", EmissionColor = new Color(0.2f, 0.75f, 0.9f) };

    /// <summary>Five models of one side's four legs under the model; their hips join the driver's legs.</summary>
    public static List<Entity?> Legs(Entity spider, string name, float sign, Material armour, PoseDriver driver)
    {
        var models = new List<Entity?>(Levels);
        for (var level = 1; level <= Levels; level++)
        {
            var model = Primitives.Group($"{name} {level}", spider.Transform, Vector3.Zero);
            for (var pair = 0; pair < SpiderModel.PairCount; pair++)
            {
                var hip = SpiderModel.Leg($"Leg {pair + 1}", model.Transform, sign, pair, armour, 1.15f + 0.12f * level);
                LegArmour(hip, level, armour);
                driver.Legs.Add(hip);
            }
            model.Active = false;
            models.Add(model);
        }
        return models;
    }

    /// <summary>Five stings under the bare sting's pivot, so they strike with it.</summary>
    public static List<Entity?> Stings(Transform sting, Material armour)
    {
        var models = new List<Entity?>(Levels);
        for (var level = 1; level <= Levels; level++)
        {
            var model = Primitives.Group($"Sting {level}", sting, Vector3.Zero);
            for (var ring = 0; ring < level; ring++)
            {
                Primitives.Piece("Ring", model.Transform, MeshShape.Torus(0.3f - ring * 0.025f, 0.07f), armour, new Vector3(0f, 0.04f, -0.06f - ring * 0.09f), new Vector3(90f, 0f, 0f));
            }
            var barb = 0.3f + 0.09f * level;
            Primitives.Piece("Barb", model.Transform, MeshShape.Cone(0.14f + 0.02f * level, barb), armour, new Vector3(0f, 0.1f, -0.3f - barb * 0.5f - level * 0.05f), new Vector3(-80f, 0f, 0f));
            model.Active = false;
            models.Add(model);
        }
        return models;
    }

    /// <summary>Five mouths under the bare mouth: fangs that lengthen and a row of teeth per level.</summary>
    public static List<Entity?> Mouths(Transform mouth, Material armour)
    {
        var models = new List<Entity?>(Levels);
        for (var level = 1; level <= Levels; level++)
        {
            var model = Primitives.Group($"Mouth {level}", mouth, Vector3.Zero);
            var fang = 0.22f + 0.07f * level;
            foreach (var side in new[] { -1f, 1f })
            {
                Primitives.Piece("Mandible", model.Transform, MeshShape.Sphere(0.14f + 0.015f * level), armour, new Vector3(side * 0.1f, 0f, 0.02f));
                Primitives.Piece("Fang", model.Transform, MeshShape.Cone(0.09f + 0.01f * level, fang), armour, new Vector3(side * 0.11f, -fang * 0.4f, 0.06f), new Vector3(160f, 0f, side * -12f));
            }
            for (var tooth = 0; tooth < level - 1; tooth++)
            {
                var x = (tooth - (level - 2) * 0.5f) * 0.06f;
                Primitives.Piece("Tooth", model.Transform, MeshShape.Cone(0.045f, 0.1f), armour, new Vector3(x, -0.05f, 0.1f), new Vector3(180f, 0f, 0f));
            }
            model.Active = false;
            models.Add(model);
        }
        return models;
    }

    // Spikes along the thigh (one per level) and a claw at the foot that grows with the level.
    private static void LegArmour(Transform hip, int level, Material armour)
    {
        for (var spike = 0; spike < level; spike++)
        {
            var along = (spike + 1f) / (level + 1f);
            Primitives.Piece("Spike", hip, MeshShape.Cone(0.07f, 0.12f + 0.02f * level), armour, SpiderModel.Knee * along + new Vector3(0f, 0.07f, 0f));
        }
        Primitives.Piece("Claw", hip, MeshShape.Cone(0.1f + 0.025f * level, 0.12f + 0.04f * level), armour, SpiderModel.Foot, new Vector3(180f, 0f, 0f));
    }
}
