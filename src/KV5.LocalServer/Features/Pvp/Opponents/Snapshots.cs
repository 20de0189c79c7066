using static VK5.OFFLINE_PVP_MATCH_INFO_STATUS;

namespace KV5.LocalServer;

/// <summary>Opponents as an attacker is given them: a player as others see them, with a defence to fight.</summary>
public static class Snapshots
{
    /// <summary>What others see of a player: no bag, heroes or records, only the face, the level and the scores.</summary>
    public static CPlayerInfo PublicView(CPlayerInfo player)
    {
        var view = new CPlayerInfo();
        view.SetAccountID(player.GetAccountID());
        view.SetNickName(player.GetNickName());
        view.SetLevel(player.GetLevel());
        view.SetAppearanceInfo(player.GetAppearanceInfo());
        view.SetExploit(player.GetExploit());
        view.SetAdvanceExploit(player.GetAdvanceExploit());
        view.SetChallengeExploit(player.GetChallengeExploit());
        view.SetBattleScore(player.GetBattleScore());
        view.SetGuildID(player.GetGuildID());
        return view;
    }

    public static List<CHeroInfo> DefenceHeroes(DEFENCE_FORM_INFO form) =>
        form.HeroList is null ? [] : form.HeroList.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList();

    /// <summary>
    /// Another account as an opponent in an arena, with its defence's heroes as they are now; a hero that has left
    /// the account since the defence was set stays out.
    /// </summary>
    public static OFFLINE_PVP_MATCH_INFO Of(Account defender, Arena arena)
    {
        var form = arena.SaveOf(defender.Player).CurDefenceForm ?? new DEFENCE_FORM_INFO();
        var heroes = new CHeroInfoList();
        heroes.SetList([
            .. DefenceHeroes(form)
                .Select(hero => defender.Heroes.Find(own => own.GetHeroID() == hero.GetHeroID()))
                .OfType<CHeroInfo>(),
        ]);
        return Entry(
            defender.Id,
            arena,
            arena.PointsOf(defender.Player),
            PublicView(defender.Player),
            new DEFENCE_FORM_INFO
            {
                BattleStageID = form.BattleStageID,
                HeroList = heroes.ToPacket(DOMF_HERO_INFO_LIST_FULL),
                FormData = form.FormData ?? [],
            },
            defender.Now
        );
    }

    /// <summary>A sample player's heroes as they stand on the field, each with the battle score of its level.</summary>
    public static List<CHeroInfo> HeroesOf(SampleDefender sample, ServerContent content)
    {
        var heroes = new List<CHeroInfo>();
        foreach (var (hero, index) in sample.Heroes.Select((hero, index) => (hero, index)))
        {
            var kind = content.Heroes.HeroesConfigItems.GetValueOrDefault(hero.HeroTypeID);
            var info = new CHeroInfo();
            info.SetHeroID((uint)index + 1);
            info.SetHeroTypeID(hero.HeroTypeID);
            info.SetLevel(hero.Level);
            info.SetSoldierLevel(1);
            info.SetRank((byte)Math.Max(hero.Rank, kind?.StartRank ?? 0));
            info.SetEnergy(100);
            if (kind?.Skills is [var firstSkill, ..])
                info.SetSkillInfo(firstSkill, 1);
            info.SetBattleScore((uint)content.HeroBattleScore(info));
            heroes.Add(info);
        }
        return heroes;
    }

    /// <summary>The power of a sample player: that of the heroes it defends with.</summary>
    public static uint PowerOf(SampleDefender sample, ServerContent content) =>
        (uint)HeroesOf(sample, content).Sum(hero => (long)hero.GetBattleScore());

    /// <summary>A sample player as an opponent, each hero in the next slot of the field.</summary>
    public static OFFLINE_PVP_MATCH_INFO Of(SampleDefender sample, Arena arena, ServerContent content, uint now)
    {
        var heroes = HeroesOf(sample, content);
        var player = new CPlayerInfo();
        player.SetAccountID(sample.AccountID);
        player.SetNickName(sample.NickName);
        player.SetLevel(sample.Level);
        player.SetAppearanceInfo(
            new PLAYER_APPEARANCE_INFO { Appearance = sample.Appearance, HeadFrame = sample.HeadFrame }
        );
        player.SetExploit(sample.Exploit);
        player.SetAdvanceExploit(sample.AdvanceExploit);
        player.SetChallengeExploit(sample.Exploit);
        player.SetBattleScore((uint)heroes.Sum(hero => (long)hero.GetBattleScore()));
        var list = new CHeroInfoList();
        list.SetList(heroes);
        var formation = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List =
            [
                .. heroes.Select(
                    (hero, slot) => new BATTLE_TROOP_INFO_SMIPLE { PosIndex = (uint)slot, HeroID = hero.GetHeroID() }
                ),
            ],
        };
        return Entry(
            sample.AccountID,
            arena,
            PointsOf(sample, arena),
            player,
            new DEFENCE_FORM_INFO
            {
                BattleStageID = arena.StageId,
                HeroList = list.ToPacket(DOMF_HERO_INFO_LIST_FULL),
                FormData = VK5Library.FilePack.Pack(formation.ToPacket().ToBytes()),
            },
            now
        );
    }

    /// <summary>Whether an offered opponent has a hero to fight with; a robot's team is made up by the client.</summary>
    public static bool HasTeam(OFFLINE_PVP_MATCH_INFO entry) =>
        entry.AccountID < Matcher.RobotIds
        || entry.DefenceFormInfo?.HeroList is { } heroes
            && heroes.GetLength() > 0
            && heroes.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList().Count > 0;

    /// <summary>A robot, of whom a client is told only the id and the points: it makes up the rest itself.</summary>
    public static OFFLINE_PVP_MATCH_INFO Robot(ulong id, Arena arena, uint points, uint now) =>
        Entry(id, arena, points, new CPlayerInfo(), new DEFENCE_FORM_INFO(), now);

    public static uint PointsOf(SampleDefender sample, Arena arena) =>
        arena == Arena.Advanced ? sample.AdvanceExploit : sample.Exploit;

    private static OFFLINE_PVP_MATCH_INFO Entry(
        ulong id,
        Arena arena,
        uint points,
        CPlayerInfo player,
        DEFENCE_FORM_INFO form,
        uint now
    ) =>
        new()
        {
            AccountID = id,
            PlayerScore = points,
            UpdateTime = now,
            PlayerInfo = player.ToPacket(DOMF_PLAYER_INFO_FULL),
            DefenceFormInfo = form,
            ResList = [],
            Status = (byte)OFFLINE_PVP_MATCH_INFO_STATUS_NONE,
            BattleType = (uint)arena.BattleType,
            RefreshTime = now,
        };
}
