using System.Numerics;
using Areia.Stage;

namespace Areia.Match;

/// <summary>The human side's timing ring and point popup.</summary>
public sealed class PlayerPointFeedback : Platform.Objects.Behaviour
{
    public const string tagTimer = "time";
    public const string tagFadeName = "Fade";

    public Effects[] hitEffects = { Effects.SFX_4_Precisao1, Effects.SFX_5_Precisao2, Effects.SFX_6_Precisao3 };
    /// <summary>Ring colours by result + 1 (−1, 0, +1).</summary>
    public Vector4[] colors = { new(0.9f, 0.2f, 0.2f, 1), new(0.9f, 0.8f, 0.2f, 1), new(0.2f, 0.85f, 0.3f, 1) };
    public static readonly Vector4 transparent = Vector4.Zero;

    /// <summary>The ring: shown, its colour, and how far it has closed (the animator's "time").</summary>
    public bool ballFeedback;
    public Vector4 ballImageFeedback;
    public float ringTime;
    /// <summary>Scene time at which the ring's "Fade" last started.</summary>
    public float ringFadeStart = -1;
    /// <summary>The popup: shown, its colour, its text and where it stands.</summary>
    public bool pointFeedback;
    public Vector4 pointmageFeedback;
    public string pointTextFeedback = "";
    public Vector3 pointPosition;
    /// <summary>The popup's value was counted at a card change because no press came.</summary>
    public bool pointMissed;
    public int lastIndex;
    public int effectIndex;

    protected override void Start() => SetUI(false);

    public void UpdateUI(float normalizedTime, int index)
    {
        if (Square.Instance.Ball.Miss)
        {
            ballImageFeedback = transparent;
            pointmageFeedback = transparent;
        }
        else if (index >= -1)
        {
            ringTime = 1 - normalizedTime;
            ballImageFeedback = colors[index + 1];
            lastIndex = index;
        }
        else
        {
            ballImageFeedback = transparent;
        }
    }

    public void SetFeedback(string s, float normalizedTime, Vector3 position)
    {
        pointTextFeedback = s;
        pointmageFeedback = ballImageFeedback;
        pointFeedback = true;
        pointPosition = position;
        pointMissed = normalizedTime >= 1;
        if (pointMissed)
        {
            Play(Effects.SFX_7_PrecisaoFalha);
        }
        else if (lastIndex == 1)
        {
            if (effectIndex >= hitEffects.Length) effectIndex = 0;
            Play(hitEffects[effectIndex]);
            effectIndex++;
        }
        else
        {
            effectIndex = 0;
            Play(Effects.SFX_7_PrecisaoFalha);
        }
        ringFadeStart = Platform.Loop.Time.Now;
    }

    /// <summary>The last cue asked for, so the feedback can be checked without sound.</summary>
    public Effects? LastEffect { get; private set; }

    private void Play(Effects effect)
    {
        LastEffect = effect;
        AudioManager.Instance?.PlayEffectSimultaneously(effect, 1f);
    }

    public void SetUI(bool b) => ballFeedback = b;

    public void SetBallCanvas(bool b) => ballFeedback = b;

    public void ResetEffect() => effectIndex = 0;
}
