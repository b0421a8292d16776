/*
 * Mirrors the rally-skill animation as a panel on the HUD. Refresh polls the animator, reduces its
 * state to show, hide or nothing, and acts only when that result changes. Entering the show state
 * copies both sides' texts and icons and makes the panel appear; entering the hide state shrinks
 * it, and the end of that state switches it off.
 */
#nullable enable
using System.Numerics;
using Areia.Athletes;
using Areia.Platform.Content;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Match.View;

/// <summary>The rally-skill banner: the skill drawn for the rally and what each side's athlete adds to its total for it.</summary>
internal sealed class RallyBanner
{
    private readonly AthletesUiManager banner;
    private readonly Node node;
    private readonly Text skill, mine, theirs;
    private readonly Image mineIcon, theirsIcon;
    /// <summary>
    /// Name of the animator state last acted on, or empty when the banner is down. It has to agree
    /// with the node's visibility, because Refresh does nothing while it is unchanged.
    /// </summary>
    private string state = "";

    public RallyBanner(Node canvas, AthletesUiManager banner)
    {
        this.banner = banner;
        var box = UiKit.Panel("Banner", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(1000, 250), UiKit.Sun.WithAlpha(240), UiKit.SmallRadius);
        box.OutlineWidth = 5;
        box.OutlineColor = new Rgba32(255, 250, 225);
        node = box.Node;
        var title = UiKit.CourtText("Title", node, new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(960, 50), 34);
        title.Value = UiKit.Tr("HudRallySkill");
        title.Color = UiKit.Ink;
        title.ShadowOffset = Vector2.Zero;
        skill = UiKit.CourtText("Skill", node, new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(960, 80), 68);
        skill.Color = UiKit.Ink;
        skill.ShadowOffset = Vector2.Zero;
        (mine, mineIcon) = Chip(node, "You", -230, UiKit.PlayerBlue);
        (theirs, theirsIcon) = Chip(node, "Cpu", 230, UiKit.CpuRed);
        node.SetActive(false);
    }

    /// <summary>A side's value for the skill, beside the body-type icon of the athlete who adds it.</summary>
    private static (Text, Image) Chip(Node parent, string name, float x, Rgba32 colour)
    {
        var chip = UiKit.Panel(name, parent, new Vector2(0.5f, 0), new Vector2(x, 22), new Vector2(400, 76), colour, UiKit.SmallRadius, new Vector2(0.5f, 0));
        var icon = UiKit.Panel("Icon", chip.Node, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(64), Rgba32.White, UiKit.SmallRadius, new Vector2(0.5f));
        icon.CornerRadius = 0;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var value = UiKit.CourtText("Value", chip.Node, 44);
        // The icon is 64 wide and centred at 44, so it spans 12 to 76; the 80 inset starts the
        // value just past it.
        RectTransform.Of(value.Node).Stretch(80, 4, 8, 4);
        return (value, icon);
    }

    /// <summary>
    /// A missing name or sprite switches the icon's node off, so no blank white square is left in
    /// the chip.
    /// </summary>
    private static void ShowIcon(Image image, string icon)
    {
        image.Sprite = string.IsNullOrEmpty(icon) ? null : Resources.Load<Sprite>(Stage.LoadOfflineAssets.pathIcon + "/" + icon);
        image.Node.SetActive(image.Sprite != null);
    }

    /// <summary>
    /// Stays true during the hide animation, as the node is switched off only when that state has
    /// run out.
    /// </summary>
    public bool Shown => node.ActiveSelf;
    public string Skill => skill.Value;
    public string Values => mine.Value + " | " + theirs.Value;

    public void Refresh()
    {
        var info = banner.animator.GetCurrentStateInfo(0);
        // The time limit applies to the hide state alone, since && binds tighter than ||. Show
        // counts however long it lasts, while hide at 0.4 still counts and at 1 gives an empty
        // name, which takes the panel down.
        string now = info.Name == AthletesUiManager.ShowState || info.Name == AthletesUiManager.HideState && info.NormalizedTime < 1 ? info.Name : "";
        // The values are copied once, on entry to the show state, so they must be set before this
        // method sees that state. Later changes are not picked up while it lasts.
        if (now == state) return;
        state = now;
        node.SetActive(now.Length > 0);
        if (now == AthletesUiManager.ShowState)
        {
            skill.Value = UiKit.Tr("Skill" + banner.player.skillText).ToUpperInvariant();
            mine.Value = $"{UiKit.Tr("HudYou")}  {banner.player.valueText}";
            theirs.Value = $"{UiKit.Tr("HudCpu")}  {banner.ai.valueText}";
            ShowIcon(mineIcon, banner.player.icon);
            ShowIcon(theirsIcon, banner.ai.icon);
            UiKit.Appear(node, 0.35f);
        }
        else if (now == AthletesUiManager.HideState)
        {
            // Stops tweens still running on the node, such as an unfinished appearance, from
            // competing with the shrink.
            Tween.Cancel(node);
            Tween.Scale(node, 0.05f, 0.5f).SetEase(Ease.InQuad);
        }
    }
}
