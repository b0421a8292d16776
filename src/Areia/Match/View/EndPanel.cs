/*
 * Builds the result box and its full-screen shade once, both hidden, and lets Refresh show or hide
 * them together as the match phase enters or leaves MatchOver. The box's own active flag is the
 * only record of what is shown. Texts and colours are filled in at the moment of showing, so the
 * manager's result must be complete by the time Refresh sees that phase.
 */
#nullable enable
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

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
        var shade = UiKit.Panel("EndShade", canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Rgba32(6, 10, 20, 130), UiKit.SmallRadius);
        // Stretching replaces the zero size given above, and the square corners keep the shade
        // from leaving gaps at the screen's corners.
        RectTransform.Of(shade.Node).Stretch();
        shade.CornerRadius = 0;
        dim = shade.Node;
        dim.SetActive(false);
        box = UiKit.Panel("End", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(980, 520), UiKit.Night.WithAlpha(240), UiKit.SmallRadius);
        box.OutlineWidth = 6;
        node = box.Node;
        title = UiKit.CourtText("Title", node, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(940, 120), 84);
        title.BestFit = true;
        title.MinFontSize = 40;
        score = UiKit.CourtText("Score", node, new Vector2(0.5f, 1), new Vector2(0, -210), new Vector2(940, 90), 60);
        // Enter is also the key of the hand's play switch; that one is usable only in the Choosing
        // phase, while this box appears only in MatchOver.
        leave = HudButton.Make<Button>("Menu", node, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(480, 120), UiKit.Leaf, UiKit.White, 46,
            UiKit.Tr("HudContinue"), Key.Enter, new Vector2(0.5f, 0)).ShowKey(new Vector2(1, 0.5f), new Vector2(-60, 0), 46);
        ((Button)leave.Control).OnClick.AddListener(manager.GoToMenu);
        node.SetActive(false);
    }

    public bool Shown => node.ActiveSelf;
    public string Title => title.Value;
    public string Score => score.Value;

    public void Refresh()
    {
        bool over = manager.Phase == MatchPhase.MatchOver;
        // Returns when nothing has changed, so the entrance plays once and later score changes do
        // not reach the text.
        if (node.ActiveSelf == over) return;
        node.SetActive(over);
        dim.SetActive(over);
        if (!over) return;
        bool won = manager.playerWin;
        title.Value = manager.endGameText;
        title.Color = won ? UiKit.Sun : UiKit.White;
        box.OutlineColor = won ? UiKit.Sun : UiKit.CpuRed;
        score.Value = $"{UiKit.Tr("HudYou")}  {manager.playerDeck.Score}  :  {manager.aiDeck.Score}  {UiKit.Tr("HudCpu")}";
        UiKit.Appear(node, 0.4f);
        // A HudButton starts out usable, so the first call here changes nothing but the pulse.
        leave.Set(true, true);
    }
}
