namespace KV5.LocalServer;

/// <summary>The roll types and the player's state of each.</summary>
public static class Rolls
{
    /// <summary>The pool whose bag changes each day, and the ten roll that shares its bag.</summary>
    public const byte RaceSingle = 3;
    public const byte RaceTen = 4;
    public const byte AstrologySingle = 7;
    public const byte AstrologyTen = 8;
    public const byte LastType = 8;

    /// <summary>How long an astrology target stands before the server picks another.</summary>
    public const uint TargetSpan = 48 * 3600;

    private const int TenDraws = 10;

    public static bool IsTen(byte rollType) => rollType % 2 == 0;

    /// <summary>The entry that the rolls rewarded so far have reached, counted round the list; null for none.</summary>
    public static SIMPLE_ITEM_INFO? NextReward(List<SIMPLE_ITEM_INFO> rewards, uint picked)
    {
        var cycle = rewards.Sum(reward => (long)reward.Count);
        var left = cycle == 0 ? picked : picked % cycle;
        foreach (var reward in rewards)
        {
            if (reward.Count > left)
                return reward;
            left -= reward.Count;
        }
        return null;
    }

    public static int Draws(byte rollType) => IsTen(rollType) ? TenDraws : 1;

    /// <summary>What a roll adds to the count that the roll-count rewards climb, as the client adds it too.</summary>
    public static uint Counted(byte rollType) =>
        rollType switch
        {
            1 or RaceSingle => 1,
            2 or RaceTen => TenDraws,
            _ => 0,
        };

    extension(Account account)
    {
        public ITEM_ROLL_SAVE_DATA RollState(byte rollType) =>
            account
                .Player.GetOtherData()
                .ItemRollSaveDatas.FindOrAdd(saved => saved.RollType == rollType, new() { RollType = rollType });

        /// <summary>The bag that a roll type draws from today; only the race pool has more than one.</summary>
        public byte RollBag(byte rollType) =>
            rollType is RaceSingle or RaceTen
                ? account
                    .Player.GetOtherData()
                    .ItemRollSaveDatas.Find(saved => saved.RollType == RaceSingle)
                    ?.CurRollBag
                    ?? 0
                : (byte)0;

        /// <summary>Aims the astrology at a hero of its list at random, and starts its time again.</summary>
        public void PickRollTarget()
        {
            var heroes = account.Content.Drops.ItemRollHeroList;
            if (heroes.Count == 0)
                return;
            var data = account.Player.GetOtherData();
            data.ItemRollCurHero = heroes[account.Transaction.Random.Next(heroes.Count)].ItemTypeID;
            data.ItemRollHeroRefreshTime = account.Now;
        }
    }
}

/// <summary>Gives each account an astrology target, picks another when it has stood its time, and turns the day.</summary>
internal sealed class RollRule : AccountRule
{
    public override void SetUp(Account account) => account.PickRollTarget();

    public override void CatchUp(Account account)
    {
        var data = account.Player.GetOtherData();
        if (data.ItemRollCurHero == 0 || account.Now >= (ulong)data.ItemRollHeroRefreshTime + Rolls.TargetSpan)
            account.PickRollTarget();
    }

    /// <summary>A new day moves the race pool to its next bag and gives every free roll back.</summary>
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: Period.Day })
            return;
        var configs = account.Content.Drops.ItemRollConfigList;
        foreach (var saved in account.Player.GetOtherData().ItemRollSaveDatas)
        {
            saved.FreeRollCount = 0;
            saved.NextFreeRollTime = 0;
        }
        var bags = configs.Find(config => config.RollType == Rolls.RaceSingle)?.MaxRollBag ?? 0;
        if (bags > 1)
        {
            var race = account.RollState(Rolls.RaceSingle);
            race.CurRollBag = (byte)((race.CurRollBag + 1) % bags);
        }
    }
}
