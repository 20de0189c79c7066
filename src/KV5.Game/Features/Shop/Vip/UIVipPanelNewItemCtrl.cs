/*
 * Builds the page of one VIP level, which the VIP panel creates anew for each level it turns to.
 * On load it compares the player's level and picked flags with its own level to set the pick
 * button, then lists the rewards and privileges. Privilege rows report back as they load, and the
 * last one triggers the sorting. A pick is only requested here; HandleMessage applies it once the
 * server grants it, writing to the same flag list that the panel's red dot check reads.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>The page of one VIP level: its reward, the button that picks it, and its privileges, new ones first.</summary>
public sealed class UIVipPanelNewItemCtrl(int level, List<SIMPLE_ITEM_INFO> listItemInfo, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIVipNewPanelItemView>(UIAssetName.ab_UIVip, "UIVipNewPanelItem", parent)
{
    private const float RewardSize = 120;

    /// <summary>
    /// Kept so that the icons can be greyed when the reward is picked while the page is open.
    /// </summary>
    private readonly List<UIItemMaterialCtrl> listReward = [];
    private readonly List<UIVipPanelNewItemItemCtrl> listPrevilege = [];
    private bool isPicked;
    /// <summary>
    /// Means only that the player has reached this level, picked or not; it is always the opposite
    /// of isUnenable.
    /// </summary>
    private bool isEnable;
    private bool isUnenable;
    /// <summary>
    /// Rows loaded so far, against the number expected in max_count.
    /// </summary>
    private int cur_count;
    private int max_count;

    public int levelNow => level;

    /// <summary>Whether an effect is new at a level, or stronger than at the level below.</summary>
    public static (bool New, bool Increased) CheckIsNewEff(BUFF_EFFECT_CONFIG effect, VIP_LEVEL_CONFIG? previous)
    {
        if (previous is null)
            return (true, true);
        var same = previous.EffectList.FindAll(other => other.Type == effect.Type);
        if (same.Count == 0)
            return (true, true);
        // One single effect of the level below must match or beat all four parameters. From 10, 0,
        // 0, 0 to 20, 0, 0, 0 is an increase, while equal values give neither mark. A new effect
        // is marked increased as well, which the sorting in OnRowLoaded relies on.
        var covered = same.Exists(other =>
            other.Param1 >= effect.Param1
            && other.Param2 >= effect.Param2
            && other.Param3 >= effect.Param3
            && other.Param4 >= effect.Param4
        );
        return covered ? (false, false) : (false, true);
    }

    /// <summary>
    /// The privileges of a VIP level as its page and its level-up box both list them: each effect of the level, marked
    /// new or increased against the level below (VIP 0 too, whose privileges the first level raises), then the systems
    /// that the levels up to this one open.
    /// </summary>
    public static List<(string Text, bool New, bool Increased)> PrivilegeRows(
        int level,
        IReadOnlyList<VIP_LEVEL_CONFIG> levels
    )
    {
        var rows = new List<(string Text, bool New, bool Increased)>();
        // The table is indexed by VIP level itself, so a level outside it has no rows, and level 0
        // has none below it to compare with.
        if (level < 0 || level >= levels.Count)
            return rows;
        var previous = level > 0 ? levels[level - 1] : null;
        foreach (var effect in levels[level].EffectList)
        {
            var (isNew, isIncreased) = CheckIsNewEff(effect, previous);
            rows.Add((UIDataTools.GetBuffEffDes(effect).Value, isNew, isIncreased));
        }
        rows.AddRange(UnlockRows(level).Select(row => (UIDataTools.GetLocalizedString(row.Key), row.New, row.New)));
        return rows;
    }

    /// <summary>The systems that VIP levels up to this one open, each marked new from the first of this very level.</summary>
    public static List<(string Key, bool New)> UnlockRows(int level)
    {
        var rows = new List<(string, bool)>();
        var mark = false;
        foreach (var unlock in ConfigDataManager.GetInstance().GetGameScatteredConfig()?.SystemUnlockConfigList ?? [])
        {
            if (unlock.UnlockType != (byte)SYSTEM_UNLOCK_TYPE.SYSTEM_UNLOCK_TYPE_BY_VIP_LEVEL)
                continue;
            // Once a row of this level is met, the mark stays on for the rows after it, so the
            // result depends on the list running in ascending level. For level 3, rows of levels
            // 1, 3, 3 and 5 give the first unmarked, the next two marked and the last left out.
            mark |= unlock.Param1 == level;
            if (unlock.Param1 <= level)
                rows.Add((unlock.Description, mark));
        }
        return rows;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        var levelPlayer = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() ?? 0;
        View._label_sub_title.SetStringFormat("VIP_UI_004", null, level);
        View._btn_pick.OnClick.AddListener(OnClickPick);
        var flags = UIVipPanelNewCtrl.PickedFlags();
        // PickedFlags pads the player's list with false, and the range check covers a level beyond
        // even that.
        isPicked = level < flags.Count && flags[level];
        isUnenable = levelPlayer < level;
        isEnable = !isUnenable;

        foreach (var reward in listItemInfo)
        {
            // The callback reads isPicked when the icon has loaded, not when it is created, so an
            // icon that loads after a pick is still greyed.
            var icon = new UIItemMaterialCtrl(
                new ConstructData(
                    reward.ItemTypeID,
                    $"{reward.Count}",
                    size: RewardSize,
                    onInit: loaded => loaded.SetGray(isPicked)
                ),
                this
            );
            listReward.Add(icon);
            icon.Load(View._root_reward);
        }
        ShowPickState();

        var rows = PrivilegeRows(level, ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig ?? []);
        // Has to be set before any row loads, and each row has to join the list before its Load,
        // since OnRowLoaded uses both.
        max_count = rows.Count;
        foreach (var (text, isNew, isIncreased) in rows)
        {
            var row = new UIVipPanelNewItemItemCtrl(text, isNew, isIncreased, OnRowLoaded, this);
            listPrevilege.Add(row);
            row.Load(View._root_previlege);
        }
        View.Transform.SiblingIndex = 1;
    }

    private void ShowPickState()
    {
        // With the player at level 3, page 4 shows a disabled button with the locked text and no
        // dot, page 3 unpicked an active button with a dot, and a picked page the picked sign in
        // place of the button.
        View._btn_pick.Owner.Active = !isPicked;
        View._btn_pick.Interactable = isEnable;
        View._label_pick.text = isUnenable ? "VIP_UI_Locked" : "VIP_UI_Pick";
        View._img_pick_dot.Active = isEnable && !isPicked;
        View._obj_picked.Active = isPicked;
    }

    private void OnRowLoaded()
    {
        if (++cur_count < max_count)
            return;
        // True sorts before false, so new rows come first, then those only increased, then the
        // rest. The sort is stable, so rows with equal marks keep the order of PrivilegeRows.
        var sorted = listPrevilege.OrderByDescending(row => row.isIncrease).ThenByDescending(row => row.isNew).ToList();
        for (var index = 0; index < sorted.Count; index++)
            sorted[index].SetSiblingIndex(index);
    }

    private void OnClickPick()
    {
        if (isUnenable)
            return;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().PickVIPReward((ushort)level)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessagePickVipRewardAck { _Result: 0 } picked && HasView)
        {
            listReward.ForEach(icon => icon.SetGray(true));
            isPicked = true;
            // This is the player's own list, so the red dot check and a page built later for this
            // level see the pick without fresh data. It is set before the broadcasts below, so
            // that a listener reading the flags finds the new value.
            var flags = UIVipPanelNewCtrl.PickedFlags();
            if (level < flags.Count)
                flags[level] = true;
            ShowPickState();
            UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, picked._RewardPacket);
            UIEventMessenger.Broadcast("UIShopPanel::UpdateMainTip");
            UIEventMessenger.Broadcast("UIShopPanel::UpdateGPTip");
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIVipPanelNewItemCtrl"/>.</summary>
public sealed class UIVipNewPanelItemView : UIViewBaseEx
{
    public LocalizedText _label_sub_title = null!;
    public Transform _root_reward = null!;
    public Button _btn_pick = null!;
    public LocalizedText _label_pick = null!;
    public SceneObject _img_pick_dot = null!;
    public SceneObject _obj_picked = null!;
    /// <summary>
    /// Parent of the privilege rows; their sibling indexes under it are what OnRowLoaded
    /// rearranges.
    /// </summary>
    public Transform _root_previlege = null!;
}
