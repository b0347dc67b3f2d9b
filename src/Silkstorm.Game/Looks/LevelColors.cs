using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>The colours of levels 1-5 of chests and parts: green, blue, violet, orange, red, so a higher level reads warmer.</summary>
public static class LevelColors
{
    private static readonly Color[] colors =
    {
        new(0.3f, 0.8f, 0.35f),
        new(0.2f, 0.55f, 0.95f),
        new(0.62f, 0.3f, 0.92f),
        new(1f, 0.55f, 0.12f),
        new(0.92f, 0.18f, 0.22f),
    };

    public static int Count => colors.Length;

    /// <summary>The colour of a level counted from 1; levels past the last take the last.</summary>
    public static Color Of(int level) => colors[Math.Clamp(level - 1, 0, colors.Length - 1)];

    /// <summary>A glowing material of a level's colour.</summary>
    public static Material Glowing(int level, string name) =>
        new(Of(level)) { Name = name, EmissionColor = Color.Lerp(Color.Black, Of(level), 0.55f) };
}
