using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// The box that greets a new VIP level: the level below it and the new one, the new level's reward and its privileges,
/// marked new or stronger against the level below. The reward is not given here: it waits on the VIP panel, where each
/// level's reward is claimed, and the box says so. It steps aside while the hero show plays.
/// </summary>
[Panel(UIModuleEx.UIVipUpgrade)]
public sealed class UIVipRewardBoxCtrl()
    : UIPanelBase<UIVipRewardBoxView>(
        UIModuleEx.UIVipUpgrade,
        UIAssetName.ab_UIVip,
        "UIVipRewardBox",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private const float RewardSize = 110;

    private readonly List<UIVipPanelNewItemItemCtrl> listPrevilege = [];
    private int cur_count;
    private int max_count;

    /// <summary>The plaque of a level: bronze up to 4, silver from 5 to 9, gold from 10.</summary>
    public static string GetVipIcon(int level) =>
        level switch
        {
            <= 4 => "icon_vip01",
            <= 9 => "icon_vip02",
            _ => "icon_vip03",
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_close.OnClick.AddListener(Close);
        // The level that this box greets, when a rise over several levels shows one box each; else the player's own.
        var level = _initialParam as int? ?? PlayerDataManager.GetInstance().GetPlayerInfo()?.GetVIPLevel() ?? 0;
        var levels = ConfigDataManager.GetInstance().GetGameScatteredConfig()?.VIPLevelConfig ?? [];
        View._label_before.text = $"{level - 1}";
        View._img_before.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_UIVip, GetVipIcon(level - 1));
        View._label_after.text = $"{level}";
        View._img_after.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_UIVip, GetVipIcon(level));
        View._label_previlege.SetStringFormat("VIP_UI_004", null, level);
        View._label_reward_note.text = "";
        if (level < 1 || level >= levels.Count)
            return;

        var flags = UIVipPanelNewCtrl.PickedFlags();
        View._label_reward_note.text = level < flags.Count && flags[level] ? "VIP_Reward_Claimed" : "VIP_Reward_Waits";

        // Each icon takes its place, so that the reward reads in the bag's order.
        var shown = 0;
        foreach (var reward in UIDataTools.GetDropBagContent(levels[level].RewardBagID))
            new UIItemMaterialCtrl(
                new ConstructData(reward.ItemTypeID, $"{reward.Count}", size: RewardSize),
                this,
                index: shown++
            ).Load(View._root_reward);

        var rows = UIVipPanelNewItemCtrl.PrivilegeRows(level, levels);
        max_count = rows.Count;
        foreach (var (text, isNew, isIncreased) in rows)
        {
            // Made without a parent: the rows only show.
            var row = new UIVipPanelNewItemItemCtrl(text, isNew, isIncreased, OnRowLoaded, null);
            listPrevilege.Add(row);
            row.Load(View._root_previlege);
        }
    }

    private void OnRowLoaded()
    {
        if (++cur_count < max_count)
            return;
        var sorted = listPrevilege.OrderByDescending(row => row.isIncrease).ThenByDescending(row => row.isNew).ToList();
        for (var index = 0; index < sorted.Count; index++)
            sorted[index].SetSiblingIndex(index);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageShowPanel { _uiModule: UIModuleEx.UIHeroPubShow } && HasView)
            View.Owner.Active = false;
        else if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.UIHeroPubShow } && HasView)
            View.Owner.Active = true;
        return false;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIVipRewardBoxCtrl"/>.</summary>
public sealed class UIVipRewardBoxView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _label_before = null!;
    public Image _img_before = null!;
    public LocalizedText _label_after = null!;
    public Image _img_after = null!;
    public LocalizedText _label_previlege = null!;
    public Transform _root_reward = null!;
    public LocalizedText _label_reward_note = null!;
    public Transform _root_previlege = null!;
}
