using Areia.Athletes;
using Areia.Platform.Animation;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Stage;

namespace Areia.Team;

/// <summary>
/// One of the two athletes on the team screen's court: one animated body per body type, of which one shows,
/// and the athlete card placed on this court position.
/// </summary>
public sealed class TeamAthlete : Behaviour
{
    /// <summary>One animated body per <see cref="MeshType"/>, in that order.</summary>
    public Animator[] animators = Array.Empty<Animator>();
    /// <summary>The renderer of each body, in the same order.</summary>
    public BodyRenderer[] meshRenderers = Array.Empty<BodyRenderer>();
    public TeamAthlete otherTeamAthlete;
    public AthleteInfo athleteInfo;
    public AssetAthlete assetAthlete;
    public MeshType type;
    public int lastType;
    public int index;

    public Animator ActualAnimator => animators[lastType];
    public BodyRenderer ActualMeshRenderer => meshRenderers[lastType];
    public AssetAthlete AssetAthlete => assetAthlete;
    public AthleteInfo AthleteInfo => athleteInfo;
    public TeamAthlete OtherTeamAthlete => otherTeamAthlete;
    public MeshType Type => type;
    public int Index { get => index; set => index = value; }

    protected override void Awake()
    {
        if (animators.Length != Enum.GetNames<MeshType>().Length)
            throw new InvalidOperationException(string.Format("avatars.Length != Enum.GetNames({0}).Length)", nameof(MeshType)));
        if (animators.Length != meshRenderers.Length) throw new InvalidOperationException("animators.Length != meshRenderer.Length");
        foreach (var body in animators) body.Node.SetActive(false);
    }

    protected override void Start()
    {
        foreach (var animator in animators) StandStill(animator);
    }

    private static void StandStill(Animator animator)
    {
        animator.SetLayerWeight(AnimationData.GetLayer(AthleteAnimations.Move), 0);
        animator.SetBool(AnimationData.MoveTag, false);
    }

    /// <summary>Shows the body of <paramref name="newType"/> in the given shape, which then plays a random touch.</summary>
    public void SetMesh(BodyShape mesh, MeshType newType)
    {
        type = newType;
        animators[lastType].Node.SetActive(false);
        lastType = (int)type;
        animators[lastType].Node.SetActive(true);
        ActualMeshRenderer.Mesh = mesh;
        var animator = ActualAnimator;
        StandStill(animator);
        animator.SetTrigger(AnimationData.ActionTag);
        animator.SetTrigger(AnimationData.GetRandomTrigger());
    }

    public void SetTexture(Material material, int index) => ActualMeshRenderer.SetMaterial(index, material);

    /// <summary>
    /// Places an athlete card on this court position: the card here before goes to the bench (row -1), the new
    /// one plays here (row = this position); both profiles are stored at once.
    /// </summary>
    public void SetAssetAthlete(AssetAthlete newAssetAthlete)
    {
        if (assetAthlete != null)
        {
            assetAthlete.config.Row = -1;
            assetAthlete.SaveAthlete();
            assetAthlete.TeamAthlete = null;
            assetAthlete = null;
        }
        if (newAssetAthlete == null) return;
        newAssetAthlete.config.Row = index;
        newAssetAthlete.SaveAthlete();
        newAssetAthlete.TeamAthlete = this;
        assetAthlete = newAssetAthlete;
    }
}

/// <summary>The drop zone over a team athlete: an asset card let go here is used on that athlete.</summary>
public sealed class TeamUIDrop : Platform.Ui.DropZone
{
    public TeamAthlete athlete;

    protected override void OnDropped(Node dragged)
    {
        if (dragged.GetComponent<CardAsset>() is { } card) DropEvent(card);
    }

    public void DropEvent(CardAsset card) => card.UseAsset(athlete);
}
