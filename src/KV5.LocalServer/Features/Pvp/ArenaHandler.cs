using static VK5.OFFLINE_PVP_MATCH_INFO_STATUS;

namespace KV5.LocalServer;

/// <summary>The opponents of the arenas, and the defences of other players.</summary>
internal sealed class ArenaHandler : Handler<IPlayerAck>
{
    private const byte GuildPillage = 3;

    /// <summary>The training institute's opponents when its content names no boxes.</summary>
    private const int TrainingRoster = 9;

    /// <summary>
    /// Hands over the arena's opponents on offer, or draws new ones on a refresh or when there are none. The training
    /// institute keeps its roster for the week: a refresh draws anew only the opponents not yet beaten. An arena that
    /// the player has not unlocked offers none.
    /// </summary>
    public void FetchMatchPlayer(byte fetchType, bool isRefresh)
    {
        if (fetchType == GuildPillage)
        {
            FetchPillage(isRefresh);
            return;
        }
        var arena = Arena.Of((OFFLINE_PVP_TYPE)fetchType) ?? throw new Refusal(MSG_PLAYER_INVALID_TYPE);
        Account.DemandUnlocked(arena.System);
        var save = arena.SaveOf(Player);
        save.MatcherList ??= new();
        var held = save.MatcherList.MatchInfoList ??= [];
        if (isRefresh || held.Count == 0)
            save.MatcherList.MatchInfoList =
                arena == Arena.Training ? Roster(held) : Account.DrawOpponents(arena, Matcher.Most, Matcher.Fewest, []);
        Reply.FetchMatchPlayerAck(Ok, fetchType, isRefresh, save.MatcherList.ToPacket());
    }

    /// <summary>
    /// The guild pillage: on a refresh the guilds that an officer may choose, else the day's target with its members, an
    /// empty guild when there is none.
    /// </summary>
    private void FetchPillage(bool isRefresh)
    {
        var hall = Transaction.Guilds;
        var guild = Account.OwnGuild;
        if (isRefresh)
        {
            PillageTargets.DemandOfficer(guild.Member(Account.Id)!);
            var list = new CGuildInfoList();
            list.GetList()
                .AddRange(
                    PillageTargets
                        .CandidatesFor(Transaction, hall, guild)
                        .Select(other => other.ToGuildInfo(Transaction))
                );
            Reply.FetchMatchPlayerAck(Ok, GuildPillage, isRefresh, list.ToPacket(DOMF_GUILD_INFO_LIST_FULL));
            return;
        }
        var shown = PillageTargets.TargetOf(hall, guild) is { } target
            ? PillageTargets.WarView(Transaction, target, guild.Pillage!)
            : new CGuildInfo();
        Reply.FetchMatchPlayerAck(Ok, GuildPillage, isRefresh, shown.ToPacket(DOMF_GUILD_INFO_FULL));
    }

    /// <summary>A player's defences, in the order of the arenas. Robots and unknown accounts have none to show.</summary>
    public void GetPlayerDefenceInfo(ulong accountId)
    {
        var info = new PLAYER_DEFENCE_INFO
        {
            AccountID = accountId,
            DefenceFormList = new() { List = [] },
        };
        if (Content.Data<SampleDefenders>().Players.Find(sample => sample.AccountID == accountId) is { } sample)
        {
            var entries = Arena.All.Select(arena => Snapshots.Of(sample, arena, Content, Account.Now)).ToList();
            (info.PlayerScore, info.PlayerInfo) = (sample.Exploit, entries[0].PlayerInfo);
            info.DefenceFormList.List.AddRange(entries.Select(entry => entry.DefenceFormInfo));
        }
        else
        {
            var other = Account.Transaction.Account(accountId);
            (info.PlayerScore, info.PlayerInfo) = (
                other.Player.GetExploit(),
                Snapshots.PublicView(other.Player).ToPacket(DOMF_PLAYER_INFO_FULL)
            );
            info.DefenceFormList.List.AddRange(Arena.All.Select(arena => Snapshots.Of(other, arena).DefenceFormInfo));
        }
        Reply.GetPlayerDefenceInfoAck(Ok, info.ToPacket());
    }

    private List<OFFLINE_PVP_MATCH_INFO> Roster(List<OFFLINE_PVP_MATCH_INFO> held)
    {
        var size = Arena.TrainingBoxes(Content).LastOrDefault()?.Count is { } last and > 0 ? (int)last : TrainingRoster;
        // Only the places that the roster still has keep theirs: a roster made longer before stays at today's size.
        var beaten = held.Take(size).Where(entry => entry.Status == (byte)OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR).ToList();
        var drawn = Account.DrawOpponents(
            Arena.Training,
            size - beaten.Count,
            size - beaten.Count,
            [.. beaten.Select(entry => entry.AccountID)]
        );
        // The beaten keep their places; the new fill the others in turn.
        var roster = new List<OFFLINE_PVP_MATCH_INFO>();
        var next = 0;
        for (var slot = 0; slot < size; slot++)
            roster.Add(
                slot < held.Count && held[slot].Status == (byte)OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR
                    ? held[slot]
                    : drawn[next++]
            );
        return roster;
    }
}
