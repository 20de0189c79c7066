using static VK5.EVENT_COMPL_CON_TYPE;

namespace KV5.LocalServer;

/// <summary>The rankings, page by page, a player's or guild's place in them, and the rewards that their leaders earn.</summary>
internal sealed class RankHandler : Handler<IPlayerAck>
{
    /// <summary>A page of a level of a ranking, counted from 0. There is one region, which every client asks for.</summary>
    public void GetRankList(byte rankType, ushort regionId, byte rankLevel, short page)
    {
        Refusal.If(rankType >= RankKinds.Count || page < 0, MSG_PLAYER_INVALID_PARAM);
        var rankings = Rankings.Open(Transaction);
        var (entries, totalPage) = rankings.Page((RANK_TYPE)rankType, rankLevel, page);
        Reply.GetRankListAck(
            Ok,
            rankType,
            regionId,
            rankLevel,
            page,
            totalPage,
            rankings.NextUpdateTime,
            new RANK_LIST { List = entries }.ToPacket()
        );
    }

    /// <summary>The place of an account, or of a guild in a guild ranking. The score that the client sends is its own view; the server's counts.</summary>
    public void GetRank(byte rankType, ushort regionId, ulong rankKey, uint rankScore)
    {
        _ = rankScore;
        Refusal.If(rankType >= RankKinds.Count, MSG_PLAYER_INVALID_PARAM);
        var place = Rankings.Open(Transaction).PlaceOf((RANK_TYPE)rankType, rankKey);
        Reply.GetRankAck(Ok, rankType, regionId, rankKey, place);
    }

    /// <summary>
    /// Looks again at a running event whose goal lies outside the player's own deeds, such as a ranking's best score,
    /// and completes it if it is met.
    /// </summary>
    public void CheckEventComplete(uint eventId)
    {
        Refusal.If(Content.Event(eventId) is null, MSG_PLAYER_EVENT_NOT_EXIST);
        if (Player.OnGetEventByID(eventId) is not null)
        {
            var rankings = Rankings.Open(Transaction);
            Account.Advance(
                (condition, done) =>
                    (EVENT_COMPL_CON_TYPE)condition.ConType switch
                    {
                        EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE when condition.Param1 < RankKinds.Count =>
                            rankings.TopScore((RANK_TYPE)condition.Param1),
                        // What the player has, such as the arena's best points, is judged where it stands now.
                        EVENT_COMPL_CON_TYPE_EXPLOIT or EVENT_COMPL_CON_TYPE_PLAYER_LEVEL => Math.Max(
                            done,
                            Account.StandingOf(condition)
                        ),
                        _ => null,
                    }
            );
        }
        else
        {
            Refusal.If(Player.OnGetFinishEventByID(eventId) is null, MSG_PLAYER_EVENT_NOT_ACTIVE);
        }
        Reply.CheckEventCompleteAck(Ok, eventId);
    }
}
