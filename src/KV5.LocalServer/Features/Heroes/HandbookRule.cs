using static VK5.EVENT_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Follows the hero handbook's collection goals: each group's goals count its heroes owned, or their stars, and are met
/// once, to be claimed as any event is. A group's heroes are those that begin at its rank.
/// </summary>
internal sealed class HandbookRule : AccountRule
{
    private const uint CatalogGroup = 100;
    private const uint OwnTab = 1;

    public override void CatchUp(Account account)
    {
        if (account.HasPlayer)
            Follow(account);
    }

    public override void Observe(Account account, Happening happening)
    {
        if (happening is HeroGained or HeroRankRose)
            Follow(account);
    }

    /// <summary>The start rank of the heroes of a group: 4, 3 and 2 for the groups 1 to 3.</summary>
    public static uint StartRankOf(uint group) => group is >= 1 and <= 3 ? 5 - group : 0;

    private static void Follow(Account account)
    {
        var player = account.Player;
        // Counted once for each catalogue, since the goals of several events count the same heroes.
        Dictionary<uint, uint> standings = [];
        foreach (var config in account.Content.Events.EventList)
        {
            if (config.EventType != (byte)EVENT_TYPE_ACHIEVEMENT_COLLECTTION)
                continue;
            if (player.OnGetFinishEventByID(config.EventID) is { FinishCount: > 0 })
                continue;
            var active = player.OnGetEventByID(config.EventID);
            if (active is null)
            {
                active = new ACTIVE_EVENT_INFO
                {
                    EventID = config.EventID,
                    BornTime = account.Now,
                    GroupID = (byte)config.GroupID,
                };
                player.AddEventNotify(active);
                account.Notify.AddEventNotify(active);
            }
            if (!standings.TryGetValue(config.Catalog, out var standing))
                standings[config.Catalog] = standing = Standing(account, config.Catalog);
            var met = true;
            foreach (var condition in config.ComplConList)
            {
                var entry = Quests.ProgressOf(active, condition);
                if (entry is null)
                    active.ProgressList.Add(entry = new() { ConID = condition.ConID });
                var goal = Quests.Goal(condition);
                var progress = Math.Min(standing, goal);
                if (progress != entry.Progress)
                {
                    entry.Progress = progress;
                    account.Notify.EventProgressNotify(active.EventID, condition.ConID, progress);
                }
                met &= progress >= goal;
            }
            if (!met)
                continue;
            player.EventCompleteNotify(active.EventID, active.GroupID, new CSmartStruct(), account.Now);
            account.Notify.EventCompleteNotify(active.EventID, active.GroupID, new CSmartStruct());
        }
    }

    /// <summary>The heroes owned of the catalogue's group, or the stars that they have.</summary>
    private static uint Standing(Account account, uint catalog)
    {
        var rank = StartRankOf(catalog / CatalogGroup);
        var heroes = account.Heroes.Where(hero =>
            account.Content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.GetHeroTypeID())?.StartRank == rank
        );
        return catalog % CatalogGroup == OwnTab ? (uint)heroes.Count() : (uint)heroes.Sum(hero => (long)hero.GetRank());
    }
}
