using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Stage;

/// <summary>
/// The match camera's shots are states of one animator; this asks for them and tells when it is back at the main view.
/// A shot turns the main-view bool off, so it holds until the match allows the next rally or the player touches the screen.
/// </summary>
public sealed class CameraManager : Behaviour
{
    public Animator animator;
    public string mainAnimationName = "Main";
    public string mainTag;
    public string playerTag;
    public string aiTag;
    public string rotateTag;
    public string endMatchTag;
    public string randomTag;
    /// <summary>Name of the bool parameter that leans the main view in while the ball is in play.</summary>
    public string rallyTag;

    public bool IsAtMain
    {
        get
        {
            var state = animator.GetCurrentStateInfo(0);
            return state.Name == mainAnimationName && state.NormalizedTime > 1f;
        }
    }

    public void MainCamera(bool b) => animator.SetBool(mainTag, b);

    /// <summary>The ball is in play (or no longer): the main view leans in to follow the rally, or back out.</summary>
    public void RallyCamera(bool b) => animator.SetBool(rallyTag, b);

    public void PlayerCamera() => Shot(playerTag);

    public void AICamera() => Shot(aiTag);

    public void SetupCamera(bool player)
    {
        if (player) PlayerCamera();
        else AICamera();
    }

    public void RotateCamera(float timeWait) => Shot(rotateTag);

    public void PlayLastCamera() => animator.SetTrigger(endMatchTag);

    private void Shot(string trigger)
    {
        MainCamera(false);
        animator.SetTrigger(trigger);
        SetRandom();
    }

    public void SetRandom() => animator.SetFloat(randomTag, Rng.Value);
}
