using System.Numerics;
using Areia.Platform.Ui;
using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Pictures of the interface's cached groups (<see cref="UiCache"/>), each drawn as one quad in place of the
/// many shapes and glyphs it holds. A group is pictured once it has drawn the same thing for a couple of
/// frames, and again whenever its version moves on; until then it is drawn shape by shape, so animations
/// cost nothing extra.
/// <para>
/// Every picture has its own place in one atlas the size of the screen, so pictures are drawn without
/// switching texture. The groups to picture in a frame are blended over clear pixels into the same places of
/// a scratch target, which keeps colours multiplied by their coverage, and then all turned back into plain
/// colour with coverage in the atlas in one pass, so each blends over the scene as its shapes would have, one
/// over another. Two passes a frame at most: a software rasteriser waits for each pass that is read back, so
/// one per picture would add up.
/// </para>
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
        public int Version = -1;
        /// <summary>Where it goes on the screen.</summary>
        public Rectangle Area;
        /// <summary>Where it is kept in the atlas; no width when it has no place there.</summary>
        public Rectangle Slot;
        public int LastUsed;
        /// <summary>Draws the group's shapes, while the picture waits to be made this frame.</summary>
        public Action Draw;
    }

    private readonly Dictionary<UiCache, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> pending = new();
    private ShelfPacker packer;
    private Shader unmultiply;
    private RenderTexture2D atlas;
    private RenderTexture2D scratch;
    private bool repack;

    /// <summary>Makes the shader pictures need; without it (raylib then hands back its own) every group is drawn shape by shape.</summary>
    public void Load()
    {
        unmultiply = Raylib.LoadShaderFromMemory(null, Unmultiply);
        Available = unmultiply.Id != 0 && unmultiply.Id != Rlgl.GetShaderIdDefault();
        if (!Available) Platform.Diagnostics.Log.Warning("The interface's picture shader was refused; cached panels are drawn shape by shape.");
    }

    public bool Available { get; private set; }

    /// <summary>The texture every picture is drawn from.</summary>
    public uint Texture => atlas.Texture.Id;

    /// <summary>Whether the group can be drawn from a picture this frame; a clipped one also needs to lie wholly inside its clip.</summary>
    public bool Steady(UiDrawGroup group) => atlas.Id != 0 && group.CommandCount > 0 && group.Cache.UnchangedFrames >= SteadyFrames;

    /// <summary>
    /// Call before the frame's first <see cref="Prepare"/>. When the screen has changed size, or the atlas ran
    /// out of room while much of it held pictures no longer shown, every picture is given a new place, and
    /// made again.
    /// </summary>
    public void BeginFrame()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // A minimised window has no size; its pictures wait for it.
        if (!Available || width <= 0 || height <= 0) return;
        if (atlas.Id == 0 || atlas.Texture.Width != width || atlas.Texture.Height != height)
        {
            UnloadTargets();
            atlas = ColourTarget(width, height);
            scratch = ColourTarget(width, height);
            packer = new ShelfPacker(width, height);
            repack = true;
        }
        if (!repack) return;
        repack = false;
        packer.Clear();
        foreach (var picture in pictures.Values)
        {
            picture.Slot = default;
            picture.Version = -1;
        }
    }

    /// <summary>
    /// Whether the group can be drawn from its picture this frame, once <see cref="MakePending"/> has run:
    /// false when the group covers no pixel of the screen, or when its picture is out of date and the atlas
    /// has no room for it. <paramref name="area"/> gives the screen area of the group's current content, and
    /// <paramref name="draw"/> draws its commands.
    /// </summary>
    public bool Prepare(UiDrawGroup group, int frame, Func<Rectangle> area, Action draw)
    {
        if (!pictures.TryGetValue(group.Cache, out var picture)) pictures[group.Cache] = picture = new Picture();
        picture.LastUsed = frame;
        if (picture.Version == group.Cache.Version) return picture.Slot.Width > 0;
        var fresh = area();
        if (fresh.Width <= 0 || fresh.Height <= 0)
        {
            picture.Slot = default;
            picture.Version = group.Cache.Version;
            return false;
        }
        if (picture.Slot.Width != fresh.Width || picture.Slot.Height != fresh.Height)
        {
            // A new size needs a new place; the old one stays unused until the atlas is repacked.
            picture.Slot = default;
            if (packer.Place((int)fresh.Width, (int)fresh.Height) is not Rectangle slot)
            {
                // Drawn shape by shape until there is room; room comes back by repacking once much is unused.
                repack = packer.UsedArea > 2 * LiveArea();
                return false;
            }
            picture.Slot = slot;
        }
        picture.Version = group.Cache.Version;
        picture.Area = fresh;
        picture.Draw = draw;
        pending.Add(picture);
        return true;
    }

    private long LiveArea()
    {
        long area = 0;
        foreach (var picture in pictures.Values) area += (long)picture.Slot.Width * (long)picture.Slot.Height;
        return area;
    }

    /// <summary>Makes the pictures <see cref="Prepare"/> found out of date, all in two passes.</summary>
    public void MakePending()
    {
        if (pending.Count == 0) return;
        Raylib.BeginTextureMode(scratch);
        // Colour as usual; coverage adds up as it does when layers are laid one over another.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var picture in pending)
        {
            var (slot, area) = (picture.Slot, picture.Area);
            // The scissor keeps each group to its own place.
            Raylib.BeginScissorMode((int)slot.X, (int)slot.Y, (int)slot.Width, (int)slot.Height);
            Raylib.ClearBackground(Color.Blank);
            Rlgl.PushMatrix();
            Rlgl.Translatef(slot.X - area.X, slot.Y - area.Y, 0);
            picture.Draw();
            Rlgl.PopMatrix();
            Raylib.EndScissorMode();
            picture.Draw = null;
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(atlas);
        Rlgl.SetBlendFactors(One, Zero, Add);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.BeginShaderMode(unmultiply);
        foreach (var picture in pending)
            Raylib.DrawTextureRec(scratch.Texture, Stored(picture.Slot), new Vector2(picture.Slot.X, picture.Slot.Y), Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        pending.Clear();
    }

    /// <summary>A place of a target as a source rectangle: targets keep their rows bottom up.</summary>
    private Rectangle Stored(Rectangle slot) => new(slot.X, atlas.Texture.Height - slot.Y - slot.Height, slot.Width, -slot.Height);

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
        Raylib.DrawTextureRec(atlas.Texture, Stored(picture.Slot), new Vector2(picture.Area.X, picture.Area.Y), Color.White);
    }

    /// <summary>Forgets the pictures of groups not drawn for a while.</summary>
    public void Sweep(int frame)
    {
        foreach (var cache in pictures.Where(p => p.Value.LastUsed < frame - EvictAfterFrames).Select(p => p.Key).ToArray())
            pictures.Remove(cache);
    }

    private void UnloadTargets()
    {
        if (atlas.Id != 0) Raylib.UnloadRenderTexture(atlas);
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        atlas = scratch = default;
    }

    public void Dispose()
    {
        pictures.Clear();
        pending.Clear();
        UnloadTargets();
        if (Available) Raylib.UnloadShader(unmultiply);
        unmultiply = default;
        Available = false;
    }
}
