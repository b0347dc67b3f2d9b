using System.Numerics;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The mesh shader: per object (<see cref="InstanceData"/>) a placement whose spare bottom row carries
/// its colour, its glow and the offset and repeat of its main texture and emission map; per draw the two
/// textures, one directional light, an ambient term and fog. It is compiled once per combination of the
/// two textures in use (<see cref="SetSurface"/> picks one), since a software rasteriser samples a texture
/// behind a branch whether the branch is taken or not, and carries every output of the vertex shader to
/// every pixel: a plain surface then costs neither.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // This game may draw on a software rasteriser, where vertex work runs on the main thread and pixel
    // work on all cores: so the vertex shader does only what it must, and lighting is per pixel.
    // The per-object inputs sit at fixed places, the same in every variant, since they are set on each
    // model's own vertex array.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 9) in mat4 instanceTransform;
        layout(location = 13) in vec4 instanceEmission;
        layout(location = 14) in vec4 instanceMainUv;
        layout(location = 15) in vec4 instanceEmissionUv;
        uniform mat4 mvp;
        #if MAIN_TEXTURE || EMISSION_MAP
        out vec2 uv;
        #endif
        #if MAIN_TEXTURE
        flat out vec4 mainUv;
        #endif
        #if EMISSION_MAP
        flat out vec4 emissionUv;
        #endif
        out vec3 normal;
        out float depth;
        flat out vec4 tint;
        flat out vec3 glowColor;
        void main()
        {
            mat4 m = instanceTransform;
            // The renderer stores the colour where an affine placement keeps 0, 0, 0, 1.
            tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            mat3 r = mat3(m);
            // Dividing by the squared axis lengths keeps normals true under uneven scaling.
            normal = r * (vertexNormal / vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2])));
            // Each texture's offset in xy and repeat in zw; flat, so only the plain coordinate is interpolated.
            #if MAIN_TEXTURE || EMISSION_MAP
            uv = vertexTexCoord;
            #endif
            #if MAIN_TEXTURE
            mainUv = instanceMainUv;
            #endif
            #if EMISSION_MAP
            emissionUv = instanceEmissionUv;
            #endif
            glowColor = instanceEmission.rgb;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
            depth = gl_Position.w;
        }
        """;

    // Far things fade into the sky colour, so nothing pops into view at the far plane.
    private const string FragmentSource = """
        #if MAIN_TEXTURE || EMISSION_MAP
        in vec2 uv;
        #endif
        #if MAIN_TEXTURE
        flat in vec4 mainUv;
        uniform sampler2D texture0;
        #endif
        #if EMISSION_MAP
        flat in vec4 emissionUv;
        uniform sampler2D emissionMap;
        #endif
        in vec3 normal;
        in float depth;
        flat in vec4 tint;
        flat in vec3 glowColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = tint;
            #if MAIN_TEXTURE
            albedo *= texture(texture0, uv * mainUv.zw + mainUv.xy);
            #endif
            vec3 glow = glowColor;
            #if EMISSION_MAP
            glow *= texture(emissionMap, uv * emissionUv.zw + emissionUv.xy).rgb;
            #endif
            float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse) + glow;
            float fog = clamp((depth - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), albedo.a);
        }
        """;

    /// <summary>Where the per-object inputs enter the vertex shader (see <see cref="InstanceData"/>), in every variant.</summary>
    public const int PlacementLocation = 9;

    public const int EmissionLocation = 13;
    public const int MainUvLocation = 14;
    public const int EmissionUvLocation = 15;

    // Indexed by main texture in use + 2 * emission map in use.
    private readonly Variant[] variants = new Variant[4];
    private Variant current;

    public LitShader()
    {
        for (var i = 0; i < variants.Length; i++) variants[i] = new Variant(mainTexture: (i & 1) != 0, emissionMap: (i & 2) != 0);
        current = variants[0];
    }

    /// <summary>The variant the last <see cref="SetSurface"/> picked.</summary>
    public Shader Shader => current.Material.Shader;

    /// <summary>The material of the variant in use; its textures are swapped per batch.</summary>
    public Material Material => current.Material;

    public void SetLight(Vector3 directionInRaylibSpace, Vector3 color, Vector3 ambientColor)
    {
        var direction = Vector3.Normalize(directionInRaylibSpace);
        foreach (var v in variants)
        {
            Raylib.SetShaderValue(v.Material.Shader, v.LightDirection, direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(v.Material.Shader, v.LightColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(v.Material.Shader, v.Ambient, ambientColor, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>Fog from the start depth (none) to the end depth (all fog colour).</summary>
    public void SetFog(Vector3 color, float start, float end)
    {
        var range = new Vector2(start, Math.Max(start + 0.01f, end));
        foreach (var v in variants)
        {
            Raylib.SetShaderValue(v.Material.Shader, v.FogColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(v.Material.Shader, v.FogRange, range, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Picks the variant for the textures of the next draws and hands it the textures.</summary>
    public void SetSurface(in TextureLayer main, in TextureLayer emission)
    {
        current = variants[(main.Used ? 1 : 0) + (emission.Used ? 2 : 0)];
        current.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = main.Texture;
        current.Material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        current.Material.Maps[(int)MaterialMapIndex.Emission].Texture = emission.Texture;
    }

    /// <summary>
    /// The glow and texture offsets every object of the next draws takes, for a program whose instance
    /// buffer holds placements only: GL gives an attribute without a buffer this value.
    /// </summary>
    public void SetInstanceDefaults(in InstanceData values)
    {
        var emission = values.Emission;
        var main = values.MainUv;
        var glow = values.EmissionUv;
        Rlgl.SetVertexAttributeDefault(EmissionLocation, &emission, (int)ShaderAttributeDataType.Vec4, 1);
        Rlgl.SetVertexAttributeDefault(MainUvLocation, &main, (int)ShaderAttributeDataType.Vec4, 1);
        Rlgl.SetVertexAttributeDefault(EmissionUvLocation, &glow, (int)ShaderAttributeDataType.Vec4, 1);
    }

    public void Dispose()
    {
        // The materials' maps belong to them; each shader is unloaded once, here.
        foreach (var v in variants) Raylib.UnloadShader(v.Material.Shader);
    }

    /// <summary>One compiled variant and where its uniforms are.</summary>
    private sealed class Variant
    {
        public readonly Material Material;
        public readonly int LightDirection, LightColor, Ambient, FogColor, FogRange;

        public Variant(bool mainTexture, bool emissionMap)
        {
            var defines = $"#version 330\n#define MAIN_TEXTURE {(mainTexture ? 1 : 0)}\n#define EMISSION_MAP {(emissionMap ? 1 : 0)}\n";
            var shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = PlacementLocation;
            shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(shader, "emissionMap");
            LightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
            LightColor = Raylib.GetShaderLocation(shader, "lightColor");
            Ambient = Raylib.GetShaderLocation(shader, "ambient");
            FogColor = Raylib.GetShaderLocation(shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(shader, "fogRange");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = shader;
        }
    }
}
