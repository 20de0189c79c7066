/*
 * Compares sizes, member ids and name tables of the record types with literal values. Sizes come
 * from GetSmartStructSize on a fresh record, and ids from MemberIds, which packs a record and
 * lists what was written, in order. A failure means that the wire form or a lookup table has
 * changed, so the declaration is the first place to look, not the number here.
 */
using VK5;

namespace KV5.Protocol.Tests.Records;

/// <summary>
/// Pins what the servers expect of the declarations. A round trip cannot see a field that was widened, dropped or
/// moved, since writer and reader change together.
/// </summary>
public class RecordLayoutTests
{
    [Theory]
    [InlineData(typeof(SCRIPT_THREAD_CONFIG), 26)]
    [InlineData(typeof(BUFF_EFFECT_CONFIG), 32)]
    [InlineData(typeof(BUILDING_UPGRADE_LIMIT_CONFIG), 25)]
    [InlineData(typeof(PLAYER_APPEARANCE_INFO), 21)]
    [InlineData(typeof(PLAYER_SEARCH_PARAM), 36)]
    [InlineData(typeof(DAILY_PICK_BOX_INFO), 18)]
    [InlineData(typeof(LEVEL_PICK_BOX_INFO), 12)]
    [InlineData(typeof(PRICE_LIST_CONFIG), 29)]
    [InlineData(typeof(JOY_CURRENCY_CONFIG), 78)]
    [InlineData(typeof(BUY_ITEM_LOG_INFO), 46)]
    [InlineData(typeof(PAY_INFO), 68)]
    [InlineData(typeof(SHOP_SAVE_DATA), 35)]
    [InlineData(typeof(BILL_ORDER_INFO), 46)]
    public void AnEmptyRecordHasTheAgreedSize(Type type, uint size)
    {
        // Each record implements IRecord of its own type, so dynamic lets one test call the method
        // on them all.
        dynamic record = Activator.CreateInstance(type)!;

        // The size exposes a changed width: a byte member takes 4 bytes with its id and type and
        // an int member 7, so widening one adds 3.
        Assert.Equal(size, (uint)record.GetSmartStructSize());
    }

    [Fact]
    public void MembersTravelInTheAgreedOrder()
    {
        // The order is that of writing, not of the ids, so sorting the members of a declaration by
        // id would break these.
        Assert.Equal([3, 2], MemberIds(new GAME_DATA_TABLE()));
        Assert.Equal([3, 5, 6, 1, 2, 7, 4], MemberIds(new SLG_MAP_CONFIG()));
        Assert.Equal([1, 9, 12, 10, 14, 11, 8, 2, 3, 4, 5, 6, 7, 13], MemberIds(new CELEBRATION_CONFIG()));
        Assert.Equal([2, 3, 7, 14, 18, 21, 22, 23, 1, 10, 8, 9, 13, 17, 19, 20, 24], MemberIds(new TOWN_CONFIG()));
    }

    [Fact]
    public void ADerivedRecordIsFlatWithItsBasesFirst()
    {
        // Base members come first and lie on the same level as the derived ones, not in a nested
        // struct. Ids must therefore be unique along the whole chain of bases.
        Assert.Equal([1, 4, 9, 2, 3, 8, 101, 104, 107, 108], MemberIds(new OFFLINE_PVP_MATCH_INFO()));
        Assert.Equal(
            [2, 1, 101, 102, 104, 105, 107, 103, 106, 201],
            MemberIds(new BSYN_CREATE_OR_DESTORY_TEAM_AT_START())
        );
        // This record adds no member to those of its base.
        Assert.Equal(MemberIds(new BASE_LOG_INFO()), MemberIds(new LOG_USER_LOGIN()));
    }

    [Fact]
    public void ABuildingsEffectListsAreClonedButNotSent()
    {
        // The two lists are absent from the ids below yet present in the clone, so Clone cannot be
        // replaced by a round trip through a packet.
        var building = new BUILDING_INFO { EffectBuildingList1 = [7], EffectBuildingList2 = [8] };

        // Member 21, the works under way, comes last.
        Assert.Equal([1, 18, 2, 3, 4, 5, 15, 6, 7, 9, 10, 11, 12, 20, 21], MemberIds(building));
        Assert.Equal([7u], building.Clone().EffectBuildingList1);
        Assert.Equal([8u], building.Clone().EffectBuildingList2);
    }

    [Fact]
    public void LanguageCodesAndCacheFileNamesFollowTheirEnumerations()
    {
        Assert.Equal(
            ["EN", "SCN", "TCN", "JP", "KR", "FR", "DE", "ES", "IT", ""],
            BASE_ENUM_STR_VALUES.g_szLANGUAGE_TYPE
        );
        // The position in the table must equal the enumeration value, so an entry inserted in the
        // middle shifts the names behind it.
        Assert.Equal("CONFIG_DATA_TYPE_CLIENT_GAME_CONFIG", CONFIG_ENUM_STR_VALUES.g_szCONFIG_DATA_TYPE[7]);
        Assert.Equal(["CONFIG_DATA_TYPE_JSON_DISPOSE_CONFIG", ""], CONFIG_ENUM_STR_VALUES.g_szCONFIG_DATA_TYPE[28..]);
    }

    private static List<int> MemberIds<T>(T record)
        where T : IRecord<T>
    {
        // With room to spare, as an empty list that ends an exactly sized buffer goes out as a bare id.
        var packet = new CSmartStruct(record.GetSmartStructSize() + CSmartStruct.HEAD_SIZE);
        // MakePacket must succeed first, as the ids of a half-written packet would prove nothing.
        Assert.True(record.MakePacket(packet));
        return [.. Enumerable.Range(0, packet.GetMemberCount()).Select(index => (int)packet.IndexToID(index))];
    }
}
