/*
 * Checks that images and labels keep fill and colour values within 0 to 1, whether set directly or
 * through the tween target interfaces.
 */
namespace Silkstorm.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// NaN needs its own case, since Math.Clamp would hand it back unchanged; here it becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_between_0_and_1(float given, float kept)
    {
        var image = new Image { FillAmount = given };
        Assert.Equal(kept, image.FillAmount);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.3f, 1f)]
    public void Alpha_of_images_and_labels_is_kept_between_0_and_1(float given, float kept)
    {
        var image = new Image { Color = Color.Red.WithAlpha(given) };
        // All four channels are limited, not alpha alone: 2 becomes 1 and -1 becomes 0.
        var label = new TextLabel { Color = new Color(2f, 0.5f, -1f, given) };
        Assert.Equal(kept, image.Color.A);
        Assert.Equal(new Color(1f, 0.5f, 0f, kept), label.Color);
    }

    [Fact]
    public void Images_and_labels_serve_as_tween_targets()
    {
        // Typed as interfaces on purpose, so the limits are shown to hold on the path a tween
        // uses.
        IFillTarget fill = new Image();
        IColorTarget colour = new TextLabel();
        ITextTarget text = new WorldLabel { Text = "12" };
        fill.FillAmount = 2f;
        colour.Color = Color.Green.WithAlpha(-1f);
        Assert.Equal((1f, 0f, "12"), (fill.FillAmount, colour.Color.A, text.Text));
    }
}
