/*
 * Checks the geometry that the UI system emits for images, panels, outlines and text. The tests
 * set up a UiScene, call BuildDrawList and inspect the resulting vertices and commands; only the
 * clamping test reads a property back instead. Area and Bounds reduce the triangle list to numbers
 * that can be compared with a rectangle. Scenes of 1920 x 1080 draw one pixel per canvas unit, so
 * sizes there carry over unchanged.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class DrawListTests
{
    /// <summary>
    /// Sums half the cross product of two edges for each run of three vertices. The absolute value
    /// makes the winding irrelevant, and overlapping triangles count twice, so a match with the
    /// expected area also rules out double drawing. An empty list gives 0.
    /// </summary>
    private static float Area(UiDrawList list)
    {
        float area = 0;
        for (int i = 0; i + 2 < list.Vertices.Count; i += 3)
        {
            var a = list.Vertices[i].Position;
            var b = list.Vertices[i + 1].Position;
            var c = list.Vertices[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    private static Rect Bounds(UiDrawList list) => Rect.Bounds(list.Vertices.Select(v => v.Position).ToArray());

    /// <summary>
    /// NaN fails every comparison, so a plain minimum and maximum test would let it through; it has
    /// to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float value, float expected)
    {
        using var scene = new UiScene();
        var image = scene.Panel("Bar", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 10));
        image.FillAmount = value;
        Assert.Equal(expected, image.FillAmount);
    }

    // method, origin, amount -> the filled part of a 300 x 300 unit square drawn at 200 x 200 pixels from (100, 100)
    public static TheoryData<FillMethod, int, float, Rect> Fills => new()
    {
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.25f, new Rect(100, 100, 50, 200) },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, new Rect(250, 100, 50, 200) },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, 0.5f, new Rect(100, 200, 200, 100) },
        { FillMethod.Vertical, (int)OriginVertical.Top, 0.1f, new Rect(100, 100, 200, 20) },
        { FillMethod.Radial360, (int)Origin360.Top, 0.25f, new Rect(200, 100, 100, 100) },  // clockwise from the top: the top-right quarter
        { FillMethod.Radial360, (int)Origin360.Bottom, 0.5f, new Rect(100, 100, 100, 200) }, // clockwise from the bottom: the left half
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_image_draws_only_the_filled_part(FillMethod method, int origin, float amount, Rect expected)
    {
        using var scene = new UiScene(1280, 720);
        // Anchored at the top-left with y up, so (150, -150) lies 150 units in and 150 down. At
        // 2/3 pixel per unit that is pixel (100, 100), and 300 units become 200 pixels.
        var image = scene.Panel("Ring", scene.Root, new Vector2(0, 1), new Vector2(150, -150), new Vector2(300, 300));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var list = UiSystem.Of(scene.World).BuildDrawList();

        UiAssert.Near(expected, Bounds(list), 1);
        // Bounds alone would accept a shape with a missing corner or a hole, so the area has to
        // match too.
        Assert.Equal(expected.Width * expected.Height, Area(list), 0);
    }

    /// <summary>
    /// These amounts are odd multiples of 1/8, where the sweep ends on a corner of the square. Only
    /// at multiples of 45 degrees does the share of the area equal the share of the angle: 0.125
    /// gives a triangle of 100 x 100 / 2 = 5000, which is 0.125 x 40000.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.875f)]
    public void Radial_fill_of_a_square_covers_the_swept_share(float amount)
    {
        using var scene = new UiScene(1920, 1080);
        var image = scene.Panel("Timer", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = false;
        image.FillAmount = amount;

        Assert.Equal(amount * 200 * 200, Area(UiSystem.Of(scene.World).BuildDrawList()), 0);
    }

    [Fact]
    public void Filled_sprite_takes_the_matching_part_of_the_texture()
    {
        using var scene = new UiScene(1920, 1080);
        // The sprite is the right half of the texture, so its u runs from 32/64 = 0.5 to 1.
        // Filling half of it must stop at 0.75, which shows that the texture is cropped and not
        // squeezed into the smaller shape.
        var sprite = new Sprite(new Texture(64, 32), new Rect(32, 0, 32, 32));
        var image = scene.Panel("Icon", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        image.Sprite = sprite;
        image.Type = ImageType.Filled;
        // The method and origin keep their defaults, which the expected coordinates take to be
        // horizontal from the left.
        image.FillAmount = 0.5f;

        var list = UiSystem.Of(scene.World).BuildDrawList();

        Assert.Same(sprite.Texture, list.Commands.Single().Texture);
        Assert.Equal(0.5f, list.Vertices.Min(v => v.Uv.X), 3);
        Assert.Equal(0.75f, list.Vertices.Max(v => v.Uv.X), 3);
    }

    [Fact]
    public void Sliced_sprite_keeps_its_corners_and_preserve_aspect_fits_inside()
    {
        using var scene = new UiScene(1920, 1080);
        var texture = new Texture(40, 40);
        var panel = scene.Panel("Panel", scene.Root, new Vector2(0, 1), Vector2.Zero, new Vector2(400, 200));
        panel.Sprite = new Sprite(texture, new Rect(0, 0, 40, 40), new Vector4(10, 10, 10, 10));
        panel.Type = ImageType.Sliced;

        var list = UiSystem.Of(scene.World).BuildDrawList();
        var xs = list.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        // The 10 pixel borders keep their size while the middle stretches, so the cuts fall at 10
        // and at 400 - 10 = 390.
        Assert.Equal(new[] { 0f, 10f, 390f, 400f }, xs);

        panel.Type = ImageType.Simple;
        panel.PreserveAspect = true;
        list = UiSystem.Of(scene.World).BuildDrawList();
        UiAssert.Near(new Rect(0, 0, 200, 200), Bounds(list)); // square sprite, pivot at the top-left
    }

    [Fact]
    public void Rounded_panel_with_outline_stays_inside_its_rectangle_apart_from_a_pixel_of_smoothing()
    {
        using var scene = new UiScene(1920, 1080);
        var panel = scene.Panel("Panel", scene.Root, new Vector2(0, 1), Vector2.Zero, new Vector2(400, 200));
        panel.CornerRadius = 40;
        // The outline grows inwards; drawn outwards it would push the bounds 4 pixels beyond the
        // panel instead of 1.
        panel.OutlineWidth = 4;

        var bounds = Bounds(UiSystem.Of(scene.World).BuildDrawList());

        UiAssert.Near(new Rect(-1, -1, 402, 202), bounds, 1);
    }

    [Fact]
    public void A_bare_outline_draws_on_a_thread_that_has_drawn_no_panel()
    {
        // The geometry's working lists are kept per thread; an outline must not need a panel drawn before it.
        Exception failure = null;
        int vertices = 0;
        // A fresh thread starts with none of the per-thread lists set up, whereas the test's own
        // thread may already have drawn panels.
        var thread = new Thread(() =>
        {
            // An exception that escapes a thread ends the whole process, so it is carried out in a
            // local and checked after Join, when the thread's writes are sure to be visible.
            try
            {
                using var scene = new UiScene();
                var frame = scene.Panel("Frame", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
                // With a fully transparent fill, only the outline is left to produce vertices.
                frame.Color = new Rgba32(0, 0, 0, 0);
                frame.CornerRadius = 20;
                frame.OutlineWidth = 3;
                vertices = UiSystem.Of(scene.World).BuildDrawList().Vertices.Count;
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();

        Assert.Null(failure);
        Assert.True(vertices > 0);
    }

    [Fact]
    public void Drawing_follows_the_hierarchy_and_skips_inactive_nodes_and_disabled_graphics()
    {
        using var scene = new UiScene();
        var back = scene.Panel("Back", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        back.Color = new Rgba32(255, 0, 0);
        var child = scene.Panel("Child", back.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50));
        child.Color = new Rgba32(0, 255, 0);
        var front = scene.Panel("Front", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        front.Color = new Rgba32(0, 0, 255);
        var label = RectTransform.Of(new Node("Label", scene.Root)).AddComponent<Text>();
        label.Value = "Olá";

        var list = UiSystem.Of(scene.World).BuildDrawList();
        // A plain panel is two triangles, or 6 vertices of one colour, so every sixth vertex
        // stands for one panel in drawing order: the parent, its child, then the next sibling.
        // Text arrives as a command and adds no vertices here.
        var colours = list.Vertices.Where((_, i) => i % 6 == 0).Select(v => v.Color);
        Assert.Equal(new[] { new Rgba32(255, 0, 0), new Rgba32(0, 255, 0), new Rgba32(0, 0, 255) }, colours);
        Assert.Equal(UiDrawKind.Text, list.Commands.Last().Kind);
        Assert.Equal("Olá", list.Commands.Last().Text);

        child.Node.SetActive(false);
        front.Enabled = false;
        label.Node.SetActive(false);
        list = UiSystem.Of(scene.World).BuildDrawList();
        // Only Back is left, with its 6 vertices in a single command.
        Assert.Equal(6, list.Vertices.Count);
        Assert.Single(list.Commands);
    }
}
