using static GamePlay.GamePlayLead.SYSTEMKIND;
using static VK5.EQUIP_LIMIT_TYPE;

namespace VK5UI;

// Which piece fits whom, and who wears what.
public static partial class UIDataTools
{
    /// <summary>The cell of a hero's exclusive piece. Those before it take ordinary pieces.</summary>
    public const byte ExclusiveCell = (byte)EQUIP_TYPE.EQUIP_TYPE_POS5;

    public const byte ArtefactCell = (byte)EQUIP_TYPE.EQUIP_TYPE_POS6;

    /// <summary>Places of a bag that the server keeps free, so that a reward always fits.</summary>
    private const uint BagReserve = 20;

    private const int ShownAttributes = 15;

    public static List<byte> GetEquipCellTypes() => [1, 2, 3, 4, ExclusiveCell, ArtefactCell];

    /// <summary>The bag's pieces for a cell.</summary>
    public static List<CEquipInfo> GetEquipsWithType(byte equip_type) =>
        [.. PlayerData.GetAllEquipInfos().Values.Where(equip => ConfigOf(equip)?.EquipType == equip_type)];

    public static UIEquipInfo? GetEquipWithTypeOnHero(CHeroInfo hero, byte equip_type) =>
        Worn(hero, equip_type) is { } equip ? new(equip, hero) : null;

    /// <summary>What the hero wears, without the piece in that cell.</summary>
    public static CEquipList GetEquipListOnHero(CHeroInfo hero, byte equip_type)
    {
        var others = new CEquipList();
        others.SetEquipList(
            hero.GetEquipList()
                .GetEquipList()
                .FindAll(equip =>
                    Tables.GetEquipConfig(equip.GetEquipTypeID()) is { } config && config.EquipType != equip_type
                )
        );
        return others;
    }

    public static int GetEquipBattleVal(CEquipInfo? equip) =>
        equip is null ? 0 : (int)GameplayUtils.GetEquipBattleScore(equip);

    /// <summary>The pieces for that cell that the hero may wear. With no hero, all for that cell.</summary>
    /// <param name="limit_lv">Whether the hero must have the level that a piece asks for.</param>
    /// <param name="limit_star">Likewise the rank.</param>
    public static List<UIEquipInfo> FilterEquipsWithHero(
        List<UIEquipInfo> equips,
        CHeroInfo? hero,
        byte equip_type,
        bool limit_lv = true,
        bool limit_star = true
    ) =>
        equips.FindAll(entry =>
            ConfigOf(entry._equip) is { } config
            && config.EquipType == equip_type
            && (hero is null || Fits(config, hero, limit_lv, limit_star))
        );

    /// <summary>The bag's pieces that <see cref="FilterEquipsWithHero"/> passes.</summary>
    public static List<UIEquipInfo> GetEquipsWithTypeAndHero(
        CHeroInfo hero,
        byte equip_type,
        bool limit_lv = true,
        bool limit_star = true
    ) => FilterEquipsWithHero([.. BagEntries()], hero, equip_type, limit_lv, limit_star);

    /// <summary>The best piece in the bag that the hero may wear, if it beats the one in that cell.</summary>
    public static CEquipInfo? GetEquipBestWithTypeAndHero(
        CHeroInfo hero,
        byte equip_type,
        bool limit_lv = true,
        bool limit_star = true
    )
    {
        var best = GetEquipsWithTypeAndHero(hero, equip_type, limit_lv, limit_star)
            .Select(entry => entry._equip)
            .MaxBy(GetEquipBattleVal);
        return Worn(hero, equip_type) is { } worn && GetEquipBattleVal(worn) >= GetEquipBattleVal(best) ? null : best;
    }

    /// <summary>Those of <see cref="GetAllEquipsWithHero"/> that the hero may wear.</summary>
    public static List<UIEquipInfo> GetAllEquipsWithTypeAndHero(CHeroInfo? hero, byte equip_type) =>
        FilterEquipsWithHero(GetAllEquipsWithHero(hero, equip_type), hero, equip_type);

    /// <summary>The pieces for a cell that other heroes wear, then those in the bag; each group best first.</summary>
    public static List<UIEquipInfo> GetAllEquipsWithHero(CHeroInfo? hero, byte equip_type)
    {
        IEnumerable<UIEquipInfo> BestFirst(IEnumerable<UIEquipInfo> entries) =>
            FilterEquipsWithHero([.. entries], null, equip_type)
                .OrderByDescending(entry => ConfigOf(entry._equip)!.Rank);

        var wornByOthers = SortedHeroes()
            .Where(other => other.GetHeroID() != hero?.GetHeroID())
            .Select(other => GetEquipWithTypeOnHero(other, equip_type))
            .OfType<UIEquipInfo>();
        return [.. BestFirst(wornByOthers), .. BestFirst(BagEntries())];
    }

    public static bool IsHeroMountEquip(CEquipInfo equip, CHeroInfo hero) =>
        ConfigOf(equip) is { } config && Fits(config, hero, byLevel: true, byRank: true);

    /// <summary>The troop classes that may wear the piece; none means all.</summary>
    public static List<uint> GetEquipLimitTypeHeroType(CEquipInfo equip) =>
        ConfigOf(equip) is { } config ? [.. Limits(config, EQUIP_LIMIT_TYPE_HERO_TYPE)] : [];

    /// <summary>Whether the player has a piece of that config, worn or in the bag.</summary>
    public static bool IsHasEquip(uint equipId, byte equip_type) =>
        SortedHeroes().Exists(hero => Worn(hero, equip_type)?.GetEquipTypeID() == equipId)
        || GetEquipsWithType(equip_type).Exists(equip => equip.GetEquipTypeID() == equipId);

    public static string GetEquipShowName(uint equip_id) => Tables.GetEquipConfig(equip_id)?.Name ?? "";

    public static string GetEquipShowDes(uint equip_id) => Tables.GetEquipConfig(equip_id)?.Description ?? "";

    public static uint GetEquipBagSize() => Scattered.MaxEquipBagSize - BagReserve;

    /// <summary>Whether the bag is full, which the player is then told. Pieces on their way go into the reserve.</summary>
    public static bool IsEquipBagSizeMax()
    {
        if (PlayerData.GetAllEquipInfos().Count < GetEquipBagSize())
            return false;
        UIQuickHelper.ShowHint("WrongRemind_0048");
        return true;
    }

    /// <summary>Attribute values as they are shown: whole, and without the first, which is a skill.</summary>
    public static int[] GetEquipShowValues(float[] values) =>
        [0, .. values[1..ShownAttributes].Select(value => (int)value)];

    /// <summary>Whether the bag has a better ordinary piece for the hero, or an artefact while it wears none.</summary>
    public static bool CheckHeroCouldChangeEquip(CHeroInfo hero) =>
        GetEquipCellTypes()
            .Where(cell =>
                cell < ExclusiveCell || (cell == ArtefactCell && IsOpen(SYSTEM_HEROEQUIPE) && Worn(hero, cell) is null)
            )
            .Any(cell => GetEquipBestWithTypeAndHero(hero, cell) is not null);

    /// <summary>The heroes that may wear the piece, and wear nothing better in its cell.</summary>
    public static List<CHeroInfo> GetHeroListByEquip(CEquipInfo equip) =>
        ConfigOf(equip) is { } config
            ? SortedHeroes()
                .FindAll(hero =>
                    IsHeroMountEquip(equip, hero)
                    && (
                        Worn(hero, config.EquipType) is not { } worn
                        || GetEquipBattleVal(worn) <= GetEquipBattleVal(equip)
                    )
                )
            : [];

    /// <summary>The heroes whose exclusive piece can be improved now, or won by a promotion.</summary>
    public static List<CHeroInfo> GetHeroProfessEquipUp() => SortedHeroes().FindAll(CanImproveExclusive);

    /// <summary>A hero for each ordinary piece that it wears and that has a better form.</summary>
    public static List<CHeroInfo> GetHeroEquipAdvanced() =>
        [
            .. from hero in SortedHeroes()
            from equip in hero.GetEquipList().GetEquipList()
            where ConfigOf(equip) is { EquipType: not (ExclusiveCell or ArtefactCell) }
            where Tables.GetEuqipComposeConfig(equip.GetEquipTypeID()) is not null
            select hero,
        ];

    private static bool CanImproveExclusive(CHeroInfo hero)
    {
        if (ConfigOf(hero) is not { ExclusiveEquipment: not 0 } config)
            return false;
        if (hero.GetRank() < config.ExclusiveEquipmentUnlockrank)
            return hero.GetRank() + 1 == config.ExclusiveEquipmentUnlockrank && IsHeroCanPromote(hero);
        return Worn(hero, ExclusiveCell) is { } piece
            && ConfigOf(piece)!.LevelList.ElementAtOrDefault(piece.GetLevel() - 1) is { } level
            && level.LevelUpMaterials.TrueForAll(need => GetOwnMaterialCount(need.ItemTypeID) >= need.Count);
    }

    private static IEnumerable<UIEquipInfo> BagEntries() =>
        PlayerData.GetAllEquipInfos().Values.Select(equip => new UIEquipInfo(equip, null));

    private static CEquipInfo? Worn(CHeroInfo hero, byte cell) =>
        hero.GetEquipList().GetEquipList().Find(equip => ConfigOf(equip)?.EquipType == cell);

    private static EQUIP_CONFIG? ConfigOf(CEquipInfo? equip)
    {
        if (equip is null)
            return null;
        var config = Tables.GetEquipConfig(equip.GetEquipTypeID());
        if (config is null)
            Log.Warning("找不到装备配置,ID:{Id}", equip.GetEquipTypeID());
        return config;
    }

    private static IEnumerable<uint> Limits(EQUIP_CONFIG config, EQUIP_LIMIT_TYPE type) =>
        config
            .LimitList.Where(limit => limit.LimitType == (byte)type && limit.Param1 != 0)
            .Select(limit => limit.Param1);

    private static bool Fits(EQUIP_CONFIG config, CHeroInfo hero, bool byLevel, bool byRank)
    {
        var type = hero.GetHeroTypeID();
        var heroClass = (uint)GetHeroClassify(type);
        return Limits(config, EQUIP_LIMIT_TYPE_HERO_TYPE).DefaultIfEmpty(heroClass).Contains(heroClass)
            && Limits(config, EQUIP_LIMIT_TYPE_HERO).LastOrDefault(type) == type
            && (!byLevel || hero.GetLevel() >= Limits(config, EQUIP_LIMIT_TYPE_HERO_LEVEL).LastOrDefault())
            && (!byRank || hero.GetRank() >= Limits(config, EQUIP_LIMIT_TYPE_HERO_RANK).LastOrDefault());
    }
}
