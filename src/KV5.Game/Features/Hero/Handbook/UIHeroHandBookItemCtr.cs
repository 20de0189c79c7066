/*
 * Draws one goal as a row and handles its claim. OnAssetLoaded runs InitInfo, which works out
 * texts, progress and state, and then ShowReward, which adds the reward icons. The state comes
 * from the finish record and decides whether the row offers the claim button or a status word. A
 * tap sends the claim through OnGetReward; the server's answer arrives in HandleMessage, which
 * runs InitInfo again and shows what was gained.
 */
namespace VK5UI;

/// <summary>
/// A collection goal of the hero handbook: its name, what it asks, how far the player has come, its rewards, and the
/// claim once it is met, or a word that it is still to do or already taken.
/// </summary>
public sealed class UIHeroHandBookItemCtr(
    int cate,
    int type,
    EVENT_CONFIG? eventConfig,
    ACTIVE_EVENT_INFO? activeEvent,
    FINISH_EVENT_INFO? finishEvent,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroHandBookItem>(UIAssetName.ab_UIHandBook, "EventItem", parent)
{
    /// <summary>
    /// None holds only until InitInfo has read the finish record. Finished means met but not yet
    /// claimed, and Rewarded means claimed.
    /// </summary>
    public enum HandBookRewardState
    {
        None = -1,
        NotFinish,
        Finished,
        Rewarded,
    }

    public const string ClaimSound = "event:/UI/UI_GetItem_01";
    /// <summary>
    /// These two must equal the tab numbers in UIHeroHandBookCtr, which passes its own in as type.
    /// </summary>
    private const int StarTab = 2;
    private const int OwnTab = 1;
    private const uint IconSize = 92;

    // Light tones of the danger and gain colours, so that the status reads on a slate row.
    private static readonly Color ToDo = new Color32(255, 128, 112, 255);
    private static readonly Color Taken = new Color32(88, 196, 107, 255);

    private readonly EVENT_CONFIG? _event_config = eventConfig;
    private readonly ACTIVE_EVENT_INFO? _active_event_info = activeEvent;
    /// <summary>
    /// May be null while the goal is still open; the answer to a claim fills it in, so unlike the
    /// other records it is not readonly.
    /// </summary>
    private FINISH_EVENT_INFO? _finish_event_info = finishEvent;
    private int _cur_count;
    private int _max_count;
    private HandBookRewardState _event_reward_state = HandBookRewardState.None;
    private readonly int _cate = cate;
    private readonly int _type = type;

    /// <summary>
    /// A row without a goal reports 0.
    /// </summary>
    public uint EventId => _event_config?.EventID ?? 0;

    public HandBookRewardState State => _event_reward_state;

    /// <summary>
    /// Both are 0 until InitInfo has run. They keep the counted progress even where the row itself
    /// reads 100%.
    /// </summary>
    public (int Current, int Most) Progress => (_cur_count, _max_count);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnPick.OnClick.AddListener(OnGetReward);
        InitInfo();
        // Kept out of InitInfo, which runs again after a claim: icons are only ever added, so a
        // second pass would show each reward twice.
        ShowReward();
    }

    private void InitInfo()
    {
        if (_event_config is not { } config)
            return;
        View._name.SetLocalizedString(config.Name);
        // The targets of all conditions are added up for the description, so conditions of 5 and
        // 10 read as 15. The sum is a long so that large targets do not overflow an int.
        var most = config.ComplConList.Sum(condition => (long)UIDataTools.GetEventConditionMaxProgress(condition));
        View._des.SetStringFormat(config.Description, null, most.ToString(CultureInfo.InvariantCulture));
        var progress = UIDataTools.GetEventPrograss(config, _active_event_info, null);
        (_cur_count, _max_count) = ((int)progress.X, (int)progress.Y);
        View._rateCount.text = HandbookGroups.Ratio(_cur_count, _max_count);
        HandbookGroups.Fill(View._mask, View._jindutiao, _cur_count, _max_count);
        _event_reward_state = UIDataTools.GetHandBookState(_finish_event_info);
        View._btnPick.Interactable = true;
        // Both are hidden first because this method also redraws a row after its claim, when the
        // button from the Finished state is still showing. The switch then turns on just one of
        // them.
        View._tet1.Owner.Active = false;
        View._btnPick.Owner.Active = false;
        switch (_event_reward_state)
        {
            case HandBookRewardState.Finished:
                View._btnPick.Owner.Active = true;
                Full();
                break;
            case HandBookRewardState.Rewarded:
                Status("Hero_picture20", Taken);
                Full();
                break;
            // Takes in None as well as NotFinish, so a state that is not known reads as still to
            // do.
            default:
                Status("Hero_picture21", ToDo);
                break;
        }
        // The question falls to the last sprite in two cases: a type that is neither tab, and a
        // tab icon that could not be loaded.
        View._icon.Sprite =
            (
                _type switch
                {
                    StarTab => LoadAsset<Sprite>(UIAssetName.ab_HeroPromoteUI, "icon_starbig"),
                    OwnTab => LoadAsset<Sprite>(UIAssetName.ab_MainFrameUI, "zj_icon_map_3"),
                    _ => null,
                }
            ) ?? LoadAsset<Sprite>(UIAssetName.ab_CommonUI, "gy_icon_wenhao");
    }

    private void Status(string key, Color colour)
    {
        View._tet1.Owner.Active = true;
        View._tet1.SetLocalizedString(key);
        View._tet1.color = colour;
    }

    /// <summary>
    /// Overwrites the ratio and bar that InitInfo has just drawn from the progress record, so it
    /// has to run after them. Filling 1 of 1 gives a whole bar whatever the goal's own numbers are.
    /// </summary>
    private void Full()
    {
        View._rateCount.text = "100%";
        HandbookGroups.Fill(View._mask, View._jindutiao, 1, 1);
    }

    private void ShowReward()
    {
        if (_event_config is null)
            return;
        foreach (var result in _event_config.ResultList)
        {
            // For a box, Param1 names a drop bag and each item in it gets an icon, from last to
            // first: a bag of A, B, C is added as C, B, A. For any other result, Param1 is the
            // item itself and Param2 its count.
            if (result.ResultType == (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_BOX_REWARD)
            {
                var bag = UIDataTools.GetDropBagContent(result.Param1);
                for (var i = bag.Count - 1; i >= 0; i--)
                    Icon(bag[i].ItemTypeID, bag[i].Count);
            }
            else
                Icon(result.Param1, result.Param2);
        }
    }

    /// <summary>
    /// Adds an icon under _rewardList and keeps no reference to it, so the row cannot replace it
    /// later.
    /// </summary>
    private void Icon(uint item, uint count)
    {
        var data = new UIItemMaterialCtrl.ConstructData(
            item,
            count.ToString(CultureInfo.InvariantCulture),
            Vector2.Zero,
            IconSize,
            UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR
        );
        new UIItemMaterialCtrl(data, null, "", -1, true, "MaterialItem").Load(View._rewardList);
    }

    /// <summary>Claims a goal that is met; a second tap before the answer asks again, and the server refuses it.</summary>
    private void OnGetReward()
    {
        // The state changes only when InitInfo runs again, so the tap itself leaves the row as it
        // is. Without a server connection the tap does nothing.
        if (_event_reward_state == HandBookRewardState.Finished && _event_config is not null)
            NetworkManager.Server?.QueryPickEventReward(_event_config.EventID);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The event id is compared so that a row answers only for its own goal. HasView is needed
        // because InitInfo writes to the view, and an answer without a reward packet leaves the
        // row untouched.
        if (
            msg is UIMessageQueryPickEventRewardAck { m_Result: true } ack
            && ack.m_RewardPacket is not null
            && ack.m_EventID == EventId
            && HasView
        )
        {
            // Has to come before InitInfo, which reads the state from this record. The player's
            // data is searched only if the row holds no record yet.
            _finish_event_info ??= PlayerDataManager.GetInstance().Player.OnGetFinishEventByID(EventId);
            InitInfo();
            AudioSystem.Get()?.PlaySoundFx(ClaimSound);
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                ack.m_RewardPacket,
                null,
                null,
                "",
                UIModuelLayerName.Messagebox
            );
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroHandBookItemCtr"/>.</summary>
public sealed class UIHeroHandBookItem : UIViewBaseEx
{
    public Image _bg = null!;
    public Image _icon = null!;
    public LocalizedText _name = null!;
    public LocalizedText _des = null!;
    public RectTransform _mask = null!;
    public RectTransform _jindutiao = null!;
    public LocalizedText _rateCount = null!;
    public Button _btnPick = null!;
    public Transform _rewardList = null!;
    /// <summary>
    /// The status word, shown whenever the claim button is hidden.
    /// </summary>
    public LocalizedText _tet1 = null!;
}
