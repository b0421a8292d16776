using Areia.Platform.Loop;

namespace Areia.Platform.Objects;

/// <summary>The instance of a scene object that is looked up in the current world's scene when it is first missing.</summary>
public static class SceneInstance
{
    /// <summary>The live object in the slot, else the scene's first one (kept in the slot), else null.</summary>
    public static T? Find<T>(WorldLocal<T?> slot, bool includeInactive = false) where T : Behaviour
    {
        var world = World.Current;
        if (world == null) return null;
        var live = slot.In(world);
        if (live == null || live.IsDestroyed)
        {
            live = world.FindObjectOfType<T>(includeInactive);
            slot.Set(world, live);
        }
        return live;
    }
}
