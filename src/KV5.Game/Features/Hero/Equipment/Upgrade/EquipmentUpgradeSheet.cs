namespace VK5UI;

/// <summary>
/// The materials and attribute rows that the own, god and red upgrades share: the cost by position, a material row
/// for each, and for each attribute of what the piece would become a row of the panel and one of its success view.
/// </summary>
public sealed class EquipmentUpgradeSheet(UIViewBaseEx owner)
{
    public readonly List<UIEquipUpMaterialView> _ui_material_list = [];
    public readonly List<uint> _material_id_list = [];
    public readonly List<uint> _material_count_list = [];
    public readonly Dictionary<int, UIEquipTypeParamItemView> _param_item_dic = [];
    public readonly Dictionary<int, UIEquipTypeParamItemView> _up_param_item_dic = [];

    /// <summary>Fills the cost and its rows; rows left over from a dearer level stay hidden.</summary>
    public void ShowMaterials(IEnumerable<SIMPLE_ITEM_INFO>? materials, Transform content)
    {
        _material_id_list.Clear();
        _material_count_list.Clear();
        _ui_material_list.ForEach(row => row.HideTranform());
        var i = 0;
        foreach (var material in materials ?? [])
        {
            _material_id_list.Add(material.ItemTypeID);
            _material_count_list.Add(material.Count);
            if (i >= _ui_material_list.Count)
                _ui_material_list.Add(new UIEquipUpMaterialView(owner));
            _ui_material_list[i].OnShowTranform();
            _ui_material_list[i].Init(material.ItemTypeID, material.Count, content);
            i++;
        }
    }

    public bool HasMaterials() => EquipmentUpgrade.HasMaterials(_material_id_list, _material_count_list);

    /// <summary>
    /// A row for each attribute that the next piece has, main ones first, flat before share: the value now and the
    /// value next, in the panel and in the success view alike. An attribute new to the next piece stands at 0 now.
    /// </summary>
    public void ShowRows(CEquipInfo current, CEquipInfo next, Transform attrContent, Transform upContent)
    {
        var (main, secondary) = Split(current);
        var (nextMain, nextSecondary) = Split(next);
        var index = 0;
        foreach (var (nextMap, map) in new[] { (nextMain, main), (nextSecondary, secondary) })
        {
            foreach (var (type, after) in nextMap)
            {
                var now = map.GetValueOrDefault(type);
                if (after.X > 0)
                    Write(index++, type, (now.X, 0), (after.X, 0));
                if (after.Y > 0)
                    Write(index++, type, (0, now.Y), (0, after.Y));
            }
        }

        void Write(int row, ATTR_TYPE type, (float, float) now, (float, float) after)
        {
            foreach (var (rows, parent) in new[] { (_up_param_item_dic, upContent), (_param_item_dic, attrContent) })
            {
                if (!rows.TryGetValue(row, out var item))
                {
                    item = new UIEquipTypeParamItemView(owner);
                    item.Init(type, 0, 0, parent, row == 0);
                    rows[row] = item;
                }
                item.SetAttrAddCount(after.Item1, after.Item2);
                item.SetAttrCount(now.Item1, now.Item2);
            }
        }
    }

    public void ShowEffects()
    {
        foreach (var row in _param_item_dic.Values)
            row.ShowEffect();
    }

    public void HideEffects()
    {
        foreach (var row in _param_item_dic.Values.Concat(_up_param_item_dic.Values))
            row.HideEffect();
    }

    private static (Dictionary<ATTR_TYPE, Vector2> Main, Dictionary<ATTR_TYPE, Vector2> Secondary) Split(
        CEquipInfo piece
    )
    {
        var (main, secondary) = (new Dictionary<ATTR_TYPE, Vector2>(), new Dictionary<ATTR_TYPE, Vector2>());
        UIHeroEquipmentInfoViewCtrl.GetEquipParas(piece, main, secondary, []);
        return (main, secondary);
    }
}
