using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;

namespace Silkstorm.Desktop.Tests;

/// <summary>The evolution bar of the first level drawn in a real window, with a head start in it.</summary>
[Collection(WindowCollection.Name)]
public sealed class EvolutionBarWindowTests
{
    private static bool Violet(RlColor c) => c.R > 170 && c.G < 140 && c.B > 200;

    [WindowFact]
    public void The_bar_under_the_level_label_shows_its_head_start_filled_violet_from_the_left()
    {
        var settings = new StoredSettings();
        // Four points of a first step of eight: half the bar.
        settings.SetInt(StoredKeys.EvolveLevel, 3);
        using var window = new GameWindow("Silkstorm evolution bar test", "bar", settings);
        window.Frames(10, capture: true);

        Assert.Equal(0.5f, CollectedBallController.Instance!.currentValue / EvolutionSteps.BarSizes[0]);
        using var picture = window.Captured();
        // Half scale: the bar's middle is 305 canvas units from the top, its track 280 pixels wide about the centre.
        var y = GameWindow.Height - (EvolutionBarTemplate.TopOffset + EvolutionBarTemplate.Size.Y * 0.5f) * 0.5f;
        Assert.True(picture.Count(new Vector2(160f, y), 8, Violet) > 60, "the filled part shows violet at the left");
        Assert.True(picture.Count(new Vector2(380f, y), 8, Violet) < 10, "the empty part is dark at the right");
    }
}
