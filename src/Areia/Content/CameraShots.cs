using System.Numerics;
using Areia.Platform.Animation;

namespace Areia.Content;

/// <summary>
/// The match camera's shots, as states of one controller on the camera rig. The court runs along x
/// (the player's half at negative x, the sea beyond the computer's half), the stands along both sidelines.
/// Every shot leaves from the main view; the celebrations and fly-arounds also come back to it
/// themselves, so going back to the main state is seamless.
/// </summary>
public static class CameraShots
{
    public const string CameraBone = "Eye";
    public const string MainTag = "main";
    public const string PlayerTag = "player";
    public const string AiTag = "ai";
    public const string RotateTag = "rotate";
    public const string EndMatchTag = "endMatch";
    public const string RandomTag = "random";
    public const string RallyTag = "rally";

    public const string MainState = "Main";
    public const string RallyState = "Rally";
    public const string EndMatchState = "EndMatch";
    public static readonly string[] PlayerStates = { "PlayerNet", "PlayerNetMiddle", "PlayerCorner" };
    public static readonly string[] AiStates = { "AINet", "AINetMiddle", "AICorner" };
    public static readonly string[] RotateStates = { "RotateLeft", "RotateRight", "RotateOver" };

    public const float MainLength = 1f;
    public const float CelebrationLength = 3.8f;
    /// <summary>The celebration shot settles here; by <see cref="PairSettledAt"/> the pair stand on their spots.</summary>
    public const float CelebrationHold = 2.6f;
    public const float PairSettledAt = 1.4f;
    public const float RotateLength = 4.6f;
    public const float EndMatchLength = 24f;
    public const float FieldOfView = 44f;
    /// <summary>How long a shot takes to sweep back to the main view; shorter than the main view's own length.</summary>
    public const float ReturnLength = 0.6f;
    /// <summary>How long the camera takes to lean in when the ball is served, and to lean back out after the rally.</summary>
    public const float RallyBlend = 1.2f;
    /// <summary>A fly-around or the end of the match may start while the camera is leaning in, so they blend out of it.</summary>
    public const float LeaveRallyBlend = 0.8f;

    /// <summary>Behind the player's back line and high: both halves show between the prompt and the hand, the servers too.</summary>
    public static readonly Vector3 MainEye = new(-25.9f, 15.16f, 0f);
    public static readonly Vector3 MainTarget = new(0f, -2.8f, 0f);

    /// <summary>
    /// While the ball is in play the hand is put away, so the camera comes down and in: the near pair fill the
    /// room the hand leaves, the far pair and the ball's highest flights stay under the prompt.
    /// </summary>
    public static readonly Vector3 RallyEye = new(-18.5f, 7.4f, 0f);
    public static readonly Vector3 RallyTarget = new(0f, 0.4f, 0f);

    private static readonly Vector3 CourtMiddle = new(0f, 0.6f, 0f);

    private static CameraWaypoint At(float time, Vector3 eye, Vector3 target, bool settle = false) => new(time, eye, target, settle);

    private static CameraWaypoint Main(float time) => At(time, MainEye, MainTarget);

    /// <summary>The same shot over the other half: the court turned half a turn about its middle.</summary>
    private static Vector3 Across(Vector3 p) => new(-p.X, p.Y, -p.Z);

    // Cut to the shot, drift slowly while the pair celebrates, then ease back up to the main view. The pair run
    // to a spot of their front strip and one of their back strip on a lateral half drawn at random, so each shot
    // frames the whole half; the hand is held back meanwhile, so the pair may stand low on the screen.
    private static CameraWaypoint[] Celebration(Vector3 fromEye, Vector3 toEye, Vector3 fromTarget, Vector3 toTarget, bool acrossTheNet)
    {
        Vector3 Side(Vector3 p) => acrossTheNet ? Across(p) : p;
        return new[]
        {
            At(0f, Side(fromEye), Side(fromTarget)),
            At(CelebrationHold, Side(toEye), Side(toTarget), settle: true),
            Main(CelebrationLength),
        };
    }

    private static CameraWaypoint[][] Celebrations(bool acrossTheNet) => new[]
    {
        // High over one stand, the half across the screen from the net to the back line, sliding towards the back...
        Celebration(new(-3.4f, 7.5f, -14f), new(-4.4f, 7.3f, -13.6f), new(-3.8f, 1.4f, 1f), new(-4.1f, 1.5f, 1f), acrossTheNet),
        // ...over the other stand, sliding towards the net.
        Celebration(new(-4.6f, 7.5f, 14f), new(-3.6f, 7.3f, 13.6f), new(-4.2f, 1.4f, -1f), new(-3.9f, 1.5f, -1f), acrossTheNet),
        // Low from the back corner past the end of the stand, sinking a little.
        Celebration(new(-16.6f, 4.8f, 8.6f), new(-16f, 4.4f, 7.6f), new(-5f, 1.5f, 0.2f), new(-5f, 1.5f, 0f), acrossTheNet),
    };

    private static CameraWaypoint[][] FlyArounds() => new[]
    {
        // Out low along one sideline, round to the net's side with the stand and the beachfront behind, back high.
        new[]
        {
            Main(0f),
            At(1.3f, new Vector3(-15f, 6.5f, -10f), new Vector3(-1f, 0f, 0f)),
            At(2.4f, new Vector3(-3f, 5.5f, -12.8f), CourtMiddle),
            At(3.4f, new Vector3(-13f, 10f, -10f), new Vector3(0f, -1f, 0f)),
            Main(RotateLength),
        },
        new[]
        {
            Main(0f),
            At(1.3f, new Vector3(-14f, 9f, 11f), new Vector3(-1f, -0.5f, 0f)),
            At(2.4f, new Vector3(-1f, 6f, 12.8f), CourtMiddle),
            At(3.4f, new Vector3(-15f, 6.5f, 9f), new Vector3(0f, 0f, 0f)),
            Main(RotateLength),
        },
        // Up and over the player's half, looking out to sea and the far shore, then back down.
        new[]
        {
            Main(0f),
            At(1.4f, new Vector3(-14f, 16f, -3f), new Vector3(6f, 0f, 0f)),
            At(2.6f, new Vector3(-6f, 19f, 2f), new Vector3(30f, 2f, 0f)),
            At(3.6f, new Vector3(-15f, 14f, 1.5f), new Vector3(2f, -2f, 0f)),
            Main(RotateLength),
        },
    };

    // A slow arc around the whole court over the winners and the losers, resting when it is done.
    private static CameraWaypoint[] EndOfMatch()
    {
        var points = new List<CameraWaypoint> { Main(0f) };
        var orbitCentre = new Vector3(-1f, 0f, 0f);
        var look = new Vector3(0f, 0.8f, 0f);
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float angle = MathF.PI * (1.1f + 1.5f * i / steps);
            float height = 7f + 1.5f * MathF.Sin(MathF.PI * i / steps);
            var eye = orbitCentre + new Vector3(15f * MathF.Cos(angle), height, 12.5f * MathF.Sin(angle));
            points.Add(At(3f + (EndMatchLength - 3f) * i / steps, eye, look));
        }
        return points.ToArray();
    }

    /// <summary>Every shot's waypoints by state name; the controller's clips are made from these.</summary>
    public static IReadOnlyList<(string State, bool Loop, CameraWaypoint[] Points)> All()
    {
        var shots = new List<(string, bool, CameraWaypoint[])>
        {
            (MainState, true, new[] { Main(0f), Main(MainLength) }),
            (RallyState, true, new[] { At(0f, RallyEye, RallyTarget), At(MainLength, RallyEye, RallyTarget) }),
        };
        shots.AddRange(PlayerStates.Zip(Celebrations(false), (s, p) => (s, false, p)));
        shots.AddRange(AiStates.Zip(Celebrations(true), (s, p) => (s, false, p)));
        shots.AddRange(RotateStates.Zip(FlyArounds(), (s, p) => (s, false, p)));
        shots.Add((EndMatchState, false, EndOfMatch()));
        return shots;
    }

    /// <summary>
    /// The controller: the main view holds while nothing else is asked for, and leans in to the rally view while
    /// the rally bool is on; a trigger cuts to its shot (the fly-arounds and the end blend in), the random float
    /// picking the variant by thirds; a shot sweeps back to main as soon as the main bool is on (the next rally
    /// is allowed, or the player touched the screen), or else rests on its last view, which for the celebrations
    /// and fly-arounds is the main view itself. The end of the match never goes back.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("CameraController")
            .AddBool(MainTag).AddBool(RallyTag).AddTrigger(PlayerTag).AddTrigger(AiTag).AddTrigger(RotateTag).AddTrigger(EndMatchTag).AddFloat(RandomTag);
        var layer = c.AddLayer("Base");
        foreach (var (state, loop, points) in All()) layer.AddState(state, CameraPath.Clip(state, CameraBone, loop, points));
        layer.SetDefaultState(MainState);
        layer.AddAnyStateTransition(EndMatchState, LeaveRallyBlend).OnTrigger(EndMatchTag);
        Variants(layer, PlayerTag, PlayerStates, 0f);
        Variants(layer, AiTag, AiStates, 0f);
        Variants(layer, RotateTag, RotateStates, LeaveRallyBlend);
        layer.AddTransition(MainState, RallyState, RallyBlend).IfTrue(RallyTag);
        layer.AddTransition(RallyState, MainState, RallyBlend).IfFalse(RallyTag);
        foreach (var shot in PlayerStates.Concat(AiStates).Concat(RotateStates))
            layer.AddTransition(shot, MainState, ReturnLength).IfTrue(MainTag);
        return c;
    }

    // The highest variant whose threshold the random value passes wins: any-state transitions are tried in order.
    private static void Variants(AnimatorLayer layer, string trigger, string[] states, float duration)
    {
        for (int i = states.Length - 1; i >= 0; i--)
        {
            var transition = layer.AddAnyStateTransition(states[i], duration, true).OnTrigger(trigger);
            if (i > 0) transition.IfGreater(RandomTag, VariantThreshold(i, states.Length));
        }
    }

    /// <summary>Whether a state is one of the shots of a celebrating pair.</summary>
    public static bool IsCelebration(string state) => PlayerStates.Contains(state) || AiStates.Contains(state);

    /// <summary>The random value above which variant <paramref name="index"/> of <paramref name="count"/> plays.</summary>
    public static float VariantThreshold(int index, int count) => (float)index / count;
}
