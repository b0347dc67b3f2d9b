using System.Numerics;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Sets text with a TrueType font rasterised at a few sizes (<see cref="FontAtlases"/>), each drawn near its own size so letters stay
/// crisp; without the font file it falls back to Raylib's built-in font. Strings are read a character at
/// a time, so drawing allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private const int TableSize = 0x2800;

    /// <summary>
    /// How many of the smallest sizes go on the card at once: the largest atlas, four times the next in
    /// size, waits for <see cref="UploadRest"/>, so the first picture does not wait for it.
    /// </summary>
    public static readonly int SizesAtOnce = FontAtlases.Sizes.Length - 1;

    private readonly Font[] fonts;
    private readonly short[][] glyphOf;
    private readonly bool builtIn;
    private readonly FontAtlases? held;

    // Sizes from this one up have no atlas on the card yet.
    private int uploaded;

    public TextPainter(FontAtlases atlases)
    {
        builtIn = atlases.FontFile == null;
        if (builtIn)
        {
            fonts = new[] { Raylib.GetFontDefault() };
            uploaded = 1;
        }
        else
        {
            fonts = atlases.Upload(SizesAtOnce);
            uploaded = SizesAtOnce;
            held = atlases;
        }
        glyphOf = fonts.Select(BuildTable).ToArray();
        FontFile = atlases.FontFile;
    }

    /// <summary>Whether every size's atlas is on the card.</summary>
    public bool AllUploaded => uploaded == fonts.Length;

    /// <summary>Puts the atlases still held on the card; until then text of those sizes is set from the largest one there.</summary>
    public void UploadRest()
    {
        if (AllUploaded) return;
        held!.UploadInto(fonts, fonts.Length);
        uploaded = fonts.Length;
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? FontFile { get; }

    /// <summary>Height of one line of text at this size, in pixels.</summary>
    public static float LineHeight(float px) => px * 1.15f;

    /// <summary>Width of the widest line and the height of all lines, in pixels.</summary>
    public Vector2 Measure(string text, float px)
    {
        var pick = Pick(px);
        float widest = 0, line = 0;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }
            line += Advance(pick, ch, px);
        }
        return new Vector2(MathF.Max(widest, line), lines * LineHeight(px));
    }

    /// <summary>
    /// Draws text with its block's top left at a pixel (Raylib's y-down screen); each line is placed within
    /// the block by <paramref name="alignX"/> (0 left, 0.5 centred, 1 right).
    /// </summary>
    public void Draw(string text, Vector2 topLeft, float px, RlColor color, float alignX = 0f)
    {
        if (px < 2f || color.A == 0 || text.Length == 0) return;
        var pick = Pick(px);
        var font = fonts[pick];
        var blockWidth = alignX > 0 ? Measure(text, px).X : 0f;
        var y = topLeft.Y + (LineHeight(px) - px) * 0.5f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var width = 0f;
            for (var i = start; i < end; i++) width += Advance(pick, text[i], px);
            var x = topLeft.X + (blockWidth - width) * alignX;
            for (var i = start; i < end; i++)
            {
                var ch = text[i];
                if (ch != ' ') Raylib.DrawTextCodepoint(font, ch, new Vector2(MathF.Round(x), MathF.Round(y)), px, color);
                x += Advance(pick, ch, px);
            }
            y += LineHeight(px);
            start = end + 1;
        }
    }

    private int Pick(float px)
    {
        if (builtIn) return 0;
        for (var i = 0; i < uploaded; i++)
        {
            if (fonts[i].BaseSize >= px * 0.85f) return i;
        }
        return uploaded - 1;
    }

    private float Advance(int pick, char ch, float px)
    {
        var font = fonts[pick];
        var index = ch < TableSize ? glyphOf[pick][ch] : (short)-1;
        if (index < 0) index = glyphOf[pick]['?'];
        if (index < 0) return px * 0.5f;
        var glyph = font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        // The built-in font is a tiny bitmap font drawn with a gap between letters.
        var spacing = builtIn ? px / 10f : 0f;
        return advance * px / font.BaseSize + spacing;
    }

    private static short[] BuildTable(Font font)
    {
        var table = new short[TableSize];
        Array.Fill(table, (short)-1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if (value >= 0 && value < TableSize && table[value] < 0) table[value] = (short)i;
        }
        return table;
    }

    /// <summary>The characters the atlases hold: Latin-1 and the few symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713, 0x2715 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (builtIn) return;
        held!.DiscardHeld();
        // Unloading a font also frees its glyphs; a font whose atlas never went up has texture 0, which GL ignores.
        foreach (var font in fonts) Raylib.UnloadFont(font);
    }
}
