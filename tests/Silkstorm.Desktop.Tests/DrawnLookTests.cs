/*
 * Tests how a renderer's state becomes what is drawn: DrawnLook keeps the instance data and bounds
 * made from a MeshLook, and BatchKey decides which objects share a group. The constructor places
 * one textured, glowing box in an empty scene, and the tests call Refresh on it before they read
 * Instance, Centre or Radius. Refresh returns true when it made the look again and false when it
 * kept the old one. xUnit constructs the class anew for each case, so a change made to the box in
 * one does not reach the next.
 */
using System.Numerics;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests;

public sealed class DrawnLookTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();
    private readonly MeshLook renderer;
    private readonly DrawnLook look = new();

    public DrawnLookTests()
    {
        var entity = host.Create("Box");
        entity.Transform.Position = new Vector3(1f, 2f, 3f);
        renderer = entity.AddComponent<MeshLook>();
        renderer.Mesh = MeshShape.Cube(2f);
        renderer.SharedMaterial = new Material(new Color(0.2f, 0.4f, 0.6f, 1f))
        {
            EmissionColor = new Color(0.1f, 0f, 0f),
            MainTexture = new ProceduralTexture { Pattern = TexturePattern.Stripes },
        };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each entry changes one thing on the constructor's box. The swapped material repeats the old
    /// colour but has no glow or texture.
    /// </summary>
    public static TheoryData<string, Action<MeshLook>> Changes => new()
    {
        { "moved", r => r.Transform.Position += Vector3.UnitX },
        { "parent moved", r => r.Transform.SetParent(new Entity("Parent").Transform, worldPositionStays: false) },
        { "resized", r => r.Mesh = MeshShape.Cube(3f) },
        { "recoloured", r => r.SharedMaterial.Color = new Color(1f, 0f, 0f) },
        { "glowing", r => r.SharedMaterial.EmissionColor = new Color(0f, 1f, 0f) },
        { "texture scrolled", r => r.SharedMaterial.SetTextureOffset(Material.MainTextureProperty, new Vector2(0f, 0.5f)) },
        { "emission map scrolled", r => r.SharedMaterial.SetTextureOffset(Material.EmissionMapProperty, new Vector2(0.25f, 0f)) },
        { "material swapped", r => r.SharedMaterial = new Material(new Color(0.2f, 0.4f, 0.6f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_is_kept_is_made_again_only_when_the_renderer_changed(string change, Action<MeshLook> apply)
    {
        // Nothing is kept before the first call, so it must return true. The second call proves
        // that an unchanged renderer is recognised; without it, a Refresh that always returned
        // true would pass.
        Assert.True(look.Refresh(renderer), "the first look is made");
        Assert.False(look.Refresh(renderer), "a renderer that did not change keeps its look");
        apply(renderer);

        Assert.True(look.Refresh(renderer), $"{change}: the look is made again");
        // The change must also have been stored, or the look would be remade on every later frame.
        Assert.False(look.Refresh(renderer));
    }

    [Fact]
    public void The_instance_carries_the_placement_colour_glow_and_texture_offsets()
    {
        renderer.SharedMaterial.MainTextureScale = new Vector2(3f, 4f);
        renderer.SharedMaterial.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.5f, 0.25f));
        look.Refresh(renderer);
        var data = look.Instance;

        // GL's column layout: the translation (z flipped into Raylib's space) in the fourth column, the colour in the fourth row.
        Assert.Equal(new Vector4(1f, 2f, -3f, 1f), new Vector4(data.Placement.M41, data.Placement.M42, data.Placement.M43, data.Placement.M44));
        // M44 is read by both checks: it is the 1 that ends the translation column and also the
        // colour's alpha. They agree here because the colour is opaque.
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), new Vector4(data.Placement.M14, data.Placement.M24, data.Placement.M34, data.Placement.M44));
        Assert.Equal(new Vector4(0.1f, 0f, 0f, 0f), data.Emission);
        // Offset comes first, then scale: offset (0.5, 0.25) and scale (3, 4) pack into (0.5,
        // 0.25, 3, 4). The emission map was left alone, so it keeps offset 0 and scale 1.
        Assert.Equal(new Vector4(0.5f, 0.25f, 3f, 4f), data.MainUv);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), data.EmissionUv);
        // The centre stays in engine space, with z at 3 where the placement holds -3.
        Assert.Equal(new Vector3(1f, 2f, 3f), look.Centre);
        Assert.Equal(MeshShape.Cube(2f).BoundingRadius, look.Radius, 4);
    }

    [Fact]
    public void Objects_differing_in_colour_glow_or_texture_offset_share_a_group_and_see_through_ones_do_not()
    {
        var model = new MeshKey(MeshKind.Cube, 0f, MeshDetail.Fine);
        var stripes = new ProceduralTexture { Pattern = TexturePattern.Stripes };
        var a = new Material(new Color(1f, 0f, 0f)) { MainTexture = stripes };
        // The empty with expression makes a separate copy of the texture, so the keys match only
        // if textures are compared by value and not by reference.
        var b = new Material(new Color(0f, 1f, 0f)) { MainTexture = stripes with { }, EmissionColor = Color.White, MainTextureOffset = new Vector2(0.5f, 0f) };
        // Same colour as b apart from the alpha of 0.5, which is what must split it from a's
        // group.
        var clear = new Material(new Color(0f, 1f, 0f, 0.5f)) { MainTexture = stripes };
        var plain = new Material(new Color(1f, 0f, 0f));

        Assert.Equal(BatchKey.Of(model, a), BatchKey.Of(model, b));
        Assert.NotEqual(BatchKey.Of(model, a), BatchKey.Of(model, clear));
        Assert.NotEqual(BatchKey.Of(model, a), BatchKey.Of(model, plain));
    }
}
