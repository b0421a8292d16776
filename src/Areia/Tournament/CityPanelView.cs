using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tournament;

/// <summary>
/// Draws the city panel from <see cref="ScaleUI"/>: it grows in over the blocker and shrinks away in
/// <see cref="ScaleUI.ScaleSeconds"/>, shows the city's landmark, level, prize and fee, the pay or play
/// button and the confirmation. A confirmation without the coins says how many are missing and shakes
/// the coin counter, so the button does not seem dead.
/// </summary>
public sealed class CityPanelView : Behaviour
{
    public ScaleUI scaleUI;
    /// <summary>The overlay that holds the blocker and the panel.</summary>
    public Node overlay;
    public Node blocker, panel, confirmation, confirmationCard;
    public Image picture;
    public Text cityName, paying, shortfall, paidNote;
    public Text[] captions = new Text[3];
    public Text[] values = new Text[3];
    public Button pay, play, confirm, cancel, close;
    /// <summary>The coin counter that shakes when the coins fall short.</summary>
    public Node coins;

    private bool open;

    protected override void Start()
    {
        if (scaleUI == null) return;
        scaleUI.Changed.AddListener(Draw);
        pay.OnClick.AddListener(scaleUI.PayTournament);
        play.OnClick.AddListener(() => World.FindObjectOfType<Menu>()?.GoToTournaments());
        confirm.OnClick.AddListener(Confirm);
        cancel.OnClick.AddListener(() =>
        {
            scaleUI.PayUI = false;
            Draw();
        });
        close.OnClick.AddListener(scaleUI.OnClose);
        overlay.SetActive(false);
    }

    /// <summary>The confirmation: pays and goes on, or, without the coins, says why nothing happens.</summary>
    private void Confirm()
    {
        var profile = Database.Instance?.PlayerDataBase;
        int fee = Tournament.TournamentPrice(scaleUI.level);
        bool unpaid = scaleUI.PayStatus != ScaleUI.Payed;
        if (profile != null && unpaid && !profile.CanBuy(fee))
        {
            shortfall.Value = string.Format(Languages.GetString("PanelShort"), fee - profile.Coins);
            shortfall.Node.SetActive(true);
            AudioManager.Instance?.PlayDenied();
            Shake(coins);
            Shake(confirmationCard);
        }
        scaleUI.GoToTournaments();
    }

    private void Draw()
    {
        if (scaleUI.CityUI != open)
        {
            open = scaleUI.CityUI;
            if (open) Grow();
            else Shrink();
        }
        if (scaleUI.CityChosen != null && Content.Art.LandmarkPictures.Of(scaleUI.CityChosen.City) is var landmark && picture.Sprite?.Texture != landmark)
            picture.Sprite = new Sprite(landmark);
        cityName.Value = scaleUI.cityName;
        var tags = new[] { scaleUI.cityValue, scaleUI.qualifyValue, scaleUI.seedValue };
        for (int i = 0; i < 3; i++)
        {
            captions[i].Value = tags[i];
            values[i].Value = scaleUI.values[i];
        }
        pay.Node.SetActive(scaleUI.PayButton);
        play.Node.SetActive(scaleUI.PlayButton);
        paidNote.Node.SetActive(scaleUI.PlayButton);
        if (confirmation.ActiveSelf != scaleUI.PayUI)
        {
            confirmation.SetActive(scaleUI.PayUI);
            shortfall.Node.SetActive(false);
        }
        paying.Value = scaleUI.paying;
    }

    private void Grow()
    {
        overlay.SetActive(true);
        foreach (var node in new[] { panel, blocker })
        {
            Tween.Cancel(node);
            node.LocalScale = new Vector3(0.01f);
            Tween.Scale(node, 1f, ScaleUI.ScaleSeconds).SetEase(node == panel ? Ease.OutBack : Ease.OutCubic);
        }
    }

    private void Shrink()
    {
        foreach (var node in new[] { panel, blocker })
        {
            Tween.Cancel(node);
            var t = Tween.Scale(node, 0.01f, ScaleUI.ScaleSeconds).SetEase(Ease.InCubic);
            if (node == panel) t.OnComplete(() => overlay.SetActive(open));
        }
    }

    private static void Shake(Node node)
    {
        if (node == null) return;
        Tween.Cancel(node);
        node.LocalRotation = Quaternion.Identity;
        var home = node.LocalPosition;
        Tween.Value(0, 1, 0.45f, k => node.LocalPosition = home + new Vector3(18 * MathF.Sin(k * MathF.PI * 8) * (1 - k), 0, 0), node)
            .OnComplete(() => node.LocalPosition = home);
    }
}
