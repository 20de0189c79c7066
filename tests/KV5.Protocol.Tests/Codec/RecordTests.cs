/*
 * Checks how records are written to and read from packets, JSON and XML, and how they are cloned
 * and cleared. One test fills each marked record type with seeded random values and runs it
 * through the generic Check methods at the end; the others pin exact bytes, texts and edge cases
 * on chosen records. Records are compared through their printed fields, where a predicate such as
 * Travels or IsInText picks the fields that the form carries.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using System.Xml.Linq;
using static KV5.Protocol.Tests.Support.Declarations;

namespace KV5.Protocol.Tests.Codec;

public class RecordTests
{
    /// <summary>
    /// A packet member is a two-byte little-endian id, a type byte and a value; type 0D is a struct
    /// with a four-byte length first. Here the item's two numbers take 7 bytes each, 14 (0E); with
    /// the item's own 7-byte head that is 21 (15), and with the list's head 28.
    /// </summary>
    private const string OneItem = "0100 0D 15000000 0100 0D 0E000000 0100 06 E9030000 0200 06 05000000";

    [Fact]
    public void EveryRecordSurvivesEachOfItsForms()
    {
        var random = new Random(1);
        var records = Marked<RecordAttribute>();
        Assert.NotEmpty(records);
        Assert.All(
            records,
            type =>
            {
                var forms = type.GetCustomAttribute<RecordAttribute>()!.Forms;
                // Being dynamic, the record has its type argument chosen at run time in the Check
                // calls below.
                dynamic record = Fill(type, random);
                CheckPacketAndClone(record);
                if (forms.HasFlag(Forms.Json))
                    CheckJson(record);
                if (forms.HasFlag(Forms.Xml))
                    CheckXml(record);
            }
        );
    }

    [Fact]
    public void AListIsAStructOfElementsThatRepeatItsId()
    {
        var list = new SIMPLE_ITEM_LIST { ItemList = [new() { ItemTypeID = 1001, Count = 5 }] };

        Assert.Equal(28u, list.GetSmartStructSize());
        Hex.AssertEqual("0D 1C000000" + OneItem, list.ToPacket().ToBytes());
        // The list needs 28 bytes, so 27 is one too few; MakePacket answers false instead of
        // throwing.
        Assert.False(list.MakePacket(new CSmartStruct(27)));
        Assert.False(list.MakePacket(new CSmartStruct()));
    }

    /// <summary>
    /// With no member the old list stays. In the second row the middle element has id 2, not the
    /// list's id 1, and is skipped. In the third the later list replaces the earlier one and the
    /// unknown id 9 is ignored. A member of the wrong type, or an id with nothing after it, leaves
    /// the list empty.
    /// </summary>
    [Theory]
    [InlineData("", "[8]")]
    [InlineData("0100 0D 0C000000 0100 02 01 0200 02 02 0100 02 03", "[1, 3]")]
    [InlineData("0100 0D 04000000 0100 02 01  0900 02 09  0100 0D 04000000 0100 02 02", "[2]")]
    [InlineData("0100 06 07000000", "[]")]
    [InlineData("0100", "[]")]
    public void ParsingMergesAndAListMemberReplacesTheList(string members, string expected)
    {
        var ids = new ID_LIST32 { IDList = [8] };
        Assert.True(ids.ParsePacket(Hex.Packet(members)));
        Assert.Equal(expected, Print(ids.IDList));
    }

    [Fact]
    public void AnEmptyListAtTheEndOfAnExactBufferIsABareId()
    {
        var roomy = new CSmartStruct(20);
        Assert.True(new ID_LIST32().MakePacket(roomy));
        Hex.AssertEqual("0D 07000000 0100 0D 00000000", roomy.ToBytes());

        // The announced size of an empty list is 2, room for the id alone, while the full form
        // above takes 7 bytes: id, type and a zero length.
        var exact = new CSmartStruct(new ID_LIST32().GetSmartStructSize());
        Assert.True(new ID_LIST32().MakePacket(exact));
        Hex.AssertEqual("0D 02000000 0100 0000000000", exact.GetData()!);
    }

    [Fact]
    public void RawStructsCopyOnlyTheirOwnBytes()
    {
        var source = new SMART_STRUCT_LIST { List = [Hex.Packet("0100 06 07000000"), new(), Hex.Packet("0100 02 01")] };
        var packet = source.ToPacket();
        // The list's head takes 7 bytes, and each element 7 more plus its content of 7, 0 and 4
        // bytes: 7 + 14 + 7 + 11 = 39, with nothing left over.
        Assert.Equal((7u + 14 + 7 + 11, 0u), (packet.GetLength(), packet.GetFreeLen()));

        var copy = new SMART_STRUCT_LIST();
        copy.ParsePacket(packet);
        // The copies do not hold on to the whole packet: each buffer is the struct's own 5-byte
        // head plus content, 12 and 9, and the empty one comes out at 7.
        Assert.Equal([12u, 7u, 9u], copy.List.Select(raw => raw.GetBufferLen()));
    }

    [Fact]
    public void ClearKeepsTextsAndBytesAndCloneSharesOnlyBytes()
    {
        var data = Fill<PLAYER_EXTEND_DATA>(new Random(2));
        var clone = data.Clone();
        var before = Print(clone);
        Assert.Same(data.ClientSaveData, clone.ClientSaveData);

        data.Clear();
        // Cloning a record from itself must not empty it, and clearing data must not have reached
        // its clone.
        clone.CloneFrom(clone);
        Assert.Equal(before, Print(clone));
        Assert.Equal(clone.ClientSaveData, data.ClientSaveData);
        Assert.Equal(clone.RecentPayOrderIDList, data.RecentPayOrderIDList);

        var other = Fill<PLAYER_OTHER_DATA>(new Random(2));
        other.Clear();
        Assert.Equal(
            (0u, 0, 0),
            (other.RecentDayResetTime, other.BattleStageRecordList.Count, other.MapAreaUnlockList.Count)
        );
    }

    [Fact]
    public void JsonWritesSignedIntegersAndTakesOnlyTokensOfTheRightKind()
    {
        var node = new JsonObject();
        new ID_LIST32 { IDList = [uint.MaxValue] }.ToJson(node);
        new VECTOR3 { X = 5, Y = 0.5f }.ToJson(node);
        Assert.Equal("""{"IDList":[-1],"X":5.0,"Y":0.5,"Z":0.0}""", node.ToJsonString());

        // List elements are added after the 8 already there, and each one that is not an integer
        // token (text, 3.0, null) becomes 0. A single member of the wrong kind keeps its value
        // instead: the integer 1 is not taken for X, which stays 7.
        node = JsonNode.Parse("""{"IDList":[1,"2",3.0,null,4000000000],"X":1,"Y":1e1}""")!.AsObject();
        node["Z"] = 3f;
        var ids = new ID_LIST32 { IDList = [8] };
        var vector = new VECTOR3 { X = 7 };
        Assert.True(ids.FromJson(node) && vector.FromJson(node));
        Assert.Equal([8u, 1, 0, 0, 0, 4000000000], ids.IDList);
        Assert.Equal((7f, 10f, 3f), (vector.X, vector.Y, vector.Z));
    }

    [Fact]
    public void XmlWrapsListElementsAndReadsBadNumbersAsZero()
    {
        var node = new XElement("R");
        new SIMPLE_ITEM_LIST { ItemList = [new() { ItemTypeID = 1, Count = 2 }] }.ToXML(node);
        new ID_LIST32 { IDList = [7] }.ToXML(node);
        Assert.Equal(
            """<R><ItemList><ArrayElement><ItemList ItemTypeID="1" Count="2" /></ArrayElement></ItemList>"""
                + """<IDList><ArrayElement IDList="7" /></IDList></R>""",
            node.ToString(SaveOptions.DisableFormatting)
        );

        var range = new RANGE_UINT32 { LowBound = 1, UpBound = 2 };
        // An unreadable number becomes 0, while the missing UpBound keeps its 2.
        range.FromXML(XElement.Parse("""<R LowBound="x"/>"""));
        Assert.Equal((0u, 2u), (range.LowBound, range.UpBound));

        // The score weights are the exception: one that does not read keeps what it was.
        var weights = new BATTLE_SCORE_FACTOR_CONFIG { ATKFactor = 2, DEFFactor = 3 };
        weights.FromXML(XElement.Parse("""<R ATKFactor="abc" DEFFactor="0.5" CRITFactor=""/>"""));
        Assert.Equal((2f, 0.5f, 0f), (weights.ATKFactor, weights.DEFFactor, weights.CRITFactor));
    }

    private static void CheckPacketAndClone<T>(T record)
        where T : IRecord<T>, new()
    {
        // The packet gets exactly the announced size, so a record that reports too little fails in
        // MakePacket.
        var packet = new CSmartStruct(record.GetSmartStructSize());
        var parsed = new T();
        Assert.True(record.MakePacket(packet) && parsed.ParsePacket(packet));
        Assert.Equal(Print(record, Travels), Print(parsed, Travels));
        Assert.Equal(Fields(typeof(T)).Count(Travels), packet.GetMemberCount());

        // Only bytes and raw structs are given more room than they take.
        if (Print(record, Travels) == Print(record, IsInText))
            Assert.Equal(0u, packet.GetFreeLen());

        var clone = record.Clone();
        Assert.Equal(Print(record), Print(clone));
        // Clearing the clone must leave the record as it was; the parsed copy, made earlier, is
        // what it is compared with.
        clone.Clear();
        Assert.Equal(Print(parsed, Travels), Print(record, Travels));
    }

    private static void CheckJson<T>(T record)
        where T : IJsonRecord<T>, new()
    {
        var node = new JsonObject();
        var read = new T();
        // Goes through text so that the reader meets parsed tokens, not the typed values that
        // ToJson put into the nodes.
        Assert.True(record.ToJson(node) && read.FromJson(JsonNode.Parse(node.ToJsonString())!.AsObject()));
        Assert.Equal(Print(record, IsInText), Print(read, IsInText));
        Assert.Equal(Fields(typeof(T)).Count(IsInText), node.Count);
    }

    private static void CheckXml<T>(T record)
        where T : IXmlRecord<T>, new()
    {
        var node = new XElement("Record");
        var read = new T();
        Assert.True(record.ToXML(node) && read.FromXML(XElement.Parse(node.ToString())));
        Assert.Equal(Print(record, IsInText), Print(read, IsInText));
    }
}
