using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// Fish models, nose along +z: a plump body, a tail fan, a back fin and two eyes, in the colour the fish
/// book gives the kind; the golden fish; the tuna the web capacity stacks; and the web-wrapped bodies of
/// dead fish, one size per tier. Materials are made once per colour and shared.
/// </summary>
public static class FishLook
{
    /// <summary>Fish kinds: three tiers of three, numbered in the fish book from 1.</summary>
    public const int KindCount = 9;

    public const int TierCount = 3;

    /// <summary>Body length of a fish of each tier.</summary>
    public static readonly float[] TierLengths = { 0.9f, 1.2f, 1.55f };

    public static readonly Color Gold = Color.FromBytes(255, 205, 60);

    // The three body shapes of each tier (width, height, length of the body per unit of the fish's
    // length): plump, long and slim, tall and short, so the kinds of a tier differ by more than colour.
    private static readonly Vector3[] Shapes = { new(0.5f, 0.68f, 1f), new(0.4f, 0.5f, 1.2f), new(0.45f, 0.9f, 0.85f) };

    private static readonly Material Eye = new(new Color(0.05f, 0.05f, 0.08f)) { Name = "Fish Eye" };
    private static readonly Material Silk = new(new Color(0.95f, 0.95f, 1f)) { Name = "Fish Silk", EmissionColor = new Color(0.35f, 0.35f, 0.42f) };
    private static readonly Material SilkBand = new(new Color(0.82f, 0.84f, 0.95f)) { Name = "Fish Silk Band" };
    private static readonly Material TunaBody = new(new Color(0.35f, 0.45f, 0.7f)) { Name = "Tuna", EmissionColor = new Color(0.05f, 0.08f, 0.16f) };
    private static readonly Material TunaFin = new(new Color(1f, 0.85f, 0.3f)) { Name = "Tuna Fin" };
    private static readonly Material[] bodies = Enumerable.Range(0, KindCount).Select(k => Skin($"Fish {k + 1}", FishBookTemplate.KindColours[k], 0.2f)).ToArray();
    private static readonly Material[] fins = Enumerable.Range(0, KindCount).Select(k => Skin($"Fish Fin {k + 1}", Color.Lerp(FishBookTemplate.KindColours[k], Color.White, 0.45f), 0.1f)).ToArray();
    private static readonly Material GoldBody = new(Gold) { Name = "Golden Fish", EmissionColor = Color.FromBytes(150, 100, 0) };
    private static readonly Material GoldFin = new(Color.FromBytes(255, 240, 150)) { Name = "Golden Fish Fin", EmissionColor = Color.FromBytes(120, 90, 10) };

    public static int TierOf(int kind) => kind / 3;

    /// <summary>The model of fish kind <paramref name="kind"/> (0-based), sized by its tier.</summary>
    public static Entity Kind(Transform? parent, int kind) => Fish($"Kind {kind}", parent, TierLengths[TierOf(kind)], bodies[kind], fins[kind], Shapes[kind % Shapes.Length]);

    /// <summary>The golden fish, as big as a tier-1 fish.</summary>
    public static Entity Golden(Transform parent) => Fish("Golden", parent, TierLengths[1], GoldBody, GoldFin, Shapes[0]);

    /// <summary>A tuna, the fish the web capacity stacks.</summary>
    public static Entity Tuna(Transform parent, float length) => Fish("Tuna", parent, length, TunaBody, TunaFin, Shapes[1]);

    /// <summary>A dead fish of a tier wrapped in web: a silk cocoon with bands and the tail sticking out.</summary>
    public static Entity Wrapped(string name, Transform parent, int tier)
    {
        var length = TierLengths[tier];
        var body = Primitives.Group(name, parent, Vector3.Zero);
        var cocoon = Primitives.Piece("Cocoon", body.Transform, MeshShape.Capsule(length * 0.5f, length), Silk, Vector3.Zero, new Vector3(90f, 0f, 0f));
        cocoon.Transform.LocalScale = new Vector3(1f, 1f, 0.8f);
        foreach (var z in new[] { -0.2f, 0.2f })
        {
            Primitives.Piece("Band", body.Transform, MeshShape.Torus(length * 0.52f, 0.06f), SilkBand, new Vector3(0f, 0f, z * length), new Vector3(90f, 0f, 0f));
        }
        Primitives.Piece("Tail", body.Transform, MeshShape.Cone(length * 0.45f, length * 0.35f), fins[tier * 3], new Vector3(0f, 0f, -length * 0.62f), new Vector3(90f, 0f, 0f));
        return body;
    }

    private static Entity Fish(string name, Transform? parent, float length, Material body, Material fin, Vector3 shape)
    {
        var fish = Primitives.Group(name, parent, Vector3.Zero);
        Primitives.Piece("Body", fish.Transform, new MeshShape(MeshKind.Sphere, shape * length), body, Vector3.Zero);
        // Cones point up; a quarter turn about x points the tail's tip at the body.
        Primitives.Piece("Tail", fish.Transform, MeshShape.Cone(length * 0.55f, length * 0.4f), fin, new Vector3(0f, 0f, -length * 0.58f), new Vector3(90f, 0f, 0f)).Transform.LocalScale = new Vector3(0.35f, 1f, 1f);
        Primitives.Piece("Fin", fish.Transform, MeshShape.Cone(length * 0.3f, length * 0.28f), fin, new Vector3(0f, length * 0.36f, -length * 0.05f)).Transform.LocalScale = new Vector3(0.3f, 1f, 1f);
        foreach (var side in new[] { -1f, 1f })
        {
            Primitives.Piece("Eye", fish.Transform, MeshShape.Sphere(length * 0.11f), Eye, new Vector3(side * length * 0.2f, length * 0.08f, length * 0.3f));
        }
        return fish;
    }

    private static Material Skin(string name, Color color, float glow) => new(color) { Name = name, EmissionColor = Color.Lerp(Color.Black, color, glow) };
}
