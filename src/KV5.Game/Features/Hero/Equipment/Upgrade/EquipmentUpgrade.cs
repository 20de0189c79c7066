namespace VK5UI;

/// <summary>
/// What the panels of a hero's own piece and of a god piece share: where each stops rising, and the powers that a level
/// of the piece unlocks. An own piece counts its levels from the first entry of its list and stops one short of the
/// list's end; a god piece reaches the end.
/// </summary>
public static class EquipmentUpgrade
{
    public static bool IsExclusive(EQUIP_CONFIG config) => config.EquipType == UIDataTools.ExclusiveCell;

    /// <summary>The level at which the piece rises no further.</summary>
    public static int TopLevel(EQUIP_CONFIG config) =>
        IsExclusive(config) ? config.LevelList.Count - 1 : config.LevelList.Count;

    public static bool IsTopLevel(EQUIP_CONFIG config, int level) => level >= TopLevel(config);

    /// <summary>
    /// The level entry from which a piece at this level looks for the next power it unlocks: an own piece looks one
    /// entry further on than a god piece.
    /// </summary>
    public static int FirstUnlockEntry(EQUIP_CONFIG config, int level) => IsExclusive(config) ? level + 1 : level;

    /// <summary>
    /// The descriptions of the first power of a level's list that has any; powers without an attribute row are
    /// reported and passed over.
    /// </summary>
    public static IReadOnlyList<string> FixedPowers(EQUIP_CONFIG config, EQUIP_LEVEL_CONFIG level)
    {
        foreach (var id in level.FixAttrList ?? [])
        {
            if (Describe(config, id, warn: true) is [_, ..] descriptions)
                return descriptions;
        }
        return [];
    }

    /// <summary>The description keys of one power, or none when its attribute or its talent has none.</summary>
    public static IReadOnlyList<string> Describe(EQUIP_CONFIG config, ushort attributeId, bool warn)
    {
        if (ConfigDataManager.GetInstance().GetEquipAttrConfig(attributeId) is not { } attribute)
        {
            if (warn)
                Log.Warning("装备:{Type}, 没有技能属性:{Attribute}", config.EquipID, attributeId);
            return [];
        }
        return ConfigDataUtils.GetTalentConfigItem((uint)attribute.BaseValue)?.DesGlobalId ?? [];
    }

    /// <summary>The first level entry from <paramref name="from"/> on that unlocks powers, with its index, or none.</summary>
    public static (int Index, EQUIP_LEVEL_CONFIG Level)? NextUnlock(EQUIP_CONFIG config, int from)
    {
        for (var i = Math.Max(from, 0); i < config.LevelList.Count; i++)
        {
            if (config.LevelList[i].FixAttrList is [_, ..])
                return (i, config.LevelList[i]);
        }
        return null;
    }

    /// <summary>The text of what a level entry unlocks: each description of the last power that has any, a line each.</summary>
    public static string UnlockText(EQUIP_CONFIG config, EQUIP_LEVEL_CONFIG level, bool warn)
    {
        var text = "";
        foreach (var id in level.FixAttrList)
        {
            if (Describe(config, id, warn) is [_, ..] descriptions)
                text = string.Concat(descriptions.Select(key => UIDataTools.GetLocalizedString(key) + "\n"));
        }
        return text;
    }

    /// <summary>A copy of the piece one level on, or the piece itself at the top: what the next level would give.</summary>
    public static CEquipInfo NextLevel(CEquipInfo piece, EQUIP_CONFIG config)
    {
        var next = piece.Clone();
        if (!IsTopLevel(config, piece.GetLevel()))
            next.SetLevel((ushort)(piece.GetLevel() + 1));
        return next;
    }

    /// <summary>Whether the player owns every material of a cost list; a short one is named by the usual hint.</summary>
    public static bool HasMaterials(IReadOnlyList<uint> ids, IReadOnlyList<uint> counts)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (UIDataTools.GetOwnMaterialCount(ids[i]) < counts[i])
            {
                UIQuickHelper.ShowHint("Frame_Des_04");
                return false;
            }
        }
        return true;
    }

    private const int FirstLevelUpNotice = 1000;

    /// <summary>The analytics record of a piece raised; the first raise ever is marked.</summary>
    public static void LogLevelUp(CHeroInfo hero, CEquipInfo piece, int before)
    {
        var data = new Dictionary<string, string?>
        {
            ["行为"] = "英雄装备强化",
            ["英雄ID"] = $"{hero.GetHeroTypeID()}",
            ["装备ID"] = $"{piece.GetEquipID()}",
            ["装备升级前等级"] = $"{before}",
            ["装备升级后等级"] = $"{piece.GetLevel()}",
        };
        if (GamePlayLead.Get() is { } lead && lead.OnGetNotice(UIModuleEx.EquipmentProfessUp) is not { Count: > 0 })
        {
            lead.OnAddNotice(UIModuleEx.EquipmentProfessUp, [FirstLevelUpNotice], false, false);
            data["特殊"] = "首次升级装备";
        }
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent("Promote", data);
    }
}
