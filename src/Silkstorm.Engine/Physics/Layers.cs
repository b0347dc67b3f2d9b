namespace Silkstorm.Engine;

/// <summary>
/// The named object layers (an object's <see cref="Entity.Layer"/> is a number 0-31) and layer masks
/// for queries: bit n of a mask selects layer n.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Selectable = 1;
    public const int Ground = 2;
    public const int UI = 3;

    /// <summary>A mask that takes every layer.</summary>
    public const int Everything = ~0;

    public const int Count = 32;

    private static readonly string[] names = { "Default", "Selectable", "Ground", "UI" };

    /// <summary>The layer number of a name; an unknown name is an error.</summary>
    public static int NameToLayer(string name)
    {
        var index = Array.IndexOf(names, name);
        if (index < 0) throw new ArgumentException($"There is no layer named '{name}'; the layers are {string.Join(", ", names)}.", nameof(name));
        return index;
    }

    /// <summary>The name of a layer, or its number as text when it has no name.</summary>
    public static string LayerToName(int layer) =>
        layer >= 0 && layer < names.Length ? names[layer] : layer.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A mask of the named layers.</summary>
    public static int Mask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames) mask |= 1 << NameToLayer(name);
        return mask;
    }

    /// <summary>Whether the mask takes the layer; layers outside 0-31 are taken only by <see cref="Everything"/>.</summary>
    public static bool Contains(int mask, int layer) =>
        mask == Everything || (layer >= 0 && layer < Count && (mask & (1 << layer)) != 0);
}
