using Silkstorm.Engine;

namespace Silkstorm.Game.Content;

/// <summary>A track coin: the runner picks up whatever is tagged "Coin".</summary>
public static class CoinTemplate
{
    public const string Kind = "Coin";
    public const string Tag = "Coin";

    public static GameObject Build() => new(Kind) { Tag = Tag };
}
