/*
 * Supplies what the UI tests share: a world with a canvas, a recorder for pointer events and
 * comparisons with a tolerance. A test creates a UiScene in a using declaration, adds nodes below
 * Root, runs Frames to let layout and input take effect, and compares with UiAssert. Leaving the
 * test disposes the world and checks its error log.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ui;

/// <summary>A world with one canvas on a window that is not the reference size; an error it logs unexpected fails the test.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1280, int height = 720)
    {
        // The world comes first, since the canvas node takes no world argument and yet has to land
        // in this one. The window size is set before the canvas exists, so the canvas never sees
        // another.
        World = new World(1);
        World.Input.ScreenWidth = width;
        World.Input.ScreenHeight = height;
        Canvas = new Node("Canvas").AddComponent<Canvas>();
    }

    public World World { get; }
    public Canvas Canvas { get; }
    public Node Root => Canvas.Node;

    /// <summary>A node anchored to one point of its parent, pivot there too.</summary>
    public static RectTransform Add(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        return RectTransform.Of(node).Place(anchor, position, size);
    }

    public Image Panel(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Add(name, parent, anchor, position, size).AddComponent<Image>();

    public Button Button(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Panel(name, parent, anchor, position, size);
        return image.AddComponent<Button>();
    }

    /// <summary>
    /// A new runner for each call drives the same world, so a test may alternate changes and frames
    /// as often as it likes.
    /// </summary>
    public void Frames(int count = 1) => new HeadlessRunner(World, UiDriver.FrameTime).RunFrames(count);

    public void Dispose()
    {
        // The errors are checked after the world is gone, so that those logged while it shuts down
        // count too.
        World.Dispose();
        World.Errors.ThrowIfUnexpectedOrMissing();
    }
}

/// <summary>Writes down every pointer event its node receives, as "kind:node".</summary>
internal sealed class EventRecorder : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Settable, so that recorders on several nodes can share one list and show the order of events
    /// between them.
    /// </summary>
    public List<string> Log { get; set; } = new();

    private void Note(string kind, PointerEventData data)
    {
        Log.Add($"{kind}:{Name}");
        // Keeps the values as they were at this event rather than the event object, and overwrites
        // those of the event before.
        Last = (data.Position, data.CanvasPosition, data.PointerDrag, data.PointerPress);
    }

    public (Vector2 Position, Vector2 CanvasPosition, Node Dragged, Node Pressed) Last { get; private set; }

    public void OnPointerEnter(PointerEventData data) => Note("enter", data);
    public void OnPointerExit(PointerEventData data) => Note("exit", data);
    public void OnPointerDown(PointerEventData data) => Note("down", data);
    public void OnPointerUp(PointerEventData data) => Note("up", data);
    public void OnPointerClick(PointerEventData data) => Note("click", data);
    public void OnBeginDrag(PointerEventData data) => Note("begin", data);
    public void OnDrag(PointerEventData data) => Note("drag", data);
    public void OnEndDrag(PointerEventData data) => Note("end", data);
    public void OnDrop(PointerEventData data) => Note("drop", data);
}

internal static class UiAssert
{
    /// <summary>
    /// Precision is a number of decimal places; the default of 2 absorbs the rounding that the 2/3
    /// scale brings in.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, int precision = 2)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
    }

    /// <summary>
    /// Compares corner and size, so a failure tells a shifted rectangle from a stretched one.
    /// </summary>
    public static void Near(Rect expected, Rect actual, int precision = 2)
    {
        Near(expected.Min, actual.Min, precision);
        Near(expected.Size, actual.Size, precision);
    }
}
