/*
 * Tests the building blocks that scenes rest on: node copies and transforms, random draws, events
 * and resources. The tests are independent of one another, and each gets a new world, which the
 * constructor-time field creates and Dispose ends. Rng draws from that world's random source, so a
 * test can script the fractions it will return. The resource test adds a second world on another
 * thread to show that an override stays in its own world.
 */
using System.Numerics;
using Areia.Platform.Content;
using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tests.Engine;

public class ObjectTests : IDisposable
{
    private readonly World world = new(7);
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Has one field for each case a copy must handle: a node, a component, a list and a plain
    /// value.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Node target;
        public Holder peer;
        public List<Node> list = new();
        public int value;
    }

    [Fact]
    public void InstantiateCopiesTheSubtreeAndRepointsInnerReferences()
    {
        var outside = new Node("outside");
        var template = new Node("card");
        var icon = new Node("icon", template);
        var holder = template.AddComponent<Holder>();
        var peer = icon.AddComponent<Holder>();
        holder.target = icon;
        holder.peer = peer;
        holder.list.Add(icon);
        // This node lies outside the template, so the copied list must go on pointing to it, while
        // the entry for the icon moves to the copied icon.
        holder.list.Add(outside);
        holder.value = 5;
        template.LocalPosition = new Vector3(1, 2, 3);

        var parent = new Node("hand");
        var copy = Node.Instantiate(template, parent);
        var copyHolder = copy.GetComponent<Holder>();

        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.LocalPosition);
        Assert.Same(copy.Find("icon"), copyHolder.target);
        Assert.Same(copy.Find("icon").GetComponent<Holder>(), copyHolder.peer);
        Assert.Equal(new[] { copy.Find("icon"), outside }, copyHolder.list);
        // The list itself must be new, or adding to the copy's list would change the template's as
        // well.
        Assert.NotSame(holder.list, copyHolder.list);
        Assert.Equal(5, copyHolder.value);
    }

    [Fact]
    public void WorldTransformsComposeThroughParents()
    {
        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned by 90 degrees about Y to (2, 0, 0)
        // and moved by 10, which gives (12, 0, 0).
        var parent = new Node("p") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 2) };
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new Node("c", parent) { LocalPosition = new Vector3(0, 0, 1) };
        Assert.Equal(10 + 2, child.Position.X, 3);
        Assert.Equal(0, child.Position.Z, 3);

        // Setting the world position has to work back through the parent's move, turn and scale to
        // a local one.
        child.Position = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(0, 5, 0).Y, child.Position.Y, 3);
        Assert.Equal(0, child.Position.X, 3);

        // Without a parent the local pose is the world pose, so it must be recomputed for the
        // child to stay at (0, 5, 0).
        child.SetParent(null, keepWorldPose: true);
        Assert.Equal(0, child.Position.X, 3);
        Assert.Equal(5, child.Position.Y, 3);
    }

    [Theory]
    [InlineData(0, 5, 0.0, 0)]
    [InlineData(0, 5, 0.999, 4)]   // the upper bound is excluded
    [InlineData(0, 5, 1.0, 4)]
    [InlineData(3, 3, 0.5, 3)]     // min when max <= min
    [InlineData(4, 2, 0.5, 4)]
    public void IntegerDrawsExcludeTheUpperBound(int min, int max, double fraction, int expected)
    {
        // The scripted fraction replaces the next draw. For 0 to 5, 0.999 gives 4.995 and so 4,
        // while 1.0 would give 5 and is held at 4.
        world.Random.Script(fraction);
        Assert.Equal(expected, Rng.Range(min, max));
    }

    [Fact]
    public void FloatDrawsIncludeBothBoundsAndSeedsRepeat()
    {
        // The two fractions are used up in order: 0 gives the lower bound and 1 the upper one.
        world.Random.Script(0, 1);
        Assert.Equal(2f, Rng.Range(2f, 3f));
        Assert.Equal(3f, Rng.Range(2f, 3f));

        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 100; i++)
        {
            int x = a.Range(0, 10);
            Assert.Equal(x, b.Range(0, 10));
            Assert.InRange(x, 0, 9);
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
            // The result is dropped, but the draw keeps b in step with a; without it the next
            // integers would come from different places in the sequence.
            b.Range(-1f, 1f);
        }
    }

    [Fact]
    public void EventsAreSafeWhenEmptyAndCallListenersInOrder()
    {
        var e = new GameEvent<int>();
        // Invoking an event without listeners must do nothing rather than throw.
        e.Invoke(1);
        var seen = new List<int>();
        e.AddListener(v => seen.Add(v));
        e.AddListener(v => seen.Add(v * 10));
        e.Invoke(2);
        Assert.Equal(new[] { 2, 20 }, seen);
        new GameEvent().Invoke();
    }

    [Fact]
    public void ResourcesLoadByPathAndByFolderInAStableOrderAndAWorldCanStandInItsOwn()
    {
        // Registered out of order on purpose of the check below: LoadAll returns a before b,
        // includes the subfolder and leaves out Test/Other.
        Resources.Register("Test/Folder/b", () => "B");
        Resources.Register("Test/Folder/a", () => "A");
        Resources.Register("Test/Folder/sub/c", () => "C");
        Resources.Register("Test/Other/d", () => "D");
        Assert.Equal("A", Resources.Load<string>("Test/Folder/a"));
        Assert.Null(Resources.Load<string>("Test/Folder/missing"));
        // A resource of another type gives null, just like a missing path.
        Assert.Null(Resources.Load<Holder>("Test/Folder/a"));
        Assert.Equal(new[] { "A", "B", "C" }, Resources.LoadAll<string>("Test/Folder"));

        string[] elsewhere = null;
        // The second world gets its own thread so that it does not replace this test's world. The
        // result is read only after Join, when the thread has finished writing it.
        var other = new Thread(() =>
        {
            using var own = new World();
            Resources.Override("Test/Folder/a", "own");
            elsewhere = Resources.LoadAll<string>("Test/Folder");
        });
        other.Start();
        other.Join();
        Assert.Equal(new[] { "own", "B", "C" }, elsewhere);
        Assert.Equal("A", Resources.Load<string>("Test/Folder/a"));
    }

    [Fact]
    public void TheTransformVersionGrowsOnlyWhenThePoseOrTheParentChanges()
    {
        var parent = new Node("parent");
        var node = new Node("node") { LocalPosition = new Vector3(1, 2, 3) };
        // Taken after the initial position is set, so the three assignments of unchanged values
        // below must leave it as it is.
        int v = node.TransformVersion;
        node.LocalPosition = new Vector3(1, 2, 3);
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
        Assert.Equal(v, node.TransformVersion);

        node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        Assert.True(node.TransformVersion > v);
        // The baseline is renewed after each change, so each one has to raise the version by
        // itself.
        v = node.TransformVersion;
        node.Position = new Vector3(5, 0, 0);
        Assert.True(node.TransformVersion > v);
        v = node.TransformVersion;
        node.SetParent(parent);
        Assert.True(node.TransformVersion > v);
        // The matrix scales first and then moves: a point at x = 1 ends at 1 * 2 + 1 = 3. The
        // reverse order would give 4.
        Assert.Equal(Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(1, 0, 0),
            new Node("scaled") { LocalScale = new Vector3(2), LocalPosition = Vector3.UnitX }.LocalMatrix);
    }
}
