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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;       // start, end; no fog when end <= start
        uniform vec4 emissive;       // rgb: added light; a: 1 when blended by alpha
        uniform vec4 surface;        // x: unlit, y: alpha cutoff, z: specular, w: double sided
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < surface.y) discard;
            vec3 toEye = viewPosition - fragPosition;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 0.0001);
            vec3 color = base.rgb;
            if (surface.x < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (surface.w > 0.5 && dot(n, v) < 0.0) n = -n;
                float diffuse = max(dot(n, sunDirection), 0.0);
                float sky = 0.75 + 0.25 * n.y;
                vec3 h = normalize(sunDirection + v);
                float highlight = diffuse > 0.0 ? surface.z * pow(max(dot(n, h), 0.0), 32.0) : 0.0;
                color = base.rgb * (ambientColor * sky + sunColor * diffuse) + sunColor * highlight;
            }
            color += emissive.rgb;
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((dist - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, emissive.a > 0.5 ? base.a : 1.0);
        }
        """;

    private readonly int sunDirection, sunColor, ambientColor, viewPosition, fogColor, fogRange, emissive, surface;
    private Vector4 lastEmissive = new(float.NaN), lastSurface = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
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
