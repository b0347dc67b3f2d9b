using System.Numerics;
using System.Text.Json;

namespace Silkstorm.Game.Content;

/// <summary>
/// One entry of a level file's object list: a copy of the template <see cref="Kind"/>, placed and
/// given its scene-set values.
/// </summary>
/// <param name="Index">Position in the file's list, for reports.</param>
/// <param name="Name">Optional; the object's name in the scene (else the template's) and the handle other entries use.</param>
/// <param name="Rotation">Euler angles in degrees; null keeps the template's rotation.</param>
/// <param name="Scale">Null keeps the template's scale.</param>
/// <param name="Pair">Name of the partner object, for things that stand in pairs (doors).</param>
/// <param name="Values">Field key to JSON value, in file order; a key is "field", "Component.field" or "child/path/Component.field".</param>
public sealed record PlacedObject(
    int Index,
    string Kind,
    string? Name,
    Vector3 Position,
    Vector3? Rotation,
    Vector3? Scale,
    bool Active,
    string? Pair,
    IReadOnlyList<KeyValuePair<string, JsonElement>> Values)
{
    /// <summary>How reports name the entry: objects[3] (Door "left").</summary>
    public string Label => LabelFor(Index, Kind, Name);

    public static string LabelFor(int index, string? kind, string? name)
    {
        var what = kind ?? "?";
        if (name != null) what += $" \"{name}\"";
        return $"objects[{index}] ({what})";
    }
}
