/*
 * The constructor reads the scene once and flattens it into three lists of meshes, labels and HUD
 * panels; Frame only replays those lists, so later changes to the world do not show. Both use the
 * view and camera built from the scene's main camera, which also fix each mesh's level of detail.
 * The window must be open before construction, since the screen size is read and the font loaded
 * there, and must stay open until Dispose has released the GPU resources.
 */
using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Camera = Silkstorm.Engine.Camera;
using RlColor = Raylib_cs.Color;

namespace Silkstorm.Bench;

/// <summary>
/// The same picture drawn as a capable Raylib program would draw it: the scene is taken as it stands
/// once, each mesh given the model the renderer would choose for its size on screen, and the placements
/// grouped per model and material into arrays made once, each group one DrawMeshInstanced call with the
/// same lit, fogged shader (colour in the spare row, as the renderer does, and the material's glow and
/// texture offsets set once per call as the shader's attribute defaults); every world label one
/// DrawTextEx at its projected point, every HUD image and text one rectangle or DrawTextEx call. It does
/// not move anything, step any rules or cull.
/// </summary>
internal sealed unsafe class FairPeer : IBenchProgram, IDisposable
{
    private readonly record struct Group(Mesh Mesh, Silkstorm.Engine.Material Material, InstanceData Look, Matrix4x4[] Placements);
    private readonly record struct Words(string Text, Vector3 Position, float Size, RlColor Colour);
    /// <summary>
    /// A null Text marks a plain rectangle; otherwise only the corner of Rect is used, as the place
    /// where the text starts.
    /// </summary>
    private readonly record struct Panel(Rectangle Rect, RlColor Colour, string? Text, float TextSize);

    private readonly List<Group> groups = new();
    private readonly List<Words> labels = new();
    private readonly List<Panel> hud = new();
    private readonly MeshLibrary meshes = new();
    private readonly TextureLibrary textures = new();
    private readonly LitShader shader = new();
    private readonly ViewCamera view;
    private readonly Camera3D camera;
    private readonly Font font;
    private readonly Vector3 lightDirection, lightColour, ambient, fogColour;
    private readonly int meshCount;

    public FairPeer(World world, string? fontFile)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        font = fontFile != null ? Raylib.LoadFontEx(fontFile, 48, null, 0) : Raylib.GetFontDefault();
        var main = Camera.Main(world) ?? throw new InvalidOperationException("The bench scene has no camera.");
        view = new ViewCamera(main, screen);
        camera = view.ToRaylib();
        var looks = world.Looks;
        // Keyed on mesh and material together, because one instanced call can bind only one of
        // each.
        var gathered = new Dictionary<(MeshKey, Silkstorm.Engine.Material), List<Matrix4x4>>();
        for (var i = 0; i < looks.Renderers.Count; i++)
        {
            var r = looks.Renderers[i];
            var placed = r.Transform.LocalToWorld;
            var radius = r.Mesh.BoundingRadius * DrawnLook.LargestScale(placed);
            // Depth is measured along the view direction, and the detail is chosen from the
            // diameter in pixels: radius 0.5 at 40 pixels per unit asks for the detail of a
            // 40-pixel mesh.
            var depth = Vector3.Dot(placed.Translation - view.Position, view.Forward);
            var key = MeshLibrary.KeyOf(r.Mesh, MeshPass.DetailFor(2f * radius * view.PixelsPerUnit(depth)), out var scale);
            var placement = MeshPass.RaylibPlacement(placed, scale);
            var c = r.SharedMaterial.Color;
            // Must come after RaylibPlacement: in Raylib's layout the translation sits in the
            // fourth column, so this row holds only the constant 0, 0, 0, 1 and can carry the
            // colour.
            placement.M41 = c.R;
            placement.M42 = c.G;
            placement.M43 = c.B;
            placement.M44 = c.A;
            if (!gathered.TryGetValue((key, r.SharedMaterial), out var list)) gathered[(key, r.SharedMaterial)] = list = new List<Matrix4x4>();
            list.Add(placement);
            meshCount++;
        }
        foreach (var ((key, material), list) in gathered)
        {
            var glow = material.EmissionColor;
            var look = new InstanceData { Emission = new Vector4(glow.R, glow.G, glow.B, 0f), MainUv = DrawnLook.MainUvOf(material), EmissionUv = DrawnLook.EmissionUvOf(material) };
            groups.Add(new Group(meshes.Get(key), material, look, list.ToArray()));
        }
        for (var i = 0; i < looks.Labels.Count; i++)
        {
            var l = looks.Labels[i];
            labels.Add(new Words(l.Text, l.Transform.Position, l.Size, Palette.ToRaylib(l.Color)));
        }
        foreach (var canvas in looks.CanvasesInDrawOrder())
        {
            // Laid out for the same screen size that AddPanel flips against; the list keeps the
            // canvases' draw order, so later panels cover earlier ones.
            canvas.Layout(screen);
            foreach (var e in canvas.Elements) AddPanel(e, screen.Y);
        }
        Background = Palette.ToRaylib(main.Background);
        // The scene must have a main light, as the next lines read it unconditionally.
        var light = looks.MainLight!;
        lightDirection = Handedness.ToRaylib(light.Transform.Forward);
        lightColour = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        fogColour = new Vector3(main.Background.R, main.Background.G, main.Background.B);
    }

    public string Name => "fair Raylib peer";
    /// <summary>
    /// The cast makes the product 64-bit before summing: 200 triangles placed 50 times count as
    /// 10,000.
    /// </summary>
    public string Detail => $"{meshCount} meshes ({groups.Sum(g => (long)g.Mesh.TriangleCount * g.Placements.Length)} triangles) in {groups.Count} calls";
    private RlColor Background { get; }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.BeginMode3D(camera);
        // BeginMode3D has just set a projection with Raylib's own clip distances, so this one has
        // to follow it and precede the first mesh. MatrixPerspective takes radians.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * Rotation3.Deg2Rad, view.Aspect, view.Near, view.Far));
        shader.SetLight(lightDirection, lightColour, ambient);
        shader.SetFog(fogColour, view.Far * 0.6f, view.Far);
        foreach (var g in groups)
        {
            var m = g.Material;
            // The textures are looked up even when the material has none; the flag beside each
            // tells the two cases apart.
            shader.SetSurface(new TextureLayer(textures.Get(m.MainTexture), m.MainTexture != null), new TextureLayer(textures.Get(m.EmissionMap), m.EmissionMap != null));
            shader.SetInstanceDefaults(g.Look);
            // The array is pinned only for the call, so the native side reads the placements in
            // place without a copy.
            fixed (Matrix4x4* placements = g.Placements) Raylib.DrawMeshInstanced(g.Mesh, shader.Material, placements, g.Placements.Length);
        }
        Raylib.EndMode3D();
        var height = Raylib.GetScreenHeight();
        // Pixels covered by one world unit at distance one: a height of 960 and a 60 degree field
        // give about 831, so a label of size 0.5 at distance 10 is drawn about 42 pixels high.
        var pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.FovY * 0.5f * MathF.PI / 180f));
        foreach (var l in labels)
        {
            // Labels come after EndMode3D, in screen coordinates and without a depth test, so they
            // lie over the meshes.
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

    /// <summary>
    /// Flips the element from y-up to Raylib's y-down: on a 960-high screen, corners at y 100 and
    /// 160 give a top of 800 and a height of 60. Min and Abs keep the size positive if the
    /// transform mirrors the element. An element with both image and text adds two panels, image
    /// first so the text lands on top.
    /// </summary>
    private void AddPanel(in UIElement e, float screenHeight)
    {
        var a = Vector2.Transform(e.Min, e.ToScreen);
        var b = Vector2.Transform(e.Max, e.ToScreen);
        var rect = new Rectangle(MathF.Min(a.X, b.X), screenHeight - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        if (e.Image != null) hud.Add(new Panel(rect, Palette.ToRaylib(e.Image.Sprite?.Fill ?? e.Image.Color), null, 0));
        if (e.Text != null) hud.Add(new Panel(rect, Palette.ToRaylib(e.Text.Color), e.Text.Text, e.Text.FontSize * ShapePainter.VerticalScale(e.ToScreen)));
    }

    public void Dispose()
    {
        shader.Dispose();
        textures.Dispose();
        meshes.Dispose();
        // The default font belongs to Raylib, which frees it with the window, so only a font
        // loaded from a file is unloaded here.
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }
}
