namespace VK5UI;

// How attributes are named, drawn and written, and what the pieces add up to.
public sealed partial class UIHeroDetailEquipPageCtrl
{
    private const int FirstMainAttribute = 10000;
    private const int LastMainAttribute = 19999;
    private const float Percent = 0.01f;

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

    /// <summary>The icon of an attribute; one without an icon of its own borrows the health icon.</summary>
    public static string GetAttrImg(int attr_type)
    {
        switch ((ATTR_TYPE)attr_type)
        {
            case ATTR_TYPE.ATTR_TYPE_ATK or ATTR_TYPE.ATTR_TYPE_ATK_SPEED:
                return "Attack";
            case ATTR_TYPE.ATTR_TYPE_DEF:
                return "Defense";
            case ATTR_TYPE.ATTR_TYPE_AVD:
                return "Evading";
            case ATTR_TYPE.ATTR_TYPE_CRIT:
                return "Critical Attack";
            case ATTR_TYPE.ATTR_TYPE_HIT:
                return "Hit";
            case ATTR_TYPE.ATTR_TYPE_RES:
                return "Toughness";
            case ATTR_TYPE.ATTR_TYPE_CRIT_DMG:
                return "Critical Damage";
            case ATTR_TYPE.ATTR_TYPE_HP:
                return "Health";
            default:
                Log.Information("GetAttrImg {Type}", attr_type);
                return "Health";
        }
    }

    /// <summary>A value as it is shown: chances with two decimals, amounts whole, and nothing for the rest.</summary>
    public static string GetAttrVal(int attr_type, float val) =>
        (ATTR_TYPE)attr_type switch
        {
            ATTR_TYPE.ATTR_TYPE_AVD
            or ATTR_TYPE.ATTR_TYPE_CRIT
            or ATTR_TYPE.ATTR_TYPE_HIT
            or ATTR_TYPE.ATTR_TYPE_RES
            or ATTR_TYPE.ATTR_TYPE_CRIT_DMG => val.ToString("F2", CultureInfo.InvariantCulture),
            ATTR_TYPE.ATTR_TYPE_HP or ATTR_TYPE.ATTR_TYPE_ATK or ATTR_TYPE.ATTR_TYPE_DEF => ((int)val).ToString(
                CultureInfo.InvariantCulture
            ),
            _ => "",
        };

    /// <summary>
    /// Adds a piece's attributes at its level into two maps by attribute type, main attributes and the others: x the
    /// flat sum, y the share.
    /// </summary>
    public static void GetEquipParas(
        CEquipInfo equip,
        Dictionary<ATTR_TYPE, Vector2> paras_dic_main,
        Dictionary<ATTR_TYPE, Vector2> paras_dic
    )
    {
        var ids = equip.GetAttrList();
        if (ids.Count == 0)
        {
            Log.Warning("装备:{Type}, 没有属性", equip.GetEquipTypeID());
            return;
        }
        foreach (var id in ids)
        {
            if (ConfigDataManager.GetInstance().GetEquipAttrConfig(id) is not { } config)
                continue;
            var value = config.GrowFactor * (equip.GetLevel() - 1) + config.BaseValue;
            var map = id is >= FirstMainAttribute and <= LastMainAttribute ? paras_dic_main : paras_dic;
            var sum = map.GetValueOrDefault((ATTR_TYPE)config.AttrType);
            map[(ATTR_TYPE)config.AttrType] = config.IsPercentAdd
                ? sum with
                {
                    Y = sum.Y + value * Percent,
                }
                : sum with
                {
                    X = sum.X + value,
                };
        }
    }

    /// <summary>The sums of <see cref="GetEquipParas"/> over all that the shown hero wears.</summary>
    public (Dictionary<ATTR_TYPE, Vector2> Main, Dictionary<ATTR_TYPE, Vector2> Other) GetHeroAllEquipParas()
    {
        var (main, other) = (new Dictionary<ATTR_TYPE, Vector2>(), new Dictionary<ATTR_TYPE, Vector2>());
        foreach (var piece in _hero.GetEquipList().GetEquipList())
            GetEquipParas(piece, main, other);
        return (main, other);
    }
}
