namespace KV5.Battle;

/// <summary>An active spell that a hero, or the player, can cast.</summary>
public sealed class ActiveSpellData
{
    /// <summary>The cast condition of a spell that is cast by command.</summary>
    public const string ManualCondition = "manual";

    public readonly ActiveSpell_Config ActiveSpellCfgData;

    /// <summary>The skill that grants it.</summary>
    public readonly uint _nTalentId;

    public readonly string _strIcon;

    /// <summary>The key of its name.</summary>
    public readonly string _strName;

    /// <summary>Its place among its owner's active spells.</summary>
    public readonly int _nIndex;

    /// <summary>How often a manual spell may be cast.</summary>
    public readonly uint _nSpellCount;

    public readonly uint _nLevel;
    public readonly ManualSpellData? _manualSpellData;

    private readonly float _fSpellCd;

    public ActiveSpellData(
        int nIndex,
        uint nSpellCount,
        uint nLevel,
        SkillData_Config talentItem,
        ActiveSpell_Config activeItem,
        TechBuffData? techBuffData
    )
    {
        (_nIndex, _nSpellCount, _nLevel, ActiveSpellCfgData) = (nIndex, nSpellCount, nLevel, activeItem);
        (_nTalentId, _strIcon, _strName) = (talentItem.Id, talentItem.Icon, talentItem.NameGlobalId);
        _fSpellCd = activeItem.Cd + (techBuffData?.GetMagicCooldown(activeItem.Id, activeItem.Cd) ?? 0);
        if (activeItem.PreConditionType == ManualCondition)
            _manualSpellData = new(
                ReachOf(_PreConditionParam),
                Targets(nameof(RangeSide.Enemy)),
                Targets(nameof(RangeCandidate.Hero)) || Targets(nameof(RangeCandidate.LastOneInTeam))
            );

        bool Targets(string word) => activeItem.BulletTarget.Contains(word) || activeItem.DataTarget.Contains(word);
    }

    /// <summary>The field that marks a spell's condition as a sector drawn about its hero while it is aimed.</summary>
    private const string SectorShape = "Sector";

    /// <summary>Where "Sector|opening|hit radius|nearest|farthest" lies, its last number.</summary>
    private const int FarthestField = 4;

    public uint _strSpellId => ActiveSpellCfgData.Id;
    public float SpellCd => _fSpellCd * DevCheatSetting.Get.SpellCDRate;
    public bool _bManual => _manualSpellData is not null;

    /// <summary>The chance that a hero casts it when it is ready.</summary>
    public float _fChance => ActiveSpellCfgData.TriggerRange;

    public float _fCost => ActiveSpellCfgData.Cost;
    public string _PreConditionParam => ActiveSpellCfgData.PreConditionData;
    public string _strTimelineSFX => ActiveSpellCfgData.Sfx;
    public float _fTimelineTime => ActiveSpellCfgData.SfxTime;
    public string _strTimelineSound => ActiveSpellCfgData.SfxSound;

    /// <summary>
    /// A manual spell's reach: its condition's number or, where the condition also gives the shape that shows the spell
    /// while it is aimed, that sector's farthest casting distance.
    /// </summary>
    private static float ReachOf(string condition) =>
        SpellText.Field(condition, 0) == SectorShape
            ? SpellText.FloatAt(condition, FarthestField)
            : SpellText.Float(condition);

    /// <summary>How far a manual spell reaches, and whom it is aimed at.</summary>
    public sealed record ManualSpellData(float _fRadius, bool _bCastToEnemy, bool _bOnlyHero);
}
