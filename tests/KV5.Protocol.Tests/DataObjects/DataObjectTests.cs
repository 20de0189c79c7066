/*
 * Checks the data objects' packet, JSON and clone forms and the flags that record changes. One
 * test runs over each type marked with DataObjectAttribute: it fills an instance at random, sends
 * it through each form and compares the printed content. The others pin masks, bytes and flag
 * rules on chosen types. Masks and modify flags share one shape, an array of ulong words in which
 * a word belongs to a kind of object and a bit to a member, and Words prints them as index:hex.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using static KV5.Protocol.Tests.Support.Declarations;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Protocol.Tests.DataObjects;

public class DataObjectTests
{
    /// <summary>
    /// The fixed seed makes a failure repeatable, and as xUnit builds a new instance for each test,
    /// the order of tests does not change the values.
    /// </summary>
    private readonly Random _random = new(4);

    [Fact]
    public void EveryDataObjectSurvivesEachOfItsFormsUnderItsFullMask()
    {
        var types = Marked<DataObjectAttribute>();
        // A kind added to the enumeration without a marked type, or the reverse, fails here.
        Assert.Equal((int)DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_MAX, types.Count);
        Assert.All(
            types,
            type =>
            {
                var declaration = type.GetCustomAttribute<DataObjectAttribute>()!;
                // The mask is found by name: a kind DATA_OBJECT_FLAG_X needs a field DOMF_X_FULL,
                // or Mask fails on the null field.
                var mask = Mask(declaration.Kind.ToString().Replace("DATA_OBJECT_FLAG", "DOMF") + "_FULL");
                // Being dynamic, the object binds T of the generic helpers to its real type at run
                // time.
                dynamic dataObject = Fill(type, _random);
                CheckPacketAndClone(dataObject, mask);
                if (declaration.Json)
                    CheckJson(dataObject, mask);
            }
        );
    }

    [Theory]
    [InlineData("DOMF_PLAYER_INFO_LIST_FULL", "0:FFFFFFFFF 1:7 2:1 3:7FFF 4:1 15:1F 16:1 17:1")]
    [InlineData("DOMF_GUILD_INFO_FULL", "1:7 2:1 9:7FFFFFF 13:FFF 14:1")]
    [InlineData("DOMF_PLAYER_INFO_FOR_SELF", "0:769F1FFEF 1:7 2:1 3:7FFF 4:1 15:1F 16:1")]
    [InlineData("DOMF_HERO_INFO_LIST_FOR_BATTLE", "3:23AB 4:1 15:1F 16:1")]
    [InlineData("DOMF_MAIL_INFO_FOR_EDIT_BROADCAST", "1:7 2:1 5:2FD")]
    public void MasksHaveTheirWords(string name, string words) => Assert.Equal(words, Words(Mask(name)));

    [Fact]
    public void AnItemListIsByteExact()
    {
        var item = new CItemInfo();
        item.SetItemTypeID(5);
        item.SetPileCount(3);
        var list = new CItemList();
        list.SetItemList([item]);

        // Lengths nest from the inside out: three uint members of 7 bytes make 21 (15 hex), the
        // item around them adds 7 for 28 (1C), and the list member adds 7 more for 35 (23). The
        // unset member CA is still sent, as 0.
        Hex.AssertEqual(
            "0D 23000000 2D01 0D 1C000000 2D01 0D 15000000 C900 06 05000000 CA00 06 00000000 CB00 06 03000000",
            list.ToPacket(DOMF_ITEM_LIST_FULL).GetData()!
        );
    }

    [Fact]
    public void AMaskSelectsWhatIsPackedParsedAndCopiedButListsAreClonedWhole()
    {
        var source = Fill<CPlayerInfo>(_random);
        var brief = source.ToPacket(DOMF_PLAYER_INFO_FOR_FIND_ROLE);
        // Members leave in the order of their declaration, not of their ids, and ToPacket sizes
        // the buffer to fit exactly.
        Assert.Equal([101, 102, 121, 103], Ids(brief));
        Assert.Equal(0u, brief.GetFreeLen());

        // A mask may end early.
        var parsed = new CPlayerInfo();
        // The mask 44 is 2C hex, bits 2, 3 and 5 of word 0; the words it lacks count as zero.
        // Parsing flags just the members it selected.
        parsed.ParsePacket(source.ToPacket(DOMF_PLAYER_INFO_FULL), [44]);
        Assert.Equal((source.GetNickName(), 0ul), (parsed.GetNickName(), parsed.GetAccountID()));
        Assert.Equal("0:2C", Modified(parsed, DOMF_PLAYER_INFO_FULL));

        var copy = new CPlayerInfo();
        // This mask leaves out the item bag, so the copy's stays empty, while the hero list it
        // does select arrives with whole heroes, whatever the mask says of their members.
        copy.CloneFrom(source, DOMF_PLAYER_INFO_FOR_OTHER);
        Assert.Empty(copy.GetItemBag().GetItemList());
        Assert.Equal(Print(source.GetHeroList()), Print(copy.GetHeroList()));
    }

    [Fact]
    public void AnUpdateCarriesWhatWasSetSinceTheFlagsWereCleared()
    {
        var player = new CPlayerInfo();
        player.SetExp(5);
        player.GetHeroList().SetList([new()]);
        player.GetItemBag().SetItemList([new()]);
        // Bit 6 of word 0 is the experience and word 4 the hero list. The change to the item bag
        // is not reported.
        Assert.Equal("0:40 4:1", Modified(player, DOMF_PLAYER_INFO_FULL));

        // This mask has word 0 only, so the hero list's flag in word 4 survives until the full
        // mask clears it.
        player.ClearModifyFlag([ulong.MaxValue]);
        Assert.True(player.IsModified(DOMF_PLAYER_INFO_FULL));
        player.ClearModifyFlag(DOMF_PLAYER_INFO_FULL);
        Assert.False(player.IsModified(DOMF_PLAYER_INFO_FULL));

        player.SetLevel(3);
        player.SetServerID(1);
        var update = new CSmartStruct(100);
        Assert.True(player.MakeUpdatePacket(update, DOMF_PLAYER_INFO_FOR_SAVE));
        // Only the level is sent: the server id was set as well, but does not go out under the
        // save mask.
        Assert.Equal([103], Ids(update));
    }

    [Fact]
    public void UntrackedMembersAndEmptyListsSetNoFlag()
    {
        var mail = new CMailInfo();
        mail.ParsePacket(Fill<CMailInfo>(_random).ToPacket(DOMF_MAIL_INFO_FULL), DOMF_MAIL_INFO_FULL);
        // The flag set on the attachments must not show up in the mail's own result, which stays
        // at word 7.
        mail.GetAttachments().SetModifyFlag(0, 1);
        Assert.Equal("7:30E", Modified(mail, DOMF_MAIL_INFO_FULL));
        Assert.Equal("5:31E", Modified(new CBroadcastMailInfo().Clone(), DOMF_BROADCAST_MAIL_INFO_FULL));

        // Fill writes fields directly and so raises no flag. The packet holds just member 058D, an
        // empty list: parsing it empties the boss scores without marking the member as modified.
        var member = Fill<CGuildMemberInfo>(_random);
        member.ParsePacket(Hex.Packet("8D05 0D 00000000"), DOMF_GUILD_MEMBER_INFO_FULL);
        Assert.Empty(member.GetBossScore());
        Assert.False(member.IsModified(DOMF_GUILD_MEMBER_INFO_FULL));
    }

    [Fact]
    public void SettersCopyAndClearKeepsTextsAndRawStructs()
    {
        var master = Hex.Packet("0100 02 01");
        var bag = Fill<CItemList>(_random);
        var guild = new CGuildInfo();
        guild.SetMasterInfo(master);
        guild.SetItemBag(bag);
        guild.SetGuildName("Oaks");
        guild.SetHostObjectID(9);
        // Clearing the sources' copy on either side must not reach the other: the guild keeps its
        // master info after this call, and the bag keeps its items after the guild is cleared.
        master.Clear();

        guild.Clear();
        Assert.NotEmpty(bag.GetItemList());
        Assert.Empty(guild.GetItemBag().GetItemList());
        Assert.Equal(
            ("Oaks", 1, 0ul),
            (guild.GetGuildName(), guild.GetMasterInfo().GetMemberCount(), guild.GetHostObjectID().ID)
        );
        Assert.False(guild.IsModified(DOMF_GUILD_INFO_FULL));
    }

    private static ulong[] Mask(string name) =>
        (ulong[])typeof(DATA_OBJECT_MODIFY_FLAGS).GetField(name)!.GetValue(null)!;

    private static string Words(ulong[] mask) =>
        string.Join(' ', mask.Index().Where(word => word.Item != 0).Select(word => $"{word.Index}:{word.Item:X}"));

    private static int[] Ids(CSmartStruct packet) =>
        [.. Enumerable.Range(0, packet.GetMemberCount()).Select(index => (int)packet.IndexToID(index))];

    private static string Modified<T>(T dataObject, ulong[] mask)
        where T : IDataObject<T>
    {
        // The flags are copied into an array of the mask's length, limited to the members that the
        // mask selects.
        var flags = new ulong[mask.Length];
        dataObject.GetModifyFlag(flags, (int)GET_MODIFY_FLAG_TYPE.GMFT_COPY, mask);
        return Words(flags);
    }

    private static void CheckPacketAndClone<T>(T dataObject, ulong[] mask)
        where T : IDataObject<T>, new()
    {
        // The buffer has exactly the computed size, so MakePacket fails if GetSmartStructSize
        // counts too little.
        var packet = new CSmartStruct(dataObject.GetSmartStructSize(mask));
        Assert.True(dataObject.MakePacket(packet, mask));
        var parsed = new T();
        parsed.ParsePacket(packet, mask);
        // Fields marked LocalOnlyAttribute are left out here because they are not sent, but the
        // clone below must match in them too.
        Assert.Equal(Print(dataObject, Travels), Print(parsed, Travels));

        var clone = dataObject.Clone();
        Assert.Equal(Print(dataObject), Print(clone));
        // Clearing the clone must leave the source as it was, which shows that they share no list
        // or nested object.
        clone.Clear();
        Assert.Equal(Print(parsed, Travels), Print(dataObject, Travels));
    }

    private static void CheckJson<T>(T dataObject, ulong[] mask)
        where T : IJsonDataObject<T>, new()
    {
        // Going through text rather than handing over the node tests escaping and number formats
        // as well.
        var node = new JsonObject();
        var read = new T();
        Assert.True(
            dataObject.ToJson(node, mask) && read.FromJson(JsonNode.Parse(node.ToJsonString())!.AsObject(), mask)
        );
        Assert.Equal(Print(dataObject, IsInText), Print(read, IsInText));
        // The keys are the field names without their first two characters, in declaration order.
        Assert.Equal(Fields(typeof(T)).Where(IsInText).Select(field => field.Name[2..]), node.Select(pair => pair.Key));
    }
}
