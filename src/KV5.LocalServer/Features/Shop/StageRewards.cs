using static VK5.EVENT_COMPL_CON_TYPE;
using static VK5.ITEM_USAGE_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The stage reward packs: each token in a pack starts an event of its own, which completes when its stage is cleared,
/// at once if it is cleared already. Its reward is then claimed as any event's is.
/// </summary>
internal sealed class StageRewards : AccountRule
{
    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (account.Content.Item(itemType) is not { UsageType: (byte)ITEM_USAGE_TRIGGER_EVENT } token)
            return false;
        var config = account.Content.Event(token.UsageParam1);
        Refusal.If(config is null || StageOf(config) is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        var player = account.Player;
        // A token for an event that runs or has run already starts nothing: the pack is bought once.
        if (
            player.OnGetEventByID(config.EventID) is not null
            || player.OnGetFinishEventByID(config.EventID) is not null
        )
            return true;
        var active = new ACTIVE_EVENT_INFO { EventID = config.EventID, BornTime = account.Now };
        active.ProgressList.Add(new() { ConID = config.ComplConList[0].ConID });
        player.AddEventNotify(active);
        account.Notify.AddEventNotify(active);
        if (account.HasCleared(StageOf(config)!.Value))
            Complete(account, active);
        return true;
    }

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not StageCleared { Stage.StageID: var stage })
            return;
        foreach (var active in account.Player.GetEventInfo().EventList.ToList())
            if (
                account.Content.Event(active.EventID) is { } config
                && !Quests.IsQuest(config)
                && IsToken(account, config.EventID)
                && StageOf(config) == stage
            )
                Complete(account, active);
    }

    /// <summary>The stage that an event of a token waits for, if it waits for one.</summary>
    private static uint? StageOf(EVENT_CONFIG config) =>
        config.ComplConList is [{ ConType: (byte)EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE, Param1: var stage }]
            ? stage
            : null;

    private static bool IsToken(Account account, uint eventId) =>
        account.Content.Items.ItemTemplateDataList.Exists(item =>
            item.UsageType == (byte)ITEM_USAGE_TRIGGER_EVENT && item.UsageParam1 == eventId
        );

    private static void Complete(Account account, ACTIVE_EVENT_INFO active)
    {
        var condition = active.ProgressList[0];
        condition.Progress = 1;
        account.Notify.EventProgressNotify(active.EventID, condition.ConID, condition.Progress);
        account.Player.EventCompleteNotify(active.EventID, active.GroupID, new CSmartStruct(), account.Now);
        account.Notify.EventCompleteNotify(active.EventID, active.GroupID, new CSmartStruct());
    }
}
