using Slot = GamePlay.PlayerDataManager.PLAYER_CLIENTDATA_TYPE;

namespace GamePlay;

public sealed partial class GamePlayLead
{
    /// <summary>The progress that is saved.</summary>
    private readonly List<int> m_szMainLead = [];

    /// <summary>The progress since the login, which also knows the finished members of unfinished groups.</summary>
    private readonly List<int> m_szTmpLead = [];

    private readonly OrderedDictionary<int, int> m_playerSetting = [];
    private readonly List<int> m_heroLockData = [];

    /// <summary>The numbers that the server keeps for the player.</summary>
    public enum PLAYERSETTING
    {
        /// <summary>1 once mercenaries have been offered.</summary>
        SETTING_MERCENARY,

        /// <summary>1 once a recharge gift code has been redeemed.</summary>
        SETTING_RECHARGE,

        /// <summary>1 while common heroes are dismissed by themselves.</summary>
        SETTING_AUTODISMISS,

        /// <summary>From 1 on, the player is no longer asked for a rating.</summary>
        SETTING_COMMENT,
    }

    public void OnSaveMainLead(int code) => LeadProgress.Store(m_szMainLead, code);

    public void OnSaveTmpLead(int code) => LeadProgress.Store(m_szTmpLead, code);

    public void SaveMainLeadFile() => WriteSlot(Slot.PLAYER_CLIENTDATA_TYPE_LEAD, m_szMainLead.Count, m_szMainLead);

    /// <summary>Has the whole tutorial replay from the next login.</summary>
    public void OnClearAllLead()
    {
        m_szMainLead.Clear();
        SaveMainLeadFile();
    }

    public int GetPlayerSettingInt(PLAYERSETTING key) => m_playerSetting.GetValueOrDefault((int)key);

    public void SetPlayerSettingInt(PLAYERSETTING key, uint value)
    {
        m_playerSetting[(int)key] = (int)value;
        SavePlayerSetting();
    }

    public bool IsHeroLock(uint heroId) => m_heroLockData.Contains((int)heroId);

    public void SetHeroLockState(uint heroId, bool locked)
    {
        if (!locked)
            m_heroLockData.Remove((int)heroId);
        else if (!IsHeroLock(heroId))
            m_heroLockData.Add((int)heroId);
        SaveHeroLockData();
    }

    private static void WriteSlot(Slot slot, int count, IEnumerable<int> numbers) =>
        PlayerData.OnSetClientSaveData(slot, Encode(count, numbers));

    /// <summary>Writes again the slots whose stored copy differs from what the tutorial holds.</summary>
    private void SaveAgainWhereBehind()
    {
        var settings = m_playerSetting.SelectMany(setting => new[] { setting.Key, setting.Value }).ToList();
        foreach (
            var (slot, count, numbers) in (IEnumerable<(Slot, int, List<int>)>)
                [
                    (Slot.PLAYER_CLIENTDATA_TYPE_LEAD, m_szMainLead.Count, m_szMainLead),
                    (Slot.PLAYER_CLIENTDATA_TYPE_SETTING, m_playerSetting.Count, settings),
                    (Slot.PLAYER_HEROLOCK_TYPE_LOCK, m_heroLockData.Count, m_heroLockData),
                ]
        )
        {
            var (bytes, stored) = (Encode(count, numbers), PlayerData.OnGetClientDataByName(slot));
            // A slot that is missing reads as one with nothing in it.
            var isSame =
                bytes.AsSpan().SequenceEqual(stored) || (count == 0 && stored is not { Length: >= sizeof(int) });
            if (!isSame)
                PlayerData.OnSetClientSaveData(slot, bytes);
        }
    }

    private static byte[] Encode(int count, IEnumerable<int> numbers)
    {
        var writer = new StreamWriter();
        writer.WriteInt32(count);
        foreach (var number in numbers)
            writer.WriteInt32(number);
        return writer.GetData();
    }

    /// <summary>The numbers of a slot's entries. A slot that is cut short gives the entries that are whole.</summary>
    private static List<int> ReadSlot(Slot slot, int numbersPerEntry = 1)
    {
        if (PlayerData.OnGetClientDataByName(slot) is not { Length: >= sizeof(int) } bytes)
            return [];
        var reader = new StreamReader(bytes);
        var whole = (bytes.Length / sizeof(int) - 1) / numbersPerEntry;
        var entries = Math.Clamp(reader.ReadInt32(), 0, whole);
        return [.. Enumerable.Range(0, entries * numbersPerEntry).Select(_ => reader.ReadInt32())];
    }

    private void SavePlayerSetting() =>
        WriteSlot(
            Slot.PLAYER_CLIENTDATA_TYPE_SETTING,
            m_playerSetting.Count,
            m_playerSetting.SelectMany(setting => new[] { setting.Key, setting.Value })
        );

    private void SaveHeroLockData() => WriteSlot(Slot.PLAYER_HEROLOCK_TYPE_LOCK, m_heroLockData.Count, m_heroLockData);

    private void ReadMainLead()
    {
        m_szMainLead.Clear();
        m_szMainLead.AddRange(ReadSlot(Slot.PLAYER_CLIENTDATA_TYPE_LEAD));
        m_szTmpLead.Clear();
        m_szTmpLead.AddRange(m_szMainLead);
    }

    private void ReadPlayerSetting()
    {
        m_playerSetting.Clear();
        foreach (var pair in ReadSlot(Slot.PLAYER_CLIENTDATA_TYPE_SETTING, numbersPerEntry: 2).Chunk(2))
            m_playerSetting[pair[0]] = pair[1];
    }

    private void ReadHeroLockData()
    {
        m_heroLockData.Clear();
        m_heroLockData.AddRange(ReadSlot(Slot.PLAYER_HEROLOCK_TYPE_LOCK));
    }
}
