using static VK5.BATTLE_STAGE_TYPE;

namespace GameCommon;

// Heroes hired ("employed") from friends for a week, each usable once in a group of stages.
public static partial class GameplayUtils
{
    private const uint HiredHeroIds = 100;

    /// <summary>The hired heroes. Once their week is over, this sends them all home.</summary>
    public static Dictionary<uint, CHeroInfo> GetAllEmployHero()
    {
        var hired = new Dictionary<uint, CHeroInfo>(PlayerData.OnGetAllEmployHero());
        if (GetRefreshTime() <= PlayerData.EmployRefresh)
            return hired;
        foreach (var id in hired.Keys)
            PlayerData.OnRomveEmployHero(id);
        return [];
    }

    public static bool IsEmployHero(uint hero) =>
        hero is >= PlayerDataManager.FirstMercenaryID and < PlayerDataManager.FirstMercenaryID + HiredHeroIds;

    /// <summary>The flag of the group that a stage type belongs to; 0 where no hired hero may fight.</summary>
    public static byte OnGetUseEmployData(byte type) =>
        (BATTLE_STAGE_TYPE)type switch
        {
            BATTLE_STAGE_TYPE_CITY => 2,
            BATTLE_STAGE_TYPE_TOWER => 4,
            >= BATTLE_STAGE_TYPE_TOWER_FORCE1 and <= BATTLE_STAGE_TYPE_TOWER_FORCE4 => 8,
            _ => 0,
        };

    public static bool IfCanUseEmploy(byte type) => OnGetUseEmployData(type) != 0;
}
