using System.Numerics;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The 3D picture drawn at a smaller size and scaled up to the window, for large windows where shading
/// every pixel costs more than the sharpness is worth on a software GL. Remade when the size changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    /// <summary>Windows of more pixels than this draw their 3D picture at <see cref="Scale"/> of their size.</summary>
    public const int LargeWindowPixels = 1_500_000;

    /// <summary>The share of the window's width and height the 3D picture is drawn at in a large window.</summary>
    public const float Scale = 0.5f;

    private RenderTexture2D texture;

    /// <summary>Whether a window of this size draws its 3D picture smaller, unless the full size is asked for.</summary>
    public static bool Used(int width, int height, bool fullSize) => !fullSize && (long)width * height > LargeWindowPixels;

    /// <summary>The size the 3D picture of a window this size is drawn at.</summary>
    public static Vector2 SizeFor(int width, int height) => new(MathF.Max(1f, MathF.Ceiling(width * Scale)), MathF.Max(1f, MathF.Ceiling(height * Scale)));

    /// <summary>Starts drawing into the picture (cleared to the background) at the size for this window.</summary>
    public void Begin(int width, int height, RlColor background)
    {
        var size = SizeFor(width, height);
        if (texture.Id == 0 || texture.Texture.Width != (int)size.X || texture.Texture.Height != (int)size.Y)
        {
            Release();
            texture = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(background);
    }

    /// <summary>Ends drawing into the picture and lays it, scaled up, over the whole window.</summary>
    public void EndAndShow(int width, int height)
    {
        Raylib.EndTextureMode();
        var picture = texture.Texture;
        // Render textures are stored bottom row first. The picture replaces what the window held: not
        // blending it spares reading every pixel back, and see-through objects over the sky, which leave
        // the picture's alpha below one, do not let the last frame show through.
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RlColor.White);
        Rlgl.DisableColorBlend();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
    }

    public void Dispose() => Release();
}
