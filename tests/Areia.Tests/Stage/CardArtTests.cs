/*
 * Checks that the registered card art can be told apart by eye, by measuring pixels instead of
 * comparing with stored pictures. The constructor registers the content, which the tests then load
 * by path through Resources or LoadOfflineAssets. Two helpers reduce a texture to a digest or to a
 * count of solid pixels, and the tests compare those numbers across card templates, skill icons
 * and colour frames.
 */
using Areia.Cards;
using Areia.Content;
using Areia.Content.Art;
using Areia.Platform.Content;
using Areia.Platform.Loop;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Stage;

namespace Areia.Tests.Stage;

public class CardArtTests : IDisposable
{
    private readonly World world = new(1);

    public CardArtTests() => Areia.Scenes.SceneCatalog.RegisterContent();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Hashes the raw pixel bytes, so two separately loaded textures with identical pixels give the
    /// same string. Size is not part of the hash.
    /// </summary>
    private static string Digest(Texture t) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(t.Pixels.AsSpan())));

    private static int Inked(Texture t) => t.Pixels.Count(p => p.A > 128);

    [Fact]
    public void EveryTemplateAndTheServiceHaveAPictogramOfTheirOwn()
    {
        var templates = LoadOfflineAssets.LoadOriginalCards().Append(CardCatalogue.ServiceTemplate).ToArray();
        // One template per movement type, plus the service appended above.
        Assert.Equal(Enum.GetValues<MovementTypes>().Length + 1, templates.Length);

        var sprites = templates.Select(t => Resources.Load<Sprite>(t.Sprite)).ToArray();

        Assert.All(sprites, s => Assert.NotNull(s));
        // Between 5% and 50% of the pixels must be solid, which rules out both an empty picture
        // and a filled block: 50 to 500 in a texture of 1000.
        Assert.All(sprites, s => Assert.InRange(Inked(s.Texture), s.Texture.Pixels.Length / 20, s.Texture.Pixels.Length / 2));
        Assert.Equal(templates.Length, sprites.Select(s => Digest(s.Texture)).Distinct().Count());
    }

    [Fact]
    public void TheSkillTableHasAnIconForEverySkillOfASetButNoneForTheService()
    {
        var table = LoadOfflineAssets.LoadCardType();
        var icons = new[] { Skills.Defense, Skills.Pass, Skills.Attack }.Select(s => LoadOfflineAssets.LoadSprite(table.GetSprite(s))).ToArray();

        Assert.All(icons, i => Assert.NotNull(i));
        Assert.Equal(3, icons.Select(i => Digest(i.Texture)).Distinct().Count());
        // The service's lookup must end in null instead of throwing, since a card face is also set
        // up with a service card.
        Assert.Null(LoadOfflineAssets.LoadSprite(table.GetSprite(Skills.Service)));
    }

    [Fact]
    public void EachColoursFrameCarriesADifferentShape()
    {
        var frames = Enum.GetValues<Colors>().Select(c => LoadOfflineAssets.LoadSprite(LoadOfflineAssets.CardFramePath(c))).ToArray();

        Assert.All(frames, f => Assert.Equal((CardArt.FrameWidth, CardArt.FrameHeight), (f.Texture.Width, f.Texture.Height)));
        // The frames are white apart from their shapes, so the colour table alone gives the hue.
        Assert.All(frames, f => Assert.Equal(Rgba32.White, f.Texture.GetPixel(f.Texture.Width / 2, f.Texture.Height / 2 + 3)));
        Assert.Equal(4, frames.Select(f => Digest(f.Texture)).Distinct().Count());
    }
}
