/*
 * Plays one fixture level in a real window up to its win screen, then follows the reward through
 * the video into the next level. Stepping the host moves the game on, while the local Draw only
 * paints the current state to the capture file, so each look at the picture needs a Draw before
 * Captured. Positions are given in canvas units from the centre and turned into pixels by Screen,
 * for taps and for colour counts alike.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.Finish;
using Silkstorm.Game.UI;

namespace Silkstorm.Desktop.Tests;

/// <summary>The end of the first level in a real window: the win screen, the rewarded video it asks for, and the next level.</summary>
[Collection(WindowCollection.Name)]
public sealed class WinScreenWindowTests
{
    // Canvas units to pixels of a 540 x 960 screen (half scale), from the screen's centre, y up.
    private static Vector2 Screen(float x, float y) => new(GameWindow.Width * 0.5f + x * 0.5f, GameWindow.Height * 0.5f + y * 0.5f);

    private static bool Green(RlColor c) => c.G > 160 && c.R < 120 && c.B < 130;
    private static bool Gold(RlColor c) => c.R > 220 && c.G > 160 && c.B < 100;
    private static bool Dark(RlColor c) => c.R < 40 && c.G < 40 && c.B < 50;

    [WindowFact]
    public void The_win_screen_shows_reward_bar_and_video_button_and_the_video_it_plays_pays_into_the_next_level()
    {
        var settings = new StoredSettings();
        settings.SetInt(Silkstorm.Game.Core.StoredKeys.FirstStart, 1);
        using var folder = new LevelFolder();
        using var window = new GameWindow("Silkstorm win screen test", "win", settings, folder.Scenes(FixtureLevels.DoorsAndEggs, FixtureLevels.FishAndPipe));
        var host = window.Host;
        var sdk = (SimulatedAdSdk)PlatformServices.Of(host.World).AdSdk;
        // Drawn with the advertisement over it, without a step.
        void Draw() => window.Renderer.Draw(host.World, sdk, window.CapturePath);

        host.Step(2);
        GameUI.Instance!.ClickGoBattle();
        // Stops at the first step that has a reward on the win screen, or after 3600 steps; the
        // assertion below tells the two endings apart.
        for (var frame = 0; frame < 60 * 60 && !(WinUI.Instance is { coin: > 0 }); frame++) host.Step();
        Assert.True(WinUI.Instance is { coin: > 0 }, "the run reached the win screen");
        host.Run(1f);
        Draw();
        using (var win = window.Captured())
        {
            // With y up, (-200, 330) becomes pixel (270 - 100, 480 + 165) = (170, 645).
            Assert.True(win.Count(Screen(-200f, 330f), 30, Gold) > 600, "the reward's coin shows, gold");
            Assert.True(win.Count(Screen(0f, 60f), 20, Green) > 300, "the x5 zone shows green in the middle of the bar");
            Assert.True(win.Count(Screen(250f, -200f), 30, Green) > 600, "the video button shows, green");
        }

        var button = Screen(0f, -200f);
        // Press and release each get a step of their own, so the game sees the pointer down in one
        // step and up in the next.
        host.PointerDown(button.X, button.Y);
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.True(sdk.IsShowing, "the multiplier asked for a video");
        Draw();
        using (var video = window.Captured())
        {
            Assert.True(video.Count(Screen(0f, -600f), 40, Dark) > 2000, "the video covers the screen");
        }

        // Both values are read while the video still shows, so the loop can notice the level
        // change and the sum can be compared with the counter before the payout.
        var coins = settings.GetInt(Silkstorm.Game.Core.StoredKeys.Coin);
        var level = host.Scene.BuildIndex;
        for (var frame = 0; frame < 60 * 8 && host.Scene.BuildIndex == level; frame++) host.Step();
        Assert.Equal(level + 1, host.Scene.BuildIndex);
        // A lower bound of 160 coins, not the exact reward.
        Assert.True(settings.GetInt(Silkstorm.Game.Core.StoredKeys.Coin) >= coins + 2 * 80, "the multiplied reward reached the counter");
    }
}
