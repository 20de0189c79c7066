using static VK5.EXPLORE_POINT_TYPE;
using static VK5.HERO_LIMIT_TYPE;
using static VK5.HERO_STATUS_TYPE;

namespace KV5.LocalServer;

/// <summary>The tasks on which heroes are sent out: the board, a start, a finish with its reward, and renewals.</summary>
internal sealed class DispatchHandler : Handler<IPlayerAck>
{
    private const byte LentSlot = (byte)EXPLORE_SLOT_HERO_TYPE.EXPLORE_SLOT_HERO_TYPE_EXTERNAL;

    public void GetExplorePointList() =>
        Reply.GetExplorePointListAck(Ok, Player.GetExtendData().ExplorePointList.ToPacket());

    /// <summary>
    /// Sends heroes to a waiting point: one a slot, the account's own idle heroes to its own slots and heroes that friends
    /// lend to its lent slots, each of another type, meeting the point's race and rank quotas, within the day's
    /// dispatches of its kind.
    /// </summary>
    public void QueryStartExplore(uint pointId, EXPLORE_HERO_SRC_LIST heroList)
    {
        var point = Account.Points.Find(listed => listed.PointID == pointId);
        Refusal.If(point is null, MSG_PLAYER_NOT_EXIST);
        Refusal.If(point.HeroList.Count > 0, MSG_PLAYER_OPERATION_ALREADY_EXCUTED);
        var config = Content.ExplorePoint(pointId);
        Refusal.If(config is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        var kind = DispatchBoard.KindOf(config);
        var level = Account.ExploreLevel(kind);
        Refusal.If(level.DailyFinishCount >= Account.DailyStarts(kind), MSG_PLAYER_REACH_MAX);

        var sent = heroList.List.Select(Sent).ToList();
        var heroes = sent.ConvertAll(hero => hero.Hero);
        Refusal.If(heroes.Count != config.SlotList.Count, MSG_PLAYER_LIMIT_NOT_MATCH);
        Refusal.If(
            sent.Count(hero => hero.Info.OwnerID != Account.Id) != config.SlotList.Count(slot => slot == LentSlot),
            MSG_PLAYER_LIMIT_NOT_MATCH
        );
        Refusal.If(
            sent.DistinctBy(hero => (hero.Info.OwnerID, hero.Hero.GetHeroID())).Count() != heroes.Count
                || heroes.DistinctBy(hero => hero.GetHeroTypeID()).Count() != heroes.Count,
            MSG_PLAYER_INVALID_PARAM
        );
        Refusal.If(!Meets(config, heroes), MSG_PLAYER_LIMIT_NOT_MATCH);

        point.StartTime = Account.Now;
        point.HeroList = sent.ConvertAll(hero => hero.Info);
        foreach (var hero in sent.Where(hero => hero.Info.OwnerID == Account.Id))
            hero.Hero.SetStatus((byte)HERO_STATUS_IN_EXPLORE);
        level.DailyFinishCount++;
        Reply.QueryStartExploreAck(Ok, pointId, point.ToPacket());
    }

    /// <summary>
    /// Ends a dispatch whose time is up: its heroes come home with the reward, and a new point takes its place while
    /// dispatches of its kind may still start today.
    /// </summary>
    public void QueryFinishExplore(uint pointId)
    {
        var point = Account.Points.Find(listed => listed.PointID == pointId);
        Refusal.If(point is null || point.HeroList.Count == 0, MSG_PLAYER_HERO_NOT_IN_EXPLORE);
        var config = Content.ExplorePoint(pointId);
        Refusal.If(config is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        // Compared without subtracting, so that a clock set back cannot make a long dispatch look long done.
        Refusal.If(
            (ulong)Account.Now < (ulong)point.StartTime + config.ExploreDuration,
            MSG_PLAYER_EVENT_CAN_NOT_FINISH_NOW
        );

        var kind = DispatchBoard.KindOf(config);
        var reward = Account.GrantDrop(config.RewardBagID);
        // A lent hero goes home to its owner; only the player's own heroes are free again here.
        foreach (var hero in point.HeroList.Where(hero => hero.OwnerID == Account.Id))
            Account.Heroes.Find(owned => owned.GetHeroID() == hero.HeroID)?.SetStatus((byte)HERO_STATUS_IDLE);
        Account.Points.Remove(point);
        Account.State<DispatchDay>().Claimed.Add(pointId);
        Account.GainExploreExp(kind, config.Exp);
        // Only tasks that can still be sent today take its place.
        var drawn = Account.DrawPoints(kind, Account.StartsLeft(kind));
        Reply.QueryFinishExploreAck(
            Ok,
            pointId,
            reward.ToItemListPacket(),
            Player.GetOtherData().ExploreLevels,
            (uint)drawn
        );
    }

    /// <summary>Draws new personal points: the day's first renewal is free, and the rest go by their price list.</summary>
    public void QueryRefreshExplorePoint(byte type)
    {
        Refusal.If(type != (byte)EXPLORE_POINT_TYPE_PERSONAL, MSG_PLAYER_INVALID_TYPE);
        var day = Account.State<DispatchDay>();
        if (day.FreeRefresh)
            day.FreeRefresh = false;
        else
        {
            Refusal.If(!Account.RenewalOnSale, MSG_PLAYER_REACH_MAX);
            Pay();
        }
        Account.RenewPoints(EXPLORE_POINT_TYPE_PERSONAL);
        Reply.QueryRefreshExplorePointAck(
            Ok,
            type,
            Player.GetExtendData().ExplorePointList.ToPacket(),
            Player.GetOtherData().ExploreLevels.ToPacket()
        );
    }

    private void Pay()
    {
        var list = Content.Shops.PriceListConfigList.Find(list => list.PriceTypeID == DispatchBoard.RefreshPrices);
        Refusal.If(list is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        var counts = Player.GetOtherData().PriceListBuyInfoList;
        var bought = counts.Find(info => info.PriceTypeID == list.PriceTypeID);
        var (left, price) = EnergyHandler.NextPurchase(list, bought?.BuyCount ?? 0);
        Refusal.If(left == 0, MSG_PLAYER_REACH_MAX);
        Account.Spend(list.MoneyType, price);
        if (bought is null)
            counts.Add(bought = new() { PriceTypeID = list.PriceTypeID });
        bought.BuyCount++;
    }

    /// <summary>
    /// One of the account's own idle heroes, or a hero that a friend or guild mate lends now and that is not already out
    /// on another of the player's points. A lent hero counts with its owner's type and rank.
    /// </summary>
    private (CHeroInfo Hero, EXPLORE_HERO_INFO Info) Sent(EXPLORE_HERO_SRC source)
    {
        var owner = source.OwnerID == 0 ? Account.Id : source.OwnerID;
        if (owner == Account.Id)
        {
            Refusal.If(source.Type != (byte)EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_SELF, MSG_PLAYER_INVALID_PARAM);
            var hero = Account.Hero(source.HeroID);
            Refusal.If(hero.GetStatus() != (byte)HERO_STATUS_IDLE, MSG_PLAYER_IS_BUSY);
            return (hero, Info(source.HeroID, EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_SELF, owner));
        }
        Refusal.If(source.Type == (byte)EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_SELF, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(!Transaction.AreAcquainted(Account.Id, owner), MSG_PLAYER_NOT_HAVE_RIGHT);
        var offer = Transaction.OfferOf(owner, source.HeroID);
        Refusal.If(offer is null, MSG_PLAYER_NOT_EXIST);
        Refusal.If(
            Account.Points.Exists(point =>
                point.HeroList.Exists(away => away.OwnerID == owner && away.HeroID == source.HeroID)
            ),
            MSG_PLAYER_IS_BUSY
        );
        var lent = new CHeroInfo();
        lent.SetHeroID(offer.Hd);
        lent.SetHeroTypeID(offer.Id);
        lent.SetLevel(offer.Lv);
        lent.SetRank(offer.Rk);
        return (lent, Info(source.HeroID, (EXPLORE_HERO_TYPE)source.Type, owner));
    }

    private static EXPLORE_HERO_INFO Info(uint heroId, EXPLORE_HERO_TYPE type, ulong owner) =>
        new()
        {
            HeroID = heroId,
            Type = (byte)type,
            OwnerID = owner,
        };

    /// <summary>
    /// Each race quota wants heroes of its race, each its own: quotas of one race add up, as a client counts one badge
    /// a hero. The rank quota wants heroes of a rank at least.
    /// </summary>
    private bool Meets(EXPLORE_POINT_CONFIG config, List<CHeroInfo> heroes)
    {
        var races = heroes
            .Select(hero =>
                Content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.GetHeroTypeID())?.RankCoefficient ?? 0
            )
            .ToList();
        var wanted = config
            .HeroLimitList.Where(limit => limit.LimitType == (byte)HERO_LIMIT_TYPE_RACE_COUNT && limit.Param1 != 0)
            .GroupBy(limit => limit.Param1, limit => (long)limit.Param2);
        if (wanted.Any(race => races.Count(owned => owned == race.Key) < race.Sum()))
            return false;
        return config.HeroLimitList.TrueForAll(limit =>
            limit.LimitType != (byte)HERO_LIMIT_TYPE_RANK_COUNT
            || heroes.Count(hero => hero.GetRank() >= limit.Param1) >= limit.Param2
        );
    }
}
