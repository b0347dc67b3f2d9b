/*
 * Serves GPU textures on demand: the first request for a procedural texture paints, uploads and
 * caches it, later requests with an equal key return the cached handle, and disposal unloads them
 * all.
 */
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>Uploaded textures, painted once per distinct procedural texture value; plain white stands in for none.</summary>
internal sealed unsafe class TextureLibrary : IDisposable
{
    private readonly Dictionary<ProceduralTexture, Texture2D> textures = new();

    /// <summary>
    /// Borrows Raylib's own default texture; it never enters the dictionary, so Dispose does not
    /// unload it.
    /// </summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(ProceduralTexture? texture)
    {
        if (texture == null) return White;
        if (textures.TryGetValue(texture, out var loaded)) return loaded;
        loaded = MipmappedTexture.Upload(TexturePainter.Paint(texture), texture.Resolution);
        Raylib.SetTextureWrap(loaded, TextureWrap.Repeat);
        textures.Add(texture, loaded);
        return loaded;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
