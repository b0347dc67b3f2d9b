using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// A TrueType font rasterised at each of the text painter's sizes into atlas pictures with their
/// mipmaps, all on the CPU, so it can be done on another thread while the window opens; only the upload
/// (<see cref="Upload"/>) needs the GL, and it can be done in two goes (the largest atlas is most of it).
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

    /// <summary>
    /// The fonts, smallest first, the first <paramref name="uploaded"/> with their atlases on the card
    /// (trilinear filtered); the others keep theirs until <see cref="UploadInto"/>. None without a font file.
    /// </summary>
    public Font[] Upload(int uploaded)
    {
        if (FontFile == null) return Array.Empty<Font>();
        var fonts = sizes.Select(s => s.Font).ToArray();
        UploadInto(fonts, uploaded);
        return fonts;
    }

    /// <summary>Puts on the card the atlases still held, up to this many fonts, into the fonts <see cref="Upload"/> gave.</summary>
    public void UploadInto(Font[] fonts, int count)
    {
        for (var i = 0; i < Math.Min(count, sizes.Count); i++)
        {
            var (_, atlas) = sizes[i];
            if (atlas.Data == null) continue;
            fonts[i].Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Trilinear);
            sizes[i] = (sizes[i].Font, default);
        }
    }

    /// <summary>Lets go of the atlases never put on the card.</summary>
    public void DiscardHeld()
    {
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Atlas.Data != null) Raylib.UnloadImage(sizes[i].Atlas);
            sizes[i] = (sizes[i].Font, default);
        }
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
