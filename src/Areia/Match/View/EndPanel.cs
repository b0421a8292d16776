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
    private readonly Node node;
    private readonly Image box;
    private readonly Text title, score;
    private readonly HudButton leave;

    public EndPanel(Node canvas, ManagerDeck manager)
    {
        this.manager = manager;
        box = Box(canvas, "End", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(980, 520), new Rgba32(16, 32, 56, 240));
        box.OutlineWidth = 6;
        node = box.Node;
        title = Label(node, "Title", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(940, 120), 84, TextAnchor.MiddleCenter);
        title.BestFit = true;
        title.MinFontSize = 40;
        score = Label(node, "Score", new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(940, 90), 60, TextAnchor.MiddleCenter);
        leave = HudButton.Make<Button>(node, "Menu", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(480, 120), new Rgba32(40, 170, 80), Ink, 46,
            T("HudContinue") + "  (Enter)", Key.Enter, new Vector2(0.5f, 0));
        ((Button)leave.Control).OnClick.AddListener(manager.GoToMenu);
        node.SetActive(false);
    }

    public bool Shown => node.ActiveSelf;
    public string Title => title.Value;
    public string Score => score.Value;

    public void Refresh()
    {
        if (node.ActiveSelf == manager.endGameUi) return;
        node.SetActive(manager.endGameUi);
        if (!manager.endGameUi) return;
        bool won = manager.playerWin;
        title.Value = manager.endGameText;
        title.Color = won ? Gold : Ink;
        box.OutlineColor = won ? Gold : CpuRed;
        score.Value = $"{T("HudYou")}  {manager.playerDeck.Score}  :  {manager.aiDeck.Score}  {T("HudCpu")}";
        Appear(node, 0.4f);
        leave.Set(true, true);
    }
}
