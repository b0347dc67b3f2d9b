using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// A TrueType font rasterised at each of the text painter's sizes into atlas pictures with their
/// mipmaps, all on the CPU, so it can be done on another thread while the window opens; only the upload
/// (<see cref="Upload"/>) needs the GL.
/// </summary>
internal sealed unsafe class FontAtlases
{
    /// <summary>The pixel sizes text is set from, each drawn near its own size so letters stay crisp.</summary>
    public static readonly int[] Sizes = { 18, 36, 72, 144 };

    /// <summary>Space around each glyph in its atlas, so filtered neighbours do not bleed in.</summary>
    private const int Padding = 4;

    // Each font without its texture yet, and the atlas picture that becomes it.
    private readonly List<(Font Font, Raylib_cs.Image Atlas)> sizes = new();

    private FontAtlases(string? fontFile) => FontFile = fontFile;

    /// <summary>The file rasterised, or null when there is none or it could not be read at every size.</summary>
    public string? FontFile { get; private set; }

    /// <summary>Reads and rasterises the font; without a usable file the painter falls back to the built-in font.</summary>
    public static FontAtlases Rasterize(string? fontFile)
    {
        var atlases = new FontAtlases(fontFile);
        if (fontFile == null) return atlases;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(fontFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            atlases.FontFile = null;
            return atlases;
        }
        var codepoints = TextPainter.Codepoints();
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            foreach (var size in Sizes)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    atlases.Release();
                    return atlases;
                }
                Rectangle* recs;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
                Raylib.ImageMipmaps(ref atlas);
                atlases.sizes.Add((new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding, Recs = recs, Glyphs = glyphs }, atlas));
            }
        }
        return atlases;
    }

    /// <summary>The fonts with their atlases on the card (trilinear filtered), smallest first; none without a font file.</summary>
    public List<Font> Upload()
    {
        var fonts = new List<Font>();
        if (FontFile == null) return fonts;
        foreach (var (font, atlas) in sizes)
        {
            var uploaded = font;
            uploaded.Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(uploaded.Texture, TextureFilter.Trilinear);
            fonts.Add(uploaded);
        }
        sizes.Clear();
        return fonts;
    }

    private void Release()
    {
        foreach (var (font, atlas) in sizes)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
            Raylib.UnloadImage(atlas);
        }
        sizes.Clear();
        FontFile = null;
    }
}
