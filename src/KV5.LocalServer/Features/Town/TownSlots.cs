namespace KV5.LocalServer;

/// <summary>Grants the global buff of an item, such as a builder slot's, and tells the player.</summary>
internal static class TownSlots
{
    public static void Grant(Account account, uint buffId, uint count)
    {
        var config = account.Content.General.GlobalBuffConfigList.Find(buff => buff.BuffID == buffId);
        Refusal.If(config is null, PLAYER_MSG_RESULT.MSG_PLAYER_INVALID_ITEM_DATA);
        var held = account.Player.GetGlobalBuffList();
        // A buff that lasts for good is held once: a second item of it would be spent for nothing.
        Refusal.If(
            count != 1 || (config!.Duration == 0 && held.Exists(buff => buff.BuffID == buffId)),
            PLAYER_MSG_RESULT.MSG_PLAYER_ALREADY_EXIST
        );
        var endTime = config.Duration == 0 ? 0 : account.Now + config.Duration;
        held.RemoveAll(buff => buff.BuffID == buffId);
        held.Add(new GLOBAL_BUFF_INFO { BuffID = buffId, EndTime = endTime });
        account.Notify.GlobalBuffAddNotify(buffId, endTime);
    }
}
