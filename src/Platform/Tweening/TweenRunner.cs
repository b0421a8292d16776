using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;

namespace Areia.Platform.Tweening;

/// <summary>The tweens of one world, advanced in its animation phase.</summary>
internal sealed class TweenRunner
{
    private static readonly WorldLocal<TweenRunner> Runners = new(w => new TweenRunner(w));
    private readonly List<Tweener> active = new();

    private TweenRunner(World world) => world.AnimationPhase += Advance;

    public static TweenRunner For(World world) => Runners.In(world);

    public IEnumerable<Tweener> Active => active.Where(t => t.IsActive);

    public Tweener Add(Tweener tweener)
    {
        active.Add(tweener);
        return tweener;
    }

    private void Advance(float deltaTime)
    {
        // Tweens started from a callback begin with the next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                active[i].Advance(deltaTime);
            }
            catch (Exception e)
            {
                // A failing callback ends its own tween, not the frame.
                active[i].Cancel();
                Log.Error($"Tween of '{active[i].Target?.Path}': {e}");
            }
        }
        active.RemoveAll(t => !t.IsActive);
    }
}
