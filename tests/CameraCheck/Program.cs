/*
 * Hands the desktop program a scene that builds a game and adds a Director, whose sequence waits
 * for the match, starts one camera shot and then quits. Main only registers the scene builder; the
 * timed work is in Director.Play, which runs over many frames. Environment variables steer it:
 * SHOT picks the case, SETTLE and AT set the waits before and after it, and EYE and TARGET are
 * needed only for "look".
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Areia.Match;
using Areia.Platform.Devices;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Scenes;

namespace Areia.CameraCheck;

/// <summary>
/// Runs the areia program on a match whose camera plays one shot, and quits some seconds into it,
/// so that `--screenshot` catches the shot at that moment.
/// </summary>
public static class Program
{
    public const string SceneName = "CameraCheck";

    public static int Main(string[] args)
    {
        return Desktop.Program.Run(args, scenes => scenes.Register(SceneName, () =>
        {
            if (Environment.GetEnvironmentVariable("SPONSOR") is { } sponsor) Shell.Menu.PlayerSetOrvidaBall(sponsor == "1");
            GameSceneBuilder.Build(new GameSceneBuilder.Options());
            new Node("Director").AddComponent<Director>();
        }));
    }

    /// <summary>
    /// The fallback covers an unset variable only; text that is no number throws. The invariant
    /// culture makes "1.5" read the same on every machine.
    /// </summary>
    private static float Number(string name, float fallback) =>
        Environment.GetEnvironmentVariable(name) is { } text ? float.Parse(text, CultureInfo.InvariantCulture) : fallback;

    /// <summary>
    /// "2,1.5,-3" becomes (2, 1.5, -3). Fewer than three parts throw, and parts after the third are
    /// ignored. The "is var p" pattern matches every value and only names the array.
    /// </summary>
    private static Vector3 Point(string name) =>
        Environment.GetEnvironmentVariable(name) is { } text
            ? text.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray() is var p ? new Vector3(p[0], p[1], p[2]) : default
            : throw new ArgumentException($"{name}=x,y,z is needed");

    private sealed class Director : Behaviour
    {
        protected override void Start() => StartSequence(Play());

        private IEnumerator Play()
        {
            var manager = World.Current.FindObjectOfType<ManagerDeck>();
            var camera = manager.cameraManager;
            string shot = Environment.GetEnvironmentVariable("SHOT") ?? "main";
            // When this deadline passes the wait ends too, so a match that never becomes free to
            // start still goes on to its shot.
            float until = Time.Now + 8;
            while (!manager.freeToStart && Time.Now < until) yield return null;
            yield return Wait.ForSeconds(Number("SETTLE", 1.5f));
            switch (shot)
            {
                case "main":
                    break;
                case "player":
                    manager.playerDeck.PlayCommemoration();
                    manager.aiDeck.PlayLose();
                    camera.PlayerCamera();
                    break;
                case "ai":
                    manager.aiDeck.PlayCommemoration();
                    manager.playerDeck.PlayLose();
                    camera.AICamera();
                    break;
                case "rotate":
                    camera.RotateCamera(0);
                    break;
                case "end":
                    camera.PlayLastCamera();
                    manager.playerDeck.Win();
                    manager.aiDeck.Lose();
                    break;
                case "look":
                    if (Environment.GetEnvironmentVariable("CELEBRATE") is { } side)
                    {
                        // The casts give both places the common type Deck, so the decks can swap.
                        // Any value but "ai" makes the player's deck celebrate.
                        var (scorer, loser) = side == "ai" ? ((Deck)manager.aiDeck, (Deck)manager.playerDeck) : (manager.playerDeck, manager.aiDeck);
                        scorer.PlayCommemoration();
                        loser.PlayLose();
                    }
                    // The animator stops first, as it could otherwise pose the bone again on a
                    // later frame. Position comes before LookAt because the direction depends on
                    // where the eye stands.
                    camera.animator.Enabled = false;
                    var eye = camera.Node.Find(Content.CameraShots.CameraBone);
                    eye.Position = Point("EYE");
                    eye.LookAt(Point("TARGET"));
                    break;
                default:
                    throw new ArgumentException($"unknown shot '{shot}'");
            }
            if (Environment.GetEnvironmentVariable("VARIANT") != null) camera.animator.SetFloat(camera.randomTag, Number("VARIANT", 0));
            yield return Wait.ForSeconds(Number("AT", 1));
            Device.Quit();
        }
    }
}
