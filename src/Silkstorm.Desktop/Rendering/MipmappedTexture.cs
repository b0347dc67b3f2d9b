using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Uploads a picture with its mipmaps made on the CPU first: the GL's own mipmap generation costs tens
/// of milliseconds the first time per pixel format on a software GL, at start-up or in play.
/// </summary>
internal static unsafe class MipmappedTexture
{
    /// <summary>Uploads an image Raylib allocated, with its mipmaps, filtered trilinear; the image is freed.</summary>
    public static Texture2D Upload(Raylib_cs.Image image)
    {
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>RGBA bytes, top row first, of a square picture this many pixels across.</summary>
    public static Texture2D Upload(byte[] rgba, int size)
    {
        var image = Raylib.GenImageColor(size, size, RlColor.Blank);
        fixed (byte* source = rgba) Buffer.MemoryCopy(source, image.Data, rgba.Length, rgba.Length);
        return Upload(image);
    }
}
