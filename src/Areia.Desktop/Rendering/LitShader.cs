using System.Numerics;
using Areia.Platform.Rendering;
using Raylib_cs;
using Material = Areia.Platform.Rendering.Material;

namespace Areia.Desktop.Rendering;

/// <summary>The surface shader: sun diffuse and highlight, sky-weighted ambient, vertex colours, texture, fog.</summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;       // start, end; no fog when end <= start
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            // Per vertex: fog changes slowly across a triangle, and the pixels are the expensive part.
            fragFog = fogRange.y > fogRange.x ? clamp((distance(fragPosition, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec4 emissive;       // rgb: added light; a: 1 when blended by alpha
        uniform vec4 surface;        // x: unlit, y: alpha cutoff, z: specular, w: double sided
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef CUTOUT
            if (base.a < surface.y) discard;
        #endif
            vec3 color = base.rgb;
            if (surface.x < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPosition - fragPosition);
                if (surface.w > 0.5 && dot(n, v) < 0.0) n = -n;
                float facing = dot(n, sunDirection);
                // Thin double-sided sheets let some light through from behind.
                float diffuse = surface.w > 0.5 ? mix(max(facing, 0.0), abs(facing), 0.7) : max(facing, 0.0);
                float sky = 0.75 + 0.25 * n.y;
                float highlight = 0.0;
                if (surface.z > 0.0 && diffuse > 0.0) highlight = surface.z * pow(max(dot(n, normalize(sunDirection + v)), 0.0), 32.0);
                color = base.rgb * (ambientColor * sky + sunColor * diffuse) + sunColor * highlight;
            }
            color = mix(color + emissive.rgb, fogColor, fragFog);
            finalColor = vec4(color, emissive.a > 0.5 ? base.a : 1.0);
        }
        """;

    private readonly int sunDirection, sunColor, ambientColor, viewPosition, fogColor, fogRange, emissive, surface;
    private Vector4 lastEmissive = new(float.NaN), lastSurface = new(float.NaN);

    /// <summary>A shader that can drop fragments below the alpha cutoff, or one that never does (llvmpipe tests depth early only then).</summary>
    public LitShader(bool cutout)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, "#version 330\n" + (cutout ? "#define CUTOUT\n" : "") + Fragment);
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        surface = Raylib.GetShaderLocation(Shader, "surface");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetFrame(SceneLighting light, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, sunDirection, -light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, light.SunColor.Rgb(light.SunIntensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, light.AmbientColor.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, light.FogColor.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(light.FogStart, light.FogEnd), ShaderUniformDataType.Vec2);
    }

    public void SetSurface(Material m)
    {
        var e = new Vector4(m.Emissive.Rgb(), m.Transparent ? 1 : 0);
        var s = new Vector4(m.Unlit ? 1 : 0, m.AlphaCutoff, m.Specular, m.DoubleSided ? 1 : 0);
        if (e != lastEmissive) Raylib.SetShaderValue(Shader, emissive, lastEmissive = e, ShaderUniformDataType.Vec4);
        if (s != lastSurface) Raylib.SetShaderValue(Shader, surface, lastSurface = s, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
