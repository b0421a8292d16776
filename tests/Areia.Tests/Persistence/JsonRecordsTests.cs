/*
 * Checks how JsonRecords turns objects into JSON text and back, using small private record types
 * that each show a rule of what is stored. Most tests write a filled record, read it into a new
 * object and compare the fields; others feed hand-written text to the reader or overwrite an
 * existing record. The hook OnAfterRead counts its own runs, which lets the tests see when reading
 * finished and whether a failed read touched the object.
 */
using System.Numerics;
using Areia.Platform.Content;
using Areia.Platform.Persistence;

namespace Areia.Tests.Persistence;

public class JsonRecordsTests
{
    /// <summary>
    /// The order matters, since enums are stored as integers: Yellow is written as 2, and Green and
    /// Red as [3,0].
    /// </summary>
    private enum Hue { Red, Blue, Yellow, Green }

    /// <summary>
    /// Only the asset's name goes into the text; time is set to 2 in MakeCard and must not appear
    /// there.
    /// </summary>
    private sealed class Template : Asset
    {
        public float time = 1f;
    }

    private class Owned
    {
        public int level = 1;
        public int Level => level;          // accessors are not stored
    }

    private sealed class Card : Owned, IAfterRead
    {
        public Template movement;           // an asset link: written, never read back
        public Hue color;
        public int sort;
        public float price;
        public Vector2 spot;
        /// <summary>
        /// Counts hook runs on this instance, and not being stored it starts at 0 on a new one: 1
        /// after FromJson, but 10 after overwriting a card that had 9.
        /// </summary>
        [NotStored] public int reads;
        /// <summary>
        /// Private, yet written and read because it is marked; scratch below is private without the
        /// mark and is left out.
        /// </summary>
        [Stored] private string note = "";
        private int scratch;                // neither public nor marked
        public Action<int> Changed;         // run-time wiring

        public string Note { get => note; set => note = value; }
        public int Scratch { get => scratch; set => scratch = value; }
        public void OnAfterRead() => reads++;
    }

    private sealed class Collection : IAfterRead
    {
        public List<Card> childrenData = new();
        public Card[] deck = Array.Empty<Card>();
        public Hue[] hues = Array.Empty<Hue>();
        public string version = "-1";
        public List<string> log = new();

        /// <summary>
        /// The sum is taken while the hook runs, so it shows whether the cards' hooks came earlier.
        /// Cards in deck are not counted.
        /// </summary>
        public void OnAfterRead() => log.Add($"collection after {childrenData.Sum(c => c.reads)} card reads");
    }

    /// <summary>
    /// Has no public constructor, so the reader must be able to call the private one.
    /// </summary>
    private sealed class Hidden
    {
        public int value;
        private Hidden() { }
        public static Hidden Make(int value) => new() { value = value };
    }

    /// <summary>
    /// Also fills what must not be stored (reads, Scratch, Changed) with values other than their
    /// defaults, so a leak into the text or into a read card shows up.
    /// </summary>
    private static Card MakeCard() => new()
    {
        level = 3,
        movement = new Template { name = "FootPass", time = 2f },
        color = Hue.Yellow,
        sort = 7,
        price = 0.1f,
        spot = new Vector2(1.5f, -2f),
        reads = 9,
        Note = "Sérgio \"Zé\"",
        Scratch = 4,
        Changed = _ => { },
    };

    [Fact]
    public void Writes_stored_fields_base_first_in_declaration_order_with_enums_as_integers()
    {
        string json = JsonRecords.ToJson(MakeCard());

        // The whole text is compared, so a changed field order, an extra member or an escaped "é"
        // fails. The inherited level stands before Card's own fields.
        Assert.Equal(
            "{\"level\":3,\"movement\":{\"name\":\"FootPass\"},\"color\":2,\"sort\":7,\"price\":0.1,"
            + "\"spot\":{\"X\":1.5,\"Y\":-2},\"note\":\"Sérgio \\\"Zé\\\"\"}",
            json);
    }

    [Fact]
    public void Nested_records_lists_arrays_and_enum_arrays_read_back()
    {
        var stored = new Collection
        {
            childrenData = { MakeCard(), new Card { color = Hue.Green, sort = int.MaxValue } },
            deck = new[] { MakeCard() },
            hues = new[] { Hue.Green, Hue.Red },
            version = "1.2",
        };

        string json = JsonRecords.ToJson(stored);
        var read = JsonRecords.FromJson<Collection>(json);

        Assert.Contains("\"hues\":[3,0]", json);
        Assert.Equal(2, read.childrenData.Count);
        Card first = read.childrenData[0];
        Assert.Equal((3, Hue.Yellow, 7, 0.1f, new Vector2(1.5f, -2f), "Sérgio \"Zé\""),
            (first.level, first.color, first.sort, first.price, first.spot, first.Note));
        // The text does name FootPass, but the link is not resolved on reading.
        Assert.Null(first.movement);
        Assert.Equal(0, first.Scratch);
        Assert.Equal(int.MaxValue, read.childrenData[1].sort);
        Assert.Equal(Hue.Yellow, Assert.Single(read.deck).color);
        Assert.Equal(new[] { Hue.Green, Hue.Red }, read.hues);
        Assert.Equal("1.2", read.version);
    }

    [Fact]
    public void After_read_hook_runs_for_every_record_inner_ones_first()
    {
        var stored = new Collection { childrenData = { new Card(), new Card() }, deck = new[] { new Card() } };

        var read = JsonRecords.FromJson<Collection>(JsonRecords.ToJson(stored));

        Assert.All(read.childrenData.Concat(read.deck), c => Assert.Equal(1, c.reads));
        // The log is itself a stored list, written empty because no hook ran on the source object.
        // The single entry therefore comes from this read, with 1 + 1 from the two cards.
        Assert.Equal(new[] { "collection after 2 card reads" }, read.log);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_exactly_in_both_forms(float value)
    {
        foreach (bool indented in new[] { false, true })
        {
            var read = JsonRecords.FromJson<Card>(JsonRecords.ToJson(new Card { price = value }, indented));
            // Bits are compared because 0 and -0 count as equal as floats, so a lost sign would
            // pass unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.price));
        }
    }

    [Fact]
    public void Indented_form_puts_one_member_per_line_and_reads_like_the_compact_one()
    {
        var card = MakeCard();
        string compact = JsonRecords.ToJson(card);
        string indented = JsonRecords.ToJson(card, indented: true);

        Assert.DoesNotContain('\n', compact);
        // Line endings are unified first, as the writer may use those of the platform.
        Assert.Contains("\n  \"sort\": 7,\n", indented.ReplaceLineEndings("\n"));
        // Card does not define equality, so the two read cards are compared through their written
        // text.
        Assert.Equal(JsonRecords.ToJson(JsonRecords.FromJson<Card>(compact)), JsonRecords.ToJson(JsonRecords.FromJson<Card>(indented)));
    }

    [Fact]
    public void Members_a_record_does_not_declare_are_ignored()
    {
        // Mixes unknown members, nested ones included, with names the type has but does not store:
        // reads, the accessor Level and the unmarked scratch.
        const string json = "{\"extra\":{\"deep\":[1,{\"x\":null}]},\"sort\":5,\"movement\":{\"instanceID\":123},"
            + "\"reads\":40,\"Level\":8,\"scratch\":6,\"more\":[true,\"a\"],\"price\":2.5}";

        var card = JsonRecords.FromJson<Card>(json);

        // level keeps its initial 1 in spite of "Level":8, and reads is 1 from the hook, not 40
        // from the text.
        Assert.Equal((5, 2.5f, 1, 1, 0), (card.sort, card.price, card.level, card.reads, card.Scratch));
        Assert.Null(card.movement);
    }

    [Fact]
    public void Records_with_only_a_private_constructor_are_read()
    {
        Assert.Equal(12, JsonRecords.FromJson<Hidden>(JsonRecords.ToJson(Hidden.Make(12))).value);
    }

    /// <summary>
    /// The literal null is an error too and not an empty result. Numbers are not bent to fit an
    /// int: 5.5 is not rounded, and 99999999999 is above 2147483647.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("{\"sort\":5")]
    [InlineData("[1,2]")]
    [InlineData("{\"sort\":\"five\"}")]
    [InlineData("{\"sort\":5.5}")]
    [InlineData("{\"sort\":99999999999}")]
    [InlineData("{\"spot\":3}")]
    public void Malformed_text_is_a_clear_error_or_a_false_try(string json)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<Card>(json));
        Assert.Contains("Card record", error.Message);

        Assert.False(JsonRecords.TryFromJson<Card>(json, out var card));
        Assert.Null(card);
    }

    [Fact]
    public void Overwrite_sets_the_named_fields_keeps_the_others_and_runs_the_hook()
    {
        var card = MakeCard();

        // The null for movement changes nothing, since asset links are not read; the hook takes
        // reads from 9 to 10.
        JsonRecords.FromJsonOverwrite("{\"sort\":2,\"color\":0,\"unknown\":1,\"movement\":null}", card);

        Assert.Equal((2, Hue.Red, 3, 0.1f, "FootPass", 10), (card.sort, card.color, card.level, card.price, card.movement.name, card.reads));
    }

    /// <summary>
    /// In the first case the valid sort comes before the bad price, so a reader that assigned
    /// fields as it went would leave sort at 2. The text must be accepted as a whole before the
    /// card is touched, and the hook must not run.
    /// </summary>
    [Theory]
    [InlineData("{\"sort\":2,\"price\":\"x\"}")]
    [InlineData("[{\"sort\":2}]")]
    [InlineData("{\"sort\":2")]
    [InlineData("")]
    public void Overwrite_with_malformed_text_changes_nothing(string json)
    {
        var card = MakeCard();

        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJsonOverwrite(json, card));

        Assert.Equal((7, 0.1f, 9), (card.sort, card.price, card.reads));
    }
}
