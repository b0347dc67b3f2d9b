namespace Silkstorm.Engine;

/// <summary>
/// A texture described by a pattern and two colours, painted by the host once per distinct value.
/// <see cref="Tiles"/> repeats the pattern across the texture; the texture itself repeats across the
/// mesh's texture coordinates, so an offset scrolls it.
/// </summary>
public sealed record ProceduralTexture
{
    private readonly int tiles = 4;
    private readonly int resolution = 64;

    public TexturePattern Pattern { get; init; } = TexturePattern.Checker;
    public Color First { get; init; } = Color.White;
    public Color Second { get; init; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>How many times the pattern repeats across the texture (1 to 64).</summary>
    public int Tiles
    {
        get => tiles;
        init => tiles = value is >= 1 and <= 64 ? value : throw new ArgumentOutOfRangeException(nameof(Tiles), $"Tiles must be 1 to 64 (got {value}).");
    }

    /// <summary>Width and height in pixels (8 to 512).</summary>
    public int Resolution
    {
        get => resolution;
        init => resolution = value is >= 8 and <= 512 ? value : throw new ArgumentOutOfRangeException(nameof(Resolution), $"Resolution must be 8 to 512 (got {value}).");
    }

    public int Seed { get; init; }
}
