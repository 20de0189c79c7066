using static GamePlay.PlayerDataManager.PLAYER_CLIENTDATA_TYPE;

namespace MemDatabase;

// The three forms of a formation: its file, the server's copy of the main one, and the record of a PvP battle.
public sealed partial class TeamDeploymentData
{
    private const string s_deployDirectory = "Deployment";
    private const string s_RTSDirectory = "RTS";
    private const string s_MusouDirectory = "Musou";
    private const string FilePrefix = "team_deployment_";
    private const string FileExtension = ".save";

    /// <summary>A slot's number and a hero's id.</summary>
    private const int ServerEntrySize = 5;

    private readonly OrderedDictionary<string, string> _teamDeploymentDataDic = [];

    private string CurrentPath =>
        Path.Combine(FolderOf(GamePlayLevelManager.CurrentMode), $"{FilePrefix}{_nCurSaveIndex}{FileExtension}");

    private bool IsKeptOnServer => _nCurSaveIndex == MainSlot && IsOnline;

    /// <summary>Stores the formation as the battle starts.</summary>
    public void Save()
    {
        if (GameInfo.Get().TestBattle)
            return;
        var own = _curTroopsInfoList.FindAll(troop => troop._side == TeamSide.BLUE);
        SavePvPDeploymentData();
        SaveByte2File(SerializeTroops(own), CurrentPath);
        if (IsKeptOnServer)
            PlayerDataManager.GetInstance().OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE_DEPLOY, SerializeForServer(own));
    }

    /// <summary>Takes the troops of both sides from the record of a PvP battle.</summary>
    public void LoadFromBytes(byte[]? bytes)
    {
        ClearCurTroopInfo();
        if (bytes is not null)
            KeepWhatCanBeRead(() => DoDeserializeTroopsInfo(FilePack.Unpack(bytes)));
    }

    /// <summary>The keys of all saved formations, such as "RTS_12".</summary>
    public List<string> GetAllExistGeneralDeploymentData()
    {
        ScanAllExistGeneralDeploymentData();
        return [.. _teamDeploymentDataDic.Keys];
    }

    public string? GetFullPathByIndex(string key) => _teamDeploymentDataDic.GetValueOrDefault(key);

    public void DeleteGeneralDeploymentInfo(string key)
    {
        if (GetFullPathByIndex(key) is { } path)
            DeleteFile(path);
    }

    public void DeleteAllGeneralDeploymentInfo() =>
        GetAllExistGeneralDeploymentData().ForEach(DeleteGeneralDeploymentInfo);

    /// <summary>Levels keep no formations of their own, so this is <see cref="DeleteAllGeneralDeploymentInfo"/>.</summary>
    public void DeleteAllGeneralAndLevelDeploymentInfo() => DeleteAllGeneralDeploymentInfo();

    private static string FolderOf(GamePlayMode mode)
    {
        var account = IsOnline ? $"{PlayerDataManager.GetInstance().GetAccountID()}" : "";
        return Directory
            .CreateDirectory(Path.Combine(Folders.User, account, s_deployDirectory, ModeFolder(mode)))
            .FullName;
    }

    private static string ModeFolder(GamePlayMode mode) =>
        mode switch
        {
            GamePlayMode.RTS => s_RTSDirectory,
            GamePlayMode.Musou => s_MusouDirectory,
            _ => "",
        };

    private static byte[] SerializeTroops(List<TroopInfo> troops) =>
        SaveStream.Padded(writer =>
        {
            writer.Write(troops.Count);
            foreach (var troop in troops)
            {
                writer.Write([(byte)troop._side, (byte)troop.Slot]);
                writer.WriteInts((int)troop._nHeroId, troop._nHeroLevel, troop._nteamMode);
            }
            writer.Write(troops.Count);
            foreach (var troop in troops)
            {
                if (troop._pathingRecord is { } path)
                    PathingRecord.Serialize(writer, path);
                else
                    writer.WriteInts(0, 0, 0, 0, -1);
            }
        });

    private static byte[] SerializeForServer(List<TroopInfo> troops)
    {
        var writer = new StreamWriter();
        writer.WriteInt32(troops.Count);
        foreach (var troop in troops)
        {
            writer.WriteInt8((byte)troop.Slot);
            writer.WriteInt32((int)troop._nHeroId);
        }
        return writer.GetData();
    }

    private static void KeepWhatCanBeRead(Action read)
    {
        try
        {
            read();
        }
        catch (Exception e) when (SaveStream.IsDamage(e))
        {
            Log.Warning("DoDeserializeTroopsInfo {Reason:l}", e.Message);
        }
    }

    /// <summary>Copies of the troops whose heroes are found, which name them as other players can: by type and rank.</summary>
    private static IEnumerable<TroopInfo> ForRecord(IEnumerable<TroopInfo> troops, Func<uint, CHeroInfo?> findHero)
    {
        var count = 0;
        foreach (var troop in troops)
        {
            if (findHero(troop._nHeroId) is not { } hero)
                continue;
            var copy = troop.Clone();
            (copy._nHeroId, copy._nteamMode) = (hero.GetHeroTypeID(), hero.GetRank());
            yield return copy;
            if (++count == TeamDeploymentCtrller.Current.MaxCost && !GameInfo.Get().IsAdvancedArena)
                yield break;
        }
    }

    private void SavePvPDeploymentData()
    {
        if (!GameInfo.Get()._bIsPvP || TeamManager.Get() is null)
            return;
        var enemies = GamePlayLevelManager.Script?.EnemyHeroList;
        List<TroopInfo> troops =
        [
            .. ForRecord(
                _curTroopsInfoList.Where(troop => troop._side != TeamSide.RED),
                PlayerDataManager.GetInstance().GetHeroInfo
            ),
            .. ForRecord(
                _enemyTroopsInfoList.Where(troop => troop._side != TeamSide.BLUE),
                id => enemies?.Find(hero => hero.GetHeroID() == id)
            ),
        ];
        GameInfo.Get().ReplayData = FilePack.Pack(SerializeTroops(troops));
    }

    private void LoadFromFile()
    {
        ClearCurTroopInfo();
        if (GameInfo.Get().DefenceInfo)
            return;
        KeepWhatCanBeRead(() =>
        {
            if (LoadBytefromFile(CurrentPath, out var bytes))
                DoDeserializeTroopsInfo(bytes);
            else if (IsKeptOnServer)
                LoadServerCopy();
        });
        if (!GameInfo.Get().IsAdvancedArena)
            return;
        foreach (var troop in _curTroopsInfoList)
            troop._nHeroTypeId = GameModeSystem.Get()?.gameModeInterface?.GetHero(troop._nHeroId)?.GetHeroTypeID() ?? 0;
    }

    private void LoadServerCopy()
    {
        if (
            PlayerDataManager.GetInstance().OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE_DEPLOY)
            is not { Length: > 0 } bytes
        )
            return;
        var reader = new StreamReader(bytes);
        for (var left = reader.ReadCount(ServerEntrySize); left > 0; left--)
        {
            var posIndex = TeamManager._nTeamDeployIndex + reader.ReadInt8();
            _curTroopsInfoList.Add(
                new TroopInfo(TeamSide.BLUE, posIndex, (uint)reader.ReadInt32(), level: 1, teamMode: 0)
            );
        }
    }

    // The counts are not checked ahead: nothing is allocated by them, and the troops before any damage are wanted.
    private void DoDeserializeTroopsInfo(byte[] bytes)
    {
        var reader = SaveStream.Open(bytes);
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (side, posIndex) = ((TeamSide)reader.ReadByte(), TeamManager._nTeamDeployIndex + reader.ReadByte());
            _curTroopsInfoList.Add(
                new TroopInfo(side, posIndex, reader.ReadUInt32(), reader.ReadInt32(), reader.ReadInt32())
            );
        }
        for (int i = 0, paths = reader.ReadInt32(); i < paths; i++)
        {
            var path = PathingRecord.DeSerialize(reader);
            _curTroopsInfoList.ElementAtOrDefault(i)?.SetPosList(path);
        }
    }

    private void ScanAllExistGeneralDeploymentData()
    {
        _teamDeploymentDataDic.Clear();
        foreach (var mode in Enum.GetValues<GamePlayMode>())
        {
            foreach (var path in Directory.GetFiles(FolderOf(mode), $"{FilePrefix}*{FileExtension}").Order())
                _teamDeploymentDataDic[$"{mode}_{Path.GetFileName(path)[FilePrefix.Length..].Split('.')[0]}"] = path;
        }
    }
}
