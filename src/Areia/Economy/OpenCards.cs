using System.Collections;
using System.Numerics;
using Areia.Cards;
using Areia.Platform.Animation;
using Areia.Platform.Events;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;
using Areia.Team;

namespace Areia.Economy;

/// <summary>
/// The prize screen ("Cards_GUI"): reveals the pending prizes one by one like a pack of cards being opened,
/// keeps a copy of each revealed display, and lays the copies out in a summary. The prizes were granted when
/// they were made; this screen only shows them and empties the list at the end of a complete reveal.
/// </summary>
public sealed class OpenCards : Behaviour
{
    public const float StartWait = 1f;
    public const float RevealWait = 1.2f;
    public const float SummaryButtonWait = 1.1f;
    public const float SummaryWait = 0.5f;
    public const float GrowTime = 0.3f;
    public static readonly Vector3 SummaryScale = new(0.5f, 0.5f, 1f);

    /// <summary>The opening animation, restarted for every prize; found on this object when the screen starts.</summary>
    public Animator anim;
    /// <summary>The state <see cref="anim"/> restarts from.</summary>
    public string animState = "Open";
    public Node[] animaObjects = Array.Empty<Node>();
    /// <summary>One large display per prize kind: cosmetic, card, status points, coins.</summary>
    public Node[] cartasBig = Array.Empty<Node>();
    public CardImage image;
    public Image img;
    public Text upgradeValue;
    public Text coinsValue;
    public Node parentCards;
    public Node painel;
    public Node buttonResumo;
    public Node buttonNext;
    /// <summary>The kind of the prize being shown (the index into <see cref="cartasBig"/>).</summary>
    public int indiceReward;
    /// <summary>How many reveals have started on this screen.</summary>
    public int index;

    /// <summary>Raised with each prize's display as it is revealed.</summary>
    public GameEvent<Node> Revealed { get; private set; } = new();

    /// <summary>The copies of the revealed displays, in order, for the summary.</summary>
    public IEnumerable<Node> Copies => parentCards.Children;

    protected override void Start()
    {
        Revealed ??= new GameEvent<Node>();
        StartSequence(Opening());
    }

    private IEnumerator Opening()
    {
        anim ??= GetComponent<Animator>();
        FeedbackLoading.SetFeedbackLoadingScene(false);
        if (WardrobeItens.Instance == null)
        {
            Database.CheckDatabase();
            yield break;
        }
        WardrobeItens.Instance.SetStandardRewards();
        yield return Wait.ForSeconds(StartWait);
        PlayAnim();
    }

    public void GetRandomReward(AssetStore asset)
    {
        img.Sprite = asset.Icon;
        indiceReward = 0;
    }

    public void GetRandomReward(CardData card)
    {
        image.Setup(card);
        indiceReward = 1;
    }

    public void GetRandomReward(float points)
    {
        upgradeValue.Value = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        indiceReward = 2;
    }

    public void GetRandomReward(int coins)
    {
        coinsValue.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        indiceReward = 3;
    }

    /// <summary>Starts the reveal from the first pending prize, or starts it again.</summary>
    public void PlayAnim()
    {
        if (index <= 2) ShowAnimaObjects();
        StopAllSequences();
        StartSequence(Reveal());
    }

    private void ShowAnimaObjects()
    {
        foreach (var o in animaObjects) o.SetActive(true);
    }

    private void HideBigDisplays()
    {
        // The coin display is left as it is.
        for (int kind = 0; kind < 3 && kind < cartasBig.Length; kind++) cartasBig[kind].SetActive(false);
    }

    private IEnumerator Reveal()
    {
        ShowAnimaObjects();
        buttonNext?.SetActive(false);
        index++;
        var prizes = WardrobeItens.Instance;
        if (prizes == null) yield break;
        for (int i = 0; i < prizes.Size; i++)
        {
            HideBigDisplays();
            if (anim != null && anim.Controller != null) anim.Play(animState);
            yield return Wait.ForSeconds(RevealWait);
            prizes.UseItem(i, this);
            var display = cartasBig[indiceReward];
            display.SetActive(true);
            var copy = Node.Instantiate(display, parentCards);
            copy.LocalScale = Vector3.Zero;
            copy.SetActive(false);
            Revealed.Invoke(display);
            yield return Wait.ForSeconds(RevealWait);
        }
        prizes.Clear();
        yield return Wait.ForSeconds(SummaryButtonWait);
        buttonResumo?.SetActive(true);
    }

    /// <summary>Opens the summary: the copies of the revealed prizes grow in one at a time.</summary>
    public void ShowAll()
    {
        HideBigDisplays();
        StopAllSequences();
        StartSequence(Summary());
    }

    private IEnumerator Summary()
    {
        painel?.SetActive(true);
        var copies = Copies.ToArray();
        foreach (var copy in copies) copy.SetActive(true);
        foreach (var copy in copies)
        {
            yield return Wait.ForSeconds(SummaryWait);
            Tween.Scale(copy, SummaryScale, GrowTime);
        }
    }

    /// <summary>Back to the menu straight through the scene loader, without the loading overlay.</summary>
    public void GoToMenu() => Platform.Scenes.Scenes.Load(SceneController.Menu);
}
