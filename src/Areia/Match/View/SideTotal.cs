using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using static Areia.Match.View.HudParts;

namespace Areia.Match.View;

/// <summary>
/// One side's committed total, big, in the side's top corner; every change rises beside it as a signed
/// number, and a colour bonus gets a label of its own.
/// </summary>
internal sealed class SideTotal
{
    private readonly CardSetTop top;
    private readonly Text value;
    private readonly Flyout change, bonus;
    private readonly string bonusText;
    private int shown = int.MinValue;

    /// <param name="side">−1 for the left corner, +1 for the right.</param>
    public SideTotal(Node canvas, string name, int side, string title, Rgba32 colour, CardSetTop top)
    {
        this.top = top;
        var anchor = new Vector2(side < 0 ? 0 : 1, 1);
        var panel = Box(canvas, name, anchor, new Vector2(-side * 24, -14), new Vector2(400, 150), colour);
        panel.OutlineWidth = 3;
        panel.OutlineColor = new Rgba32(255, 255, 255, 120);
        Label(panel.Node, "Title", new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(380, 44), 30, TextAnchor.MiddleCenter).Value = title;
        value = Label(panel.Node, "Value", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(380, 100), 92, TextAnchor.MiddleCenter);
        value.OutlineWidth = 2;
        value.OutlineColor = new Rgba32(0, 0, 0, 120);
        float x = -side * 470;
        change = new Flyout(canvas, name + "Change", anchor, new Vector2(x, -70), new Vector2(140, 80), 64);
        bonus = new Flyout(canvas, name + "Bonus", anchor, new Vector2(-side * 230, -432), new Vector2(420, 60), 38, 50);
        bonusText = T("HudColourBonus");
        top.ColorBonusAdded += (_, amount) => bonus.Show($"{bonusText} +{amount}", Gold, 1.2f);
        value.Value = "–";
    }

    public Flyout Change => change;
    public Flyout Bonus => bonus;
    public string Shown => value.Value;

    public void Refresh()
    {
        var total = top.MySquare.feedbackTotal;
        int now = total.visible && int.TryParse(total.text, out int v) ? v : int.MinValue;
        if (now == shown) return;
        int before = shown == int.MinValue ? 0 : shown;
        // The set cleared at a point is no loss to show.
        bool cleared = now == 0 && top.sizeData == 0;
        if (now != int.MinValue && now != before && !cleared)
            change.Show(Signed(now - before), now > before ? Good : Bad);
        shown = now;
        value.Value = now == int.MinValue ? "–" : now.ToString();
        if (now != int.MinValue) Pop(value.Node, 1.3f, 0.12f);
    }
}
