/*
 * Holds the state of a result popup: SetFeedback fills it and stamps the start of the fade,
 * ResetUI blanks the text and the flag.
 */
using System.Numerics;

namespace Areia.Match;

/// <summary>The computer side's point popup.</summary>
public sealed class AIPointFeedback : Platform.Objects.Behaviour
{
    public const string tagFadeName = "Fade";

    public Vector4[] colors = { new(0.9f, 0.2f, 0.2f, 1), new(0.9f, 0.8f, 0.2f, 1), new(0.2f, 0.85f, 0.3f, 1) };
    public bool pointFeedback;
    public Vector4 pointmageFeedback;
    public string pointTextFeedback = "";
    public Vector3 pointPosition;
    public float fadeStart = -1;

    public void SetFeedback(int result, Vector3 position)
    {
        pointTextFeedback = result.ToString();
        // A result of -1 takes the first colour, 0 the second and 1 or more the third; anything
        // lower would index before the array.
        pointmageFeedback = colors[Math.Min(result, 1) + 1];
        pointFeedback = true;
        pointPosition = new Vector3(position.X, pointPosition.Y, position.Z);
        fadeStart = Platform.Loop.Time.Now;
    }

    public void ResetUI()
    {
        pointTextFeedback = "";
        pointFeedback = false;
    }
}
