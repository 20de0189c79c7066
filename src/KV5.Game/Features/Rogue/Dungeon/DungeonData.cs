using Google.Protobuf;
using static GamePlay.PlayerDataManager.PLAYER_CLIENTDATA_TYPE;

namespace KV5.Rogue;

/// <summary>
/// The progress of the dungeon map in play: where the squad stands, the buffs chosen and the state of every object that
/// is no longer untouched, kept in the stage slot of the client save data. Keys held and the portals that can be
/// travelled to are rebuilt from it at every load.
/// </summary>
public sealed class DungeonData
{
    /// <summary>A fought, opened, taken or passed object.</summary>
    public const uint Finished = 2;

    /// <summary>A won fight whose buff is not chosen yet.</summary>
    public const uint BuffPending = 1;

    /// <summary>Where the squad stands on a map without a start.</summary>
    public const uint NoPosition = uint.MaxValue;

    public uint _nMapID;
    private UserData_Config m_szSaveData = new();
    private readonly OrderedDictionary<uint, uint> m_szAllObjState = [];
    private readonly Dictionary<string, List<int>> m_szGate = [];
    private readonly OrderedDictionary<string, int> m_szKey = [];

    public UserData_Config SaveData => m_szSaveData;

    public void Init(uint mapId) => _nMapID = mapId;

    /// <summary>Reads the slot for the map being loaded. Another map's progress, none, or damaged bytes start afresh.</summary>
    /// <returns>Whether the progress is new.</returns>
    public bool ReadUserData()
    {
        ClearTables();
        var stored = Read();
        if (stored?.Mapid == _nMapID)
        {
            m_szSaveData = stored;
            foreach (var item in stored.SaveDataItems)
                m_szAllObjState[item.Id] = item.State;
            return false;
        }
        // Another map's record is taken over, so that the squad's cell carries on as it always has.
        m_szSaveData = stored ?? new UserData_Config();
        SetNewUserData();
        return true;
    }

    /// <summary>Fresh progress for the map, written at once; the squad's cell is kept from any earlier record.</summary>
    public void SetNewUserData()
    {
        m_szSaveData.Mapid = _nMapID;
        m_szSaveData.SaveDataItems.Clear();
        m_szSaveData.Buffsz.Clear();
        ClearTables();
        SaveUserData();
    }

    /// <summary>Stores the whole record, one entry per object in the order their states were first set.</summary>
    public void SaveUserData()
    {
        m_szSaveData.SaveDataItems.Clear();
        foreach (var (id, state) in m_szAllObjState)
            m_szSaveData.SaveDataItems.Add(new SaveTileObj_Config { Id = id, State = state });
        PlayerDataManager.GetInstance().OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE_STAGE, m_szSaveData.ToByteArray());
    }

    public void ChangeObjectState(uint no, uint state)
    {
        m_szAllObjState[no] = state;
        SaveUserData();
    }

    public uint GetObjectState(uint no) => m_szAllObjState.GetValueOrDefault(no);

    /// <summary>The squad's cell, saved with the next write.</summary>
    public void ChangePosNo(uint cell) => m_szSaveData.Posno = cell;

    /// <summary>A chosen buff, saved with the next write.</summary>
    public void AddBuff(uint id) => m_szSaveData.Buffsz.Add(id);

    public IReadOnlyList<uint> GetBuffList() => m_szSaveData.Buffsz;

    public void AddGate(string name, int no)
    {
        if (!m_szGate.TryGetValue(name, out var gates))
            m_szGate[name] = gates = [];
        gates.Add(no);
    }

    public List<int>? GetGateList(string name) => m_szGate.GetValueOrDefault(name);

    public void IncreaseKey(string name, int num) => m_szKey[name] = m_szKey.GetValueOrDefault(name) + num;

    public void DecreaseKey(string name)
    {
        if (m_szKey.TryGetValue(name, out var held))
            m_szKey[name] = held - 1;
    }

    public int GetKeyNum(string name) => m_szKey.GetValueOrDefault(name);

    /// <summary>The keys held, in the order they were first found.</summary>
    public IEnumerable<(string Name, int Count)> GetKeys() =>
        m_szKey.Where(held => held.Value > 0).Select(held => (held.Key, held.Value));

    public void Destroy() => ClearTables();

    /// <summary>The map of the stored progress, for the panels that mark it; null when there is none.</summary>
    public static UserData_Config? Read()
    {
        if (
            PlayerDataManager.GetInstance().OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE_STAGE)
            is not { Length: > 0 } bytes
        )
            return null;
        try
        {
            return UserData_Config.Parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException e)
        {
            // Damaged progress counts as none: the map that is loaded next starts afresh and writes over it.
            Log.Warning("The dungeon progress cannot be read: {Error}", e.Message);
            return null;
        }
    }

    private void ClearTables()
    {
        m_szAllObjState.Clear();
        m_szGate.Clear();
        m_szKey.Clear();
    }
}
