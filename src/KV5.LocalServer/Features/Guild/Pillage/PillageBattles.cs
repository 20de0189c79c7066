using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Battles of the pillage against the target's members. A bot member defends with the team of its level; a player with
/// the defence of the arena.
/// </summary>
internal static class PillageBattles
{
    /// <summary>The guild points that a win pays for each grade of the defender's difficulty.</summary>
    public const uint PointsPerGrade = 10;

    /// <summary>The message type of a pillage result in the guild room.</summary>
    public const int LogMessageType = 16;

    /// <summary>A member of the guild's target, as an attacker is given them.</summary>
    /// <exception cref="Refusal">The guild has no target, or the player is not among its members.</exception>
    public static OFFLINE_PVP_MATCH_INFO Defender(Account attacker, ulong playerId)
    {
        var (target, member) = Member(attacker, playerId);
        if (member.Bot is not null)
            return Snapshots.Of(BotDefence.Of(member), Arena.Normal, attacker.Content, attacker.Now);
        var entry = Snapshots.Of(attacker.Transaction.Account(playerId), Arena.Normal);
        var shown = member.ToPlayerInfo(target, attacker.Transaction);
        entry.PlayerInfo = shown.ToPacket(DOMF_PLAYER_INFO_FULL);
        return entry;
    }

    /// <summary>Starts a battle against a member not yet beaten; it costs a point of pillage energy.</summary>
    public static void Start(Account attacker, ulong playerId)
    {
        var form = Arena.Normal.SaveOf(attacker.Player).CurDefenceForm;
        Refusal.If(form is null || Snapshots.DefenceHeroes(form).Count == 0, MSG_PLAYER_NEED_SET_DEFENCE_FORM);
        var war = attacker.OwnGuild.Pillage!;
        _ = Member(attacker, playerId);
        Refusal.If(war.Beaten.Contains(playerId), MSG_PLAYER_MATCH_PLAYER_ALREADY_BATTLTED);
        attacker.SpendEnergy(PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_GUILD_SIMPLE_WAR, 1);
    }

    /// <summary>
    /// Settles a battle: a win marks the member beaten for the whole guild and pays the attacker; either way the guild
    /// room hears of it.
    /// </summary>
    /// <returns>What the attacker was paid.</returns>
    public static List<SIMPLE_ITEM_INFO> Settle(Account attacker, ulong playerId, BATTLE_RESULT_TYPE result)
    {
        var transaction = attacker.Transaction;
        var guild = attacker.OwnGuild;
        var (target, member) = Member(attacker, playerId);
        var defender = member.ToPlayerInfo(target, transaction);
        var won = result == BATTLE_RESULT_TYPE_WIN;
        var paid = new List<SIMPLE_ITEM_INFO>();
        if (won && !guild.Pillage!.Beaten.Contains(playerId))
        {
            guild.Pillage.Beaten.Add(playerId);
            var rules = transaction.Content.GuildRules;
            var points = PointsPerGrade * Grade(rules, defender.GetExploit());
            attacker.Grant(rules.GuildPersonalPointType, points);
            paid.Add(new SIMPLE_ITEM_INFO { ItemTypeID = rules.GuildPersonalPointType, Count = points });
            foreach (var other in guild.OnlineMembers(transaction))
                other.Notify.GuildSimpleWarBattleClearNotify(playerId);
        }
        GuildRoomNews.Tell(
            transaction,
            guild.GuildID,
            new
            {
                MsgType = LogMessageType,
                Msg = "",
                MsgLevel = 0,
                Info = new
                {
                    PlayerID = (long)attacker.Id,
                    PlayerName = attacker.Player.GetNickName(),
                    TargetID = (long)playerId,
                    TargetName = defender.GetNickName(),
                    BattleResult = won ? 1 : 0,
                },
            }
        );
        return paid;
    }

    /// <summary>The defender's difficulty: one more than the reward steps whose threshold their exploit reaches.</summary>
    public static uint Grade(GUILD_CONFIG rules, uint exploit) =>
        1
        + (uint)
            (rules.SimpleGuildWarMatcherConfig?.PersonalRewards ?? []).TakeWhile(step => step.Count <= exploit).Count();

    private static (Guild Target, GuildMember Member) Member(Account attacker, ulong playerId)
    {
        var hall = attacker.Transaction.Guilds;
        var target =
            PillageTargets.TargetOf(hall, attacker.OwnGuild) ?? throw new Refusal(MSG_PLAYER_GUILD_MATCH_NOT_EXIST);
        var member = target.Member(playerId) ?? throw new Refusal(MSG_PLAYER_TARGET_NOT_IN_GUILD);
        return (target, member);
    }
}
