namespace Areia.Platform.Animation;

/// <summary>
/// What a layer plays. <see cref="NormalizedTime"/> is 0 at the state's start and 1 after one length;
/// it keeps counting after that (1.3 in the second loop of a looping state, above 1 while a one-shot
/// state holds its last pose). <see cref="Length"/> is the seconds one pass takes at the state's speed.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
