namespace Silkstorm.Game.UI;

/// <summary>
/// The coin counter's text size: full size up to four digits, then smaller as the digits grow, so any
/// stored count (up to ten digits) stays inside its pill.
/// </summary>
public static class CoinCounterFit
{
    public const float FullSize = 64f;

    /// <summary>Width of the counter's text box, in canvas units (the pill less the coin and a rim).</summary>
    public const float TextWidth = 200f;

    /// <summary>A digit's advance in the game's font, as a share of the font size (with a little to spare).</summary>
    public const float DigitWidth = 0.62f;

    public static float FontSizeFor(int characters) =>
        characters <= 0 ? FullSize : MathF.Min(FullSize, TextWidth / (characters * DigitWidth));
}
