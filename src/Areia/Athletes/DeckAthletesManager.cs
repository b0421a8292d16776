/*
 * Keeps one side's athletes in an array that is re-sorted by distance during play, and points into
 * it with two slot numbers, one for the touch and one for the serve. A slot names a place in the
 * array, not a person, so a sort can change whom it refers to. ResetIndex or SetServiceAthlete
 * puts the touch slot one before the wanted athlete, and reading NextAthlete then steps onto it.
 * The remaining methods spread positions, animations and events over the group.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Match;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Athletes;

/// <summary>A side's two athletes: who takes the next touch, who serves, and where the group goes between rallies.</summary>
public sealed class DeckAthletesManager : Behaviour
{
    public Athlete[] athletes = Array.Empty<Athlete>();
    public int athleteIndex;
    public int athleteServiceIndex;

    public interface IAthletesActionRepeater
    {
        void OtherAthletsDo(Athlete athlete);
    }

    public Athlete CurrentServiceAthlete => athletes[athleteServiceIndex];
    public Athlete CurrentAthlete => athletes[athleteIndex];

    /// <summary>
    /// Reading this moves the turn on: the slot advances and wraps, so two athletes give 0, 1, 0.
    /// Read it once per touch and use CurrentAthlete afterwards.
    /// </summary>
    public Athlete NextAthlete
    {
        get
        {
            athleteIndex++;
            if (athleteIndex >= athletes.Length) athleteIndex = 0;
            return CurrentAthlete;
        }
    }

    public bool AllAthletesIsIdle => athletes.All(a => a.AthleteAnimation.IsIdle);

    public void SortAthletes(Vector3 position) => Athlete.ArraySort(athletes, 0, athletes.Length - 1, position);

    /// <summary>
    /// Sets the turn's touch order: the athlete nearest the point plays first. The distance is taken where each
    /// athlete's current run will have brought it once the ball arrives, so a side still on its way to its spots
    /// is not ordered by the places its runners are leaving.
    /// </summary>
    public void ResetIndex(Vector3 position, float ballArrivesIn = 0)
    {
        Athlete.ArraySort(athletes, 0, athletes.Length - 1, position, a => a.Movement.PositionAfter(ballArrivesIn));
        // One before the first slot, so the next NextAthlete returns slot 0; CurrentAthlete throws
        // until then.
        athleteIndex = -1;
    }

    /// <summary>
    /// Stops one short of the server, so the following NextAthlete returns it; a server in slot 0
    /// gives -1.
    /// </summary>
    public void SetServiceAthlete() => athleteIndex = athleteServiceIndex - 1;

    /// <summary>
    /// Redraws until the slot differs from the last one, so two slots alternate; a lone athlete is
    /// exempt, or the loop would not end.
    /// </summary>
    public void RandomIndexService()
    {
        int slot;
        do slot = Rng.Range(0, athletes.Length);
        while (slot == athleteServiceIndex && athletes.Length > 1);
        athleteServiceIndex = slot;
    }

    public void Service(CardSetTop setTop) => setTop.Service(athletes, athleteServiceIndex);

    public void LoadPlayerAthleteCustomization(AthleteCustomization customization) => Load(customization, true);

    public void LoadAiAthleteCustomization(AthleteCustomization customization) => Load(customization, false);

    private void Load(AthleteCustomization customization, bool player)
    {
        // Without a customization the present athletes stay and only get their team flag.
        if (customization != null) athletes = customization.BuildAthletes(this, player);
        foreach (var a in athletes) a.PlayerTeam = player;
    }

    public void ResetToDefense(CardSetTop setTop)
    {
        var side = setTop.MySquare;
        SortAthletes(side.GetPostion(SquarePositions.BACK));
        // Each slot takes the SquarePositions value i % 3, so a fourth athlete would share the
        // first one's spot.
        for (int i = 0; i < athletes.Length; i++) athletes[i].Movement.ResetTo(side.GetPostion((SquarePositions)(i % 3)));
    }

    public void ResetTo(Node[] squareWaitSpot)
    {
        SortAthletes(squareWaitSpot[0].Position);
        for (int i = 0; i < athletes.Length; i++) athletes[i].Movement.ResetTo(squareWaitSpot[i % squareWaitSpot.Length].Position);
    }

    /// <summary>
    /// Leaves the order alone: a sort here could put another athlete in the service slot and send
    /// the server away.
    /// </summary>
    public void ResetAllLeastServiceAthlete(Node[] squareWaitSpot)
    {
        for (int i = 0; i < athletes.Length; i++)
            if (i != athleteServiceIndex) athletes[i].Movement.ResetTo(squareWaitSpot[i % squareWaitSpot.Length].Position);
    }

    public void Win(Node[] squareWaitSpot) => EndOfMatch(squareWaitSpot, true);

    public void Lose(Node[] squareWaitSpot) => EndOfMatch(squareWaitSpot, false);

    private void EndOfMatch(Node[] squareWaitSpot, bool won)
    {
        for (int i = 0; i < athletes.Length; i++)
        {
            var athlete = athletes[i];
            athlete.Look.Look(Square.Instance.Ballnet);
            athlete.Movement.Move(squareWaitSpot[i % squareWaitSpot.Length].Position, 1);
            athlete.Movement.SetOnMoving(() => athlete.Look.Look(Square.Instance.Ballnet));
            if (won) athlete.AthleteAnimation.PlayLastCommemoration();
            else athlete.AthleteAnimation.PlayLastLose();
        }
    }

    /// <summary>
    /// All but the last in the sorted order celebrate at the front; the last gets the back
    /// position, so the array must not be empty.
    /// </summary>
    public void PlayCommemoration(Deck deck, CardSetTop setTop)
    {
        var side = setTop.MySquare;
        Vector3 front = side.GetPostion(SquarePositions.FRONT);
        SortAthletes(front);
        for (int i = 0; i < athletes.Length - 1; i++) athletes[i].Commemoration.StartCommemoration(deck, front, false);
        athletes[^1].Commemoration.StartCommemoration(deck, side.GetPostion(SquarePositions.BACK), true);
    }

    public void PlayLose(CardSetTop setTop)
    {
        foreach (var a in athletes) a.AthleteAnimation.PlayLose();
        // The callback hangs on one athlete, so the side is sent back to defence once and not once
        // per athlete.
        athletes[^1].AthleteAnimation.SetAnimationTrigger(AthleteAnimations.Idle, () => ResetToDefense(setTop), 0.1f, 2);
    }

    public void Stop()
    {
        foreach (var a in athletes) a.StopThings();
    }

    public void ResetEvents()
    {
        foreach (var a in athletes) a.ResetEvents();
    }

    /// <summary>
    /// Skips the athlete in the touch slot; right after ResetIndex that slot is -1, so nobody is
    /// left out.
    /// </summary>
    public void OtherAthletsDo(IAthletesActionRepeater repeater)
    {
        for (int i = 0; i < athletes.Length; i++)
            if (i != athleteIndex) repeater.OtherAthletsDo(athletes[i]);
    }

    /// <summary>The rally-skill bonus: a random athlete of the side adds its level in the skill.</summary>
    public void AddAthleteAtributeToTotal(Skills skill, SquareSide side, AthleteUIInfo athleteUI)
    {
        var athlete = athletes[Rng.Range(0, athletes.Length)];
        int value = athlete.Data.GetPrettySkillValue(skill);
        side.AddTotalCards(value);
        athleteUI.Setup(athlete.Type, skill, value);
    }
}
