using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// Plays the pointer and the keys into a world, one frame per step, through the real event system:
/// for tests and bots that press buttons or drag cards by their path of names.
/// </summary>
public static class UiDriver
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The centre of a node's rectangle on the screen.</summary>
    public static Vector2 ScreenPoint(World world, string path) => Centre(world, Find(world, path));

    /// <summary>Moves the pointer over the node, presses and releases it there (three frames). Fails when something else would take the press.</summary>
    public static Node Click(World world, string path)
    {
        var node = Find(world, path);
        var point = Reachable(world, node, path);
        Frame(world, point, false);
        Frame(world, point, true);
        Frame(world, point, false);
        return node;
    }

    /// <summary>Presses on one node, moves in steps to the centre of another and releases there.</summary>
    public static void Drag(World world, string fromPath, string toPath, int steps = 6) =>
        Drag(world, fromPath, ScreenPoint(world, toPath), steps);

    /// <summary>Presses on a node, moves in steps to a screen point and releases there.</summary>
    public static void Drag(World world, string fromPath, Vector2 to, int steps = 6)
    {
        var from = Reachable(world, Find(world, fromPath), fromPath);
        Frame(world, from, false);
        Frame(world, from, true);
        for (int i = 1; i <= Math.Max(1, steps); i++) Frame(world, Vector2.Lerp(from, to, i / (float)Math.Max(1, steps)), true);
        Frame(world, to, false);
    }

    /// <summary>One frame with the pointer at a screen point, held or not.</summary>
    public static void Frame(World world, Vector2 screen, bool down)
    {
        world.Input.BeginFrame();
        world.Input.SetPointer(screen, down);
        world.RunFrame(FrameTime);
    }

    /// <summary>Presses and releases a key (two frames).</summary>
    public static void PressKey(World world, Key key)
    {
        world.Input.BeginFrame();
        world.Input.SetKey(key, true);
        world.RunFrame(FrameTime);
        world.Input.BeginFrame();
        world.Input.SetKey(key, false);
        world.RunFrame(FrameTime);
    }

    /// <summary>Types text in one frame.</summary>
    public static void Type(World world, string text)
    {
        world.Input.BeginFrame();
        world.Input.AddText(text);
        world.RunFrame(FrameTime);
    }

    /// <summary>Turns the wheel over a screen point for one frame (positive is up).</summary>
    public static void Scroll(World world, Vector2 screen, float notches)
    {
        world.Input.BeginFrame();
        world.Input.SetPointer(screen, world.Input.PointerHeld);
        world.Input.AddScroll(notches);
        world.RunFrame(FrameTime);
    }

    private static Node Find(World world, string path)
    {
        var node = world.FindPath(path) ?? throw new InvalidOperationException($"No node at '{path}'.");
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not active.");
        return node;
    }

    private static Vector2 Centre(World world, Node node)
    {
        UiSystem.Of(world).Layout();
        var rt = RectTransform.Of(node);
        return rt.LocalToScreen(rt.Rect.Center);
    }

    /// <summary>The node's centre, when a press there would reach the node (or something inside it).</summary>
    private static Vector2 Reachable(World world, Node node, string path)
    {
        var point = Centre(world, node);
        var hit = UiSystem.Of(world).Raycast(point);
        if (hit == null)
            throw new InvalidOperationException($"'{path}' cannot be pressed at {point}: nothing there takes the pointer.");
        if (!hit.IsChildOf(node) && EventDispatch.GetHandler<IPointerClickHandler>(hit) != node)
            throw new InvalidOperationException($"'{path}' cannot be pressed at {point}: '{hit.Path}' is on top.");
        return point;
    }
}
