/*
 * Takes a still picture of a world and draws it with one plain Raylib call per item, as a baseline
 * for the bench. The constructor reads renderers, labels and canvas elements once into three lists
 * already turned into Raylib's terms; Frame only walks those lists. The window must be open first,
 * since screen size, default material and font come from Raylib. The meshes belong to the caller's
 * MeshLibrary, which has to keep them loaded while frames are drawn.
 */
using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Camera = Silkstorm.Engine.Camera;
using Material = Raylib_cs.Material;
using RlColor = Raylib_cs.Color;

namespace Silkstorm.Bench;

/// <summary>
/// The same picture drawn the plain way: every mesh of the scene is one DrawMesh call with Raylib's
/// default material in the object's colour (the same geometry as the renderer's fine models, no culling,
/// no batching, no lighting), every world label one DrawTextEx at its projected point, and every HUD
/// image and text one rectangle or DrawTextEx call. The scene is taken as it stands once, so the bare
/// program does not even move anything.
/// </summary>
internal sealed unsafe class BareProgram : IBenchProgram
{
    private readonly record struct Piece(Mesh Mesh, Matrix4x4 Placement, RlColor Colour);
    private readonly record struct Words(string Text, Vector3 Position, float Size, RlColor Colour);
    /// <summary>
    /// A null Text marks a filled rectangle; otherwise only the rectangle's top left corner and
    /// TextSize, in pixels, are used.
    /// </summary>
    private readonly record struct Panel(Rectangle Rect, RlColor Colour, string? Text, float TextSize);

    private readonly List<Piece> pieces = new();
    private readonly List<Words> labels = new();
    private readonly List<Panel> hud = new();
    private readonly Camera3D camera;
    private readonly Font font;
    private Material material;

    public BareProgram(World world, MeshLibrary meshes, string? fontFile)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        material = Raylib.LoadMaterialDefault();
        font = fontFile != null ? Raylib.LoadFontEx(fontFile, 48, null, 0) : Raylib.GetFontDefault();
        var looks = world.Looks;
        for (var i = 0; i < looks.Renderers.Count; i++)
        {
            var r = looks.Renderers[i];
            // KeyOf hands back a scale beside the key, and both are needed: the key picks the
            // mesh, the scale goes into its placement.
            var key = MeshLibrary.KeyOf(r.Mesh, MeshDetail.Fine, out var scale);
            pieces.Add(new Piece(meshes.Get(key), MeshPass.RaylibPlacement(r.Transform.LocalToWorld, scale), Palette.ToRaylib(r.SharedMaterial.Color)));
        }
        for (var i = 0; i < looks.Labels.Count; i++)
        {
            var l = looks.Labels[i];
            labels.Add(new Words(l.Text, l.Transform.Position, l.Size, Palette.ToRaylib(l.Color)));
        }
        foreach (var canvas in looks.CanvasesInDrawOrder())
        {
            // Layout comes before the elements are read, because AddPanel takes their corners and
            // transforms at this screen size.
            canvas.Layout(screen);
            foreach (var e in canvas.Elements) AddPanel(e, screen.Y);
        }
        var main = Camera.Main(world) ?? throw new InvalidOperationException("The bench scene has no camera.");
        camera = new ViewCamera(main, screen).ToRaylib();
        Background = Palette.ToRaylib(main.Background);
    }

    public string Name => "bare Raylib, one call each";
    public string Detail => $"{pieces.Count} meshes in {pieces.Count} calls";
    private RlColor Background { get; }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.BeginMode3D(camera);
        foreach (var p in pieces)
        {
            // All pieces share one material, so the colour has to be set just before each
            // DrawMesh, which reads it during the call.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = p.Colour;
            Raylib.DrawMesh(p.Mesh, material, p.Placement);
        }
        Raylib.EndMode3D();
        var height = Raylib.GetScreenHeight();
        // Pixels covered by one unit at distance one. With a height of 1920 and a 60 degree FovY
        // this is about 1663, so a label of size 0.5 at distance 10 is drawn about 83 pixels high.
        var pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.FovY * 0.5f * MathF.PI / 180f));
        foreach (var l in labels)
        {
            var at = Raylib.GetWorldToScreen(Handedness.ToRaylib(l.Position), camera);
            var depth = Vector3.Distance(Handedness.ToRaylib(l.Position), camera.Position);
            var size = l.Size * pixelsPerUnitAtOne / depth;
            var measure = Raylib.MeasureTextEx(font, l.Text, size, 0);
            Raylib.DrawTextEx(font, l.Text, at - measure * 0.5f, size, 0, l.Colour);
        }
        foreach (var p in hud)
        {
            if (p.Text == null) Raylib.DrawRectangleRounded(p.Rect, 0.3f, 6, p.Colour);
            else Raylib.DrawTextEx(font, p.Text, new Vector2(p.Rect.X, p.Rect.Y), p.TextSize, 0, p.Colour);
        }
        Raylib.EndDrawing();
    }

    private void AddPanel(in UIElement e, float screenHeight)
    {
        // Canvas y grows upwards and Raylib's downwards, so the larger y becomes the top edge: on
        // a 1920 high screen, corners at y 100 and 300 give top 1620 and height 200. Min, Max and
        // Abs keep the size positive when the transform mirrors the element.
        var a = Vector2.Transform(e.Min, e.ToScreen);
        var b = Vector2.Transform(e.Max, e.ToScreen);
        var rect = new Rectangle(MathF.Min(a.X, b.X), screenHeight - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        // The image is added before the text, so an element with both shows its text on top.
        if (e.Image != null) hud.Add(new Panel(rect, Palette.ToRaylib(e.Image.Sprite?.Fill ?? e.Image.Color), null, 0));
        if (e.Text != null) hud.Add(new Panel(rect, Palette.ToRaylib(e.Text.Color), e.Text.Text, e.Text.FontSize * ShapePainter.VerticalScale(e.ToScreen)));
    }
}
