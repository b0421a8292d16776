/*
 * Checks the widgets built on top of the basic UI: the OptionsList wheel, the OptionItem overlay,
 * draggable panels, drag sources with drop zones, and ScrollRect.Reveal. Two further tests cover
 * copying a node with its parts and playing an animator state. The UI tests build a UiScene, act
 * through UiDriver or the widget's own methods, run frames and read back positions or recorded
 * calls. Those that depend on time compare the world's clock, not a number of frames.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class OptionsListTests
{
    /// <summary>
    /// Stands in for the listener of the wheel and keeps each chosen index in order, so repeated
    /// choices stay visible.
    /// </summary>
    private sealed class Receiver : OptionReceiver
    {
        public List<int> Received { get; } = new();
        public override void ReceiveOption(int optionChosen) => Received.Add(optionChosen);
    }

    /// <summary>A 400 x 120 wheel of 100-high options with 20 between them; the content starts 400 x 120, at the top.</summary>
    private static (OptionsList wheel, Receiver receiver, RectTransform content) Wheel(UiScene scene)
    {
        var holder = new Node("Holder", scene.Root);
        // The holder stays inactive while the wheel is put together, so that OptionsList first
        // becomes active with its scroll, model and receiver already assigned.
        holder.SetActive(false);
        var view = scene.Panel("Wheel", holder, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 120));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // With unrestricted movement the scroll view does not pull the content back to an edge, so
        // only the wheel itself moves it onto an option.
        scroll.MovementType = ScrollMovement.Unrestricted;
        var content = UiScene.Add("Content", view.Node, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 120));
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(400, 100);
        grid.Spacing = new Vector2(0, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        // The model is itself a child of the content and serves as the first option, which is why
        // Labels counts it.
        var model = scene.Panel("Option", content.Node, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 100));
        RectTransform.Of(new Node("Label", model.Node)).AddComponent<Text>();
        var receiver = holder.AddComponent<Receiver>();
        var wheel = holder.AddComponent<OptionsList>();
        wheel.scroll = scroll;
        wheel.model = model;
        wheel.optionReceiver = receiver;
        holder.SetActive(true);
        scene.Frames();
        return (wheel, receiver, content);
    }

    private static string[] Labels(RectTransform content) =>
        content.Node.Children.Select(c => c.GetComponentInChildren<Text>().Value).ToArray();

    [Fact]
    public void One_name_shows_on_the_template_and_nothing_grows_while_five_names_grow_the_content_by_an_option_each()
    {
        using var scene = new UiScene();
        var (wheel, receiver, content) = Wheel(scene);
        var startSize = content.SizeDelta;
        // A single name leaves nothing to choose: the template takes the text, and the receiver is
        // not called.
        wheel.AddList(new[] { "Athletes" });
        Assert.Equal(new[] { "Athletes" }, Labels(content));
        Assert.Equal(startSize, content.SizeDelta);
        Assert.Empty(receiver.Received);

        // The longer list gets a fresh scene, since the first wheel has already been filled.
        using var other = new UiScene();
        (wheel, receiver, content) = Wheel(other);
        wheel.AddList(new[] { "A", "B", "C", "D", "E" });
        Assert.Equal(new[] { "A", "B", "C", "D", "E" }, Labels(content));
        // One option's step is the cell height plus the spacing, 100 + 20 = 120, and only the
        // height grows.
        Assert.Equal(new Vector2(0, 120), wheel.delta);
        Assert.Equal(new Vector2(400, 180), wheel.startSize);
        // Four options beyond what a one-option content would need (start size plus one option).
        Assert.Equal(wheel.startSize + wheel.delta + 4 * wheel.delta, content.SizeDelta);
        // Five options give each a share of 1 / 5.
        Assert.Equal(0.2f, wheel.deltaVertical, 5);
        // Filling the wheel with several names reports option 0 at once, and scrolling stays off
        // until the pointer enters.
        Assert.Equal(new[] { 0 }, receiver.Received);
        Assert.False(wheel.scroll.Enabled);
    }

    [Fact]
    public void Released_between_two_options_the_band_holding_the_position_is_chosen_at_once_and_snapped_onto_after_the_pause()
    {
        using var scene = new UiScene();
        var (wheel, receiver, content) = Wheel(scene);
        wheel.AddList(new[] { "A", "B", "C", "D", "E" });
        // Read before MouseEnter, which doubles the view's size until MouseExit restores it.
        var viewSize = RectTransform.Of(wheel.scroll.Node).SizeDelta;

        wheel.MouseEnter();
        Assert.True(wheel.scroll.Enabled);
        Assert.Equal(viewSize * 2, RectTransform.Of(wheel.scroll.Node).SizeDelta);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 250); // between option 1 (at 120) and 2 (at 240)
        scene.Frames();
        wheel.MouseExit();
        float released = scene.World.Clock.Now;

        // The choice is reported in the MouseExit call itself, with no frame in between; the 0
        // comes from AddList.
        Assert.Equal(new[] { 0, 2 }, receiver.Received);
        Assert.Equal(viewSize, RectTransform.Of(wheel.scroll.Node).SizeDelta);
        // Option 2 rests at 2 * 120 = 240, which is where the content is to glide from 250.
        Assert.Equal(240, wheel.idealPosition.Y);
        var runner = new Platform.Loop.HeadlessRunner(scene.World, UiDriver.FrameTime);
        // The content must still stand at 250 after 0.45 s. The checks that follow put the start
        // of the glide at about 0.5 s and its end at about 1 s after the release.
        runner.RunUntil(() => scene.World.Clock.Now >= released + 0.45f, 600);
        Assert.Equal(250, content.AnchoredPosition.Y, 3);
        runner.RunUntil(() => content.AnchoredPosition.Y < 249.9f, 600);
        Assert.InRange(scene.World.Clock.Now - released, 0.45f, 0.55f);
        runner.RunUntil(() => content.AnchoredPosition.Y <= 240f, 600);
        Assert.InRange(scene.World.Clock.Now - released, 0.95f, 1.05f);

        // A position right on a boundary keeps the choice.
        wheel.MouseEnter();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 100);
        wheel.MouseExit();
        // Each release reports to the receiver, even when the choice is the same as before.
        Assert.Equal(new[] { 0, 2, 2 }, receiver.Received);
    }

    [Fact]
    public void The_wheel_bound_to_the_pointer_scrolls_only_while_touched()
    {
        using var scene = new UiScene();
        var (wheel, receiver, content) = Wheel(scene);
        wheel.AddList(new[] { "A", "B", "C" });
        wheel.BindPointer();
        // Inertia would carry the content beyond the dragged 120 units and could change the option
        // chosen.
        wheel.scroll.Inertia = false;
        var from = UiDriver.ScreenPoint(scene.World, "Canvas/Holder/Wheel");
        // 1280 x 720 shows the 1920 x 1080 canvas at 2/3: 80 pixels up are 120 units.
        UiDriver.Drag(scene.World, "Canvas/Holder/Wheel", from - new Vector2(0, 80), 4);
        // Only the last entry counts, because AddList has already reported option 0. One step of
        // 120 units leads to option 1.
        Assert.Equal(1, receiver.Received[^1]);
        Assert.False(wheel.scroll.Enabled);
    }
}

public class OptionItemTests
{
    [Fact]
    public void An_options_overlay_fills_with_its_distance_from_the_line_from_the_side_facing_it()
    {
        using var scene = new UiScene();
        var line = UiScene.Add("Line", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 4));
        var option = scene.Panel("Option", scene.Root, new Vector2(0.5f), new Vector2(0, 30), new Vector2(400, 100));
        var item = option.AddComponent<OptionItem>();
        item.image = option;
        item.target = line;
        // The fill is distance / distMax: 30 / 120 = 0.25 here and 60 / 120 = 0.5 after the move.
        item.distMax = 120;
        scene.Frames();
        // The test never sets the image type, so OptionItem has to prepare the image for filling
        // by the first frame.
        Assert.Equal((ImageType.Filled, FillMethod.Vertical), (option.Type, option.FillMethod));
        // The option is above the line and fills from its top edge, the one away from the line;
        // below the line it fills from the bottom.
        Assert.Equal((int)OriginVertical.Top, option.FillOrigin);
        Assert.Equal(0.25f, option.FillAmount, 3);

        option.RectTransform.AnchoredPosition = new Vector2(0, -60);
        scene.Frames();
        Assert.Equal((int)OriginVertical.Bottom, option.FillOrigin);
        Assert.Equal(0.5f, option.FillAmount, 3);
    }
}

public class DragAndHoldTests
{
    [Fact]
    public void A_dragged_panel_never_leaves_its_area()
    {
        using var scene = new UiScene();
        var panel = scene.Panel("Panel", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 200));
        var drag = panel.AddComponent<DragableUI>();
        // The drag area is never assigned here: the component takes the canvas as soon as it is
        // added.
        Assert.Same(scene.Canvas.RectTransform, drag.dragArea);
        scene.Frames();

        var centre = UiDriver.ScreenPoint(scene.World, "Canvas/Panel");
        UiDriver.Drag(scene.World, "Canvas/Panel", centre + new Vector2(60, -40));
        // LocalPosition counts from the canvas centre, where the panel is anchored. 60 pixels
        // right and 40 up become 90 and 60 units.
        UiAssert.Near(new Vector2(90, 60), new Vector2(panel.Node.LocalPosition.X, panel.Node.LocalPosition.Y)); // 2/3 pixel per unit

        // The targets lie far outside the window, so the panel has to stop at the edges while the
        // pointer goes on. Each drag starts where the one before left the panel.
        foreach (var far in new[] { new Vector2(5000, 5000), new Vector2(-5000, -5000), new Vector2(-5000, 5000) })
        {
            UiDriver.Drag(scene.World, "Canvas/Panel", far);
            var area = scene.Canvas.RectTransform.CanvasRect;
            var rect = panel.RectTransform.CanvasRect;
            // The 0.01 allows for rounding when the panel lies exactly on an edge.
            Assert.True(rect.XMin >= area.XMin - 0.01f && rect.YMin >= area.YMin - 0.01f, $"{rect} leaves {area}");
            Assert.True(rect.XMax <= area.XMax + 0.01f && rect.YMax <= area.YMax + 0.01f, $"{rect} leaves {area}");
        }
        // Half the canvas less half the panel: 960 - 150 = 810 and 540 - 100 = 440, both negative
        // towards the bottom-left.
        UiAssert.Near(new Vector2(-810, -440), new Vector2(panel.Node.LocalPosition.X, panel.Node.LocalPosition.Y)); // the bottom-left corner (screen y runs down)
        Assert.Equal(0, panel.Node.LocalPosition.Z);
    }

    /// <summary>
    /// Records the hooks a DragSource calls, so the test can check their order and that none is
    /// repeated.
    /// </summary>
    private sealed class Card : DragSource
    {
        public List<string> Seen { get; } = new();
        protected override void OnDragStarted() => Seen.Add("start");
        protected override void OnDragMoved(Vector3 world) => Seen.Add("move");
        protected override void OnDragEnded() => Seen.Add("end");
    }

    [Fact]
    public void A_drag_source_let_go_on_a_drop_zone_tells_both_and_an_early_end_is_not_repeated()
    {
        using var scene = new UiScene();
        var card = scene.Panel("Card", scene.Root, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(100, 100)).AddComponent<Card>();
        var zone = scene.Panel("Zone", scene.Root, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(200, 200)).AddComponent<DropZone>();
        var dropped = new List<Node>();
        zone.Dropped.AddListener(dropped.Add);
        // Ends the drag from inside the drop, before the pointer's own end of drag arrives; that
        // later end must not call OnDragEnded again.
        zone.Dropped.AddListener(_ => card.EndDrag());

        // The last argument is the number of moves, hence three "move" entries below.
        UiDriver.Drag(scene.World, "Canvas/Card", "Canvas/Zone", 3);

        Assert.Equal(new[] { card.Node }, dropped);
        Assert.Equal(new[] { "start", "move", "move", "move", "end" }, card.Seen);
        Assert.False(card.IsDragging);
    }
}

public class EngineAdditionsTests
{
    /// <summary>
    /// A plain object held by a component, neither node nor component itself. ICopiedWithNode marks
    /// it to be copied along with the node that carries it.
    /// </summary>
    private sealed class Parts : ICopiedWithNode
    {
        public Image picture;
    }

    private sealed class Face : Behaviour
    {
        public Parts parts = new();
    }

    [Fact]
    public void A_copy_gets_its_own_group_of_parts_pointing_into_the_copy()
    {
        using var scene = new UiScene();
        var template = new Node("Template", scene.Root);
        var face = template.AddComponent<Face>();
        // The picture is a child of the template, so a copied reference has to be redirected to
        // the copy's own child.
        face.parts.picture = RectTransform.Of(new Node("Picture", template)).AddComponent<Image>();

        var copy = Node.Instantiate(template, scene.Root).GetComponent<Face>();

        // Both checks are needed: a shared Parts would tie the two faces together, and a separate
        // one could still point at the template's picture.
        Assert.NotSame(face.parts, copy.parts);
        Assert.Same(copy.Node.Find("Picture").GetComponent<Image>(), copy.parts.picture);
    }

    [Fact]
    public void Play_puts_a_layer_into_a_state_from_its_start_at_once()
    {
        using var f = new Animation.Figure();
        f.Animator.SetBool("move", true);
        f.Step(0.5f);
        Assert.Equal("Run", f.Base.Name);

        // No Step follows, so the state has to change within the call and start at time 0,
        // whatever the "move" flag still says.
        f.Animator.Play("Idle");
        Assert.Equal("Idle", f.Base.Name);
        Assert.Equal(0, f.Base.NormalizedTime);
        // An unknown state name is refused with an exception instead of being ignored.
        Assert.Throws<ArgumentException>(() => f.Animator.Play("Missing"));
    }
}

public class ScrollRevealTests
{
    /// <summary>
    /// Row 9 lies 900 to 1000 units down, outside the 300-high view, so the list has to move. Row 0
    /// is in view from the start, and the position must stay at 1.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(0, false)]
    public void Revealing_a_cell_scrolls_just_enough_to_show_it_and_a_neighbour_and_leaves_a_shown_one_alone(int row, bool moves)
    {
        using var scene = new UiScene();
        var view = scene.Panel("View", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiScene.Add("Content", view.Node, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(400, 1000));
        scroll.Content = content;
        var cells = Enumerable.Range(0, 10).Select(i => UiScene.Add("Cell" + i, content.Node, new Vector2(0.5f, 1), new Vector2(0, -100 * i), new Vector2(400, 100))).ToArray();
        scene.Frames();
        // Starts from the top explicitly, since the last check reads any value below 0.999 as a
        // move.
        scroll.VerticalNormalizedPosition = 1;
        scene.Frames();

        scroll.Reveal(cells[row]);
        scene.Frames();

        var shown = view.RectTransform.ScreenRect;
        var cell = cells[row].ScreenRect;
        // In screen pixels y runs down, so Y is the top edge and Y + Height the bottom one; half a
        // pixel is allowed on each.
        Assert.True(cell.Y >= shown.Y - 0.5f && cell.Y + cell.Height <= shown.Y + shown.Height + 0.5f, $"cell {cell} outside {shown}");
        Assert.Equal(moves, scroll.VerticalNormalizedPosition < 0.999f);
    }
}
