/*
 * Pins down when the 3D picture is drawn at half the window's width and height, and that the
 * command line can turn this off.
 */
using System.Numerics;
using Silkstorm.Desktop.Rendering;

namespace Silkstorm.Desktop.Tests;

public sealed class SceneTargetTests
{
    /// <summary>
    /// 1000 x 1500 is exactly 1,500,000 pixels and still counts as small; one more column makes
    /// 1,501,500 and tips it over.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, false)]
    [InlineData(1000, 1500, false, false)]
    [InlineData(1001, 1500, false, true)]
    [InlineData(1080, 1920, false, true)]
    [InlineData(1080, 1920, true, false)]
    public void Only_a_window_of_more_than_a_million_and_a_half_pixels_draws_its_3d_picture_smaller_unless_full_size_is_asked(int width, int height, bool fullSize, bool used)
    {
        Assert.Equal(used, SceneTarget.Used(width, height, fullSize));
    }

    [Fact]
    public void The_smaller_picture_is_half_the_windows_width_and_height()
    {
        Assert.Equal(new Vector2(540f, 960f), SceneTarget.SizeFor(1080, 1920));
        // An odd size rounds up: 2001 / 2 = 1000.5 becomes 1001, and 1501 / 2 = 750.5 becomes 751.
        Assert.Equal(new Vector2(1001f, 751f), SceneTarget.SizeFor(2001, 1501));
    }

    [Fact]
    public void The_full_3d_option_switches_the_smaller_picture_off()
    {
        Assert.False(CommandLine.Parse(Array.Empty<string>()).FullSize3D);
        Assert.True(CommandLine.Parse(new[] { "--full-3d" }).FullSize3D);
        Assert.Contains("--full-3d", CommandLine.Usage);
    }
}
