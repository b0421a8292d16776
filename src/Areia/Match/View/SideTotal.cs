#nullable enable
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Match.View;

/// <summary>
/// One side's committed total, big, in the side's top corner. The number counts up or down to each new
/// value, the change rises beside it as a signed number, and a colour bonus gets a label of its own.
/// </summary>
internal sealed class SideTotal
{
    /// <summary>Steps a second while counting; a big change counts faster so it never lags far behind.</summary>
    private const float CountRate = 14f;

    private readonly CardSetTop top;
    private readonly Text value;
    private readonly Flyout change, bonus;
    private readonly string bonusText;
    private int target = int.MinValue;
    private float counted;
    private int shown = int.MinValue;

    /// <param name="side">−1 for the left corner, +1 for the right.</param>
    public SideTotal(Node canvas, string name, int side, string title, Rgba32 colour, CardSetTop top)
    {
        this.top = top;
        var anchor = new Vector2(side < 0 ? 0 : 1, 1);
        var panel = UiKit.Panel(name, canvas, anchor, new Vector2(-side * 24, -14), new Vector2(400, 150), colour, UiKit.SmallRadius);
        panel.OutlineWidth = 3;
        panel.OutlineColor = new Rgba32(255, 255, 255, 120);
        UiKit.CourtText("Title", panel.Node, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(380, 44), 30).Value = title;
        value = UiKit.CourtText("Value", panel.Node, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(380, 100), 92);
        value.OutlineWidth = 2;
        value.OutlineColor = new Rgba32(0, 0, 0, 120);
        change = new Flyout(name + "Change", canvas, anchor, new Vector2(-side * 480, -120), new Vector2(140, 80), 64, 44);
        bonus = new Flyout(name + "Bonus", canvas, anchor, new Vector2(-side * 230, -400), new Vector2(420, 60), 38, 40);
        bonusText = UiKit.Tr("HudColourBonus");
        top.ColorBonusAdded += (_, amount) => bonus.Show($"{bonusText} +{amount}", UiKit.Sun, 1.2f);
        value.Value = "–";
    }

    public Flyout Change => change;
    public Flyout Bonus => bonus;

    /// <summary>The number on the screen now (it may still be counting).</summary>
    public string Shown => value.Value;

    /// <summary>The number the count is heading for, or null while the total is hidden.</summary>
    public int? Target => target == int.MinValue ? null : target;

    public void Refresh()
    {
        var total = top.MySquare.feedbackTotal;
        int now = total.visible && int.TryParse(total.text, out int v) ? v : int.MinValue;
        if (now != target) Retarget(now);
        if (target == int.MinValue) return;

        float gap = target - counted;
        float step = MathF.Max(CountRate, MathF.Abs(gap) * 4f) * Time.DeltaTime;
        counted = MathF.Abs(gap) <= step ? target : counted + MathF.Sign(gap) * step;
        int whole = (int)MathF.Round(counted);
        if (whole == shown) return;
        shown = whole;
        value.Value = whole.ToString();
        UiKit.Pop(value.Node, 1.18f, 0.06f);
    }

    private void Retarget(int now)
    {
        int before = target == int.MinValue ? 0 : target;
        // The set cleared at a point is no loss to show, and a total that appears starts from zero.
        bool cleared = now == 0 && top.sizeData == 0;
        if (now != int.MinValue && now != before && !cleared)
            change.Show(UiKit.Signed(now - before), now > before ? UiKit.Good : UiKit.Bad);
        if (target == int.MinValue || cleared) counted = cleared ? 0 : before;
        target = now;
        if (now == int.MinValue)
        {
            shown = int.MinValue;
            value.Value = "–";
        }
    }
}
