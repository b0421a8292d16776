/*
 * Opens a raylib window, builds one canvas of sample widgets and draws it for a few frames, saving
 * the last as an image. Main owns the loop: each pass feeds input, steps the world, then lets the
 * renderer prepare and draw what the world holds. Build runs once before the loop and fills the
 * current world through the small helpers Add, Label and Button, while Disc and Frame compute the
 * sprites' pixels. With UI_BENCH set to a positive count, that many more frames are run and their
 * times summed up.
 */
using System.Numerics;
using Areia.Desktop.Rendering;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Raylib_cs;
using Image = Areia.Platform.Ui.Image;

namespace Areia.UiCheck;

/// <summary>Draws a test canvas (panels, fills, buttons, texts in three languages, a list) and writes a screenshot.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = args.Length > 0 ? args[0] : "ui-check.png";
        // An unset or unreadable UI_BENCH gives 0, which means no timing.
        int benchFrames = int.TryParse(Environment.GetEnvironmentVariable("UI_BENCH"), out var b) ? b : 0;
        // Width and height count only as a pair: with just two arguments both keep their defaults.
        // The font is the fourth argument, so it can be given only after a size.
        int width = args.Length > 2 ? int.Parse(args[1]) : 1280;
        int height = args.Length > 2 ? int.Parse(args[2]) : 720;
        string font = args.Length > 3 ? args[3] : null;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window comes before the renderer is loaded, since raylib needs its graphics context
        // before it can create textures.
        Raylib.InitWindow(width, height, "Areia UI check");
        using var world = new World(7);
        var renderer = new UiRenderer();
        renderer.Load(font);

        world.Input.ScreenWidth = width;
        world.Input.ScreenHeight = height;
        Build();
        var times = new List<double>();
        // The first three frames are never timed, so start-up work stays out of the figures.
        // UI_BENCH=100 gives 103 frames, of which 3 to 102 are measured.
        int total = 3 + benchFrames;
        for (int i = 0; i < total; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            world.Input.BeginFrame();
            // The pointer is set again each frame to the same place, (256, 360) in a 1280 by 720
            // window, so the real mouse does not change the picture.
            world.Input.SetPointer(new Vector2(width * 0.2f, height * 0.5f), false);
            world.RunFrame(1 / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(120, 190, 230, 255));
            renderer.Prepare(world);
            renderer.Draw();
            if (i == total - 1)
            {
                // Raylib collects draw calls in a batch. It must be flushed before the screen is
                // read, or the last shapes would be missing from the image, and the read must come
                // before EndDrawing swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var shot = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shot, Path.GetFullPath(output));
                // The image lives in native memory that the garbage collector does not free.
                Raylib.UnloadImage(shot);
            }
            Raylib.EndDrawing();
            // The time covers EndDrawing and, on the last frame, the screenshot too.
            if (i >= 3) times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (benchFrames > 0)
        {
            times.Sort();
            // The indexes need the sorted list. For 200 frames they are 100 and 198; for 100
            // frames the second is 99, the slowest frame.
            Console.WriteLine($"median frame {times[times.Count / 2]:F2} ms, 99th {times[times.Count * 99 / 100]:F2} ms over {benchFrames} frames; {UiSystem.Of(world).BuildDrawList().Vertices.Count} vertices");
        }
        // Graphics resources go before the window, because CloseWindow ends the context they
        // belong to.
        renderer.Unload();
        Raylib.CloseWindow();
        Console.WriteLine($"wrote {output} with font {renderer.FontPath ?? "raylib default"}");
        return 0;
    }

    /// <summary>
    /// The anchor is a fraction of the parent, with y = 1 at the top, so the title's offset of -40
    /// moves it down from the panel's upper edge.
    /// </summary>
    private static RectTransform Add(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Of(new Node(name, parent)).Place(anchor, position, size);

    /// <summary>
    /// The label gets a child node of its own and no placement here; a caller that needs another
    /// rectangle sets it on the result, as the framed text does.
    /// </summary>
    private static Text Label(Node parent, string value, float size, TextAnchor alignment, bool bold = false)
    {
        var text = RectTransform.Of(new Node("Label", parent)).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    private static void Build()
    {
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var root = canvas.Node;

        // A settings panel with a title, a bar, a ring and buttons.
        var panel = Add("Panel", root, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(820, 900)).AddComponent<Image>();
        panel.Color = Rgba32.FromFloats(1, 0.97f, 0.9f, 0.95f);
        panel.CornerRadius = 36;
        panel.OutlineWidth = 6;
        panel.OutlineColor = Rgba32.FromFloats(0.85f, 0.55f, 0.2f);
        var title = Label(Add("Title", panel.Node, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(760, 90)).Node, "Configurações", 64, TextAnchor.MiddleCenter, bold: true);
        title.Color = Rgba32.FromFloats(0.2f, 0.25f, 0.4f);
        title.ShadowOffset = new Vector2(3, -3);

        var barBack = Add("Bar", panel.Node, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(700, 56)).AddComponent<Image>();
        barBack.Color = Rgba32.FromFloats(0.25f, 0.2f, 0.15f, 0.35f);
        // Half the bar's height of 56, which makes the ends round. The fill is inset by 4 on each
        // side, so it is 48 high and its radius is 24.
        barBack.CornerRadius = 28;
        var fill = RectTransform.Of(new Node("Fill", barBack.Node)).Stretch(4, 4, 4, 4).AddComponent<Image>();
        fill.Color = Rgba32.FromFloats(0.3f, 0.8f, 0.35f);
        fill.CornerRadius = 24;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.65f;
        var barText = Label(barBack.Node, "Energia 65%", 34, TextAnchor.MiddleCenter, bold: true);
        barText.OutlineWidth = 2;

        var ring = Add("Ring", panel.Node, new Vector2(0, 1), new Vector2(60, -260), new Vector2(180, 180)).AddComponent<Image>();
        ring.Sprite = new Sprite(Disc(128));
        ring.Color = Rgba32.FromFloats(1, 0.6f, 0.1f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // FillOrigin is a plain int, so the enum that fits the fill method has to be cast.
        ring.FillOrigin = (int)Origin360.Top;
        ring.FillAmount = 0.7f;
        var sliced = Add("Sliced", panel.Node, new Vector2(0, 1), new Vector2(280, -260), new Vector2(480, 180)).AddComponent<Image>();
        // Borders of 16 leave a 16-pixel middle to stretch. The coloured edge that Frame draws is
        // 10 pixels wide, so it stays inside the borders and keeps its thickness.
        sliced.Sprite = new Sprite(Frame(48), new Rect(0, 0, 48, 48), new Vector4(16, 16, 16, 16));
        sliced.Type = ImageType.Sliced;
        var framed = Label(sliced.Node, "Moldura fatiada: ã õ ç é ê á à â í ó ô ú ñ", 30, TextAnchor.MiddleCenter);
        framed.Color = Rgba32.FromFloats(0.15f, 0.15f, 0.3f);
        framed.RectTransform.Stretch(24, 16, 24, 16);

        var languages = Add("Languages", panel.Node, new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(740, 220));
        var column = languages.AddComponent<VerticalLayoutGroup>();
        // Three lines of 64 with two gaps of 8 take 208 of the 220 available.
        column.Spacing = 8;
        column.ChildControlWidth = true;
        foreach (var line in new[]
                 {
                     "Português: Atenção, coração, você, pão — Ação!",
                     "English: Quick match… Tournament, “Store”",
                     "Español: ¿Dónde está el niño? ¡Señor! Año, canción",
                 })
        {
            var item = Add("Line", languages.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(740, 64));
            Label(item.Node, line, 34, TextAnchor.MiddleLeft).Color = Rgba32.FromFloats(0.1f, 0.1f, 0.15f);
        }

        var buttons = Add("Buttons", panel.Node, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(740, 110));
        var row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30;
        // The group sets the buttons' size in both directions, so the 100 by 100 given in Button
        // does not decide it.
        row.ChildControlWidth = row.ChildControlHeight = true;
        var play = Button(buttons.Node, "Jogar", Rgba32.FromFloats(0.2f, 0.6f, 0.95f));
        play.Node.LocalScale = new Vector3(1.08f, 1.08f, 1);
        var shop = Button(buttons.Node, "Loja", Rgba32.FromFloats(0.95f, 0.45f, 0.3f));
        shop.Interactable = false;

        // A clipped list on the right, scrolled a little, and a turned badge.
        var view = Add("List", root, new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(640, 700)).AddComponent<Image>();
        view.Color = Rgba32.FromFloats(0, 0, 0, 0.35f);
        view.CornerRadius = 20;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The content is taller than its 700-high view, and the offset of 130 pushes its top above
        // the view's edge, so the picture shows the first row cut by the clipping.
        var content = Add("Content", view.Node, new Vector2(0.5f, 1), new Vector2(0, 130), new Vector2(600, 1200));
        scroll.Content = content;
        var grid = content.AddComponent<GridLayoutGroup>();
        // Three cells of 180 and two gaps of 30 fill the width of 600 exactly. Twelve cards then
        // make four rows, 1090 high with gaps and padding, which fits in 1200.
        grid.CellSize = new Vector2(180, 240);
        grid.Spacing = new Vector2(30, 30);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(0, 0, 20, 20);
        for (int i = 0; i < 12; i++)
        {
            // The grid sizes its children from CellSize, so the size passed here does not matter.
            var card = Add($"Card{i}", content.Node, new Vector2(0.5f), Vector2.Zero, Vector2.One).AddComponent<Image>();
            // Four colours over rows of three shift by one each row, so cards in the same column
            // differ: its first cards take indexes 0, 3, 2 and 1.
            card.Color = new[] { Rgba32.FromFloats(0.9f, 0.25f, 0.25f), Rgba32.FromFloats(0.25f, 0.45f, 0.95f), Rgba32.FromFloats(0.95f, 0.8f, 0.2f), Rgba32.FromFloats(0.3f, 0.75f, 0.35f) }[i % 4];
            card.CornerRadius = 18;
            card.OutlineWidth = 4;
            card.OutlineColor = Rgba32.White;
            var name = Label(card.Node, $"Carta {i + 1}\nçãé", 32, TextAnchor.MiddleCenter, bold: true);
            name.OutlineWidth = 2;
        }

        var badge = Add("Badge", root, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(300, 90)).AddComponent<Image>();
        badge.Color = Rgba32.FromFloats(0.95f, 0.2f, 0.45f);
        badge.CornerRadius = 45;
        badge.Node.LocalEulerAngles = new Vector3(0, 0, 8);
        Label(badge.Node, "Novo! ★", 44, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>
    /// The caption doubles as the node's name. The image is added first, and the Button goes on the
    /// same node, which the caller reaches through the result.
    /// </summary>
    private static Button Button(Node parent, string caption, Rgba32 color)
    {
        var image = Add(caption, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 30;
        var label = Label(image.Node, caption, 48, TextAnchor.MiddleCenter, bold: true);
        label.ShadowOffset = new Vector2(2, -2);
        return image.AddComponent<Button>();
    }

    /// <summary>A soft-edged white ring.</summary>
    private static Texture Disc(int size)
    {
        var t = new Texture(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Adding 0.5 measures from the pixel's centre, which keeps the ring symmetric.
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
            // The first factor fades the outer rim over one pixel, the second the inner rim. For
            // size 128, r is 64 and the hole ends at 38.4: d = 50 gives 1, d = 20 gives 0 and d =
            // 63.5 gives 0.5, stored as 127.
            float a = Math.Clamp(r - d, 0, 1) * Math.Clamp(d - r * 0.6f, 0, 1);
            t.SetPixel(x, y, new Rgba32(255, 255, 255, (byte)(a * 255)));
        }
        return t;
    }

    /// <summary>A frame with a dark border and a light middle, for slicing.</summary>
    private static Texture Frame(int size)
    {
        var t = new Texture(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Distance in pixels to the nearest side, 0 on the outermost ones. At size 48, (20, 3)
            // gives 3 and is border, (8, 20) gives 8 and is the inner band, and (24, 24) gives 23
            // and is middle.
            int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
            t.SetPixel(x, y, edge < 6 ? new Rgba32(60, 90, 160, 255) : edge < 10 ? new Rgba32(240, 200, 90, 255) : new Rgba32(250, 250, 255, 255));
        }
        return t;
    }
}
