using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace MemDatabase;

// The battle of a PvP record as it was fought. It follows the paths, where the readers of the troops stop, so a record
// that lacks it is read as before, and a reader that knows nothing of it reads the troops alone.
public sealed partial class TeamDeploymentData
{
    /// <summary>Opens what a PvP record holds of the battle beyond its troops.</summary>
    private const int FoughtMark = 0x4B564642;

    /// <summary>The sides whose players' bonuses a PvP record holds, in that order.</summary>
    private static readonly TeamSide[] RecordedSides = [TeamSide.BLUE, TeamSide.RED];

    private FoughtBattle? _fought;

    /// <summary>
    /// The seed; each recorded troop's hero as it fought (packed, in the order of the troops); the troops' numbers in the
    /// order in which their teams were made, which is the order in which the battle goes through them; and for each
    /// recorded side the bonuses that its teams fought with: the player's own sources of them, and the guild's
    /// technology where the side was the player's own.
    /// </summary>
    private sealed record FoughtBattle(
        int Seed,
        List<byte[]> Heroes,
        List<int> Made,
        List<(byte[] Player, byte[] GuildTech)> Sides
    )
    {
        public FoughtBattle(int seed, List<CHeroInfo> heroes, List<int> made, List<CPlayerInfo?> players)
            : this(
                seed,
                [.. heroes.Select(hero => hero.ToPacket(DOMF_HERO_INFO_FULL).GetData()!)],
                made,
                [.. players.Select(SideOf)]
            ) { }

        public void Write(BinaryWriter writer)
        {
            writer.WriteInts(FoughtMark, Seed, Heroes.Count);
            Heroes.ForEach(writer.WriteBlock);
            writer.Write(Made.Count);
            Made.ForEach(writer.Write);
            writer.Write(Sides.Count);
            foreach (var (player, guildTech) in Sides)
            {
                writer.WriteBlock(player);
                writer.WriteBlock(guildTech);
            }
        }

        /// <summary>Reads what follows the mark.</summary>
        public static FoughtBattle Read(BinaryReader reader)
        {
            var seed = reader.ReadInt32();
            var heroes = reader.ReadList(sizeof(int), static from => from.ReadBlock());
            var made = reader.ReadList(sizeof(int), static from => from.ReadInt32());
            var sides = reader.ReadList(2 * sizeof(int), static from => (from.ReadBlock(), from.ReadBlock()));
            return new(seed, heroes, made, sides);
        }

        /// <summary>The troops in the order in which their teams were made; as listed where the order does not fit them.</summary>
        public IEnumerable<T> InOrderMade<T>(IReadOnlyList<T> troops) =>
            Made.Count == troops.Count && Made.Order().SequenceEqual(Enumerable.Range(0, troops.Count))
                ? Made.Select(at => troops[at])
                : troops;

        /// <summary>The side's player, with its bonuses and nothing else of its own; null where none was recorded.</summary>
        public CPlayerInfo? PlayerOf(TeamSide side)
        {
            var at = Array.IndexOf(RecordedSides, side);
            if (at < 0 || at >= Sides.Count || Sides[at].Player is not { Length: > 0 } bytes)
                return null;
            var player = new CPlayerInfo();
            player.ParsePacket(bytes.AsPacket(), DOMF_PLAYER_INFO_FULL);
            player.UpdataTechData();
            if (Sides[at].GuildTech is { Length: > 0 } guildTech)
                player.m_techData?.OnCheckGuildTech(guildTech.AsPacket().ToRecord<GUILD_TECH_INFO_LIST>());
            return player;
        }

        /// <summary>The recorded hero of a troop, made afresh, or null where the record has none.</summary>
        public static CHeroInfo? HeroOf(byte[]? bytes)
        {
            if (bytes is not { Length: > 0 })
                return null;
            var hero = new CHeroInfo();
            hero.ParsePacket(bytes.AsPacket(), DOMF_HERO_INFO_FULL);
            return hero.GetHeroTypeID() == 0 ? null : hero;
        }

        private static (byte[], byte[]) SideOf(CPlayerInfo? player)
        {
            if (player is null)
                return ([], []);
            var own = player.GetAccountID() == PlayerDataManager.GetInstance().GetAccountID();
            return (
                BonusesOf(player).ToPacket(DOMF_PLAYER_INFO_FULL).GetData()!,
                own ? PlayerDataManager.GetInstance().GuildTechInfo.ToPacket().GetData()! : []
            );
        }

        /// <summary>
        /// What a record keeps of a player: the name and looks that others see, and the sources of the bonuses that its
        /// teams fight with. The record goes to the other side too, so nothing else of the player's goes into it.
        /// </summary>
        private static CPlayerInfo BonusesOf(CPlayerInfo player)
        {
            var view = new CPlayerInfo();
            view.SetAccountID(player.GetAccountID());
            view.SetNickName(player.GetNickName());
            view.SetLevel(player.GetLevel());
            view.SetAppearanceInfo(player.GetAppearanceInfo());
            view.SetVIPLevel(player.GetVIPLevel());
            view.SetGuildTitle(player.GetGuildTitle());
            view.SetTechList(player.GetTechList());
            view.SetGlobalBuffList(player.GetGlobalBuffList());
            var other = new PLAYER_OTHER_DATA();
            other.DailyPickBoxList = player.GetOtherData().DailyPickBoxList;
            view.SetOtherData(other);
            var town = new TOWN_INFO();
            town.BuildingList =
            [
                .. player
                    .GetTownInfo()
                    .BuildingList.Where(building =>
                        building.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BUFF_TOWN
                    ),
            ];
            view.SetTownInfo(town);
            return view;
        }
    }
}
