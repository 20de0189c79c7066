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

    /// <summary>
    /// Takes the troops of both sides from the record of a PvP battle, and what the record holds of the battle as it was
    /// fought: its seed, each troop's hero and each side's bonuses. An older record holds only the troops.
    /// </summary>
    public void LoadFromBytes(byte[]? bytes)
    {
        ClearCurTroopInfo();
        _fought = null;
        if (bytes is not null)
            KeepWhatCanBeRead(() => ReadFought(DoDeserializeTroopsInfo(FilePack.Unpack(bytes))));
    }

    /// <summary>The seed of the battle that the loaded PvP record was made of, if the record holds it.</summary>
    public int? FoughtSeed => _fought?.Seed;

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

    private static byte[] SerializeTroops(List<TroopInfo> troops, Action<BinaryWriter>? after = null) =>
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
            after?.Invoke(writer);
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

    /// <summary>
    /// Copies of the troops whose heroes are found, which name them as other players can: by type and rank. Each comes
    /// with its hero as it fights.
    /// </summary>
    private static IEnumerable<(TroopInfo Troop, CHeroInfo Hero)> ForRecord(
        IEnumerable<TroopInfo> troops,
        Func<uint, CHeroInfo?> findHero
    )
    {
        var count = 0;
        foreach (var troop in troops)
        {
            if (findHero(troop._nHeroId) is not { } hero)
                continue;
            var copy = troop.Clone();
            (copy._nHeroId, copy._nteamMode) = (hero.GetHeroTypeID(), hero.GetRank());
            yield return (copy, hero);
            if (++count == TeamDeploymentCtrller.Current.MaxCost && !GameInfo.Get().IsAdvancedArena)
                yield break;
        }
    }

    private void SavePvPDeploymentData()
    {
        if (!GameInfo.Get()._bIsPvP || TeamManager.Get() is not { } teams)
            return;
        var enemies = GamePlayLevelManager.Script?.EnemyHeroList;
        List<(TroopInfo Troop, CHeroInfo Hero)> troops =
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
        var made = teams.ConstGetAllTeam().Select(team => (team.Def.Side, team.Def.nTeamPosIndex)).ToList();
        var fought = new FoughtBattle(
            RandomUtils.Seed,
            [.. troops.Select(troop => troop.Hero)],
            [
                .. troops
                    .Index()
                    .OrderBy(troop =>
                        made.IndexOf((troop.Item.Troop._side, troop.Item.Troop._nPosIndex)) is var at and >= 0
                            ? at
                            : int.MaxValue
                    )
                    .Select(troop => troop.Index),
            ],
            [.. RecordedSides.Select(side => PlayerOfSide(teams, side))]
        );
        GameInfo.Get().ReplayData = FilePack.Pack(
            SerializeTroops([.. troops.Select(troop => troop.Troop)], fought.Write)
        );
    }

    /// <summary>The player whose bonuses the side's teams fight with: that of its first team on the field.</summary>
    private static CPlayerInfo? PlayerOfSide(TeamManager teams, TeamSide side) =>
        teams
            .ConstGetAllTeam()
            .Select(team => team.Def)
            .FirstOrDefault(team => team.Side == side && team._ConstructData._cPlayerInfo is not null)
            ?._ConstructData._cPlayerInfo
        ?? (side == TeamSide.BLUE ? PlayerDataManager.GetInstance().GetPlayerInfo() : null);

    /// <summary>What follows the paths of a PvP record, if the record holds the battle as it was fought.</summary>
    private void ReadFought(BinaryReader reader)
    {
        if (reader.BaseStream.Length - reader.BaseStream.Position < sizeof(int) || reader.ReadInt32() != FoughtMark)
            return;
        var fought = FoughtBattle.Read(reader);
        foreach (var (troop, hero) in _curTroopsInfoList.Zip(fought.Heroes))
            troop._foughtHero = hero;
        _fought = fought;
    }

    /// <summary>
    /// A formation slot's own troops as it is stored, whatever battle is being set up: an arena's defence, still set
    /// after its page has closed, starts its formations empty, but what the slot holds stays as it is.
    /// </summary>
    public static List<TroopInfo> StoredTroops(int index)
    {
        var stored = new TeamDeploymentData { _nCurSaveIndex = index };
        stored.ReadStored();
        return stored.OnGetAllTroops(TeamSide.BLUE);
    }

    private void LoadFromFile()
    {
        ClearCurTroopInfo();
        if (GameInfo.Get().DefenceInfo)
            return;
        ReadStored();
        if (!GameInfo.Get().IsAdvancedArena)
            return;
        foreach (var troop in _curTroopsInfoList)
            troop._nHeroTypeId = GameModeSystem.Get()?.gameModeInterface?.GetHero(troop._nHeroId)?.GetHeroTypeID() ?? 0;
    }

    private void ReadStored() =>
        KeepWhatCanBeRead(() =>
        {
            if (LoadBytefromFile(CurrentPath, out var bytes))
                DoDeserializeTroopsInfo(bytes);
            else if (IsKeptOnServer)
                LoadServerCopy();
        });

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
    private BinaryReader DoDeserializeTroopsInfo(byte[] bytes)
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
        return reader;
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
