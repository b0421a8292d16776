using Areia.Platform.Content;

namespace Areia.Cards;

/// <summary>The icon of each skill, indexed by <see cref="Skills"/>.</summary>
public sealed class CardType : Asset
{
    public const string ResourcePath = "SetupCards/CardType";

    /// <summary>Names of the skill icons.</summary>
    public string[] types;

    public string GetSprite(Skills skill) => types[(int)skill];
}
