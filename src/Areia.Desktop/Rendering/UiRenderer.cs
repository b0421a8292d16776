using System.Numerics;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Ui;
using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Draws a world's user interface over the frame: call <see cref="Load"/> once the window is open,
/// <see cref="Prepare"/> before the 3D pass of every frame and <see cref="Draw"/> after it, and
/// <see cref="Unload"/> before closing it.
/// </summary>
public sealed class UiRenderer
{
    // Textures unused for this many frames are released (screens that are gone).
    private const int EvictAfterFrames = 600;
    private const int VerticesPerBatch = 3 * BatchRing.QuadsPerBuffer;

    private readonly TextureCache textures = new();
    private readonly UiPictures pictures = new();
    private readonly List<UiDrawGroup> pictured = new();
    private Font regular;
    private Font bold;
    private TextPainter regularText;
    private TextPainter boldText;
    private bool hasBold;
    private bool ownsFonts;
    private float spacingPerSize;
    private uint plainTexture;
    private Vector2 plainUv;
    private int frame;
    private uint lastTexture;
    private UiDrawList list;

    /// <summary>Quads sent in the last frame (a triangle goes out as one quad, a glyph as one).</summary>
    public int Quads { get; private set; }

    /// <summary>Times the last frame switched texture or clip, each of which splits raylib's batch into another draw.</summary>
    public int Switches { get; private set; }

    /// <summary>The font file in use, or null for raylib's own font.</summary>
    public string FontPath { get; private set; }

    /// <summary>Loads the font (the given file, else a system font, else raylib's) and makes the current world's text layout measure with it.</summary>
    public void Load(string fontPathOrNull)
    {
        var (regularPath, boldPath) = FontLibrary.Find(fontPathOrNull);
        var loaded = FontLibrary.Load(regularPath);
        if (loaded == null && fontPathOrNull != null)
        {
            (regularPath, boldPath) = FontLibrary.Find(null);
            loaded = FontLibrary.Load(regularPath);
        }
        if (loaded is Font font)
        {
            regular = font;
            ownsFonts = true;
            FontPath = regularPath;
            spacingPerSize = 0;
            var loadedBold = FontLibrary.Load(boldPath);
            hasBold = loadedBold.HasValue;
            if (loadedBold is Font b) bold = b;
        }
        else
        {
            Log.Warning("No TrueType font found; drawing text with raylib's own font.");
            regular = Raylib.GetFontDefault();
            hasBold = false;
            ownsFonts = false;
            FontPath = null;
            spacingPerSize = 0.1f; // the built-in font's glyphs touch without it
        }
        regularText = new TextPainter(regular);
        boldText = hasBold ? new TextPainter(bold) : regularText;
        if (FontLibrary.SolidTexel(regular) is Vector2 solid)
        {
            plainTexture = regular.Texture.Id;
            plainUv = solid;
        }
        else
        {
            plainTexture = Rlgl.GetTextureIdDefault();
            plainUv = Vector2.Zero;
        }
        TextLayout.Metrics = new RaylibTextMetrics(this);
        pictures.Load();
        Log.Info($"Interface font: {FontPath ?? "raylib default"}{(hasBold ? " (with bold)" : "")}");
    }

    public void Unload()
    {
        textures.Dispose();
        pictures.Dispose();
        if (ownsFonts)
        {
            Raylib.UnloadFont(regular);
            if (hasBold) Raylib.UnloadFont(bold);
        }
        ownsFonts = hasBold = false;
        if (TextLayout.Metrics is RaylibTextMetrics) TextLayout.Metrics = ApproximateTextMetrics.Instance;
    }

    /// <summary>
    /// Lays out every canvas of the world and makes the pictures that are out of date. Call it before the
    /// frame's scene: making pictures has a software rasteriser finish all it was given before them.
    /// </summary>
    public void Prepare(World world)
    {
        list = UiSystem.Of(world).BuildDrawList();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Plan();
        Rlgl.DrawRenderBatchActive();
        // Left as the last frame's interface left it: the sky is painted without depth, the scene turns it on.
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws what <see cref="Prepare"/> laid out, in order; steady cached groups as pictures.</summary>
    public void Draw()
    {
        Quads = Switches = 0;
        lastTexture = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // Mirrored nodes turn their triangles around; the interface is flat, so draw both faces.
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        Rect clip = default;
        int next = 0;
        for (int i = 0; i < list.Commands.Count; i++)
        {
            var command = list.Commands[i];
            bool picture = next < pictured.Count && pictured[next].FirstCommand == i;
            bool clipped = !picture && command.Clipped;
            if (clipped != scissor || (scissor && command.Clip != clip))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = clipped;
                clip = command.Clip;
                if (scissor) BeginScissor(clip);
                Switches++;
            }
            if (picture)
            {
                var group = pictured[next++];
                Count(pictures.Texture, 1);
                pictures.Draw(group);
                i = group.EndCommand - 1;
            }
            else Draw(list, command);
        }
        if (scissor) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        regularText.EndFrame();
        if (boldText != regularText) boldText.EndFrame();
        frame++;
        if (frame % 60 == 0)
        {
            textures.Sweep(frame - EvictAfterFrames);
            pictures.Sweep(frame);
        }
    }

    /// <summary>
    /// Picks the groups drawn from pictures this frame, outermost first, and makes the pictures that are
    /// out of date, before anything of the frame's interface is drawn.
    /// </summary>
    private void Plan()
    {
        pictured.Clear();
        pictures.BeginFrame();
        int covered = 0;
        foreach (var group in list.Groups)
        {
            if (group.FirstCommand < covered || !pictures.Steady(group) || group.Clipped && !InsideClips(list, group)) continue;
            if (!pictures.Prepare(group, frame, () => Area(list, group), () => DrawRange(list, group.FirstCommand, group.EndCommand))) continue;
            pictured.Add(group);
            covered = group.EndCommand;
        }
        pictures.MakePending();
    }

    private void DrawRange(UiDrawList list, int first, int end)
    {
        for (int i = first; i < end; i++) Draw(list, list.Commands[i]);
    }

    private void Draw(UiDrawList list, UiDrawCommand command)
    {
        if (command.Kind == UiDrawKind.Triangles) DrawTriangles(list, command);
        else DrawText(command);
    }

    /// <summary>
    /// Whether every clipped command of the group keeps all the group's pixels: then the clip cuts nothing, and
    /// the picture, which is made without clips, looks the same (a card wholly inside a scrolled list).
    /// </summary>
    private bool InsideClips(UiDrawList list, UiDrawGroup group)
    {
        var area = Area(list, group);
        for (int i = group.FirstCommand; i < group.EndCommand; i++)
        {
            var c = list.Commands[i];
            if (!c.Clipped) continue;
            if (area.X < c.Clip.XMin || area.Y < c.Clip.YMin || area.X + area.Width > c.Clip.XMax || area.Y + area.Height > c.Clip.YMax) return false;
        }
        return true;
    }

    /// <summary>The whole pixels a group's commands touch, on the screen.</summary>
    private Rectangle Area(UiDrawList list, UiDrawGroup group)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = group.FirstCommand; i < group.EndCommand; i++)
        {
            var command = list.Commands[i];
            if (command.Kind == UiDrawKind.Triangles)
            {
                for (int v = command.FirstVertex; v < command.FirstVertex + command.VertexCount; v++)
                {
                    min = Vector2.Min(min, list.Vertices[v].Position);
                    max = Vector2.Max(max, list.Vertices[v].Position);
                }
                continue;
            }
            var text = command.Bold ? boldText : regularText;
            var (low, high) = text.Bounds(command.Text, command.Position, command.Rotation, command.FontSize, command.FontSize * spacingPerSize);
            if (command.Bold && !hasBold) high += new Vector2(Math.Max(1, command.FontSize / 24));
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, high);
        }
        float x0 = MathF.Max(0, MathF.Floor(min.X)), y0 = MathF.Max(0, MathF.Floor(min.Y));
        float x1 = MathF.Min(Raylib.GetRenderWidth(), MathF.Ceiling(max.X)), y1 = MathF.Min(Raylib.GetRenderHeight(), MathF.Ceiling(max.Y));
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private static void BeginScissor(Rect clip)
    {
        int x = (int)MathF.Floor(clip.XMin), y = (int)MathF.Floor(clip.YMin);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>
    /// Triangles go out as quads with a repeated corner, as raylib draws its own textured shapes:
    /// rlgl keeps the texture of a draw only in quad mode, and only when set after Begin.
    /// </summary>
    private void DrawTriangles(UiDrawList list, UiDrawCommand command)
    {
        bool plain = command.Texture == null;
        uint id = plain ? plainTexture : textures.Get(command.Texture, frame).Id;
        Count(id, command.VertexCount / 3);
        var vertices = list.Vertices;
        int end = command.FirstVertex + command.VertexCount;
        for (int start = command.FirstVertex; start < end; start += VerticesPerBatch)
        {
            int count = Math.Min(VerticesPerBatch, end - start);
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(id);
            // rlgl keeps the current colour and texture coordinate, so only changes are sent.
            var color = vertices[start].Color;
            var uv = plain ? plainUv : vertices[start].Uv;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            for (int i = start; i + 2 < start + count; i += 3)
            {
                Vertex(vertices[i], plain, ref color, ref uv);
                Vertex(vertices[i + 1], plain, ref color, ref uv);
                Vertex(vertices[i + 2], plain, ref color, ref uv);
                Rlgl.Vertex2f(vertices[i + 2].Position.X, vertices[i + 2].Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void Count(uint texture, int quads)
    {
        if (texture != lastTexture) Switches++;
        lastTexture = texture;
        Quads += quads;
    }

    private static void Vertex(UiVertex v, bool plain, ref Platform.Rendering.Rgba32 color, ref Vector2 uv)
    {
        if (v.Color != color)
        {
            color = v.Color;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        }
        if (!plain && v.Uv != uv)
        {
            uv = v.Uv;
            Rlgl.TexCoord2f(uv.X, uv.Y);
        }
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private void DrawText(UiDrawCommand command)
    {
        var color = new Raylib_cs.Color(command.Color.R, command.Color.G, command.Color.B, command.Color.A);
        var text = command.Bold ? boldText : regularText;
        float spacing = command.FontSize * spacingPerSize;
        Count(text.Texture, text.Draw(command.Text, command.Position, command.Rotation, command.FontSize, spacing, color));
        if (command.Bold && !hasBold)
        {
            // No bold face: a second pass a little to the right thickens the strokes.
            float r = command.Rotation * MathF.PI / 180;
            var shift = new Vector2(MathF.Cos(r), MathF.Sin(r)) * Math.Max(1, command.FontSize / 24);
            Count(text.Texture, text.Draw(command.Text, command.Position + shift, command.Rotation, command.FontSize, spacing, color));
        }
    }

    internal float Measure(string text, float fontSize, bool isBold)
    {
        if (text.Length == 0) return 0;
        var font = isBold && hasBold ? bold : regular;
        float width = Raylib.MeasureTextEx(font, text, fontSize, fontSize * spacingPerSize).X;
        return isBold && !hasBold ? width + Math.Max(1, fontSize / 24) : width;
    }

    /// <summary>Text layout's measure, from the font being drawn.</summary>
    private sealed class RaylibTextMetrics : ITextMetrics
    {
        private readonly UiRenderer renderer;

        public RaylibTextMetrics(UiRenderer renderer) => this.renderer = renderer;

        public float MeasureWidth(string text, float fontSize, bool bold) => renderer.Measure(text, fontSize, bold);
    }
}
