/*
 * Checks keyboard focus: which control has it, how Tab and the arrows move it, and what Enter and
 * Space do with it. Most tests start from Grid, which builds a fixed set of buttons and records
 * their clicks. Keys go through UiDriver into the world's input, and the result is read from the
 * focus object of the UI system. A focus can exist while hidden, and the first Tab or arrow then
 * only shows it.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

public class KeyboardFocusTests
{
    /// <summary>A and B on top, C and a disabled D below them, E alone at the bottom.</summary>
    private sealed class Grid : IDisposable
    {
        /// <summary>
        /// Owned by the grid and released by its Dispose, so a test has to dispose the grid and not
        /// the scene.
        /// </summary>
        public readonly UiScene Scene = new();
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();

        public Grid()
        {
            // Positions are offsets from the centre of the canvas with y up, so A and B with y =
            // 200 make the top row.
            Add("A", -300, 200);
            Add("B", 300, 200);
            Add("C", -300, -200);
            Add("D", 300, -200).Interactable = false;
            Add("E", 0, -400);
        }

        private Button Add(string name, float x, float y)
        {
            var button = Scene.Button(name, Scene.Root, new Vector2(0.5f), new Vector2(x, y), new Vector2(240, 100));
            button.OnClick.AddListener(() => Clicks.Add(name));
            Buttons[name] = button;
            return button;
        }

        public KeyboardFocus Focus => UiSystem.Of(Scene.World).Events.Focus;
        /// <summary>
        /// Gives null both when nothing has the focus and when it is held but hidden.
        /// </summary>
        public string Focused => Focus.Visible ? Focus.Focused?.Name : null;

        public void Press(Key key) => UiDriver.PressKey(Scene.World, key);

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Tab_walks_the_usable_buttons_in_reading_order_and_shift_tab_walks_back()
    {
        using var grid = new Grid();
        grid.Scene.Frames();
        Assert.Null(grid.Focused);

        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            grid.Press(Key.Tab);
            seen.Add(grid.Focused);
        }
        // The first press shows the focus where it starts; the disabled D is never visited.
        Assert.Equal(new[] { "A", "B", "C", "E", "A" }, seen);

        // Shift is set directly and stays down while the Tab press runs its frames. Walking back
        // from A wraps round to E.
        grid.Scene.World.Input.SetKey(Key.LeftShift, true);
        grid.Press(Key.Tab);
        Assert.Equal("E", grid.Focused);
    }

    /// <summary>
    /// C to the right finds E, below and to the side, because D in the same row is disabled. From E
    /// upwards C wins, being 200 units up against 600 for A. With nothing that way, the focus stays
    /// where it is.
    /// </summary>
    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("B", Key.Left, "A")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("C", Key.Up, "A")]
    [InlineData("C", Key.Right, "E")]
    [InlineData("E", Key.Up, "C")]
    [InlineData("A", Key.Up, "A")]
    [InlineData("A", Key.Left, "A")]
    public void Arrows_move_to_the_nearest_usable_button_that_way(string from, Key key, string expected)
    {
        using var grid = new Grid();
        // The focus has to be shown first, since the first key on a hidden focus would not move
        // it.
        grid.Press(Key.Tab);
        grid.Focus.Focus(grid.Buttons[from]);

        grid.Press(key);

        Assert.Equal(expected, grid.Focused);
    }

    [Fact]
    public void Enter_and_space_act_on_the_focus_only_once_it_is_shown()
    {
        using var grid = new Grid();
        var toggle = grid.Scene.Panel("Sound", grid.Scene.Root, new Vector2(0.5f), new Vector2(0, 420), new Vector2(200, 80)).AddComponent<Toggle>();
        grid.Buttons["E"].Shortcut = Key.Enter;

        // While the focus is hidden, Space does nothing and Enter goes to the button that has it
        // as its shortcut.
        grid.Press(Key.Space);
        Assert.False(toggle.IsOn);
        grid.Press(Key.Enter);
        Assert.Equal(new[] { "E" }, grid.Clicks);

        // The first arrow only shows the focus, which starts at Sound because it stands highest.
        grid.Press(Key.Down);
        Assert.Equal("Sound", grid.Focused);
        grid.Press(Key.Space);
        Assert.True(toggle.IsOn);

        // A and B lie equally far below Sound, 300 units to either side, and A is the one taken.
        grid.Press(Key.Down);
        grid.Press(Key.Enter);
        // The focused button takes Enter; E's shortcut stays quiet.
        Assert.Equal(new[] { "E", "A" }, grid.Clicks);
    }

    [Fact]
    public void An_overlay_on_top_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        using var grid = new Grid();
        grid.Press(Key.Tab);
        grid.Press(Key.Tab);
        Assert.Equal("B", grid.Focused);

        var overlay = new Platform.Objects.Node("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        var dim = grid.Scene.Panel("Dim", overlay.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(4000, 4000));
        dim.Color = new Rgba32(0, 0, 0, 120);
        grid.Scene.Button("Cancel", dim.Node, new Vector2(0.5f), new Vector2(-200, 0), new Vector2(240, 100));
        var ok = grid.Scene.Button("Ok", dim.Node, new Vector2(0.5f), new Vector2(200, 0), new Vector2(240, 100));
        // Cancel comes first in reading order, so without this flag the test could not tell a
        // chosen start from the plain first one.
        ok.DefaultFocus = true;
        grid.Scene.Frames();
        Assert.Equal("Ok", grid.Focused);

        // The buttons under the dimmer cannot be reached.
        grid.Press(Key.Tab);
        // Two usable buttons make a cycle of two: one Tab goes to Cancel and the next returns to
        // Ok.
        grid.Press(Key.Tab);
        Assert.Equal("Ok", grid.Focused);

        overlay.Node.SetActive(false);
        grid.Scene.Frames();
        // The control focused before the overlay opened is remembered, so the focus returns to B
        // and does not start again at A.
        Assert.Equal("B", grid.Focused);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_a_canvas_may_keep_its_controls_to_their_own_keys()
    {
        using var grid = new Grid();
        grid.Press(Key.Tab);
        Assert.Equal("A", grid.Focused);

        // A pointer move without a press is enough to hide the focus, and Enter then has nothing
        // to act on.
        UiDriver.Frame(grid.Scene.World, new Vector2(5, 5), false);
        Assert.Null(grid.Focused);
        grid.Press(Key.Enter);
        Assert.Empty(grid.Clicks);

        // The keys carry on from the control the pointer last pressed.
        UiDriver.Click(grid.Scene.World, "Canvas/C");
        grid.Press(Key.Tab);
        Assert.Equal("C", grid.Focused);

        grid.Scene.Canvas.KeyboardFocus = false;
        grid.Press(Key.Tab);
        Assert.Null(grid.Focused);
    }

    [Fact]
    public void The_highlight_rings_the_focused_control_and_goes_with_the_focus()
    {
        using var grid = new Grid();
        grid.Press(Key.Tab);
        grid.Press(Key.Right);
        // Lets the highlight settle around B before its rectangle is read.
        grid.Scene.Frames();

        var ring = grid.Scene.World.FindPath("FocusHighlight/Ring");
        Assert.True(ring.ActiveInHierarchy);
        var around = RectTransform.Of(ring).ScreenRect;
        var button = grid.Buttons["B"].RectTransform.ScreenRect;
        // The ring must reach past the button on all four sides, yet by less than 60 pixels in
        // total width.
        Assert.True(around.XMin < button.XMin && around.YMin < button.YMin && around.XMax > button.XMax && around.YMax > button.YMax);
        Assert.True(around.Width < button.Width + 60, "the ring hugs the control");
        // A point just inside the ring's left edge hits nothing, so the highlight does not take
        // pointer events from what lies below.
        Assert.Null(UiSystem.Of(grid.Scene.World).Raycast(new Vector2(around.XMin + 2, around.Center.Y)));

        UiDriver.Frame(grid.Scene.World, new Vector2(5, 5), false);
        Assert.False(ring.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_focused_text_field_is_edited_from_the_keyboard_and_then_let_go(Key begin)
    {
        using var grid = new Grid();
        var field = grid.Scene.Panel("Level", grid.Scene.Root, new Vector2(0.5f), new Vector2(0, 420), new Vector2(300, 80)).AddComponent<InputField>();
        grid.Press(Key.Tab);
        Assert.Equal("Level", grid.Focused);

        // The frame is driven by hand so that the Space key and its character arrive together, as
        // they do from a real keyboard. That space must start the edit without being typed, which
        // the final text "12" confirms.
        grid.Scene.World.Input.BeginFrame();
        grid.Scene.World.Input.SetKey(begin, true);
        if (begin == Key.Space) grid.Scene.World.Input.AddText(" ");
        grid.Scene.World.RunFrame(UiDriver.FrameTime);
        // Released before typing, so the starting key is not still held in the frames that follow.
        grid.Scene.World.Input.SetKey(begin, false);
        Assert.True(field.IsFocused);

        UiDriver.Type(grid.Scene.World, "12");
        // Arrows and Tab belong to the field while it is edited.
        grid.Press(Key.Down);
        Assert.Equal("Level", grid.Focused);
        // Enter ends the edit but leaves the focus on the field, so the next Down moves on from
        // there to A.
        grid.Press(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal("12", field.Text);

        grid.Press(Key.Down);
        Assert.Equal("A", grid.Focused);
    }
}
