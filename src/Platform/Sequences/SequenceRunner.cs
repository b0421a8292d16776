using System.Collections;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;

namespace Areia.Platform.Sequences;

/// <summary>Holds the running sequences of a world and resumes them at the loop's points.</summary>
public sealed class SequenceRunner
{
    private readonly List<TimedSequence> running = new();
    private readonly Func<float> now;

    internal SequenceRunner(Func<float> now) => this.now = now;

    public int Count => running.Count;

    internal TimedSequence Start(Behaviour owner, IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        var seq = new TimedSequence(owner, routine);
        running.Add(seq);
        Advance(seq);
        return seq;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in running) if (s.Owner == owner) s.Stop();
    }

    /// <summary>Ends the sequences of behaviours whose node is gone or inactive.</summary>
    internal void StopOrphans()
    {
        foreach (var s in running)
            if (s.Owner.IsDestroyed || s.Owner.Node == null || !s.Owner.Node.ActiveInHierarchy) s.Stop();
    }

    /// <summary>Resumes every sequence waiting for one of the given kinds.</summary>
    internal void Resume(WaitKind kind)
    {
        StopOrphans();
        float t = now();
        int count = running.Count; // sequences started while resuming wait for the next point
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning) continue;
            bool due = s.Waiting switch
            {
                WaitKind.Seconds => kind == WaitKind.Frame && t >= s.ResumeAt,
                WaitKind.Sequence => kind == WaitKind.Frame && !s.WaitingFor!.IsRunning, // set whenever it waits for a sequence
                _ => s.Waiting == kind,
            };
            if (due) Advance(s);
        }
        running.RemoveAll(s => !s.IsRunning);
    }

    private void Advance(TimedSequence seq)
    {
        try
        {
            seq.Step(now());
        }
        catch (Exception e)
        {
            Log.Error($"Sequence of {seq.Owner} failed: {e}");
        }
    }
}
