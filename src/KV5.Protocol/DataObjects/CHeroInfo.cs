namespace VK5;

/// <summary>One hero: the player's own, another player's, or one made up for a team of NPCs.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_HERO_INFO, "HI", Json = true)]
public partial class CHeroInfo
{
    /// <summary>Unique to this hero.</summary>
    [Id(432)]
    private uint m_HeroID;

    /// <summary>The key of the hero's config.</summary>
    [Id(402)]
    private uint m_HeroTypeID;

    /// <summary>The owner's account, on heroes that are offered or hired.</summary>
    [Id(421)]
    private ulong m_CreatorID;

    [Id(403)]
    private ushort m_Level;

    [Id(426)]
    private ulong m_Exp;

    [Id(409)]
    private byte m_Rank;

    /// <summary>A <see cref="HERO_STATUS_TYPE"/>.</summary>
    [Id(411)]
    private byte m_Status;

    /// <summary>What the hero wears.</summary>
    [Id(405)]
    private CEquipList m_EquipList;

    [Id(410)]
    private uint m_BattleScore;

    [Id(408)]
    private List<HERO_SKILL_INFO> m_SkillList;

    [Id(418)]
    private uint m_UseCount;

    [Id(419)]
    private uint m_MVPCount;

    /// <summary>Spent in the rogue mode.</summary>
    [Id(412)]
    private byte m_Energy;

    [Id(433)]
    private byte m_SoldierLevel;

    /// <summary>Server seconds.</summary>
    [Id(423)]
    private uint m_LastUpdateTime;

    /// <summary>Sets the level of a skill, adding the skill if the hero lacks it.</summary>
    public void SetSkillInfo(uint SkillID, byte CurLevel)
    {
        if (m_SkillList.Find(skill => skill.SkillID == SkillID) is { } known)
            known.Level = CurLevel;
        else
            m_SkillList.Add(new() { SkillID = SkillID, Level = CurLevel });
        SetModifyFlag(0, (ulong)HERO_INFO_MODIFY_FLAGS.MF_SKILL_LIST);
    }

    /// <summary>Called when rank or skills have changed. Nothing is derived from them here.</summary>
    public void UpdateTalentsData() { }
}

/// <summary>A list of heroes.</summary>
[DataObject(DATA_OBJECT_FLAGS.DATA_OBJECT_FLAG_HERO_INFO_LIST, "HIL", Json = true)]
public partial class CHeroInfoList
{
    [Id(501)]
    private List<CHeroInfo> m_List;
}
