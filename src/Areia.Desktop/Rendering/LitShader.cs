/*
 * Compiles one variant of the surface shader and feeds it its uniforms. The constructor puts the
 * version line and the chosen defines in front of both stages, so they agree on which values pass
 * between them. SceneRenderer builds an instance for each combination of features, calls SetFrame
 * on all of them before it draws meshes, and calls SetSurface on the one an item needs just before
 * drawing it. Each instance remembers the surface values it last sent, because uniforms belong to
 * the program they were set on.
 */
using System.Numerics;
using Areia.Platform.Rendering;
using Raylib_cs;
using Material = Areia.Platform.Rendering.Material;

namespace Areia.Desktop.Rendering;

/// <summary>The surface shader: sun diffuse and highlight, sky-weighted ambient, vertex colours, texture, fog.</summary>
internal sealed class LitShader : IDisposable
{
    // Sun and sky light are worked out per vertex: the faces are flat or gently rounded, so the result
    // matches per-pixel lighting, and the pixels are what a software rasteriser pays for. So is the
    // highlight, except on surfaces with large triangles, where it would smear across a face. Colours,
    // light and fog are folded into one factor and one term, so each triangle carries few values to
    // interpolate: the rasteriser sets up every one of them for every triangle.
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;   // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;       // start, end; no fog when end <= start
        uniform vec4 emissive;       // rgb: added light
        uniform vec4 surface;        // x: unlit, y: alpha cutoff, z: specular, w: double sided
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 fragScale;          // rgb: what the texture is multiplied by; a: alpha
        out vec3 fragAdd;            // added after: highlight, glow and fog
        #ifdef PIXEL_HIGHLIGHT
        out vec4 fragPosition;       // w: what the fog leaves of the surface
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 v = normalize(viewPosition - position);
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
            vec3 light = vec3(1.0);
            vec3 highlight = vec3(0.0);
            if (surface.x < 0.5)
            {
                if (surface.w > 0.5 && dot(n, v) < 0.0) n = -n;
                float facing = dot(n, sunDirection);
                // Thin double-sided sheets let some light through from behind.
                float diffuse = surface.w > 0.5 ? mix(max(facing, 0.0), abs(facing), 0.7) : max(facing, 0.0);
                light = ambientColor * (0.75 + 0.25 * n.y) + sunColor * diffuse;
        #ifndef PIXEL_HIGHLIGHT
                if (surface.z > 0.0 && diffuse > 0.0) highlight = sunColor * (surface.z * pow(max(dot(n, normalize(sunDirection + v)), 0.0), 32.0));
        #endif
            }
            float fog = fogRange.y > fogRange.x ? clamp((distance(position, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            vec4 colour = colDiffuse * vertexColor;
            fragScale = vec4(colour.rgb * light * (1.0 - fog), colour.a);
            fragAdd = (highlight + emissive.rgb) * (1.0 - fog) + fogColor * fog;
        #ifdef PIXEL_HIGHLIGHT
            fragPosition = vec4(position, 1.0 - fog);
            fragNormal = n;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light and fog arrive folded into fragScale and fragAdd, so only the per-pixel highlight
    /// still has to be faded, by what the fog leaves in fragPosition.w. The normal is normalised
    /// again because interpolating between vertices shortens it. Alpha is written as 1 unless
    /// emissive.a marks the material as transparent, so an opaque cutout tests its alpha but does
    /// not pass it on.
    /// </summary>
    private const string Fragment = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        in vec4 fragScale;
        in vec3 fragAdd;
        #ifdef PIXEL_HIGHLIGHT
        in vec4 fragPosition;
        in vec3 fragNormal;
        #endif
        uniform sampler2D texture0;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 viewPosition;
        uniform vec4 emissive;       // a: 1 when blended by alpha
        uniform vec4 surface;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 color = texel.rgb * fragScale.rgb + fragAdd;
            float alpha = texel.a * fragScale.a;
        #else
            vec3 color = fragScale.rgb + fragAdd;
            float alpha = fragScale.a;
        #endif
        #ifdef CUTOUT
            if (alpha < surface.y) discard;
        #endif
        #ifdef PIXEL_HIGHLIGHT
            if (surface.x < 0.5 && surface.z > 0.0)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPosition - fragPosition.xyz);
                if (surface.w > 0.5 || dot(n, sunDirection) > 0.0)
                    color += sunColor * (surface.z * fragPosition.w * pow(max(dot(n, normalize(sunDirection + v)), 0.0), 32.0));
            }
        #endif
            finalColor = vec4(color, emissive.a > 0.5 ? alpha : 1.0);
        }
        """;

    /// <summary>What a variant of the shader does beyond lighting by vertex.</summary>
    [Flags]
    public enum Features
    {
        None = 0,
        /// <summary>Drops fragments below the alpha cutoff; llvmpipe tests depth early only without it.</summary>
        Cutout = 1,
        /// <summary>
        /// Without it no coordinates are interpolated and no texel is read, which gives the same
        /// result as a white texture.
        /// </summary>
        Textured = 2,
        /// <summary>The sun's highlight worked out at every pixel.</summary>
        PixelHighlight = 4,
        /// <summary>
        /// The highest combination, 1 + 2 + 4 = 7. SceneRenderer makes All + 1 = 8 shaders and uses
        /// the bits as the index, so a new feature needs the next free bit and a place in this
        /// value.
        /// </summary>
        All = Cutout | Textured | PixelHighlight,
    }

    /// <summary>
    /// Looked up once by name in the constructor, so that drawing does not repeat the search.
    /// </summary>
    private readonly int sunDirection, sunColor, ambientColor, viewPosition, fogColor, fogRange, emissive, surface;
    /// <summary>
    /// NaN is unequal to everything, itself included, so the first SetSurface sends both values
    /// whatever they are.
    /// </summary>
    private Vector4 lastEmissive = new(float.NaN), lastSurface = new(float.NaN);

    /// <summary>
    /// Compiles on the spot, so the window and its GL context must already be open.
    /// </summary>
    public LitShader(Features features)
    {
        // GLSL wants the version line first, which is why the sources carry none. Cutout with
        // Textured, for example, gives the version line, then CUTOUT, then TEXTURED.
        string defines = "#version 330\n"
            + (features.HasFlag(Features.Cutout) ? "#define CUTOUT\n" : "")
            + (features.HasFlag(Features.Textured) ? "#define TEXTURED\n" : "")
            + (features.HasFlag(Features.PixelHighlight) ? "#define PIXEL_HIGHLIGHT\n" : "");
        // raylib finds the vertex attributes, mvp, matModel, matNormal, colDiffuse and texture0 by
        // their names and fills them in itself when drawing; renaming one in the source would cut
        // it off.
        Shader = Raylib.LoadShaderFromMemory(defines + Vertex, defines + Fragment);
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        surface = Raylib.GetShaderLocation(Shader, "surface");
    }

    /// <summary>
    /// Owned here: SceneRenderer puts a copy of the handle in its material for each draw, and must
    /// not unload it through that.
    /// </summary>
    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>
    /// Sends what all surfaces share in a frame. The eye must be in world space, since the vertex
    /// stage measures from it to world positions. With fog from 50 to 150, a vertex 100 away gets
    /// (100 - 50) / 100 = 0.5: half its own light and half the fog colour.
    /// </summary>
    public void SetFrame(SceneLighting light, Vector3 eye)
    {
        // Negated because the shader wants the direction towards the sun: (0, -1, 0) becomes (0,
        // 1, 0), and an upward normal then faces it fully. The shader does not normalise it for
        // the diffuse term, so its length would scale the light.
        Raylib.SetShaderValue(Shader, sunDirection, -light.SunDirection, ShaderUniformDataType.Vec3);
        // The intensity is multiplied in here, so the components may exceed 1.
        Raylib.SetShaderValue(Shader, sunColor, light.SunColor.Rgb(light.SunIntensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, light.AmbientColor.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, light.FogColor.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(light.FogStart, light.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Must come before the draw that relies on it. Colour and texture are not set here; they
    /// travel in the raylib material.
    /// </summary>
    public void SetSurface(Material m)
    {
        var e = new Vector4(m.Emissive.Rgb(), m.Transparent ? 1 : 0);
        // The shader tests the flags against 0.5. The cutoff only acts in a Cutout variant. A
        // double-sided sheet whose visible side faces away from the sun at -0.5 still gets 0.7 *
        // 0.5 = 0.35 of its light.
        var s = new Vector4(m.Unlit ? 1 : 0, m.AlphaCutoff, m.Specular, m.DoubleSided ? 1 : 0);
        // Sent only on a change, and remembered in the same step. This holds as long as nothing
        // else writes these two uniforms.
        if (e != lastEmissive) Raylib.SetShaderValue(Shader, emissive, lastEmissive = e, ShaderUniformDataType.Vec4);
        if (s != lastSurface) Raylib.SetShaderValue(Shader, surface, lastSurface = s, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
