using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Camera = Silkstorm.Engine.Camera;

namespace Silkstorm.Desktop.Tests;

/// <summary>The merge stage drawn in a real window: a stored chest on the board, dragged to the spider's right legs.</summary>
[Collection(WindowCollection.Name)]
public sealed class MergeWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    // The blue of a chest showing 2, lit or in shade.
    private static bool Blue(RlColor c) => c.B > 150 && c.R < 110 && c.G is > 60 and < 190;

    // The hologram's see-through cyan over the light floor.
    private static bool Cyan(RlColor c) => c.G > 170 && c.B > 190 && c.R < 170;

    [WindowFact]
    public void A_stored_chest_shows_on_the_board_and_dragged_to_the_right_legs_it_previews_them_in_cyan()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Silkstorm merge window test");
        Assert.True(Raylib.IsWindowReady(), "a window opens on the display");
        var file = Path.Combine(Path.GetTempPath(), $"silkstorm-merge-{Guid.NewGuid():N}.png");
        try
        {
            var settings = new StoredSettings();
            settings.SetString(StoredKeys.ChestLevelString, "200000000");
            using var host = new SimulationHost(GameScenes.Build(), settings: settings);
            host.World.Input.ScreenSize = new Vector2(Width, Height);
            using var renderer = new FrameRenderer(FontLocator.Find());
            void Frames(int count, string? capture = null)
            {
                for (var i = 0; i < count; i++)
                {
                    host.Step();
                    renderer.Draw(host.World, paused: false, capturePath: i == count - 1 ? capture : null);
                }
            }
            Vector2 Screen(Vector3 world)
            {
                var p = Camera.Main(host.World)!.WorldToScreenPoint(world, host.World.Input.ScreenSize);
                return new Vector2(p.X, p.Y);
            }

            Frames(30, file);
            var chest = SpawnManager.Instance!._spawnArray[0]!.CurrentChest!;
            var onChest = Screen(chest.Transform.Position + new Vector3(0f, 0.4f, 0f));
            using (var merge = Picture.Load(file, Camera.Main(host.World)!, Width, Height))
            {
                Assert.True(merge.Count(onChest, 18, Blue) > 200, $"the chest showing 2 is blue at {onChest}");
            }

            var rightLegs = Screen(new Vector3(1.1f, LevelRig.TrackY, -0.1f));
            host.PointerDown(onChest.X, onChest.Y);
            Frames(1);
            for (var i = 1; i <= 10; i++)
            {
                var at = Vector2.Lerp(onChest, rightLegs, i / 10f);
                host.PointerMove(at.X, at.Y);
                Frames(1);
            }
            Frames(5, file);
            using (var drag = Picture.Load(file, Camera.Main(host.World)!, Width, Height))
            {
                var legs = Screen(new Vector3(0.8f, LevelRig.TrackY + 0.3f, 0.1f));
                Assert.True(drag.Count(legs, 30, Cyan) > 40, $"the right legs show as a cyan hologram near {legs}");
            }

            host.PointerUp();
            Frames(30);
            Assert.Equal("0200", host.World.Settings.GetString(StoredKeys.CharacterData(1)));
            Assert.Equal("000000000", host.World.Settings.GetString(StoredKeys.ChestLevelString));
        }
        finally
        {
            Raylib.CloseWindow();
            File.Delete(file);
        }
    }
}
