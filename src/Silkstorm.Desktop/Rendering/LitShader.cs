using System.Numerics;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The mesh shader: per object (<see cref="InstanceData"/>) a placement whose spare bottom row carries
/// its colour, its glow and the offset and repeat of its main texture and emission map; per draw the two
/// textures, one directional light, an ambient term and fog.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // This game may draw on a software rasteriser, where vertex work runs on the main thread and pixel
    // work on all cores: so the vertex shader does only what it must, and lighting is per pixel.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceEmission;
        in vec4 instanceMainUv;
        in vec4 instanceEmissionUv;
        uniform mat4 mvp;
        out vec2 uv;
        flat out vec4 mainUv;
        flat out vec4 emissionUv;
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
            uv = vertexTexCoord;
            mainUv = instanceMainUv;
            emissionUv = instanceEmissionUv;
            glowColor = instanceEmission.rgb;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
            depth = gl_Position.w;
        }
        """;

    // Far things fade into the sky colour, so nothing pops into view at the far plane.
    private const string FragmentSource = """
        #version 330
        in vec2 uv;
        flat in vec4 mainUv;
        flat in vec4 emissionUv;
        in vec3 normal;
        in float depth;
        flat in vec4 tint;
        flat in vec3 glowColor;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform int useMainTexture;
        uniform int useEmissionMap;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = tint;
            if (useMainTexture != 0) albedo *= texture(texture0, uv * mainUv.zw + mainUv.xy);
            vec3 glow = glowColor;
            if (useEmissionMap != 0) glow *= texture(emissionMap, uv * emissionUv.zw + emissionUv.xy).rgb;
            float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse) + glow;
            float fog = clamp((depth - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), albedo.a);
        }
        """;

    private readonly int useMainTexture, useEmissionMap, lightDirection, lightColor, ambient, fogColor, fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(Shader, "emissionMap");
        EmissionLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceEmission");
        MainUvLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceMainUv");
        EmissionUvLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceEmissionUv");
        useMainTexture = Raylib.GetShaderLocation(Shader, "useMainTexture");
        useEmissionMap = Raylib.GetShaderLocation(Shader, "useEmissionMap");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Where the per-object glow and texture offsets and repeats enter the vertex shader (see <see cref="InstanceData"/>).</summary>
    public int EmissionLocation { get; }

    public int MainUvLocation { get; }
    public int EmissionUvLocation { get; }

    /// <summary>The material every batch is drawn with; its textures are swapped per batch.</summary>
    public Material Material;

    public void SetLight(Vector3 directionInRaylibSpace, Vector3 color, Vector3 ambientColor)
    {
        Raylib.SetShaderValue(Shader, lightDirection, Vector3.Normalize(directionInRaylibSpace), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Fog from the start depth (none) to the end depth (all fog colour).</summary>
    public void SetFog(Vector3 color, float start, float end)
    {
        Raylib.SetShaderValue(Shader, fogColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(start, Math.Max(start + 0.01f, end)), ShaderUniformDataType.Vec2);
    }

    public void SetSurface(in TextureLayer main, in TextureLayer emission)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = main.Texture;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        Material.Maps[(int)MaterialMapIndex.Emission].Texture = emission.Texture;
        Raylib.SetShaderValue(Shader, useMainTexture, main.Used ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, useEmissionMap, emission.Used ? 1 : 0, ShaderUniformDataType.Int);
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
        // The material's maps belong to it; the shader is unloaded once, here.
        Raylib.UnloadShader(Shader);
    }
}
