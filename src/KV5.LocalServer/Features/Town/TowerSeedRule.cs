namespace KV5.LocalServer;

/// <summary>
/// Gives the town a tower at level 1 once it meets what the tower's first step asks, such as a rampart of some level;
/// from there the rampart raises it. A tower that the town does not hold cannot be raised from the tower list.
/// </summary>
internal sealed class TowerSeedRule : AccountRule
{
    private const ushort FirstLevel = 1;

    public override void SetUp(Account account) => Seed(account, tell: false);

    public override void CatchUp(Account account)
    {
        if (account.HasPlayer)
            Seed(account, tell: true);
    }

    private static void Seed(Account account, bool tell)
    {
        var held = account.Player.GetTownInfo().TownEquipList;
        foreach (var tower in account.Content.Town.TownEquipConfigList)
        {
            if (held.Exists(h => h.TypeID == tower.TypeID) || tower.LevelConfigList.Count < 2)
                continue;
            if (!tower.LevelConfigList[0].LimitList.TrueForAll(limit => TownLimits.Meets(account, limit)))
                continue;
            held.Add(new TOWN_EQUIP_INFO { TypeID = tower.TypeID, Level = FirstLevel });
            if (tell)
                account.Notify.TownEquipUpgradeNotify(tower.TypeID, FirstLevel);
        }
    }
}
