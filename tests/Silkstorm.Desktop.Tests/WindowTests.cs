/*
 * Draws a small fixture scene in a real window and judges the saved picture by the colours at
 * projected points. Every test goes through Draw, which opens a window of its own, runs five
 * frames, captures the last one and closes the window again. A test shapes the world through one
 * of two callbacks: arrange runs before the first step, midway between the third and fourth
 * frames. The returned Picture carries the camera's view, so a world position can be turned into
 * the pixel where it should appear; the caller disposes it.
 */
using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Fixtures;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Camera = Silkstorm.Engine.Camera;

namespace Silkstorm.Desktop.Tests;

/// <summary>Draws the small fixture scene in a real window and looks at the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    /// <summary>
    /// Fixed pixel positions in the tests, such as the badge at 70 from the left, hold only for
    /// this size, where a canvas unit is half a pixel.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Opens a window, steps and draws the small fixture a few frames, and returns the last picture with the
    /// world's camera; <paramref name="midway"/> changes the world after the first frames have been drawn.
    /// </summary>
    private static Picture Draw(Action<World>? arrange = null, bool systemFont = true, Action<World>? midway = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Silkstorm window test");
        Assert.True(Raylib.IsWindowReady(), "a window opens on the display");
        var file = Path.Combine(Path.GetTempPath(), $"silkstorm-window-{Guid.NewGuid():N}.png");
        try
        {
            // Host and renderer are declared inside the try, so they are disposed before the
            // finally block closes the window, while its graphics context still exists.
            using var host = new SimulationHost(FixtureScenes.Named(FixtureScenes.Small));
            host.World.Input.ScreenSize = new Vector2(Width, Height);
            arrange?.Invoke(host.World);
            using var renderer = new FrameRenderer(systemFont ? FontLocator.Find() : null);
            for (var frame = 0; frame < 5; frame++)
            {
                // Frames 0 to 2 show the world as arranged; frames 3 and 4 show the change, and
                // only frame 4 is captured.
                if (frame == 3) midway?.Invoke(host.World);
                host.Step();
                renderer.Draw(host.World, capturePath: frame == 4 ? file : null);
            }
            var camera = Camera.Main(host.World)!;
            // LoadImage reads the file into main memory before the finally block runs, so the
            // picture outlives both the window and the file.
            return new Picture(Raylib.LoadImage(file), new ViewCamera(camera, new Vector2(Width, Height)));
        }
        finally
        {
            Raylib.CloseWindow();
            // Deleting a file that does not exist does not throw, so a failure before the capture
            // is not hidden by a second one here.
            File.Delete(file);
        }
    }

    [WindowFact]
    public void The_fixture_is_drawn_with_the_label_where_the_projection_puts_it()
    {
        using var picture = Draw();

        Assert.True(picture.DistinctColours() > 50, "the picture is not blank");
        Assert.True(picture.View.TryProject(FixtureScenes.SmallLabelPosition, out var labelPoint, out _));
        // The average position of the magenta pixels near the projected point stands for the
        // label's centre; count guards against an average of a few stray pixels.
        var magenta = picture.Centroid(labelPoint, 60, static c => c.R > 200 && c.G < 90 && c.B > 200, out var count);
        Assert.True(count > 150, $"the label's letters are there ({count} pixels)");
        Assert.True(Vector2.Distance(magenta, labelPoint) < 12f, $"the label is centred on its projected point {labelPoint} (found {magenta})");
        // The same spot mirrored left to right must hold no magenta, which catches a picture drawn
        // the wrong way round.
        Assert.Equal(0, picture.Count(new Vector2(Width - labelPoint.X, labelPoint.Y), 60, static c => c.R > 200 && c.G < 90 && c.B > 200));
    }

    [WindowFact]
    public void Meshes_stand_where_the_engine_places_them_and_the_canvas_draws_its_image_and_text()
    {
        using var picture = Draw();

        Assert.True(picture.View.TryProject(FixtureScenes.SmallCubePosition, out var cube, out _));
        Assert.True(cube.X > Width / 2f, "the cube at +x is drawn on the right");
        var red = picture.At(cube);
        Assert.True(red.R > 200 && red.G < 120 && red.B < 120, $"the cube's centre is red ({red.R}, {red.G}, {red.B})");

        // The badge is 200 canvas units square at 140, -140 from the top left corner; a unit is half a pixel.
        var badge = picture.At(new Vector2(70, Height - 70));
        Assert.True(badge.G > 200 && badge.R < 80, $"the image is green ({badge.R}, {badge.G}, {badge.B})");
        // Picture positions have y up, so a y of 70 is near the bottom edge, where the title
        // stands.
        Assert.True(picture.Count(new Vector2(Width / 2f, 70), 60, static c => c.R < 90 && c.G < 60 && c.B > 60 && c.B < 140) > 200, "the title's dark letters are drawn");
    }

    [WindowFact]
    public void Without_a_truetype_font_the_built_in_one_still_sets_the_label()
    {
        // A null font path makes the renderer do without a font file; the position check stays as
        // strict as with one, only the pixel count asked for is lower.
        using var picture = Draw(systemFont: false);

        Assert.True(picture.View.TryProject(FixtureScenes.SmallLabelPosition, out var labelPoint, out _));
        var magenta = picture.Centroid(labelPoint, 60, static c => c.R > 200 && c.G < 90 && c.B > 200, out var count);
        Assert.True(count > 100, $"the label's letters are there ({count} pixels)");
        Assert.True(Vector2.Distance(magenta, labelPoint) < 12f);
    }

    [WindowFact]
    public void A_canvas_drawn_through_the_camera_lines_up_with_the_overlay_it_was()
    {
        using var picture = Draw(world =>
        {
            // Changes the fixture's first canvas before any frame is drawn: it now stands on a
            // plane 5 units in front of the main camera instead of lying over the screen.
            var canvas = world.Looks.CanvasesInDrawOrder()[0];
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Camera.Main(world);
            canvas.PlaneDistance = 5f;
        });

        // The same pixel as in the overlay test, so the camera canvas has to be scaled to cover
        // the screen just as the overlay does.
        var badge = picture.At(new Vector2(70, Height - 70));
        Assert.True(badge.G > 200 && badge.R < 80, $"the image is green ({badge.R}, {badge.G}, {badge.B})");
        Assert.True(picture.View.TryProject(FixtureScenes.SmallLabelPosition, out var labelPoint, out _));
        Assert.True(picture.Count(labelPoint, 60, static c => c.R > 200 && c.G < 90 && c.B > 200) > 150, "the world shows through the canvas");
    }

    [WindowFact]
    public void A_still_object_that_moves_and_changes_colour_is_drawn_anew_and_nothing_stays_where_it_stood()
    {
        var moved = FixtureScenes.SmallCubePosition + new Vector3(-3.2f, 0f, 0f);
        // The change comes after three frames with the red cube in its old place, so anything the
        // renderer keeps for objects that stand still has to be renewed for both position and
        // material.
        using var picture = Draw(midway: world =>
        {
            var cube = world.Scenes.Active.Find("Cube")!;
            cube.Transform.Position = moved;
            cube.GetComponent<MeshLook>()!.SharedMaterial = new Silkstorm.Engine.Material(new Silkstorm.Engine.Color(0.1f, 0.2f, 1f));
        });

        Assert.True(picture.View.TryProject(moved, out var now, out _));
        Assert.True(picture.View.TryProject(FixtureScenes.SmallCubePosition, out var before, out _));
        var blue = picture.At(now);
        Assert.True(blue.B > 180 && blue.R < 100, $"the cube is blue where it went ({blue.R}, {blue.G}, {blue.B})");
        // No red may be left round the old centre: a stale copy of the cube would show here even
        // if the blue one were drawn correctly.
        Assert.Equal(0, picture.Count(before, 8, static c => c.R > 200 && c.G < 120 && c.B < 120));
    }

    [WindowFact]
    public void Plain_textured_and_glow_mapped_surfaces_in_one_frame_each_keep_their_own_look()
    {
        var glowing = new Vector3(-0.4f, 0.8f, 0.5f);
        // The base colour is black and the glow map alternates red and black, so any red on this
        // cube can only come from the map.
        var pattern = new ProceduralTexture { Pattern = TexturePattern.Checker, First = new Silkstorm.Engine.Color(1f, 0f, 0f), Second = Silkstorm.Engine.Color.Black, Tiles = 2 };
        using var picture = Draw(arrange: world =>
        {
            var material = new Silkstorm.Engine.Material(Silkstorm.Engine.Color.Black) { EmissionColor = Silkstorm.Engine.Color.White, EmissionMap = pattern };
            FixtureRig.Mesh(world.Scenes.Active, "Glowing", MeshShape.Cube(0.8f), material, glowing);
        });

        Assert.True(picture.View.TryProject(glowing, out var glow, out _));
        Assert.True(picture.Count(glow, 25, static c => c.R > 180 && c.G < 60 && c.B < 60) > 50, "the glow map's red squares glow");
        Assert.True(picture.Count(glow, 25, static c => c.R < 50 && c.G < 50 && c.B < 50) > 50, "its black squares and the black surface stay dark");
        Assert.True(picture.View.TryProject(FixtureScenes.SmallCubePosition, out var cube, out _));
        // The plain cube must stay red over its whole middle: a glow map or texture carried over
        // from another surface in the same frame would darken some of these pixels.
        Assert.Equal(0, picture.Count(cube, 15, static c => c.R < 200));
        // The ground's checker is white and lavender.
        Assert.True(picture.View.TryProject(new Vector3(0f, 0f, 9f), out var ground, out _));
        // Green separates the two squares: above 245 is white, below 238 with strong blue is
        // lavender. Blended pixels from 238 to 245 count as neither.
        var light = picture.Count(ground, 40, static c => c.G > 245);
        var dark = picture.Count(ground, 40, static c => c.G < 238 && c.B > 240);
        Assert.True(light > 100 && dark > 100, $"the ground shows both squares of its checker ({light} light, {dark} dark pixels)");
    }
}
