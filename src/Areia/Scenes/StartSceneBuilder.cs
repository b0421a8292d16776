using System.Numerics;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Scenes;

/// <summary>The start screen: a beach backdrop behind the title, the greetings and the loading bar.</summary>
public static class StartSceneBuilder
{
    public static readonly string[] Greetings =
    {
        "Bem-vindo à praia! Atenção: a partida já vai começar.",
        "Welcome to the beach! Get ready: the match is about to begin.",
        "¡Bienvenido a la playa! Atención: el partido ya va a empezar.",
    };

    public static void Build()
    {
        AudioManager.Create();
        BeachBackdrop.Build("StartScene");

        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.Node;

        var title = UiKit.Label(UiKit.Rect("Title", root, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1400, 200)).Node,
            "AREIA", 150, Rgba32.White, bold: true);
        title.OutlineWidth = 6;
        title.OutlineColor = UiKit.Sun;
        title.ShadowOffset = new Vector2(6, -8);

        var panel = UiKit.Panel("Greetings", root, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(1280, 260), UiKit.Paper, 32);
        var lines = panel.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new RectOffset(40, 40, 24, 24);
        lines.Spacing = 8;
        lines.ChildControlWidth = lines.ChildControlHeight = true;
        for (int i = 0; i < Greetings.Length; i++)
            UiKit.Label(UiKit.Rect($"Greeting{i}", panel.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(1200, 64)).Node,
                Greetings[i], 38, UiKit.Ink);

        var bar = UiKit.Rect("LoadingBar", root, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1000, 64));
        var mask = UiKit.Panel("BarMask", bar.Node, new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 64), UiKit.Shade, 32);
        mask.OutlineWidth = 5;
        mask.OutlineColor = Rgba32.White;
        var fill = RectTransform.Of(new Platform.Objects.Node("BarFill", bar.Node)).Stretch(8, 8, 8, 8).AddComponent<Image>();
        fill.Color = UiKit.Sun;
        fill.CornerRadius = 24;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;

        UiKit.Button("Hello", root, new Vector2(1, 0), new Vector2(-80, 60), new Vector2(260, 96), "Olá!", UiKit.Sea);

        var start = root.AddComponent<StartScene>();
        start.barFill = fill;
        start.barMask = mask;
    }
}
