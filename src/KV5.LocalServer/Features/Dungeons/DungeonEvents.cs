using static VK5.EVENT_ACTION_TYPE;
using static VK5.EVENT_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The events of the dungeons: map events of no land whose <c>Catalog</c> names a dungeon card. Every player has them
/// running from the start, each with its actions pending; a chest's event ends once it is opened, and a fight's once
/// its stage is won. A dungeon counts an event as done when it no longer runs with actions pending.
/// </summary>
internal sealed class DungeonEventRule : AccountRule
{
    public override void CatchUp(Account account)
    {
        if (account.HasPlayer)
            account.StartDungeonEvents();
    }

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not StageCleared { Stage.StageID: var stage })
            return;
        foreach (var config in account.Content.Events.EventList.Where(DungeonEvents.IsDungeonEvent))
            if (
                config.ActionList is [{ ActionType: (uint)EVENT_ACTION_TYPE_BATTLE_STAGE, Param1: var won }]
                && won == stage
            )
                account.EndDungeonEvent(config.EventID);
    }
}

public static class DungeonEvents
{
    public static bool IsDungeonEvent(EVENT_CONFIG config) =>
        config.EventType == (byte)EVENT_TYPE_RANDOM && config.LandID == 0 && config.Catalog != 0;

    extension(Account account)
    {
        /// <summary>Starts every dungeon event that neither runs nor has ended.</summary>
        public void StartDungeonEvents()
        {
            var player = account.Player;
            foreach (var config in account.Content.Events.EventList.Where(IsDungeonEvent))
            {
                if (
                    player.OnGetEventByID(config.EventID) is not null
                    || player.OnGetFinishEventByID(config.EventID) is not null
                )
                    continue;
                var active = new ACTIVE_EVENT_INFO
                {
                    EventID = config.EventID,
                    BornTime = account.Now,
                    GroupID = (byte)config.GroupID,
                };
                active.ActionList.AddRange(config.ActionList.Select(action => action.ActionID));
                player.AddEventNotify(active);
                account.Notify.AddEventNotify(active);
            }
        }

        /// <summary>Whether the dungeon event runs with the action still to be taken.</summary>
        public bool IsDungeonActionOpen(uint eventId, byte actionId) =>
            account.Player.OnGetEventByID(eventId) is { } active && active.ActionList.Contains(actionId);

        /// <summary>
        /// Ends a running dungeon event. It is kept among the finished events with nothing left to claim, so that it
        /// is not started again and marks no reward; the client is told that it is gone.
        /// </summary>
        public void EndDungeonEvent(uint eventId)
        {
            var player = account.Player;
            if (player.OnGetEventByID(eventId) is not { } active)
                return;
            player.EventCompleteNotify(active.EventID, active.GroupID, new CSmartStruct(), account.Now);
            var finished = player.OnGetFinishEventByID(eventId)!;
            finished.RewardPickCount = finished.FinishCount;
            account.Notify.RemoveEventNotify(eventId);
        }
    }
}
