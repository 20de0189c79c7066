/*
 * Keeps the chosen materials and works out the level they would reach. Taps arrive through
 * OnSelect and the auto button through OnAddMaterial; both lead to OnAddItem or OnAddMatarial,
 * which record the choice, book its experience with Feed and then call OnShowExp to recompute
 * level, bar, preview and cost. _isExpMax means that _cur_exp has reached _total_exp and blocks
 * further adding, while _isCurExpMax marks that an automatic step has reached the next level. Feed
 * must run before OnShowExp, which reads its totals.
 */
namespace VK5UI;

// Choosing the materials, by hand or by the auto button, and what the choice would reach.
public sealed partial class UIHeroEquipmentUpViewCtrl
{
    private void OnSelect(CEquipInfo? piece, CItemInfo? item, bool selected)
    {
        // A tap starts afresh after an auto run: a leftover stop flag would make the methods below
        // return at once. It also makes the auto button usable again.
        _isCurExpMax = false;
        _canAuto = true;
        if (piece is not null)
            OnAddMatarial(piece, selected, automatic: false);
        else if (item is not null)
            OnAddItem(item, 1, selected, automatic: false);
    }

    public void OnAddItem(CItemInfo item, uint units, bool add, bool automatic)
    {
        if (_isMaxLevel)
        {
            UIQuickHelper.ShowHint("WrongRemind_0073");
            return;
        }
        var key = item.GetItemTypeID();
        _select_item_list.TryAdd(key, 0);
        if ((add && _isExpMax) || _isCurExpMax)
            return;
        var each = ConfigDataManager.GetInstance().GetItemTemplateData(key)?.UsageParam1 ?? 0;
        if (add)
        {
            _select_item_list[key] += units;
            _ui_item_dic.GetValueOrDefault(key)?.OnShowSelect(units);
        }
        else
        {
            if (_select_item_list[key] < units)
                return;
            _select_item_list[key] -= units;
            // Units has to be 1 when removing, because OnHideSelect gives back a single unit.
            _ui_item_dic.GetValueOrDefault(key)?.OnHideSelect();
        }
        Feed((int)(units * each), add);
        // Tested before OnShowExp, which sets _need_exp anew for the following level. With 100
        // needed and 2 units of 60, Feed leaves -20 and the auto loop stops.
        _isCurExpMax = automatic && _need_exp < 1;
        OnShowExp();
    }

    public void OnAddMatarial(CEquipInfo piece, bool add, bool automatic)
    {
        if (_isMaxLevel)
        {
            UIQuickHelper.ShowHint("WrongRemind_0073");
            return;
        }
        var material = _ui_item_dic.GetValueOrDefault(piece.GetEquipID());
        if (add && _isExpMax)
        {
            material?.OnHideSelect();
            return;
        }
        if (_isCurExpMax)
            return;
        if (add)
        {
            if (!_select_equip_list.Contains(piece.GetEquipID()))
                _select_equip_list.Add(piece.GetEquipID());
            material?.OnShowSelect(1);
        }
        else
        {
            _select_equip_list.Remove(piece.GetEquipID());
            material?.OnHideSelect();
        }
        if (ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is not null)
        {
            Feed((int)PieceExperience(piece), add);
            _isCurExpMax = _need_exp < 1;
        }
        // By hand the player may go on past the next level, so the stop flag is cleared.
        if (!automatic)
            _isCurExpMax = false;
        OnShowExp();
    }

    private void Feed(int points, bool add)
    {
        // The sums are done signed and cast back. _need_exp may drop below zero, which is how the
        // callers see a level crossed. _cur_exp is the total that counts towards levels, _add_exp
        // the chosen part that is paid for.
        var sign = add ? 1 : -1;
        _need_exp -= sign * points;
        _cur_exp = (uint)((int)_cur_exp + sign * points);
        _add_exp = (uint)((int)_add_exp + sign * points);
    }

    /// <summary>Adds materials, weakest first, until the choice crosses the next level or runs out.</summary>
    public void OnAddMaterial()
    {
        if (_isMaxLevel)
        {
            UIQuickHelper.ShowHint("WrongRemind_0073");
            return;
        }
        if (_isExpMax || !_canAuto)
            return;
        // Stays false when the list runs out, so another press does nothing until something allows
        // it again, as a tap does in OnSelect.
        _canAuto = false;
        foreach (var material in _create_order)
        {
            if (material.Equip is { } piece && _select_equip_list.Contains(piece.GetEquipID()))
                continue;
            if (material.Item is not null && material.IsEmpty)
                continue;
            // Checked before the next material, so the one that crosses the level is kept whole;
            // clearing the flag lets the next press aim at the level after.
            if (_isExpMax || _isCurExpMax)
            {
                _isCurExpMax = false;
                _canAuto = true;
                return;
            }
            // The need shrinks with each turn: 250 needed takes 2 free units of 100, then the next
            // material only has to cover the last 50.
            if (material.Item is { } item)
                OnAddItem(item, material.OnGetNeedNum(_need_exp), add: true, automatic: true);
            else
                OnAddMatarial(material.Equip!, add: true, automatic: true);
        }
    }

    private IEnumerable<EquipmentUpItemViewCtrl> _create_order =>
        _item_list
            .Select(item => _ui_item_dic.GetValueOrDefault(item.GetItemTypeID()))
            .Concat(_equips_list.Select(piece => _ui_item_dic.GetValueOrDefault(piece.GetEquipID())))
            .OfType<EquipmentUpItemViewCtrl>()
            .ToList();

    private void OnShowExp()
    {
        if (_isMaxLevel)
        {
            View._txt_exp.SetLocalizedString("Hero_Des48");
            View._progress.SizeDelta = new Vector2(BarWidth, BarHeight);
        }
        else
        {
            _add_level = 0;
            var p = _cur_exp;
            _isExpMax = p >= _total_exp;
            var shownNeed = _lv_exp_list[0];
            // Entry i is the cost of the step to i + 1 levels above the present one. With 100,
            // 200, 300 and 150 in hand, the first entry is paid, 50 remain, _need_exp becomes 150
            // and the text reads 50/200. The list must not be empty.
            for (var i = 0; i < _lv_exp_list.Count; i++)
            {
                var need = _lv_exp_list[i];
                shownNeed = need;
                var last = i == _lv_exp_list.Count - 1;
                if (p > need)
                {
                    _add_level = (ushort)(i + 1);
                    p -= need;
                    if (last)
                    {
                        // Experience beyond the last level is pinned, so 700 on 100, 200, 300
                        // reads 300/300.
                        p = need;
                        _need_exp = 0;
                    }
                    else
                        _need_exp = (int)_lv_exp_list[i + 1] - (int)p;
                    continue;
                }
                // An exact hit counts as reached, but p is not reduced: 100 reads 100/100 with a
                // full bar, not 0/200.
                if (p == need)
                {
                    _add_level = (ushort)(i + 1);
                    _need_exp = last ? 0 : (int)_lv_exp_list[i + 1];
                }
                break;
            }
            if (p == 0)
                _need_exp = (int)_lv_exp_list[0];
            _cur_progress_exp = p;
            View._txt_exp.SetLocalizedString(
                p.ToString(CultureInfo.InvariantCulture) + "/" + shownNeed.ToString(CultureInfo.InvariantCulture)
            );
            View._progress.SizeDelta = new Vector2(
                shownNeed == 0 ? BarWidth : Math.Min(p / (float)shownNeed * BarWidth, BarWidth),
                BarHeight
            );
            ShowPreview();
        }
        OnShowMaterial();
        OnShowLevel();
    }

    private void ShowPreview()
    {
        // The preview depends only on the number of added levels, so it is redrawn only when that
        // changes.
        if (_add_level == _attr_level)
            return;
        _attr_level = _add_level;
        if (_add_level == 0)
        {
            View._tip_content.Owner.Active = false;
            _starEquip2!.Init(0, 0, View._up_equip_star_content);
            foreach (var row in _param_item_dic.Values)
                row.HideAttrAddCount();
            return;
        }
        // The level is raised on a clone, because the piece itself has not been levelled yet.
        var preview = Piece!.Clone();
        preview.SetLevel((ushort)(_cur_level + _add_level));
        EquipDetailPanel(preview, preview: true);
        _starEquip2!.Init(_cur_level + _add_level - 1, _equip_conf!.LevelList.Count - 1, View._up_equip_star_content);
    }

    private void OnShowMaterial()
    {
        _materialCount = ConfigDataManager.GetInstance().GetGameScatteredConfig().EquipAddPointCost * _add_exp;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(_materialId) is { } gold)
            View._img_material_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, gold.Icon);
        var owned = UIDataTools.GetOwnMaterialCount(Gold);
        View._txt_material.SetLocalizedString(CostText(owned, _materialCount));
    }

    /// <summary>The gold held against the cost, as every cost of the hero screens reads; red while it falls short.</summary>
    public static string CostText(uint owned, uint cost) => UIDataTools.GetHeldNeededText(owned, cost);

    /// <summary>Levels are shown one lower than they are, after their prefix.</summary>
    private void OnShowLevel()
    {
        var prefix = ConfigDataManager.GetInstance().GetStorageString("Hero_Des65");
        string Shown(int level) => prefix + level.ToString(CultureInfo.InvariantCulture);
        if (_isMaxLevel)
        {
            // At the top there is no next level, so the last step is shown instead: level 10 reads
            // 8 and 9.
            View._txt_cur_level.SetLocalizedString(Shown(_cur_level - 2));
            View._txt_next_level.SetLocalizedString(Shown(_cur_level - 1));
            return;
        }
        if (_cur_level == 1)
            View._txt_cur_level.SetLocalizedString("Hero_Des46");
        else
            View._txt_cur_level.SetLocalizedString(Shown(_cur_level - 1));
        // At level 3 the current label reads 2 and this one 3; with two levels chosen this one
        // reads 4.
        View._txt_next_level.SetLocalizedString(
            _add_level > 0 ? Shown(_cur_level + _add_level - 1) : Shown(_cur_level)
        );
    }

    /// <summary>The attribute rows, by their running number: the values, or in preview the values after.</summary>
    private void EquipDetailPanel(CEquipInfo piece, bool preview)
    {
        var (main, secondary, growth) = (
            new Dictionary<ATTR_TYPE, Vector2>(),
            new Dictionary<ATTR_TYPE, Vector2>(),
            new Dictionary<ATTR_TYPE, float>()
        );
        UIHeroEquipmentInfoViewCtrl.GetEquipParas(piece, main, secondary, growth);
        var index = 0;
        foreach (var (type, value) in main.Concat(secondary))
        {
            foreach (var half in (Vector2[])[new(value.X, 0), new(0, value.Y)])
            {
                if (half.X <= 0 && half.Y <= 0)
                    continue;
                // Rows are reused by running number and get their type only when created, so a
                // preview must yield the same halves in the same order as the plain call.
                if (!_param_item_dic.TryGetValue(index, out var row))
                {
                    row = new UIEquipParamItemView(View);
                    row.Init(type, half.X, half.Y, View._attr_content, index == 0);
                    _param_item_dic[index] = row;
                }
                if (preview)
                    row.SetAttrAddCount(half.X, half.Y);
                else
                    row.SetAttrCount(half.X, half.Y);
                index++;
            }
        }
    }
}
