using Areia.Platform.Loop;

namespace Areia.Platform.Objects;

/// <summary>
/// The rule of the objects that live across scenes, in each world: the first copy to wake becomes the
/// world's instance and survives scene loads; a later copy in the same world destroys its object.
/// </summary>
public static class SingleSurvivor
{
    /// <summary>Makes <paramref name="self"/> its world's instance unless a live one is there; tells whether it did.</summary>
    public static bool Claim<T>(WorldLocal<T?> instance, T self) where T : Behaviour
    {
        if (!ClaimInScene(instance, self)) return false;
        Node.DontDestroyOnLoad(self.Node);
        return true;
    }

    /// <summary>
    /// The same rule for a screen's controller, which is its world's instance while its scene is loaded:
    /// makes <paramref name="self"/> the instance unless a live one is there; tells whether it did.
    /// </summary>
    public static bool ClaimInScene<T>(WorldLocal<T?> instance, T self) where T : Behaviour
    {
        var world = self.Node.World;
        var live = instance.In(world);
        if (live != null && live != self && !live.IsDestroyed)
        {
            Node.Destroy(self.Node);
            return false;
        }
        instance.Set(world, self);
        return true;
    }

    /// <summary>Forgets the world's instance when it is <paramref name="self"/>.</summary>
    public static void Release<T>(WorldLocal<T?> instance, T self) where T : Behaviour
    {
        var world = self.Node.World;
        if (instance.In(world) == self) instance.Set(world, null);
    }
}
