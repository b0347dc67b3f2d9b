using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Draws one frame of a world: the main camera's view of the meshes (lit by the main light), particles
/// and camera canvases; then world labels, overlay canvases and the simulated ad in 2D.
/// Everything it needs is built on first use and kept, so a steady frame allocates nothing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly RlColor noCameraBackground = new(28, 22, 48, 255);

    /// <summary>Fraction of the far plane's distance where the haze begins.</summary>
    private const float FogStarts = 0.6f;

    private readonly MeshLibrary meshes = new();
    private readonly TextureLibrary textures = new();
    private readonly LitShader shader = new();
    private readonly MeshPass meshPass = new();
    private readonly LabelPass labelPass = new();
    private readonly ParticlePass particlePass = new();
    private readonly CameraCanvasPass cameraCanvases = new();
    private readonly ShapePainter shapes = new();
    private readonly CanvasPainter canvasPainter;
    private readonly AdOverlay adOverlay = new();
    private readonly SceneTarget sceneTarget = new();
    private Scene? prepared;
    private bool shownOnce;

    public FrameRenderer(string? fontFile) : this(FontAtlases.Rasterize(fontFile))
    {
    }

    /// <summary>A renderer whose font was rasterised beforehand (while the window opened).</summary>
    public FrameRenderer(FontAtlases fonts)
    {
        Text = new TextPainter(fonts);
        canvasPainter = new CanvasPainter(shapes, Text);
    }

    public TextPainter Text { get; }
    public AdOverlay AdOverlay => adOverlay;
    public MeshPass Meshes => meshPass;
    public int LabelsDrawn => labelPass.Drawn;
    public int ParticlesDrawn => particlePass.Drawn;

    /// <summary>Draw the 3D picture at the window's full size even in a large window (<see cref="SceneTarget"/>).</summary>
    public bool FullSize3D { get; set; }

    /// <summary>Called after each pass of a frame with the pass's name, for the bench to time the passes; null in the game.</summary>
    public Action<string>? AfterPass { get; set; }

    /// <summary>Draws the frame; with a path, the finished picture is saved there before it is shown.</summary>
    public void Draw(World world, SimulatedAdSdk? adSdk = null, string? capturePath = null)
    {
        var width = WindowSize.Width;
        var height = WindowSize.Height;
        var screen = new Vector2(width, height);
        var looks = world.Looks;
        var canvases = looks.CanvasesInDrawOrder();
        // Lay out again: the frame's updates may have moved or resized things since the router's pass.
        for (var i = 0; i < canvases.Count; i++) canvases[i].Layout(screen);
        var camera = world.Cameras.Main;
        if (!ReferenceEquals(prepared, world.Scenes.Active)) Prepare(world.Scenes.Active);
        // The largest font atlas goes on the card once the first picture is up, which it would hold up.
        if (shownOnce) Text.UploadRest();
        AfterPass?.Invoke("laid out");

        Raylib.BeginDrawing();
        cameraCanvases.Paint(canvases, canvasPainter, width, height);
        AfterPass?.Invoke("camera canvases painted");
        var background = camera != null ? Palette.ToRaylib(camera.Background) : noCameraBackground;
        if (camera != null && SceneTarget.Used(width, height, FullSize3D))
        {
            // The scaled-up picture covers the whole window, so the window itself needs no clearing.
            sceneTarget.Begin(width, height, background);
            Draw3D(looks, camera, new ViewCamera(camera, SceneTarget.SizeFor(width, height)));
            sceneTarget.EndAndShow(width, height);
            AfterPass?.Invoke("3D scaled up");
        }
        else
        {
            Raylib.ClearBackground(background);
            if (camera != null) Draw3D(looks, camera, new ViewCamera(camera, screen));
        }
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!canvases[i].DrawsThroughCamera) canvasPainter.Paint(canvases[i], height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        AfterPass?.Invoke("canvases");
        adOverlay.Draw(adSdk, Text, width, height);
        AfterPass?.Invoke("ad");
        if (capturePath != null) Capture(capturePath, width, height);
        Raylib.EndDrawing();
        shownOnce = true;
        AfterPass?.Invoke("swap");
    }

    private void Draw3D(LooksRegistry looks, Camera camera, in ViewCamera view)
    {
        Raylib.BeginMode3D(view.ToRaylib());
        // Raylib's own projection ignores the camera's clip planes; use them.
        // An off-centre frustum carries the camera's lens shift: the view reaches further above its axis than below.
        var top = view.HalfHeightAt(view.Near);
        var side = top * view.Aspect;
        Rlgl.SetMatrixProjection(Raymath.MatrixFrustum(-side, side, -top * (1f - view.LensShift), top * (1f + view.LensShift), view.Near, view.Far));
        var light = looks.MainLight;
        if (light != null)
        {
            var c = light.Color;
            var a = light.Ambient;
            shader.SetLight(Handedness.ToRaylib(light.Transform.Forward), new Vector3(c.R, c.G, c.B) * light.Intensity, new Vector3(a.R, a.G, a.B));
        }
        else
        {
            shader.SetLight(Handedness.ToRaylib(new Vector3(-0.3f, -1f, 0.5f)), new Vector3(0.75f), new Vector3(0.45f));
        }
        var sky = camera.Background;
        shader.SetFog(new Vector3(sky.R, sky.G, sky.B), view.Far * FogStarts, view.Far);
        AfterPass?.Invoke("clear");
        meshPass.Draw(looks, view, shader, meshes, textures);
        AfterPass?.Invoke("meshes");
        labelPass.Draw(looks.Labels, view, Text);
        AfterPass?.Invoke("labels");
        particlePass.Draw(looks.Particles, view);
        AfterPass?.Invoke("particles");
        cameraCanvases.Show(camera, view);
        AfterPass?.Invoke("camera canvases shown");
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Builds every model, texture and draw group a newly loaded scene holds, its hidden objects and every
    /// level of detail included, and room for all its labels, so nothing is built in play (a run's first
    /// frames would stall on it).
    /// </summary>
    private void Prepare(Scene scene)
    {
        prepared = scene;
        var looks = new List<MeshLook>();
        var shapes = new HashSet<MeshShape>();
        var materials = new HashSet<Silkstorm.Engine.Material>();
        var labels = 0;
        foreach (var entity in scene.AllObjects())
        {
            foreach (var component in entity.Components)
            {
                if (component is WorldLabel) labels++;
                if (component is not MeshLook look || look.Mesh.Size == Vector3.Zero) continue;
                looks.Add(look);
                if (shapes.Add(look.Mesh))
                {
                    foreach (var detail in MeshLibrary.Details) meshes.Get(MeshLibrary.KeyOf(look.Mesh, detail, out _));
                }
                if (materials.Add(look.SharedMaterial))
                {
                    textures.Get(look.SharedMaterial.MainTexture);
                    textures.Get(look.SharedMaterial.EmissionMap);
                }
            }
        }
        meshPass.Prepare(looks);
        labelPass.Reserve(labels);
    }

    // Reads the whole framebuffer: Raylib's own screen capture keeps to the windowed size in fullscreen.
    private static unsafe void Capture(string path, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            using var file = File.Create(path);
            PngWriter.Write(file, new ReadOnlySpan<byte>(pixels, width * height * 4), width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScreenshotException($"The screenshot cannot be saved to {path}: {e.Message}");
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    public void Dispose()
    {
        meshPass.Dispose();
        sceneTarget.Dispose();
        cameraCanvases.Dispose();
        particlePass.Dispose();
        shader.Dispose();
        textures.Dispose();
        meshes.Dispose();
        Text.Dispose();
    }
}
