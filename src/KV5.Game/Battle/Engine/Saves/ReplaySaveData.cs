using OperationInfo = KV5.Battle.GamePlayEngine.OperationInfo;

namespace MemDatabase;

/// <summary>
/// A replay holds no state, only a battle's level and seed and its operations by frame: playing it fights the battle
/// again. Damaged bytes are logged as an error, and none of them reach the engine.
/// </summary>
public sealed partial class ReplaySaveData : SaveBase
{
    /// <summary>An entry's frame, kind and length.</summary>
    private const int EntryHeaderSize = 12;

    /// <summary>The operations that <see cref="Serialize"/> writes.</summary>
    public readonly List<OperationInfo> _operationList = [];

    // The teams are set up as soon as the level is ready; all else is handed over when the replay starts.
    private readonly List<OperationInfo> _operationRecoverList = [];
    private readonly List<OperationCache> _operationCacheList = [];
    private byte[]? _currentReplayData;

    public bool _bNetReplay { get; private set; }
    public int _nLevelID { get; private set; }
    public int _seed { get; private set; }

    /// <summary>The unpacked replay that was chosen for playing.</summary>
    public byte[]? CurrentReplayData => _currentReplayData;

    /// <summary>The header alone, or null if it is cut short.</summary>
    public static (int LevelId, bool UseNet, int Seed)? DeSerializeSetting(byte[] bytes)
    {
        (int, bool, int)? header = null;
        TryRead("The replay", () => header = ReadHeader(SaveStream.Open(bytes)));
        return header;
    }

    /// <summary>The operation, or null for a kind that replays do not hold.</summary>
    public static IMessage? DoRecoverOperation(GamePlayMsg type, byte[] payload)
    {
        var msg = OperationPayload.DeSerialize(type, payload);
        if (msg is null)
            Log.Information("not support this type of message");
        return msg;
    }

    public static void DoAddOperationToGamePlayEngine(IMessage msg, int frame) =>
        GamePlayEngine.Current.MainThreadPushMsg(msg, frame);

    /// <summary>The teams that stand once all switches and removals are done; none if the replay is damaged.</summary>
    public static List<Team.ConstructData> DeserializeTroopInfo(byte[] bytes)
    {
        List<Team.ConstructData> teams = [];
        if (!TryRead("The replay", () => ReadEntries(bytes).ForEach(entry => ApplySetUp(entry, teams))))
            teams.Clear();
        return teams;
    }

    /// <summary>The engine reports every operation here. Battles are not recorded, so none is kept.</summary>
    public void RecordOperation(int nGameLogicFrame, IMessage msg) { }

    public void ClearOperationList() => _operationList.Clear();

    public void ClearCacheList() => _operationCacheList.Clear();

    public void ClearOperationRecoverList() => _operationRecoverList.Clear();

    public void ClearReplayInfo()
    {
        ClearCacheList();
        ClearOperationList();
        ClearOperationRecoverList();
    }

    /// <summary>The running battle's header and the listed operations, which are then forgotten.</summary>
    public byte[] Serialize()
    {
        var entries = (
            from operation in _operationList
            let payload = OperationPayload.Serialize(operation._msg)
            where payload is not null
            select new OperationCache(operation._nGameLogicFrame, payload, operation._msg.Id)
        ).ToList();

        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write(GameInfo.Get().UseNet);
        writer.WriteInts(GameInfo.Get().LevelId, RandomUtils.Seed, entries.Count);
        foreach (var (frame, payload, type) in entries)
        {
            writer.WriteInts(frame, (int)type);
            writer.WriteBlock(payload);
        }
        ClearReplayInfo();
        return stream.ToArray();
    }

    /// <summary>Chooses a packed replay for playing. False, and the choice stays as it was, if it is damaged.</summary>
    public bool DoSetCurrentReplayInfo(byte[] packed) => Choose("The battle record", () => packed);

    /// <summary>Reads the chosen replay, if there is one, and forgets the choice.</summary>
    public void LoadReplayInfo()
    {
        if (CurrentReplayData is { } bytes)
            DeSerialize(bytes);
        _currentReplayData = null;
    }

    /// <summary>Reads a replay for playing. False, with nothing to play, if it is damaged.</summary>
    public bool DeSerialize(byte[] bytes)
    {
        ClearReplayInfo();
        return TryRead(
            "The replay",
            () =>
            {
                var entries = ReadEntries(bytes);
                (_nLevelID, _bNetReplay, _seed) = ReadHeader(SaveStream.Open(bytes));
                foreach (var (frame, payload, type) in entries)
                {
                    if (IsSetUp(type))
                        AddRecoverOperation(DoRecoverOperation(type, payload)!, frame);
                    else
                        CacheOperation(frame, payload, type);
                }
            }
        );
    }

    public void AddRecoverOperation(IMessage msg, int frame) =>
        _operationRecoverList.Add(new OperationInfo(frame, msg));

    public void CacheOperation(int frame, byte[] payload, GamePlayMsg type) =>
        _operationCacheList.Add(new OperationCache(frame, payload, type));

    /// <summary>Hands the engine the operations that set the teams up.</summary>
    public void AddOperationToGamePlayEngine()
    {
        foreach (var operation in _operationRecoverList)
            DoAddOperationToGamePlayEngine(operation._msg, operation._nGameLogicFrame);
        ClearOperationRecoverList();
    }

    /// <summary>Hands the engine all the other operations.</summary>
    public void RecoverOperation()
    {
        foreach (var (frame, payload, type) in _operationCacheList)
        {
            if (DoRecoverOperation(type, payload) is { } msg)
                DoAddOperationToGamePlayEngine(msg, frame);
        }
    }

    private static bool IsSetUp(GamePlayMsg type) =>
        type is GamePlayMsg.CreateTeam or GamePlayMsg.DestoryTeam or GamePlayMsg.TeamSwitch;

    private static bool TryRead(string source, Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e) when (SaveStream.IsDamage(e))
        {
            Log.Error("{Source:l} cannot be read: {Reason:l}", source, e.Message);
            return false;
        }
    }

    private static (int LevelId, bool UseNet, int Seed) ReadHeader(BinaryReader reader)
    {
        var useNet = reader.ReadBoolean();
        return (reader.ReadInt32(), useNet, reader.ReadInt32());
    }

    /// <summary>Every payload is tried here, so that damage shows before the battle and not in the middle of it.</summary>
    private static List<OperationCache> ReadEntries(byte[] bytes)
    {
        var reader = SaveStream.Open(bytes);
        ReadHeader(reader);
        return reader.ReadList(
            EntryHeaderSize,
            static from =>
            {
                var (frame, type, payload) = (from.ReadInt32(), (GamePlayMsg)from.ReadUInt32(), from.ReadBlock());
                OperationPayload.DeSerialize(type, payload);
                return new OperationCache(frame, payload, type);
            }
        );
    }

    private static void ApplySetUp(OperationCache entry, List<Team.ConstructData> teams)
    {
        switch (entry._msgType)
        {
            case GamePlayMsg.CreateTeam:
                ProcessCreateTeam(entry._msgArray, teams);
                break;
            case GamePlayMsg.DestoryTeam:
                ProcessDestroyTeam(entry._msgArray, teams);
                break;
            case GamePlayMsg.TeamSwitch:
                ProcessSwitchTeam(entry._msgArray, teams);
                break;
        }
    }

    private static void ProcessCreateTeam(byte[] payload, List<Team.ConstructData> teams)
    {
        if (OperationPayload.DeSerialize(GamePlayMsg.CreateTeam, payload) is MsgCreateTeam create)
            teams.Add(create._data);
    }

    private static void ProcessDestroyTeam(byte[] payload, List<Team.ConstructData> teams)
    {
        if (
            OperationPayload.DeSerialize(GamePlayMsg.DestoryTeam, payload) is MsgDestoryTeam destroy
            && At(teams, (int)destroy._teamSide, destroy._nTeamPosIndex) is { } team
        )
            teams.Remove(team);
    }

    private static void ProcessSwitchTeam(byte[] payload, List<Team.ConstructData> teams)
    {
        if (OperationPayload.DeSerialize(GamePlayMsg.TeamSwitch, payload) is not MsgTeamSwitch swap)
            return;
        var moved = At(teams, swap._moveTeamSide, swap._moveTeamPosIndex);
        var displaced = At(teams, swap._moveTeamSide, swap._tarTeamPosIndex);
        moved?.nPosIndex = swap._tarTeamPosIndex;
        displaced?.nPosIndex = swap._moveTeamPosIndex;
    }

    private static Team.ConstructData? At(List<Team.ConstructData> teams, int side, int posIndex) =>
        teams.Find(team => (int)team.teamSide == side && team.nPosIndex == posIndex);

    private bool Choose(string source, Func<byte[]> load) =>
        TryRead(
            source,
            () =>
            {
                var bytes = FilePack.Unpack(load());
                ReadEntries(bytes);
                _currentReplayData = bytes;
            }
        );

    private readonly record struct OperationCache(int _nGameLogicFrame, byte[] _msgArray, GamePlayMsg _msgType);
}
