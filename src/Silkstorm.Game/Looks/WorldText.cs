using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>Labels floating in the world on the things they belong to: door numbers, levels, health.</summary>
public static class WorldText
{
    /// <summary>A label of <paramref name="size"/> world units under the parent, rimmed in <paramref name="outline"/> so it reads on anything.</summary>
    public static WorldLabel Build(string name, Transform parent, Vector3 localPosition, float size, string text, Color color, Color outline)
    {
        var label = Primitives.Group(name, parent, localPosition).AddComponent<WorldLabel>();
        label.Size = size;
        label.Text = text;
        label.Color = color;
        label.Outline = outline;
        return label;
    }
}
