using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Loop;

namespace Areia.Match;

/// <summary>Raised by the match as its moments happen, for tools that watch it; nothing in the game listens.</summary>
public static class MatchMoments
{
    public const string Serve = "serve";
    public const string Reception = "reception";
    public const string Pass = "pass";
    public const string Attack = "attack";
    public const string AttackPerfect = "attack-perfect";
    public const string Celebration = "celebration";
    public const string Banner = "banner";
    public const string End = "end";

    private static readonly WorldLocal<Action<MatchMoment>> raised = new();

    /// <summary>The moments of the matches of the current world.</summary>
    public static event Action<MatchMoment> Raised
    {
        add => raised.Value += value;
        remove => raised.Value -= value;
    }

    public static void Raise(MatchMoment moment) => raised.Value?.Invoke(moment);

    /// <summary>A touch of the ball, named by the move that makes it.</summary>
    public static void Touch(IMovement move, Athlete athlete, MovementCardData card)
    {
        string name = move switch
        {
            Service => Serve,
            Match.Reception => Reception,
            Match.Pass => Pass,
            Match.Attack => Attack,
            _ => null,
        };
        if (name != null) Raise(new MatchMoment(name, 0, athlete, card));
    }
}
