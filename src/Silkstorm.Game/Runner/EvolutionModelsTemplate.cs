using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The runner's models for every evolution step beyond the first: larger spiders with a new glow for
/// the character steps, cannons with more barrels for the gun steps (on the second weapon too), all
/// hidden until their step; and the extra leg the first character step takes away.
/// </summary>
public static class EvolutionModelsTemplate
{
    public const string AltAyakName = "AltAyak";

    private static readonly (Color Glow, Color Eye, float Scale)[] spiders =
    {
        (new Color(0.3f, 1f, 0.85f), new Color(0.3f, 1f, 0.6f), 1.1f),
        (new Color(1f, 0.78f, 0.2f), new Color(1f, 0.3f, 0.2f), 1.2f),
    };

    private static readonly (Color Glow, int Barrels, float Scale)[] guns =
    {
        (new Color(0.3f, 1f, 0.85f), 2, 1.08f),
        (new Color(1f, 0.78f, 0.2f), 3, 1.16f),
    };

    private static readonly Material Mount = new(new Color(0.16f, 0.1f, 0.24f)) { Name = "Evolved Gun Mount" };
    private static readonly Material Barrel = new(new Color(0.5f, 0.44f, 0.66f)) { Name = "Evolved Gun Barrel" };

    /// <summary>Adds the models of every step to a runner armed by <see cref="GunTemplate.Mount"/>.</summary>
    public static void Add(PlayerMovementController runner, Transform character, AnimationController animator)
    {
        var legColour = new Material(new Color(0.18f, 0.1f, 0.26f)) { Name = SpiderLook.LegName };
        var altAyak = Primitives.Group(AltAyakName, character, Vector3.Zero);
        // A pair of short feelers in front of the head.
        Primitives.Rod("Feeler", altAyak.Transform, new Vector3(-0.1f, 0.42f, 0.66f), new Vector3(-0.2f, 0.08f, 0.92f), 0.07f, legColour);
        Primitives.Rod("Feeler", altAyak.Transform, new Vector3(0.1f, 0.42f, 0.66f), new Vector3(0.2f, 0.08f, 0.92f), 0.07f, legColour);
        runner.altAyak = altAyak;

        var characterSteps = EvolutionSteps.CountOf(character: true);
        for (var level = 1; level <= characterSteps; level++)
        {
            var (glow, eye, scale) = spiders[Math.Min(level, spiders.Length) - 1];
            var model = SpiderModel.Build(animator, $"Spider_{level}", Look(glow, eye));
            model.Transform.SetParent(character, worldPositionStays: false);
            model.Transform.LocalScale = new Vector3(scale);
            model.Active = false;
            runner.CharacterArray.Add(model);
        }

        var holder = runner.GunsArray[0].Transform.Parent!;
        var second = holder.GetComponent<DoubleGun>()!;
        var secondHolder = second.weapons[0].Transform.Parent!;
        var weapons = second.weapons.ToList();
        var gunSteps = EvolutionSteps.CountOf(character: false);
        for (var level = 1; level <= gunSteps; level++)
        {
            var look = guns[Math.Min(level, guns.Length) - 1];
            var gun = Cannon($"Gun_{level}", holder, look);
            gun.Active = false;
            runner.GunsArray.Add(gun);
            var copy = Cannon($"DoubleGun_{level}", secondHolder, look);
            copy.Active = false;
            weapons.Add(copy);
        }
        second.weapons = weapons.ToArray();
    }

    private static SpiderLook Look(Color glow, Color eye)
    {
        var look = SpiderLook.Default();
        return look with
        {
            Glow = new Material(glow) { Name = "Evolved Spider Glow", EmissionColor = Color.Lerp(Color.Black, glow, 0.85f) },
            Eye = new Material(eye) { Name = "Evolved Spider Eye", EmissionColor = Color.Lerp(Color.Black, eye, 0.9f) },
        };
    }

    // Barrels side by side on one mount, each with its glowing muzzle ring.
    private static Entity Cannon(string name, Transform parent, (Color Glow, int Barrels, float Scale) look)
    {
        var glow = new Material(look.Glow) { Name = "Evolved Gun Glow", EmissionColor = Color.Lerp(Color.Black, look.Glow, 0.8f) };
        var cannon = Primitives.Group(name, parent, Vector3.Zero);
        cannon.Transform.LocalScale = new Vector3(look.Scale);
        Primitives.Piece("Mount", cannon.Transform, new MeshShape(MeshKind.Sphere, new Vector3(0.5f + 0.12f * look.Barrels, 0.34f, 0.56f)), Mount, Vector3.Zero);
        for (var i = 0; i < look.Barrels; i++)
        {
            var x = (i - (look.Barrels - 1) * 0.5f) * 0.2f;
            // Cylinders stand along y: a quarter turn about x points them down the track.
            Primitives.Piece("Barrel", cannon.Transform, MeshShape.Cylinder(0.17f, 0.8f), Barrel, new Vector3(x, 0.03f, 0.48f), new Vector3(90f, 0f, 0f));
            Primitives.Piece("Muzzle Ring", cannon.Transform, MeshShape.Torus(0.26f, 0.07f), glow, new Vector3(x, 0.03f, 0.86f), new Vector3(90f, 0f, 0f));
        }
        Primitives.Piece("Spinneret", cannon.Transform, MeshShape.Sphere(0.18f), glow, new Vector3(0f, 0.18f, -0.08f));
        return cannon;
    }
}
