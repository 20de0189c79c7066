/*
 * Sums a player's lasting bonuses by effect type and by source. ProcessBuff routes each config
 * effect to the table of its type, and the query methods read those tables back. An amount is
 * added under its source, and the entry that took it also goes into _typeBuffList, through which
 * ClearTypeBuff withdraws one source from every table. What a config parameter means depends on
 * the effect type, so a table's key in ProcessBuff must match the one its query uses.
 */
using static VK5.BUFF_EFFECT_TYPE;

namespace GamePlay;

/// <summary>The sum of a player's lasting bonuses. A query gives what they add, never the whole value.</summary>
public sealed partial class TechBuffData
{
    // The enumeration has no member of its own for this effect.
    private const BUFF_EFFECT_TYPE HeroRelation = BUFF_EFFECT_TYPE_MAX;

    /// <summary>
    /// The key of soldier count bonuses that apply to every class; GetMemberCount adds it to the
    /// class's own.
    /// </summary>
    private const uint AnyClass = 0;

    /// <summary>
    /// Entries touched by ProcessBuff, whichever table owns them. Effects with the same key share
    /// an entry, hence a set.
    /// </summary>
    private readonly HashSet<ChangeData> _typeBuffList = [];
    private readonly AttrBuffData _heroProperties = new();
    private readonly AttrBuffData _soldierProperties = new();
    private readonly AttrBuffData _allPropertiesByRange = new();
    private readonly AttrBuffData _teamProperties = new();
    private readonly AttrBuffData _resBuff = new();
    private readonly AttrBuffData _heroRelation = new();
    private readonly AttrBuffData _offlineBuff = new();
    private readonly Dictionary<uint, ChangeData> _memberCount = [];
    private readonly Dictionary<uint, ChangeData> _magicCooldown = [];
    private readonly Dictionary<uint, ChangeData> _magicAttack = [];
    private readonly Dictionary<uint, ChangeData> _otherBuff = [];

    /// <summary>
    /// The tables above are created by their initializers before this body runs, so RefreshBuff can
    /// fill them at once.
    /// </summary>
    public TechBuffData(CPlayerInfo? playerInfo) => RefreshBuff(playerInfo, BUFFTYPE.BUFFTYPE_ALL);

    /// <summary>Where a bonus comes from.</summary>
    public enum BUFFTYPE
    {
        BUFFTYPE_TECH,
        BUFFTYPE_GUILDTITLE,
        BUFFTYPE_GUILDTECH,
        BUFFTYPE_GLOBAL,
        BUFFTYPE_VIP,
        BUFFTYPE_BUILD,
        BUFFTYPE_RELATION,
        BUFFTYPE_MONTHLY,
        BUFFTYPE_ALL,
    }

    /// <summary>
    /// Filled without a note of the source, so ClearTypeBuff leaves it alone. Two effects that
    /// unlock the same soldier list it twice.
    /// </summary>
    public List<uint> UnlockedSoldiers { get; } = [];

    public float GetHeroAttrValue(int type, uint nClassify, float fBaseValue) =>
        _heroProperties.GetAdditionalValue((uint)type, nClassify, fBaseValue);

    public float GetSoldierProperty(int type, uint nClassify, float fBaseValue) =>
        _soldierProperties.GetAdditionalValue((uint)type, nClassify, fBaseValue);

    public float GetAllMembersProperty(int type, uint nMeleeOrRange, float fBaseValue) =>
        _allPropertiesByRange.GetAdditionalValue((uint)type, nMeleeOrRange, fBaseValue);

    public float GetTeamProperty(int type, uint nClassify, float fBaseValue) =>
        _teamProperties.GetAdditionalValue((uint)type, nClassify, fBaseValue);

    public float GetRelationValue(int type, uint heroid, float fBaseValue) =>
        _heroRelation.GetAdditionalValue((uint)type, heroid, fBaseValue);

    /// <summary>The bonus to the storage of a resource.</summary>
    public (float Plus, float Rate) GetResBuff(
        BUFF_EFFECT_TYPE type,
        uint restype,
        BUFFTYPE btype = BUFFTYPE.BUFFTYPE_ALL
    ) => _resBuff.GetAllValue((uint)type, restype, btype);

    /// <summary>The bonus to a resource's output or its limit, or to the daily clears of a type of stage.</summary>
    public (float Plus, float Rate) GetOfflineBuff(
        BUFF_EFFECT_TYPE type,
        uint restype,
        BUFFTYPE btype = BUFFTYPE.BUFFTYPE_ALL
    ) => _offlineBuff.GetAllValue((uint)type, restype, btype);

    /// <summary>The bonus of an effect type that has no query of its own.</summary>
    public (float Plus, float Rate) GetOtherBuff(BUFF_EFFECT_TYPE nBuffType) =>
        _otherBuff.TryGetValue((uint)nBuffType, out var change) ? (change._fValuePlus, change._fValueRate) : default;

    /// <summary>The extra soldiers in a troop of a class.</summary>
    public int GetMemberCount(uint nClassify, int nBaseValue)
    {
        // Asking for class 0 must not count the shared bonus twice.
        return Extra(AnyClass) + (nClassify == AnyClass ? 0 : Extra(nClassify));

        // Each entry's rate share is cut to whole soldiers on its own. With a base of 10, a shared
        // entry of +2 and 0.25 gives 2 + 2, a class entry of +1 and 0.25 gives 1 + 2, so 7 in all;
        // adding the rates first would give 8.
        int Extra(uint key) =>
            _memberCount.TryGetValue(key, out var change)
                ? (int)change._fValuePlus + (int)(change._fValueRate * nBaseValue)
                : 0;
    }

    /// <summary>
    /// A magic that no effect has touched has no entry and gets 0, which means no change, not no
    /// cooldown.
    /// </summary>
    public float GetMagicCooldown(uint nMagicId, float fOriCooldown) =>
        _magicCooldown.GetValueOrDefault(nMagicId)?.Of(fOriCooldown) ?? 0;

    public float GetMagicAttack(uint nMagicId, float fOriDamage) =>
        _magicAttack.GetValueOrDefault(nMagicId)?.Of(fOriDamage) ?? 0;

    public void ClearTypeBuff(BUFFTYPE ftype)
    {
        // Entries stay in the set and in their tables, ready to take amounts from the same source
        // again.
        foreach (var change in _typeBuffList)
            change.OnClearByType(ftype);
    }

    /// <summary>Adds one effect to the table of its type.</summary>
    public void ProcessBuff(BUFF_EFFECT_CONFIG buff, BUFFTYPE ftype)
    {
        switch ((BUFF_EFFECT_TYPE)buff.Type)
        {
            case BUFF_EFFECT_TYPE_HERO_ATTR_CHANGE:
                AddAttribute(_heroProperties);
                break;
            case BUFF_EFFECT_TYPE_SOLDIER_ATTR_CHANGE_BY_CLASS:
                AddAttribute(_soldierProperties);
                break;
            case BUFF_EFFECT_TYPE_TEAM_ATTR_CHANGE:
                AddAttribute(_teamProperties);
                break;
            case BUFF_EFFECT_TYPE_ATTR_CHANGE_BY_RANGE:
                AddAttribute(_allPropertiesByRange);
                break;
            case HeroRelation:
                AddAttribute(_heroRelation);
                break;
            case BUFF_EFFECT_TYPE_SOLDIER_UNLOCK:
                UnlockedSoldiers.Add(Key(buff.Param1));
                break;
            case BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE:
                // Param3 names a building type here, while GetResBuff asks by resource, so it is
                // translated first. If no resource is found for the building, the effect is
                // dropped.
                if (StoredResource(Key(buff.Param3)) is { } resource)
                    _typeBuffList.Add(_resBuff.Add(buff.Type, buff.Param1, buff.Param2, resource, ftype));
                break;
            case BUFF_EFFECT_TYPE_WORLD_OUTPUT_LIMIT_CHANGE or BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE:
                // Both effect types share this table with the daily clears below; the type in the
                // key keeps them apart.
                _typeBuffList.Add(_offlineBuff.Add(buff.Type, buff.Param1, buff.Param2, Key(buff.Param3), ftype));
                break;
            case BUFF_EFFECT_TYPE_BATTLE_STAGE_DAILY_CLEAR_COUNT_CHANGE:
                // The parameters are laid out differently here: Param3 is the amount, Param1 the
                // type of stage, and there is no second amount.
                _typeBuffList.Add(_offlineBuff.Add(buff.Type, buff.Param3, 0, Key(buff.Param1), ftype));
                break;
            case BUFF_EFFECT_TYPE_SOLDIER_COUNT_CHANGE_BY_CLASS:
                // A Param3 of 0 lands on AnyClass and so counts for all classes.
                ProcessData(_memberCount.GetOrAdd(Key(buff.Param3)), buff, ftype);
                break;
            case BUFF_EFFECT_TYPE_MAGIC_CD_CHANGE:
                ProcessData(_magicCooldown.GetOrAdd(Key(buff.Param3)), buff, ftype);
                break;
            case BUFF_EFFECT_TYPE_MAGIC_DAMAGE_CHANGE:
                ProcessData(_magicAttack.GetOrAdd(Key(buff.Param3)), buff, ftype);
                break;
            default:
                // Keyed by effect type alone, so Param3 and Param4 are ignored and all effects of
                // the type add up in one entry.
                ProcessData(_otherBuff.GetOrAdd(buff.Type), buff, ftype);
                break;
        }

        // For attribute effects Param1 is the attribute and Param4 the class, range or hero it
        // applies to. The amounts sit in Param2 and Param3, not in Param1 and Param2 as
        // ProcessData expects.
        void AddAttribute(AttrBuffData table) =>
            _typeBuffList.Add(table.Add(Key(buff.Param1), buff.Param2, buff.Param3, Key(buff.Param4), ftype));
    }

    /// <summary>
    /// Casting a negative float straight to uint has no defined result in C#, so it goes through
    /// int: -1 becomes 4294967295 on each platform. Fractions are cut off.
    /// </summary>
    private static uint Key(float parameter) => parameter < 0 ? (uint)(int)parameter : (uint)parameter;

    /// <summary>
    /// Param3 of the building's first level, or null if that level is not in the config.
    /// </summary>
    private static uint? StoredResource(uint buildingType) => BuildingLevel(buildingType, 1)?.Param3;

    private void ProcessData(ChangeData changeData, BUFF_EFFECT_CONFIG buff, BUFFTYPE ftype)
    {
        // Without this the amount would survive ClearTypeBuff.
        _typeBuffList.Add(changeData);
        changeData.OnAddByType(buff.Param1, buff.Param2, ftype);
    }
}
