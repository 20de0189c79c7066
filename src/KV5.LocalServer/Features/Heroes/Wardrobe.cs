namespace KV5.LocalServer;

/// <summary>
/// What heroes wear: at most one piece in each slot, the slot being the piece's kind's <c>EquipType</c>. Slot 5 holds a
/// hero's own piece and slot 6 a god piece; these grow by materials, the others by experience.
/// </summary>
public static class Wardrobe
{
    public const byte ExclusiveSlot = (byte)EQUIP_TYPE.EQUIP_TYPE_POS5;
    public const byte GodSlot = (byte)EQUIP_TYPE.EQUIP_TYPE_POS6;

    /// <summary>Whether pieces of this slot grow by materials rather than by experience.</summary>
    public static bool GrowsByMaterials(byte slot) => slot is ExclusiveSlot or GodSlot;

    /// <summary>
    /// The level past which a kind does not rise: a hero's own piece stops one short of its list of levels, whose last
    /// entry lists no materials; the others reach its end.
    /// </summary>
    public static int TopLevel(EQUIP_CONFIG kind) =>
        kind.EquipType == ExclusiveSlot ? kind.LevelList.Count - 1 : kind.LevelList.Count;

    public static List<CEquipInfo> Worn(this CHeroInfo hero) => hero.GetEquipList().GetEquipList();

    /// <summary>The piece in a slot, or null.</summary>
    public static CEquipInfo? WornIn(this CHeroInfo hero, ServerContent content, byte slot) =>
        hero.Worn().Find(piece => content.EquipmentKind(piece.GetEquipTypeID())?.EquipType == slot);

    /// <summary>Whether the hero meets every condition of the kind: troop class, hero type, level and rank.</summary>
    public static bool MayWear(this ServerContent content, CHeroInfo hero, EQUIP_CONFIG kind)
    {
        var heroType = hero.GetHeroTypeID();
        var heroClass = content.Heroes.HeroesConfigItems.GetValueOrDefault(heroType)?.Classify ?? 0;
        return kind
            .LimitList.Where(limit => limit.Param1 != 0)
            .All(limit =>
                (EQUIP_LIMIT_TYPE)limit.LimitType switch
                {
                    EQUIP_LIMIT_TYPE.EQUIP_LIMIT_TYPE_HERO_TYPE => kind
                        .LimitList.Where(other => other.LimitType == limit.LimitType)
                        .Any(other => other.Param1 == heroClass),
                    EQUIP_LIMIT_TYPE.EQUIP_LIMIT_TYPE_HERO => limit.Param1 == heroType,
                    EQUIP_LIMIT_TYPE.EQUIP_LIMIT_TYPE_HERO_LEVEL => hero.GetLevel() >= limit.Param1,
                    EQUIP_LIMIT_TYPE.EQUIP_LIMIT_TYPE_HERO_RANK => hero.GetRank() >= limit.Param1,
                    _ => true,
                }
            );
    }

    extension(Account account)
    {
        /// <summary>Whether the bag has room for so many more pieces.</summary>
        public bool HasRoomForEquipment(int pieces) =>
            account.Equipment.Count + pieces <= account.Content.General.MaxEquipBagSize;
    }
}
