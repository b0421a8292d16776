using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Stage;

/// <summary>The match camera's shots are states of one animator; this asks for them and tells when it is back at the main view.</summary>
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

    public bool IsAtMain
    {
        get
        {
            var state = animator.GetCurrentStateInfo(0);
            return state.Name == mainAnimationName && state.NormalizedTime > 1f;
        }
    }

    public void MainCamera(bool b) => animator.SetBool(mainTag, b);

    public void PlayerCamera()
    {
        animator.SetTrigger(playerTag);
        SetRandom();
    }

    public void AICamera()
    {
        animator.SetTrigger(aiTag);
        SetRandom();
    }

    public void SetupCamera(bool player)
    {
        if (player) PlayerCamera();
        else AICamera();
    }

    public void RotateCamera(float timeWait)
    {
        animator.SetTrigger(rotateTag);
        SetRandom();
    }

    public void PlayLastCamera() => animator.SetTrigger(endMatchTag);

    public void SetRandom() => animator.SetFloat(randomTag, Rng.Value);
}
