using System.Collections;
using System.Reflection;

namespace Areia.Platform.Objects;

/// <summary>
/// Copies a node subtree with its behaviours. Fields that point at nodes or behaviours inside the
/// template are re-pointed into the copy; lists and arrays are copied; other references are shared,
/// as packed assets are.
/// </summary>
internal static class NodeCopier
{
    private static readonly MethodInfo Clone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static Node Copy(Node template, Node? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var world = parent?.World ?? template.World;
        Node root = CopyNodes(template, parent, world, map);
        var pairs = map.Where(p => p.Key is Behaviour).ToArray();
        foreach (var (original, copy) in pairs) Remap(copy, map);
        // Attach in template order so each copy wakes with every reference already in place.
        foreach (var (original, copy) in pairs)
        {
            var b = (Behaviour)copy;
            var node = b.Node;
            b.Node = null!; // AddComponent takes only a behaviour without a node
            node.AddComponent(b);
        }
        return root;
    }

    private static Node CopyNodes(Node source, Node? parent, Loop.World world, Dictionary<object, object> map)
    {
        var copy = new Node(source.Name, world, parent, parent?.Survives ?? false);
        copy.CopyStateFrom(source);
        map[source] = copy;
        foreach (var b in source.Behaviours)
        {
            var clone = (Behaviour)Clone.Invoke(b, null)!;
            clone.Node = copy; // placeholder, re-attached after remapping
            clone.Awoken = false;
            clone.Started = false;
            clone.IsDestroyed = false;
            map[b] = clone;
        }
        foreach (var child in source.Children) CopyNodes(child, copy, world, map);
        return copy;
    }

    private static void Remap(object copy, Dictionary<object, object> map)
    {
        for (var t = copy.GetType(); t != null && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = f.GetValue(copy);
                if (value == null) continue;
                object mapped = MapValue(value, map);
                if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
            }
        }
    }

    private static object MapValue(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var m)) return m;
        switch (value)
        {
            case Node or Behaviour or string or Delegate:
                return value;
            case Array array when array.Rank == 1:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item != null) copy.SetValue(MapValue(item, map), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(item == null ? null : MapValue(item, map));
                return copy;
            }
            case ICopiedWithNode parts:
            {
                var copy = Clone.Invoke(parts, null)!;
                map[value] = copy;
                Remap(copy, map);
                return copy;
            }
            case Events.GameEvent:
                return new Events.GameEvent();
            case var _ when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Events.GameEvent<>):
                // A copy gets its own listener list, as with GameEvent, rather than sharing the template's.
                return Activator.CreateInstance(value.GetType())!;
            default:
                return value;
        }
    }
}
