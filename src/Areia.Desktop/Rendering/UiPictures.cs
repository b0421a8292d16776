using System.Numerics;
using Areia.Platform.Ui;
using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Pictures of the interface's cached groups (<see cref="UiCache"/>), each drawn as one quad in place of the
/// many shapes and glyphs it holds. A group is pictured once it has drawn the same thing for a couple of
/// frames, and again whenever its version moves on; until then it is drawn shape by shape, so animations
/// cost nothing extra. A group's shapes are blended over clear pixels into a scratch target, which keeps
/// colours multiplied by their coverage, then turned back into plain colour with coverage, so the picture
/// blends over the scene as its shapes would have, one over another.
/// </summary>
internal sealed class UiPictures : IDisposable
{
    /// <summary>Frames a group must draw the same before it is pictured.</summary>
    private const int SteadyFrames = 2;
    private const int EvictAfterFrames = 600;
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Zero = 0, Add = 0x8006;

    private const string Unmultiply = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;

    private sealed class Picture
    {
        public RenderTexture2D Target;
        public int Version = -1;
        public Rectangle Area;
        public int LastUsed;
    }

    private readonly Dictionary<UiCache, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private Shader unmultiply;
    private RenderTexture2D scratch;

    /// <summary>Makes the shader pictures need; without it (raylib then hands back its own) every group is drawn shape by shape.</summary>
    public void Load()
    {
        unmultiply = Raylib.LoadShaderFromMemory(null, Unmultiply);
        Available = unmultiply.Id != 0 && unmultiply.Id != Rlgl.GetShaderIdDefault();
        if (!Available) Platform.Diagnostics.Log.Warning("The interface's picture shader was refused; cached panels are drawn shape by shape.");
    }

    public bool Available { get; private set; }

    /// <summary>Whether the group can be drawn from a picture this frame.</summary>
    public bool Steady(UiDrawGroup group) => Available && !group.Clipped && group.CommandCount > 0 && group.Cache.UnchangedFrames >= SteadyFrames;

    /// <summary>
    /// The group's picture, made again when its content has changed since; false when the group covers no
    /// pixel of the screen. <paramref name="area"/> gives the screen area of the group's current content,
    /// and <paramref name="draw"/> draws its commands.
    /// </summary>
    public bool Prepare(UiDrawGroup group, int frame, Func<Rectangle> area, Action draw)
    {
        if (!pictures.TryGetValue(group.Cache, out var picture)) pictures[group.Cache] = picture = new Picture();
        picture.LastUsed = frame;
        if (picture.Version == group.Cache.Version) return picture.Area.Width > 0;
        picture.Version = group.Cache.Version;
        picture.Area = area();
        if (picture.Area.Width <= 0 || picture.Area.Height <= 0) return false;
        Render(picture, draw);
        return true;
    }

    private void Render(Picture picture, Action draw)
    {
        int w = (int)picture.Area.Width, h = (int)picture.Area.Height;
        int screenW = Raylib.GetRenderWidth(), screenH = Raylib.GetRenderHeight();
        if (scratch.Id == 0 || scratch.Texture.Width != screenW || scratch.Texture.Height != screenH)
        {
            if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
            scratch = ColourTarget(screenW, screenH);
        }
        if (picture.Target.Id == 0 || picture.Target.Texture.Width != w || picture.Target.Texture.Height != h)
        {
            if (picture.Target.Id != 0) Raylib.UnloadRenderTexture(picture.Target);
            picture.Target = ColourTarget(w, h);
        }

        Raylib.BeginTextureMode(scratch);
        Raylib.BeginScissorMode(0, 0, w, h);
        Raylib.ClearBackground(Color.Blank);
        Raylib.EndScissorMode();
        // Colour as usual; coverage adds up as it does when layers are laid one over another.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-picture.Area.X, -picture.Area.Y, 0);
        draw();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(picture.Target);
        Rlgl.SetBlendFactors(One, Zero, Add);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.BeginShaderMode(unmultiply);
        Raylib.DrawTextureRec(scratch.Texture, new Rectangle(0, screenH - h, w, -h), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>A render target with no depth buffer: the interface is drawn without one.</summary>
    private static unsafe RenderTexture2D ColourTarget(int w, int h)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        var format = PixelFormat.UncompressedR8G8B8A8;
        target.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, w, h, format, 1), Width = w, Height = h, Mipmaps = 1, Format = format };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Platform.Diagnostics.Log.Warning($"An interface picture target of {w}x{h} is incomplete");
        return target;
    }

    /// <summary>Draws the group's picture where its content is (after <see cref="Prepare"/> said yes).</summary>
    public void Draw(UiDrawGroup group)
    {
        var picture = pictures[group.Cache];
        var area = picture.Area;
        Raylib.DrawTextureRec(picture.Target.Texture, new Rectangle(0, 0, area.Width, -area.Height), new Vector2(area.X, area.Y), Color.White);
    }

    public uint TextureOf(UiDrawGroup group) => pictures[group.Cache].Target.Texture.Id;

    /// <summary>Frees the pictures of groups not drawn for a while.</summary>
    public void Sweep(int frame)
    {
        foreach (var (cache, picture) in pictures.Where(p => p.Value.LastUsed < frame - EvictAfterFrames).ToArray())
        {
            if (picture.Target.Id != 0) Raylib.UnloadRenderTexture(picture.Target);
            pictures.Remove(cache);
        }
    }

    public void Dispose()
    {
        Sweep(int.MaxValue);
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        scratch = default;
        if (Available) Raylib.UnloadShader(unmultiply);
        unmultiply = default;
        Available = false;
    }
}
