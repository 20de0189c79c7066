using static GamePlay.TechBuffData;

namespace GamePlay;

// The town, its cities, and the sources of the player's lasting bonuses.
public sealed partial class PlayerDataManager
{
    private Dictionary<int, Dictionary<uint, uint>> m_szBuildResOutput = [];

    public TOWN_INFO TownInfo => Player.GetTownInfo();

    /// <summary>What buildings add to one another. The town scene fills it, and the resource bar reads it.</summary>
    public Dictionary<uint, Dictionary<uint, uint>> m_szBuildBuff { get; set; } = [];

    public BUILDING_INFO? GetBuildingInfo(BUILDING_FUNCTION_TYPE FunctionType) =>
        TownInfo.BuildingList.Find(building => building.FunctionType == (byte)FunctionType);

    /// <summary>Gives the player's level to the buildings whose ids name a config with levels to spare.</summary>
    public void OnUpDateBuildLv()
    {
        var level = Player.GetLevel();
        foreach (var building in TownInfo.BuildingList)
        {
            if (Config.GetBuildingConfig().GetValueOrDefault(building.BuildingID)?.LevelConfigList.Count > level + 1)
                building.Level = level;
        }
    }

    public Dictionary<int, Dictionary<uint, uint>> OnGetResBuildingOutput() => m_szBuildResOutput;

    public void OnRefreshResBuildingOutput(Dictionary<int, Dictionary<uint, uint>> output) =>
        m_szBuildResOutput = output;

    public void OnGlobalBuffNotify(uint BuffID, uint EndTime, bool bDelete)
    {
        var buffs = Player.GetGlobalBuffList();
        switch (buffs.Find(buff => buff.BuffID == BuffID), bDelete)
        {
            case ({ } ended, true):
                buffs.Remove(ended);
                break;
            case (null, false):
                buffs.Add(new() { BuffID = BuffID, EndTime = EndTime });
                break;
            case (var prolonged, _):
                prolonged?.EndTime = EndTime;
                return;
        }
        Player.UpdataTechData(BUFFTYPE.BUFFTYPE_GLOBAL);
    }

    /// <summary>Takes a monthly card that was bought or prolonged.</summary>
    public void GetDailyPickBox(uint BoxID, uint Duration)
    {
        OtherData
            .DailyPickBoxList.FindOrAdd(box => box.BoxID == BoxID, new() { BoxID = BoxID, IsTodayPicked = true })
            .Duration = Duration;
        Player.UpdataTechData(BUFFTYPE.BUFFTYPE_MONTHLY);
    }

    /// <summary>Sets a known magic's level. A new one starts at level 1.</summary>
    public void OnMagicUnlock(uint MagicID, ushort Level)
    {
        if (Player.GetMagicList().Find(magic => magic.MagicID == MagicID) is { } known)
            known.Level = Level;
        else
            Player.GetMagicList().Add(new() { MagicID = MagicID, Level = 1 });
    }

    public void OnPlayerTechUp(uint TechID, ushort Level)
    {
        Player.GetTechList().FindOrAdd(tech => tech.TechID == TechID, new() { TechID = TechID }).Level = Level;
        Player.UpdataTechData(BUFFTYPE.BUFFTYPE_TECH);
    }

    public (float Plus, float Rate) GetOtherBuff(BUFF_EFFECT_TYPE nBuffType) =>
        m_PlayerInfo?.m_techData?.GetOtherBuff(nBuffType) ?? default;

    public (float Plus, float Rate) GetResBuff(
        BUFF_EFFECT_TYPE type,
        uint restype,
        BUFFTYPE btype = BUFFTYPE.BUFFTYPE_ALL
    ) => m_PlayerInfo?.m_techData?.GetResBuff(type, restype, btype) ?? default;

    /// <summary>Lists a city by its id alone, and asks for the rest.</summary>
    public void OnNewCityNotify(uint CityID)
    {
        StoreCity(new() { CityID = CityID });
        m_PlayerMsgCaller?.GetCityInfo(CityID);
    }

    public void OnGetCityInfoAck(CSmartStruct Packet) => StoreCity(Packet.ToRecord<CITY_INFO>());

    public void OnBeBesiegeNotify(uint CityID, ulong BesiegerID)
    {
        if (City(CityID) is not { } city)
            return;

        city.BesiegerID = BesiegerID;
        city.BeBesiegeStartTime = ServerTime.GetTime();
    }

    public void OnPickCityOutputAck(uint CityID) => City(CityID)?.UpdateStartTime = ServerTime.GetTime();

    private CITY_INFO? City(uint cityID) => TownInfo.CityList.Find(city => city.CityID == cityID);

    private void StoreCity(CITY_INFO city)
    {
        TownInfo.CityList.RemoveAll(listed => listed.CityID == city.CityID);
        TownInfo.CityList.Add(city);
    }
}
