namespace Areia.Platform.Loop;

/// <summary>
/// A static that every world keeps for itself, as a thread-static is kept per thread: the services
/// reached through an <c>Instance</c>, the hooks the host sets and the little state the game keeps
/// between calls. <see cref="Value"/> is the value of <see cref="World.Current"/>, so two worlds on
/// two threads never see each other's.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly int slot = World.NewLocalSlot();
    private readonly Func<World, T>? make;
    private readonly T initial;

    // A local that may hold null says so in its type (WorldLocal<X?>).
    /// <param name="initial">Every world's first value, shared by all of them, and what reads give where no world runs.</param>
    public WorldLocal(T initial = default!) => this.initial = initial;

    /// <param name="make">Makes a world's first value, an object of its own, when it is first asked for; where no world runs, reads give default(T).</param>
    public WorldLocal(Func<World, T> make)
    {
        this.make = make;
        initial = default!;
    }

    /// <summary>The current world's value; where no world runs on this thread, reads give the initial value and writes throw.</summary>
    public T Value
    {
        get => World.Current is { } world ? In(world) : initial;
        set => Set(World.Running, value);
    }

    public T In(World world) => CellOf(world).Value;

    public void Set(World world, T value) => CellOf(world).Value = value;

    private Cell CellOf(World world)
    {
        if (world.GetLocal(slot) is Cell cell) return cell;
        // The first value is made before it is stored: making it may ask for other locals of the world.
        cell = new Cell(make == null ? initial : make(world));
        world.SetLocal(slot, cell);
        return cell;
    }

    private sealed class Cell
    {
        public T Value;

        public Cell(T value) => Value = value;
    }
}
