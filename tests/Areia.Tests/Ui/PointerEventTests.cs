/*
 * Checks the path from pointer and key input to the events that controls receive. UiDriver looks
 * up a node by its path, works out its point on the screen and runs frames with the pointer up or
 * down; the UI system raycasts and delivers events to the hit node or to a handler above it.
 * Button listeners and EventRecorder logs show what arrived and in which order. The tests cover
 * clicks, covered targets, drags and drops, disabled buttons and shortcut keys.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class PointerEventTests
{
    [Fact]
    public void Click_reaches_a_corner_button_through_the_canvas_scale_and_plays_the_sound_first()
    {
        using var scene = new UiScene(1000, 1000); // canvas 1920 x 1920, 0.52 pixels per unit
        var menu = new Node("Menu", scene.Root);
        var play = scene.Button("Play", menu, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(300, 120));
        var order = new List<string>();
        // The sound hook is static, so it serves every button and not just this one.
        Button.ClickSound = () => order.Add("sound");
        play.OnClick.AddListener(() => order.Add("play"));

        UiDriver.Click(scene.World, "Canvas/Menu/Play");

        Assert.Equal(new[] { "sound", "play" }, order);
        // The button's centre on screen: canvas (1920 - 20 - 150, 20 + 60) at 1000/1920 pixels per unit.
        var s = 1000f / 1920;
        UiAssert.Near(new Vector2(1750 * s, 1000 - 80 * s), UiDriver.ScreenPoint(scene.World, "Canvas/Menu/Play"));
    }

    [Fact]
    public void Pointer_events_arrive_in_order_and_exit_comes_when_the_pointer_leaves_while_held()
    {
        using var scene = new UiScene();
        var target = scene.Panel("Target", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200)).AddComponent<EventRecorder>();
        var inside = UiDriver.ScreenPoint(scene.World, "Canvas/Target");

        UiDriver.Frame(scene.World, inside, false);
        UiDriver.Frame(scene.World, inside, true);
        // The move leaves the target with the button still held. The release still goes to the
        // pressed object, but no click follows because the pointer is elsewhere by then.
        UiDriver.Frame(scene.World, inside + new Vector2(400, 0), true);
        UiDriver.Frame(scene.World, inside + new Vector2(400, 0), false);

        // The recorder is also a drag handler, so the move starts a drag that goes on off the object.
        Assert.Equal(new[] { "enter:Target", "down:Target", "exit:Target", "begin:Target", "drag:Target", "up:Target", "end:Target" }, target.Log);
    }

    [Fact]
    public void Topmost_raycast_target_wins_and_inactive_or_non_raycast_objects_are_skipped()
    {
        using var scene = new UiScene();
        var back = scene.Button("Back", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        var front = scene.Button("Front", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        int backClicks = 0, frontClicks = 0;
        back.OnClick.AddListener(() => backClicks++);
        front.OnClick.AddListener(() => frontClicks++);
        // Taken while Back is active, since the last check needs the point after Back has been
        // switched off.
        var point = UiDriver.ScreenPoint(scene.World, "Canvas/Back");

        UiDriver.Click(scene.World, "Canvas/Front");
        Assert.Equal((0, 1), (backClicks, frontClicks));
        // Pressing at the same point reaches Front, so Back cannot be pressed.
        var covered = Assert.Throws<InvalidOperationException>(() => UiDriver.Click(scene.World, "Canvas/Back"));
        Assert.Contains("'Canvas/Front' is on top", covered.Message);

        // The front button stays visible but lets the pointer through, so the same click now lands
        // on Back.
        front.GetComponent<Image>().RaycastTarget = false;
        UiDriver.Click(scene.World, "Canvas/Back");
        Assert.Equal((1, 1), (backClicks, frontClicks));

        front.GetComponent<Image>().RaycastTarget = true;
        front.Node.SetActive(false);
        UiDriver.Click(scene.World, "Canvas/Back");
        Assert.Equal((2, 1), (backClicks, frontClicks));

        back.Node.SetActive(false);
        Assert.Null(UiSystem.Of(scene.World).Raycast(point));
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_to_the_button()
    {
        using var scene = new UiScene();
        var button = scene.Button("Ok", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        RectTransform.Of(new Node("Label", button.Node)).AddComponent<Text>().Value = "OK";
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The raycast really does hit the label, so the click has to climb from there to its
        // parent. UiDriver.Click accepts a child of the target on top and refuses only a foreign
        // node.
        Assert.Equal("Label", UiSystem.Of(scene.World).Raycast(UiDriver.ScreenPoint(scene.World, "Canvas/Ok")).Name);
        UiDriver.Click(scene.World, "Canvas/Ok");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Release_away_from_the_pressed_button_is_no_click()
    {
        using var scene = new UiScene();
        var button = scene.Button("Ok", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var point = UiDriver.ScreenPoint(scene.World, "Canvas/Ok");

        UiDriver.Frame(scene.World, point, true);
        // Press and release have to land on the same button for a click. The button must also drop
        // its pressed state, or it would go on looking held.
        UiDriver.Frame(scene.World, new Vector2(5, 5), false);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Non_interactable_button_ignores_clicks_and_shows_the_disabled_tint()
    {
        using var scene = new UiScene();
        var button = scene.Button("Buy", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        int clicks = 0, sounds = 0;
        button.OnClick.AddListener(() => clicks++);
        Button.ClickSound = () => sounds++;
        button.Interactable = false;

        // The disabled button is still hit by the pointer, so the driver does not complain; the
        // button itself ignores the click. A direct Press must be ignored as well, and neither may
        // play the sound.
        UiDriver.Click(scene.World, "Canvas/Buy");
        button.Press();

        Assert.Equal((0, 0), (clicks, sounds));
        Assert.Equal(SelectionState.Disabled, button.State);
        var drawn = UiSystem.Of(scene.World).BuildDrawList();
        Assert.Equal(ColorBlock.Default.Disabled, drawn.Vertices[0].Color);
    }

    [Fact]
    public void Replaced_click_handler_is_the_only_one_run()
    {
        using var scene = new UiScene();
        var button = scene.Button("Next", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        var ran = new List<string>();
        button.OnClick.AddListener(() => ran.Add("old"));

        var replacement = new Platform.Events.GameEvent();
        replacement.AddListener(() => ran.Add("new"));
        // Assigning a new event drops the old one with its listeners. A null event is allowed too:
        // the second click runs nothing and does not throw.
        button.OnClick = replacement;
        UiDriver.Click(scene.World, "Canvas/Next");
        button.OnClick = null;
        UiDriver.Click(scene.World, "Canvas/Next");

        Assert.Equal(new[] { "new" }, ran);
    }

    [Fact]
    public void Drag_and_drop_delivers_begin_drag_drop_then_end_with_the_dragged_object()
    {
        using var scene = new UiScene(1600, 900);
        var card = scene.Panel("Card", scene.Root, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(200, 300)).AddComponent<EventRecorder>();
        var zone = scene.Panel("Zone", scene.Root, new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(400, 400)).AddComponent<EventRecorder>();
        var log = new List<string>();
        // Both recorders write to one list, so the order of events between the card and the zone
        // can be checked.
        card.Log = log;
        zone.Log = log;
        // The dragged card stays where it is, so the drop point shows the zone.
        UiDriver.Drag(scene.World, "Canvas/Card", "Canvas/Zone", steps: 4);

        // Enter and exit events are left out, as they follow from what the pointer passes over on
        // its way. Four steps give four drag events, and the drop reaches the zone after the
        // card's up and before its end.
        var kinds = log.Where(e => !e.StartsWith("enter") && !e.StartsWith("exit")).ToList();
        Assert.Equal(new[] { "down:Card", "begin:Card", "drag:Card", "drag:Card", "drag:Card", "drag:Card", "up:Card", "drop:Zone", "end:Card" }, kinds);
        Assert.Equal(card.Node, zone.Last.Dragged);
        var zonePoint = UiDriver.ScreenPoint(scene.World, "Canvas/Zone");
        UiAssert.Near(zonePoint, zone.Last.Position);
        // At 1600 x 900 the scale is 5/6, so the screen and canvas positions differ and a mix-up
        // of the two would show.
        UiAssert.Near(scene.Canvas.ScreenToCanvas(zonePoint), zone.Last.CanvasPosition);
        Assert.DoesNotContain("click:Card", log);
    }

    [Fact]
    public void Small_moves_below_the_threshold_are_no_drag_and_still_click()
    {
        using var scene = new UiScene();
        var card = scene.Panel("Card", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 300)).AddComponent<EventRecorder>();
        var point = UiDriver.ScreenPoint(scene.World, "Canvas/Card");

        UiDriver.Frame(scene.World, point, true);
        // A move of (4, 3) is 5 pixels long, which stays under the drag threshold, so the release
        // still counts as a click.
        UiDriver.Frame(scene.World, point + new Vector2(4, 3), true);
        UiDriver.Frame(scene.World, point + new Vector2(4, 3), false);

        Assert.Equal(new[] { "enter:Card", "down:Card", "up:Card", "click:Card" }, card.Log);
    }

    [Fact]
    public void Shortcut_key_clicks_the_button_unless_something_covers_it()
    {
        using var scene = new UiScene();
        var play = scene.Button("Play", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        play.Shortcut = Key.Enter;
        int clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        UiDriver.PressKey(scene.World, Key.Enter);
        Assert.Equal(1, clicks);

        var blocker = scene.Panel("Blocker", scene.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(4000, 4000));
        // Transparency does not matter for covering: the blocker comes later among the siblings
        // and spans the screen, so the shortcut is held back just as a pointer press would be.
        blocker.Color = Rgba32.Transparent;
        UiDriver.PressKey(scene.World, Key.Enter);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Same_shortcut_on_two_visible_buttons_clicks_only_the_topmost()
    {
        using var scene = new UiScene();
        // The buttons stand side by side, so neither covers the other. Right is added later and
        // counts as the topmost, and it alone takes the key.
        var left = scene.Button("Left", scene.Root, new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        var right = scene.Button("Right", scene.Root, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        left.Shortcut = right.Shortcut = Key.D1;
        var clicked = new List<string>();
        left.OnClick.AddListener(() => clicked.Add("left"));
        right.OnClick.AddListener(() => clicked.Add("right"));

        UiDriver.PressKey(scene.World, Key.D1);

        Assert.Equal(new[] { "right" }, clicked);
    }
}
