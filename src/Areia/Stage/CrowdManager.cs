namespace Areia.Stage;

/// <summary>The crowd; until it is built there is no instance and nobody cheers.</summary>
public abstract class CrowdManager
{
    public static CrowdManager Instance { get; protected set; }

    public abstract void GoalAnimation();
}
