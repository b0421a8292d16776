/*
 * Checks how a RectTransform turns anchors, pivot, position and size into rectangles on the canvas
 * and on the screen. The tests build a UiScene, set layout values on nodes below its root and
 * compare rectangles or mapped points. Canvas coordinates start at the bottom-left with y up,
 * while screen pixels start at the top-left with y down, so conversions flip y as well as scale. A
 * 1280 x 720 window shows the 1920 x 1080 canvas at 2/3 pixel per unit.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle on the 1920 x 1080 canvas
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new Rect(860, 490, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(200, 100), new Rect(1710, 960, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(30, 40), new(50, 60), new Rect(30, 40, 50, 60) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -20), new Rect(20, 10, 1880, 1060) },
        { new(0, 0), new(0.5f, 1), new(0, 0.5f), new(10, 0), new(-20, 0), new Rect(10, 0, 940, 1080) },
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 25), new(300, 80), new Rect(810, 25, 300, 80) },
    };

    /// <summary>
    /// The size is the anchor span plus sizeDelta. In the fifth layout the span is 960 x 1080, so a
    /// sizeDelta of (-20, 0) leaves 940 x 1080, and the pivot on the left edge puts that edge at 0
    /// + 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_give_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var scene = new UiScene(1280, 720);
        var rt = RectTransform.Of(new Node("Box", scene.Root));
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;

        UiAssert.Near(expected, rt.CanvasRect);
        var s = 2f / 3;
        // The flip makes the canvas YMax the screen's top edge: the first layout ends at 590, so
        // its screen y is (1080 - 590) * 2/3, about 326.67.
        UiAssert.Near(new Rect(expected.X * s, (1080 - expected.YMax) * s, expected.Width * s, expected.Height * s), rt.ScreenRect);
    }

    [Fact]
    public void Nested_rectangles_lay_out_against_their_parent()
    {
        using var scene = new UiScene(1280, 720);
        var panel = UiScene.Add("Panel", scene.Root, new Vector2(0, 0), new Vector2(100, 100), new Vector2(400, 300));
        var child = RectTransform.Of(new Node("Child", panel.Node)).Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The child spans (110, 120) to (470, 360), so a 50 x 50 box pivoted on its top-right
        // corner starts at (420, 310).
        var corner = UiScene.Add("Corner", child.Node, new Vector2(1, 1), Vector2.Zero, new Vector2(50, 50));

        UiAssert.Near(new Rect(110, 120, 360, 240), child.CanvasRect);
        UiAssert.Near(new Rect(420, 310, 50, 50), corner.CanvasRect);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);

        // OffsetMax counts from the parent's top-right corner at (500, 400): the right edge moves
        // to 490 and the top to 400, while the lower-left corner stays.
        child.OffsetMax = new Vector2(-10, 0);
        UiAssert.Near(new Rect(110, 120, 380, 280), child.CanvasRect);
    }

    [Fact]
    public void Corner_anchored_rectangle_stays_in_its_corner_when_the_window_changes()
    {
        using var scene = new UiScene(1280, 720);
        var badge = UiScene.Add("Badge", scene.Root, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50));
        scene.Frames();
        scene.World.Input.ScreenWidth = 1000;
        scene.World.Input.ScreenHeight = 1000;
        scene.Frames();

        // 1000 x 1000 fits 1920 wide: the canvas is 1920 x 1920.
        UiAssert.Near(new Rect(1810, 1860, 100, 50), badge.CanvasRect);
        Assert.Equal(new Vector2(-10, -10), badge.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_node_moves_the_rectangle_and_its_anchored_position()
    {
        using var scene = new UiScene(1280, 720);
        var icon = UiScene.Add("Icon", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        Assert.True(scene.Canvas.RectTransform.ScreenToWorld(new Vector2(100, 100), out var world));

        // The node is moved directly and AnchoredPosition has to follow: screen (100, 100) is
        // canvas (150, 930), which is (-810, 390) from the anchor at the centre.
        icon.Node.Position = world;

        UiAssert.Near(new Vector2(100, 100), icon.LocalToScreen(Vector2.Zero));
        UiAssert.Near(new Vector2(150 - 960, 930 - 540), icon.AnchoredPosition);
        // A further frame must not pull the node back to where it was anchored before.
        scene.Frames();
        UiAssert.Near(new Vector2(100, 100), icon.LocalToScreen(Vector2.Zero));
    }

    [Fact]
    public void Scale_and_rotation_of_the_node_turn_the_rectangle_about_its_pivot()
    {
        using var scene = new UiScene(1920, 1080);
        var button = UiScene.Add("Button", scene.Root, new Vector2(0, 0), new Vector2(100, 100), new Vector2(100, 40));
        // The anchored position stays (100, 100) but now places the centre, so the doubled 200 x
        // 80 box starts at (0, 60) and the box turned by 90 degrees, 40 x 100, at (80, 50).
        button.Pivot = new Vector2(0.5f);
        button.Node.LocalScale = new Vector3(2, 2, 1);
        UiAssert.Near(new Rect(0, 60, 200, 80), button.CanvasRect);

        button.Node.LocalScale = Vector3.One;
        button.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        UiAssert.Near(new Rect(80, 50, 40, 100), button.CanvasRect);
    }

    [Fact]
    public void Screen_point_maps_into_a_rectangle_through_the_canvas_scale()
    {
        using var scene = new UiScene(1280, 720);
        var area = UiScene.Add("Area", scene.Root, new Vector2(0, 0), Vector2.Zero, new Vector2(600, 300));

        // Screen (200, 620) is canvas (300, 150): the middle of the area, whose pivot is its bottom-left.
        Assert.True(area.ScreenToLocal(new Vector2(200, 620), out var local));
        UiAssert.Near(new Vector2(300, 150), local);
        Assert.True(area.ContainsScreenPoint(new Vector2(200, 620)));
        // Screen x 500 is canvas x 750, past the area's width of 600.
        Assert.False(area.ContainsScreenPoint(new Vector2(500, 620)));
    }
}
