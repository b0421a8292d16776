using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using static Areia.Match.View.HudParts;

namespace Areia.Match.View;

/// <summary>
/// The match screen: scores and committed totals, stamina, the hand and the set's slots, the play switch,
/// the timing ring with its press button, the rally banner and the end of the match. Every control has a key.
/// </summary>
public sealed class MatchHud : Behaviour
{
    private static readonly Rgba32 Panel = new(16, 32, 56, 200);
    private static readonly Key[] CardKeys = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9 };

    private ManagerDeck manager;
    private CardColors colours;
    private Text score, playerTotal, aiTotal, stamina, hint, bannerText, endText, popup, aiPopup, level;
    private Image staminaBar, ring;
    private Node banner, endPanel, handRow, ringNode, lockMark;
    private Toggle play;
    private CardView[] hand, slots, aiSlots;

    public static MatchHud Build(Node root, ManagerDeck manager)
    {
        var node = new Node("Hud", root);
        var canvas = node.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        var hud = node.AddComponent<MatchHud>();
        hud.manager = manager;
        hud.colours = Stage.LoadOfflineAssets.LoadCardColors();
        hud.Layout(node);
        return hud;
    }

    private void Layout(Node canvas)
    {
        var top = Box(canvas, "Score", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(560, 96), Panel);
        score = Label(top.Node, "Value", 58, TextAnchor.MiddleCenter);
        level = Label(Box(canvas, "Level", new Vector2(0.5f, 1), new Vector2(400, -16), new Vector2(200, 60), Panel).Node, "Value", 30, TextAnchor.MiddleCenter);
        playerTotal = Label(Box(canvas, "PlayerTotal", new Vector2(0, 1), new Vector2(24, -16), new Vector2(360, 96), new Rgba32(30, 80, 170, 210)).Node, "Value", 40, TextAnchor.MiddleCenter);
        aiTotal = Label(Box(canvas, "AiTotal", new Vector2(1, 1), new Vector2(-24, -16), new Vector2(360, 96), new Rgba32(170, 45, 40, 210)).Node, "Value", 40, TextAnchor.MiddleCenter);

        var bar = Box(canvas, "Stamina", new Vector2(0, 0), new Vector2(24, 330), new Vector2(340, 56), Panel);
        staminaBar = Box(bar.Node, "Fill", new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(328, 44), new Rgba32(90, 210, 110), new Vector2(0, 0.5f));
        staminaBar.Type = ImageType.Filled;
        stamina = Label(bar.Node, "Value", 30, TextAnchor.MiddleCenter);

        hint = Label(Box(canvas, "Hint", new Vector2(0.5f, 1), new Vector2(0, -124), new Vector2(1000, 56), new Rgba32(0, 0, 0, 120)).Node, "Value", 32, TextAnchor.MiddleCenter);

        handRow = new Node("Hand", canvas);
        RectTransform.Of(handRow).Stretch();
        hand = Enumerable.Range(0, manager.playerDeck.cardsButtons.Length).Select(i =>
            CardView.Build(handRow, "Card" + i, new Vector2((i - (manager.playerDeck.cardsButtons.Length - 1) / 2f) * 232, 24), new Vector2(212, 292),
                manager.playerDeck.cardsButtons[i], i < CardKeys.Length ? CardKeys[i] : null)).ToArray();
        var playerTop = (PlayerSetTop)manager.playerDeck.SetTop;
        slots = Enumerable.Range(0, playerTop.deckButtons.Length).Select(i =>
            CardView.Build(canvas, "Slot" + i, new Vector2(-960 + 80 + i * 122, 400), new Vector2(112, 156), playerTop.deckButtons[i], null)).ToArray();
        var aiTop = (AISetTop)manager.aiDeck.SetTop;
        aiSlots = Enumerable.Range(0, aiTop.deckButtons.Length).Select(i =>
            CardView.Build(canvas, "AiSlot" + i, new Vector2(960 - 80 - (2 - i) * 122, 780), new Vector2(112, 156), aiTop.deckButtons[i], null)).ToArray();

        play = Box(canvas, "Play", new Vector2(1, 0), new Vector2(-24, 190), new Vector2(280, 110), new Rgba32(40, 160, 80)).Node.AddComponent<Toggle>();
        play.Shortcut = Key.Enter;
        play.OnValueChanged.AddListener(on => manager.playerDeck.SetToggle(on));
        Label(play.Node, "Label", 44, TextAnchor.MiddleCenter).Value = T("HudPlay") + "  (Enter)";

        var press = Box(canvas, "Press", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(280, 150), new Rgba32(240, 160, 30)).Node.AddComponent<Button>();
        press.Shortcut = Key.Space;
        press.OnClick.AddListener(() => manager.playerDeck.pointCalculator.ButtonUsed());
        Label(press.Node, "Label", 42, TextAnchor.MiddleCenter).Value = T("HudTap") + "  (Space)";

        ringNode = new Node("Ring", canvas);
        RectTransform.Of(ringNode).Place(new Vector2(1, 0), new Vector2(-330, 40), new Vector2(140, 140), new Vector2(1, 0));
        ring = ringNode.AddComponent<Image>();
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.CornerRadius = 70;
        popup = Label(ringNode, "Popup", 54, TextAnchor.MiddleCenter);
        aiPopup = Label(Box(canvas, "AiPopup", new Vector2(1, 1), new Vector2(-24, -120), new Vector2(160, 70), Rgba32.Transparent).Node, "Value", 48, TextAnchor.MiddleCenter);

        var reshuffle = Box(canvas, "Reshuffle", new Vector2(0, 0), new Vector2(24, 24), new Vector2(300, 80), Panel).Node.AddComponent<Button>();
        reshuffle.Shortcut = Key.R;
        reshuffle.OnClick.AddListener(() => manager.playerDeck.RefreshCards());
        Label(reshuffle.Node, "Label", 28, TextAnchor.MiddleCenter).Value = $"{T("HudNewHand")} -{PlayerStatusManager.RELOAD_PRICE}  (R)";
        var locker = Box(canvas, "Lock", new Vector2(0, 0), new Vector2(24, 116), new Vector2(300, 80), Panel).Node.AddComponent<Button>();
        locker.Shortcut = Key.L;
        locker.OnClick.AddListener(() => manager.playerDeck.cardData.ChangeLockCards());
        Label(locker.Node, "Label", 28, TextAnchor.MiddleCenter).Value = T("HudKeepHand") + "  (L)";
        lockMark = Box(locker.Node, "Locked", new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(24, 24), new Rgba32(250, 210, 60)).Node;

        var bannerBox = Box(canvas, "Banner", new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(980, 150), new Rgba32(250, 190, 40, 235));
        banner = bannerBox.Node;
        bannerText = Label(banner, "Value", 46, TextAnchor.MiddleCenter);
        bannerText.Color = new Rgba32(30, 30, 40);

        var end = Box(canvas, "End", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 380), new Rgba32(16, 32, 56, 235));
        endPanel = end.Node;
        endText = Label(endPanel, "Value", 64, TextAnchor.UpperCenter);
        var menu = Box(endPanel, "Menu", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(360, 100), new Rgba32(40, 160, 80)).Node.AddComponent<Button>();
        menu.Shortcut = Key.Escape;
        menu.OnClick.AddListener(manager.GoToMenu);
        Label(menu.Node, "Label", 40, TextAnchor.MiddleCenter).Value = T("HudMenu") + "  (Esc)";
    }

    protected override void LateUpdate()
    {
        var player = manager.playerDeck;
        var playerTop = (PlayerSetTop)player.SetTop;
        score.Value = $"{T("HudYou")} {player.scoreText}  :  {manager.aiDeck.scoreText} {T("HudCpu")}";
        level.Node.Parent.SetActive(manager.lvlBackGroundFeedback);
        level.Value = T("Level") + " " + manager.lvlFeedback;
        var mine = player.SetTop.MySquare.feedbackTotal;
        var theirs = manager.aiDeck.SetTop.MySquare.feedbackTotal;
        playerTotal.Value = T("HudYourTotal") + " " + (mine.visible ? mine.text : "–");
        aiTotal.Value = T("HudCpuTotal") + " " + (theirs.visible ? theirs.text : "–");
        staminaBar.FillAmount = player.status.statusBarImage;
        stamina.Value = $"{T("HudStamina")} {player.status.statusBarText} / {PlayerStatusManager.MAX_STAMINA}";

        bool handShown = player.deckAnimation.animatorHand.GetCurrentStateInfo(0).Name == PlayerDeckAnimationManager.ShowDeckTag;
        handRow.SetActive(handShown && !manager.endGameUi);
        foreach (var view in hand.Concat(slots).Concat(aiSlots)) view.Refresh(colours);
        lockMark.SetActive(player.cardData.IsCardsLocked);
        play.SetIsOnWithoutNotify(player.toggle);
        play.Interactable = !player.run && !manager.run;

        var feedback = player.pointFeedback;
        ringNode.SetActive(feedback.ballFeedback && manager.run && manager.playerTurn);
        ring.Color = ToRgba(feedback.ballImageFeedback);
        ring.FillAmount = 1f - feedback.ringTime;
        bool popupFresh = feedback.ringFadeStart >= 0 && Time.Now - feedback.ringFadeStart < 0.8f;
        popup.Value = popupFresh ? Signed(feedback.pointTextFeedback) : "";
        popup.Color = ToRgba(feedback.pointmageFeedback) with { A = 255 };
        var aiFeedback = ((AISetTop)manager.aiDeck.SetTop).pointFeedback;
        bool aiFresh = aiFeedback.fadeStart >= 0 && Time.Now - aiFeedback.fadeStart < 0.8f;
        aiPopup.Value = aiFresh ? Signed(aiFeedback.pointTextFeedback) : "";
        aiPopup.Color = ToRgba(aiFeedback.pointmageFeedback) with { A = 255 };

        var bannerState = manager.uiAnimations.animator.GetCurrentStateInfo(0);
        banner.SetActive(bannerState.Name == AthletesUiManager.ShowState
            || bannerState.Name == AthletesUiManager.HideState && bannerState.NormalizedTime < 1);
        bannerText.Value = $"{T("HudRallySkill")}: {T("Skill" + manager.uiAnimations.player.skillText)}    {T("HudYou")} {manager.uiAnimations.player.valueText}    {T("HudCpu")} {manager.uiAnimations.ai.valueText}";

        endPanel.SetActive(manager.endGameUi);
        endText.Value = manager.endGameText;
        hint.Value = Hint(player);
    }

    private string Hint(PlayerDeck player)
    {
        if (manager.endGameUi) return T(manager.playerWin ? "HudYouWon" : "HudCpuWon");
        if (manager.run) return T(manager.playerTurn ? "HudTapWhenGreen" : "HudCpuPlaying");
        if (!player.run) return T("HudPickCards");
        return T(manager.freeToStart ? "HudReadyToServe" : "HudWalkingToServe");
    }
}
