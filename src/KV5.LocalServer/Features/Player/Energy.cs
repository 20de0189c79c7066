/*
 * Keeps each energy pool as an amount and the time from which its next refill counts. Nothing
 * ticks: `CatchUp` works out from the clock how many whole intervals have passed and grants them
 * at once. Spending and granting both end in `SetEnergy`, which stores the amount and notifies the
 * client. Pools are found by the enum's value, so `SetUp` must have filled the list in that order
 * before anything else here is called.
 */
using static VK5.PLAYER_ENERGY_TYPE;
using static VK5.VIRTUAL_ITEM_TYPE;

namespace KV5.LocalServer;

/// <summary>The player's energy pools. Time fills them to their bound; gifts may go beyond it.</summary>
public static class Energy
{
    extension(Account account)
    {
        public uint EnergyOf(PLAYER_ENERGY_TYPE type) => account.Pool(type).CurEnergy;

        // Added in 64 bits and then capped, so a huge gift stops at 4,294,967,295 instead of
        // wrapping round to a small amount. The pool's bound is not applied here.
        public void GrantEnergy(PLAYER_ENERGY_TYPE type, uint amount) =>
            account.SetEnergy(type, uint.CreateSaturating((ulong)account.EnergyOf(type) + amount));

        // The restart of the clock has to come before the amount drops, while the pool can still
        // be seen to be full. Otherwise the next `CatchUp` would pay out for the time it stood
        // full.
        public void SpendEnergy(PLAYER_ENERGY_TYPE type, uint amount)
        {
            Refusal.If(account.EnergyOf(type) < amount, MSG_PLAYER_NOT_ENOUGH_ENERGY);
            // A full pool was not counting.
            if (account.EnergyOf(type) >= account.EnergyBound(type))
                account.Pool(type).LastRestoreTime = account.Now;
            account.SetEnergy(type, account.EnergyOf(type) - amount);
        }

        // Level 1 has the base alone: with a base of 100 and 5 per level, level 10 gives 100 + 5 *
        // 9 = 145. A type without a rule has bound 0, so time never fills it.
        internal uint EnergyBound(PLAYER_ENERGY_TYPE type) =>
            account.Content.General.EnergyConfig.ElementAtOrDefault((int)type) is { } rule
                ? rule.BaseUBound + rule.UBoundPerLevel * (account.Player.GetLevel() - 1u)
                : 0;

        internal PLAYER_ENERGY_INFO Pool(PLAYER_ENERGY_TYPE type) => account.Player.GetEnergy().EnergyList[(int)type];

        private void SetEnergy(PLAYER_ENERGY_TYPE type, uint energy)
        {
            account.Pool(type).CurEnergy = energy;
            account.Notify.EnergyChangeNotify((byte)type, energy);
        }
    }

    /// <summary>The pool that an item stands for, if any.</summary>
    internal static PLAYER_ENERGY_TYPE? PoolOf(uint itemType) =>
        (VIRTUAL_ITEM_TYPE)itemType switch
        {
            VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVE => PLAYER_ENERGY_TYPE_PVE,
            VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVP => PLAYER_ENERGY_TYPE_PVP,
            _ => null,
        };
}

/// <summary>Fills the pools: at first, by time, and from the items that stand for energy.</summary>
internal sealed class EnergyRule : AccountRule
{
    public override void SetUp(Account account)
    {
        for (PLAYER_ENERGY_TYPE type = 0; type < PLAYER_ENERGY_TYPE_MAX; type++)
            account
                .Player.GetEnergy()
                .EnergyList.Add(new() { CurEnergy = account.EnergyBound(type), LastRestoreTime = account.Now });
    }

    public override void CatchUp(Account account)
    {
        foreach (var (index, rule) in account.Content.General.EnergyConfig.Take((int)PLAYER_ENERGY_TYPE_MAX).Index())
        {
            var type = (PLAYER_ENERGY_TYPE)index;
            var (pool, bound) = (account.Pool(type), account.EnergyBound(type));
            // Past these checks the pool has room, the interval can be divided by, and at least
            // one interval has passed, so neither subtraction below can go under zero. The cast to
            // `long` keeps the sum from overflowing.
            if (
                pool.CurEnergy >= bound
                || rule.RestoreInterval == 0
                || account.Now < (long)pool.LastRestoreTime + rule.RestoreInterval
            )
                continue;

            var steps = (account.Now - pool.LastRestoreTime) / rule.RestoreInterval;
            // Only whole intervals are used up. With an interval of 300, a last time of 1000 and
            // now 1750, two steps move it to 1600, and the remaining 150 count towards the next.
            pool.LastRestoreTime += steps * rule.RestoreInterval;
            // Time stops at the bound: 5 short of it, two steps of 4 grant 5 and not 8.
            account.GrantEnergy(type, (uint)Math.Min(bound - pool.CurEnergy, (ulong)steps * rule.RestoreAmount));
        }
    }

    /// <summary>
    /// False means that the item stands for no pool and nothing was changed.
    /// </summary>
    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (Energy.PoolOf(itemType) is not { } type)
            return false;
        account.GrantEnergy(type, count);
        return true;
    }
}
