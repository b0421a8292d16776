using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// Lets the host draw this node's subtree from a picture of it, kept while what the subtree draws stays
/// the same. Each frame the subtree is listed as usual and compared with the last frame's listing: the
/// <see cref="Version"/> moves on whenever anything drawn differs (a text, a colour, a position), so
/// animated content is simply seen to change. Worth it on panels that hold many shapes and seldom change.
/// </summary>
public sealed class UiCache : Behaviour
{
    private readonly List<UiDrawCommand> commands = new();
    private readonly List<UiVertex> vertices = new();

    /// <summary>Moves on whenever what the subtree draws changes.</summary>
    public int Version { get; private set; }

    /// <summary>Listings in a row, up to the last one, that drew exactly what the one before drew.</summary>
    public int UnchangedFrames { get; private set; }

    /// <summary>Compares a listing of the subtree with the last one and keeps it.</summary>
    internal void Observe(UiDrawList list, int firstCommand, int commandCount, int firstVertex)
    {
        int vertexCount = list.Vertices.Count - firstVertex;
        if (Same(list, firstCommand, commandCount, firstVertex, vertexCount))
        {
            if (UnchangedFrames < int.MaxValue) UnchangedFrames++;
            return;
        }
        commands.Clear();
        for (int i = 0; i < commandCount; i++)
        {
            var c = list.Commands[firstCommand + i];
            commands.Add(c with { FirstVertex = c.FirstVertex - firstVertex });
        }
        vertices.Clear();
        for (int i = 0; i < vertexCount; i++) vertices.Add(list.Vertices[firstVertex + i]);
        Version++;
        UnchangedFrames = 0;
    }

    private bool Same(UiDrawList list, int firstCommand, int commandCount, int firstVertex, int vertexCount)
    {
        if (commandCount != commands.Count || vertexCount != vertices.Count) return false;
        for (int i = 0; i < commandCount; i++)
        {
            var c = list.Commands[firstCommand + i];
            if (c with { FirstVertex = c.FirstVertex - firstVertex } != commands[i]) return false;
        }
        for (int i = 0; i < vertexCount; i++)
            if (list.Vertices[firstVertex + i] != vertices[i]) return false;
        return true;
    }
}
