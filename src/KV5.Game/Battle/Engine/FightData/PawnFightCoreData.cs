/*
 * Builds the attributes of one hero, or of its soldiers, in a single pass through the constructor.
 * Base values come first, then equipment, passive spells, NPC values, technology and soldier
 * levels, and BuildFullData closes the pass. The order matters: ApplyNpc clears what equipment
 * left behind, and ApplyTechnology takes its basis from the base values as they stand after that.
 * A later change goes through OnSetBattleValue, which scales the base and calls BuildFullData
 * again.
 */
using static VK5.ATTR_TYPE;

namespace KV5.Battle;

/// <summary>Works a hero's attributes out, or its soldiers', from its record and the tables. A row that is missing adds nothing.</summary>
public partial class PawnFightCoreData : PawnAttrData
{
    public readonly float _fMaxEnergy;
    public readonly float _fDamageEnergyRate;
    public readonly float _fHurtEnergyRate;
    public readonly float _fEnergyRecoverPerSecond;

    private protected readonly Heroes_Config _heroConfig;
    private protected readonly bool _isHero;

    /// <summary>How technology files the team: 1 melee, 2 ranged.</summary>
    private protected readonly uint _rangeType;

    /// <param name="heroInfo">The hero.</param>
    /// <param name="buffData">Its player's technology.</param>
    /// <param name="teamMode">How its team is played.</param>
    /// <param name="soldierId">The kind of soldier, or 0 for the hero itself.</param>
    /// <param name="npcdata">The values that stand in for an NPC's equipment.</param>
    public PawnFightCoreData(
        CHeroInfo heroInfo,
        TechBuffData? buffData,
        TeamMode teamMode,
        uint soldierId,
        GameNpcData? npcdata
    )
    {
        // An unknown hero gets a blank row, so the reads below need no null checks.
        _heroConfig = ConfigDataUtils.GetHeroConfigItem(heroInfo.GetHeroTypeID()) ?? new();
        _isHero = soldierId == 0;
        // Only the first entry of RangeDis decides: [12] gives 2, while [0, 30], an empty list or
        // a missing team row gives 1.
        _rangeType = ConfigDataUtils.GetTeamConfigItem(_heroConfig.TeamloigicId)?.RangeDis is [> 0, ..] ? 2u : 1u;
        _fMaxEnergy = _heroConfig.EnergyUpperLimit;
        _fDamageEnergyRate = _heroConfig.DamageEnergyCoefficient;
        _fHurtEnergyRate = _heroConfig.InjuryEnergyCoefficient;
        _fEnergyRecoverPerSecond = _heroConfig.NaturalEnergyRecovery;

        // Must come before the copy below, which is taken from the base values.
        BuildBase(heroInfo, teamMode, soldierId);
        // Percentages of equipment and soldier levels leave an NPC's strength factor out.
        float[] plainBase = [.. _baseValue];
        GetEquipProperties(heroInfo, plainBase);
        GetHeroPassiveSpell(heroInfo);
        if (npcdata is not null)
            ApplyNpc(npcdata);
        if (buffData is not null)
            ApplyTechnology(buffData);
        GetSoldierLevel(heroInfo, plainBase);
        BuildFullData();
    }

    /// <summary>
    /// These accessors return references into _values, so a caller that assigns to one changes the
    /// stored attribute itself.
    /// </summary>
    public ref float _fMaxHp => ref _values[(int)ATTR_TYPE_HP];
    public ref float _fAttackValue => ref _values[(int)ATTR_TYPE_ATK];
    public ref float _fDefenceValue => ref _values[(int)ATTR_TYPE_DEF];
    public ref float _fDodgeValue => ref _values[(int)ATTR_TYPE_AVD];
    public ref float _fCriticalValue => ref _values[(int)ATTR_TYPE_CRIT];
    public ref float _fExploreValue => ref _values[(int)ATTR_TYPE_EXPLORATION];
    public ref float _fManagementValue => ref _values[(int)ATTR_TYPE_MANAGEMENT];
    public ref float _fLuckValue => ref _values[(int)ATTR_TYPE_LUCK];
    public ref float _fHitValue => ref _values[(int)ATTR_TYPE_HIT];
    public ref float _fResValue => ref _values[(int)ATTR_TYPE_RES];
    public ref float _fCritDmgValue => ref _values[(int)ATTR_TYPE_CRIT_DMG];

    /// <summary>
    /// Hands out the live array, not a copy.
    /// </summary>
    public float[] TechValue => _techValue;

    /// <summary>Multiplies the base of each attribute named by the factor beside it.</summary>
    public void OnSetBattleValue(uint[]? types, float[]? values)
    {
        // Lists that are missing or do not pair up change nothing, and no rebuild takes place.
        if (types is null || values is null || types.Length != values.Length)
            return;
        for (var i = 0; i < types.Length; i++)
        {
            // An unknown attribute is skipped and the rest still apply. Factors accumulate, across
            // calls and for a type listed twice: a base of 100 scaled twice by 1.5 ends at 225.
            if (types[i] < AttrCount)
                _baseValue[types[i]] *= values[i];
        }
        // The technology and equipment arrays are not worked out again here, so their shares still
        // rest on the base from construction.
        BuildFullData();
    }

    private void GetEquipProperties(CHeroInfo heroInfo, float[] plainBase)
    {
        foreach (var equip in heroInfo.GetEquipList().GetEquipList())
        {
            // A piece whose row is missing is passed over.
            if (ConfigDataManager.GetInstance().GetEquipConfig(equip.GetEquipTypeID()) is not null)
                equip.GetEquipProperties(plainBase, _equipmentValue, _isHero, 0);
        }
        foreach (var skillId in GameplayUtils.GetHeroEquipSkillList(heroInfo))
            OnCountSkillValue(skillId, 1, _equipmentValue);
    }

    private void ApplyNpc(GameNpcData npc)
    {
        // An NPC's values replace what its equipment gave, so this must run after
        // GetEquipProperties. Attributes not set below stay at 0 in this array.
        Array.Clear(_equipmentValue);
        Set(ATTR_TYPE_HP, npc._fHerohp, npc._fPawnhp);
        Set(ATTR_TYPE_ATK, npc._fHeroatk, npc._fPawnatk);
        Set(ATTR_TYPE_DEF, npc._fHerodef, npc._fPawndef);
        Set(ATTR_TYPE_AVD, npc._fHeroacd, npc._fPawnacd);
        Set(ATTR_TYPE_CRIT, npc._fHerocrt, npc._fPawncrt);
        Set(ATTR_TYPE_HIT, npc._fHerohit, npc._fPawnhit);
        Set(ATTR_TYPE_RES, npc._fHeroresist, npc._fPawnresist);
        Set(ATTR_TYPE_CRIT_DMG, npc._fHerocridam, npc._fPawncridam);
        // A factor of 0 means that none is given; scaling by it is left out.
        if (npc._fValuePer != 0)
            ScaleHpAndAttack(npc._fValuePer);

        void Set(ATTR_TYPE type, float hero, float soldier) => _equipmentValue[(int)type] = _isHero ? hero : soldier;
    }

    private void ApplyTechnology(TechBuffData buffs)
    {
        var classify = _heroConfig.Classify;
        for (var type = 0; type < AttrCount; type++)
        {
            var basis = _baseValue[type];
            // Stores only what technology adds, not the sum with the base: shares of 10, 5, 0 and
            // 3 on a base of 200 store 18.
            _techValue[type] =
                (
                    _isHero
                        ? buffs.GetHeroAttrValue(type, classify, basis)
                        : buffs.GetSoldierProperty(type, classify, basis)
                )
                + buffs.GetAllMembersProperty(type, _rangeType, basis)
                + buffs.GetTeamProperty(type, classify, basis)
                + buffs.GetRelationValue(type, _heroConfig.Id, basis);
        }
    }
}
