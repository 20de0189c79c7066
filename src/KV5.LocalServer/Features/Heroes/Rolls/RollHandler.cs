/*
 * Runs a roll from check to payment, draw and grant, and keeps the counters that the roll-count
 * rewards are measured by. Free rolls are tracked for each roll type and given back by RollRule on
 * a new day. The target set here is the hero that a drawn prize of item type 0 turns into.
 */
namespace KV5.LocalServer;

/// <summary>The altar's and the astrology's rolls, the roll-count rewards, and the astrology's target.</summary>
internal sealed class RollHandler : Handler<IPlayerAck>
{
    public void QueryItemRoll(byte type)
    {
        Refusal.If(type is 0 or > Rolls.LastType, MSG_PLAYER_INVALID_PARAM);
        var config = Content.Drops.ItemRollConfigList.Find(config => config.RollType == type);
        // A ten roll uses the pool of the single type before it, so 4 finds the pool of 3.
        var pool = Content.Data<SummonPools>().Find(type, Account.RollBag(type));
        Refusal.If(config is null || pool is null, MSG_PLAYER_CONFIG_DATA_ERROR);

        var draws = Rolls.Draws(type);
        var room = Content.General.DefaultHeroBagSize + Player.GetOtherData().HeroBagSize;
        // Counts each draw as a hero, before the prizes are known: with 95 heroes and room for
        // 100, a ten roll is refused.
        Refusal.If(Account.Heroes.Count + draws > room, MSG_PLAYER_IS_FULL);

        var state = Account.RollState(type);
        // Needs both a free roll left and the interval since the last one to have passed.
        var isFree = config!.FreeCount > state.FreeRollCount && Account.Now >= state.NextFreeRollTime;
        if (isFree)
        {
            state.FreeRollCount++;
            state.NextFreeRollTime = Account.Now + config.FreeInterval;
        }
        else
            Account.Spend([Price(config)]);

        var target = Player.GetOtherData().ItemRollCurHero;
        var prizes = new List<SIMPLE_ITEM_INFO>();
        for (var draw = 0; draw < draws; draw++)
        {
            var prize = pool!.Draw(Transaction.Random);
            Refusal.If(prize.ItemTypeID == 0 && target == 0, MSG_PLAYER_INVALID_PARAM);
            // Builds a new item because Draw returns the pool's own entry, which writing the
            // target into would change for later draws.
            prizes.Add(prize.ItemTypeID == 0 ? new() { ItemTypeID = target, Count = prize.Count } : prize);
        }
        Account.Grant(prizes);

        // Rises by one for each request, even a ten roll; the total below rises by 10, 1 or, for
        // types 5 to 8, 0.
        state.TotalRollCount++;
        Player.GetOtherData().TotalItemRollCount += Rolls.Counted(type);
        Reply.QueryItemRollAck(Ok, type, prizes.ToItemListPacket(), isFree);
    }

    /// <summary>The reward that the rolls have reached, as the list goes round and round.</summary>
    public void PickItemRollReward()
    {
        var rewards = Content.Drops.ItemRollRewardList;
        Refusal.If(rewards.Count == 0, MSG_PLAYER_CONFIG_DATA_ERROR);
        var data = Player.GetOtherData();
        // With counts 10, 20 and 30 and 30 already picked, the third entry is next; at 60 the list
        // starts again.
        var reward = Rolls.NextReward(rewards, data.ItemRollRewardPicked);
        // A list whose counts come to nothing has no reward to reach.
        Refusal.If(reward is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        // Subtracts as long, so that a picked count above the total gives a negative number rather
        // than wrapping.
        Refusal.If(data.TotalItemRollCount - (long)data.ItemRollRewardPicked < reward.Count, MSG_PLAYER_INVALID_PARAM);
        data.ItemRollRewardPicked += reward.Count;
        var items = Account.GrantDrop(reward.ItemTypeID);
        Reply.PickItemRollRewardAck(Ok, data.ItemRollRewardPicked, items.ToItemListPacket());
    }

    public void QuerySetItemRollHero(uint heroTypeId)
    {
        Refusal.If(
            heroTypeId == 0 || !Content.Drops.ItemRollHeroList.Exists(hero => hero.ItemTypeID == heroTypeId),
            MSG_PLAYER_INVALID_PARAM
        );
        var data = Player.GetOtherData();
        data.ItemRollCurHero = heroTypeId;
        // Restarts the 48 hours after which RollRule picks another target.
        data.ItemRollHeroRefreshTime = Account.Now;
        Reply.QuerySetItemRollHeroAck(Ok, heroTypeId);
    }

    /// <summary>The first price that the player can pay; else the last, whose refusal says what is short.</summary>
    private SIMPLE_ITEM_INFO Price(ITEM_ROLL_CONFIG config)
    {
        Refusal.If(config.CostList.Count == 0, MSG_PLAYER_CONFIG_DATA_ERROR);
        return config.CostList.Find(cost => Account.CountOf(cost.ItemTypeID) >= cost.Count) ?? config.CostList[^1];
    }
}
