/*
 * Builds a venue scene without a match and either shows it through the desktop program or, when
 * HEADLESS is set, times its logic without drawing. Both ways use the same local Register
 * function, so they get the same nodes. Environment variables choose the court, city and camera
 * place, and switch parts of the scene off before the camera is added. Headless makes its own
 * world, loads the scene, runs warm-up frames and then prints the mean time of the measured ones.
 */
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Scenes;
using Areia.Stage;
using Areia.Tournament;

namespace Areia.SceneryCheck;

/// <summary>
/// Runs the areia program on a scene of one court, one city, the stands with the crowd and the coach,
/// seen from one of the match camera's places, so the venue can be looked at and timed without a match.
/// </summary>
public static class Program
{
    public const string SceneName = "SceneryCheck";

    public static int Main(string[] args)
    {
        // Enum.Parse is case-sensitive here and throws on an unknown name, so a misspelt city
        // stops the run before a scene is made.
        var city = Enum.Parse<Cities>(Environment.GetEnvironmentVariable("CITY") ?? nameof(Cities.RioDeJaneiro));
        int field = int.Parse(Environment.GetEnvironmentVariable("FIELD") ?? "0");
        string shot = Environment.GetEnvironmentVariable("SHOT") ?? "main";
        float cheerEvery = float.Parse(Environment.GetEnvironmentVariable("CHEER") ?? "0", System.Globalization.CultureInfo.InvariantCulture);
        // Only presence counts for the on/off variables, so HEADLESS=0 also turns this on.
        if (Environment.GetEnvironmentVariable("HEADLESS") != null) return Headless(Register);
        return Desktop.Program.Run(args, Register);

        void Register(SceneManager scenes) => scenes.Register(SceneName, () =>
        {
            var root = new Node(SceneName);
            // The start-up's loading overlay waits for a screen to hide it.
            root.AddComponent<HideLoading>();
            var stage = CourtStage.Build(root, field, city);
            if (Environment.GetEnvironmentVariable("NOCROWD") != null) foreach (var row in stage.Crowd.seatsRows) row.quantity = 0;
            if (Environment.GetEnvironmentVariable("CALM") != null) stage.Crowd.randomAnimationMax = 1e6f;
            if (Environment.GetEnvironmentVariable("NOCITY") != null) stage.Country.SetActive(false);
            // HIDE=A,B hides each node whose name starts with A or B. An unset HIDE gives no
            // prefixes, because empty entries are dropped; an empty prefix would match every name.
            // ToArray fixes the matches before SetActive touches the tree.
            foreach (var prefix in (Environment.GetEnvironmentVariable("HIDE") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                foreach (var n in root.SelfAndDescendants().Where(n => n.Name.StartsWith(prefix)).ToArray()) n.SetActive(false);
            // CHEER is both the switch and the value: unset or 0 adds no CrowdTest, and a positive
            // number becomes its time.
            if (cheerEvery > 0) stage.Crowd.Node.AddComponent<CrowdTest>().time = cheerEvery;
            var (eye, target) = Shot(shot);
            var camera = new Node("Camera", root) { LocalPosition = eye };
            camera.LookAt(target);
            var lens = camera.AddComponent<Camera>();
            lens.FieldOfView = 48f;
            lens.NearClip = 0.3f;
            lens.FarClip = 1500f;
        });
    }

    private static int Headless(Action<SceneManager> register)
    {
        using var world = new Platform.Loop.World(1);
        Scenes.SceneCatalog.RegisterAll(world);
        register(world.Scenes);
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        world.Scenes.LoadNow(SceneName);
        // Sixty steps of 1/60 s let one simulated second of start-up work pass before the clock
        // starts.
        for (int i = 0; i < 60; i++) world.RunFrame(1 / 60f);
        // Batches and animators are switched off only after the warm-up, so the difference from a
        // plain run shows their cost per frame.
        if (Environment.GetEnvironmentVariable("NOBATCH") != null) foreach (var b in world.FindObjectsOfType<MeshBatch>().ToArray()) b.Enabled = false;
        if (Environment.GetEnvironmentVariable("NOANIM") != null) foreach (var b in world.FindObjectsOfType<Platform.Animation.Animator>().ToArray()) b.Enabled = false;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        const int frames = 600;
        // The steps are fixed at 1/60 s but run as fast as they can: 600 frames that take 3000 ms
        // print 5.000 ms a frame.
        for (int i = 0; i < frames; i++) world.RunFrame(1 / 60f);
        Console.WriteLine($"logic {watch.Elapsed.TotalMilliseconds / frames:0.000} ms a frame");
        return 0;
    }

    // Places of the match camera (its main view, shots of both sides, the fly-around) and a close look at a stand.
    private static (Vector3 Eye, Vector3 Target) Shot(string name) => name switch
    {
        "main" => (new Vector3(-15, 7, 0), new Vector3(1, 0, 0)),
        "player" => (new Vector3(-2, 2.5f, 6), new Vector3(-5, 1, 0)),
        "ai" => (new Vector3(2, 2.5f, -6), new Vector3(5, 1, 0)),
        "around" => (new Vector3(14 * MathF.Cos(MathF.PI * 1.25f), 6, 10 * MathF.Sin(MathF.PI * 1.25f)), Vector3.Zero),
        "far" => (new Vector3(-30, 14, -26), new Vector3(40, 10, 10)),
        "sea" => (new Vector3(-9, 3, 8), new Vector3(60, 12, -10)),
        "stand" => (new Vector3(0, 2.2f, -1.5f), new Vector3(0, 1.6f, -9)),
        _ => throw new ArgumentException($"unknown shot '{name}'"),
    };

    private sealed class HideLoading : Behaviour
    {
        protected override void Start() => Shell.FeedbackLoading.SetFeedbackLoadingScene(false);
    }
}
