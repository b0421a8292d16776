using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>A handler of several event kinds that takes only some of them at a time.</summary>
internal interface ISelectiveHandler
{
    bool Handles(Type handlerInterface);
}

/// <summary>Delivers an event to the behaviours of a node that handle it.</summary>
internal static class EventDispatch
{
    /// <summary>Calls every active handler on the node; tells whether there was one.</summary>
    public static bool Execute<T>(Node? node, Action<T> call) where T : class
    {
        if (node == null || node.IsDestroyed || !node.ActiveInHierarchy) return false;
        bool any = false;
        foreach (var b in node.Behaviours.ToArray())
        {
            if (b is not T handler || !b.IsActiveAndEnabled || !Wants<T>(b)) continue;
            any = true;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Error($"{b}: {e}");
            }
        }
        return any;
    }

    public static bool HasHandler<T>(Node node) where T : class
    {
        foreach (var b in node.Behaviours)
            if (b is T && b.IsActiveAndEnabled && Wants<T>(b)) return true;
        return false;
    }

    private static bool Wants<T>(Behaviour b) => b is not ISelectiveHandler s || s.Handles(typeof(T));

    /// <summary>The node itself or its nearest ancestor with an active handler, or null.</summary>
    public static Node? GetHandler<T>(Node node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
            if (!n.IsDestroyed && n.ActiveInHierarchy && HasHandler<T>(n)) return n;
        return null;
    }

    /// <summary>Sends to the nearest handler up the hierarchy and returns the node that took it, or null.</summary>
    public static Node? ExecuteHierarchy<T>(Node node, Action<T> call) where T : class
    {
        var handler = GetHandler<T>(node);
        if (handler != null) Execute(handler, call);
        return handler;
    }
}
