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
    private static IEnumerable<(string Name, Func<Texture> Make)> Pictures() =>
        Enum.GetNames<MovementTypes>().Append("Service").Select(m => ("Pictogram " + m, (Func<Texture>)(() => CardArt.Pictogram(m))))
            .Concat(Enum.GetValues<Colors>().Select(c => ("Frame " + c, (Func<Texture>)(() => CardArt.Frame(c)))))
            .Concat(new[] { Skills.Attack, Skills.Defense, Skills.Pass }.Select(s => ("SkillIcon " + s, (Func<Texture>)(() => CardArt.SkillIcon(s)))))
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
            });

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
    };

    private static string Checksum(Texture t) =>
        $"{t.Width}x{t.Height} {Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(t.Pixels.AsSpan())))}";

    [Fact]
    public void EveryPictureMatchesItsStoredChecksum()
    {
        var made = Pictures().Select(p => (p.Name, Checksum: Checksum(p.Make()))).ToArray();

        var changed = made.Where(p => Stored.GetValueOrDefault(p.Name) != p.Checksum).Select(p => p.Name)
            .Concat(Stored.Keys.Except(made.Select(p => p.Name))).ToArray();
        if (changed.Length > 0)
            Assert.Fail($"Pictures changed, new or gone: {string.Join(", ", changed)}. If that is meant, look at them and replace the stored table with:\n"
                + string.Join("\n", made.Select(p => $"        [\"{p.Name}\"] = \"{p.Checksum}\",")));
    }
}
