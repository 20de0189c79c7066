namespace KV5.LocalServer;

/// <summary>Rolls drop bags. Rewards in the config name a group of bags, and 0 for none.</summary>
public static class Drops
{
    /// <summary>The DropRate of an entry that always drops.</summary>
    public const int CertainRate = 10_000;

    extension(Account account)
    {
        /// <summary>Rolls a group and grants the outcome, which the reply will want to show.</summary>
        public List<SIMPLE_ITEM_INFO> GrantDrop(uint groupId)
        {
            var items = account.RollDrop(groupId);
            account.Grant(items);
            return items;
        }

        /// <summary>Rolls every bag of a group that the player's level and progress admit.</summary>
        public List<SIMPLE_ITEM_INFO> RollDrop(uint groupId)
        {
            if (groupId == 0)
                return [];
            var group =
                account.Content.Drops.ItemDropBagGroupList.Find(group => group.DropBagGroupID == groupId)
                ?? throw new InvalidDataException($"There is no drop bag group {groupId}.");
            return group
                .DropBagList.Where(entry => account.Admits(entry))
                .SelectMany(entry => account.RollBag(entry))
                .Merged();
        }

        /// <summary>
        /// What a group shows the player before it is rolled: every shown entry of the bags that the player's level and
        /// progress admit, at its most, one line an item.
        /// </summary>
        public List<SIMPLE_ITEM_INFO> Prompt(uint groupId)
        {
            var drops = account.Content.Drops;
            var group = drops.ItemDropBagGroupList.Find(group => group.DropBagGroupID == groupId);
            return group
                    ?.DropBagList.Where(entry => account.Admits(entry))
                    .SelectMany(entry =>
                        drops.ItemDropBagList.Find(bag => bag.DropBagID == entry.DropBagID) is { } bag
                        && bag.Type != (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ROULETTE
                            ? bag
                                .DropEntrys.Where(drop => drop.ShowInPrompt != 0)
                                .Select(drop => new SIMPLE_ITEM_INFO
                                {
                                    ItemTypeID = drop.ItemTypeID,
                                    Count = (uint)((entry.WeightRate + 1f) * drop.DropCountUB * (entry.CountRate + 1f)),
                                })
                            : []
                    )
                    .Merged()
                ?? [];
        }

        private IEnumerable<SIMPLE_ITEM_INFO> RollBag(ITEM_DROP_BAG_GROUP_ENTRY member)
        {
            var random = account.Transaction.Random;
            var bag =
                account.Content.Drops.ItemDropBagList.Find(bag => bag.DropBagID == member.DropBagID)
                ?? throw new InvalidDataException($"There is no drop bag {member.DropBagID}.");
            var entries = bag.DropEntrys.FindAll(entry =>
                account.Admits(entry.PlayerLevelLB, entry.PlayerLevelUB, entry.BindStageID)
            );
            var isRoulette = bag.Type == (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ROULETTE;
            var dropped = isRoulette
                ? random.PickWeighted(entries, entry => entry.DropWeight) is { } prize
                    ? [prize]
                    : []
                : entries.FindAll(entry => random.Next(CertainRate) < entry.DropRate);

            foreach (var entry in dropped)
            {
                var rolled = random.NextInt64(entry.DropCountLB, Math.Max(entry.DropCountLB, entry.DropCountUB) + 1L);
                // As the client's preview works it out, to the last bit of the floats.
                var count = (uint)((isRoulette ? 1f : member.WeightRate + 1f) * rolled * (member.CountRate + 1f));
                if (count > 0)
                    yield return new() { ItemTypeID = entry.ItemTypeID, Count = count };
            }
        }

        private bool Admits(ITEM_DROP_BAG_GROUP_ENTRY entry) =>
            account.Admits(entry.PlayerLevelLimitLB, entry.PlayerLevelLimitUB, entry.BindStageID)
            && (entry.ExceptStageID == 0 || !account.HasCleared(entry.ExceptStageID));

        private bool Admits(int lowestLevel, int highestLevel, uint stage) =>
            account.Player.GetLevel() >= lowestLevel
            && (highestLevel <= 0 || account.Player.GetLevel() <= highestLevel)
            && (stage == 0 || account.HasCleared(stage));

        public bool HasCleared(uint stage) => account.Player.OnGetBattleStageRecord(stage) > 0;
    }

    /// <summary>One of the choices, each as likely as its weight; null if none has any.</summary>
    public static T? PickWeighted<T>(this Random random, IReadOnlyList<T> choices, Func<T, long> weightOf)
        where T : class
    {
        var point = random.NextInt64(choices.Sum(weightOf));
        return choices.FirstOrDefault(choice => (point -= weightOf(choice)) < 0);
    }
}
