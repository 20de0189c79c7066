/*
 * Writes the whole detail view from the technology object, its level config and the player's
 * donation data. ResetData is the entry: it clears the old rows, picks one of three cases (can
 * still rise, at the highest level, locked), then shows either the research time or the points and
 * donations. It also sets _tech_lv_conf and _all_met, which the later steps and the click handlers
 * in the other half of the class depend on. ShowResearchTime and ShowDonationCount are also run by
 * the panel's Tick, so they must stay cheap and cope with a technology that isn't under research.
 */
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

// Filling the detail: level, effects, requirements, points or research, donations and the recommendation.
public sealed partial class UIGuildTechDetailCtrl
{
    /// <summary>
    /// Colours a price that the player can't pay.
    /// </summary>
    private static readonly Color Short = new(0.85f, 0.28f, 0.25f, 1);
    /// <summary>
    /// Colours the donation count once it has reached 0.
    /// </summary>
    private static readonly Color Spent = new(0.6f, 0.6f, 0.6f, 1);
    /// <summary>
    /// Whether the next step has requirements to check and all are met; false at the highest level
    /// and for a locked technology that can't be reached yet. It opens the donation part.
    /// </summary>
    private bool _all_met;

    private void ResetData()
    {
        // Each fill adds its rows afresh, so the old ones must go first or they would show twice.
        foreach (var row in _tem_ui_list)
            row.Destroy();
        _tem_ui_list.Clear();

        var config = _ui_tech_info._tech_conf;
        View._txt_name.SetLocalizedString(config.Name);
        View._txt_des.SetLocalizedString(config.Description);
        // Split gives at least one entry, so index 0 is valid even without a separator; the second
        // entry, the effect picture, is optional and checked at the end.
        _array_icon = config.Icon.Split('|');
        if (_array_icon[0].Length > 0)
            View._img_icon.Sprite = View.LoadIcon(_array_icon[0]);
        // The view is used again for each fill, so it goes back to a common start here and the
        // cases below change just what differs.
        View._txt_limit_tip.Owner.Active = false;
        View._btn_recommend.Owner.Active = false;
        View._txt_need_title.text = "";
        View._obj_cur.Active = View._obj_next.Active = View._obj_arrow.Active = true;

        // The cases below index into the level list and would throw on an empty one, so the fill
        // stops after the name, description and icon.
        if (config.LevelConfig.Count == 0)
        {
            DebugUtils.LogError(
                string.Format(CultureInfo.InvariantCulture, "科技等级配置找不到, techId:{0}", config.TechID)
            );
            return;
        }
        var max = _ui_tech_info.GetMaxLv();
        // A level below zero counts as 0, so it can serve as an index and as the shown number.
        var level = Math.Max(_ui_tech_info.GetTechLv(), 0);
        List<BUILDING_UPGRADE_LIMIT_CONFIG>? needs = null;
        View._txt_icon_lv.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, max);
        if (_ui_tech_info.IsUnlock() && level < max)
        {
            View._txt_cur_lv.text = level.ToString(CultureInfo.InvariantCulture);
            View._txt_next_lv.text = (level + 1).ToString(CultureInfo.InvariantCulture);
            // Entry n holds the effects of level n and the requirements, points and time of the
            // step to n + 1. At level 3, entry 3 gives what is needed for level 4, and entries 3
            // and 4 give the effects to compare.
            _tech_lv_conf = config.LevelConfig[level];
            needs = _tech_lv_conf.LimitList;
            // Level 0 has no effects of its own to compare, so those of level 1 are shown alone.
            if (level == 0)
                ShowEffects(config.LevelConfig.ElementAtOrDefault(1)?.EffectList, null);
            else
                ShowEffects(config.LevelConfig[level].EffectList, config.LevelConfig[level + 1].EffectList);
        }
        else if (_ui_tech_info.IsUnlock())
        {
            View._txt_cur_lv.text = level.ToString(CultureInfo.InvariantCulture);
            View._obj_next.Active = View._obj_arrow.Active = false;
            // Valid because the list has one entry more than the highest level, entry 0 being the
            // state before the first step. needs stays null here, as there is no further step.
            _tech_lv_conf = config.LevelConfig[max];
            ShowEffects(_tech_lv_conf.EffectList, null);
            ShowLimitTip("TechTree_UI_017");
        }
        else
        {
            View._txt_cur_lv.text = "";
            _tech_lv_conf = config.LevelConfig[0];
            // A locked technology whose required technologies all exist is shown like one at level
            // 0, as a step from 0 to 1 with its requirements. Otherwise the levels are hidden and
            // a tip takes their place.
            var reachable = RequiredTechsExist(_tech_lv_conf.LimitList);
            View._obj_cur.Active = View._obj_next.Active = View._obj_arrow.Active = reachable;
            if (reachable)
            {
                View._txt_cur_lv.text = "0";
                View._txt_next_lv.text = "1";
                needs = _tech_lv_conf.LimitList;
            }
            else
                ShowLimitTip("Limit_UI_08");
            ShowEffects(config.LevelConfig.ElementAtOrDefault(1)?.EffectList, null);
        }
        // Level 3 of 12 on a bar 240 wide gives 60; a highest level of 0 gives an empty bar
        // instead of a division by zero.
        View._rect_level_bar.SizeDelta = _level_bar_size with
        {
            X = max > 0 ? (float)level / max * _level_bar_size.X : 0,
        };

        // The null test comes first, so without requirements the check isn't called. The check
        // also gets the root, the row list and the click handler for the requirement rows.
        _all_met =
            needs is not null
            && UIDataTools.CheckCouldUpLimitConf(needs, View._root_needs, _tem_ui_list, OnClickLimitBtn, true, this);
        if (_ui_tech_info.IsResarching() || _ui_tech_info.CouldBeResearch() || _all_met)
        {
            View._btn_recommend.Owner.Active = true;
            ShowRecommend();
            ShowResearchTime();
            ShowDonationCount();
        }

        // All three are hidden first; the research branch or ShowDonation then shows what applies.
        View._obj_donation.Active = false;
        View._obj_time.Active = false;
        View._obj_point_bar_bk.Active = false;
        View._obj_points.Active = !_ui_tech_info.IsResarching();
        if (_ui_tech_info.IsResarching())
        {
            View._obj_time.Active = true;
            ShowResearchTime();
        }
        else
        {
            var points = _ui_tech_info.GetTechPoint();
            var most = _tech_lv_conf.MaxTechPoint;
            // 300 points of 1200 show as "300/1200" on a quarter of the bar. At or above the
            // maximum a fixed text replaces the numbers and the bar stops at full width; a maximum
            // of 0 also counts as full.
            View._txt_points.text =
                points < most
                    ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points, most)
                    : LocalizedText.Lookup("Union_TechTree_UI_009");
            View._rect_point_bar.SizeDelta = _point_bar_size with
            {
                X = most > 0 ? Math.Min(1, (float)points / most) * _point_bar_size.X : _point_bar_size.X,
            };
            if (_all_met)
                ShowDonation();
        }
        View._img_effect.Owner.Active = _array_icon.Length > 1 && _array_icon[1].Length > 0;
        if (View._img_effect.Owner.Active)
            View._img_effect.Sprite = View.LoadIcon(_array_icon[1]);
    }

    /// <summary>Whether every technology that a locked one's first step names exists in the guild, at any level.</summary>
    public static bool RequiredTechsExist(List<BUILDING_UPGRADE_LIMIT_CONFIG> limits) =>
        limits.TrueForAll(limit =>
            limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL
            || UIDataTools.GetGuildTechInfo(limit.Param1) is not null
        );

    private void ShowLimitTip(string key)
    {
        View._txt_limit_tip.Owner.Active = true;
        View._txt_limit_tip.SetLocalizedString(key);
    }

    private void ShowEffects(List<BUFF_EFFECT_CONFIG>? effects, List<BUFF_EFFECT_CONFIG>? next)
    {
        // Null comes from a level list without an entry 1; no effect rows are added then.
        if (effects is null)
            return;
        if (next is null)
        {
            // When the check says the effects cover all attributes, one row made from the first
            // effect stands for the whole list.
            if (UITechDetailCtrl.CheckIsAllAttrEff(effects))
                AddEffect(effects.FirstOrDefault(), null, 0, true);
            else
                for (var i = 0; i < effects.Count; i++)
                    AddEffect(effects[i], null, i, false);
            return;
        }
        // Both levels must pass the check to share one row. Otherwise effects are paired by
        // position, and a missing partner is passed as null.
        if (UITechDetailCtrl.CheckIsAllAttrEff(effects) && UITechDetailCtrl.CheckIsAllAttrEff(next))
            AddEffect(effects.FirstOrDefault(), next.FirstOrDefault(), 0, true);
        else
            for (var i = 0; i < effects.Count; i++)
                AddEffect(effects[i], next.ElementAtOrDefault(i), i, false);
    }

    private void AddEffect(BUFF_EFFECT_CONFIG? effect, BUFF_EFFECT_CONFIG? next, int index, bool allAttributes)
    {
        var row = new UITechPageEffItemCtrl(effect, next, index, MoveLast, allAttributes, this);
        // Listed before loading, so the next fill destroys it with the others.
        _tem_ui_list.Add(row);
        row.Load(View._root_effects);
    }

    /// <summary>
    /// Handed to each effect row as a callback; it does nothing while the row has no view object.
    /// </summary>
    private static void MoveLast(UITechPageEffItemCtrl row) => row._pViewObject?.Transform.MoveToLast();

    private void ShowDonation()
    {
        if (_tech_lv_conf is not { } level)
            return;
        View._obj_point_bar_bk.Active = true;
        View._obj_donation.Active = true;
        // The tech point row has no item behind it, so it passes 0 and the flag; the second row
        // names the personal guild currency.
        AddGain(0, level.DonationTechPoint, true);
        AddGain(Rules.GuildPersonalPointType, level.DonationGuildPoint, false);

        if (ConfigDataManager.GetInstance().GetItemTemplateData(level.DonationItemTypeID) is { } item)
            View._img_donate_item.Sprite = View.LoadItemIcon(item);
        View._txt_donate_price.text = level.DonationCount.ToString(CultureInfo.InvariantCulture);
        View._txt_donate_price.color =
            UIDataTools.GetOwnMaterialCount(level.DonationItemTypeID) < level.DonationCount ? Short : Color.White;
        ShowDonationCount();

        // Without a price the heading keeps the blank text that ResetData gave it.
        if (CrystalPrice() is not { } price)
            return;
        View._txt_crystal_price.text = price.ToString(CultureInfo.InvariantCulture);
        View._txt_crystal_price.color = UIDataTools.GetOwnMaterialCount(Crystal) < price ? Short : Color.White;
        View._txt_need_title.SetLocalizedString("Union_TechTree_UI_002");
    }

    private void AddGain(uint item, uint count, bool isTechPoint)
    {
        var row = new UITechNeedItemCtrl(item, count, isTechPoint, this);
        _tem_ui_list.Add(row);
        row.Load(View._root_gains);
    }

    private void ShowRecommend()
    {
        var recommended =
            PlayerDataManager.GetInstance().GuildTechInfo.RecommendTech == _ui_tech_info._tech_conf.TechID;
        View._img_recommend.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_UIGuild,
            recommended ? "pic_recommend" : "pic_recommend2"
        );
        // The technology already recommended can't be chosen again.
        View._btn_recommend.Interactable = !recommended;
    }

    private void ShowResearchTime()
    {
        // Tick calls this whatever the state, so without a running research it just blanks the
        // time.
        if (!_ui_tech_info.IsResarching() || _ui_tech_info._tech_info is not { } state)
        {
            View._txt_time.text = "";
            return;
        }
        var remaining = UIGuildTechCenterCtrl.Remaining(state, ServerTime.GetTime());
        View._txt_time.text = UIDataTools.GetTimeShowString(remaining, true, false);
        View._rect_time_bar.SizeDelta = _time_bar_size with
        {
            X = UIGuildTechCenterCtrl.Filled(_tech_lv_conf?.UpgradeTime ?? 0, remaining) * _time_bar_size.X,
        };
    }

    private void ShowDonationCount()
    {
        var left = UIDataTools.GetCurGuildTechDonationCount();
        var most = Rules.MaxDonationCount;
        View._txt_donate_count.SetStringFormat("Union_TechTree_UI_007", null, left, most);
        var gray = left == 0;
        // A null material takes the gray off again when donations come back.
        View._btn_donate.Owner.Get<Image>()?.Material = gray ? _matGray : null;
        View._img_donate_item.Material = gray ? _matGray : null;
        View._txt_donate_count.color = gray ? Spent : Color.White;
        var saved = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData().GuildSaveInfo;
        View._txt_donate_restore.text =
            left < most && saved is not null && Rules.DonationCountResotreTime is > 0 and var period
                ? UIDataTools.GetTimeShowString(
                    period - unchecked(ServerTime.GetTime() - saved.LastIncTime) % period,
                    true,
                    true
                ) + LocalizedText.Lookup("Union_TechTree_UI_008")
                : "";
    }
}
