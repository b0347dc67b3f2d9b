/*
 * Builds the ten materials a track is drawn with, as one immutable set. Default makes new
 * materials on each call, so scrolling one track's band or rail leaves another track's alone. Only
 * the floor's grid texture is a shared static: the light and dark floor of every default look
 * point at the same object, so changing it at run time would change them all.
 */
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>The materials of one track; fresh for every track, since the band and the rails scroll theirs.</summary>
public sealed record TrackLook(
    Material FloorLight,
    Material FloorDark,
    Material StartLine,
    Material Rail,
    Material Post,
    Material Band,
    Material BandFrame,
    Material Ground,
    Material CrystalCyan,
    Material CrystalPink)
{
    /// <summary>
    /// Arguments are matched to the record's parameters by position, and all ten are of type
    /// Material, so two swapped entries would still compile and merely dress the wrong pieces. The
    /// rail and band textures are created inline, unlike the grid. Where the grid's second colour
    /// shows, the light floor's red drops from 0.64 to 0.64 * 0.9 = 0.576.
    /// </summary>
    public static TrackLook Default() => new(
        new Material(new Color(0.64f, 0.62f, 0.74f)) { Name = "Floor Light", MainTexture = FloorGrid },
        new Material(new Color(0.56f, 0.54f, 0.68f)) { Name = "Floor Dark", MainTexture = FloorGrid },
        new Material(new Color(1f, 1f, 1f)) { Name = "Start Line", EmissionColor = new Color(0.55f, 0.5f, 0.7f) },
        new Material(new Color(0.55f, 0.9f, 1f))
        {
            Name = "Rail Sparkle",
            EmissionColor = new Color(0.2f, 0.55f, 0.75f),
            MainTexture = new ProceduralTexture { Pattern = TexturePattern.Dots, First = new Color(0.55f, 0.85f, 1f), Second = Color.White, Tiles = 8 },
        },
        new Material(new Color(0.36f, 0.3f, 0.5f)) { Name = "Rail Post" },
        new Material(new Color(0.16f, 0.17f, 0.24f))
        {
            Name = "Band",
            EmissionColor = new Color(0.3f, 0.75f, 0.95f),
            EmissionMap = new ProceduralTexture { Pattern = TexturePattern.Stripes, First = Color.White, Second = new Color(0.1f, 0.1f, 0.1f), Tiles = 2 },
        },
        new Material(new Color(0.3f, 0.27f, 0.42f)) { Name = "Band Frame" },
        new Material(new Color(0.24f, 0.2f, 0.38f))
        {
            Name = "Ground",
            MainTexture = new ProceduralTexture { Pattern = TexturePattern.Noise, First = new Color(0.28f, 0.24f, 0.44f), Second = new Color(0.2f, 0.17f, 0.32f), Tiles = 16, Seed = 7 },
        },
        new Material(new Color(0.45f, 0.95f, 1f)) { Name = "Crystal Cyan", EmissionColor = new Color(0.15f, 0.45f, 0.55f) },
        new Material(new Color(1f, 0.55f, 0.9f)) { Name = "Crystal Pink", EmissionColor = new Color(0.5f, 0.15f, 0.45f) });

    // Faint lines that show the floor sliding by; the texture multiplies the floor colour.
    private static readonly ProceduralTexture FloorGrid = new()
    {
        Pattern = TexturePattern.Grid,
        First = Color.White,
        Second = new Color(0.9f, 0.88f, 0.96f),
        Tiles = 4,
    };
}
