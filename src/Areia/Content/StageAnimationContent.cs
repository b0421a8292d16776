using System.Numerics;
using Areia.Athletes;
using Areia.Platform.Animation;
using Areia.Platform.Objects;

namespace Areia.Content;

/// <summary>The animation controllers of the match screen: the camera's shots, the rally banner, the card row and the hand.</summary>
public static class StageAnimationContent
{
    public const string CameraBone = "Eye";
    public const string MainTag = "main";
    public const string PlayerTag = "player";
    public const string AiTag = "ai";
    public const string RotateTag = "rotate";
    public const string EndMatchTag = "endMatch";
    public const string RandomTag = "random";
    public const float ShotLength = 2.5f;
    public const float RotateLength = 3f;
    public const float BannerShowLength = 1.8f;
    public const float BannerHideLength = 0.6f;

    private static Quaternion Facing(Vector3 from, Vector3 to) => MathUtil.LookRotation(to - from, Vector3.UnitY);

    private static AnimationClip Shot(string name, float length, bool loop, params (float Time, Vector3 Eye, Vector3 Target)[] keys)
    {
        var builder = new ClipBuilder(name, length, loop);
        foreach (var (time, eye, target) in keys)
        {
            builder.Move(CameraBone, time, eye);
            builder.Rotate(CameraBone, time, Facing(eye, target));
        }
        return builder.Build();
    }

    /// <summary>The main view looks over the player's half; the others come back to it when the main bool is on.</summary>
    public static AnimatorController Camera()
    {
        var c = new AnimatorController("CameraController")
            .AddBool(MainTag).AddTrigger(PlayerTag).AddTrigger(AiTag).AddTrigger(RotateTag).AddTrigger(EndMatchTag).AddFloat(RandomTag);
        var layer = c.AddLayer("Base");
        var mainEye = new Vector3(-15f, 7f, 0f);
        var centre = new Vector3(1f, 0f, 0f);
        layer.AddState("Main", Shot("Main", 1f, true, (0f, mainEye, centre), (1f, mainEye, centre)));
        layer.AddState("PlayerShot", Shot("PlayerShot", ShotLength, false,
            (0f, new Vector3(-2f, 2.5f, 6f), new Vector3(-5f, 1f, 0f)), (ShotLength, new Vector3(-1f, 2f, 4f), new Vector3(-5f, 1f, 0f))));
        layer.AddState("AIShot", Shot("AIShot", ShotLength, false,
            (0f, new Vector3(2f, 2.5f, -6f), new Vector3(5f, 1f, 0f)), (ShotLength, new Vector3(1f, 2f, -4f), new Vector3(5f, 1f, 0f))));
        var around = Enumerable.Range(0, 5).Select(i =>
        {
            float a = MathF.PI * (1f + i * 0.25f);
            return (i * RotateLength / 4f, new Vector3(14f * MathF.Cos(a), 6f, 10f * MathF.Sin(a)), Vector3.Zero);
        }).ToArray();
        layer.AddState("Rotate", Shot("Rotate", RotateLength, false, around));
        layer.AddState("EndMatch", Shot("EndMatch", 4f, true,
            (0f, new Vector3(-9f, 3f, 8f), Vector3.Zero), (2f, new Vector3(-9f, 5f, -8f), Vector3.Zero), (4f, new Vector3(-9f, 3f, 8f), Vector3.Zero)));
        layer.SetDefaultState("Main");
        layer.AddAnyStateTransition("EndMatch", 0.5f).OnTrigger(EndMatchTag);
        layer.AddAnyStateTransition("PlayerShot", 0.4f).OnTrigger(PlayerTag);
        layer.AddAnyStateTransition("AIShot", 0.4f).OnTrigger(AiTag);
        layer.AddAnyStateTransition("Rotate", 0.4f).OnTrigger(RotateTag);
        foreach (var shot in new[] { "PlayerShot", "AIShot", "Rotate" })
            layer.AddTransition(shot, "Main", 0.6f, 1f).IfTrue(MainTag);
        return c;
    }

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
