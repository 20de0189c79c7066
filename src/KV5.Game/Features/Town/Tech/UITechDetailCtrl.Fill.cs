/*
 * Rebuilds the whole detail from the technology and its level: labels, effect rows, conditions,
 * costs and the level bar. ResetData destroys the rows of the previous fill, then takes one path
 * for an owned technology and another for one never researched, each leaving its step in
 * _tech_lv_conf. The conditions then settle whether costs and buttons appear. ShowResearchUnderWay
 * has the last word, as it may hide them again.
 */
namespace VK5UI;

// Filling the detail. Entry k of the level list holds the step from k to k + 1 and the effects in force at k, so an
// owned technology at level L shows and checks entry L, and one never researched entry 0 with the effects of entry 1.
public sealed partial class UITechDetailCtrl
{
    private void ResetData()
    {
        // The list gathers effect, condition and cost rows alike, so this one loop keeps all three
        // from piling up over refills.
        foreach (var row in _tem_ui_list)
            row.Destroy();
        _tem_ui_list.Clear();
        if (_ui_tech_info is not { } tech)
            return;
        var config = tech._tech_conf;
        var levels = config.LevelConfigList;
        var max = tech.GetMaxLv();

        View._label_tech_name.SetLocalizedString(config.Name);
        View._label_tech_des.SetLocalizedString(config.Description);
        if (!string.IsNullOrEmpty(config.Icon))
            View._img_tech_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon);
        View._label_limit_tip.Owner.Active = false;
        View._root_lv1.Active = View._root_lv2.Active = View._img_arrow.Active = true;

        List<BUILDING_UPGRADE_LIMIT_CONFIG>? conditions = null;
        List<SIMPLE_ITEM_INFO>? costs = null;
        int barLevel;
        if (tech._tech_info is { } entry)
        {
            // At level 3 of 5, for example, the icon reads 3/5, the step and its costs come from
            // entry 3, and the effects compare entry 3 with entry 4.
            var level = entry.Level;
            View._label_tech_icon_lv.SetStringFormat("{0}/{1}", null, level, max);
            View._label_tech_lv1.SetStringFormat("{0}", null, level);
            var next = level < max;
            View._img_arrow.Active = next;
            View._label_tech_lv2.Owner.Active = next;
            View._label_need_title.Owner.Active = next;
            _tech_lv_conf = levels.ElementAtOrDefault(level);
            var here = _tech_lv_conf?.EffectList ?? [];
            // Counts on level < max to mean that entries level and level + 1 both exist, so
            // GetMaxLv has to agree with the length of the list.
            if (next)
            {
                View._label_tech_lv2.SetStringFormat("{0}", null, level + 1);
                conditions = _tech_lv_conf!.LimitList;
                costs = _tech_lv_conf.UpgradeCostList;
                var there = levels[level + 1].EffectList ?? [];
                // A full attribute set on both sides folds into one row. If only one side
                // qualifies, effects are paired by index, with null where the next level has none
                // at that place.
                if (CheckIsAllAttrEff(here) && CheckIsAllAttrEff(there))
                    AddEffect(here[0], there[0], 0, true);
                else
                    for (var i = 0; i < here.Count; i++)
                        AddEffect(here[i], there.ElementAtOrDefault(i), i, false);
            }
            else
            {
                if (CheckIsAllAttrEff(here))
                    AddEffect(here[0], null, 0, true);
                else
                    for (var i = 0; i < here.Count; i++)
                        AddEffect(here[i], null, i, false);
                View._label_limit_tip.Owner.Active = true;
                View._label_limit_tip.SetLocalizedString("TechTree_UI_017");
                View._root_lv2.Active = false;
                View._img_arrow.Active = false;
            }
            barLevel = level;
        }
        else
        {
            View._label_tech_lv1.text = "";
            if (levels.Count == 0)
                DebugUtils.LogError(
                    string.Format(CultureInfo.InvariantCulture, "科技等级配置找不到, techId:{0}", config.TechID)
                );
            _tech_lv_conf = levels.FirstOrDefault();
            // An empty condition list passes, so such a technology counts as unlocked. Only
            // technology conditions can fail here.
            var unlocked = CheckShowTechUnlockLimit(_tech_lv_conf?.LimitList ?? []);
            View._root_lv1.Active = View._root_lv2.Active = View._img_arrow.Active = unlocked;
            View._label_tech_icon_lv.SetStringFormat("{0}/{1}", null, 0, max);
            if (unlocked)
            {
                View._label_tech_lv1.SetStringFormat("{0}", null, 0);
                View._label_tech_lv2.SetStringFormat("{0}", null, 1);
                conditions = _tech_lv_conf?.LimitList;
                costs = _tech_lv_conf?.UpgradeCostList;
            }
            else
            {
                View._label_limit_tip.Owner.Active = true;
                View._label_limit_tip.SetLocalizedString("Limit_UI_08");
            }
            if (levels.Count < 2)
                DebugUtils.LogError(string.Format(CultureInfo.InvariantCulture, "科技:{0}, 找不到效果", config.TechID));
            else
            {
                var first = levels[1].EffectList ?? [];
                if (CheckIsAllAttrEff(first))
                    AddEffect(first[0], null, 0, true);
                else
                    for (var i = 0; i < first.Count; i++)
                        AddEffect(first[i], null, i, false);
            }
            barLevel = 0;
        }

        // Scaled from the width saved at load, not the current one, so refills do not shrink it
        // further: level 3 of 5 gives 0.6 of that width. A max of 0 gives an empty bar instead of
        // a division by zero.
        View._rect_lv_bar.SizeDelta = _lv_bar_ori_size with
        {
            X = max > 0 ? (float)barLevel / max * _lv_bar_ori_size.X : 0,
        };
        var ok = UIDataTools.CheckCouldUpLimitConf(
            conditions,
            View._root_up_limit,
            _tem_ui_list,
            OnClickLimitBtn,
            false,
            this
        );
        View._root_up_res.Owner.Active = ok;
        View._label_need_title.Owner.Active = ok;
        // Each button stands with its price or time above it.
        View._obj_finish.Active = ok;
        View._obj_research.Active = ok;
        if (ok && costs is { Count: > 0 } && _tech_lv_conf is { } step)
        {
            foreach (var cost in costs)
            {
                var row = new UITechNeedItemCtrl(cost.ItemTypeID, cost.Count, false, this);
                _tem_ui_list.Add(row);
                row.Load(View._root_up_res);
            }
            View._label_research_time.text = UIDataTools.OnCountTime(step.UpgradeTime, 2);
            View._label_finish_price.text = step.UrgentCost.ToString(CultureInfo.InvariantCulture);
        }
        // Runs last because it hides the buttons and costs set above when this technology is the
        // one researched. It sets _shown_research before UpdateTimeShow compares it, which keeps
        // the two from refilling each other endlessly.
        ShowResearchUnderWay();
    }

    /// <summary>
    /// A null there means that nothing stands opposite the effect. The row joins the list before it
    /// loads, so a later fill destroys it even if its view has not arrived yet.
    /// </summary>
    private void AddEffect(BUFF_EFFECT_CONFIG here, BUFF_EFFECT_CONFIG? there, int index, bool allAttributes)
    {
        var row = new UITechPageEffItemCtrl(here, there, index, OnItemLoaded, allAttributes, this);
        _tem_ui_list.Add(row);
        row.Load(View._tech_eff_root_content);
    }
}
