using System.Collections;
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Economy;

/// <summary>One coin flying from a point in the world to where an element shows on the screen.</summary>
public sealed class CoinsController : Behaviour
{
    /// <summary>Flight progress per second: one flight takes 1 / speed seconds.</summary>
    public float speed = 1f;
    public Node target;
    /// <summary>The coin copied for each flight, under this object.</summary>
    public Node coin;
    public Camera cam;

    protected override void Start() => cam ??= Camera.Main;

    public void StartCoinMove(Vector3 initial)
    {
        // The target's place on the screen (interface positions count pixels up from the bottom), at the depth its z gives, negated.
        var p = target.Position;
        var end = cam.ScreenToWorldPoint(new Vector3(p.X, Screen.Height - p.Y, -p.Z));
        var copy = Node.Instantiate(coin, Node);
        copy.SetActive(true);
        StartSequence(Fly(copy, initial, end));
    }

    private IEnumerator Fly(Node flying, Vector3 start, Vector3 end)
    {
        float progress = 0;
        while (progress < 1)
        {
            progress += speed * Time.DeltaTime;
            flying.Position = Vector3.Lerp(start, end, Math.Min(progress, 1));
            yield return null;
        }
    }
}
