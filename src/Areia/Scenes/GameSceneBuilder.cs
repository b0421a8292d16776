/*
 * Assembles a whole match in code as a tree of nodes and components, and sets by hand the
 * references they hold to one another. Build hangs everything under an inactive root and activates
 * that root as its last step. The order of construction follows the references: the ball and the
 * manager come before the halves, the athletes before the sides that use them, and both sides
 * before the banner. Side makes the parts the two teams have in common, then WirePlayer and WireAi
 * add what differs. The player's team plays at negative X and the AI's at positive X, which the
 * helpers receive as a sign of -1 or 1.
 */
using Areia.Content.Art;
using Areia.Platform.Physics;
using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Content;
using Areia.Match;
using Areia.Match.Simulation;
using Areia.Match.View;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Profile;
using Areia.Stage;

namespace Areia.Scenes;

/// <summary>
/// The match scene: the court with its two halves, the net and the ball, the camera, the rally banner,
/// the two sides with their sets, moves and athletes, and the match manager.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// Serves both as the key the scene is registered and loaded under and as the name of its root
    /// node.
    /// </summary>
    public const string SceneName = "Game";
    /// <summary>Cards dealt to the player's hand: enough for a real choice of three, few enough to read at a glance.</summary>
    public const int HandSize = 5;
    /// <summary>
    /// Length of one half along X, measured from the net at X = 0, so the two halves together cover
    /// X from -8 to 8.
    /// </summary>
    public const float HalfDepth = 8f;
    /// <summary>
    /// Extent along Z, shared by the net's trigger volume and both halves so that the net spans
    /// exactly the width of the court.
    /// </summary>
    public const float CourtWidth = 8f;
    /// <summary>The base apex of the touches' flights above the line from hit to landing.</summary>
    public const float AthleteHeightBall = 2.2f;

    /// <summary>How a match scene is built.</summary>
    /// <param name="Drawn">False for matches nobody watches: no venue, no figures, no screen; the rules play the same.</param>
    /// <param name="Autoplay">A bot plays the human side (the host's --autoplay).</param>
    public sealed record Options(bool Drawn = true, bool Autoplay = false);

    /// <summary>
    /// Loads the match into the world as a match nobody watches and returns its manager; the world builds
    /// its matches so from then on.
    /// </summary>
    public static ManagerDeck LoadUndrawn(World world)
    {
        world.Scenes.Register(SceneName, () => Build(new Options(Drawn: false)));
        // The scene has to be built by the time this call returns, because the manager is looked
        // up straight after it.
        world.Scenes.LoadNow(SceneName);
        return world.FindObjectOfType<ManagerDeck>(true);
    }

    /// <summary>
    /// The options only decide whether the venue's models are awake and what is added at the end;
    /// the court, sides and athletes are built alike either way.
    /// </summary>
    public static void Build(Options options)
    {
        AudioManager.Ensure();
        var root = new Node(SceneName);
        // Components are attached while the root sleeps, so one that reads its references on
        // waking finds them set. Any new wiring belongs before the SetActive(true) at the end.
        root.SetActive(false);

        var court = new Node("Court", root).AddComponent<Square>();
        court.ballnet = new Node("Net", court.Node);
        court.ballnet.AddComponent<BallNet>();
        // Taken from the drawn net's height and scale, so that the trigger and the picture agree.
        // The volume is centred at half this height to stand on the ground: a top of 2.4 would
        // give a centre of 1.2 and a span from 0 to 2.4.
        float netTop = BeachArt.NetTop * MatchStage.NetScale;
        var netVolume = court.ballnet.AddComponent<TriggerVolume>();
        netVolume.Center = new Vector3(0, netTop / 2, 0);
        netVolume.Size = new Vector3(0.1f, netTop, CourtWidth);
        court.refSquareInstantiate = new Node("CourtModel", court.Node);
        court.refCountryInstantiate = new Node("CountryModel", court.Node);
        // The venue's models still go in place, but asleep: a crowd nobody sees costs more than the match.
        court.refSquareInstantiate.SetActive(options.Drawn);
        court.refCountryInstantiate.SetActive(options.Drawn);
        var ball = new Node("Ball", court.Node) { LocalPosition = new Vector3(0, 1, 0) }.AddComponent<BallCollider>();
        ball.AddComponent<TriggerBody>().Radius = 0.11f;
        ball.touchSquareBallMovement = CardCatalogue.Parabola;
        court.ball = ball;

        var manager = new Node("Manager", root).AddComponent<ManagerDeck>();
        manager.playerStart = true;
        ball.managerDeck = manager;

        // Sign -1 centres the player's half at X = -4 and sign 1 the AI's at X = 4. The calls to
        // Side below must use the same signs, or a team's waiting and service spots would land on
        // its opponent's end.
        var playerHalf = Half(court.Node, "PlayerHalf", -1, true, manager);
        var aiHalf = Half(court.Node, "AIHalf", 1, false, manager);

        manager.cameraManager = Camera(root);
        var customization = new Node("Customization", root).AddComponent<AthleteCustomization>();
        // Index 0 stands at negative Z and index 1 at positive Z on both teams, the same order as
        // the waiting spots in Side.
        customization.playerAthletes = new[] { AthleteFigure(root, "Player0", new Vector3(-4, 0, -2)), AthleteFigure(root, "Player1", new Vector3(-4, 0, 2)) };
        customization.aiAthletes = new[] { AthleteFigure(root, "AI0", new Vector3(4, 0, -2)), AthleteFigure(root, "AI1", new Vector3(4, 0, 2)) };
        var onCourt = AthleteCustomization.PlayerProfilesOnCourt();
        // Stops at the shorter of the two lists: with one profile on court only Player0 takes its
        // mesh type, and a third profile would be ignored.
        for (int i = 0; i < customization.playerAthletes.Length && i < onCourt.Count; i++)
            customization.playerAthletes[i].Type = onCourt[i].MeshType;
        customization.aiAthletes[0].Type = MeshType.Strong;
        customization.aiAthletes[1].Type = MeshType.Woman;

        // The last two arguments swap between these calls, since each team's own half is the other
        // team's opposite one.
        var player = Side<PlayerDeck, PlayerSetTop>(root, "PlayerSide", -1, manager, customization, playerHalf, aiHalf);
        var ai = Side<AIDeck, AISetTop>(root, "AISide", 1, manager, customization, aiHalf, playerHalf);
        player.tagEndGame = "win_player";
        ai.tagEndGame = "win_ai";
        // Closes the circle: Side gave each deck the manager, and here the manager receives the
        // decks.
        manager.playerDeck = player;
        manager.aiDeck = ai;
        player.aiDeck = ai;
        WirePlayer(player, manager);
        WireAi(ai);
        manager.uiAnimations = Banner(root, manager, player, ai);

        if (options.Drawn)
        {
            MatchStage.Build(root, court, manager.cameraManager, customization.playerAthletes, customization.aiAthletes);
            MatchHud.Build(root, manager);
            Ads.AdDoubleCoins.Build(root);
        }
        // Independent of Drawn, so a match without a picture can have a bot too.
        if (options.Autoplay) new Node("Bot", root).AddComponent<MatchBot>().manager = manager;
        root.SetActive(true);
    }

    /// <summary>
    /// With a depth of 8, the centre at sign * 4 makes the box reach from the net to the end line.
    /// </summary>
    private static SquareSide Half(Node court, string name, int sign, bool playerSide, ManagerDeck manager)
    {
        var node = new Node(name, court) { LocalPosition = new Vector3(sign * HalfDepth / 2, 0, 0) };
        var box = node.AddComponent<BoxArea>();
        box.size = new Vector3(HalfDepth, 1, CourtWidth);
        var half = node.AddComponent<SquareSide>();
        half.box = box;
        half.firstCut = 0.3f;
        half.secondCut = 0.7f;
        half.playerSide = playerSide;
        half.managerDeck = manager;
        return half;
    }

    internal static CameraManager Camera(Node root)
    {
        var rig = new Node("CameraRig", root);
        // The bone's name, the controller and the tags below all come from CameraShots, which
        // keeps them in agreement; a literal typed here could drift from the controller.
        _ = new Node(CameraShots.CameraBone, rig);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = CameraShots.Controller();
        var camera = rig.AddComponent<CameraManager>();
        camera.animator = animator;
        camera.mainTag = CameraShots.MainTag;
        camera.playerTag = CameraShots.PlayerTag;
        camera.aiTag = CameraShots.AiTag;
        camera.rotateTag = CameraShots.RotateTag;
        camera.endMatchTag = CameraShots.EndMatchTag;
        camera.randomTag = CameraShots.RandomTag;
        camera.rallyTag = CameraShots.RallyTag;
        return camera;
    }

    /// <summary>
    /// Splits an athlete over two nodes: the outer one holds the position and the behaviour, the
    /// inner Model the rig, the animator and the components tied to them.
    /// </summary>
    internal static Athlete AthleteFigure(Node root, string name, Vector3 position)
    {
        var node = new Node(name, root) { LocalPosition = position };
        // Turns the athlete towards the net: X = -4 gives the direction (4, 0, 0). Z is left out
        // so that both partners look straight ahead and not at the centre. X must not be 0, as
        // that direction would point nowhere.
        node.Rotation = MathUtil.LookRotation(new Vector3(-position.X, 0, 0), Vector3.UnitY);
        var model = new Node("Model", node);
        var refs = AthleteRig.Build(model);
        var animator = model.AddComponent<Animator>();
        animator.Controller = AthleteAnimationContent.Controller();
        var managerRef = model.AddComponent<AthleteManagerRef>();
        managerRef.refsTransform = refs;

        var athlete = node.AddComponent<Athlete>();
        athlete.heightBall = AthleteHeightBall;
        athlete.movement = node.AddComponent<AthleteMovement>();
        athlete.look = node.AddComponent<AthleteLook>();
        athlete.athleteAnimation = node.AddComponent<AthleteAnimationManager>();
        athlete.commemoration = node.AddComponent<AthleteCommemoration>();
        athlete.animationsRef = model.AddComponent<AthleteAnimationsRef>();
        // Each part needs a reference back to its athlete as well as the one the athlete holds to
        // it, so a new part takes two assignments.
        athlete.movement.athlete = athlete;
        athlete.look.athlete = athlete;
        athlete.athleteAnimation.athlete = athlete;
        athlete.athleteAnimation.animator = animator;
        athlete.commemoration.athlete = athlete;
        athlete.animationsRef.athlete = athlete;
        athlete.animationsRef.managerRef = managerRef;
        return athlete;
    }

    /// <summary>
    /// The type parameters let both teams share this skeleton while getting their own deck and set
    /// classes, which is what the casts in WirePlayer and WireAi count on.
    /// </summary>
    private static TDeck Side<TDeck, TTop>(Node root, string name, int sign, ManagerDeck manager, AthleteCustomization customization,
        SquareSide mine, SquareSide other) where TDeck : Deck, new() where TTop : CardSetTop, new()
    {
        var node = new Node(name, root);
        var deck = node.AddComponent<TDeck>();
        deck.managerDeck = manager;
        deck.customization = customization;
        deck.athletesManager = node.AddComponent<DeckAthletesManager>();
        deck.squareWaitSpot = new[]
        {
            new Node("WaitSpot0", node) { LocalPosition = new Vector3(sign * 6f, 0, -2.5f) },
            new Node("WaitSpot1", node) { LocalPosition = new Vector3(sign * 6f, 0, 2.5f) },
        };
        // Lies 0.8 behind the end line. Z flips with the sign as well, so the two spots are
        // diagonally opposite: (-8.8, 0, 1.5) for the player and (8.8, 0, -1.5) for the AI.
        deck.squareServiceSpot = new Node("ServiceSpot", node) { LocalPosition = new Vector3(sign * (HalfDepth + 0.8f), 0, -sign * 1.5f) };

        var top = node.AddComponent<TTop>();
        top.deck = deck;
        top.mySquare = mine;
        top.otherSquare = other;
        top.serviceCardData = new ServiceCardData(CardCatalogue.ServiceTemplate);
        top.service = node.AddComponent<Service>();
        top.reception = node.AddComponent<Reception>();
        top.pass = node.AddComponent<Pass>();
        top.attack = node.AddComponent<Attack>();
        deck.setTop = top;
        return deck;
    }

    private static DeckButton[] Buttons(Node parent, string name, int count)
    {
        var row = new Node(name, parent);
        // ToArray is needed because Select is lazy: without it, each pass over the result would
        // create another set of nodes.
        return Enumerable.Range(0, count).Select(i => new Node("Card" + i, row).AddComponent<DeckButton>()).ToArray();
    }

    /// <summary>
    /// Runs after Side, because it extends the set top that Side created.
    /// </summary>
    private static void WirePlayer(PlayerDeck player, ManagerDeck manager)
    {
        var node = player.Node;
        player.cardData = node.AddComponent<ManagerMovementCardData>();
        player.status = node.AddComponent<PlayerStatusManager>();
        player.cardsButtons = Buttons(node, "Hand", HandSize);
        foreach (var b in player.cardsButtons) b.playerDeck = player;

        var animation = node.AddComponent<PlayerDeckAnimationManager>();
        animation.player = player;
        animation.normalizedTimeToChangeCards = 0.5f;
        animation.animatorCards = PanelAnimator(node, "CardRow", StageAnimationContent.CardRow());
        animation.animatorHand = PanelAnimator(node, "HandPanel", StageAnimationContent.Hand());
        player.deckAnimation = animation;

        var feedback = new Node("PointFeedback", node).AddComponent<PlayerPointFeedback>();
        // One feedback object is shared by the deck and its set top.
        player.pointFeedback = feedback;
        var top = (PlayerSetTop)player.SetTop;
        top.pointFeedback = feedback;
        top.deckButtons = Buttons(node, "SetTop", CardSetTop.SET_TOP_MAX_SIZE);

        var press = new Node("PressButton", node).AddComponent<PlayerPointCalculator>();
        press.top = top;
        press.managerDeck = manager;
        player.pointCalculator = press;
    }

    /// <summary>
    /// Gives the AI only the buttons of its set and its own point feedback; the hand, the card
    /// animations and the press button belong to the player.
    /// </summary>
    private static void WireAi(AIDeck ai)
    {
        var top = (AISetTop)ai.SetTop;
        top.deckButtons = Buttons(ai.Node, "SetTop", CardSetTop.SET_TOP_MAX_SIZE);
        top.pointFeedback = new Node("PointFeedback", ai.Node).AddComponent<AIPointFeedback>();
    }

    private static Animator PanelAnimator(Node parent, string name, AnimatorController controller)
    {
        var node = new Node(name, parent);
        // No reference to this child is kept, so its name is the only handle on it; Banner creates
        // one with the same name.
        _ = new Node("Panel", node);
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static AthletesUiManager Banner(Node root, ManagerDeck manager, PlayerDeck player, AIDeck ai)
    {
        var node = new Node("RallyBanner", root);
        _ = new Node("Panel", node);
        var banner = node.AddComponent<AthletesUiManager>();
        banner.managerDeck = manager;
        banner.animator = node.AddComponent<Animator>();
        // This controller is made for one particular banner and takes it as an argument, so the
        // component has to exist first.
        banner.animator.Controller = StageAnimationContent.Banner(banner);
        banner.player = Info(node, "PlayerInfo", player, banner);
        banner.ai = Info(node, "AIInfo", ai, banner);
        return banner;
    }

    private static AthleteUIInfo Info(Node parent, string name, Deck deck, AthletesUiManager banner)
    {
        var info = new Node(name, parent).AddComponent<AthleteUIInfo>();
        info.deck = deck;
        info.uiManager = banner;
        return info;
    }
}
