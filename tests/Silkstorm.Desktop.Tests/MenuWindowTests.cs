/*
 * Taps through the fish book, the shop and the double weapon offer in one running game, checking
 * the menus' own state and the pixels a player would see. Tap drives the pointer and Glass
 * measures how much of a panel covers a fixed point in the last captured picture. The order
 * matters: each panel must be closed again before the next tap, and the offer is looked for only
 * after the battle button has started the run.
 */
using System.Numerics;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Desktop.Tests;

/// <summary>The HUD's menus in a real window, opened and closed with taps where a player sees their buttons.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests
{
    // Button centres on a 540 x 960 screen (half the canvas's units), from the bottom left.
    private static readonly Vector2 FishButton = new(127f, 898f);
    private static readonly Vector2 ShopButton = new(477f, 122f);
    private static readonly Vector2 BookClose = new(466f, 720f);
    private static readonly Vector2 ShopContinue = new(270f, 235f);
    private static readonly Vector2 BattleButton = new(270f, 122f);
    private static readonly Vector2 OfferButton = new(140f, 893f);

    // Plain glass of the book's panel, below its last set.
    private static readonly Vector2 BookMargin = new(270f, 200f);

    // The panels' dark glass, the offer's green.
    private static bool PanelGlass(RlColor c) => c.R < 60 && c.G < 60 && c.B is > 45 and < 100;
    private static bool OfferGreen(RlColor c) => c.G > 160 && c.R < 110 && c.B < 120;

    [WindowFact]
    public void The_fish_book_and_the_shop_open_and_close_with_taps_and_the_double_weapon_offer_pays_off_the_track()
    {
        using var window = new GameWindow("Silkstorm menu window test", "menus");
        var host = window.Host;
        // Press and release each get a frame of their own, so the game can see both changes.
        void Tap(Vector2 at)
        {
            host.PointerDown(at.X, at.Y);
            window.Frames(1);
            host.PointerUp();
            window.Frames(1);
        }
        // Reads the picture already captured, so the frames before a call must be run with capture
        // on. Under 100 matching pixels counts as no panel and over 400 as an open one.
        int Glass()
        {
            using var picture = window.Captured();
            return picture.Count(BookMargin, 12, PanelGlass);
        }

        window.Frames(5, capture: true);
        Assert.True(Glass() < 100, "no panel in the way at the start");

        Tap(FishButton);
        window.Frames(40, capture: true);
        Assert.True(GameUI.Instance!.FishUI!.Active, "the fish button opens the book");
        var glass = Glass();
        Assert.True(glass > 400, $"the book shows ({glass} pixels of its glass)");
        Tap(BookClose);
        // Two frames are all the book gets to vanish, while it had 40 to open, so a slow fade on
        // closing would fail here.
        window.Frames(2, capture: true);
        Assert.False(GameUI.Instance.FishUI.Active, "its close button closes it");
        Assert.True(Glass() < 100, "and it is gone at once");

        Tap(ShopButton);
        window.Frames(60, capture: true);
        Assert.True(GameUI.Instance.UpgradeUI!.Active, "the shop button opens the shop");
        Tap(ShopContinue);
        window.Frames(20, capture: true);
        Assert.False(GameUI.Instance.UpgradeUI.Active, "continue closes the shop");
        Assert.True(Glass() < 100, "and it is gone");

        Tap(BattleButton);
        window.Frames(70, capture: true);
        var runner = PlayerMovementController.Instance!;
        using (var run = window.Captured())
        {
            Assert.True(run.Count(OfferButton, 30, OfferGreen) > 600, "the offer shows at the top left once the run is on");
            // The steering bounds, from the spider to far down the track: none of it lies under the offer.
            for (var ahead = 0f; ahead <= 80f; ahead += 2f)
            {
                // The two sides of the track, tried at 41 distances from 0 to 80, make 82 points.
                foreach (var x in new[] { -3f, 3.6f })
                {
                    var spider = runner.Transform.Position;
                    var lane = new Vector3(x, spider.Y, spider.Z + ahead);
                    // A point that cannot be projected has no place on the screen, so the offer
                    // cannot hide it.
                    if (!run.View.TryProject(lane, out var at, out _)) continue;
                    // Both distances must be under 45 pixels. A point at (180, 900) is 40 and 7
                    // away from the button's centre and counts as hidden; one at (190, 893) is 50
                    // away sideways and is clear.
                    var under = Math.Abs(at.X - OfferButton.X) < 45f && Math.Abs(at.Y - OfferButton.Y) < 45f;
                    Assert.False(under, $"the offer hides the track {ahead} ahead at x = {x} ({at})");
                }
            }
        }

        Tap(OfferButton);
        // The reward comes only after the advertisement has been watched, so these frames let it
        // play to its end.
        window.Frames(200);
        Assert.True(ShootController.Instance!.isDoubleWeapon, "the watched advertisement gives the second weapon");
        Assert.False(GameUI.Instance.doubleGunButton!.Active, "and the offer goes");
    }
}
