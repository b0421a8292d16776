using System.Collections;
using Areia.Platform.Objects;

namespace Areia.Platform.Sequences;

/// <summary>A step routine resumed by the frame loop after a wait.</summary>
public sealed class TimedSequence
{
    private readonly Stack<IEnumerator> stack = new();

    internal TimedSequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>What the routine waits for now.</summary>
    internal WaitKind Waiting { get; private set; }
    internal float ResumeAt { get; private set; }
    internal TimedSequence? WaitingFor { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    /// <summary>Advances the routine to its next wait; ends it when it runs out.</summary>
    internal void Step(float now)
    {
        while (IsRunning && stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }
            if (!IsRunning) return;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = WaitKind.Frame;
                    return;
                case Wait w:
                    Waiting = w.Kind;
                    ResumeAt = now + w.Seconds;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case TimedSequence other:
                    Waiting = WaitKind.Sequence;
                    WaitingFor = other;
                    return;
                default:
                    Waiting = WaitKind.Frame;
                    return;
            }
        }
        IsRunning = false;
    }
}

internal enum WaitKind { Frame, FixedStep, EndOfFrame, Seconds, Sequence }

/// <summary>What a routine yields to be resumed later. `yield return null` waits one frame.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds = 0) { Kind = kind; Seconds = seconds; }

    internal WaitKind Kind { get; }
    internal float Seconds { get; }

    public static readonly Wait Frame = new(WaitKind.Frame);
    public static readonly Wait FixedStep = new(WaitKind.FixedStep);
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>Resumes once this many seconds of scene time have passed.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds);
}
