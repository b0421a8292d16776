/*
 * Tests the match camera in two ways. Some tests drive a GameFixture's camera through its calls
 * and frames and read the animator state, the main flag and IsAtMain, which turns true once the
 * main view has played through. Others work on geometry: they sample the camera paths of
 * CameraShots, project court and athlete points onto a 16:9 screen with OnScreen, and compare them
 * with the stands and with HUD rectangles gathered from a running match.
 */
using System.Numerics;
using Areia.Content;
using Areia.Content.Art;
using Areia.Platform.Loop;
using Areia.Platform.Ui;
using Areia.Stage;
using Areia.Tests.Match;

namespace Areia.Tests.Stage;

public class CameraManagerTests
{
    private const float Frame = 1f / 60f;

    private static string State(CameraManager camera) => camera.animator.GetCurrentStateInfo(0).Name;

    /// <summary>Seconds until the camera is at main, run frame by frame.</summary>
    private static float SecondsUntilAtMain(GameFixture game, CameraManager camera)
    {
        // Measured on the world's clock, not by counting frames; a camera that does not arrive
        // within the limit fails here instead of giving a wrong time.
        float start = game.World.Clock.Now;
        Assert.True(game.Runner.RunUntil(() => camera.IsAtMain, 1200));
        return game.World.Clock.Now - start;
    }

    [Fact]
    public void IsAtMainWaitsUntilTheMainViewHasPlayedThroughAndAShotHoldsUntilTheMainBoolIsOn()
    {
        using var game = new GameFixture(match: false);
        var camera = game.Manager.cameraManager;
        Assert.Equal(CameraShots.MainState, State(camera));
        Assert.False(camera.IsAtMain);
        Assert.InRange(SecondsUntilAtMain(game, camera), CameraShots.MainLength - 2 * Frame, CameraShots.MainLength + 2 * Frame);

        // The flag is turned on first so that AICamera has to turn it off; left on, it would take
        // the shot straight back to the main view.
        camera.MainCamera(true);
        camera.AICamera();
        Assert.False(camera.animator.GetBool(camera.mainTag));
        game.Runner.RunSeconds(CameraShots.CelebrationLength * 2);
        Assert.Contains(State(camera), CameraShots.AiStates);
        Assert.False(camera.IsAtMain);

        // The match allows the next rally.
        camera.MainCamera(true);
        game.Runner.RunFrames(1);
        Assert.Equal(CameraShots.MainState, State(camera));
        Assert.False(camera.IsAtMain);
        // One frame of the main view has already run before the measuring starts, so the lower
        // limit allows three frames instead of two.
        Assert.InRange(SecondsUntilAtMain(game, camera), CameraShots.MainLength - 3 * Frame, CameraShots.MainLength + 2 * Frame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATouchOrAKeyDuringAShotBringsTheCameraBackToTheMainView(bool key)
    {
        using var game = new GameFixture();
        var camera = game.Manager.cameraManager;
        camera.RotateCamera(0.3f);
        game.Runner.RunSeconds(1f);
        Assert.Contains(State(camera), CameraShots.RotateStates);
        Assert.False(game.Manager.freeToStart);

        if (key)
        {
            UiDriver.PressKey(game.World, Key.D1);
        }
        else
        {
            // A touch takes two frames, one with the pointer down and one with it up.
            UiDriver.Frame(game.World, new Vector2(640, 200), true);
            UiDriver.Frame(game.World, new Vector2(640, 200), false);
        }
        Assert.True(camera.animator.GetBool(camera.mainTag));
        Assert.Equal(CameraShots.MainState, State(camera));
        Assert.False(camera.IsAtMain);
        Assert.InRange(SecondsUntilAtMain(game, camera), CameraShots.MainLength - 3 * Frame, CameraShots.MainLength + 2 * Frame);
    }

    [Theory]
    [InlineData("player", 0f, "PlayerNet")]
    [InlineData("player", 0.5f, "PlayerNetMiddle")]
    [InlineData("player", 1f, "PlayerCorner")]
    [InlineData("ai", 0.2f, "AINet")]
    [InlineData("ai", 0.4f, "AINetMiddle")]
    [InlineData("ai", 0.7f, "AICorner")]
    [InlineData("rotate", 0.1f, "RotateLeft")]
    [InlineData("rotate", 0.6f, "RotateRight")]
    [InlineData("rotate", 0.99f, "RotateOver")]
    [InlineData("end", 0.5f, "EndMatch")]
    public void TheRandomValuePicksTheShotsVariant(string shot, float random, string expected)
    {
        using var game = new GameFixture(match: false);
        var camera = game.Manager.cameraManager;
        switch (shot)
        {
            case "player": camera.SetupCamera(true); break;
            case "ai": camera.SetupCamera(false); break;
            case "rotate": camera.RotateCamera(0); break;
            default: camera.PlayLastCamera(); break;
        }
        // Set after the call and before the frame, so the animator chooses by this number and not
        // by one the call may have left. For the player's shots 0, 0.5 and 1 give net, middle and
        // corner.
        camera.animator.SetFloat(camera.randomTag, random);
        game.Runner.RunFrames(1);
        Assert.Equal(expected, State(camera));
    }

    [Fact]
    public void TheViewLeansInForTheRallyAndAPointsShotTakesOverFromIt()
    {
        using var game = new GameFixture(match: false);
        var camera = game.Manager.cameraManager;
        SecondsUntilAtMain(game, camera);
        camera.RallyCamera(true);
        // The extra 0.2 s lets the blend end, so the eye can be compared with its resting place to
        // within 1 cm.
        game.Runner.RunSeconds(CameraShots.RallyBlend + 0.2f);
        Assert.Equal(CameraShots.RallyState, State(camera));
        var eye = camera.Node.Find(CameraShots.CameraBone);
        Assert.True(Vector3.Distance(CameraShots.RallyEye, eye.Position) < 0.01f);

        // The ball lands: the rally ends and the fly-around is asked for in the same frame.
        camera.RallyCamera(false);
        camera.RotateCamera(0);
        game.Runner.RunFrames(1);
        Assert.Contains(State(camera), CameraShots.RotateStates);

        camera.MainCamera(true);
        game.Runner.RunFrames(1);
        Assert.Equal(CameraShots.MainState, State(camera));
        Assert.InRange(SecondsUntilAtMain(game, camera), CameraShots.MainLength - 3 * Frame, CameraShots.MainLength + 2 * Frame);
    }

    [Fact]
    public void TheEndOfTheMatchNeverGoesBackToTheMainView()
    {
        using var game = new GameFixture(match: false);
        var camera = game.Manager.cameraManager;
        // With the main flag on, other shots go back; the last one must hold when the flag was set
        // before it, even past its own length.
        camera.MainCamera(true);
        camera.PlayLastCamera();
        game.Runner.RunSeconds(CameraShots.EndMatchLength + 1);
        Assert.Equal(CameraShots.EndMatchState, State(camera));
        Assert.False(camera.IsAtMain);
    }

    // The stands run along both sidelines: their front, depth and top tier, with room above for the spectators
    // and a margin around them (the near clip, for an eye).
    private static bool InsideAStand(Vector3 p, float margin = 0.8f, float headroom = 1.5f)
    {
        // Abs folds both stands into one test, since they mirror each other across the court. The
        // top is the floor of the highest tier, counted from 0, plus the headroom. Y has no lower
        // limit, so a point under the tiers also counts as inside.
        float depth = CrowdStage.Tiers * StandArt.TierDepth;
        float top = StandArt.FloorY(CrowdStage.Tiers - 1) + headroom;
        return MathF.Abs(p.X) < CrowdStage.StandWidth / 2 + margin
            && MathF.Abs(p.Z) > CrowdStage.StandFront - margin && MathF.Abs(p.Z) < CrowdStage.StandFront + depth + margin
            && p.Y < top + margin;
    }

    [Fact]
    public void EveryShotKeepsAboveTheSandOutOfTheStandsAndComesBackToTheMainView()
    {
        foreach (var (state, _, points) in CameraShots.All())
        {
            // The path is sampled each 0.05 s up to its last key, as the eye may pass through a
            // stand between two keys that are themselves clear.
            for (float t = 0; t <= points[^1].Time; t += 0.05f)
            {
                var (eye, target) = CameraPath.Sample(points, false, t);
                Assert.True(eye.Y > 1.2f, $"{state} at {t:0.00} s is {eye.Y:0.00} m above the sand");
                Assert.False(InsideAStand(eye), $"{state} at {t:0.00} s is in a stand at {eye}");
                Assert.True(Vector3.Distance(eye, target) > 2f, $"{state} at {t:0.00} s looks at a point too close");
            }
            // The end never goes back, and the rally view goes back by its transition.
            if (state is CameraShots.EndMatchState or CameraShots.RallyState) continue;
            // The last key has to equal the main view exactly, otherwise the picture would jump
            // when the main state takes over.
            var end = points[^1];
            Assert.Equal((CameraShots.MainEye, CameraShots.MainTarget), (end.Eye, end.Target));
        }
    }

    /// <summary>Where a point shows on a 16:9 screen, as fractions of its width and height from the top left.</summary>
    private static Vector2 OnScreen(Vector3 eye, Vector3 target, Vector3 point)
    {
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = point - eye;
        float ahead = Vector3.Dot(d, forward);
        // A point behind the eye or almost level with it has no place on the screen. NaN fails
        // range comparisons, so OnTheScreen refuses it and the caller reports it.
        if (ahead <= 0.1f) return new Vector2(float.NaN);
        // FieldOfView is the full vertical angle in degrees, so dividing by 360 instead of 180
        // gives half of it in radians. At 60 degrees tan is 0.577, and a point 10 m ahead and 5.77
        // m up lands on the upper edge, y = 0; one straight ahead gives 0.5, 0.5. Sideways offsets
        // are also divided by 16/9, as the screen is that much wider than high.
        float tan = MathF.Tan(CameraShots.FieldOfView * MathF.PI / 360f);
        return new Vector2(0.5f + 0.5f * Vector3.Dot(d, right) / ahead / (tan * 16f / 9f), 0.5f - 0.5f * Vector3.Dot(d, up) / ahead / tan);
    }

    // The celebrating pair run to a spot of their front strip and of their back strip, on one lateral half of the court.
    private static IEnumerable<Vector3> CelebrationSpots(Areia.Match.SquareSide half)
    {
        // Two strips, two sides, two ends in x and two distances make 16 spots. The distances are
        // shares of the strip's height from its centre line: for a height of 4 they are 0.8 and 2,
        // the latter being the edge.
        foreach (var position in new[] { Areia.Match.SquarePositions.FRONT, Areia.Match.SquarePositions.BACK })
        {
            var strip = half.squareRects[(int)position];
            foreach (int sign in new[] { 1, -1 })
                foreach (float x in new[] { strip.x, strip.x + strip.width })
                    foreach (float across in new[] { 0.2f, 0.5f })
                        yield return new Vector3(x, 0, strip.CenterZ + across * strip.height * sign);
        }
    }

    /// <summary>Every graphic the HUD shows now, as fractions of the screen.</summary>
    private static IEnumerable<Rect> ShownPanels(GameFixture game)
    {
        var input = game.World.Input;
        var hud = game.World.FindObjectOfType<Areia.Match.View.MatchHud>();
        foreach (var image in hud.Node.GetComponentsInChildren<Image>())
        {
            // A disabled or fully transparent image hides nothing; a faint one still counts as a
            // panel.
            if (!image.Enabled || image.Color.A == 0) continue;
            var r = RectTransform.Of(image.Node).ScreenRect;
            yield return new Rect(r.X / input.ScreenWidth, r.Y / input.ScreenHeight, r.Width / input.ScreenWidth, r.Height / input.ScreenHeight);
        }
    }

    private static bool OnTheScreen(Vector2 s) => s.X is >= 0.02f and <= 0.98f && s.Y is >= 0.02f and <= 0.98f;

    [Fact]
    public void TheRallyViewShowsTheWholeCourtTheServersAndTheHighestBallsClearOfThePanels()
    {
        using var game = new GameFixture();
        game.Runner.RunFrames(2);
        UiDriver.PressKey(game.World, Key.D1);
        UiDriver.PressKey(game.World, Key.Enter);
        Assert.True(game.Runner.RunUntil(() => game.Manager.run, 1800));
        // The set keeps a panel that stays put once, and one that moves at each place it was seen.
        // Six steps of a quarter blend cover one and a half blends, so panels are gathered while
        // the view moves in and after it has settled.
        var panels = new HashSet<Rect>();
        for (int i = 0; i < 6; i++)
        {
            game.Runner.RunSeconds(CameraShots.RallyBlend / 4);
            panels.UnionWith(ShownPanels(game));
        }
        Assert.Equal(CameraShots.RallyState, State(game.Manager.cameraManager));

        const float halfDepth = Areia.Scenes.GameSceneBuilder.HalfDepth, halfWidth = Areia.Scenes.GameSceneBuilder.CourtWidth / 2;
        var feet = new List<Vector3>();
        foreach (float x in new[] { -halfDepth, halfDepth })
            foreach (float z in new[] { -halfWidth, halfWidth }) feet.Add(new Vector3(x, 0, z));
        feet.AddRange(new[] { game.Player, (Areia.Match.Deck)game.Ai }.Select(d => d.squareServiceSpot.Position));
        // The four corners and two service spots at ground level, and the same six at 1.9 m for
        // the heads.
        var points = feet.Concat(feet.Select(p => p + new Vector3(0, 1.9f, 0))).ToList();
        // A touch sends the ball at most one and a half times the athletes' ball height above where it was played.
        float highest = 1f + 1.5f * Areia.Scenes.GameSceneBuilder.AthleteHeightBall;
        for (float x = -halfDepth; x <= halfDepth; x += 2f) points.Add(new Vector3(x, highest, 0));

        var failures = new List<string>();
        foreach (var point in points)
        {
            var screen = OnScreen(CameraShots.RallyEye, CameraShots.RallyTarget, point);
            if (!OnTheScreen(screen) || panels.Any(r => r.Contains(screen)))
                failures.Add($"the rally view shows {point} at {screen.X:0.00}, {screen.Y:0.00}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Where the match screen draws while a pair celebrates: a real point is given and every graphic the HUD
    /// shows is gathered, as fractions of the screen, over the time the pair stand on their spots.
    /// </summary>
    private static List<Rect> PanelsWhileAPairCelebrates(GameFixture game)
    {
        game.Runner.RunFrames(30);
        // The rally is marked as running by hand, so a point can be given without playing one.
        game.Manager.run = true;
        game.Manager.TouchSquare(false);
        game.Runner.RunFrames(1);
        Assert.True(CameraShots.IsCelebration(State(game.Manager.cameraManager)));
        var panels = new HashSet<Rect>();
        // One frame of the shot has already run, so one is taken off to start gathering at
        // PairSettledAt.
        game.Runner.RunSeconds(CameraShots.PairSettledAt - 1f / 60f);
        for (float t = CameraShots.PairSettledAt; t <= CameraShots.CelebrationHold; t += 0.1f)
        {
            panels.UnionWith(ShownPanels(game));
            game.Runner.RunSeconds(0.1f);
        }
        return panels.ToList();
    }

    private static bool BehindAStand(Vector3 eye, Vector3 point)
    {
        // Tests 39 points between the eye and the athlete, leaving both ends out; on a sight line
        // of 20 m they are 0.5 m apart. The margin is 0 here, as a line may pass close to a stand
        // without being blocked.
        for (int i = 1; i < 40; i++)
            if (InsideAStand(Vector3.Lerp(eye, point, i / 40f), 0f, 1.4f)) return true;
        return false;
    }

    [Fact]
    public void CelebrationsKeepTheWholePairInViewClearOfThePanelsAndTheStands()
    {
        using var game = new GameFixture();
        var panels = PanelsWhileAPairCelebrates(game);
        // Guards the test itself: with no panels gathered, the check that the pair are clear of
        // them would pass for nothing.
        Assert.Contains(panels, r => r.Y < 0.1f);
        const float athleteHeight = 1.9f;
        var failures = new List<string>();
        foreach (var (state, _, points) in CameraShots.All())
        {
            // A celebration is checked against the half of its own pair; shots that are not
            // celebrations are skipped.
            bool player = CameraShots.PlayerStates.Contains(state);
            if (!player && !CameraShots.AiStates.Contains(state)) continue;
            var half = (player ? (Areia.Match.Deck)game.Player : game.Ai).SetTop.MySquare;
            for (float t = CameraShots.PairSettledAt; t <= CameraShots.CelebrationHold; t += 0.1f)
            {
                var (eye, target) = CameraPath.Sample(points, false, t);
                foreach (var spot in CelebrationSpots(half))
                {
                    foreach (var point in new[] { spot, spot + new Vector3(0, athleteHeight, 0) })
                    {
                        var screen = OnScreen(eye, target, point);
                        if (!OnTheScreen(screen) || panels.Any(r => r.Contains(screen)))
                            failures.Add($"{state} at {t:0.0} s shows {point} at {screen.X:0.00}, {screen.Y:0.00}");
                    }
                    if (BehindAStand(eye, spot + new Vector3(0, 1.2f, 0)))
                        failures.Add($"{state} at {t:0.0} s sees the athlete at {spot} through a stand");
                }
            }
        }
        // At most 40 failures are printed, since one badly placed shot can fail for many spots and
        // times.
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(40)));
    }

    [Fact]
    public void TheRigsEyeFollowsTheClipsLookingAtTheTarget()
    {
        using var game = new GameFixture(match: false);
        var camera = game.Manager.cameraManager;
        var eye = camera.Node.Find(CameraShots.CameraBone);
        game.Runner.RunFrames(2);
        Assert.True(Vector3.Distance(CameraShots.MainEye, eye.Position) < 0.01f);
        var forward = Vector3.Normalize(CameraShots.MainTarget - CameraShots.MainEye);
        // A dot product over 0.999 allows about 2.5 degrees between the two directions.
        Assert.True(Vector3.Dot(forward, eye.Forward) > 0.999f);
    }
}
