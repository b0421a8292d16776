using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Content;
using Areia.Match;
using Areia.Match.Simulation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Scenes;

namespace Areia.Tests.Athletes;

/// <summary>
/// Whole matches where every deck card of one skill plays one movement: at each touch the body part the
/// card names (and its reference point) must be at the ball, whatever flight brought the ball there.
/// An athlete still running when the ball arrives (the turn's touch order was set while the side was on
/// its way to its spots) is a matter of the run, not of the pose, so such touches only have to be rare.
/// </summary>
public class TouchContactTests
{
    /// <summary>Under the ball's radius: the ball visibly sits on the part.</summary>
    private const float Reach = 0.08f;

    private sealed record Contact(string Moment, string Card, RefName Ref, Vector3 Ball, Vector3 Part, Vector3 Point, bool InTouch);

    private static List<Contact> Play(MovementTypes type, int seed = 7, float seconds = 60)
    {
        SceneCatalog.RegisterAll();
        SettingsStore.UseMemory();
        using var world = new World(seed);
        Database.CreateLoaded();
        var template = CardCatalogue.Catalogue().Data[(int)type];
        foreach (var card in Database.CardDatas.Where(c => c.Skill == template.Skill))
        {
            card.SetFather(template);
            card.movementType = type;
        }
        var manager = GameSceneBuilder.LoadUndrawn(world);
        new Node("Bot").AddComponent<MatchBot>().manager = manager;

        var contacts = new List<Contact>();
        void OnMoment(MatchMoment m)
        {
            if (m.Athlete == null || m.Card == null) return;
            var reference = m.Card.Animation.RefToAnimation;
            var ball = Square.Instance.Ball;
            // The serve kicks a resting ball; every other touch ends a flight at its landing point.
            Vector3 at = m.Name == MatchMoments.Serve ? ball.Node.Position : ball.GetBallPositionAtTime(1);
            string touchState = m.Name == MatchMoments.Serve ? "Serving" : AthleteAnimationContent.TouchState(m.Card.Animation.Tag);
            contacts.Add(new Contact(m.Name, m.Card.name, reference, at,
                AthleteRig.ContactPoint(m.Athlete.AnimationsRef.Node, reference), m.Athlete.AnimationsRef.GetRefToHit(reference).Position,
                m.Athlete.AthleteAnimation.IsAnimation(touchState)));
        }
        MatchMoments.Raised += OnMoment;
        try
        {
            new HeadlessRunner(world, 1f / 60f).RunUntil(() => manager.endGameUi || world.Clock.Now > seconds, (int)(seconds * 60) + 10);
        }
        finally
        {
            MatchMoments.Raised -= OnMoment;
        }
        return contacts;
    }

    [Theory]
    [InlineData(MovementTypes.ChestPass)]
    [InlineData(MovementTypes.Eagle)]
    [InlineData(MovementTypes.FootPass)]
    [InlineData(MovementTypes.Scorpion)]
    [InlineData(MovementTypes.Shark)]
    [InlineData(MovementTypes.Head)]
    [InlineData(MovementTypes.HeadAttk1)]
    [InlineData(MovementTypes.HeadAttkShort)]
    [InlineData(MovementTypes.HeadAttkSoft)]
    [InlineData(MovementTypes.HeelPass)]
    [InlineData(MovementTypes.KneePass)]
    [InlineData(MovementTypes.ShoulderAttk)]
    [InlineData(MovementTypes.ShoulderPass)]
    public void EveryTouchMeetsTheBallWithThePartItsCardNames(MovementTypes type)
    {
        var contacts = Play(type);
        Assert.Contains(contacts, c => c.Card == type.ToString() && c.InTouch);
        Assert.Contains(contacts, c => c.Moment == MatchMoments.Serve && c.InTouch);
        Assert.True(contacts.Count(c => c.InTouch) >= 0.95f * contacts.Count, $"{contacts.Count(c => !c.InTouch)} of {contacts.Count} touches came before the touch clip");
        var misses = contacts.Where(c => c.InTouch && (Vector3.Distance(c.Ball, c.Part) > Reach || Vector3.Distance(c.Ball, c.Point) > Reach))
            .Select(c => $"{c.Moment} {c.Card}: ball {c.Ball:0.00}, {c.Ref} part {c.Part:0.00}, point {c.Point:0.00}").ToList();
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }
}
