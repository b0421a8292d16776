namespace Areia.Platform.Objects;

/// <summary>
/// The rule of the objects that live across scenes: the first copy to wake becomes the instance and
/// survives scene loads; a later copy destroys its object.
/// </summary>
public static class SingleSurvivor
{
    /// <summary>Makes <paramref name="self"/> the instance unless a live one exists; tells whether it did.</summary>
    public static bool Claim<T>(ref T instance, T self) where T : Behaviour
    {
        if (IsLive(instance, self.Node.World) && instance != self)
        {
            Node.Destroy(self.Node);
            return false;
        }
        instance = self;
        Node.DontDestroyOnLoad(self.Node);
        return true;
    }

    /// <summary>Whether an instance is alive in the given world; one left over from another world does not count.</summary>
    public static bool IsLive<T>(T instance, Loop.World world) where T : Behaviour =>
        instance != null && !instance.IsDestroyed && instance.Node?.World == world;

    /// <summary>Forgets the instance when it is <paramref name="self"/>.</summary>
    public static void Release<T>(ref T instance, T self) where T : Behaviour
    {
        if (instance == self) instance = null;
    }
}
