namespace KV5.LocalServer;

/// <summary>
/// The battle passes' progress: the items that stand for a pass's points add to it, and when a pass's period is over
/// its points and picks start again from nothing.
/// </summary>
internal static class BattlePasses
{
    /// <summary>A row's free reward and its two paid ones.</summary>
    public const int Columns = 3;

    /// <summary>The item of each pass's points, by pass.</summary>
    public static readonly uint[] PointItems = [58000005, 58000006];

    private const uint QuestPassShop = 1019;
    private const uint Day = 86400;

    extension(Account account)
    {
        /// <summary>The progress of a pass, made as far as it when missing.</summary>
        public ACTIVE_REWARD_INFO BattlePass(int type)
        {
            var passes = account.Player.GetOtherData().ActiveRewardInfoList;
            while (passes.Count <= type)
                passes.Add(new() { ActiveRewardRefreshTime = account.Now });
            return passes[type];
        }

        /// <summary>Whether the player holds the key of a pass, which the first goods of its shop sells.</summary>
        public bool HoldsPassKey(int type)
        {
            var shopId = QuestPassShop + (uint)(type == 0 ? 0 : 1);
            var key = account.Content.Shops.List.Find(shop => shop.ShopID == shopId)?.GoodsList.FirstOrDefault();
            return key is not null && account.CountOf(key.ItemTypeID) > 0;
        }
    }

    /// <summary>The picks of a row, made with all its columns unpicked when missing.</summary>
    public static ACTIVE_REWARD_PICK_INFO RowOf(ACTIVE_REWARD_INFO pass, int row)
    {
        var rows = pass.ActiveRewardPickInfoList;
        while (rows.Count <= row)
            rows.Add(new() { Picked = [.. new bool[Columns]] });
        while (rows[row].Picked.Count < Columns)
            rows[row].Picked.Add(false);
        return rows[row];
    }

    /// <summary>Starts the periods that are over again; the next begins where the last should have ended.</summary>
    public static void Renew(Account account)
    {
        var configs = account.Content.General.ActiveRewardConfigList;
        var passes = account.Player.GetOtherData().ActiveRewardInfoList;
        for (var type = 0; type < passes.Count && type < configs.Count; type++)
        {
            var length = configs[type].RefreshInterval * Day;
            var pass = passes[type];
            if (length == 0 || account.Now < (ulong)pass.ActiveRewardRefreshTime + length)
                continue;
            var periods = (account.Now - pass.ActiveRewardRefreshTime) / length;
            pass.ActiveRewardRefreshTime += periods * length;
            pass.ActiveRewardPoint = 0;
            pass.ActiveRewardPickInfoList.Clear();
        }
    }
}

/// <summary>Grants the points of the passes and renews them when their periods end.</summary>
internal sealed class BattlePassRule : AccountRule
{
    public override void SetUp(Account account)
    {
        for (var type = 0; type < BattlePasses.PointItems.Length; type++)
            account.BattlePass(type);
    }

    public override void CatchUp(Account account)
    {
        if (account.HasPlayer)
            BattlePasses.Renew(account);
    }

    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        var type = Array.IndexOf(BattlePasses.PointItems, itemType);
        if (type < 0)
            return false;
        BattlePasses.Renew(account);
        var pass = account.BattlePass(type);
        pass.ActiveRewardPoint = (uint)Math.Min(uint.MaxValue, (ulong)pass.ActiveRewardPoint + count);
        return true;
    }
}
