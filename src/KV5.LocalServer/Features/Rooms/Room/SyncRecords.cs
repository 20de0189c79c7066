using static VK5.BATTLE_SYN_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>What a player may have relayed: one battle sync record of its own side.</summary>
internal static class SyncRecords
{
    /// <summary>The client packs every record into a buffer of this many bytes.</summary>
    public const uint MostBytes = 65_536;

    private const ushort TypeMember = 2;

    /// <returns>Why the record may not be relayed for the player; null if it may.</returns>
    public static string? Fault(RoomMember sender, CSmartStruct data)
    {
        if (data.GetDataLen() > MostBytes)
            return $"a record of {data.GetDataLen()} bytes is longer than {MostBytes}";
        if (!data.IsMemberExist(TypeMember))
            return "the record has no type";
        var head = data.ToRecord<BSYN_BASE>();
        var type = (BATTLE_SYN_DATA_TYPE)head.Type;
        if (type is < BSYN_TYPE_CREATE_OR_DESTORY_TEAM or > BSYN_TYPE_CAST_SKILL)
            return $"{head.Type} is no type of record";
        // A spell that no team casts names its player's side as well: one that named none would be cast by each device
        // for its own player.
        if (head.TeamSide != sender.Side)
            return $"side {head.TeamSide} is not the sender's";
        var owner = type switch
        {
            BSYN_TYPE_CREATE_OR_DESTORY_TEAM => data.ToRecord<BSYN_CREATE_OR_DESTORY_TEAM>().OwnerID,
            BSYN_TYPE_CREATE_OR_DESTORY_TEAM_AT_START => data.ToRecord<BSYN_CREATE_OR_DESTORY_TEAM_AT_START>().OwnerID,
            _ => 0ul,
        };
        return owner is 0 || owner == sender.AccountId ? null : $"the team is given to account {owner}";
    }
}
