/*
 * Plays the first level from the merge stage through the battle tap into the run, checking
 * pictures of the window against the state of the game behind them. A picture is taken only after
 * frames drawn with capture on, and the runner is looked up only after the tap has had time to
 * start the run.
 */
using System.Numerics;
using Silkstorm.Game.Runner;

namespace Silkstorm.Desktop.Tests;

/// <summary>The first level as a player gets it, drawn in a real window: the merge stage, the battle tap, the run.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests
{
    // The battle button's centre on a 540 x 960 screen: bottom centre, 245 canvas units up at half scale.
    private static readonly Vector2 BattleButton = new(270f, 122f);

    private static bool Orange(RlColor c) => c.R > 220 && c.G is > 90 and < 160 && c.B < 80;

    [WindowFact]
    public void Battle_starts_the_run_the_hint_goes_and_scrolling_materials_keep_their_draw_groups()
    {
        using var window = new GameWindow("Silkstorm game window test", "game");
        var host = window.Host;
        var renderer = window.Renderer;

        window.Frames(5, capture: true);
        using (var merge = window.Captured())
        {
            Assert.True(merge.DistinctColours() > 50, "the merge stage is not blank");
            Assert.True(merge.Count(BattleButton, 20, Orange) > 500, "the battle button shows, orange, at the bottom");
        }

        // One frame runs between press and release, so the game gets an update with the pointer
        // held down.
        host.PointerDown(BattleButton.X, BattleButton.Y);
        window.Frames(1);
        host.PointerUp();
        window.Frames(60);
        // Taken 60 frames after the tap and compared again 60 frames later. A scrolling texture
        // that opened a new group per frame would add about 60, while at most 9 more are accepted.
        var groups = renderer.Meshes.Groups;
        window.Frames(60, capture: true);

        var runner = PlayerMovementController.Instance!;
        Assert.True(runner.canRun && runner.GameOn, "the run has started");
        Assert.True(runner.Transform.Position.Z > 10f, $"the spider ran down the track (z = {runner.Transform.Position.Z})");
        Assert.True(renderer.Meshes.Groups < groups + 10, $"draw groups stay bounded while textures scroll ({groups} then {renderer.Meshes.Groups})");
        using var run = window.Captured();
        Assert.True(run.Count(BattleButton, 20, Orange) < 20, "the battle button and its hint are gone");
        Assert.True(run.View.TryProject(runner.Transform.Position + new Vector3(0f, 0.5f, 0f), out var spider, out _));
        Assert.True(run.Count(spider, 25, static c => c.R < 70 && c.G < 50 && c.B < 90) > 100, $"the dark spider is drawn where it runs ({spider})");
    }
}
