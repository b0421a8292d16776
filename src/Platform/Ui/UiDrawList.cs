using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

public enum UiDrawKind { Triangles, Text }

/// <summary>A corner of a drawn triangle, in screen pixels from the top-left.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Rgba32 Color);

/// <summary>
/// One thing the host draws, in order. Triangles use <see cref="UiDrawList.Vertices"/>
/// [<see cref="FirstVertex"/>, +<see cref="VertexCount"/>) with <see cref="Texture"/> (null: plain colour).
/// Text is one line drawn from its top-left <see cref="Position"/>, turned by <see cref="Rotation"/>
/// degrees clockwise about that point. Everything is clipped to <see cref="Clip"/> when <see cref="Clipped"/>.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Texture? Texture,
    int FirstVertex,
    int VertexCount,
    string? Text,
    Vector2 Position,
    float Rotation,
    float FontSize,
    bool Bold,
    Rgba32 Color,
    bool Clipped,
    Rect Clip);

/// <summary>
/// The commands [<see cref="FirstCommand"/>, +<see cref="CommandCount"/>) that a <see cref="UiCache"/>'s subtree
/// drew, which the host may replace by a picture of them. Groups nest; one that holds clipped commands
/// is <see cref="Clipped"/>.
/// </summary>
public readonly record struct UiDrawGroup(UiCache Cache, int FirstCommand, int CommandCount, bool Clipped)
{
    public int EndCommand => FirstCommand + CommandCount;
}

/// <summary>The user interface of a frame as the host draws it, built by <see cref="UiSystem.BuildDrawList"/>.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new();
    private readonly List<UiVertex> vertices = new();
    private readonly List<UiDrawGroup> groups = new();
    private readonly Stack<(int Group, int FirstVertex)> open = new();
    // Set at a group's edges, so that no command joins one across them.
    private bool fenced;

    public IReadOnlyList<UiDrawCommand> Commands => commands;
    public IReadOnlyList<UiVertex> Vertices => vertices;

    /// <summary>The cached groups, in the order they start (an outer group before those inside it).</summary>
    public IReadOnlyList<UiDrawGroup> Groups => groups;

    internal bool Clipped { get; set; }
    internal Rect Clip { get; set; }

    internal void Clear()
    {
        commands.Clear();
        vertices.Clear();
        groups.Clear();
        open.Clear();
        fenced = false;
        Clipped = false;
        Clip = default;
    }

    /// <summary>
    /// Adds triangles (three vertices each) given in a node's space, put on the screen by its transform;
    /// joins the previous command when texture and clip match.
    /// </summary>
    internal void AddTriangles(Texture? texture, List<UiVertex> triangles, Matrix4x4 nodeToWorld, int screenHeight)
    {
        if (triangles.Count == 0) return;
        int first = vertices.Count;
        foreach (var v in triangles)
        {
            var p = Vector2.Transform(v.Position, nodeToWorld);
            vertices.Add(v with { Position = new Vector2(p.X, screenHeight - p.Y) });
        }
        if (commands.Count > 0 && !fenced)
        {
            var last = commands[^1];
            if (last.Kind == UiDrawKind.Triangles && last.Texture == texture && last.Clipped == Clipped && last.Clip == Clip
                && last.FirstVertex + last.VertexCount == first)
            {
                commands[^1] = last with { VertexCount = last.VertexCount + triangles.Count };
                return;
            }
        }
        commands.Add(new UiDrawCommand(UiDrawKind.Triangles, texture, first, triangles.Count, null, default, 0, 0, false, default, Clipped, Clip));
        fenced = false;
    }

    internal void AddText(string text, Vector2 position, float rotation, float fontSize, bool bold, Rgba32 color)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || fontSize <= 0) return;
        commands.Add(new UiDrawCommand(UiDrawKind.Text, null, 0, 0, text, position, rotation, fontSize, bold, color, Clipped, Clip));
        fenced = false;
    }

    internal void BeginGroup(UiCache cache)
    {
        open.Push((groups.Count, vertices.Count));
        groups.Add(new UiDrawGroup(cache, commands.Count, 0, false));
        fenced = true;
    }

    /// <summary>Closes the innermost open group and lets its cache compare what it drew; an empty one is dropped.</summary>
    internal void EndGroup()
    {
        var (index, firstVertex) = open.Pop();
        var group = groups[index];
        int count = commands.Count - group.FirstCommand;
        bool clipped = false;
        for (int i = group.FirstCommand; i < commands.Count; i++) clipped |= commands[i].Clipped;
        group.Cache.Observe(this, group.FirstCommand, count, firstVertex);
        if (count == 0 && index == groups.Count - 1) groups.RemoveAt(index);
        else groups[index] = group with { CommandCount = count, Clipped = clipped };
        fenced = true;
    }
}
