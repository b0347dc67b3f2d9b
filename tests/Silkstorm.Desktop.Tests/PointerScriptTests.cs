/*
 * Parses --click and --drag options through CommandLine.Parse, then asks the resulting Pointer
 * frame by frame for a position and whether the button is down; null means the script has nothing
 * for that frame.
 */
using System.Numerics;

namespace Silkstorm.Desktop.Tests;

public class PointerScriptTests
{
    [Fact]
    public void A_click_holds_for_its_frame_and_lets_go_in_the_next()
    {
        var options = CommandLine.Parse(new[] { "--click", "270,838@10" });
        Assert.Null(options.Pointer.At(9));
        Assert.Equal((new Vector2(270, 838), true), options.Pointer.At(10));
        Assert.Equal((new Vector2(270, 838), false), options.Pointer.At(11));
        Assert.Null(options.Pointer.At(12));
    }

    [Fact]
    public void A_drag_moves_evenly_from_its_start_to_its_end()
    {
        // Frame 25 is halfway from 20 to 30, so x is 100 + 200 * 5 / 10 = 200. The button is still
        // down on frame 30 and comes up on 31, at the end point.
        var options = CommandLine.Parse(new[] { "--drag", "100,500,300,500@20-30" });
        Assert.Equal((new Vector2(100, 500), true), options.Pointer.At(20));
        Assert.Equal((new Vector2(200, 500), true), options.Pointer.At(25));
        Assert.Equal((new Vector2(300, 500), true), options.Pointer.At(30));
        Assert.Equal((new Vector2(300, 500), false), options.Pointer.At(31));
    }

    /// <summary>
    /// NaN parses as a float in .NET, so a number check alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("--click", "270,838")]
    [InlineData("--click", "270@5")]
    [InlineData("--click", "a,b@5")]
    [InlineData("--click", "1,2@0")]
    [InlineData("--drag", "1,2,3,4@9-5")]
    [InlineData("--drag", "1,2,3@5-9")]
    [InlineData("--click", "NaN,2@5")]
    public void A_malformed_script_is_refused_with_its_usage(string option, string value)
    {
        var e = Assert.Throws<FormatException>(() => CommandLine.Parse(new[] { option, value }));
        Assert.StartsWith(option, e.Message);
    }
}
