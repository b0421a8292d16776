using System.Collections;
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;

namespace Areia.Economy;

/// <summary>
/// Prize coins flying one after another from a start to an end (a coin counter). Coin i leaves once the
/// flight clock has run <see cref="delay"/> × i flights of <see cref="timeTotal"/> seconds each.
/// </summary>
public sealed class CoinPrizeFeedback : Behaviour
{
    public Image[] rect = Array.Empty<Image>();
    public float timeTotal = 1f;
    public float delay = 1f;
    public bool moving;

    /// <summary>Flies the coins from one screen element to another.</summary>
    public void StartMove(Node start, Node end, Action<UiMovementStates> onState) => StartMove(start.Position, end.Position, onState);

    public void StartMove(Vector3 start, Vector3 end, Action<UiMovementStates> onState)
    {
        if (moving)
        {
            onState?.Invoke(UiMovementStates.BUSY);
            return;
        }
        moving = true;
        foreach (var coin in rect)
        {
            coin.Node.Position = start;
            coin.Node.SetActive(true);
        }
        StartSequence(Move(end, onState));
    }

    /// <summary>Shows or hides every coin.</summary>
    public void EnableButtons(bool b)
    {
        foreach (var coin in rect) coin.Node.SetActive(b);
    }

    private IEnumerator Move(Vector3 end, Action<UiMovementStates> onState)
    {
        var start = rect[0].Node.Position;
        float timeEnd = Time.Now + timeTotal;
        // One second comes off the last coin's flight, not one flight: the last coins land without flying.
        float exit = Time.Now + timeTotal * rect.Length - 1;
        float t = 0;
        do
        {
            for (int i = 0; i < rect.Length; i++)
                rect[i].Node.Position = Vector3.Lerp(start, end, Math.Clamp(Math.Max(0, t - delay * i), 0, 1));
            t = 1 - (timeEnd - Time.Now) / timeTotal;
            yield return Wait.FixedStep;
        }
        while (exit > Time.Now);
        foreach (var coin in rect) coin.Node.Position = end;
        moving = false;
        onState?.Invoke(UiMovementStates.END);
    }
}
