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
/// Matches where every deck card of one skill plays one movement: at each touch the athlete must already be
/// in the card's touch, with the body part the card names (and its reference point) at the ball, whatever
/// flight brought the ball there and wherever the runners were when it was played.
/// </summary>
public class TouchContactTests
{
    /// <summary>Under the ball's radius: the ball visibly sits on the part.</summary>
    private const float Reach = 0.08f;

    private sealed record Contact(string Moment, string Card, RefName Ref, Vector3 Ball, Vector3 Part, Vector3 Point, bool InTouch);

    /// <summary>Seeds per movement, each row its own, so the rows together cover a fair spread of rallies.</summary>
    private const int SeedsPerMovement = 3;

    private static List<Contact> Play(MovementTypes type, int seed, float seconds = 60)
    {
        using var world = new World(seed);
        SceneCatalog.RegisterAll(world);
        SettingsStore.UseMemory();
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
        new HeadlessRunner(world, 1f / 60f).RunUntil(() => manager.endGameUi || world.Clock.Now > seconds, (int)(seconds * 60) + 10);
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
        var seeds = Enumerable.Range(1 + SeedsPerMovement * (int)type, SeedsPerMovement);
        var contacts = seeds.SelectMany(seed => Play(type, seed).Select(c => (Seed: seed, Contact: c))).ToList();
        Assert.Contains(contacts, c => c.Contact.Card == type.ToString());
        Assert.Contains(contacts, c => c.Contact.Moment == MatchMoments.Serve);
        var misses = contacts.Where(c => !c.Contact.InTouch || Vector3.Distance(c.Contact.Ball, c.Contact.Part) > Reach || Vector3.Distance(c.Contact.Ball, c.Contact.Point) > Reach)
            .Select(c => $"seed {c.Seed} {c.Contact.Moment} {c.Contact.Card}{(c.Contact.InTouch ? "" : " before its touch")}: ball {c.Contact.Ball:0.00}, {c.Contact.Ref} part {c.Contact.Part:0.00}, point {c.Contact.Point:0.00}").ToList();
        Assert.True(misses.Count == 0, $"{misses.Count} of {contacts.Count} touches missed:\n" + string.Join("\n", misses));
    }
}
