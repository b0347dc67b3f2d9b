using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>A pearl: a small glowing white-violet bead with a halo, flown into the evolution bar.</summary>
public static class PearlTemplate
{
    public const float Diameter = 0.34f;

    private static readonly Material Bead = new(new Color(1f, 0.94f, 1f)) { Name = "Pearl", EmissionColor = new Color(0.75f, 0.55f, 0.95f) };
    private static readonly Material Halo = new(new Color(0.85f, 0.6f, 1f, 0.4f)) { Name = "Pearl Halo", EmissionColor = new Color(0.6f, 0.3f, 0.9f) };

    /// <summary>A pearl under <paramref name="parent"/> at this local position.</summary>
    public static Entity Build(string name, Transform parent, Vector3 localPosition)
    {
        var pearl = Primitives.Group(name, parent, localPosition);
        pearl.AddComponent<InciController>();
        Primitives.Piece("Bead", pearl.Transform, MeshShape.Sphere(Diameter), Bead, Vector3.Zero);
        Primitives.Piece("Halo", pearl.Transform, MeshShape.Sphere(Diameter * 1.6f), Halo, Vector3.Zero);
        return pearl;
    }
}
