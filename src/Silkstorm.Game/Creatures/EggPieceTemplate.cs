using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Creatures;

/// <summary>What a broken egg leaves: a curved piece of shell that is flung away, and a small spider.</summary>
public static class EggPieceTemplate
{
    public const string ShellKind = "EggShell";
    public const string SpiderKind = "SmallSpider";

    private static readonly Material Shell = new(new Color(0.93f, 0.88f, 0.98f)) { Name = "Egg Shell Piece", EmissionColor = new Color(0.22f, 0.12f, 0.3f) };
    private static readonly Material SpiderBody = new(new Color(0.2f, 0.1f, 0.3f)) { Name = "Small Spider" };
    private static readonly Material SpiderEye = new(new Color(1f, 0.35f, 0.55f)) { Name = "Small Spider Eye", EmissionColor = new Color(0.9f, 0.1f, 0.3f) };

    public static Entity BuildShell()
    {
        var piece = new Entity(ShellKind);
        var body = piece.AddComponent<Body>();
        body.Mass = 0.2f;
        piece.AddComponent<SpiderEggsForce>();
        // Its look on the piece itself: a broken egg flings several, so each is one object.
        var look = piece.AddComponent<MeshLook>();
        look.Mesh = new MeshShape(MeshKind.Sphere, new Vector3(0.42f, 0.12f, 0.34f));
        look.SharedMaterial = Shell;
        return piece;
    }

    /// <summary>A little spider, head on its -z side (it runs looking back along its way).</summary>
    public static Entity BuildSpider()
    {
        var spider = new Entity(SpiderKind);
        spider.AddComponent<SmallSpider>();
        Primitives.Piece("Body", spider.Transform, new MeshShape(MeshKind.Sphere, new Vector3(0.34f, 0.24f, 0.42f)), SpiderBody, new Vector3(0f, 0.16f, 0.06f));
        Primitives.Piece("Head", spider.Transform, MeshShape.Sphere(0.2f), SpiderBody, new Vector3(0f, 0.14f, -0.2f));
        Primitives.Piece("Eye", spider.Transform, MeshShape.Sphere(0.08f), SpiderEye, new Vector3(0f, 0.18f, -0.29f));
        // Each pair of legs is one rod under the body, foot to foot.
        foreach (var z in new[] { -0.12f, 0f, 0.12f, 0.22f })
        {
            Primitives.Rod("Legs", spider.Transform, new Vector3(-0.34f, 0f, z * 1.6f), new Vector3(0.34f, 0f, z * 1.6f), 0.045f, SpiderBody);
        }
        return spider;
    }
}
