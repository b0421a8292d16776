using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using static Areia.Match.View.HudParts;

namespace Areia.Match.View;

/// <summary>The end of the match: the winner's message, the final score, and the way out with its key.</summary>
internal sealed class EndPanel
{
    private readonly ManagerDeck manager;
    private readonly Node node, dim;
    private readonly Image box;
    private readonly Text title, score;
    private readonly HudButton leave;

    public EndPanel(Node canvas, ManagerDeck manager)
    {
        this.manager = manager;
        // The match behind steps back, so the result is the one thing to read.
        var shade = Box(canvas, "EndShade", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Rgba32(6, 10, 20, 130));
        RectTransform.Of(shade.Node).Stretch();
        shade.CornerRadius = 0;
        dim = shade.Node;
        dim.SetActive(false);
        box = Box(canvas, "End", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(980, 520), new Rgba32(16, 32, 56, 240));
        box.OutlineWidth = 6;
        node = box.Node;
        title = Label(node, "Title", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(940, 120), 84, TextAnchor.MiddleCenter);
        title.BestFit = true;
        title.MinFontSize = 40;
        score = Label(node, "Score", new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(940, 90), 60, TextAnchor.MiddleCenter);
        leave = HudButton.Make<Button>(node, "Menu", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(480, 120), new Rgba32(40, 170, 80), Ink, 46,
            T("HudContinue"), Key.Enter, new Vector2(0.5f, 0)).ShowKey(new Vector2(1, 0.5f), new Vector2(-60, 0), 46);
        ((Button)leave.Control).OnClick.AddListener(manager.GoToMenu);
        node.SetActive(false);
    }

    public bool Shown => node.ActiveSelf;
    public string Title => title.Value;
    public string Score => score.Value;

    public void Refresh()
    {
        bool over = manager.Phase == MatchPhase.MatchOver;
        if (node.ActiveSelf == over) return;
        node.SetActive(over);
        dim.SetActive(over);
        if (!over) return;
        bool won = manager.playerWin;
        title.Value = manager.endGameText;
        title.Color = won ? Gold : Ink;
        box.OutlineColor = won ? Gold : CpuRed;
        score.Value = $"{T("HudYou")}  {manager.playerDeck.Score}  :  {manager.aiDeck.Score}  {T("HudCpu")}";
        Appear(node, 0.4f);
        leave.Set(true, true);
    }
}
