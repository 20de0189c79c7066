namespace GamePlay;

public sealed partial class GamePlayLead
{
    /// <summary>The features found open since the login; nothing closes again.</summary>
    private readonly HashSet<uint> m_szSystemOpen = [];

    /// <summary>What an unlock entry's parameter is.</summary>
    private enum UnlockBy : byte
    {
        Level,
        Stage,
        VipLevel,
    }

    private static List<SYSTEM_UNLOCK_CONFIG> Unlocks =>
        ConfigDataManager.GetInstance().GetGameScatteredConfig().SystemUnlockConfigList;

    /// <summary>Whether any of the feature's unlock entries is met. One without entries never opens.</summary>
    public bool IsCanOpenSystem(SYSTEMKIND system) => IsCanOpenSystem((int)system);

    /// <inheritdoc cref="IsCanOpenSystem(SYSTEMKIND)"/>
    public bool IsCanOpenSystem(int systemId) =>
        m_szSystemOpen.Contains((uint)systemId) || OnCheckSystemOpen((uint)systemId);

    public bool OnCheckSystemOpen(uint systemId)
    {
        if (PlayerData.GetPlayerInfo() is not { } player)
            return false;
        foreach (var entry in Unlocks)
        {
            if (entry.SystemID != systemId || !IsMet(entry, player))
                continue;
            m_szSystemOpen.Add(systemId);
            return true;
        }
        return false;
    }

    /// <summary>After a stage's result, announces the features that stages have opened, each once for the account.</summary>
    public void OnCheckAllSystem(uint stageId, uint score)
    {
        List<int> opened = [];
        foreach (var entry in Unlocks)
        {
            if (
                (UnlockBy)entry.UnlockType == UnlockBy.Stage
                && IsCleared(entry.Param1, stageId, score)
                && m_szSystemOpen.Add(entry.SystemID)
            )
                opened.Add((int)entry.SystemID);
        }

        if (opened.Count > 0)
            OnAddNotice(UIModuleEx.SystemOpen, [.. opened], nocheck: false, remind: true);
    }

    /// <summary>Whether the player still counts as new: short of the level or stage that the first entry names.</summary>
    public bool IsFirstEnter(uint stageId = 0) =>
        !DevCheatSetting.Get.NoShowGameLead
        && Unlocks.Find(entry => entry.SystemID == (uint)SYSTEMKIND.SYSTEM_FIRST) is { Param1: not 0 } first
        && (UnlockBy)first.UnlockType switch
        {
            UnlockBy.Level => _nPlayerLv < first.Param1,
            UnlockBy.Stage => !IsCleared(first.Param1),
            _ => false,
        };

    private bool IsMet(SYSTEM_UNLOCK_CONFIG entry, CPlayerInfo player) =>
        entry.Param1 != 0
        && (UnlockBy)entry.UnlockType switch
        {
            UnlockBy.Level => _nPlayerLv >= entry.Param1,
            UnlockBy.Stage => IsCleared(entry.Param1),
            UnlockBy.VipLevel => player.GetVIPLevel() >= entry.Param1,
            _ => false,
        };
}
