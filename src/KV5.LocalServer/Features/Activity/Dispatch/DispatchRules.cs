namespace KV5.LocalServer;

/// <summary>How many points of each kind a player is offered at once: the dispatch content that no client sees.</summary>
public sealed class Dispatch : ServerData
{
    /// <summary>Points on the board, by <see cref="EXPLORE_POINT_TYPE"/>.</summary>
    public List<int> BoardSize = [4, 2];
}

/// <summary>The dispatch board of an account: its points, its two guild levels and the rules between them.</summary>
public static class DispatchBoard
{
    /// <summary>The price list of a paid refresh of the personal points.</summary>
    public const uint RefreshPrices = 36;

    /// <summary>The level table has no level field: the row of level L is row L + 5.</summary>
    public const int LevelRowOffset = 5;

    private const ushort FirstLevel = 1;

    extension(ServerContent content)
    {
        public List<EXPLORE_POINT_CONFIG> ExplorePoints => content.Stages.ExplorePointConfigList;

        public EXPLORE_POINT_CONFIG? ExplorePoint(uint pointId) =>
            content.ExplorePoints.Find(point => point.PointID == pointId);
    }

    extension(Account account)
    {
        public List<EXPLORE_POINT_INFO> Points => account.Player.GetExtendData().ExplorePointList.List;

        public List<EXPLORE_LEVEL_INFO> ExploreLevels => account.Player.GetOtherData().ExploreLevels.List;

        /// <summary>The guild level of a kind, with both kinds there from the first level.</summary>
        public EXPLORE_LEVEL_INFO ExploreLevel(EXPLORE_POINT_TYPE kind)
        {
            var levels = account.ExploreLevels;
            while (levels.Count <= (int)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM)
                levels.Add(new() { Level = FirstLevel });
            return levels[(int)kind];
        }

        /// <summary>The level row of a kind's level; the last one past the table's end, none for an empty table.</summary>
        public EXPLORE_LEVEL_CONFIG? LevelRow(EXPLORE_POINT_TYPE kind)
        {
            var rows = account.Content.Stages.ExploreLevelConfigList;
            return rows.Count == 0
                ? null
                : rows[Math.Min(account.ExploreLevel(kind).Level + LevelRowOffset, rows.Count - 1)];
        }

        /// <summary>
        /// Dispatches of a kind that may start each day: the level row's count and what the buffs of more dispatches
        /// add, their fraction dropped, as the dispatch panel counts them.
        /// </summary>
        public uint DailyStarts(EXPLORE_POINT_TYPE kind)
        {
            if (account.LevelRow(kind) is not { } row)
                return 0;
            var daily = row.RefreshCount is { Count: > 0 } counts ? counts[Math.Min((int)kind, counts.Count - 1)] : 0;
            var (extra, _) = TownBuffs.Of(
                account,
                kind == EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL
                    ? BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_EXPLORE_POINT_COUNT
                    : BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_TEAM_EXPLORE_POINT_COUNT
            );
            return (uint)Math.Clamp(daily + (long)extra, 0, uint.MaxValue);
        }

        /// <summary>
        /// Takes the waiting points of a kind off the board and draws new ones until the kind fills its share; running
        /// and finished points stay. Returns how many were drawn.
        /// </summary>
        public int RenewPoints(EXPLORE_POINT_TYPE kind)
        {
            account.Points.RemoveAll(point => point.HeroList.Count == 0 && account.KindOf(point.PointID) == kind);
            return account.DrawPoints(kind);
        }

        /// <summary>Dispatches of a kind that may still start today.</summary>
        public uint StartsLeft(EXPLORE_POINT_TYPE kind) =>
            account.DailyStarts(kind)
            - Math.Min(account.ExploreLevel(kind).DailyFinishCount, account.DailyStarts(kind));

        /// <summary>
        /// Whether a paid renewal of the personal points is sold: while the day's starts and the personal points out or
        /// finished stay within the day's dispatches, as the dispatch panel counts before it offers one.
        /// </summary>
        public bool RenewalOnSale
        {
            get
            {
                const EXPLORE_POINT_TYPE Personal = EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL;
                var occupied = account.Points.Count(point =>
                    point.HeroList.Count > 0 && account.KindOf(point.PointID) == Personal
                );
                return (long)account.ExploreLevel(Personal).DailyFinishCount + occupied
                    <= account.DailyStarts(Personal);
            }
        }

        /// <summary>
        /// Draws points of a kind, unlike those on the board and those claimed today, until the kind fills its share or
        /// has as many waiting points as <paramref name="waiting"/> allows.
        /// </summary>
        public int DrawPoints(EXPLORE_POINT_TYPE kind, uint waiting = uint.MaxValue)
        {
            // Content without points has no board, and need not say how large it is.
            if (account.Content.ExplorePoints.Count == 0)
                return 0;
            var sizes = account.Content.Data<Dispatch>().BoardSize;
            var size = sizes.ElementAtOrDefault((int)kind);
            var level = account.ExploreLevel(kind).Level;
            var claimed = account.State<DispatchDay>().Claimed;
            var drawn = 0;
            while (
                account.Points.Count(point => account.KindOf(point.PointID) == kind) < size
                && account.Points.Count(point => point.HeroList.Count == 0 && account.KindOf(point.PointID) == kind)
                    < waiting
            )
            {
                var candidates = account.Content.ExplorePoints.FindAll(point =>
                    KindOf(point) == kind
                    && point.LevelLB <= level
                    && (point.LevelUB == 0 || level <= point.LevelUB)
                    && !account.Points.Exists(listed => listed.PointID == point.PointID)
                    && !claimed.Contains(point.PointID)
                );
                if (candidates.Count == 0)
                    break;
                var chosen = candidates[account.Transaction.Random.Next(candidates.Count)];
                account.Points.Add(new() { PointID = chosen.PointID });
                drawn++;
            }
            return drawn;
        }

        private EXPLORE_POINT_TYPE KindOf(uint pointId) =>
            account.Content.ExplorePoint(pointId) is { } point
                ? KindOf(point)
                : EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL;

        /// <summary>Adds experience to a kind's level and raises the level as far as it reaches.</summary>
        public void GainExploreExp(EXPLORE_POINT_TYPE kind, uint exp)
        {
            var level = account.ExploreLevel(kind);
            var rows = account.Content.Stages.ExploreLevelConfigList;
            level.Exp += exp;
            while (level.Level + LevelRowOffset + 1 < rows.Count)
            {
                var needed = rows[level.Level + LevelRowOffset].Exp.ElementAtOrDefault((int)kind);
                if (needed == 0 || level.Exp < needed)
                    break;
                level.Exp -= needed;
                level.Level++;
            }
        }
    }

    /// <summary>Any type but 1 is a personal point.</summary>
    public static EXPLORE_POINT_TYPE KindOf(EXPLORE_POINT_CONFIG point) =>
        point.Type == (byte)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM
            ? EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM
            : EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL;
}

/// <summary>Whether the day's free renewal of the personal points is still to be taken, and the points claimed today.</summary>
internal sealed class DispatchDay
{
    public bool FreeRefresh { get; set; }

    /// <summary>A task claimed today is not offered again until the day renews.</summary>
    public List<uint> Claimed { get; set; } = [];
}

/// <summary>Fills a new player's board, and with each day renews the personal points and starts the counters again.</summary>
internal sealed class DispatchRule : AccountRule
{
    public override void SetUp(Account account)
    {
        foreach (
            var kind in (EXPLORE_POINT_TYPE[])
                [EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL, EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM]
        )
        {
            account.ExploreLevel(kind);
            account.DrawPoints(kind);
        }
    }

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: Period.Day })
            return;
        foreach (var level in account.ExploreLevels)
            level.DailyFinishCount = 0;
        account.State<DispatchDay>().Claimed.Clear();
        account
            .Player.GetOtherData()
            .PriceListBuyInfoList.Find(info => info.PriceTypeID == DispatchBoard.RefreshPrices)
            ?.BuyCount = 0;
        account.RenewPoints(EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL);
        account.DrawPoints(EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM);
        // A client asks for a renewal as the day begins: that one, the day's first, costs nothing.
        account.State<DispatchDay>().FreeRefresh = true;
    }
}
