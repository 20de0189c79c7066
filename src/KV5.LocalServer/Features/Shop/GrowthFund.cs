using static VK5.ITEM_CLASS_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The growth fund: its item, once granted, becomes a record of the levels claimed, and each level of its ladder pays
/// once, in order, when the level that the ladder follows has reached it.
/// </summary>
internal sealed class GrowthFund : AccountRule
{
    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (account.Content.Item(itemType) is not { ClassCode: (uint)ITEM_CLASS_LEVEL_PICK_BOX } fund)
            return false;
        Refusal.If(LadderOf(account, fund.UsageParam1) is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        var funds = account.Player.GetOtherData().LevelPickBoxList;
        if (!funds.Exists(owned => owned.BoxID == fund.UsageParam1))
        {
            funds.Add(new() { BoxID = fund.UsageParam1 });
            account.Notify.GetLevelPickBoxNotify(fund.UsageParam1);
        }
        return true;
    }

    public static LEVEL_PICK_BOX_CONFIG? LadderOf(Account account, uint boxId) =>
        account.Content.Shops.LevelPickBoxConfigList.Find(box => box.BoxID == boxId);

    /// <summary>The level that a ladder follows: the player's, the VIP level or the castle's.</summary>
    public static uint LevelFor(Account account, byte type) =>
        (LEVEL_PICK_BOX_TYPE)type switch
        {
            LEVEL_PICK_BOX_TYPE.LEVEL_PICK_BOX_TYPE_PLAYER_LEVEL => account.Player.GetLevel(),
            LEVEL_PICK_BOX_TYPE.LEVEL_PICK_BOX_TYPE_VIP_LEVEL => account.Player.GetVIPLevel(),
            LEVEL_PICK_BOX_TYPE.LEVEL_PICK_BOX_TYPE_CASTLE_LEVEL => account
                .Player.GetTownInfo()
                .BuildingList.Find(building => building.FunctionType == CastleFunction)
                ?.Level
                ?? 0,
            _ => 0,
        };

    private const byte CastleFunction = 2;
}

/// <summary>Pays the next level of a growth fund.</summary>
internal sealed class GrowthFundHandler : Handler<IPlayerAck>
{
    public void QueryPickLevelBox(uint boxId)
    {
        var fund = Player.GetOtherData().LevelPickBoxList.Find(owned => owned.BoxID == boxId);
        var ladder = GrowthFund.LadderOf(Account, boxId);
        Refusal.If(fund is null || ladder is null, MSG_PLAYER_NO_REWARD_CAN_PICK);
        var next = ladder.LevelList.Find(step => step.Level > fund.PickedLevel);
        Refusal.If(
            next is null || GrowthFund.LevelFor(Account, ladder.Type) < next.Level,
            MSG_PLAYER_NO_REWARD_CAN_PICK
        );
        fund.PickedLevel = next.Level;
        var items = next.ItemList.Take(1).ToList();
        Account.Grant(items);
        Reply.QueryPickLevelBoxAck(Ok, boxId, next.Level, items.ToItemListPacket());
    }
}
