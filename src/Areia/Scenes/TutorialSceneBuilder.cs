using System.Numerics;
using Areia.Athletes;
using Areia.Content.Sounds;
using Areia.Match.View;
using Areia.Platform.Audio;
using Areia.Platform.Objects;
using Areia.Shell;
using Areia.Stage;
using Areia.Tournament;
using Areia.Tutorial;

namespace Areia.Scenes;

/// <summary>
/// The guided first match: the match's court, camera, ball and athletes, the coach's message box,
/// the three cards to pick, the energy bar, the arrows and the tap indicator, wired to the conductor.
/// </summary>
public static class TutorialSceneBuilder
{
    public static readonly Vector3 Center = Vector3.Zero;
    public static readonly Vector3 ServeSpot = new(8.8f, 0, -1.5f);

    /// <summary>Where each athlete starts (along the side line, by the net) and the spot it walks to: the player's two, then the computer's.</summary>
    private static readonly (string Name, Vector3 From, Vector3 To)[] Athletes =
    {
        ("Player0", new Vector3(-1.4f, 0, -5.4f), new Vector3(-3f, 0, -2f)),
        ("Player1", new Vector3(-2.6f, 0, -5.4f), new Vector3(-5f, 0, 1.8f)),
        ("AI0", new Vector3(2.6f, 0, -5.4f), ServeSpot),
        ("AI1", new Vector3(1.4f, 0, -5.4f), new Vector3(3.5f, 0, 2f)),
    };

    /// <param name="autoplay">A bot answers the coach and plays the tutorial's match (the host's --autoplay).</param>
    public static void Build(bool autoplay)
    {
        AudioManager.Ensure();
        var root = new Node(SceneController.Tutorial);
        root.SetActive(false);

        CourtStage.NetHeightScale = MatchStage.NetScale;
        var stage = CourtStage.Build(root, 0, Cities.RioDeJaneiro);
        var camera = GameSceneBuilder.Camera(root);
        MatchStage.Lens(camera);
        // The practice shows no match panels over the court, so it is watched from the closer view of a rally.
        camera.RallyCamera(true);

        var onCourt = AthleteCustomization.PlayerProfilesOnCourt();
        var players = new Athlete[Athletes.Length];
        for (int i = 0; i < Athletes.Length; i++)
        {
            var (name, from, _) = Athletes[i];
            var athlete = GameSceneBuilder.AthleteFigure(root, name, from);
            bool mine = i < 2;
            athlete.PlayerTeam = mine;
            athlete.Type = mine ? (i < onCourt.Count ? onCourt[i].MeshType : MeshType.Man) : i == 2 ? MeshType.Strong : MeshType.Woman;
            MatchStage.Figure(athlete, mine ? MatchStage.PlayerShirt : MatchStage.AiShirt, mine ? MatchStage.PlayerShorts : MatchStage.AiShorts, i);
            players[i] = athlete;
        }

        var ball = new Node("Ball", root) { Position = ServeSpot + Vector3.Normalize(Center - ServeSpot) * 0.45f + new Vector3(0, 0.11f, 0) };
        var trail = MatchStage.BallLook(ball);
        Match.BallCollider.WearSponsorDesign(ball.GetComponent<Platform.Rendering.MeshRenderer>());

        var helper = new Node("TutorialHelper", root).AddComponent<TutorialHelper>();
        helper.center = Center;
        helper.players = players;
        helper.positions = Athletes.Select(a => a.To).ToArray();
        helper.playerToKick = players[2];
        helper.ball = ball;
        helper.GameStart = new();
        helper.AllCardsSelected = new();
        helper.CardsOff = new();
        helper.PlayersPositioned = new();
        helper.OnKick = new();
        helper.OnTouchHit = new();
        helper.OnTouchMiss = new();
        helper.OnExitTutorial = new();

        var hud = TutorialHud.Build(root, helper, trail);
        var messages = hud.messages;
        messages.coach = stage.Coach?.anima;
        messages.coachLines = SoundBank.CoachLines();
        messages.audioSource = messages.AddComponent<AudioSource>();
        helper.messageManager = messages;

        helper.GameStart.AddListener(messages.DisplayNextSentence);
        helper.AllCardsSelected.AddListener(() =>
        {
            helper.buttonsArrow.SetActive(false);
            messages.DisplayNextSentence();
        });
        helper.CardsOff.AddListener(helper.SetPositions);
        helper.PlayersPositioned.AddListener(helper.Kick);
        helper.OnTouchHit.AddListener(helper.Hit);
        helper.OnTouchMiss.AddListener(helper.Miss);
        if (stage.Coach != null)
        {
            helper.OnKick.AddListener(stage.Coach.TalkCoach);
            messages.OnCloseMessage.AddListener(stage.Coach.EndTalk);
        }

        if (autoplay)
        {
            var bot = new Node("Bot", root).AddComponent<TutorialBot>();
            bot.helper = helper;
            bot.hand = hud.hand;
        }
        root.SetActive(true);
    }
}
