using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>A track coin: a gold disc standing on edge, spinning; the runner picks up whatever is tagged "Coin".</summary>
public static class CoinTemplate
{
    public const string Kind = "Coin";
    public const string Tag = "Coin";

    private static readonly Material Gold = new(Color.FromBytes(255, 196, 40)) { Name = "Coin Gold", EmissionColor = Color.FromBytes(90, 60, 0) };
    private static readonly Material Rim = new(Color.FromBytes(214, 140, 20)) { Name = "Coin Rim" };

    public static Entity Build()
    {
        var coin = new Entity(Kind) { Tag = Tag };
        coin.AddComponent<CoinSpin>();
        var collider = coin.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.6f;
        collider.Center = new Vector3(0, 0.8f, 0);
        // A cylinder stands along y: lay it on its side so the face looks down the track.
        Primitives.Piece("Face", coin.Transform, MeshShape.Cylinder(1f, 0.14f), Gold, new Vector3(0, 0.8f, 0), new Vector3(90, 0, 0));
        Primitives.Piece("Rim", coin.Transform, MeshShape.Torus(1f, 0.12f), Rim, new Vector3(0, 0.8f, 0), new Vector3(90, 0, 0));
        return coin;
    }
}
