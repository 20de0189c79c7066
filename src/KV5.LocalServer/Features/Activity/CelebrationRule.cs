using static VK5.CELEBRATION_TRIGGER_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Enters a new player in the celebrations that count from the account's creation, and every player in those of the
/// calendar while they run, afresh for each run.
/// </summary>
internal sealed class CelebrationRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PlayerCreated)
            return;
        foreach (var config in account.Content.Celebrations.CelebrationConfigList)
            if (
                config.TriggerType == (byte)CELEBRATION_TRIGGER_TYPE_CREATE_TIME
                && account.CelebrationInfo(config.CelebrationID) is null
            )
                account.JoinCelebration(config, account.Now);
    }

    public override void CatchUp(Account account)
    {
        if (!account.HasPlayer)
            return;
        foreach (var config in account.Content.Celebrations.CelebrationConfigList)
        {
            if (
                config.TriggerType != (byte)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME
                || config.StartTime > account.Now
                || account.Now >= (long)config.StartTime + config.Duration
            )
                continue;
            var joined = account.CelebrationInfo(config.CelebrationID);
            if (joined?.StartTime == config.StartTime)
                continue;
            // A record of an earlier run of the celebration gives way to this run's, whose days are all still to come.
            if (joined is not null)
                account.Player.GetOtherData().CelebrationInfoList.Remove(joined);
            account.JoinCelebration(config, config.StartTime);
        }
    }
}
