using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>The player's main city under siege: who besieges it, with what power and guild, and what is at stake.</summary>
public sealed class UIFramePVPCtr(UIWorldMapEventData data, Action<bool>? closeCallBack, UIControllerBaseEx? parent)
    : UIFrameCtr<UIFramePVP>("UIFrameCityPvp", data, parent)
{
    private const float RewardSize = 120;

    private readonly List<UIItemMaterialCtrl> m_reweard_tem_list = [];
    private readonly Action<bool>? _closeClickCall = closeCallBack;
    private readonly CITY_INFO? _cityInfo = data._city_info;
    private List<SIMPLE_ITEM_INFO> _plunderRewardList = [];
    private List<SIMPLE_ITEM_INFO> _bagGroupList = [];
    private ulong _accountID;

    public ulong AccountID => _accountID;

    public int plunderCount { get; private set; }

    public int pvpCount { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnSave.OnClick.AddListener(OnSave);
        View._btnReturn.OnClick.AddListener(() => _closeClickCall?.Invoke(false));
        if (_cityInfo is not null)
            InitPvPSaveInfo();
        view.Transform.MoveToLast();
        // The fight log that the siege may have been chosen in steps aside while the siege shows, and comes back after.
        UIManagerEx.Post(new UIMessageOpenFightLog(false));
    }

    protected override void OnDestroy()
    {
        if (HasView)
            UIManagerEx.Post(new UIMessageOpenFightLog(true));
        base.OnDestroy();
    }

    private void InitPvPSaveInfo()
    {
        var city = _cityInfo!;
        _accountID = city.BesiegerID;
        if (_pvpInfo is not null)
            InitInfo();
        else
            NetworkManager.GetInstance().GetPlayerMsgCaller().GetCityBesiegerInfo(city.CityID);
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(city.CityID);
        View._warnTip.SetStringFormat(
            "SLGMap_Des_07",
            null,
            stage is null ? "" : UIDataTools.GetLocalizedString(stage.Name)
        );
        View._btnSave.Owner.Active = true;
    }

    private void InitInfo()
    {
        if (_pvpInfo is not { } match)
            return;
        var player = match.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        if (player.GetGuildIcon() != 0)
            View._uiGuildIcon.SetGuildIcon(player.GetGuildIcon());
        View._name.text = player.GetNickName();
        View._battleScore.text =
            UIDataTools.GetLocalizedString("Map_Des_02")
            + player.GetBattleScore().ToString(CultureInfo.InvariantCulture);
        View._guildName.text =
            player.GetGuildID() != 0 ? player.GetGuildName() : UIDataTools.GetLocalizedString("SLGMap_Des_10");
        var icon = UIDataTools.GetPlayerIcon(player);
        if (string.IsNullOrEmpty(icon))
            return;
        View._icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
        ShowReward(match);
    }

    private void ShowReward(OFFLINE_PVP_MATCH_INFO match)
    {
        foreach (var shown in m_reweard_tem_list)
            shown.Destroy();
        m_reweard_tem_list.Clear();
        var exploit = Data.GetPlayerInfo()?.GetExploit() ?? 0;
        var tiers = ConfigDataManager.GetInstance().GetBattleMatchConfig().OfflineBattleMatcherConfig.RewardConfigList;
        if (tiers.Find(tier => tier.MaxScore >= exploit) is { } tier)
            _bagGroupList = ConfigDataManager.GetInstance().GetShowItemDropPrompt(tier.WinRewardBagID);
        _plunderRewardList = match.ResList;
        plunderCount = _plunderRewardList.Count;
        pvpCount = _bagGroupList.Count;
        var (plunder, win) = AtStake(_plunderRewardList, _bagGroupList);
        ShowList(View._rewardList.Find("Plunder"), plunder);
        ShowList(View._rewardList.Find("Win"), win);
    }

    /// <summary>One list's icons under its label, the list hidden when nothing in it is at stake.</summary>
    private void ShowList(Transform? list, List<SIMPLE_ITEM_INFO> items)
    {
        if (list?.Find("Items") is not { } row)
            return;
        list.Owner.Active = items.Count > 0;
        // The icons load one by one: each takes its place in the row, whichever loads first.
        foreach (var (index, item) in items.Index())
        {
            var reward = new UIItemMaterialCtrl(
                new(
                    item.ItemTypeID,
                    $"{item.Count}",
                    size: RewardSize,
                    kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK
                ),
                this,
                index: index
            );
            reward.Load(row);
            m_reweard_tem_list.Add(reward);
        }
    }

    /// <summary>
    /// What is at stake, as two lists: the besieger's resources (the plunder) and the win reward of the player's tier,
    /// each in its own order with any count of 0 left out.
    /// </summary>
    public static (List<SIMPLE_ITEM_INFO> Plunder, List<SIMPLE_ITEM_INFO> Win) AtStake(
        IEnumerable<SIMPLE_ITEM_INFO> plunder,
        IEnumerable<SIMPLE_ITEM_INFO> win
    ) => ([.. plunder.Where(item => item.Count != 0)], [.. win.Where(item => item.Count != 0)]);

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessagePlayerDefenceInfoAck { Result: 0 } ack && ack._AccountID == _cityInfo?.BesiegerID)
        {
            _accountID = ack._AccountID;
            _pvpInfo = ack._Besieger;
            InitInfo();
        }
        return base.HandleMessage(msg);
    }

    /// <summary>The save button is shown, and does nothing yet.</summary>
    public void OnSave() { }
}

/// <summary>The view of <see cref="UIFramePVPCtr"/>.</summary>
public sealed class UIFramePVP : UIViewBaseEx
{
    public LocalizedText _warnTip = null!;
    public Image _icon = null!;
    public LocalizedText _name = null!;
    public LocalizedText _battleScore = null!;
    public LocalizedText _guildName = null!;
    public Transform _rewardList = null!;
    public Button _btnSave = null!;
    public Button _btnReturn = null!;
    public Transform _layout = null!;
    public UIGuildIconView _uiGuildIcon = null!;
}
