/*
 * Turns the stored player level into a card reward figure and picks the kind of extra reward.
 */
namespace Areia.Profile;

/// <summary>What the prizes are worth at the player's level.</summary>
public static class RewardsMath
{
    public const int MIM_LVL_CARD = 36;
    public const int MAX_LVL_CARD = 45;
    public const int DivCard = 5;

    public static int GetLevelRewardCard() => LevelRewardCard(Database.Instance.PlayerDataBase.Level);

    /// <summary>
    /// Integer division makes steps: level 1 gives 2, level 35 gives 8, levels 36 to 45 give 10,
    /// level 51 gives 11.
    /// </summary>
    public static int LevelRewardCard(int level)
    {
        if (level >= MIM_LVL_CARD && level <= MAX_LVL_CARD) return 10;
        if (level > MAX_LVL_CARD) return (level - 6) / DivCard + 2;
        return (level - 1) / DivCard + 2;
    }

    public static ExtraRewards GetExtraRewards() => Stage.AssetStore.CheckIfHaveAsset() ? ExtraRewards.Cosmetics : ExtraRewards.Coins;

    public static bool IsToGetCosmetics() => true;
}
