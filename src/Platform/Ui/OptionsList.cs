using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>A component told which option of an <see cref="OptionsList"/> was chosen.</summary>
public abstract class OptionReceiver : Behaviour
{
    public abstract void ReceiveOption(int optionChosen);
}

/// <summary>
/// A vertical option wheel: the options are copies of a template laid out by a grid inside a scroll view.
/// The wheel scrolls only while touched; when let go, the option whose band holds the content's position
/// is chosen and reported at once, and after a pause the content glides onto it.
/// </summary>
public sealed class OptionsList : Behaviour
{
    // Set by the scene; the layout group and the content, when unset, are found in Awake.
    public OptionReceiver optionReceiver = null!;
    public ScrollRect scroll = null!;
    public GridLayoutGroup layoutGroup = null!;
    /// <summary>The template option; its text (on it or below it) shows the first name.</summary>
    public Image model = null!;
    /// <summary>The scrolled content; the scroll view's content when unset.</summary>
    public RectTransform rect = null!;

    public string[] optionsNames = Array.Empty<string>();
    public int optionChosen;

    public Vector2 delta;
    public Vector2 startSize;
    public Vector2 startPosition;
    public Vector2 idealPosition;
    public Vector2 startScrollSize;

    public float timeToAdjust = 0.5f;
    public float timeToWait = 0.5f;
    public float increaseSizeScroll = 2f;

    public float timeWait;
    public float timeAdjust;
    public bool scrollRelased = true;

    public float positionY;
    public float limitMin;
    public float limitMax;
    public float deltaVertical;
    public float sizeY;
    public float spaceY;

    private RectTransform ScrollView => RectTransform.Of(scroll.Node);

    /// <summary>How much of the pause before the glide is left (1 just let go, 0 or less once over).</summary>
    public float NormalizedWaitTime => (timeWait - Time.Now) / timeToWait;

    /// <summary>How far the glide onto the chosen option has gone (1 and more once there).</summary>
    public float NormalizedAdjustTime => 1f - (timeAdjust - Time.Now) / timeToAdjust;

    protected internal override void Awake()
    {
        rect ??= scroll.Content ?? throw new InvalidOperationException($"Options list on '{Node.Path}' has no content to scroll.");
        layoutGroup ??= rect.GetComponent<GridLayoutGroup>() ?? throw new InvalidOperationException($"Options list on '{Node.Path}' has no grid layout.");
        startPosition = rect.AnchoredPosition;
        delta = new Vector2(0, layoutGroup.CellSize.Y + layoutGroup.Spacing.Y);
        startSize = new Vector2(rect.SizeDelta.X, 0) + 1.5f * delta;
        startScrollSize = ScrollView.SizeDelta;
        idealPosition = rect.AnchoredPosition;
        sizeY = layoutGroup.CellSize.Y;
        spaceY = layoutGroup.Spacing.Y;
    }

    /// <summary>Lets the pointer drive the wheel: pressing the scroll view touches it, lifting lets it go.</summary>
    public void BindPointer()
    {
        var trigger = scroll.GetComponent<EventTrigger>() ?? scroll.AddComponent<EventTrigger>();
        trigger.PointerDown.AddListener(_ => MouseEnter());
        trigger.PointerUp.AddListener(_ => MouseExit());
        scroll.OnValueChanged.AddListener(_ => ScrollUsed());
    }

    public void AddList(string[] names)
    {
        optionsNames = names ?? Array.Empty<string>();
        if (optionsNames.Length == 0) return;
        Label(model.Node).Value = optionsNames[0];
        if (optionsNames.Length == 1) return;
        for (int i = 1; i < optionsNames.Length; i++)
        {
            var copy = Node.Instantiate(model.Node, model.Node.Parent);
            copy.Name = $"{model.Name} ({i})";
            Label(copy).Value = optionsNames[i];
        }
        rect.SizeDelta = startSize + delta * optionsNames.Length;
        scroll.VerticalNormalizedPosition = 1;
        deltaVertical = 1f / optionsNames.Length;
        spaceY = layoutGroup.Spacing.Y;
        sizeY = layoutGroup.CellSize.Y;
        startPosition = rect.AnchoredPosition;
        idealPosition.Y = 0;
        rect.AnchoredPosition = new Vector2(idealPosition.X, 0);
        MouseExit();
    }

    private static Text Label(Node option) =>
        option.GetComponentInChildren<Text>(true) ?? throw new InvalidOperationException($"Option '{option.Path}' has no text.");

    /// <summary>The wheel is touched: it scrolls, and its view grows so the neighbouring options show.</summary>
    public void MouseEnter()
    {
        scroll.Enabled = true;
        scrollRelased = false;
        ScrollView.SizeDelta = startScrollSize * increaseSizeScroll;
    }

    /// <summary>The wheel is let go: the option under the content's position is chosen and reported.</summary>
    public void MouseExit()
    {
        scroll.Enabled = false;
        FindChoice();
        scrollRelased = true;
        optionReceiver?.ReceiveOption(optionChosen);
        ScrollView.SizeDelta = startScrollSize;
    }

    /// <summary>
    /// Option 0 covers the open band (-1, cell height); option i the next band of a cell and a gap. A position
    /// on a boundary or past the last option keeps the previous choice.
    /// </summary>
    private void FindChoice()
    {
        if (optionsNames.Length == 0) return;
        positionY = rect.AnchoredPosition.Y;
        float step = sizeY + spaceY;
        for (int i = 0; i < optionsNames.Length; i++)
        {
            limitMin = i == 0 ? -1 : sizeY + step * (i - 1);
            limitMax = sizeY + step * i;
            if (positionY <= limitMin || positionY >= limitMax) continue;
            optionChosen = i;
            idealPosition.Y = step * i;
            break;
        }
        startPosition = rect.AnchoredPosition;
    }

    /// <summary>The content moved; while touched, the glide waits.</summary>
    public void ScrollUsed()
    {
        if (!scrollRelased) SetTimeWait();
    }

    public void SetTimeWait() => timeWait = Time.Now + timeToWait;

    protected internal override void LateUpdate()
    {
        if (!scrollRelased)
        {
            SetTimeWait();
            return;
        }
        if (NormalizedWaitTime > 0) timeAdjust = Time.Now + timeToAdjust;
        var position = Vector2.Lerp(startPosition, idealPosition, Math.Clamp(NormalizedAdjustTime, 0f, 1f));
        if (position != rect.AnchoredPosition) rect.AnchoredPosition = position;
    }
}

/// <summary>
/// An option of a wheel whose overlay fills with its distance from the selection line: from the top when
/// the option is at or above the line, from the bottom when below.
/// </summary>
public sealed class OptionItem : Behaviour
{
    // Set by the list that makes the option.
    public Image image = null!;
    /// <summary>The selection line.</summary>
    public RectTransform target = null!;
    /// <summary>The distance at which the overlay is full.</summary>
    public float distMax = 100;
    public float dist;

    protected internal override void Start()
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
    }

    protected internal override void Update()
    {
        dist = target.Node.InverseTransformPoint(Node.Position).Y;
        image.FillOrigin = (int)(dist >= 0 ? OriginVertical.Top : OriginVertical.Bottom);
        image.FillAmount = MathF.Abs(dist) / distMax;
    }
}
