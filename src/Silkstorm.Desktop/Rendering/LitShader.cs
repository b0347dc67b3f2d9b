using System.Numerics;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// The mesh shader: instanced placements whose spare bottom row carries the object's colour, a main
/// texture and an emission map each with its own offset, one directional light and an ambient term.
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
        uniform mat4 mvp;
        out vec2 uv;
        out vec3 normal;
        flat out vec4 tint;
        void main()
        {
            mat4 m = instanceTransform;
            // The renderer stores the colour where an affine placement keeps 0, 0, 0, 1.
            tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            mat3 r = mat3(m);
            // Dividing by the squared axis lengths keeps normals true under uneven scaling.
            normal = r * (vertexNormal / vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2])));
            uv = vertexTexCoord;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 uv;
        in vec3 normal;
        flat in vec4 tint;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform vec2 mainOffset;
        uniform vec2 emissionOffset;
        uniform vec3 emissionColor;
        uniform int useMainTexture;
        uniform int useEmissionMap;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = tint;
            if (useMainTexture != 0) albedo *= texture(texture0, uv + mainOffset);
            vec3 glow = emissionColor;
            if (useEmissionMap != 0) glow *= texture(emissionMap, uv + emissionOffset).rgb;
            float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
            finalColor = vec4(albedo.rgb * (ambient + lightColor * diffuse) + glow, albedo.a);
        }
        """;

    private readonly int mainOffset, emissionOffset, emissionColor, useMainTexture, useEmissionMap, lightDirection, lightColor, ambient;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(Shader, "emissionMap");
        mainOffset = Raylib.GetShaderLocation(Shader, "mainOffset");
        emissionOffset = Raylib.GetShaderLocation(Shader, "emissionOffset");
        emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        useMainTexture = Raylib.GetShaderLocation(Shader, "useMainTexture");
        useEmissionMap = Raylib.GetShaderLocation(Shader, "useEmissionMap");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The material every batch is drawn with; its textures are swapped per batch.</summary>
    public Material Material;

    public void SetLight(Vector3 directionInRaylibSpace, Vector3 color, Vector3 ambientColor)
    {
        Raylib.SetShaderValue(Shader, lightDirection, Vector3.Normalize(directionInRaylibSpace), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Texture2D main, bool hasMainTexture, Vector2 mainTextureOffset, Texture2D emission, bool hasEmissionMap, Vector2 emissionMapOffset, Vector3 emissionRgb)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        Material.Maps[(int)MaterialMapIndex.Emission].Texture = emission;
        Raylib.SetShaderValue(Shader, mainOffset, mainTextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, emissionOffset, emissionMapOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, emissionColor, emissionRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, useMainTexture, hasMainTexture ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, useEmissionMap, hasEmissionMap ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        // The material's maps belong to it; the shader is unloaded once, here.
        Raylib.UnloadShader(Shader);
    }
}
