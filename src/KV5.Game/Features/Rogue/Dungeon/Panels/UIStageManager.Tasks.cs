/*
 * Fills the task box beside the dungeon map with a row for each task group and up to two relic
 * rows, then settles whether the opening tip stays up. OnShowBox runs as the panel's view loads
 * and fills the lists and dictionaries that the rest of the panel reads, so the tip and the
 * completion checks must come after it. Later changes arrive through OnUpdateInfo, which raises
 * one row's count, and OnCheckGodEquip, which redraws the relics. Both kinds of row are written by
 * SetProgress.
 */
using KV5.Rogue;

namespace VK5UI;

// The task rows and the relic rows beside the map.
public sealed partial class UIStageManager
{
    /// <summary>
    /// Child names looked up inside a copied row. If the row lacks one, FindChild returns null and
    /// that icon, text or button is skipped without an error.
    /// </summary>
    private const string RowIcon = "_imgMaterialIcon";
    private const string RowText = "_label_desc";
    private const string RowButton = "Button";
    private const byte RelicCell = (byte)EQUIP_TYPE.EQUIP_TYPE_POS6;

    private void OnShowBox()
    {
        foreach (var group in DungeonProgress.Groups(_config))
        {
            var events = group.EventIds.Select(id => id.ToString(CultureInfo.InvariantCulture)).ToList();
            _task_event_dic[group.Key] = events;
            // Appends without clearing, so a second run would list the events twice. The relic
            // group's events go in too, so the completion waits for them as well.
            _all_event_list.AddRange(group.EventIds);
            var count = group.Done;
            _reward_count_dic[group.Key] = count;
            // The relic group gets no entry in _reward_tranform_dic, which makes OnUpdateInfo pass
            // over it; its rows come from OnCheckGodEquip.
            if (group.Key == DungeonProgress.EquipGroup)
                continue;
            var row = (RectTransform)View._reward_item.Owner.Copy(View._root_reward).Transform;
            row.Owner.Active = true;
            SetRewardInfo(row, events.Count, count, group.Icon, group.Key);
            if (FindChild<Button>(row, RowButton) is { } button)
                button.OnClick.AddListener(() => UIManagerEx.Post(new UIMessageButtonTips(true, row, TaskTip)));
            _reward_tranform_dic[group.Key] = row;
        }
        // The relic rows show the map's relics whether or not a task group counts them.
        OnCheckGodEquip();
        OnShowTip();
    }

    private void SetRewardInfo(RectTransform row, int total, int count, string icon, string key) =>
        SetProgress(
            total,
            count,
            icon,
            FindChild<Image>(row, RowIcon),
            FindChild<LocalizedText>(row, RowText),
            key,
            ""
        );

    private void SetProgress(
        int total,
        int count,
        string icon,
        Image? image,
        LocalizedText? text,
        string key,
        string equipName
    )
    {
        // An empty icon, as OnUpdateInfo passes, or a sprite that fails to load leaves the present
        // picture in place.
        if (image is not null && !string.IsNullOrEmpty(icon))
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) ?? image.Sprite;
        if (text is null)
            return;
        // Count 2 of total 5 gives " (2/5)"; the key only picks the localized text that this is
        // put into.
        var shown = string.Format(CultureInfo.InvariantCulture, " ({0}/{1})", count, total);
        var format = string.Format(CultureInfo.InvariantCulture, TaskFormat, key);
        if (key == DungeonProgress.EquipGroup)
            text.SetStringFormat(format, null, equipName, shown);
        else
            text.SetStringFormat(format, null, shown);
    }

    /// <summary>The map's first two relics: whether one is owned, and its card on a tap.</summary>
    private void OnCheckGodEquip()
    {
        var rows = new[]
        {
            (View._equipIcon, View._txtProgress, View._btn_equip),
            (View._equipIcon1, View._txtProgress1, View._btn_equip1),
        };
        var relics = (_config?.EquipId ?? []).Take(rows.Length).ToList();
        for (var i = 0; i < rows.Length; i++)
        {
            var (icon, text, button) = rows[i];
            var equip = i < relics.Count ? ConfigDataManager.GetInstance().GetEquipConfig(relics[i]) : null;
            // With a single relic on the map, the second pass finds no config and hides that whole
            // row through the button's parent.
            button.Owner.Transform.Parent?.Owner.Active = equip is not null;
            if (equip is null)
                continue;
            var owned = UIDataTools.IsHasEquip(equip.EquipID, RelicCell) ? 1 : 0;
            SetProgress(
                1,
                owned,
                equip.Icon,
                icon,
                text,
                DungeonProgress.EquipGroup,
                UIDataTools.GetLocalizedString(equip.Name)
            );
            // This runs again on each equipment change, so the old listener must go first, or one
            // tap would open the card several times.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
                UIQuickHelper.ShowPanel(
                    UIModuleEx.EquipmentProfessInfo,
                    new object?[] { GetEquip(equip), null, 1 },
                    UIModuleExShowMode.Fall
                )
            );
        }
    }

    /// <summary>A relic at its first level, with its attributes, for its card.</summary>
    public static CEquipInfo GetEquip(EQUIP_CONFIG config) => UIStageDetailsCtrl.GetEquip(config);

    /// <summary>The row of the group that holds the event counts one more done.</summary>
    private void OnUpdateInfo(uint eventId)
    {
        var id = eventId.ToString(CultureInfo.InvariantCulture);
        foreach (var (key, events) in _task_event_dic)
        {
            if (!_reward_tranform_dic.TryGetValue(key, out var row) || !events.Contains(id))
                continue;
            // Adds to the stored count rather than reading the progress again, so this must run
            // once for each finished event.
            var count = _reward_count_dic[key] + 1;
            _reward_count_dic[key] = count;
            SetRewardInfo(row, events.Count, count, "", key);
            return;
        }
    }

    /// <summary>A fresh run opens on the map's tip for a few seconds, then its story line.</summary>
    private void OnShowTip()
    {
        // Fresh means opened with a map id and no event ended yet. Tick counts _fWaitTime down,
        // hides the tip and then opens Dialogue1; in the other branch the timer stays at zero, so
        // neither appears.
        var fresh = _openedWithMap && _all_event_list.Count > 0 && !_all_event_list.Any(UIDataTools.IsDungeonEventEnd);
        if (fresh && !string.IsNullOrEmpty(_config?.Desc1))
        {
            View._txtTip.text = _config.Desc1;
            _fWaitTime = TipTime;
        }
        else
            View._txtTip.Transform.Parent?.Owner.Active = false;
    }

    private static T? FindChild<T>(Transform row, string name)
        where T : Component => row.FindDescendant(name)?.Owner.Get<T>();
}
