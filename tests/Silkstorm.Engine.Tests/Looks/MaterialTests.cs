/*
 * Checks when renderers share a material and when they get their own, how texture offsets and
 * scales are stored by property name, and which mesh sizes are refused. SharedMaterial hands out
 * the common instance, while reading Material gives the renderer a private copy.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.Looks;

public class MaterialTests
{
    [Fact]
    public void Renderers_sharing_a_material_all_change_with_it_until_one_takes_its_own_copy()
    {
        using var host = SimulationHost.WithEmptyScene();
        var shared = new Material(Color.Red);
        var a = host.Create("a").AddComponent<MeshLook>();
        var b = host.Create("b").AddComponent<MeshLook>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);

        // Reading Material is what makes the copy and puts it on this renderer; later reads return
        // that same copy, as the AssertSame below shows.
        var own = a.Material;
        own.Color = Color.Green;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Equal(Color.Blue, b.SharedMaterial.Color);
        Assert.Equal(Color.Blue, shared.Color);
    }

    [Fact]
    public void A_copied_renderer_shares_the_material_until_it_asks_for_its_own()
    {
        using var host = SimulationHost.WithEmptyScene();
        var original = host.Create("original").AddComponent<MeshLook>();
        var own = original.Material;

        var copy = Component.Clone(original);
        Assert.Same(own, copy.SharedMaterial);

        // The clone does not own the material it shares, though its original does, so this read
        // copies it before the colour changes.
        copy.Material.Color = Color.Yellow;
        Assert.NotEqual(Color.Yellow, original.Material.Color);
        Assert.Same(own, original.Material);
    }

    [Fact]
    public void Texture_offsets_and_scales_are_set_by_property_name()
    {
        var m = new Material();
        m.SetTextureOffset("_MainTex", new Vector2(0.25f, -1f));
        m.SetTextureOffset("_EmissionMap", new Vector2(0f, -5f));
        m.SetTextureScale("_MainTex", new Vector2(3f, 40f));

        Assert.Equal(new Vector2(0.25f, -1f), m.MainTextureOffset);
        Assert.Equal(new Vector2(0f, -5f), m.GetTextureOffset("_EmissionMap"));
        // Only the offset of this property was set, so its scale is still the default of one.
        Assert.Equal(Vector2.One, m.GetTextureScale("_EmissionMap"));
        var copy = m.Copy();
        Assert.Equal((new Vector2(0f, -5f), new Vector2(3f, 40f)), (copy.EmissionMapOffset, copy.MainTextureScale));
    }

    [Fact]
    public void An_unknown_texture_property_is_refused_with_the_names_that_exist()
    {
        // The message has to name the refused property as well as one that exists.
        var e = Assert.Throws<ArgumentException>(() => new Material().SetTextureOffset("_BumpMap", Vector2.One));
        Assert.Contains("_MainTex", e.Message);
        Assert.Contains("_BumpMap", e.Message);
    }

    /// <summary>
    /// Positive sides are not enough: the capsule is refused with y at 0.5 against 1 for x and z,
    /// and the torus with 1 on each axis. NaN has its own row because a plain "not above zero"
    /// comparison is false for it.
    /// </summary>
    [Theory]
    [InlineData(MeshKind.Cube, 0f, 1f, 1f)]
    [InlineData(MeshKind.Sphere, -1f, -1f, -1f)]
    [InlineData(MeshKind.Capsule, 1f, 0.5f, 1f)]
    [InlineData(MeshKind.Torus, 1f, 1f, 1f)]
    [InlineData(MeshKind.Cylinder, float.NaN, 1f, 1f)]
    public void A_mesh_shape_without_a_sound_size_is_refused(MeshKind kind, float x, float y, float z)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshShape(kind, new Vector3(x, y, z)));
    }
}
