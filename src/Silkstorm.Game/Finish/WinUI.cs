using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Finish;

/// <summary>The win screen: shows the level's coin reward and pays it through the coin burst when claimed.</summary>
public sealed class WinUI : Singleton<WinUI>
{
    public TextLabel? coinText;

    /// <summary>The base reward of this level.</summary>
    public int coin;

    public void AdjustWinUI(int coin)
    {
        this.coin = coin;
        if (coinText != null) coinText.Text = PlainNumbers.Money(coin);
    }

    /// <summary>The plain claim (the no-thanks button): the base reward.</summary>
    public void ClickClaim() => CoinExplotion.Instance?.AddMoneyExplotion(coin);
}
