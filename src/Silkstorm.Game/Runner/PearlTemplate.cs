using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Runner;

/// <summary>
/// A pearl: a small glowing white-violet bead, flown into the evolution bar. One object with its own
/// look, since every hit on an egg copies six of them.
/// </summary>
public static class PearlTemplate
{
    public const float Diameter = 0.42f;

    private static readonly Material Bead = new(new Color(1f, 0.94f, 1f)) { Name = "Pearl", EmissionColor = new Color(0.75f, 0.55f, 0.95f) };

    /// <summary>A pearl under <paramref name="parent"/> at this local position.</summary>
    public static Entity Build(string name, Transform parent, Vector3 localPosition)
    {
        var pearl = Primitives.Group(name, parent, localPosition);
        pearl.AddComponent<InciController>();
        var look = pearl.AddComponent<MeshLook>();
        look.Mesh = MeshShape.Sphere(Diameter);
        look.SharedMaterial = Bead;
        return pearl;
    }
}
