/*
 * Checks the fish book: the pictures of the nine kinds, the three sets that pay a reward when
 * complete, and the panel's opening and closing. Caught writes the saved catches, OpenBook opens
 * the panel through its button, and Set and Claim find the parts to inspect. Catches, claims and
 * coins go through the store, so a second HUD on the same settings stands for a restart. Kinds and
 * sets are both numbered from 1.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class FishBookTests
{
    /// <summary>
    /// The first-start marker is set so that the HUD keeps the given coins instead of resetting
    /// them to 50. A caught kind is a key of its own, such as Check4Fish; kinds not listed have no
    /// key.
    /// </summary>
    private static StoredSettings Caught(int coins, params int[] kinds)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        settings.SetInt(StoredKeys.Coin, coins);
        foreach (var kind in kinds) settings.SetInt($"Check{kind}Fish", 1);
        return settings;
    }

    /// <summary>Opens the book through the HUD's button and lets its pictures and sets start.</summary>
    private static Entity OpenBook(HudScene hud)
    {
        hud.Ui.FishBookButton!.GetComponent<Button>()!.Click();
        hud.Host.Step();
        return hud.Ui.FishUI!;
    }

    /// <summary>
    /// Single makes the lookup fail if a set number is missing or used twice.
    /// </summary>
    private static FishSetController Set(Entity book, int number) =>
        book.GetComponentsInChildren<FishSetController>().Single(s => s.setOffset == number);

    private static Button Claim(FishSetController set) => set.Transform.Find(FishBookTemplate.ClaimButtonName)!.Entity.GetComponent<Button>()!;

    /// <summary>
    /// Claimed means that all of the set's opened objects show and all of its closed ones are
    /// hidden, so a half-switched set does not count.
    /// </summary>
    private static bool ShowsClaimed(FishSetController set) =>
        set.opennedGOArray.All(g => g.Active) && set.closedGOArray.All(g => !g.Active);

    [Fact]
    public void A_fresh_install_shows_every_fish_black_and_every_set_at_0_of_3_with_its_reward()
    {
        using var hud = new HudScene(Caught(0));
        var book = OpenBook(hud);

        var pictures = book.GetComponentsInChildren<FishUIController>();
        Assert.Equal(Enumerable.Range(1, 9), pictures.Select(p => p.fishOffset).Order());
        Assert.All(pictures, p => Assert.Equal(Color.Black, p.fishImage!.Color));
        var sets = book.GetComponentsInChildren<FishSetController>();
        Assert.Equal(3, sets.Count);
        Assert.All(sets, s => Assert.Equal("0/3", s.currentText!.Text));
        Assert.All(sets, s => Assert.False(s.active));
        Assert.Equal(new[] { "150", "300", "500" }, sets.Select(s => s.rewardText!.Text));
    }

    [Fact]
    public void A_caught_kind_shows_in_its_colours_and_the_rest_stay_silhouettes()
    {
        using var hud = new HudScene(Caught(0, 1, 5));
        var book = OpenBook(hud);

        var white = book.GetComponentsInChildren<FishUIController>().Where(p => p.fishImage!.Color == Color.White).Select(p => p.fishOffset);
        Assert.Equal(new[] { 1, 5 }, white.Order());
    }

    [Fact]
    public void A_complete_set_pays_its_reward_once_and_stays_claimed_after_a_restart()
    {
        // Kinds 1 to 3 make up the first set, and its reward of 150 on top of 20 coins gives 170.
        var settings = Caught(20, 1, 2, 3);
        using (var hud = new HudScene(settings))
        {
            var set = Set(OpenBook(hud), 1);
            Assert.Equal("3/3", set.currentText!.Text);
            Assert.True(set.active);
            Assert.True(Claim(set).Interactable);

            Claim(set).Click();
            Assert.Equal(170, settings.GetInt(StoredKeys.Coin));
            Assert.Equal("170", hud.Ui.coinText!.Text);
            Assert.Equal(1, settings.GetInt("FishSet1"));
            Assert.True(ShowsClaimed(set));
            Assert.False(set.active);

            // Calling the method directly goes past the button, so the set's own state has to
            // refuse a second payment.
            set.ClickClaim(); // a second click, however it comes
            Assert.Equal(170, settings.GetInt(StoredKeys.Coin));
        }

        // The new HUD knows of the claim only through the stored FishSet1 key. All three kinds are
        // still caught, so the count reads 3/3 while the set must stay inactive.
        using var next = new HudScene(settings);
        var again = Set(OpenBook(next), 1);
        Assert.Equal("3/3", again.currentText!.Text);
        Assert.False(again.active);
        Assert.True(ShowsClaimed(again));
        again.ClickClaim();
        Assert.Equal(170, settings.GetInt(StoredKeys.Coin));
    }

    [Fact]
    public void A_set_with_two_of_its_three_kinds_shows_2_of_3_and_ignores_the_claim()
    {
        // Kinds 4 and 6 belong to the second set and kind 1 to the first, so the count must be 2
        // and not 3.
        using var hud = new HudScene(Caught(0, 4, 6, 1));
        var set = Set(OpenBook(hud), 2);

        Assert.Equal("2/3", set.currentText!.Text);
        Assert.False(Claim(set).Interactable); // greyed out
        set.ClickClaim();

        Assert.Equal(0, hud.Settings.GetInt(StoredKeys.Coin));
        // A refused claim must not write its key, or the set would read as claimed once the third
        // kind is caught.
        Assert.False(hud.Settings.HasKey("FishSet2"));
        Assert.False(ShowsClaimed(set));
    }

    [Fact]
    public void A_claim_refreshes_the_open_upgrade_shop_so_its_reward_can_be_spent_at_once()
    {
        // With no coins the shop's first upgrade starts out of reach. The third set pays 500, and
        // the claim itself must make the open shop check its prices again, since no frame is
        // stepped in between.
        using var hud = new HudScene(Caught(0, 7, 8, 9));
        hud.Ui.OpenUpgradeSystem();
        var book = OpenBook(hud);
        var shop = UpgradeSystem.Instance!;
        Assert.False(shop._buyableFirst);

        Set(book, 3).ClickClaim();

        Assert.True(shop._buyableFirst);
        Assert.True(shop._openFirstObject!.Active);
    }

    [Fact]
    public void The_book_slides_in_over_0_3_s_and_grows_over_0_4_s_and_its_close_button_hides_it_at_once()
    {
        using var hud = new HudScene();
        var book = OpenBook(hud);
        Assert.True(book.Active);

        // The slide and the growth run side by side: at 0.3 s the panel is in place but not yet at
        // full scale, and 0.1 s later the scale must be exactly one.
        hud.Host.Run(0.3f);
        Assert.Equal(HudPanels.MergeStageCentreY, book.Transform.LocalPosition.Y, 3);
        Assert.NotEqual(Vector3.One, book.Transform.LocalScale);
        hud.Host.Run(0.1f);
        Assert.Equal(Vector3.One, book.Transform.LocalScale);

        book.Transform.Find(FishBookTemplate.CloseButtonName)!.Entity.GetComponent<Button>()!.Click();
        // No step follows the click, so closing may not wait for an animation or a frame.
        Assert.False(book.Active);
    }

    [Fact]
    public void A_book_left_open_closes_when_the_run_starts()
    {
        using var hud = new HudScene();
        var book = OpenBook(hud);

        hud.Ui.ClickGoBattle();

        Assert.False(book.Active);
        Assert.False(hud.Ui.FishBookButton!.Active);
    }

    [Fact]
    public void Each_kind_shows_as_the_run_model_seen_side_on_black_until_caught()
    {
        using var hud = new HudScene(Caught(0, 4));
        var book = OpenBook(hud);

        foreach (var picture in book.GetComponentsInChildren<FishUIController>())
        {
            // FishLook counts kinds from 0 and the book from 1, hence the - 1.
            var model = FishLook.Kind(null, picture.fishOffset - 1);
            var modelPieces = model.GetComponentsInChildren<MeshLook>();
            // The body is held apart in fishImage and comes first, so it is put before the other
            // pieces to match the model's order.
            var images = picture.pieces.Prepend(picture.fishImage!).ToList();
            // A piece per piece of the model, in the model's colours, and no placeholder glyph.
            Assert.Equal(modelPieces.Select(m => m.Name), images.Select(i => i.Name));
            // The model's colour sits in the sprite's fill, while the image's own colour is a tint
            // over it: white leaves the fill as it is, black turns it into a silhouette. That is
            // why the fill is the same for caught and uncaught kinds.
            Assert.Equal(modelPieces.Select(m => m.SharedMaterial.Color), images.Select(i => i.Sprite!.Fill));
            Assert.All(images, i => Assert.Null(i.Sprite!.Glyph));
            // The body's outline keeps the model body's length to its height.
            var body = picture.fishImage!.Entity.GetComponent<UiRect>()!.SizeDelta;
            // Seen from the side, the model's length along Z becomes the picture's width and its Y
            // the height. Only the ratio is compared, as the picture has its own scale.
            var size = modelPieces[0].Mesh.Size;
            Assert.Equal(size.Z / size.Y, body.X / body.Y, 3);
            var colour = picture.fishOffset == 4 ? Color.White : Color.Black;
            Assert.All(images, i => Assert.Equal(colour, i.Color));
        }
    }

    [Fact]
    public void The_claim_button_and_its_caption_look_unavailable_until_the_set_is_complete()
    {
        // Kinds 1 to 3 complete the first set, while kind 4 alone leaves the second at one of
        // three.
        using var hud = new HudScene(Caught(0, 1, 2, 3, 4));
        var book = OpenBook(hud);
        hud.Host.Step();

        var elements = hud.Ui.GetComponent<Canvas>()!.Elements;
        // The caption is the button's first child. Its canvas element names the button that tints
        // it, so the caption greys out together with the button.
        Color CaptionTint(FishSetController set)
        {
            var caption = Claim(set).Transform.GetChild(0).Entity;
            return elements.Single(e => e.Object == caption).TintedBy!.CurrentTint;
        }
        Assert.Equal(Color.White, CaptionTint(Set(book, 1)));
        Assert.Equal(Claim(Set(book, 2)).DisabledTint, CaptionTint(Set(book, 2)));
    }
}
