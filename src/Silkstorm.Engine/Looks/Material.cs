using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// How a surface looks: a colour, an emission colour, an optional main texture and emission map, and a
/// texture offset and scale (repeats across the mesh) per texture property. One material can be shared by many renderers, so changing it
/// changes all of them; <see cref="MeshLook.Material"/> gives a renderer a copy of its own.
/// </summary>
public sealed class Material
{
    /// <summary>Property name of the main texture's offset.</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Property name of the emission map's offset.</summary>
    public const string EmissionMapProperty = "_EmissionMap";

    public Material()
    {
    }

    public Material(Color color) => Color = color;

    private Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        MainTexture = source.MainTexture;
        EmissionMap = source.EmissionMap;
        MainTextureOffset = source.MainTextureOffset;
        EmissionMapOffset = source.EmissionMapOffset;
        MainTextureScale = source.MainTextureScale;
        EmissionMapScale = source.EmissionMapScale;
    }

    public string Name { get; set; } = "Material";

    /// <summary>The surface colour; its alpha below 1 makes the surface see-through.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself, added after lighting (black: none).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Multiplies <see cref="Color"/>; none means plain colour.</summary>
    public ProceduralTexture? MainTexture { get; set; }

    /// <summary>Multiplies <see cref="EmissionColor"/>; none means even emission.</summary>
    public ProceduralTexture? EmissionMap { get; set; }

    public Vector2 MainTextureOffset { get; set; }
    public Vector2 EmissionMapOffset { get; set; }

    /// <summary>How many times the main texture repeats across the mesh along u and v.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 EmissionMapScale { get; set; } = Vector2.One;

    /// <summary>Sets the offset of a texture property ("_MainTex" or "_EmissionMap").</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        switch (property)
        {
            case MainTextureProperty:
                MainTextureOffset = offset;
                break;
            case EmissionMapProperty:
                EmissionMapOffset = offset;
                break;
            default:
                throw UnknownProperty(property);
        }
    }

    public Vector2 GetTextureOffset(string property) => property switch
    {
        MainTextureProperty => MainTextureOffset,
        EmissionMapProperty => EmissionMapOffset,
        _ => throw UnknownProperty(property),
    };

    /// <summary>Sets how often a texture property ("_MainTex" or "_EmissionMap") repeats across the mesh.</summary>
    public void SetTextureScale(string property, Vector2 scale)
    {
        switch (property)
        {
            case MainTextureProperty:
                MainTextureScale = scale;
                break;
            case EmissionMapProperty:
                EmissionMapScale = scale;
                break;
            default:
                throw UnknownProperty(property);
        }
    }

    public Vector2 GetTextureScale(string property) => property switch
    {
        MainTextureProperty => MainTextureScale,
        EmissionMapProperty => EmissionMapScale,
        _ => throw UnknownProperty(property),
    };

    /// <summary>A new material with the same values.</summary>
    public Material Copy() => new(this);

    private static ArgumentException UnknownProperty(string property) =>
        new($"Material has no texture property '{property}'; use \"{MainTextureProperty}\" or \"{EmissionMapProperty}\".", nameof(property));

    public override string ToString() => Name;
}
