namespace VK5UI;

/// <summary>What a fight-log row stands for.</summary>
public enum UIBattleRecordInfoType : byte
{
    None = 0,
    BattleRecord = 1,
    WorldMapPvp = 2,
    BesiegedCity = 3,
}

/// <summary>One fight-log entry: a stored battle record, a world-map PvP opponent or one of the player's cities under siege.</summary>
public sealed class UIBattleRecordInfo(
    UIBattleRecordInfoType type,
    BATTLE_RECORD_INFO? record,
    ulong pvpAccountId,
    uint cityId,
    byte recordType
)
{
    public UIBattleRecordInfoType _type = type;
    public BATTLE_RECORD_INFO? _battle_record_info = record;
    public ulong _PVPAccountID = pvpAccountId;
    public uint _CityID = cityId;
    public byte _record_type = recordType;

    /// <summary>The first entry of the record that is not the player's own.</summary>
    public BATTLE_RECORD_PLAYER_INFO? GetTargetInfo() =>
        TargetOf(_battle_record_info, PlayerDataManager.GetInstance().GetAccountID());

    public static BATTLE_RECORD_PLAYER_INFO? TargetOf(BATTLE_RECORD_INFO? record, ulong self) =>
        record?.PlayerInfoList.Find(entry => entry.AccountID != self);
}
