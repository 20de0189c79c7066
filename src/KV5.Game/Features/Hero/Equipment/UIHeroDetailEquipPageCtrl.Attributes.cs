namespace VK5UI;

/// <summary>The equipment page of a hero.</summary>
// TODO(hero): the page itself, with GetAttrImg and GetAttrVal.
public sealed partial class UIHeroDetailEquipPageCtrl
{
    /// <summary>The string key of an attribute's name; empty for one that is never shown.</summary>
    public static string GetAttrTitle(int attr_type) =>
        (ATTR_TYPE)attr_type switch
        {
            ATTR_TYPE.ATTR_TYPE_SKILL => "Hero_Indiv_Attribute_10",
            ATTR_TYPE.ATTR_TYPE_HP => "Hero_Indiv_Attribute_01",
            ATTR_TYPE.ATTR_TYPE_ATK => "Hero_Indiv_Attribute_02",
            ATTR_TYPE.ATTR_TYPE_DEF => "Hero_Indiv_Attribute_03",
            ATTR_TYPE.ATTR_TYPE_AVD => "Hero_Indiv_Attribute_05",
            ATTR_TYPE.ATTR_TYPE_CRIT => "Hero_Indiv_Attribute_04",
            ATTR_TYPE.ATTR_TYPE_MOVE_SPEED => "Hero_Indiv_Attribute_11",
            ATTR_TYPE.ATTR_TYPE_RANGE => "Hero_Indiv_Attribute_12",
            ATTR_TYPE.ATTR_TYPE_ATK_SPEED => "Hero_Indiv_Attribute_06",
            ATTR_TYPE.ATTR_TYPE_HIT => "Hero_Indiv_Attribute_08",
            ATTR_TYPE.ATTR_TYPE_RES => "Hero_Indiv_Attribute_07",
            ATTR_TYPE.ATTR_TYPE_CRIT_DMG => "Hero_Indiv_Attribute_09",
            _ => "",
        };
}
