using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Gates;

/// <summary>
/// The picture of a spear on a web door or gate: a shaft lying across the panel with a bright tip, the
/// shaft in the colour of a level. Swapping the shaft's material shows another level's spear.
/// </summary>
public static class SpearPicture
{
    /// <summary>One picture per spear level, the spears' own shaft colours.</summary>
    public static Material[] Levels() => Enumerable.Range(0, SpearTemplate.LevelCount).Select(SpearTemplate.Shaft).ToArray();

    /// <summary>A spear <paramref name="length"/> long pointing up and to the right, at level 0; returns its shaft.</summary>
    public static MeshLook Build(string name, Transform parent, Vector3 localPosition, float length)
    {
        var thickness = length * 0.16f;
        var shaft = Primitives.Piece(name, parent, MeshShape.Capsule(thickness, length), SpearTemplate.Shaft(0), localPosition, new Vector3(0f, 0f, -60f));
        var tip = length * 0.34f;
        Primitives.Piece("Tip", shaft.Transform, MeshShape.Cone(thickness * 2.2f, tip), SpearTemplate.Tip(3), new Vector3(0f, length * 0.5f + tip * 0.4f, 0f));
        return shaft;
    }
}
