/*
 * Checks the spectators' seating, cheers and fidgets, and the coach's talking, by stepping a
 * seeded world frame by frame. Helpers build rows and a crowd manager; the first frame run
 * afterwards seats the spectators, so tests run at least one frame before they read
 * crowdInstances. Later frames advance the delays and animators, and the tests read animator
 * parameters, state names, locks and listener counts to see where a sequence stands.
 */
using System.Numerics;
using Areia.Content;
using Areia.Content.Art;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Stage;

namespace Areia.Tests.Stage;

public class CrowdTests : IDisposable
{
    private readonly World world = new(5);
    private readonly HeadlessRunner runner;

    /// <summary>
    /// A frame lasts 0.02 s, so frame limits in the tests convert to time: 300 frames are 6 s.
    /// </summary>
    public CrowdTests() => runner = new HeadlessRunner(world, 1f / 50f);
    public void Dispose() => world.Dispose();

    /// <summary>A manager with two spectator templates and the given rows; it seats them when the first frame starts it.</summary>
    private CrowdManager Crowd(params CrowdRow[] rows)
    {
        var node = new Node("Crowd");
        var manager = node.AddComponent<CrowdManager>();
        var shelf = new Node("Templates", node);
        // The templates hang under an inactive node, so they serve as models to copy and do not
        // act as spectators themselves.
        shelf.SetActive(false);
        var controller = CrowdAnimationContent.Spectator();
        manager.models = CrowdArt.Looks(2).Select((look, i) => CrowdStage.Spectator(shelf, "Spectator" + i, look, controller)).ToArray();
        manager.seatsRows = rows;
        return manager;
    }

    /// <summary>
    /// The row needs its position, yaw and seating values before the first frame, because the
    /// manager seats the row then.
    /// </summary>
    private static CrowdRow Row(Vector3 position, float yaw, float spacing, float variation, short quantity)
    {
        var node = new Node("Row") { LocalPosition = position, LocalEulerAngles = new Vector3(0, yaw, 0) };
        var row = node.AddComponent<CrowdRow>();
        row.spacing = spacing;
        row.positionVariation = variation;
        row.quantity = quantity;
        return row;
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(30f, 1.5f, 0.3f)]
    [InlineData(-90f, 0.64f, 0.5f)]
    public void RowsSeatSpectatorsBackAlongTheirRightWithinTheVariation(float yaw, float spacing, float variation)
    {
        var row = Row(new Vector3(2, 1, -3), yaw, spacing, variation, 6);
        Crowd(row);
        runner.RunFrames(1);

        Assert.Equal(6, row.crowdInstances.Count);
        // The row's right is taken after its yaw, so the same arithmetic holds for all three
        // angles.
        var right = row.Node.Right;
        for (int i = 0; i < 6; i++)
        {
            var person = row.crowdInstances[i].Node;
            Assert.Same(row.Node, person.Parent);
            // Measured from the person to the row's origin, so a spectator seated backwards along
            // the right gives a positive distance.
            var offset = row.Node.Position - person.Position;
            float along = Vector3.Dot(offset, right);
            // With spacing 1.5 and variation 0.3, the spectator at index 2 must sit between 2.7
            // and 3.3 from the origin. The small extra margin absorbs float rounding.
            Assert.InRange(along, spacing * i - variation - 1e-4f, spacing * i + variation + 1e-4f);
            // What is left after removing the part along the row must be almost zero, so the
            // variation may shift a person along the row but not forwards or upwards.
            Assert.True((offset - right * along).Length() < 1e-4f, "spectators stay on the row's line");
            // A quaternion and its negative describe the same rotation, hence the absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(person.Rotation, row.Node.Rotation)) > 0.9999f, "spectators face the row's way");
        }
    }

    [Fact]
    public void AnEmptyRowOrACrowdWithoutTemplatesSeatsNobodyAndStillAnswersTheCheer()
    {
        var empty = Row(Vector3.Zero, 0, 1, 0.5f, 0);
        var crowd = Crowd(empty);
        // This manager gets a row for four people but no models, the opposite case to the crowd
        // above, which has models but an empty row.
        var bare = new Node("Bare").AddComponent<CrowdManager>();
        bare.seatsRows = new[] { Row(Vector3.One, 0, 1, 0.5f, 4) };
        var lines = new List<string>();
        // The listener is attached before the first frame, since the start line is logged during
        // that frame.
        world.Logged += (_, line) => lines.Add(line);
        runner.RunFrames(1);

        Assert.Empty(empty.crowdInstances);
        Assert.Empty(bare.seatsRows[0].crowdInstances);
        Assert.Contains("Start CrowdManager", lines);
        bare.GoalAnimation();
        crowd.GoalAnimation();
        // One line per manager shows that the cheer is still handled when there is nobody to
        // animate.
        Assert.Equal(2, lines.Count(line => line == "GoalAnimation"));
    }

    [Fact]
    public void InstanceIsFoundInTheSceneAndForgottenWithIt()
    {
        var crowd = Crowd();
        Assert.Same(crowd, CrowdManager.Instance);
        Node.Destroy(crowd.Node);
        // Instance is checked a frame after Destroy, giving the removal time to take effect.
        runner.RunFrames(1);
        Assert.Null(CrowdManager.Instance);
    }

    [Fact]
    public void ACheerLocksFidgetsPlaysAGoalForThreeSecondsAndUnlocksWhenItEnds()
    {
        var row = Row(Vector3.Zero, 0, 1, 0, 4);
        var crowd = Crowd(row);
        runner.RunFrames(1);
        crowd.GoalAnimation();
        var people = row.crowdInstances;
        // The lock is set for everyone at once, before any of the delayed animations has begun, so
        // no fidget can slip in between.
        Assert.All(people, p => Assert.True(p.animationLock));

        // The spectators start after a delay of their own, so the check waits just over a second
        // for the last of them.
        runner.RunSeconds(1.05f);
        foreach (var p in people)
        {
            Assert.InRange(p.animator.GetInt(CrowdPerson.GoalParameter), 1, 5);
            Assert.Contains(p.animator.GetCurrentStateInfo(0).Name, CrowdAnimationContent.Cheers);
        }
        // Now 4.05 s after the cheer: a start delay of up to about one second plus three seconds
        // of goal have passed for everyone.
        runner.RunSeconds(3f);
        foreach (var p in people)
        {
            Assert.Equal(0, p.animator.GetInt(CrowdPerson.GoalParameter));
            Assert.False(p.animationLock);
            // A cheer listens for its own finish, so a listener left behind would pile up with
            // each goal.
            Assert.Equal(0, p.OnFinishAnimation.ListenerCount);
        }
    }

    [Fact]
    public void TwoQuickCheersBothRunAndTheFirstFinishReleasesTheLock()
    {
        var row = Row(Vector3.Zero, 0, 1, 0, 1);
        var crowd = Crowd(row);
        runner.RunFrames(1);
        var person = row.crowdInstances[0];
        int finishes = 0;
        person.OnFinishAnimation.AddListener(() => finishes++);

        // Further apart than the longest start delay, so the first cheer surely ends first.
        crowd.GoalAnimation();
        runner.RunSeconds(1.1f);
        int first = person.animator.GetInt(CrowdPerson.GoalParameter);
        Assert.InRange(first, 1, 5);
        crowd.GoalAnimation();
        // The test's own counter plus one listener for each of the two cheers.
        Assert.Equal(3, person.OnFinishAnimation.ListenerCount);
        Assert.True(person.animationLock);
        Assert.True(runner.RunUntil(() => finishes == 1, 300));
        Assert.False(person.animationLock);
        // The first finish removes the listeners of both cheers, leaving the counter. The lock is
        // therefore released while the second cheer is still running.
        Assert.Equal(1, person.OnFinishAnimation.ListenerCount);

        // The second cheer set a goal of its own, which the first one's end has just cleared; it still ends with its own finish.
        Assert.True(runner.RunUntil(() => finishes == 2, 100));
        Assert.Equal(0, person.animator.GetInt(CrowdPerson.GoalParameter));
    }

    [Fact]
    public void SpectatorsFidgetNowAndThenButNotWhileACheerHoldsTheLock()
    {
        var row = Row(Vector3.Zero, 0, 1, 0, 12);
        var crowd = Crowd(row);
        // A low maximum makes fidgets frequent enough to see several kinds within the 400 frames,
        // which are 8 s.
        crowd.randomAnimationMax = 1f;
        runner.RunFrames(1);
        var locked = row.crowdInstances[0];
        // Locked by hand without a cheer, so the lock alone must keep this spectator still while
        // the other eleven fidget.
        locked.animationLock = true;
        var seen = new HashSet<string>();
        bool lockedFidgeted = false;
        for (int i = 0; i < 400; i++)
        {
            runner.RunFrames(1);
            // States are sampled every frame because a fidget is over after a while and would be
            // missed by a single look at the end.
            foreach (var p in row.crowdInstances.Skip(1)) seen.Add(p.animator.GetCurrentStateInfo(0).Name);
            lockedFidgeted |= locked.animator.GetInt(CrowdPerson.RandomParameter) != 0;
        }
        // Three different fidgets are enough; asking for all of them would tie the test to the
        // random sequence.
        Assert.True(seen.Intersect(CrowdAnimationContent.Fidgets).Count() >= 3, string.Join(", ", seen));
        Assert.False(lockedFidgeted);
    }

    [Theory]
    [InlineData("random", 1, "Scratch")]
    [InlineData("random", 2, "Wave")]
    [InlineData("random", 3, "LookAround")]
    [InlineData("random", 4, "Lean")]
    [InlineData("random", 5, "Clap")]
    [InlineData("goal", 1, "ArmsUp")]
    [InlineData("goal", 2, "Jump")]
    [InlineData("goal", 3, "ClapFast")]
    [InlineData("goal", 4, "WaveShirt")]
    [InlineData("goal", 5, "FistPump")]
    public void EachValueOfAParameterHasItsOwnStateAndTheSpectatorSitsBackAfterIt(string parameter, int value, string state)
    {
        var row = Row(Vector3.Zero, 0, 1, 0, 1);
        var crowd = Crowd(row);
        // The high maximum makes a fidget of the spectator's own unlikely, so the state seen below
        // comes from the sequence started here.
        crowd.randomAnimationMax = 1000f;
        runner.RunFrames(1);
        var person = row.crowdInstances[0];
        person.StartSequence(person.PlayAnimation(parameter, value, parameter == "goal" ? 1f : 0f, 0f));
        runner.RunFrames(2);
        Assert.Equal(state, person.animator.GetCurrentStateInfo(0).Name);
        // Four seconds leave time for the animation to play out and for the spectator to return to
        // the seat.
        runner.RunSeconds(4f);
        Assert.Equal(CrowdAnimationContent.SitState, person.animator.GetCurrentStateInfo(0).Name);
        Assert.False(person.animator.Enabled, "a seated spectator's animator sleeps");
    }

    [Fact]
    public void TalkingTwiceWithinTheTalkKeepsTheCoachTalkingForTheWholeSecondTalk()
    {
        var coach = CoachStage.Build(new Node("Court"));
        runner.RunFrames(1);
        bool Talking() => coach.anima.GetBool(CoachStateController.TalkingParameter);

        coach.TalkCoach();
        runner.RunSeconds(1.5f);
        coach.TalkCoach();
        // The second talk starts at 1.5 s and must be over by 4.1 s, so a talk lasts at most 2.6
        // s. An end left over from the first call would thus have stopped the coach before this
        // check at 3 s.
        runner.RunSeconds(1.5f); // 3 s after the first call
        Assert.True(Talking());
        Assert.Equal(CrowdAnimationContent.CoachTalkState, coach.anima.GetCurrentStateInfo(0).Name);
        runner.RunSeconds(1.1f);
        Assert.False(Talking());

        coach.TalkCoach();
        // EndTalk takes effect at once, with no frame run in between.
        coach.EndTalk();
        Assert.False(Talking());
    }

    [Fact]
    public void TheCoachsKeysTurnTalkingOnAndOff()
    {
        var coach = CoachStage.Build(new Node("Court"));
        runner.RunFrames(1);
        // Each change of keys follows a BeginFrame, and a frame is run afterwards so the coach can
        // read it. W starts the talk, and D ends it in the frame where W is let go.
        world.Input.BeginFrame();
        world.Input.SetKey(Key.W, true);
        runner.RunFrames(1);
        Assert.True(coach.anima.GetBool(CoachStateController.TalkingParameter));
        world.Input.BeginFrame();
        world.Input.SetKey(Key.W, false);
        world.Input.SetKey(Key.D, true);
        runner.RunFrames(1);
        Assert.False(coach.anima.GetBool(CoachStateController.TalkingParameter));
    }
}
