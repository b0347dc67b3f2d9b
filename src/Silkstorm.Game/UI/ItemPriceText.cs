using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The buy-item button's price: the stored price of the next item, gold while the coins cover it and
/// dimmed red while they do not. It writes its label only when the price or the verdict changes.
/// </summary>
public sealed class ItemPriceText : Component
{
    public static readonly Color Affordable = Color.White;
    public static readonly Color TooDear = new(1f, 0.55f, 0.5f);

    public TextLabel? priceText;

    [NotCopied] private int shownPrice = -1;
    [NotCopied] private bool shownAffordable;

    protected override void Update()
    {
        if (priceText == null) return;
        var price = Settings.GetInt(StoredKeys.ItemPrice, StoredKeys.DefaultItemPrice);
        var affordable = Settings.GetInt(StoredKeys.Coin) >= price;
        if (price == shownPrice && affordable == shownAffordable) return;
        shownPrice = price;
        shownAffordable = affordable;
        priceText.Text = PlainNumbers.Of(price);
        priceText.Color = affordable ? Affordable : TooDear;
    }
}
