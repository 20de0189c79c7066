/*
 * Shows the reward tiers of one of two counters, finished map events or guild boss fights, and
 * sends the request to pick one. The panel takes its type from the opening parameter and builds a
 * row for each tier, handing it the Count of the tier before. A row reads its state from the
 * player's data when its asset loads; after that the server's pick answers change it. State is
 * decided by comparing counts, not positions, so the tiers have to come in ascending order of
 * Count.
 */
using KV5.Net;

namespace VK5UI;

/// <summary>
/// The reward tiers that finished map events, or finished guild boss fights, unlock: one row a tier, each picked
/// once and in order.
/// </summary>
[Panel(UIModuleEx.UIAdventureRewardPanel)]
public sealed class UIMapAdventureRewardPanelCtrl()
    : UIPanelBase<UIMapAdventureRewardPanel>(
        UIModuleEx.UIAdventureRewardPanel,
        UIAssetName.ab_WorldMapUI,
        "UIAdventureRewardPanel",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    public enum AdditionType : uint
    {
        CRUSADE = 0,
        GUILDBOSS = 1,
    }

    private AdditionType _type;
    private readonly List<UIMapAdventureRewardItemCtrl> _rows = [];

    public AdditionType Type => _type;

    public IReadOnlyList<UIMapAdventureRewardItemCtrl> Rows => _rows;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // A missing parameter, or one of another type, falls back to CRUSADE. The type has to be
        // set before InitData, which chooses the title and the tiers by it.
        _type = _initialParam is AdditionType type ? type : AdditionType.CRUSADE;
        View.BtnClose_h.OnClick.AddListener(OnCloseClick);
        View.BtnClose_v.OnClick.AddListener(OnCloseClick);
        InitData();
        OnOrientationChg();
    }

    /// <summary>The tiers of a type, in list order: Count is what unlocks a tier, ItemTypeID its drop bag.</summary>
    public static List<SIMPLE_ITEM_INFO> Tiers(AdditionType type) =>
        type == AdditionType.GUILDBOSS
            ? ConfigDataManager.GetInstance().GetGuildConfig().GuildBossAdditionRewardList ?? []
            : ConfigDataManager.GetInstance().GetRandomEventAdditionRewardList();

    /// <summary>How many events or fights are finished, and the count up to which tiers are picked.</summary>
    public static (uint Finished, uint Picked) Progress(AdditionType type)
    {
        // Without player info or the save data below it both numbers are 0, so just a tier with a
        // Count of 0 then reads as reached and picked.
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        if (type == AdditionType.GUILDBOSS)
        {
            var guild = player?.GetOtherData().GuildSaveInfo;
            return (guild?.GuildBossFinishCount ?? 0, guild?.GuildBossAdditionRewardPickCount ?? 0);
        }
        var events = player?.GetEventInfo();
        return (events?.RandomEventFinishCount ?? 0, events?.RandomEventAdditionRewardPickCount ?? 0);
    }

    private void InitData()
    {
        View.TxtPanelTitle.text = _type == AdditionType.GUILDBOSS ? "Union_243" : "Map_Title_10";
        // The first tier gets 0, which any picked count meets, so it waits for no other. Tiers at
        // 5, 10 and 20 give their rows 0, 5 and 10.
        uint previous = 0;
        foreach (var tier in Tiers(_type))
        {
            var row = new UIMapAdventureRewardItemCtrl(_type, tier, previous, this);
            _rows.Add(row);
            row.Load(View.RootItems);
            previous = tier.Count;
        }
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        // Without a view there are no buttons to switch; OnAssetLoaded calls this again once they
        // exist.
        if (!HasView)
            return;
        View.BtnClose_h.Owner.Active = !_bIsPortrait;
        View.BtnClose_v.Owner.Active = _bIsPortrait;
    }

    public void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UIAdventureRewardPanel);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }
}

public sealed class UIMapAdventureRewardPanel : UIViewBaseEx
{
    public Button BtnClose_h = null!;
    public Button BtnClose_v = null!;
    public Transform RootItems = null!;
    public LocalizedText TxtPanelTitle = null!;
}

/// <summary>One reward tier: grey until it is reached and the tier before it is picked, then pickable, then picked.</summary>
public sealed class UIMapAdventureRewardItemCtrl(
    UIMapAdventureRewardPanelCtrl.AdditionType type,
    SIMPLE_ITEM_INFO tier,
    uint needPicked,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIMapAdventureRewardItemView>(UIAssetName.ab_WorldMapUI, "UIAdventureRewardItem", parent)
{
    private const float RewardSize = 110;

    private readonly SIMPLE_ITEM_INFO _rewardConf = tier;
    /// <summary>
    /// The Count of the tier before, 0 for the first: a picked count of at least this means that
    /// the former tier is done.
    /// </summary>
    private readonly uint _needPicked = needPicked;
    private readonly UIMapAdventureRewardPanelCtrl.AdditionType _type = type;
    private bool _isCompleted;
    private bool _isPicked;
    private bool _isPickedFormer;

    public SIMPLE_ITEM_INFO Tier => _rewardConf;

    public bool IsCompleted => _isCompleted;

    public bool IsPicked => _isPicked;

    /// <summary>
    /// For a tier at 10 after one at 5: 10 finished with 5 picked gives true, 10 finished with 0
    /// picked gives false because of the order, and 10 picked gives false as already paid.
    /// </summary>
    public bool CanPick => _isCompleted && _isPickedFormer && !_isPicked;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.BtnPick.OnClick.AddListener(OnPickClickCallBack);
        InitData();
        view.Transform.SiblingIndex = int.MaxValue;
    }

    private void InitData()
    {
        var (finished, picked) = UIMapAdventureRewardPanelCtrl.Progress(_type);
        _isCompleted = finished >= _rewardConf.Count;
        // The picked number is a threshold, not a number of tiers: at 10, each tier with a Count
        // up to 10 is picked.
        _isPicked = picked >= _rewardConf.Count;
        _isPickedFormer = picked >= _needPicked;
        // A grey button keeps its listener, so a click on it can be answered with what is still
        // missing.
        if (!_isCompleted || !_isPickedFormer)
            View.BtnPick.TargetGraphic?.SetGray(true);
        else if (_isPicked)
            SetItemPicked();
        // A level that every player starts at holds nothing to claim: it is reached, not claimed.
        if (_rewardConf.Count == 0)
            View.TxtPicked.text = "Map_Reward_Start";
        // Each icon takes its place, so that they read in the bag's order, as the pick pays them.
        var bag = UIDataTools.GetDropBagContent(_rewardConf.ItemTypeID);
        for (var i = 0; i < bag.Count; i++)
            new UIItemMaterialCtrl(
                new(bag[i].ItemTypeID, bag[i].Count.ToString(CultureInfo.InvariantCulture), size: RewardSize),
                null,
                index: i
            ).Load(View.RootRewards);
        var level = GetLevel();
        if (_type == UIMapAdventureRewardPanelCtrl.AdditionType.GUILDBOSS)
            View.TxtIntro.SetStringFormat("Union_245", "%" + level.ToString(CultureInfo.InvariantCulture));
        else
            View.TxtIntro.SetStringFormat("Map_Des_44", null, level);
    }

    private void OnPickClickCallBack()
    {
        if (_isPicked)
            return;
        // An unreached tier is answered before the order is looked at, so when both stand in the
        // way the player hears of the missing events or fights.
        if (!_isCompleted)
        {
            var (finished, _) = UIMapAdventureRewardPanelCtrl.Progress(_type);
            var need =
                _type == UIMapAdventureRewardPanelCtrl.AdditionType.GUILDBOSS
                    ? "Map_Reward_NeedFights"
                    : "Map_Reward_NeedEvents";
            UIQuickHelper.ShowAnswer(need, null, [_rewardConf.Count - finished]);
            return;
        }
        if (!_isPickedFormer)
        {
            UIQuickHelper.ShowAnswer("Map_Reward_NeedFormer");
            return;
        }
        // The request names no tier, and the row does not change here: it waits for the answer's
        // count in ProcessPickCount.
        var caller = NetworkManager.GetInstance().GetPlayerMsgCaller();
        if (_type == UIMapAdventureRewardPanelCtrl.AdditionType.GUILDBOSS)
            caller.QueryPickGuildBossAdditionReward();
        else
            caller.QueryPickRandomEventAdditionReward();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A result other than 0 matches no case and leaves the row as it was, still open to
        // another click.
        switch (msg)
        {
            case UIMessagePickRandomEventAdditionReward { _result: 0 } pick:
                ProcessPickCount(pick._curPickCount, pick._rewardPacket);
                break;
            case UIMessagePickBossAdditionReward { _result: 0 } pick:
                ProcessPickCount(pick._curPickCount, pick._rewardPacket);
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>A tier was picked: this one, or the one before it, which lets this one be picked.</summary>
    public void ProcessPickCount(uint count, CSmartStruct? packet)
    {
        // The answer carries a count, not a row, so each row compares it with its own. With tiers
        // at 5, 10 and 20, an answer of 10 marks the second row picked and shows its rewards, lets
        // the third be picked, and leaves the first alone.
        if (count == _rewardConf.Count)
        {
            _isPicked = true;
            SetItemPicked();
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                GetKVRewards(packet),
                "",
                null,
                ""
            );
        }
        else if (count == _needPicked)
        {
            _isPickedFormer = true;
            // A tier that is not reached yet stays grey even though the former one is now picked.
            if (_isCompleted)
                SetItemCanPick();
        }
    }

    /// <summary>The packet's items as item type ids, each followed by its count.</summary>
    public static object[] GetKVRewards(CSmartStruct? packet)
    {
        // The reward box is still shown without a packet, with an empty list.
        if (packet is null)
            return [];
        var items = packet.ToItemList();
        // The list is flat, two entries an item: 3 of item 7 and 1 of item 9 give [7, 3, 9, 1].
        return [.. items.GetItemList().SelectMany(item => (object[])[item.GetItemTypeID(), item.GetPileCount()])];
    }

    /// <summary>The tier's place in its list, from 1; past the end when it is not there.</summary>
    public int GetLevel()
    {
        var tiers = UIMapAdventureRewardPanelCtrl.Tiers(_type);
        // The tier is found by its Count, so of two with the same Count the first one's place is
        // given. Among 5, 10 and 20, a Count of 10 has index 1 and gives 2.
        var index = tiers.FindIndex(each => each.Count == _rewardConf.Count);
        return index < 0 ? tiers.Count + 1 : index + 1;
    }

    public void SetItemPicked()
    {
        View.BtnPick.Owner.Active = false;
        View.ObjPicked.Active = true;
    }

    /// <summary>
    /// Lifts the grey that InitData put on while the former tier was unpicked.
    /// </summary>
    public void SetItemCanPick() => View.BtnPick.TargetGraphic?.SetGray(false);
}

public sealed class UIMapAdventureRewardItemView : UIViewBaseEx
{
    public Button BtnPick = null!;
    public Transform RootRewards = null!;
    public LocalizedText TxtIntro = null!;
    public SceneObject ObjPicked = null!;
    public LocalizedText TxtPicked = null!;
}
