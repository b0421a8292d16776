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
    Texture Texture,
    int FirstVertex,
    int VertexCount,
    string Text,
    Vector2 Position,
    float Rotation,
    float FontSize,
    bool Bold,
    Rgba32 Color,
    bool Clipped,
    Rect Clip);

/// <summary>The user interface of a frame as the host draws it, built by <see cref="UiSystem.BuildDrawList"/>.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new();
    private readonly List<UiVertex> vertices = new();

    public IReadOnlyList<UiDrawCommand> Commands => commands;
    public IReadOnlyList<UiVertex> Vertices => vertices;

    internal bool Clipped { get; set; }
    internal Rect Clip { get; set; }

    internal void Clear()
    {
        commands.Clear();
        vertices.Clear();
        Clipped = false;
        Clip = default;
    }

    /// <summary>
    /// Adds triangles (three vertices each) given in a node's space, put on the screen by its transform;
    /// joins the previous command when texture and clip match.
    /// </summary>
    internal void AddTriangles(Texture texture, List<UiVertex> triangles, Matrix4x4 nodeToWorld, int screenHeight)
    {
        if (triangles.Count == 0) return;
        int first = vertices.Count;
        foreach (var v in triangles)
        {
            var p = Vector2.Transform(v.Position, nodeToWorld);
            vertices.Add(v with { Position = new Vector2(p.X, screenHeight - p.Y) });
        }
        if (commands.Count > 0)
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
    }

    internal void AddText(string text, Vector2 position, float rotation, float fontSize, bool bold, Rgba32 color)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || fontSize <= 0) return;
        commands.Add(new UiDrawCommand(UiDrawKind.Text, null, 0, 0, text, position, rotation, fontSize, bold, color, Clipped, Clip));
    }
}
