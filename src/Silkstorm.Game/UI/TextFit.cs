namespace Silkstorm.Game.UI;

/// <summary>
/// A label's text size that keeps its text inside its pill: the full size while it fits, then smaller as
/// the text grows, so any stored number (up to ten digits) stays inside.
/// </summary>
/// <param name="FullSize">The size of a short text.</param>
/// <param name="Width">The width the text may take, in canvas units.</param>
/// <param name="CharacterWidth">A character's advance in the game's font as a share of the size, with a little to spare.</param>
public readonly record struct TextFit(float FullSize, float Width, float CharacterWidth)
{
    /// <summary>The coins beside the coin picture: digits only.</summary>
    public static readonly TextFit CoinCounter = new(64f, 200f, 0.62f);

    /// <summary>"Level N" in its pill, whose letters are narrower than digits.</summary>
    public static readonly TextFit LevelLabel = new(66f, 260f, 0.53f);

    /// <summary>The level file's name in the small pill under the number: any name a level file gives.</summary>
    public static readonly TextFit LevelName = new(34f, 380f, 0.55f);

    public float SizeFor(int characters) => characters <= 0 ? FullSize : MathF.Min(FullSize, Width / (characters * CharacterWidth));
}
