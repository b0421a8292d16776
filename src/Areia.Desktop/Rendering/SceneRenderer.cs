using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Rendering;
using Raylib_cs;
using Camera = Areia.Platform.Rendering.Camera;
using Material = Areia.Platform.Rendering.Material;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Draws the world through its active camera: sky, opaque surfaces near to far, blob shadows,
/// transparent surfaces far to near, trails and particles. Bare, it draws the same surfaces in the
/// same order with raylib's own unlit shader and nothing else, so that what our layers cost shows.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Unused GPU copies are freed this many frames after their last use, and at once after a scene change.
    private const int KeepUnusedFrames = 600;
    private const int CullFront = 0, CullBack = 1;
    // The sun's highlight is lit pixel by pixel on triangles whose longest side is more than this
    // fraction of their distance from the eye: across them the view turns enough to move it.
    private const float PixelHighlightSpan = 0.2f;

    // Every variant, indexed by its features.
    private readonly LitShader[] shaders = Enumerable.Range(0, (int)LitShader.Features.All + 1).Select(f => new LitShader((LitShader.Features)f)).ToArray();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly EffectsPainter effects = new();
    private readonly SmallMeshBatcher batcher = new();
    private readonly List<Item> opaque = new();
    private readonly List<Item> transparent = new();
    private readonly List<EffectsPainter.BlobShadow> shadows = new();
    private Raylib_cs.Material surface;
    private int frame;
    private bool sceneChanged;

    private readonly record struct Item(Raylib_cs.Mesh Gpu, Material Material, Matrix4x4 Transform, bool PixelHighlight, float Distance);

    private readonly PhaseProfiler profiler;
    private readonly Action<Material, bool, SmallMeshBatcher.Piece> addSingle;
    private readonly bool bare;
    private readonly Shader plainShader;

    public SceneRenderer(World world, PhaseProfiler profiler, bool bare)
    {
        addSingle = (material, pixelHighlight, piece) =>
            opaque.Add(new Item(piece.Part.Gpu, material, piece.Transform, pixelHighlight, piece.Distance));
        this.profiler = profiler;
        this.bare = bare;
        surface = Raylib.LoadMaterialDefault();
        plainShader = surface.Shader;
        world.Scenes.Unloaded += _ => sceneChanged = true;
    }

    public bool IsValid => shaders.All(s => s.IsValid);

    /// <summary>Mesh draw calls in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh triangles sent in the last frame.</summary>
    public int Triangles { get; private set; }

    public void Draw(World world, int width, int height)
    {
        frame++;
        DrawCalls = 0;
        Triangles = 0;
        var camera = Camera.Active(world);
        if (camera == null)
        {
            Raylib.ClearBackground(Color.Black);
        }
        else
        {
            if (bare) Raylib.ClearBackground(camera.SkyHorizonColor.ToRaylib());
            else SkyPainter.Paint(camera, width, height);
            profiler.End("sky");
            Draw3D(world, camera, width, height);
        }
        if (sceneChanged)
        {
            sceneChanged = false;
            Sweep(frame);
        }
        else if (frame % KeepUnusedFrames == 0)
        {
            Sweep(frame - KeepUnusedFrames);
        }
    }

    private void Draw3D(World world, Camera camera, int width, int height)
    {
        var light = SceneLighting.Active(world);
        var eye = camera.Node.Position;
        var view = camera.ViewMatrix;
        float aspect = (float)width / Math.Max(1, height);
        var projection = camera.ProjectionMatrix(aspect);
        Collect(world, camera, view, aspect);
        profiler.End("collect");

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view.ToRaylib());
        Rlgl.EnableDepthTest();
        foreach (var shader in shaders) shader.SetFrame(light, eye);

        // Meshes wind clockwise as seen from the front in this left-handed world, the opposite of OpenGL's default.
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var item in opaque) DrawItem(item);
        profiler.End("opaque");
        Rlgl.EnableColorBlend();

        Rlgl.DisableDepthMask();
        if (!bare)
        {
            Rlgl.DisableBackfaceCulling();
            effects.BlobShadows(shadows, light, textures, frame);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            profiler.End("shadows");
        }

        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var item in transparent) DrawItem(item);
        profiler.End("transparent");

        if (!bare)
        {
            Rlgl.DisableBackfaceCulling();
            effects.Trails(world, eye);
            effects.Particles(world, camera.Node.Right, camera.Node.Up, textures, frame);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        // The scene is drawn while the interface is being built.
        GpuFlush.Now();
        profiler.End("effects");
    }

    private void Collect(World world, Camera camera, Matrix4x4 view, float aspect)
    {
        opaque.Clear();
        transparent.Clear();
        shadows.Clear();
        batcher.Clear();
        var frustum = new Frustum(camera, aspect);
        var eye = camera.Node.Position;
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.IsDrawn) continue;
            var transform = r.Node.WorldMatrix;
            var bounds = r.Mesh.Bounds.Transformed(transform);
            // Under the middle of what is drawn, so a leaning palm's shade falls under its crown.
            if (r.CastBlobShadow)
                shadows.Add(new(bounds.Center.X, bounds.Center.Z, r.ShadowGroundHeight, bounds.Min.Y - r.ShadowGroundHeight, r.BlobShadowRadius));
            if (!frustum.Sees(bounds, view)) continue;
            float distance = Vector3.Distance(bounds.Center, eye);
            // Sizes seen from here: world units per mesh unit, over the distance to the nearest point of the bounds.
            float span = LargestScale(transform) / Math.Max(0.1f, Vector3.Distance(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye));
            foreach (var part in meshes.Get(r.Mesh, frame))
            {
                var material = r.MaterialFor(part.SubMesh);
                if (material == null || (material.Transparent && material.Color.A == 0)) continue;
                bool pixelHighlight = part.LongestSide * span > PixelHighlightSpan;
                if (SmallMeshBatcher.Accepts(part, material))
                    batcher.Add(material, pixelHighlight, new SmallMeshBatcher.Piece(r.Mesh, part, transform, distance));
                else
                    (material.Transparent ? transparent : opaque).Add(new Item(part.Gpu, material, transform, pixelHighlight, distance));
            }
        }
        foreach (var batch in batcher.Build(addSingle))
            opaque.Add(new Item(batch.Gpu, batch.Material, Matrix4x4.Identity, batch.PixelHighlight, batch.Distance));
    }

    private void DrawItem(in Item item)
    {
        var m = item.Material;
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        if (bare)
        {
            surface.Shader = plainShader;
        }
        else
        {
            var shader = ShaderFor(m, item.PixelHighlight);
            shader.SetSurface(m);
            surface.Shader = shader.Shader;
        }
        var map = &surface.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = m.Color.ToRaylib();
        map->Texture = m.Texture != null ? textures.Get(m.Texture, frame) : DefaultTexture;
        Raylib.DrawMesh(item.Gpu, surface, item.Transform.ToRaylib());
        DrawCalls++;
        Triangles += item.Gpu.TriangleCount;
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private LitShader ShaderFor(Material m, bool pixelHighlight) => shaders[(int)(
        (m.AlphaCutoff > 0 ? LitShader.Features.Cutout : 0)
        | (m.Texture != null ? LitShader.Features.Textured : 0)
        | (m.Specular > 0 && !m.Unlit && pixelHighlight ? LitShader.Features.PixelHighlight : 0))];

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(Math.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        Math.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private static Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private void Sweep(int usedSince)
    {
        meshes.Sweep(usedSince);
        textures.Sweep(usedSince);
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        batcher.Dispose();
        // Not UnloadMaterial: its texture slot may hold one of the cache's textures, already freed.
        Raylib.MemFree(surface.Maps);
        foreach (var shader in shaders) shader.Dispose();
    }

    /// <summary>The camera's view volume, for skipping what it cannot see (bounding spheres, in camera space).</summary>
    private readonly struct Frustum
    {
        private readonly float tanX, tanY, secX, secY, near, far;

        public Frustum(Camera camera, float aspect)
        {
            tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            tanX = tanY * aspect;
            secX = MathF.Sqrt(1 + tanX * tanX);
            secY = MathF.Sqrt(1 + tanY * tanY);
            near = camera.NearClip;
            far = camera.FarClip;
        }

        public bool Sees(Bounds world, Matrix4x4 view)
        {
            var c = Vector3.Transform(world.Center, view);
            float r = world.Size.Length() * 0.5f;
            if (c.Z + r < near || c.Z - r > far) return false;
            if ((c.Z * tanX - MathF.Abs(c.X)) / secX < -r) return false;
            return (c.Z * tanY - MathF.Abs(c.Y)) / secY >= -r;
        }
    }
}
