/*
 * Checks how stored athlete configurations become bodies and clothes on court. Each test builds a
 * whole game, which reads the configurations and dresses the athletes, and then compares the
 * customization records with the loaded assets or the rendered pieces. The bench test runs two
 * games over one settings store, so that the second starts from what was saved during the first.
 */
using Areia.Athletes;
using Areia.Platform.Persistence;
using Areia.Platform.Rendering;
using Areia.Stage;
using Areia.Tests.Match;

namespace Areia.Tests.Athletes;

public class AthleteLookTests
{
    [Fact]
    public void TheStandardTeamWearsItsStoredLookOnCourt()
    {
        using var game = new GameFixture();
        var custom = game.Player.customization;
        var athletes = game.PlayerAthletes;
        Assert.Equal(new[] { MeshType.Fat, MeshType.Man }, athletes.Select(a => a.Type));
        var first = custom.Configs[athletes[0]];
        var cloth = LoadOfflineAssets.LoadAssetsTexture(TextureType.Cloth)[0];
        Assert.Equal(cloth.NameAsset, first.AthleteTextures.GetTextureName(TextureType.Cloth));
        Assert.Equal(LoadOfflineAssets.LoadAssetsMesh()[1].NameAsset, first.AthleteMesh.MeshPath);
        var pieces = athletes[0].AnimationsRef.Node.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Node.Name == AthleteDresser.PieceName).ToArray();
        Assert.Contains(pieces, p => p.Material == cloth.material);
        Assert.Contains(pieces, p => p.Material == first.AthleteTextures.Textures[(int)TextureType.Skin].material);
        // Four athletes in the same first cloth and model: owned, at most twice.
        Assert.Equal(AssetStore.MAX_AMOUNT, cloth.GetHowManyItens());
        Assert.Equal(AssetStore.MAX_AMOUNT, LoadOfflineAssets.LoadAssetsMesh()[1].GetHowManyItens());
    }

    [Fact]
    public void TheBenchedAthletesAreSkippedInStoredOrder()
    {
        // The store is created outside both games and outlives the first one, which is how the
        // edited configurations reach the second.
        var store = SqliteSettings.InMemory();
        using (new GameFixture(store: store))
        {
            var zero = AthleteConfig.Read(0);
            var three = AthleteConfig.Read(3);
            // Swaps athlete 0 out and athlete 3 in. Athlete 3 now has row 0 and athlete 1 keeps
            // row 1, yet the expected order is 1, 3: it follows the stored number, not the row.
            zero.row = -1;
            three.row = 0;
            SettingsStore.SetString(AthleteConfig.GetKeyConfig(0), JsonRecords.ToJson(zero));
            SettingsStore.SetString(AthleteConfig.GetKeyConfig(3), JsonRecords.ToJson(three));
        }
        using var game = new GameFixture(store: store);
        Assert.Equal(new[] { 1, 3 }, game.PlayerAthletes.Select(a => a.Data.ID));
        Assert.Equal(new[] { MeshType.Man, MeshType.Woman }, game.PlayerAthletes.Select(a => a.Type));
    }

    [Fact]
    public void TheComputersPairDiffersInBodyAndSharesAnotherCloth()
    {
        // The computer's look depends on the seed, so the rules are tried over twelve games.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var game = new GameFixture(seed);
            string playerCloth = game.Player.customization.Configs[game.PlayerAthletes[0]].AthleteTextures.GetTextureName(TextureType.Cloth);
            var ai = game.Ai.athletesManager.athletes.Select(a => game.Ai.customization.Configs[a]).ToArray();
            Assert.NotEqual(ai[0].MeshType, ai[1].MeshType);
            Assert.Equal(ai[0].AthleteTextures.GetTextureName(TextureType.Cloth), ai[1].AthleteTextures.GetTextureName(TextureType.Cloth));
            // This is a substring check, stricter than inequality: the player's cloth name may not
            // occur anywhere within the computer's.
            Assert.DoesNotContain(playerCloth, ai[0].AthleteTextures.GetTextureName(TextureType.Cloth));
            var skins = LoadOfflineAssets.LoadAssetsTexture(TextureType.Skin).Select(t => t.NameAsset).ToList();
            var hairs = LoadOfflineAssets.LoadAssetsTexture(TextureType.Hair).Select(t => t.NameAsset).ToList();
            // Skin and hair come from separate lists, so their positions are compared, not their
            // names. A name missing from both lists would give -1 twice and fail the check.
            Assert.All(ai, c => Assert.NotEqual(skins.IndexOf(c.AthleteTextures.GetTextureName(TextureType.Skin)), hairs.IndexOf(c.AthleteTextures.GetTextureName(TextureType.Hair))));
        }
    }
}
