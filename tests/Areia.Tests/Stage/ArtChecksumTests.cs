/*
 * Draws the game's generated pictures and compares a hash of each one's size and pixels with a
 * table of expected values. Pictures() pairs a name with a function that draws the texture,
 * Checksum turns a texture into one line of text, and the test joins both with Stored by that
 * name. The name is the link between the three, so renaming an enum member or a label shows up as
 * one picture gone and one new.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Areia.Cards;
using Areia.Content.Art;
using Areia.Platform.Rendering;

namespace Areia.Tests.Stage;

/// <summary>
/// The generated pictures against checksums kept here. Two calls in one process agree even when the
/// output hangs on something outside the code (a per-process hash seed, an unseeded random, the
/// machine's maths library); stored values also catch a change between runs, machines and commits.
/// When a picture changes on purpose, the failure prints the whole table with the new values: look at
/// the pictures, then paste it over <see cref="Stored"/>.
/// </summary>
public class ArtChecksumTests
{
    /// <summary>
    /// The names come from the enums, so a new movement, colour or city joins the test by itself
    /// and fails until a row for it is stored; "Service" is appended by hand. Each entry holds a
    /// function, and each lambda captures its own m, c or s, so nothing is drawn here.
    /// PriceRing(true) and PriceRing(false) need two names, because one label would make them share
    /// a stored row.
    /// </summary>
    private static IEnumerable<(string Name, Func<Texture> Make)> Pictures() =>
        Enum.GetNames<MovementTypes>().Append("Service").Select(m => ("Pictogram " + m, (Func<Texture>)(() => CardArt.Pictogram(m))))
            .Concat(Enum.GetValues<Colors>().Select(c => ("Frame " + c, (Func<Texture>)(() => CardArt.Frame(c)))))
            .Concat(new[] { Skills.Attack, Skills.Defense, Skills.Pass }.Select(s => ("SkillIcon " + s, (Func<Texture>)(() => CardArt.SkillIcon(s)))))
            .Concat(Enum.GetValues<Areia.Tournament.Cities>().Select(c => ("Landmark " + c, (Func<Texture>)(() => LandmarkPictures.Of(c)))))
            .Concat(new (string, Func<Texture>)[]
            {
                ("Panel", CardArt.Panel),
                ("PriceDisc", CardArt.PriceDisc),
                ("PriceRing", () => CardArt.PriceRing(true)),
                ("PriceTrack", () => CardArt.PriceRing(false)),
                ("Sand", BeachArt.SandTexture),
                ("Water", BeachArt.WaterTexture),
                ("Net", BeachArt.NetTexture),
                ("Cloud", BeachArt.CloudTexture),
                ("Facade", CityArt.FacadeTexture),
                ("SponsorBall", BallArt.SponsorDesign),
                ("WorldMap", MapArt.World),
                ("Padlock", MapArt.Padlock),
                ("Trophy", MapArt.Trophy),
            });

    /// <summary>
    /// A row reads width, x, height, a space and 64 upper-case hex digits, and it has to match the
    /// text from Checksum character for character. Rows are looked up by name, so their order has
    /// no effect: the landmarks stand after SponsorBall here, while Pictures() yields them before
    /// Panel, and a pasted table will move them. A name written twice would not throw, because this
    /// form of initialiser keeps the last value.
    /// </summary>
    private static readonly Dictionary<string, string> Stored = new()
    {
        ["Pictogram ChestPass"] = "256x256 C8CC82475466F207F228EB9A66D3830703298FB500B96E4CAD24C3C6F5AA483F",
        ["Pictogram Eagle"] = "256x256 1551DB6BA6C93168CA487F4C987312D3CC207242E45CFF080D2FE1034B43225F",
        ["Pictogram FootPass"] = "256x256 94F05B83D2D809729D295161DECB4FF1E81144B9A730A868649917F9E14D1A1D",
        ["Pictogram Scorpion"] = "256x256 358790EC08BD07B2A09E40C823EC577FF54D6E3A2559EC25B9A050D1030D3223",
        ["Pictogram Shark"] = "256x256 C5DD16B99B81231BF6C229DFBFB97E4C203D634ED1EA46B0253482579BCC24EF",
        ["Pictogram Head"] = "256x256 C789973E4AC1A5B4EDD351F89FB2A32ECC6420A616759BD6F4A183877CC15556",
        ["Pictogram HeadAttk1"] = "256x256 26EA4BB8EDB1FC4F9FE15AA3B63CC567AF6779FDE880D64FE3D4D627F6C30190",
        ["Pictogram HeadAttkShort"] = "256x256 1F6A9F65C3FED87DEC8E31642BFCC32320DBE24BC24D95CDC8D76D329D4CDEF9",
        ["Pictogram HeadAttkSoft"] = "256x256 945FF109DDC52A08A05F52A723CF221E20696B3731F477EF0C2B243021AF82A7",
        ["Pictogram HeelPass"] = "256x256 8BDA6CBFF1726C14DC6A94158BC0E697E103DDFBD750E574E2BBB6B147BF587B",
        ["Pictogram KneePass"] = "256x256 9B32473C5A902EAF862554FBF342828EDF00EF36E093926926973E0F8408F5CB",
        ["Pictogram ShoulderAttk"] = "256x256 0C4DF742175C4211062819F67ABA6150A39F2E38F8B0137D61C953C545E4115B",
        ["Pictogram ShoulderPass"] = "256x256 598369CAF6028DDCB97DD14CC266CE1EAE1766DB26BBCCAEF52DB88976D59C1D",
        ["Pictogram Service"] = "256x256 9B335E62EAAF1A13A84F20DD41C5776F301D9088D123B136307B98718EFBE8E5",
        ["Frame Red"] = "212x292 EB35CDAD4AF5B6734088DC16D164C79A51E34FD232B48A62289F33ED633A6D66",
        ["Frame Blue"] = "212x292 C2E01A5D1E5DEEC41171FB7C66D785B385037629880EACF8547688F2FF587BA4",
        ["Frame Yellow"] = "212x292 1CEE78B5B7F90EFAC63D9C951DAB3CE1E222BD8094BE8A922A8134A2CAC40D5A",
        ["Frame Green"] = "212x292 649D1687BB9D9825A60B505067EDD8514B3F6352AD59C009F258E1570402BD58",
        ["SkillIcon Attack"] = "128x128 13A16974BC64DD13A69670E076AADC8A38E2A2957BA252559F576A14753A25ED",
        ["SkillIcon Defense"] = "128x128 731554F03BB239197D185E7E59E7AB59CDD86B8F24DA213B3A886D536A65C4D9",
        ["SkillIcon Pass"] = "128x128 6661FBCAED854E3497662CD158BE29D645AA51C051B50BB7FEC270C69314E640",
        ["Panel"] = "128x112 74FC96B48C4CBA8E68F7EB93D706BFCCE58D3DE7CC65C7D9261CF80A569458E4",
        ["PriceDisc"] = "96x96 FBC7304EE4E5B43390AB49EE9FF115AEAB87514CF2FD054CE37D9B80D24C4C54",
        ["PriceRing"] = "96x96 9070D42CE509AF6B636E8472E74D59227BE6E83DD30417A47DD8DF818D47BF28",
        ["PriceTrack"] = "96x96 3CBC45D353254CD8F060249E686FC29AAD613119F01EA7EEE384A75480A6D919",
        ["Sand"] = "256x256 AE57DD3647C9A83B9B9C8E978DCB3BAC1B5D79B3D304EA6F8020B73B7CE49857",
        ["Water"] = "128x128 55B0708E0C69294B920E9453F013EC8597F78560BAD8A434CB5FBF3B49031DD3",
        ["Net"] = "32x32 322E7D928EA89701BD7C780EAEAD6B32D55EF43BCC583236C58B7B4B10D34D5B",
        ["Cloud"] = "256x128 B071CEEAD3FDA8709A1FE21EA7117AEF42400FE80CF9E365FD8697EA4904A934",
        ["Facade"] = "32x32 46F4FDECA2F91B16F723B70C2980E82027998D17812422560D64AF903FBD3673",
        ["SponsorBall"] = "512x256 DD62A6C2FFF52397BCD56D393F2F0E435C221830FC926E0BFE05FAEAE1C480C9",
        ["Landmark RioDeJaneiro"] = "192x192 1298888CE5292A1067BD0C0F62C8BFF41C6188DA946B587176A753B6A2C2FAB7",
        ["Landmark Miami"] = "192x192 B88310683C3CA9AFF677A188D64B596ED685B844867F2F196134B8F4738BB26B",
        ["Landmark London"] = "192x192 278A7EF353E378EED4CF7B29D4D21A75ED67933BA86BEBE2ADC0C6266252080E",
        ["Landmark Milan"] = "192x192 DE6A0A11662D3F50B4D40325DCE179ECB9A837206CB87ED27BC536520C1C1B6C",
        ["Landmark Cairo"] = "192x192 A06D5580DE4CAEE2799F38377BFB37E9145B9BAA6F1E5B5B904BB174A25296AB",
        ["Landmark CapeTown"] = "192x192 47DC0A58854B42FB38239A152D5B36ED301F6E6564704E0F6EF057BFAA1F44B6",
        ["Landmark NewYork"] = "192x192 36E2F2E47BA3F0FD852B128DB82B435A1221CB7DB1B3E7079B13AED7DA7D3C8C",
        ["Landmark Sydney"] = "192x192 C60AACB687705A004B7090F7FEBE837619498519A2C37F494049F2063B5E3672",
        ["Landmark Manchester"] = "192x192 0E575AF758AF76E6E890F29BCDACA42474A28EA13DD0D1C35F62F5E693AFEDA2",
        ["Landmark Munich"] = "192x192 B8F92F1D7478B084BDE5461A3C5C21BCA36E98F763554A7D3CFA56C4F9741183",
        ["Landmark Barcelona"] = "192x192 6C7BACCE5D08E3897A03F312B8A584A2E16FEB00A554436872C2BB1F7B375B7B",
        ["Landmark Mexico"] = "192x192 08728CF650C38E08665E63E0C4D3BED7A1BF933EA2BD0A053D7526C3DB1BC3D1",
        ["Landmark Lisboa"] = "192x192 5672601BB4E36703607883493F8D11F13BAC2995C1755084134C9A348BA93A93",
        ["Landmark Casablanca"] = "192x192 6CE80AC166B3AAA0F2A5E5758142B76E031B49480C898C0838A87868C82F33D2",
        ["Landmark BuenosAires"] = "192x192 9B204E7AB19FAF46FC249BC9129DF2ED5B35DD1F27BDD7CC52F34DFF8B3CEA50",
        ["Landmark Moscow"] = "192x192 03C6AC9C800B46450D1D599BE24F23477895278B7EB7F81F83CCC4CFD03B2B42",
        ["Landmark Pekin"] = "192x192 4BA86A3902233D742E0829797462F824D80F5EA927B3F01A49F2CDDC7B0EE7A2",
        ["Landmark Tokyo"] = "192x192 8C87026F1F4CDA12518C4318ABCA5F1C44025C1CEFC1F4E107E7977C27F1DFC5",
        ["Landmark Paris"] = "192x192 B2C7A80AFE73DB4D25415F9905C3333BD6A46F717E87FBA9601D440704DBA067",
        ["Landmark LosAngeles"] = "192x192 5740C151898421013AD4F4A1133356CCB5D936A376DA653BE5164BE4D7985821",
        ["WorldMap"] = "1024x448 E8D07ED1788FD3C2F969FD6A5C47F30CEA466F9B2A8ACA63060DB0F6BAC258C3",
        ["Padlock"] = "64x64 FA3B45266EB7DF07097D7F92FBBAC14221F492442B0CDBBCD05D8B0D4B752519",
        ["Trophy"] = "96x96 572D96F1771664C73086CF829F98FBC0855E0153FC5A712D4DB72ABCDDB31285",
    };

    /// <summary>
    /// The size is written in front because the hash sees one flat run of pixels: a 128x112 and a
    /// 112x128 texture with the same pixels in the same order would hash alike. AsBytes views the
    /// pixel array as raw memory without converting it, so differences too small for the eye count,
    /// and a new field order or size in the pixel type can change the stored values though the
    /// pictures look the same.
    /// </summary>
    private static string Checksum(Texture t) =>
        $"{t.Width}x{t.Height} {Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(t.Pixels.AsSpan())))}";

    [Fact]
    public void EveryPictureMatchesItsStoredChecksum()
    {
        // ToArray draws each picture once and keeps the result. Without it the query would run
        // again for the comparison, for the search for missing names and for the message, drawing
        // the pictures up to three times.
        var made = Pictures().Select(p => (p.Name, Checksum: Checksum(p.Make()))).ToArray();

        // A name missing from Stored gives null, which differs from any checksum, so new pictures
        // are caught together with changed ones. Pictures that are gone are found the other way
        // round, as stored names that were not made: dropping Red from the colours would report
        // Frame Red.
        var changed = made.Where(p => Stored.GetValueOrDefault(p.Name) != p.Checksum).Select(p => p.Name)
            .Concat(Stored.Keys.Except(made.Select(p => p.Name))).ToArray();
        // The printed table is built from made, not from the changed names, so pasting it adds new
        // rows and drops stale ones in one go.
        if (changed.Length > 0)
            Assert.Fail($"Pictures changed, new or gone: {string.Join(", ", changed)}. If that is meant, look at them and replace the stored table with:\n"
                + string.Join("\n", made.Select(p => $"        [\"{p.Name}\"] = \"{p.Checksum}\",")));
    }
}
