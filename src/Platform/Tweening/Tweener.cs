using Areia.Platform.Objects;

namespace Areia.Platform.Tweening;

/// <summary>
/// One running tween: after its delay it captures where its target starts, then drives it to the end
/// value over its duration, as many times as asked. Made by <see cref="Tween"/>; configure it right away.
/// </summary>
public sealed class Tweener
{
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? onComplete;
    private double elapsed;

    internal Tweener(Node? target, float duration, Func<Action<float>> begin)
    {
        if (!(duration >= 0)) throw new ArgumentOutOfRangeException(nameof(duration), "A tween cannot last less than 0 s.");
        Target = target;
        Duration = duration;
        this.begin = begin;
    }

    /// <summary>The node the tween moves (or was tied to); null for a free value tween.</summary>
    public Node? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>How many times it plays; -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>Every second play runs backwards.</summary>
    public bool PingPong { get; private set; }

    /// <summary>False once it has completed or been cancelled.</summary>
    public bool IsActive { get; private set; } = true;

    public Tweener SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1 for ever); with ping-pong, every second play runs back to the start.</summary>
    public Tweener SetLoops(int loops, bool pingPong = false)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "A tween plays at least once, or for ever (-1).");
        Loops = loops;
        PingPong = pingPong;
        return this;
    }

    /// <summary>Runs once after the last play; replaces an earlier callback. Not run when cancelled.</summary>
    public Tweener OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops where it stands.</summary>
    public void Cancel() => IsActive = false;

    internal void Advance(float deltaTime)
    {
        if (!IsActive) return;
        if (Target != null && Target.IsDestroyed)
        {
            IsActive = false;
            return;
        }
        elapsed += deltaTime;
        if (elapsed < Delay) return;
        apply ??= begin();

        double time = elapsed - Delay;
        long played = Duration > 0 ? (long)Math.Floor(time / Duration) : long.MaxValue;
        if (Duration <= 0 || (Loops != -1 && played >= Loops))
        {
            bool endsBackwards = PingPong && Loops != -1 && (Loops - 1) % 2 == 1;
            Set(endsBackwards ? 0f : 1f);
            IsActive = false;
            onComplete?.Invoke();
            return;
        }
        float within = (float)((time - played * (double)Duration) / Duration);
        Set(PingPong && played % 2 == 1 ? 1f - within : within);
    }

    // Advance makes the step before it sets anything.
    private void Set(float progress) => apply!(Easing.Apply(Ease, progress));
}
