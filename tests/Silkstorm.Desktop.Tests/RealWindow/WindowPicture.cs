using System.Globalization;

namespace Silkstorm.Desktop.Tests.RealWindow;

/// <summary>A picture of a window taken from the display, read with ImageMagick: its size and the mean colour of a patch.</summary>
internal sealed class WindowPicture
{
    public WindowPicture(string file) => File = file;

    public string File { get; }

    public (int Width, int Height) Size()
    {
        var size = Read("%w %h").Split(' ');
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Mean red, green and blue (0-255) of the square of side <paramref name="side"/> centred on x, y (from the top left).</summary>
    public (int R, int G, int B) Mean(int x, int y, int side = 16) => Rgb(Read("%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]", $"{side}x{side}+{x - side / 2}+{y - side / 2}"));

    /// <summary>Mean brightness (0-255) of the whole picture.</summary>
    public int Brightness() => int.Parse(Read("%[fx:int(255*mean)]"), CultureInfo.InvariantCulture);

    private (int, int, int) Rgb(string text)
    {
        var c = text.Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return (c[0], c[1], c[2]);
    }

    private string Read(string format, string? crop = null)
    {
        var args = new List<string> { File };
        if (crop != null) args.AddRange(new[] { "-crop", crop, "+repage", "-resize", "1x1!" });
        args.AddRange(new[] { "-format", format, "info:" });
        var (code, output) = XWindow.Tool("convert", args.ToArray());
        Assert.True(code == 0, $"convert failed: {output}");
        return output.Trim();
    }
}
