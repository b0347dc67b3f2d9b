/*
 * Builds one camera-facing quad per visible particle and sends them through Raylib's
 * immediate-mode batch with a single shared dot texture. The constructor creates that texture, so
 * a GL context must exist first, and Dispose frees it. Draw walks the effects each frame, changing
 * depth and culling state and putting both back on before it returns.
 */
using System.Numerics;
using Raylib_cs;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Draws the particles of every effect in play as soft dots facing the camera, all in one batch. They
/// are tested against the depth of the scene but do not hide each other.
/// </summary>
internal sealed unsafe class ParticlePass : IDisposable
{
    private readonly Texture2D dot;

    public ParticlePass()
    {
        const int size = 32;
        var image = Raylib.GenImageGradientRadial(size, size, 0.1f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public int Drawn { get; private set; }

    public void Draw(ActiveSet<ParticleEffect> effects, in ViewCamera view)
    {
        // Reset ahead of the early return, so a frame without particles reports 0.
        Drawn = 0;
        var anyAlive = false;
        for (var i = 0; i < effects.Count && !anyAlive; i++) anyAlive = effects[i].AliveCount > 0;
        if (!anyAlive) return;

        var right = Handedness.ToRaylib(view.Right);
        var up = Handedness.ToRaylib(view.Up);
        var forward = view.Forward;
        // Flushes shapes batched earlier while their own depth and culling state still applies;
        // the flush after the loop does the same for the particles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            foreach (ref readonly var p in effect.Particles)
            {
                // Skips particles whose centre lies nearer than the near plane, measured along the
                // view direction in engine coordinates.
                if (Vector3.Dot(p.Position - view.Position, forward) < view.Near) continue;
                var c = Palette.ToRaylib(effect.ColorOf(p));
                if (c.A == 0) continue;
                var half = effect.SizeOf(p) * 0.5f;
                var centre = Handedness.ToRaylib(p.Position);
                var r = right * half;
                var u = up * half;
                // Makes room for a whole quad first, so a full batch is not flushed between its
                // corners.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0, 0);
                Vertex(centre - r + u);
                Rlgl.TexCoord2f(0, 1);
                Vertex(centre - r - u);
                Rlgl.TexCoord2f(1, 1);
                Vertex(centre + r - u);
                Rlgl.TexCoord2f(1, 0);
                Vertex(centre + r + u);
                Drawn++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    public void Dispose() => Raylib.UnloadTexture(dot);
}
