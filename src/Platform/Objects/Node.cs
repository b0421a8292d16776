/*
 * Keeps the scene tree: each node holds its children, its behaviours and a transform relative to
 * its parent. World poses and the active state are not stored but worked out on demand by walking
 * up the parents, so a change to an ancestor shows at once below it. A node in the tree is listed
 * either in its parent's children or in the world's roots. Changes of activity and new behaviours
 * are reported to World, which runs the lifecycle callbacks. Destroy only queues a node there;
 * World later destroys its behaviours and then calls MarkDestroyed.
 */
using System.Numerics;
using Areia.Platform.Loop;

namespace Areia.Platform.Objects;

/// <summary>
/// A scene object: a name, an active flag, a place in the hierarchy, a transform and its behaviours.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Behaviour> behaviours = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;
    public World World { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept across scene loads.</summary>
    public bool Survives { get; private set; }

    /// <summary>Creates a node in the current world's scene, or under a parent.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        // A parent's world wins over the one running on this thread; a root node needs a running
        // world, or World.Running throws.
        World = parent?.World ?? World.Running;
        if (parent != null) parent.AttachChild(this);
        else World.AddRoot(this);
    }

    // ---- hierarchy -------------------------------------------------------------------------

    public int ChildCount => children.Count;
    public Node GetChild(int index) => children[index];
    /// <summary>
    /// Counted among the scene roots when there is no parent; -1 once the node has been destroyed
    /// and unlisted.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? World.Roots.IndexOf(this);

    /// <summary>
    /// The node is taken out before the index is clamped, so the index is its final place: in A, B,
    /// C, moving A to 2 leaves B, C and inserts at the end. This is also why int.MaxValue means
    /// last.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? World.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the node under another parent (or to the scene root), keeping its world pose when asked.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so parenting a node to itself is refused too.
        // A cycle would make every walk up the parents endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        // Pose and activity derive from the parent chain, so they must be read before the links
        // change.
        Vector3 worldPos = Position; Quaternion worldRot = Rotation; Vector3 worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this); else World.Roots.Remove(this);
        if (parent != null) parent.AttachChild(this); else { Parent = null; World.AddRoot(this); }
        if (keepWorldPose)
        {
            Position = worldPos; Rotation = worldRot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            // Dividing by the parent's scale undoes it: a world scale of 6 under a parent of 2
            // becomes a local 3.
            LocalScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }
        // The world pose may have changed even if the local values did not. Descendants keep their
        // own versions, so a cache of world poses must look at the ancestors' versions as well.
        TransformVersion++;
        // Runs OnEnable or OnDisable only if the move changed whether this node is active in the
        // hierarchy.
        World.ActivationChanged(this, wasActive);
    }

    /// <summary>
    /// A parent scale of zero cannot be undone, so the value is kept as it is.
    /// </summary>
    private static float Safe(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Does not unlist the child from its old place, so the caller must do that first. The child
    /// takes over this node's world and its survival across scene loads.
    /// </summary>
    private void AttachChild(Node child)
    {
        child.Parent = this;
        child.World = World;
        child.Survives = Survives;
        children.Add(child);
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first child of that name is followed, with no turning back if the rest of
            // the path fails under it. An empty path gives the node itself.
            current = current.children.FirstOrDefault(c => c.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>The path of names from the scene root, as <see cref="World.FindPath"/> takes it.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// Parents come before their children, an order World.DestroyImmediate reverses to mark the
    /// deepest nodes first. Each child list is copied when the walk reaches it, so callers may
    /// change the tree while enumerating.
    /// </summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// <summary>
    /// A node counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Node ancestor)
    {
        for (var p = this; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    // ---- activity --------------------------------------------------------------------------

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>
    /// Under an inactive parent the flag changes but the effective state stays false, so no
    /// callbacks run until the parent is activated.
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        bool was = ActiveInHierarchy;
        activeSelf = active;
        World.ActivationChanged(this, was);
    }

    // ---- behaviours ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Behaviour, new() => (T)AddComponent(new T());

    public Behaviour AddComponent(Behaviour behaviour)
    {
        if (behaviour.Node != null) throw new InvalidOperationException("A behaviour belongs to one node.");
        behaviour.Node = this;
        behaviours.Add(behaviour);
        // Node must be set by now, because on an active node this runs Awake and OnEnable before
        // AddComponent returns. Values the caller sets on the result therefore come too late for
        // Awake; Start runs later, from the frame loop.
        World.BehaviourAdded(behaviour);
        return behaviour;
    }

    internal void RemoveBehaviour(Behaviour behaviour) => behaviours.Remove(behaviour);

    public T? GetComponent<T>() where T : class
    {
        // The first match in order of adding wins. A behaviour is flagged destroyed before its
        // OnDestroy runs and unlisted after it, so the check hides it in between.
        foreach (var b in behaviours) if (b is T t && !b.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T component) where T : class => (component = GetComponent<T>()) != null;

    /// <summary>
    /// Reads the live list lazily, so adding or removing behaviours while enumerating throws; copy
    /// the result first.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class => behaviours.Where(b => !b.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>
    /// The filter looks at the node's activity, not at Enabled, so disabled behaviours on active
    /// nodes are included.
    /// </summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants().Where(n => includeInactive || n.ActiveInHierarchy).SelectMany(n => n.GetComponents<T>());

    /// <summary>
    /// The search starts at this node and takes inactive ancestors too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.Parent)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- transform -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value) TransformVersion++;
            localPosition = value;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalizing here keeps rounding from building up over repeated turns, and lets the
            // Rotation setter pass its product on as it is.
            var r = Quaternion.Normalize(value);
            if (localRotation != r) TransformVersion++;
            localRotation = r;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value) TransformVersion++;
            localScale = value;
        }
    }

    /// <summary>Grows whenever the local transform or the parent changes, so a cache of poses can tell what moved.</summary>
    public int TransformVersion { get; private set; }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll; applied Z, X, Y).</summary>
    public Vector3 LocalEulerAngles
    {
        // Angles are recovered from the quaternion, so they may differ from those set: -30 reads
        // back as about 330.
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            // With row vectors the left factor applies first, so scaling happens along the node's
            // own axes, before rotation.
            if (localScale != Vector3.One) m = Matrix4x4.CreateScale(localScale) * m;
            m.Translation = localPosition;
            return m;
        }
    }

    /// <summary>
    /// Rebuilt up to the root on each read, so the cost grows with depth; keep the result when
    /// transforming many points.
    /// </summary>
    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            // Stores the world point in the parent's space: under an unturned, unscaled parent at
            // X 10, world X 12 is stored as 2.
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // In a quaternion product the right factor applies first, so the getter puts the parent on
        // the left and the setter cancels it with its inverse on the left.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it is only approximate when a turned node
    /// sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    /// <summary>Forward is +Z, right +X, up +Y (a left-handed, Y-up world).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// The delta is in world space; the parent's rotation and scale do not bend it.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns the node so its forward axis points at a world point.</summary>
    public void LookAt(Vector3 target) => Rotation = MathUtil.LookRotation(target - Position, Vector3.UnitY);

    // ---- life ------------------------------------------------------------------------------

    /// <summary>Destroys the node, its children and behaviours at the end of the frame.</summary>
    public static void Destroy(Node node) => node?.World.Destroy(node);

    /// <summary>Keeps a root node alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Node node)
    {
        // Scene loads check only the roots for survival, so the node must become a root first. The
        // whole subtree is marked so that a child later moved to the root survives as well.
        if (node.Parent != null) node.SetParent(null, true);
        foreach (var n in node.SelfAndDescendants()) n.Survives = true;
    }

    /// <summary>Copies a template and its subtree under a parent; references inside the copy point into the copy.</summary>
    public static Node Instantiate(Node template, Node? parent = null) => NodeCopier.Copy(template, parent);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        // Parent stays set after the node is unlisted, so Path still works on a destroyed node.
        if (Parent != null) Parent.children.Remove(this); else World.Roots.Remove(this);
    }

    /// <summary>
    /// Takes the world from the caller rather than from the thread. Under a parent, AttachChild
    /// overwrites both world and survives, so these two arguments count only for a root.
    /// </summary>
    internal Node(string name, World world, Node? parent, bool survives)
    {
        Name = name;
        World = world;
        Survives = survives;
        if (parent != null) parent.AttachChild(this); else world.AddRoot(this);
    }

    internal void CopyStateFrom(Node other)
    {
        Tag = other.Tag;
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        TransformVersion++;
        // Written to the field rather than through SetActive, so no activation callbacks run from
        // here.
        activeSelf = other.activeSelf;
    }

    public override string ToString() => Name;
}
