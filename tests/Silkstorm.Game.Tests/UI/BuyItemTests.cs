/*
 * Buys items on a merge board and checks what a purchase does to the saved progress. A test builds
 * a BoardScene with chosen coins and, where needed, a board, price and purchase count, calls Buy,
 * then reads the results back from the scene's settings and labels. The store is what links the
 * steps: coins, price, count and the board string all live there, so a refused purchase must leave
 * them as they were.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class BuyItemTests
{
    [Theory]
    [InlineData(50, 0, 1)] // exactly the price: bought, nothing left
    [InlineData(49, 49, 0)] // a coin short: nothing happens
    public void An_item_costs_50_at_first(int coins, int left, int items)
    {
        using var scene = new BoardScene(coins);

        scene.Buy();

        Assert.Equal(left, scene.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal(items, scene.Items);
        Assert.Equal(items, scene.Settings.GetInt("ThreeUpgrade"));
        Assert.Equal(left.ToString(), scene.Hud.Ui.coinText!.Text);
        // The board is saved as one digit per slot, so a first purchase puts a level 1 item in the
        // first of nine slots.
        if (items == 1) Assert.Equal("100000000", scene.Settings.GetString(StoredKeys.ChestLevelString));
    }

    [Fact]
    public void The_price_rises_by_5_from_the_fourth_item_on()
    {
        using var scene = new BoardScene(1000);
        var paid = new List<int>();
        // The coins are read before and after to get the price really paid. Purchases three, four
        // and five each raise the stored price by 5, so it ends at 65 although the fifth item cost
        // 60.
        for (var i = 0; i < 5; i++)
        {
            var before = scene.Settings.GetInt(StoredKeys.Coin);
            scene.Buy();
            paid.Add(before - scene.Settings.GetInt(StoredKeys.Coin));
        }

        Assert.Equal(new[] { 50, 50, 50, 55, 60 }, paid);
        Assert.Equal(65, scene.Settings.GetInt("ItemPrice"));
        Assert.Equal(5, scene.Settings.GetInt("ThreeUpgrade"));
        Assert.Equal(5, scene.Items);
    }

    [Fact]
    public void A_full_board_refuses_the_purchase_and_keeps_the_coins_the_price_and_the_count()
    {
        using var scene = new BoardScene(500, slots: 3, board: "121", price: 70, bought: 7);

        scene.Buy();

        Assert.Equal((500, 70, 7), scene.State());
        Assert.Equal("121", scene.Settings.GetString(StoredKeys.ChestLevelString));
    }

    [Fact]
    public void The_last_free_slot_can_still_be_bought()
    {
        // Only the last slot is free: the first Buy fills it and takes 50 of the 500 coins, the
        // second finds no room and changes nothing.
        using var scene = new BoardScene(500, slots: 3, board: "120");

        scene.Buy();
        scene.Buy();

        Assert.Equal((450, 50, 1), scene.State());
        Assert.Equal("121", scene.Settings.GetString(StoredKeys.ChestLevelString));
    }

    [Fact]
    public void On_the_first_start_a_purchase_marks_the_tutorial_s_buying_step_done_and_a_refused_one_does_not()
    {
        using var scene = new BoardScene(60, firstStart: true);
        var tutorial = TutorialController.Instance!;

        // Ten coins do not cover the price, so this refusal must leave the tutorial flag alone
        // before the paid purchase sets it.
        scene.Hud.Settings.SetInt(StoredKeys.Coin, 10);
        scene.Buy();
        Assert.False(tutorial.tuto1);

        scene.Hud.Settings.SetInt(StoredKeys.Coin, 60);
        scene.Buy();
        Assert.True(tutorial.tuto1);
    }

    [Fact]
    public void The_button_shows_the_next_price_and_dims_it_when_the_coins_do_not_cover_it()
    {
        // With three items already bought this purchase also raises the price: 105 - 55 leaves 50
        // coins, which no longer cover 60.
        using var scene = new BoardScene(105, price: 55, bought: 3);
        var label = scene.Hud.Find(MenuButtonsTemplate.BuyButtonName).GetComponent<ItemPriceText>()!.priceText!;
        scene.Hud.Host.Step();
        Assert.Equal(("55", ItemPriceText.Affordable), (label.Text, label.Color));

        scene.Buy();
        scene.Hud.Host.Step();

        Assert.Equal(("60", ItemPriceText.TooDear), (label.Text, label.Color));
    }
}
