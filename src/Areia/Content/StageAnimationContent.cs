using System.Numerics;
using Areia.Athletes;
using Areia.Platform.Animation;
using Areia.Platform.Objects;

namespace Areia.Content;

/// <summary>The animation controllers of the match screen: the rally banner, the card row and the hand (the camera's are in <see cref="CameraShots"/>).</summary>
public static class StageAnimationContent
{
    public const float BannerShowLength = 1.8f;
    public const float BannerHideLength = 0.6f;

    private static AnimationClip Timed(string name, float length, bool loop = false) =>
        new ClipBuilder(name, length, loop).Move("Panel", 0f, Vector3.Zero).Move("Panel", length, Vector3.Zero).Build();

    /// <summary>The rally banner: hidden, showing the skill and values, then hiding after the totals (it stays hidden until the next rally).</summary>
    public static AnimatorController Banner(AthletesUiManager banner)
    {
        var c = new AnimatorController("BannerController").AddTrigger(banner.showTag).AddTrigger(banner.hideTag);
        var layer = c.AddLayer("Base");
        layer.AddState("Hidden", Timed("BannerHidden", 1f, true));
        layer.AddState(AthletesUiManager.ShowState, Timed("BannerShow", BannerShowLength));
        layer.AddState(AthletesUiManager.HideState, Timed("BannerHide", BannerHideLength));
        layer.SetDefaultState("Hidden");
        layer.AddTransition("Hidden", AthletesUiManager.ShowState, 0f).OnTrigger(banner.showTag);
        layer.AddTransition(AthletesUiManager.ShowState, AthletesUiManager.HideState, 0f).OnTrigger(banner.hideTag);
        layer.AddTransition(AthletesUiManager.HideState, AthletesUiManager.ShowState, 0f).OnTrigger(banner.showTag);
        return c;
    }

    /// <summary>The card row: idle, the set-up after the hand is hidden, and the change that deals a new hand.</summary>
    public static AnimatorController CardRow()
    {
        var c = new AnimatorController("CardRowController").AddTrigger("Setup").AddTrigger("Change").AddTrigger("Idle");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", Timed("CardsIdle", 1f, true));
        layer.AddState("Setup", Timed("CardsSetup", 0.4f));
        layer.AddState("ChangeCards", Timed("ChangeCards", 0.8f));
        layer.SetDefaultState("Idle");
        layer.AddAnyStateTransition("Idle", 0f, true).OnTrigger("Idle");
        layer.AddTransition("Idle", "Setup", 0f).OnTrigger("Setup");
        layer.AddTransition("Idle", "ChangeCards", 0f).OnTrigger("Change");
        layer.AddTransition("Setup", "ChangeCards", 0f).OnTrigger("Change");
        layer.AddTransition("Setup", "Idle", 0f, 1f);
        return c;
    }

    /// <summary>The hand: shown or hidden by the "ShowDeck" bool.</summary>
    public static AnimatorController Hand()
    {
        var c = new AnimatorController("HandController").AddBool(Cards.PlayerDeckAnimationManager.ShowDeckTag, true);
        var layer = c.AddLayer("Base");
        layer.AddState("ShowDeck", Timed("ShowDeck", 0.5f));
        layer.AddState("HideDeck", Timed("HideDeck", 0.4f));
        layer.SetDefaultState("ShowDeck");
        layer.AddTransition("ShowDeck", "HideDeck", 0f).IfFalse(Cards.PlayerDeckAnimationManager.ShowDeckTag);
        layer.AddTransition("HideDeck", "ShowDeck", 0f).IfTrue(Cards.PlayerDeckAnimationManager.ShowDeckTag);
        return c;
    }
}
