using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Canvases drawn through a camera: each is painted into a texture the size of the screen, then shown on
/// a plane at its distance in front of the camera that exactly fills the view, so it lines up with the
/// pointer as an overlay would while world objects nearer than the plane pass in front of it.
/// </summary>
internal sealed class CameraCanvasPass : IDisposable
{
    // OpenGL blend factors: colour blends as usual, alpha adds up, so the texture holds premultiplied colour.
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    // Made with room, so the first canvas through a camera (the new-spider screen at a level's end) adds no garbage.
    private readonly List<RenderTexture2D> targets = new(4);
    private readonly List<Canvas> painted = new(4);

    /// <summary>Paints every camera canvas into its texture; call before the 3D pass.</summary>
    public void Paint(IReadOnlyList<Canvas> canvases, CanvasPainter painter, int width, int height)
    {
        painted.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.DrawsThroughCamera) continue;
            var target = Target(painted.Count, width, height);
            painted.Add(canvas);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
            Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Rlgl.DisableBackfaceCulling();
            painter.Paint(canvas, height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Shows the painted canvases of this camera on their planes; call inside the 3D pass.</summary>
    public void Show(Camera camera, in ViewCamera view)
    {
        for (var i = 0; i < painted.Count; i++)
        {
            var canvas = painted[i];
            if (canvas.WorldCamera != camera) continue;
            var distance = Math.Clamp(canvas.PlaneDistance, view.Near * 1.01f, view.Far * 0.99f);
            var centre = view.ScreenCentreAt(distance);
            var up = view.Up * view.HalfHeightAt(distance);
            var right = view.Right * view.HalfHeightAt(distance) * view.Aspect;
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetTexture(targets[i].Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // A render texture's first row is the bottom of the picture.
            Corner(centre - right + up, 0f, 1f);
            Corner(centre - right - up, 0f, 0f);
            Corner(centre + right - up, 1f, 0f);
            Corner(centre + right + up, 1f, 1f);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndBlendMode();
        }
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = Handedness.ToRaylib(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private RenderTexture2D Target(int index, int width, int height)
    {
        if (index < targets.Count)
        {
            var existing = targets[index];
            if (existing.Texture.Width == width && existing.Texture.Height == height) return existing;
            Raylib.UnloadRenderTexture(existing);
            targets[index] = Raylib.LoadRenderTexture(width, height);
            return targets[index];
        }
        targets.Add(Raylib.LoadRenderTexture(width, height));
        return targets[index];
    }

    public void Dispose()
    {
        foreach (var t in targets) Raylib.UnloadRenderTexture(t);
        targets.Clear();
    }
}
