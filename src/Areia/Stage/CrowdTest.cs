using System.Collections;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Stage;

/// <summary>Makes the crowd cheer every few seconds, to watch the cheers without playing points.</summary>
public sealed class CrowdTest : Behaviour
{
    public float time = 10f;

    protected override void Start() => StartSequence(Cheer());

    private IEnumerator Cheer()
    {
        while (true)
        {
            yield return Wait.ForSeconds(time);
            CrowdManager.Instance?.GoalAnimation();
        }
    }
}
