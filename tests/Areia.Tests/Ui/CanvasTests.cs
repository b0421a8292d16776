/*
 * Checks how a canvas turns screen pixels into its own units and how several canvases stack. Each
 * test builds a UiScene of a chosen or default size, changes the canvas, and reads back a scale, a
 * converted point or a raycast result. The expected numbers rest on a 1920 x 1080 reference size.
 */
using System.Numerics;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, CanvasScaleMode.Fit, 0f, 1f)]
    [InlineData(1280, 720, CanvasScaleMode.Fit, 0f, 2f / 3)]
    [InlineData(1000, 1000, CanvasScaleMode.Fit, 0f, 1000f / 1920)] // narrow: the width decides so everything fits
    [InlineData(2400, 1080, CanvasScaleMode.Fit, 0f, 1f)]           // wide: the height decides
    [InlineData(1000, 1000, CanvasScaleMode.Fill, 0f, 1000f / 1080)]
    [InlineData(1000, 1000, CanvasScaleMode.MatchWidthOrHeight, 0f, 1000f / 1920)]
    [InlineData(1000, 1000, CanvasScaleMode.MatchWidthOrHeight, 1f, 1000f / 1080)]
    [InlineData(3840, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1.41421356f)] // geometric blend of 2 and 1
    public void Scale_factor_follows_the_mode(int width, int height, CanvasScaleMode mode, float match, float expected)
    {
        using var scene = new UiScene(width, height);
        scene.Canvas.ScaleMode = mode;
        scene.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
        // The canvas size is the screen size divided by the scale, so 1000 x 1000 under Fit gives
        // 1920 x 1920 units.
        UiAssert.Near(new Vector2(width, height) / expected, scene.Canvas.Size, 1);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways_with_y_up_from_the_bottom()
    {
        using var scene = new UiScene(1280, 720);
        var canvas = scene.Canvas;

        // Screen y runs down and canvas y runs up, so the bottom-left pixel (0, 720) is the canvas
        // origin.
        Assert.Equal(Vector2.Zero, canvas.ScreenToCanvas(new Vector2(0, 720)));
        UiAssert.Near(new Vector2(1920, 1080), canvas.ScreenToCanvas(new Vector2(1280, 0)));
        // At 2/3 pixel per unit, 100 pixels are 150 units, and y is measured back from the top:
        // 1080 - 150 = 930.
        UiAssert.Near(new Vector2(150, 1080 - 150), canvas.ScreenToCanvas(new Vector2(100, 100)));
        UiAssert.Near(new Vector2(100, 100), canvas.CanvasToScreen(canvas.ScreenToCanvas(new Vector2(100, 100))));
    }

    [Fact]
    public void Canvas_with_higher_sort_order_is_drawn_later_and_hit_first()
    {
        using var scene = new UiScene();
        var overlay = new Platform.Objects.Node("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        scene.Panel("Back", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        scene.Panel("Front", overlay.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));

        Assert.Equal("Front", UiSystem.Of(scene.World).Raycast(new Vector2(640, 360)).Name);
        // Below the scene's own canvas the overlay loses the hit, though both panels still cover
        // the point.
        overlay.SortOrder = -1;
        Assert.Equal("Back", UiSystem.Of(scene.World).Raycast(new Vector2(640, 360)).Name);
        overlay.Enabled = false;
        Assert.Single(UiSystem.Of(scene.World).RootCanvases);

        // A disabled canvas inside another hides its subtree.
        var inner = new Platform.Objects.Node("Inner", scene.Root).AddComponent<Canvas>();
        // Inner is a later sibling of Back, so Popup is hit first until its canvas is disabled.
        scene.Panel("Popup", inner.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        Assert.Equal("Popup", UiSystem.Of(scene.World).Raycast(new Vector2(640, 360)).Name);
        inner.Enabled = false;
        Assert.Equal("Back", UiSystem.Of(scene.World).Raycast(new Vector2(640, 360)).Name);
    }
}
