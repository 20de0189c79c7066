/*
 * Shows one achievement from a snapshot that the caller hands over. ShowAchivmentDetailPanel packs
 * it into ConstructData and posts a show message; OnAssetLoaded unpacks it from _initialParam and
 * draws once. The panel does not redraw when progress changes. Both buttons close it and then run
 * the caller's callback, and the claim itself is such a callback.
 */
using static VK5UI.UIAchivmentCenterItemCtrl;

namespace VK5UI;

/// <summary>
/// One achievement: what it asks, how far it has come and what it gives, with a claim button while its reward waits.
/// </summary>
[Panel(UIModuleEx.AchivmentDetail)]
public sealed class UIAchivmentDetailCtrl()
    : UIPanelBase<UIAchivmentDetailView>(
        UIModuleEx.AchivmentDetail,
        UIAssetName.ab_AchievementUI,
        "UIAchivmentDetail",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private const float RewardSize = 140;

    /// <summary>What the detail shows, and what its buttons do besides closing it.</summary>
    public sealed record ConstructData(
        EVENT_CONFIG? _event_config,
        uint _cur_count,
        uint _max_count,
        UIAchivmentRewardState _event_reward_state,
        Action? _call_back_ok,
        Action? _call_back_close
    );

    /// <summary>
    /// Stays null when the panel opens without a ConstructData; the texts, bar and rewards are then
    /// not filled in.
    /// </summary>
    private EVENT_CONFIG? _event_config;
    private uint _cur_count;
    private uint _max_count;
    /// <summary>
    /// None is -1, apart from NotFinish, which is 0 and would otherwise be the default.
    /// </summary>
    private UIAchivmentRewardState _event_reward_state = UIAchivmentRewardState.None;
    private Action? _call_back_ok;
    private Action? _call_back_close;

    /// <summary>
    /// The achievement row passes its Claim as call_back_ok and null as call_back_close.
    /// </summary>
    public static void ShowAchivmentDetailPanel(
        EVENT_CONFIG event_config,
        uint cur_count,
        uint max_count,
        UIAchivmentRewardState event_reward_state,
        Action? call_back_ok,
        Action? call_back_close
    ) =>
        UIManagerEx.Post(
            new UIMessageShowPanel(
                UIModuleEx.AchivmentDetail,
                new ConstructData(
                    event_config,
                    cur_count,
                    max_count,
                    event_reward_state,
                    call_back_ok,
                    call_back_close
                ),
                UIModuelLayerName.Top,
                UIModuleExShowMode.Scale
            )
        );

    protected override void OnAssetLoaded(SceneObject view)
    {
        UISounds.Play(UISounds.PaperOpen);
        base.OnAssetLoaded(view);
        // Deconstruction goes by position: the two counts share a type, as do the two callbacks,
        // so swapping either pair in the record would compile and mix them up.
        if (_initialParam is ConstructData data)
            (_event_config, _cur_count, _max_count, _event_reward_state, _call_back_ok, _call_back_close) = data;
        // The listeners are added before the null check, so the panel can be closed even without
        // an achievement.
        View._btn_close.OnClick.AddListener(OnClose);
        View._btn.OnClick.AddListener(OnOk);
        if (_event_config is null)
            return;
        View._label_title.text = _event_config.Name;
        UIDataTools.SetEventDes(View._label_des, _event_config);
        // Fill clamps the share: 3 of 4 gives 0.75, 7 of 5 gives 1, and a maximum of 0 gives 0.
        View._img_prograss.FillAmount = Fill(_cur_count, _max_count);
        var done = IsDone(_event_reward_state);
        if (done)
            View._label_state.text = "Achievement_004";
        else
            View._label_state.text = string.Create(CultureInfo.InvariantCulture, $"{_cur_count}/{_max_count}");
        // NotFinish and None both take the last text.
        View._label_tip.text = _event_reward_state switch
        {
            UIAchivmentRewardState.Finished => "Achievement_002",
            UIAchivmentRewardState.Rewarded => "Achievement_003",
            _ => "Achievement_005",
        };
        View._img_center.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_AchievementUI, CenterSprite(done));
        View._img_cup.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_AchievementUI, CupSprite(done));
        // Finished alone shows the button; a Rewarded achievement counts as done but has nothing
        // left to claim.
        View._btn.Owner.Active = IsClaimable(_event_reward_state);
        // Runs on across all rewards, so the icons from a drop bag continue the numbering of the
        // results before them.
        var shown = 0;
        foreach (var (item, count) in Rewards(_event_config))
            AddReward(item, count, shown++);
    }

    /// <summary>
    /// The rewards in the order shown, which is the order paid: the results in turn, a drop bag's contents in the bag's.
    /// </summary>
    public static List<(uint Item, uint Count)> Rewards(EVENT_CONFIG config)
    {
        // For a box reward Param1 is the drop bag's id and the bag's entries are added; for other
        // result types Param1 is the item and Param2 its count. One plain result followed by a bag
        // of two entries gives three rewards.
        var rewards = new List<(uint, uint)>();
        foreach (var result in config.ResultList)
            if (result.ResultType == (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_BOX_REWARD)
                rewards.AddRange(
                    UIDataTools.GetDropBagContent(result.Param1).Select(entry => (entry.ItemTypeID, entry.Count))
                );
            else
                rewards.Add((result.Param1, result.Param2));
        return rewards;
    }

    /// <summary>
    /// The count is written without group separators, so 1500 reads x1500. PlaceCount is handed
    /// over as onInit because it needs the icon's own view.
    /// </summary>
    private void AddReward(uint item, uint count, int index) =>
        new UIItemMaterialCtrl(
            new(item, string.Create(CultureInfo.InvariantCulture, $"x{count}"), size: RewardSize, onInit: PlaceCount),
            this,
            index: index
        ).Load(View._root_content);

    /// <summary>
    /// The count stands right on the icon's own count line, which keeps it inside the icon: a count of thousands moved
    /// off that line ran out of the icon and over its neighbour.
    /// </summary>
    private static void PlaceCount(UIItemMaterialCtrl icon)
    {
        // Without a view or a text mesh the alignment is left as it is.
        if (icon.HasView && icon.View._txtMaterialCount.OnGetTextMesh() is { } label)
            label.Align = Alignment.Right;
    }

    private void OnOk()
    {
        // Closes without waiting for the claim's answer, which the achievement row handles. The
        // callback is read after Close, so closing must not clear the field.
        Close();
        _call_back_ok?.Invoke();
    }

    private void OnClose()
    {
        Close();
        _call_back_close?.Invoke();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        // Goes through OnClose rather than Close, so that the caller's close callback runs here
        // too.
        OnClose();
    }

    protected override void OnDestroy()
    {
        // Played on destruction, not in the button handlers, so that it does not depend on which
        // of them closed the panel.
        UISounds.Play(UISounds.Close);
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIAchivmentDetailCtrl"/>.</summary>
public sealed class UIAchivmentDetailView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _label_title = null!;
    /// <summary>
    /// The parent under which AddReward loads the reward icons.
    /// </summary>
    public Transform _root_content = null!;
    public Button _btn = null!;
    public LocalizedText _label_des = null!;
    public LocalizedText _label_tip = null!;
    public Image _img_center = null!;
    public Image _img_prograss = null!;
    public Image _img_cup = null!;
    public LocalizedText _label_state = null!;
}
