/*
 * Checks a vertical ScrollRect through simulated input: dragging, the wheel, clipping, the
 * normalised position and the spring back past an edge. The tests start from List, which builds
 * the view, its content and the buttons and runs a frame before handing them over. UiDriver then
 * acts on nodes by path or screen point, and the result is read from the content's
 * AnchoredPosition.Y, which grows as the list scrolls down. Drags are given in pixels, at 1.5
 * canvas units each in the default window.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class ScrollRectTests
{
    /// <summary>A 400 x 300 view over a 400 x 1000 column of ten 100-high buttons, at the top.</summary>
    private static (ScrollRect scroll, RectTransform content, List<Button> items) List(UiScene scene)
    {
        var view = scene.Panel("View", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiScene.Add("Content", view.Node, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 1000));
        scroll.Content = content;
        var items = new List<Button>();
        // Item i hangs 100 * i below the top of the content, so items 0 to 2 fill the view at
        // first and the content can travel 1000 - 300 = 700 units.
        for (int i = 0; i < 10; i++) items.Add(scene.Button($"Item{i}", content.Node, new Vector2(0.5f, 1), new Vector2(0, -100 * i), new Vector2(400, 100)));
        scene.Frames();
        return (scroll, content, items);
    }

    [Fact]
    public void Dragging_the_list_moves_the_content_and_cancels_the_press_on_the_item()
    {
        using var scene = new UiScene();
        var (scroll, content, items) = List(scene);
        int clicks = 0;
        items[1].OnClick.AddListener(() => clicks++);
        // Without inertia the content rests where the drag leaves it, so the distance can be
        // compared with the pointer's.
        scroll.Inertia = false;
        var from = UiDriver.ScreenPoint(scene.World, "Canvas/View/Content/Item1");

        UiDriver.Drag(scene.World, "Canvas/View/Content/Item1", from - new Vector2(0, 100)); // 100 pixels up = 150 units

        Assert.Equal(150, content.AnchoredPosition.Y, 1);
        Assert.Equal(0, clicks);
        Assert.False(items[1].IsPressed);
    }

    [Fact]
    public void Items_scrolled_out_of_the_view_are_clipped_and_cannot_be_hit()
    {
        using var scene = new UiScene();
        var (_, _, items) = List(scene);
        var hidden = UiDriver.ScreenPoint(scene.World, "Canvas/View/Content/Item5");

        // Item5 lies 500 to 600 units below the top of a view only 300 high, so a ray at its own
        // centre must find nothing.
        Assert.Null(UiSystem.Of(scene.World).Raycast(hidden));
        var drawn = UiSystem.Of(scene.World).BuildDrawList();
        var view = RectTransform.Of(scene.World.FindPath("Canvas/View")).ScreenRect;
        Assert.All(drawn.Commands.Where(c => c.FirstVertex > 0), c => Assert.Equal(view, c.Clip));
        // The driver throws when the named node cannot be hit, so a test cannot click a button
        // that a player could not reach.
        Assert.Throws<InvalidOperationException>(() => UiDriver.Click(scene.World, "Canvas/View/Content/Item5"));
    }

    [Fact]
    public void Wheel_scrolls_and_the_normalised_position_runs_from_top_1_to_bottom_0()
    {
        using var scene = new UiScene();
        var (scroll, content, _) = List(scene);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        UiDriver.Scroll(scene.World, UiDriver.ScreenPoint(scene.World, "Canvas/View"), -2); // down two notches
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);

        // Setting the value moves the content at once, without a frame: 0 means the full travel of
        // 700.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(700, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Position_past_the_top_springs_back_to_the_edge()
    {
        using var scene = new UiScene();
        var (scroll, content, _) = List(scene);
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);

        // The setter does not clamp: (1 - 1.1) * 700 = -70, a gap above the first item that only
        // the following frames close.
        scroll.VerticalNormalizedPosition = 1.1f;
        Assert.Equal(-70, content.AnchoredPosition.Y, 2);
        scene.Frames(90);

        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 2);
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void Press_trigger_on_an_item_leaves_the_drag_to_the_list_and_hears_the_exit()
    {
        using var scene = new UiScene();
        var (scroll, content, items) = List(scene);
        scroll.Inertia = false;
        var trigger = items[0].AddComponent<EventTrigger>();
        var heard = new List<string>();
        trigger.PointerDown.AddListener(_ => heard.Add("down"));
        trigger.PointerUp.AddListener(_ => heard.Add("up"));
        trigger.PointerExit.AddListener(_ => heard.Add("exit"));
        var from = UiDriver.ScreenPoint(scene.World, "Canvas/View/Content/Item0");

        // The 60 pixels up scroll by 90 units. The 300 pixels to the right are 450 units, past the
        // item's half width of 200, so the pointer leaves the item while the list, with Horizontal
        // off, ignores the sideways part.
        UiDriver.Drag(scene.World, "Canvas/View/Content/Item0", from + new Vector2(300, -60));

        Assert.Equal(90, content.AnchoredPosition.Y, 1);
        // One entry of each kind: the press ends once, before the exit is heard.
        Assert.Equal(new[] { "down", "up", "exit" }, heard);
    }
}
